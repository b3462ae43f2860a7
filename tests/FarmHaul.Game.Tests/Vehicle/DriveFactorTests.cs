/*
 * Marks the first wheels of a detached vehicle as driven and checks the drive factor that
 * RecalculateDriveFactor leaves on the body, with no physics involved.
 */
namespace FarmHaul.Game.Tests.Vehicle;

public sealed class DriveFactorTests
{
    /// <summary>
    /// The rows fit 2/3 * wheels / driven, capped at 1: three of four gives 8/9, and all driven
    /// gives 2/3 for four wheels as for six. No driven wheel expects 1.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 1f)]
    [InlineData(4, 1, 1f)]
    [InlineData(4, 2, 1f)]
    [InlineData(4, 3, 8f / 9f)]
    [InlineData(4, 4, 2f / 3f)]
    [InlineData(6, 6, 2f / 3f)]
    public void RecalculateDriveFactor_SharesTorqueByDrivenWheels(int wheels, int driven, float factor)
    {
        using var rig = new DetachedVehicle(wheels);
        for (var i = 0; i < driven; i++)
        {
            rig.Body.wheelColScripts[i].driven = true;
        }

        rig.Body.RecalculateDriveFactor();

        Assert.Equal(factor, rig.Body.driveFactor, 5);
    }
}
