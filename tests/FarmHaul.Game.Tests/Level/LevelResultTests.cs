/*
 * Ends levels by calling CheckLevelEnd or LevelFailed on the manager and checks the game state,
 * the saved rewards, the panels and the analytics events. A win needs a scene set up with Stops at
 * 0, because CheckLevelEnd does nothing while stops remain. The scene is stepped or its engine
 * started before a result is asked for. LastProgression reads back the newest logged event and
 * also serves the gameplay screen tests.
 */
using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Platform.Analytics;

namespace FarmHaul.Game.Tests.Level;

/// <summary>Winning and losing: rewards, the result panels and what they log.</summary>
public sealed class LevelResultTests
{
    /// <summary>
    /// Only a win on a level at or above the stored one raises it, to the level plus one. Level 3
    /// with 7 stored stays at 7, while level 2 with nothing stored compares against 0 and writes 3.
    /// </summary>
    [Theory]
    [InlineData(3, 7, 7)]    // a lower level leaves the unlocked level alone
    [InlineData(1, 1, 2)]    // the highest unlocked level unlocks the next
    [InlineData(10, 10, 11)] // after the last level the key reads 11
    [InlineData(2, null, 3)] // never written: read as 0 by the success check
    public void LevelSuccess_UnlocksAsNeededAndPays200Coins(int level, int? unlockedBefore, int unlockedAfter)
    {
        using var scene = new DrivingSceneFixture(new DrivingSceneSetup { CurrentLevel = level, UnlockedLevel = unlockedBefore, Coins = 50, Stops = 0 });
        scene.Host.Step();

        scene.Manager.CheckLevelEnd();

        var prefs = scene.Engine.Preferences;
        Assert.Equal(GameState.LevelSuccess, scene.Manager.gameState);
        Assert.Equal(unlockedAfter, prefs.GetInt(PrefKeys.UnlockedLevel));
        // The 50 coins from the setup plus the reward of 200.
        Assert.Equal(250, prefs.GetInt(PrefKeys.Coins));
        Assert.True(scene.IsShown("LevelSuccessPanel"));
        Assert.True(scene.Controls.isBraking);
        Assert.Equal(0f, scene.Controls.gearNo);
    }

    [Fact]
    public void LevelSuccess_IsSavedForTheNextRun()
    {
        var folder = Path.Combine(Path.GetTempPath(), "farmhaul-level-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first scene is disposed before the second host opens the same folder, so the
            // values below can only have come from disk.
            using (var scene = new DrivingSceneFixture(new DrivingSceneSetup { DataDirectory = folder, Stops = 0 }))
            {
                scene.Host.Step();
                scene.Manager.CheckLevelEnd();
            }
            using var nextRun = new Platform.Hosting.GameHost(new Platform.Hosting.GameHostOptions { DataDirectory = folder, StartScene = -1 });

            Assert.Equal(2, nextRun.Engine.Preferences.UnlockedLevelForMenus());
            Assert.Equal(200, nextRun.Engine.Preferences.Coins());
            var completed = Assert.Single(nextRun.Engine.GetModule<AnalyticsService>().ReadAll());
            Assert.Equal("Level1", completed["Completed"]);
        }
        finally
        {
            // The second host is declared inside the try block, so it is already disposed when its
            // folder is deleted here.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void CheckLevelEnd_WithStopsLeft_ChangesNothing()
    {
        using var scene = new DrivingSceneFixture(new DrivingSceneSetup { Stops = 2, Coins = 0 });
        scene.Host.Step();

        scene.Manager.CheckLevelEnd();

        Assert.Equal(GameState.InGame, scene.Manager.gameState);
        Assert.Equal(0, scene.Engine.Preferences.GetInt(PrefKeys.Coins));
        Assert.False(scene.IsShown("LevelSuccessPanel"));
    }

    /// <summary>
    /// No level is won here: the panel is laid out when the scene starts. On level 9 the home
    /// button sits at 120 to make room for Next, and on level 10 it moves to the middle at 0.
    /// </summary>
    [Theory]
    [InlineData(9, true)]
    [InlineData(10, false)]
    public void SuccessPanel_OfTheLastLevel_HasNoNextButton(int level, bool nextShown)
    {
        using var scene = new DrivingSceneFixture(new DrivingSceneSetup { CurrentLevel = level });
        scene.Host.Step();

        Assert.Equal(nextShown, scene.Find("NextButton").ActiveSelf);
        Assert.Equal(nextShown ? 120f : 0f, scene.Find("SuccessHomeButton").Transform.LocalPosition.X);
        Assert.Equal(-38f, scene.Find("SuccessHomeButton").Transform.LocalPosition.Y);
    }

    [Fact]
    public void LevelFailed_ShowsTheFailurePanelWithTheCurrentText()
    {
        using var scene = new DrivingSceneFixture();
        scene.StartEngine();

        scene.Manager.LevelFailed();

        Assert.Equal(GameState.LevelFail, scene.Manager.gameState);
        Assert.True(scene.IsShown("LevelFailPanel"));
        // Nothing has set another reason in this test, so the panel shows the manager's default
        // text.
        Assert.Equal(FailureTexts.LevelFailed, scene.Find(SceneNames.GameOverText).GetComponent<Platform.Ui.Text>()!.Value);
        Assert.False(scene.Find(SceneNames.GameplayUI).ActiveSelf);
        Assert.False(scene.Find("Minimap").ActiveSelf);
    }

    [Fact]
    public void Results_LogTheirLevelProgressionEvents()
    {
        // The block disposes the won scene before the lost one is created, so the two never run
        // side by side.
        using (var won = new DrivingSceneFixture(new DrivingSceneSetup { CurrentLevel = 4, Stops = 0 }))
        {
            won.Host.Step();
            won.Manager.CheckLevelEnd();
            Assert.Equal(("Completed", "Level4"), LastProgression(won));
        }
        using var lost = new DrivingSceneFixture(new DrivingSceneSetup { CurrentLevel = 6 });
        lost.Host.Step();
        lost.Manager.LevelFailed();
        Assert.Equal(("Failed", "Level6"), LastProgression(lost));
    }

    [Fact]
    public void Result_IsFinal_ALaterFailureChangesNothing()
    {
        using var scene = new DrivingSceneFixture(new DrivingSceneSetup { Stops = 0 });
        scene.Host.Step();
        scene.Manager.CheckLevelEnd();

        // A crash reason is set as a real failure would do it, so the test covers a complete late
        // failure and not just the bare call.
        scene.Manager.gameoverTextGM = FailureTexts.TruckCrashed;
        scene.Manager.LevelFailed();

        Assert.Equal(GameState.LevelSuccess, scene.Manager.gameState);
        Assert.False(scene.IsShown("LevelFailPanel"));
        var events = scene.Engine.GetModule<AnalyticsService>().ReadAll();
        Assert.Single(events);
    }

    /// <summary>
    /// Returns the parameter of the newest event as a key and value, such as ("Completed",
    /// "Level4"). It fails the test if nothing was logged, if the event has another name, or if it
    /// carries more or fewer than one parameter.
    /// </summary>
    internal static (string, string) LastProgression(DrivingSceneFixture scene)
    {
        var last = scene.Engine.GetModule<AnalyticsService>().ReadAll()[^1];
        Assert.Equal("LevelProgression", last.Name);
        var parameter = Assert.Single(last.Parameters);
        return (parameter.Key, parameter.Value);
    }
}
