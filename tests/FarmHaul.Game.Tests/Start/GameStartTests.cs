/*
 * Follows a start from its options to the first scene, and a headless run to its report and exit
 * code. GameStart gives the engine its options, Prepare then readies that engine and returns the
 * scene to open, and the test loads that scene itself. The later tests hand over a bad saved level
 * and a broken level file, and check what is played and reported instead.
 */
using FarmHaul.Game.Autopilot;
using FarmHaul.Game.Bindings;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Level;
using FarmHaul.Game.Start;
using FarmHaul.Game.State;
using FarmHaul.Platform.Core;

namespace FarmHaul.Game.Tests.Start;

/// <summary>The start object: start options into the first scene, the autopilot, and the headless report.</summary>
public sealed class GameStartTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "farmhaul-start-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder is not created here, and some tests write nothing, so it may not exist.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>
    /// A subfolder, so that the level files one test writes lie beside the data and not in it.
    /// </summary>
    private string DataFolder => Path.Combine(_folder, "data");

    /// <summary>
    /// Builds the engine only; the caller disposes it and calls Prepare before loading a scene.
    /// </summary>
    private static Engine Engine(GameStart start) => new(start.EngineOptions(headless: true));

    [Fact]
    public void Prepare_WithLevelAndAutopilot_StoresTheLevelAndDrivesItsRoute()
    {
        var start = new GameStart(new StartOptions { Level = 4, Autopilot = true, DataDirectory = DataFolder });
        using var engine = Engine(start);

        var first = start.Prepare(engine);
        engine.Scenes.LoadNow(first);

        Assert.Equal(SceneTable.Driving, first);
        Assert.Equal(4, engine.Preferences.GetInt(PrefKeys.CurrentLevel));
        var driver = engine.Find(AutopilotLauncher.ObjectName)?.GetComponent<AutopilotDriver>();
        Assert.NotNull(driver);
        Assert.NotNull(start.Milestones);
        // The driver follows the layout the scene was built from, not a second read of the file.
        Assert.Equal(4, start.Levels.Current!.Data.Number);
        Assert.Equal(start.Levels.Current.Data.DrivingLine(), driver.RoutePoints);
    }

    [Fact]
    public void Prepare_WithoutLevel_OpensTheMainMenuWithoutAutopilot()
    {
        var start = new GameStart(new StartOptions { DataDirectory = DataFolder });
        using var engine = Engine(start);

        Assert.Equal(SceneTable.MainMenu, start.Prepare(engine));
        // The driving scene is loaded on purpose: it is where the autopilot appears when asked
        // for, so its absence here means something.
        engine.Scenes.LoadNow(SceneTable.Driving);
        Assert.Null(engine.Find(AutopilotLauncher.ObjectName));
        Assert.Null(start.Milestones);
    }

    [Fact]
    public void EngineOptions_CarryTheGameNameAndItsControls()
    {
        var options = new GameStart(new StartOptions { Seed = 7 }).EngineOptions(headless: true);

        Assert.Equal(GameStart.ApplicationName, options.ApplicationName);
        Assert.Equal(7, options.Seed);
        Assert.Contains(GameBindings.DriveGas, options.Input!.Names);
    }

    /// <summary>
    /// Numbers below the range become 1 and numbers above it become 10, while 7 passes unchanged
    /// and must not be logged.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    [InlineData(11, 10)]
    [InlineData(99, 10)]
    [InlineData(7, 7)]
    public void SavedLevel_OutsideTheLevels_IsBroughtToOneThatExistsEverywhere(int saved, int played)
    {
        var start = new GameStart(new StartOptions { DataDirectory = DataFolder });
        using var engine = Engine(start);
        start.Prepare(engine);
        // Written after Prepare and before the scene loads, so the correction has to happen while
        // the driving scene starts, not in Prepare.
        engine.Preferences.SetInt(PrefKeys.CurrentLevel, saved);

        engine.Scenes.LoadNow(SceneTable.Driving);
        engine.RunFrame(1f / 60f);

        var manager = SceneLookup.LevelManager(engine, includeInactive: true)!;
        Assert.Equal(played, manager.CurrentLevelNum);
        Assert.True(manager.CurrentLevelObject!.ActiveSelf);
        Assert.Equal(played, start.Levels.Current!.Data.Number);
        // The corrected number is also written back, so the manager, the loaded layout and the
        // preferences all agree.
        Assert.Equal(played, engine.Preferences.GetInt(PrefKeys.CurrentLevel));
        // The log line must appear exactly when the number was changed.
        Assert.Equal(saved != played, engine.Log.Recent.Any(line => line.Contains($"Saved level {saved} does not exist")));
    }

    [Fact]
    public void HeadlessRun_WithAShippedLevelFileThatFailsToRead_ReportsTheFallbackAndExitsWithThree()
    {
        var levels = Path.Combine(_folder, "levels");
        Directory.CreateDirectory(levels);
        // The JSON breaks off after "route", so the file exists but cannot be parsed.
        File.WriteAllText(Path.Combine(levels, LevelLoader.FileName(1)), "{ \"level\": 1, \"route\": ");

        // One second is enough, since the level need not be finished: a fallback level decides the
        // exit code.
        var report = Assert.Single(HeadlessRun.Play(new StartOptions { Level = 1, LevelFolder = levels, DataDirectory = DataFolder, TimeoutSeconds = 1 }));

        Assert.Equal(LevelSource.Fallback, report.Source);
        Assert.Contains("\"levelSource\":\"fallback\"", report.ToJson());
        Assert.Equal(LevelReport.BrokenLevelExitCode, report.ExitCode);
    }

    [Theory]
    [InlineData(LevelResult.LevelSuccess, LevelSource.File, 0)]
    [InlineData(LevelResult.LevelFail, LevelSource.File, 1)]
    [InlineData(LevelResult.Timeout, LevelSource.File, 1)]
    [InlineData(LevelResult.LevelSuccess, LevelSource.Fallback, 3)]
    public void ExitCode_FollowsTheResultAndTheLevelSource(LevelResult result, LevelSource source, int code)
    {
        // Only the result and the source vary between rows. A fallback gives 3 even for a success,
        // so a broken file cannot pass as a good run.
        Assert.Equal(code, new LevelReport(1, result, 1, 1, 0f, 0, 1, source).ExitCode);
    }
}
