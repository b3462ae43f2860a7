/*
 * Checks how throttle, gear, speed and shifting shape the body's drive and the torque passed to
 * its wheels, and what the ignition switch changes. Each test sets fields on a vehicle that is
 * never started, calls one rule directly and reads the result back from the same body. The
 * constructor supplies the speeds and time steps that the rules read.
 */
using FarmHaul.Game.Controls;

namespace FarmHaul.Game.Tests.Vehicle;

public sealed class DriveTests : IDisposable
{
    private readonly DetachedVehicle _rig = new();

    public DriveTests()
    {
        // These two are static and shared with other code, so they are set again before each test.
        // With steps as large as 10, a single call is enough to reach the cap that
        // GasHeld_BuildsDriveUpToTheGearsCap expects.
        ControlScript.frameDelta = 10f;
        ControlScript.delta = 10f;
        var body = _rig.Body;
        body.tempMaxSpeed = 72f;
        body.maxSpeed = 72f;
        body.delta = 10f;
        body.spawnTime = 100f;
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void GasHeld_BuildsDriveUpToTheGearsCap()
    {
        var body = _rig.Body;
        body.accelConstant = 1f;
        body.gear = 1;

        body.UpdateSteeringAndDrive();

        Assert.Equal(55f, body.drive, 3);
    }

    /// <summary>
    /// The caps fit 60 - 5 * gear: 55 in gear 1, 45 in gear 3 and 30 in gear 6.
    /// </summary>
    [Theory]
    [InlineData(1, 55f)]
    [InlineData(3, 45f)]
    [InlineData(6, 30f)]
    public void DriveCap_FallsWithEachGear(int gear, float cap)
    {
        var body = _rig.Body;
        body.accelConstant = 1f;
        body.gear = gear;
        // Starting far above each cap shows that the drive is cut down to it within one call, not
        // merely kept from growing past it.
        body.drive = 200f;

        body.UpdateSteeringAndDrive();

        Assert.Equal(cap, body.drive, 3);
    }

    [Fact]
    public void ThrottleReleased_DropsTheDrive()
    {
        var body = _rig.Body;
        body.drive = 40f;
        body.accelConstant = 0f;

        body.UpdateSteeringAndDrive();

        Assert.Equal(0f, body.drive);
    }

    [Fact]
    public void AtTheSpeedCap_DriveStaysWhereItWas()
    {
        var body = _rig.Body;
        body.drive = 20f;
        body.accelConstant = 1f;
        // The speed equals maxSpeed exactly, so the cap must already apply at 72 and not just
        // above it. The drive is neither raised nor dropped.
        body.forwardSpeed = 72f;

        body.UpdateSteeringAndDrive();

        Assert.Equal(20f, body.drive);
    }

    [Fact]
    public void WhileShifting_DriveDoesNotBuild()
    {
        var body = _rig.Body;
        body.drive = 0.5f;
        body.accelConstant = 1f;
        body.shifting = true;

        body.UpdateSteeringAndDrive();

        Assert.Equal(0.5f, body.drive);
    }

    /// <summary>
    /// With the automatic gearbox 36 of a drive of 50 gets through, a share of 0.72; without it a
    /// shift cuts the torque to zero.
    /// </summary>
    [Theory]
    [InlineData(true, 36f)]
    [InlineData(false, 0f)]
    public void WhileShifting_WheelsGetPartOfTheDriveOnlyWithTheAutomaticGearbox(bool automatic, float torque)
    {
        var body = _rig.Body;
        body.autoShift = automatic;
        body.drive = 50f;
        body.shifting = true;

        body.SetWheelTorque();

        Assert.Equal(torque, body.wheelTorque, 3);
    }

    [Fact]
    public void NotShifting_WheelsGetTheDrive()
    {
        var body = _rig.Body;
        body.drive = 42f;

        body.SetWheelTorque();

        Assert.Equal(42f, body.wheelTorque, 3);
    }

    [Fact]
    public void ToggleIgnition_OfAVehicleThatCanSink_ChangesOnlyTheWish()
    {
        // The rig leaves canSink at its default, which is true. Both flags start true, so a toggle
        // shows as false on the one it changed.
        var body = _rig.Body;

        body.ToggleIgnition();

        Assert.False(body.wantsToBeOn);
        Assert.True(body.ignition);
    }

    [Fact]
    public void ToggleIgnition_OfAVehicleThatCannotSink_SwitchesTheEngine()
    {
        var body = _rig.Body;
        body.canSink = false;

        body.ToggleIgnition();

        Assert.False(body.ignition);
        Assert.True(body.wantsToBeOn);
    }
}
