/*
 * Drives the rig's truck through its touch controls, with the host stepping the whole simulation,
 * and reads the resulting angle, speed and gear. The gas and reverse tests settle the truck first;
 * the steering test must not, because it watches the lock that settling would use up.
 */
namespace FarmHaul.Game.Tests.Vehicle;

public sealed class TouchDrivingTests
{
    [Fact]
    public void SteerHeldFromTheStart_WheelsStayStraightForHalfASecondThenTurn20Point1()
    {
        using var rig = new TruckRig();
        rig.Host.Step();
        rig.Controls.SteerRight();

        // Stops a little before 50, where the lock ends, so that the checks inside the loop never
        // meet a turning wheel.
        while (rig.Body.spawnTime < 48f)
        {
            Assert.Equal(0f, rig.Body.steer);
            Assert.Equal(0f, rig.Wheels[0].SteerAngle);
            rig.Host.Step();
        }
        rig.Host.AdvanceSeconds(2);

        Assert.Equal(20.1f, rig.Body.steer, 1);
        Assert.Equal(20.1f, rig.Wheels[0].SteerAngle, 1);
        // Wheel 2 is a rear wheel, which the rig leaves unsteered.
        Assert.Equal(0f, rig.Wheels[2].SteerAngle);
    }

    [Fact]
    public void GasHeld_TruckDrivesForwardAndChangesUp()
    {
        using var rig = new TruckRig().Settle();

        rig.Controls.HitGasDown();
        rig.Host.AdvanceSeconds(15);

        Assert.True(rig.Body.forwardSpeed > 12f, $"speed {rig.Body.forwardSpeed}");
        Assert.True(rig.Body.gear >= 2, $"gear {rig.Body.gear}");
    }

    [Fact]
    public void ReverseHeldFromStandstill_ChangesToReverseAndBacksUp()
    {
        using var rig = new TruckRig().Settle();

        rig.Controls.ReverseBtnPressed();
        rig.Host.AdvanceSeconds(5);

        Assert.Equal(-1, rig.Body.gear);
        Assert.True(rig.Body.forwardSpeed < -1f, $"speed {rig.Body.forwardSpeed}");
    }
}
