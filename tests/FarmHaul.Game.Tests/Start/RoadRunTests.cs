using System.Text.Json;
using FarmHaul.Game.Ads;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Start;
using FarmHaul.Game.State;

namespace FarmHaul.Game.Tests.Start;

/// <summary>The headless autopilot on the road from the main menu: two levels from an empty data folder, reported level by level.</summary>
public sealed class RoadRunTests : IDisposable
{
    private static readonly string[] FirstRoad = { "MainMenu", "LevelSelection", "Selection", "AnimalLoading", "GamePlay" };
    private static readonly string[] LaterRoad = { "LevelSelection", "Selection", "AnimalLoading", "GamePlay" };

    /// <summary>Least game seconds of the farmyard before levels 1 and 2: the fade, the farmer's talk and the animal's walk into the truck.</summary>
    private const double LeastFarmyardSeconds = 15;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "farmhaul-road-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void TwoLevels_FromAnEmptyFolder_AreBothWonThroughEveryScreenAndSaved()
    {
        var printed = new List<string>();

        var reports = HeadlessRun.Play(new StartOptions { Autopilot = true, Levels = 2, DataDirectory = _folder }, r => printed.Add(r.ToJson()));

        Assert.Equal(2, printed.Count);
        Assert.Equal(0, LevelReport.RunExitCode(reports));
        for (var i = 0; i < printed.Count; i++)
        {
            using var line = JsonDocument.Parse(printed[i]);
            var root = line.RootElement;
            Assert.Equal(i + 1, root.GetProperty("level").GetInt32());
            Assert.Equal("LevelSuccess", root.GetProperty("result").GetString());
            var scenes = root.GetProperty("scenes").EnumerateArray().ToList();
            Assert.Equal(i == 0 ? FirstRoad : LaterRoad, scenes.Select(s => s.GetProperty("name").GetString()));
            Assert.All(scenes, s => Assert.True(s.GetProperty("seconds").GetDouble() > 0));
            // The road plays the whole animal loading scene, not a screen that waves it through.
            Assert.True(scenes.Single(s => s.GetProperty("name").GetString() == "AnimalLoading").GetProperty("seconds").GetDouble() >= LeastFarmyardSeconds);
            // The scenes account for the line's game seconds, no more and no less.
            Assert.Equal(root.GetProperty("gameSeconds").GetDouble(), scenes.Sum(s => s.GetProperty("seconds").GetDouble()), 1);
        }

        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(_folder, "prefs.json")));
        Assert.Equal(3, prefs.RootElement.GetProperty(PrefKeys.UnlockedLevel).GetInt32());
        Assert.Equal(400, prefs.RootElement.GetProperty(PrefKeys.Coins).GetInt32());
        Assert.Equal(1, prefs.RootElement.GetProperty(PrefKeys.ShowConsent).GetInt32());

        // Every Next of the selection and every win asked for its interstitial, each first of a named service.
        var asked = AdRequestLog.ReadFile(Path.Combine(_folder, AdRequestLog.FileName)).Where(r => !r.Fallback).ToList();
        Assert.Equal(new[] { "Loading2", "Complete", "Loading2", "Complete" }, asked.Select(r => r.Placement));
        Assert.All(asked, r => Assert.False(string.IsNullOrEmpty(r.Service)));
    }

    [Theory]
    [InlineData(new[] { 0 }, 0)]
    [InlineData(new[] { 0, 0 }, 0)]
    [InlineData(new[] { 0, 1 }, 1)]
    [InlineData(new[] { 3, 0 }, 3)]
    [InlineData(new[] { 1, 3 }, 3)]
    public void RunExitCode_IsTheWorstOfItsLevels_ABrokenLevelFileFirst(int[] levelCodes, int code)
    {
        var reports = levelCodes.Select(c => new LevelReport(
            1,
            c == 1 ? LevelResult.LevelFail : LevelResult.LevelSuccess,
            1, 1, 0f, 0, 1,
            c == 3 ? LevelSource.Fallback : LevelSource.File)).ToList();

        Assert.Equal(code, LevelReport.RunExitCode(reports));
    }
}
