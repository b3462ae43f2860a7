/*
 * Checks the level countdown by running a small driving scene at 0.01 s a frame, so a known number
 * of frames takes a known time off the clock. The tests start the engine, set or read the timer's
 * remaining seconds, move the host on and compare the value, its text and the game state. They
 * cover rounding, running out, very short countdowns, and the moments when the clock must not
 * move.
 */
using FarmHaul.Game.Level;
using FarmHaul.Game.State;

namespace FarmHaul.Game.Tests.Level;

/// <summary>The level countdown: its read-out, its failure and when it stands still.</summary>
public sealed class CountdownTests
{
    private const float Step = 0.01f;

    private static DrivingSceneFixture OneStepPerFrame(string countdown = "90") =>
        new(new DrivingSceneSetup { FrameTime = Step, CountdownName = countdown });

    /// <summary>
    /// Whole seconds are rounded to the nearest and sixty carries into the minutes: 59.7 rounds to
    /// 60 and shows 01:00, while 59.4 shows 00:59.
    /// </summary>
    [Theory]
    [InlineData(125f, "02:05")]
    [InlineData(59.7f, "01:00")]
    [InlineData(59.4f, "00:59")]
    [InlineData(60.6f, "01:01")]
    [InlineData(600f, "10:00")]
    [InlineData(9.2f, "00:09")]
    public void Countdown_ReadOut_RoundsSecondsAndCarriesSixty(float secondsLeft, string shown)
    {
        using var scene = OneStepPerFrame();
        scene.StartEngine();
        // The coming frame takes one step off, so adding it here leaves exactly secondsLeft to be
        // shown. It is set after StartEngine, whose wait would use up time too.
        scene.Timer.countDownSeconds = secondsLeft + Step;

        scene.Host.Step();

        Assert.Equal(shown, scene.CountdownText);
    }

    [Fact]
    public void Countdown_OfNinetySeconds_Shows0130AfterTheFirstStep()
    {
        using var scene = OneStepPerFrame("90");
        // StartEngine would run on for 1.6 s after the click, so the button is clicked by hand
        // here. One step then leaves 89.99, which rounds to 90 and shows 01:30.
        scene.Host.Step();
        scene.Host.Click(SceneNames.EngineButton);

        scene.Host.Step();

        Assert.Equal("01:30", scene.CountdownText);
        Assert.Equal(90f - Step, scene.Timer.countDownSeconds, 4);
    }

    [Fact]
    public void Countdown_RunningOut_FailsWithTimeOverAtOneSecondAndReadsZero()
    {
        using var scene = OneStepPerFrame("4");
        scene.StartEngine();

        Assert.True(scene.Host.RunUntil(() => scene.Manager.gameState == GameState.LevelFail, 10));
        var left = scene.Timer.countDownSeconds;
        scene.Host.AdvanceSeconds(2);

        Assert.Equal("00:00", scene.CountdownText);
        Assert.Equal(FailureTexts.TimeOver, scene.Manager.gameoverTextGM);
        Assert.Equal(FailureTexts.TimeOver, scene.Find(SceneNames.GameOverText).GetComponent<Platform.Ui.Text>()!.Value);
        // Failure comes when the rounded time reaches one second, just under 1.5 left, although
        // the read-out then says 00:00.
        Assert.InRange(left, 1.4f, 1.5f);
        Assert.Equal(left, scene.Timer.countDownSeconds);
    }

    /// <summary>
    /// These begin at or below the failing second. After one step "0" is already negative, so a
    /// test for exactly one second would miss it.
    /// </summary>
    [Theory]
    [InlineData("1")]
    [InlineData("0")]
    public void Countdown_StartingBelowTwoSeconds_StillEndsTheLevel(string countdown)
    {
        using var scene = OneStepPerFrame(countdown);
        scene.StartEngine();

        Assert.True(scene.Host.RunUntil(() => scene.Manager.gameState == GameState.LevelFail, 3));
        Assert.Equal(FailureTexts.TimeOver, scene.Manager.gameoverTextGM);
        Assert.Equal("00:00", scene.CountdownText);
    }

    public enum Freeze
    {
        BeforeEngineStart,
        DuringStop,
        AfterTruckReached,
        WhilePaused,
    }

    [Theory]
    [InlineData(Freeze.BeforeEngineStart)]
    [InlineData(Freeze.DuringStop)]
    [InlineData(Freeze.AfterTruckReached)]
    [InlineData(Freeze.WhilePaused)]
    public void Countdown_StandsStill(Freeze when)
    {
        using var scene = OneStepPerFrame("90");
        scene.Host.Step();
        if (when != Freeze.BeforeEngineStart)
        {
            scene.StartEngine();
        }
        switch (when)
        {
            case Freeze.DuringStop:
                scene.Timer.Enabled = false; // what a stop point does while the dog inspects the load
                break;
            case Freeze.AfterTruckReached:
                scene.Manager.TruckReached();
                break;
            case Freeze.WhilePaused:
                scene.Host.Click(SceneNames.PauseButton);
                break;
        }
        var before = scene.Timer.countDownSeconds;

        // Real seconds, because a pause stops game time and the wait has to pass in that case as
        // well.
        scene.Host.AdvanceRealSeconds(3);

        Assert.Equal(before, scene.Timer.countDownSeconds);
        Assert.NotEqual(GameState.LevelFail, scene.Manager.gameState);
    }

    [Fact]
    public void Countdown_AfterAStop_GoesOnWithoutLosingTime()
    {
        using var scene = OneStepPerFrame("90");
        scene.StartEngine();
        scene.Timer.Enabled = false;
        var atStop = scene.Timer.countDownSeconds;
        scene.Host.AdvanceSeconds(5);

        scene.Timer.Enabled = true;
        scene.Host.Step(100);

        // The 5 s at the stop cost nothing; 100 steps of 0.01 s take off one second.
        Assert.Equal(atStop - 1f, scene.Timer.countDownSeconds, 2);
    }
}
