/*
 * Checks how the handbrake acts on the wheels of a simulated truck: brake torque on the rear pair,
 * lost forward grip on the front pair, and a short after-effect once it is released. The tests
 * work the brake through the controls and step the host before reading wheel values, because the
 * torque is applied while stepping. Wheels 2 and 3 are the rear ones.
 */
namespace FarmHaul.Game.Tests.Vehicle;

public sealed class HandbrakeTests
{
    /// <summary>
    /// The torque is 75 * 0.44 / radius: a wheel of 0.5 gets 66, and one of 0.22, half the
    /// reference, gets 150.
    /// </summary>
    [Theory]
    [InlineData(0.44f, 75f)]
    [InlineData(0.5f, 66f)]
    [InlineData(0.22f, 150f)]
    public void HeldOnTheGround_BrakesHandbrakeWheelsWith75TimesReferenceOverRadius(float radius, float torque)
    {
        using var rig = new TruckRig(rearLeftRadius: radius, rearRightRadius: radius).Settle();
        rig.Controls.isBrake(true);
        rig.Host.Step();

        Assert.True(rig.Body.oneEBrakeGrounded);
        Assert.Equal(torque, rig.Wheels[2].BrakeTorque, 2);
        Assert.Equal(torque, rig.Wheels[3].BrakeTorque, 2);
        Assert.Equal(0f, rig.Wheels[2].MotorTorque);
    }

    [Fact]
    public void HeldInTheAir_LocksHandbrakeWheelsWith10000()
    {
        using var rig = new TruckRig(startHeight: 60f);
        rig.Host.Step(3);

        // This test never presses the handbrake: the rig already reports it as held after the
        // first steps.
        Assert.True(rig.Controls.isBraking);
        Assert.False(rig.Body.oneGrounded);
        Assert.Equal(10000f, rig.Wheels[2].BrakeTorque);
        Assert.Equal(10000f, rig.Wheels[3].BrakeTorque);
    }

    [Fact]
    public void HeldWhileDriving_OtherWheelsLoseForwardGrip()
    {
        using var rig = new TruckRig().Settle().DriveOff(3);
        // The truck must really be rolling, as the loss of front grip is checked for a moving
        // truck.
        Assert.True(rig.Body.forwardSpeed > 3f);

        rig.Controls.isBrake(true);
        rig.Host.Step();

        Assert.Equal(0f, rig.Wheels[0].ForwardFriction.ExtremumValue);
        Assert.Equal(0f, rig.Wheels[1].ForwardFriction.ExtremumValue);
    }

    [Fact]
    public void Released_KeepsActingForAThirdOfASecondWhileRolling()
    {
        using var rig = new TruckRig().Settle().DriveOff(4);
        rig.Controls.isBrake(true);
        rig.Host.Step();

        rig.Controls.isBrake(false);
        // Five steps after release the timer still runs and the full 75 stays on; after 20 steps
        // in all both must be exactly zero.
        rig.Host.Step(5);
        Assert.True(rig.Body.ebrakeTimer > 0f);
        Assert.Equal(75f, rig.Wheels[2].BrakeTorque, 2);

        rig.Host.Step(15);
        Assert.Equal(0f, rig.Body.ebrakeTimer);
        Assert.Equal(0f, rig.Wheels[2].BrakeTorque);
    }
}
