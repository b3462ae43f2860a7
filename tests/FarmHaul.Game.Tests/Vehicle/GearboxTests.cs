/*
 * Takes the gearbox of a detached vehicle through whole gear changes without running physics.
 * ShiftAutomatically decides from input and speed whether to begin a change, RunShiftTimer counts
 * it down, and FinishShift puts the new gear in and clears the shift state. The tests call them in
 * that order on one body, whose speed and ground contact they set by hand.
 */
namespace FarmHaul.Game.Tests.Vehicle;

public sealed class GearboxTests : IDisposable
{
    private readonly DetachedVehicle _rig = new();

    public GearboxTests()
    {
        var body = _rig.Body;
        body.tempMaxSpeed = 72f;
        body.maxSpeed = 72f;
        body.allDrivenGrounded = true;
        body.fixedDelta = 1f;
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The limit of 100 steps keeps a change that never ends from hanging the run; the caller's
    /// check of the gear then fails. If no change was begun, the loop does nothing.
    /// </summary>
    private void RunShiftToTheEnd()
    {
        var body = _rig.Body;
        for (var step = 0; step < 100 && body.shifting; step++)
        {
            body.RunShiftTimer();
            body.FinishShift();
        }
    }

    [Fact]
    public void ReverseHeldWhileRollingBackward_ChangesFromGear1ToReverse()
    {
        var body = _rig.Body;
        body.gear = 1;
        body.accelInput = -1f;
        body.forwardSpeed = -0.4f;

        body.ShiftAutomatically();
        Assert.True(body.shifting);
        RunShiftToTheEnd();

        Assert.Equal(-1, body.gear);
    }

    [Fact]
    public void ReverseHeldWhileStillRollingForward_StaysInGear1()
    {
        var body = _rig.Body;
        body.gear = 1;
        body.accelInput = -1f;
        // The input is the same as in the test above and only the rolling direction differs: at +3
        // reverse must wait, at -0.4 it may engage.
        body.forwardSpeed = 3f;

        body.ShiftAutomatically();

        Assert.False(body.shifting);
    }

    [Fact]
    public void GasHeldWhileRollingBackwardInReverse_ChangesBackToGear1()
    {
        var body = _rig.Body;
        body.gear = -1;
        body.accelInput = 1f;
        body.forwardSpeed = -2f;

        body.ShiftAutomatically();
        RunShiftToTheEnd();

        Assert.Equal(1, body.gear);
    }

    /// <summary>
    /// Stepping down from 1 would give 0 and stepping up from -1 would too, so both skip to the far
    /// side. From 6 a step up stays at 6, the highest gear here.
    /// </summary>
    [Theory]
    [InlineData(1, -1, -1)]
    [InlineData(-1, 1, 1)]
    [InlineData(2, -1, 1)]
    [InlineData(6, 1, 6)]
    public void FinishedChange_NeverLandsInNeutral(int from, int direction, int to)
    {
        var body = _rig.Body;
        body.gear = from;
        body.shifting = true;
        body.shiftDir = direction;
        body.shiftTimer = 0f;

        body.FinishShift();

        Assert.Equal(to, body.gear);
        Assert.False(body.shifting);
        Assert.Equal(0, body.shiftDir);
    }

    [Fact]
    public void Change_TakesTheShiftDelayInHundredthsOfASecond()
    {
        var body = _rig.Body;
        body.gear = 1;
        body.forwardSpeed = 13f;

        body.ShiftAutomatically();
        var steps = 0;
        while (body.shifting)
        {
            body.RunShiftTimer();
            body.FinishShift();
            steps++;
        }

        // With fixedDelta at 1 the change needs exactly 20 rounds of timer and finish. A speed of
        // 13 is enough to leave gear 1.
        Assert.Equal(20, steps);
        Assert.Equal(2, body.gear);
    }

    /// <summary>
    /// The rows fit bands of 12, a top speed of 72 shared by six gears: 12.5 is past the first
    /// band, 24.5 past the second, and 22.5 is back below the 24 where gear 3 begins.
    /// </summary>
    [Theory]
    [InlineData(1, 12.5f, 2)]
    [InlineData(2, 24.5f, 3)]
    [InlineData(3, 22.5f, 2)]
    public void SpeedCrossingAGearBand_ChangesGear(int from, float speed, int to)
    {
        var body = _rig.Body;
        body.gear = from;
        body.accelInput = 1f;
        body.forwardSpeed = speed;

        body.ShiftAutomatically();
        RunShiftToTheEnd();

        Assert.Equal(to, body.gear);
    }
}
