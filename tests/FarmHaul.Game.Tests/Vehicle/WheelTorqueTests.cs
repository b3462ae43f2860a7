/*
 * Checks how pedals, ignition, wheel radius and speed cap turn into motor and brake torque at the
 * wheels. Tests settle a rig, work its controls or body fields, step a few frames and read the
 * torques back from the wheel colliders. Wheels 2 and 3 are the driven rear pair, and wheel 0
 * stands for the undriven front.
 */
namespace FarmHaul.Game.Tests.Vehicle;

public sealed class WheelTorqueTests
{
    [Fact]
    public void WheelOfRadius0Point22_GetsTwiceTheTorqueOfOneOf0Point44()
    {
        using var rig = new TruckRig(rearLeftRadius: 0.22f, rearRightRadius: 0.44f);
        // Low, so the rig leaning on its small wheel stays on all four.
        rig.Body.centerOfMassOffset = 0.2f;
        rig.Settle();

        rig.Controls.HitGasDown();
        rig.Host.Step(2);

        var small = rig.Wheels[2].MotorTorque;
        var nominal = rig.Wheels[3].MotorTorque;
        Assert.True(nominal > 0f);
        // Torque goes inversely with radius here, so both wheels push on the road with the same
        // force.
        Assert.Equal(2f * nominal, small, 3);
    }

    [Fact]
    public void GasHeld_DrivenWheelsGetTheWheelTorqueAndTheOthersNone()
    {
        using var rig = new TruckRig().Settle();

        rig.Controls.HitGasDown();
        rig.Host.Step(3);

        var body = rig.Body;
        // Taken from the body after the steps, so the test checks how torque is handed out and not
        // its size.
        var expected = body.wheelTorque * body.driveFactor;
        Assert.True(expected > 0f);
        Assert.Equal(expected, rig.Wheels[2].MotorTorque, 3);
        Assert.Equal(expected, rig.Wheels[3].MotorTorque, 3);
        Assert.Equal(0f, rig.Wheels[0].MotorTorque);
        Assert.Equal(0f, rig.Wheels[2].BrakeTorque);
    }

    [Fact]
    public void ReverseHeldWhileRollingForward_BrakesInsteadOfDriving()
    {
        using var rig = new TruckRig().Settle().DriveOff(3);

        rig.Controls.HitGasUp();
        rig.Controls.ReverseBtnPressed();
        rig.Host.Step();

        var wheel = rig.Wheels[2];
        // Guards the premise: braking is only expected while the truck still rolls forward.
        Assert.True(rig.Body.forwardSpeed > 1f);
        Assert.Equal(0f, wheel.MotorTorque);
        Assert.True(wheel.BrakeTorque >= 70f);
    }

    [Fact]
    public void WithoutIgnition_NoWheelGetsMotorTorque()
    {
        using var rig = new TruckRig().Settle();
        // Keeps the toggle off the path of a sinkable truck, whose ignition still reads true right
        // after the call, as the next test shows.
        rig.Body.canSink = false;
        rig.Body.ToggleIgnition();

        rig.Controls.HitGasDown();
        rig.Host.Step(3);

        Assert.Equal(0f, rig.Body.wheelTorque);
        for (var i = 0; i < rig.Wheels.Length; i++)
        {
            Assert.Equal(0f, rig.Wheels[i].MotorTorque);
        }
    }

    [Fact]
    public void IgnitionToggledOnASinkableTruck_StopsTheEngineOnTheNextFrame()
    {
        using var rig = new TruckRig().Settle();

        rig.Body.ToggleIgnition();
        Assert.True(rig.Body.ignition);
        rig.Host.Step();

        Assert.False(rig.Body.ignition);
    }

    [Fact]
    public void FasterThanTheSpeedCap_MotorTorqueGoesButNoBrakeComes()
    {
        using var rig = new TruckRig().Settle().DriveOff(4);
        Assert.True(rig.Body.forwardSpeed > 3f);

        // Puts the cap below the speed of over 3 just checked, so the truck is already too fast
        // and must coast.
        rig.Body.tempMaxSpeed = 2f;
        rig.Host.Step(2);

        Assert.Equal(0f, rig.Wheels[2].MotorTorque);
        Assert.Equal(0f, rig.Wheels[2].BrakeTorque);
    }

    [Fact]
    public void WithoutIgnition_ReverseWhileRollingBrakesEveryWheel()
    {
        using var rig = new TruckRig().Settle().DriveOff(4);
        rig.Body.canSink = false;
        rig.Body.ToggleIgnition();

        rig.Controls.ReverseBtnPressed();
        rig.Host.Step(2);

        // Covers the undriven wheels too, since braking is not limited to the driven pair.
        for (var i = 0; i < rig.Wheels.Length; i++)
        {
            Assert.True(rig.Wheels[i].BrakeTorque >= 70f, $"wheel {i}: {rig.Wheels[i].BrakeTorque}");
        }
    }
}
