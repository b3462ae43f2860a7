/*
 * Checks that SetTopSpeed gives drive × gears × gear length / 5 and divides the drive by the gear
 * length: 60 × 6 × 2 / 5 = 144, with the drive down to 30. A forced top speed above 0 replaces the
 * product.
 */
namespace FarmHaul.Game.Tests.Vehicle;

public sealed class TopSpeedTests
{
    [Theory]
    [InlineData(60f, 6, 1f, 0f, 72f, 60f)]
    [InlineData(60f, 6, 2f, 0f, 144f, 30f)]
    [InlineData(80f, 4, 1f, 0f, 64f, 80f)]
    [InlineData(60f, 6, 1f, 30f, 30f, 60f)]
    public void SetTopSpeed_FromDriveGearsAndGearLength(float maxDrive, int maxGears, float gearLength, float forceMaxSpeed, float topSpeed, float driveAfter)
    {
        using var rig = new DetachedVehicle();
        var body = rig.Body;
        body.maxDrive = maxDrive;
        body.maxGears = maxGears;
        body.gearLength = gearLength;
        body.forceMaxSpeed = forceMaxSpeed;

        body.SetTopSpeed();

        Assert.Equal(topSpeed, body.tempMaxSpeed, 3);
        Assert.Equal(topSpeed, body.maxSpeed, 3);
        Assert.Equal(driveAfter, body.maxDrive, 3);
    }
}
