/*
 * Makes a component or an engine module throw during a physics step and checks how the level ends.
 * The two private classes behave normally until a test sets their Broken flag, so the scene can
 * first reach ordinary play or a win. A fault during play must give one failure with its panel and
 * log lines, while a fault after a win must change nothing.
 */
using FarmHaul.Game.Level;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Tests.Level;

/// <summary>A fault the engine catches during play ends the level as a failure, not the game.</summary>
public sealed class LevelFaultTests
{
    private sealed class BrokenAxle : Component
    {
        public bool Broken;

        public override void OnPhysicsStep()
        {
            if (Broken)
            {
                throw new InvalidOperationException("the axle snapped");
            }
        }
    }

    private sealed class BrokenSolver : EngineModule
    {
        public bool Broken;

        protected override void PhysicsStep(float stepSeconds)
        {
            if (Broken)
            {
                throw new InvalidOperationException("the solver diverged");
            }
        }
    }

    /// <summary>
    /// The first text selects which part breaks, and the second is what the log must contain. A
    /// component is named by its object and type, a module by its type alone.
    /// </summary>
    public static TheoryData<string, string> Breakdowns => new()
    {
        { "a component's physics step", "axle (BrokenAxle)" },
        { "a module's physics step", nameof(BrokenSolver) },
    };

    [Theory]
    [MemberData(nameof(Breakdowns))]
    public void FaultDuringPlay_FailsTheLevelOnce_WithTheFailurePanel_AndALogLineNamingTheObject(string where, string concerns)
    {
        // Rethrowing is switched off so that the exception stays with the engine's own handling
        // instead of ending the test.
        using var scene = new DrivingSceneFixture(new DrivingSceneSetup { RethrowComponentErrors = false });
        var axle = scene.Engine.CreateObject("axle").AddComponent<BrokenAxle>();
        var solver = scene.Engine.GetModule<BrokenSolver>();
        scene.StartEngine();
        scene.Host.AdvanceSeconds(2.0);
        Assert.Equal(GameState.InGame, scene.Manager.gameState);

        // The row's text decides: "a component's physics step" breaks the axle and leaves the
        // solver whole, and the module row does the reverse.
        axle.Broken = where.Contains("component", StringComparison.Ordinal);
        solver.Broken = !axle.Broken;
        scene.Host.AdvanceSeconds(1.0);

        Assert.Equal(GameState.LevelFail, scene.Manager.gameState);
        Assert.True(scene.IsShown("LevelFailPanel"), where);
        Assert.Equal(FailureTexts.Fault, scene.Manager.gameoverTextGM);
        // The broken part stays broken for the whole second, so finding a single line also shows
        // that the outcome is not reported again on later steps.
        var outcome = Assert.Single(scene.Engine.Log.Recent, line => line.Contains("ends as a failure", StringComparison.Ordinal));
        Assert.Contains(concerns, outcome, StringComparison.Ordinal);
        Assert.Single(scene.Engine.Log.Recent, line => line.StartsWith("[error]", StringComparison.Ordinal) && line.Contains(concerns, StringComparison.Ordinal));
    }

    [Fact]
    public void FaultAfterTheLevelWasWon_LeavesTheWin()
    {
        using var scene = new DrivingSceneFixture(new DrivingSceneSetup { Stops = 0, RethrowComponentErrors = false });
        var axle = scene.Engine.CreateObject("axle").AddComponent<BrokenAxle>();
        scene.Host.Step();
        scene.Manager.CheckLevelEnd();

        axle.Broken = true;
        scene.Host.Step(5);

        Assert.Equal(GameState.LevelSuccess, scene.Manager.gameState);
        Assert.DoesNotContain(scene.Engine.Log.Recent, line => line.Contains("ends as a failure", StringComparison.Ordinal));
    }
}
