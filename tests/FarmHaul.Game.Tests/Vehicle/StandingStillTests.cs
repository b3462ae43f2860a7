/*
 * Checks the stop brake and the grip of a truck that stands or barely moves. xUnit builds the
 * class anew for each case, so every case starts on its own settled rig. Inputs go through the
 * touch controls followed by host steps, or a velocity is written to the rigid body and one
 * physics step of the vehicle is called by hand.
 */
using System.Numerics;

namespace FarmHaul.Game.Tests.Vehicle;

public sealed class StandingStillTests : IDisposable
{
    private readonly TruckRig _rig = new TruckRig().Settle();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void StopBrake_LatchesOnlyThroughTheHandbrakeAndHoldsUntilTheThrottle()
    {
        var body = _rig.Body;
        // The rig settles with the brake held, so both the input and the latch are cleared before
        // the test can show that the latch does not set itself.
        _rig.Controls.isBrake(false);
        body.stopBrake = false;
        _rig.Host.Step(5);
        Assert.False(body.stopBrake);

        _rig.Controls.isBrake(true);
        _rig.Host.Step();
        Assert.True(body.stopBrake);

        _rig.Controls.isBrake(false);
        _rig.Host.Step(20);
        Assert.True(body.stopBrake);

        _rig.Controls.HitGasDown();
        _rig.Host.Step();
        Assert.False(body.stopBrake);
    }

    [Fact]
    public void StopBrake_ReleasesWhenTheTruckIsMoving()
    {
        var body = _rig.Body;
        _rig.Host.Step();
        Assert.True(body.stopBrake);
        _rig.Controls.isBrake(false);

        _rig.Rigid.Velocity = new Vector3(0f, 0f, 1.5f);
        // Called directly, so the vehicle sees exactly the velocity just written.
        body.OnPhysicsStep();

        Assert.False(body.stopBrake);
    }

    [Theory]
    [InlineData(0f, 0.15f)]
    [InlineData(0.5f, 0.15f)]
    [InlineData(0.9f, 0.25f)]
    public void GripAtRest_GrowsAsTheSpeedFalls(float speed, float halfWidth)
    {
        var setUp = _rig.Body.wheelColScripts[0];
        setUp.wideFric = (halfWidth - 0.15f) * 0.1f + 1f;
        _rig.Rigid.Velocity = new Vector3(speed, 0f, 0f);
        _rig.Rigid.AngularVelocity = Vector3.Zero;

        _rig.Body.OnPhysicsStep();

        // The divisor is the squared speed but at least 0.01, which keeps the grip finite at rest:
        // 0.5 gives 0.25 and 0.9 gives 0.81.
        var floor = MathF.Max(0.01f, speed * speed);
        var ground = 2f * TruckRig.GroundFriction;
        Assert.Equal(setUp.grip * setUp.wideFric * ground * 10000f / floor, setUp.forwardGripValue, 1);
        Assert.Equal(setUp.sideGrip * setUp.wideFric * ground * 1000f / floor, setUp.sidewaysGripValue, 1);
    }
}
