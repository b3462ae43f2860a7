/*
 * Checks steering with the button held for one frame or for a second longer, and the vehicle's
 * numbers in gear 0. Both tests settle a truck first, because steering is locked straight just
 * after the start.
 */
using FarmHaul.Game.Tests.Vehicle.Wheels;

namespace FarmHaul.Game.Tests.Vehicle;

/// <summary>A steer key tapped steers a little, one held steers fully; neutral in the manual gearbox stays finite.</summary>
public sealed class SteeringKeysAndNeutralTests
{
    [Theory]
    [InlineData(1, 0.0, 0.5f)]
    [InlineData(1, 1.0, 0.98f)]
    [InlineData(3, 0.0, 0.5f)]
    [InlineData(3, 1.0, 0.98f)]
    public void SteerButton_TappedForOneFrameOrHeld_SteersThatShareOfFullLock(int truck, double heldSeconds, float share)
    {
        using var track = new TruckOnTrack(truck).Settle();
        var controls = track.Scene.Controls;
        controls.SteerRight();
        track.Host.Step();
        track.Host.AdvanceSeconds(heldSeconds);
        // Full lock is the vehicle's limit times the share the touch controls ask for. One frame
        // may reach at most half of it, a further second at least 98 percent.
        var full = track.Body.maxSteer * controls.SteerValue;
        var steer = track.Body.steer;
        if (heldSeconds == 0.0)
        {
            Assert.InRange(steer, 0.01f, share * full);
        }
        else
        {
            Assert.InRange(steer, share * full, full);
        }
    }

    [Fact]
    public void ManualNeutral_GivesAFiniteRevRatioAndWheelTorque()
    {
        using var rig = new TruckRig().Settle();
        rig.Body.autoShift = false;
        // Gear 0 must give a rev ratio of exactly 0, and the torque must stay finite although
        // there is drive to pass on.
        rig.Body.gear = 0;
        rig.Body.drive = 20f;
        rig.Host.Step();
        Assert.Equal(0f, rig.Body.RevRatio());
        Assert.True(float.IsFinite(rig.Body.wheelTorque));
    }
}
