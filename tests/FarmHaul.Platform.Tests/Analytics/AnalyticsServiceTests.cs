/*
 * Checks that analytics events written through AnalyticsService come back from its file, one JSON
 * object per line. Hosts made by NewHost share one data folder per test, so a second host
 * continues the file of the first. Reading is tested both through the service and through the
 * static ReadFile, which needs no host.
 */
using FarmHaul.Platform.Analytics;
using FarmHaul.Platform.Hosting;

namespace FarmHaul.Platform.Tests.Analytics;

public sealed class AnalyticsServiceTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "farmhaul-analytics-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Directory.Delete throws on a missing folder, and a test such as the one for an absent file
    /// may never create it.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private GameHost NewHost() => new(new GameHostOptions { DataDirectory = _folder, StartScene = -1 });

    [Fact]
    public void LogEvent_WithOneParameter_ReadsBackNameParameterAndValue()
    {
        using var host = NewHost();
        var analytics = host.Engine.GetModule<AnalyticsService>();

        analytics.LogEvent("LevelProgression", "Completed", "Level3");

        var logged = Assert.Single(analytics.ReadAll());
        Assert.Equal("LevelProgression", logged.Name);
        Assert.Equal("Level3", logged["Completed"]);
        Assert.Single(logged.Parameters);
        Assert.Equal(Path.Combine(_folder, "analytics.jsonl"), analytics.FilePath);
    }

    [Fact]
    public void LogEvent_WithoutParameters_ReadsBackEmptyParameters()
    {
        using var host = NewHost();
        var analytics = host.Engine.GetModule<AnalyticsService>();

        analytics.LogEvent("Agrees To Rate On Store");

        var logged = Assert.Single(analytics.ReadAll());
        Assert.Equal("Agrees To Rate On Store", logged.Name);
        Assert.Empty(logged.Parameters);
    }

    [Fact]
    public void Events_OfEarlierRuns_StayInTheFileInOrder()
    {
        // The block disposes the first host before the second one opens the same folder, as when
        // the game is closed and started again.
        using (var first = NewHost())
        {
            first.Engine.GetModule<AnalyticsService>().LogEvent("LevelProgression", "Started", "Level1");
        }
        using var second = NewHost();
        var analytics = second.Engine.GetModule<AnalyticsService>();
        analytics.LogEvent("LevelProgression", "Failed", "Level1");

        var events = analytics.ReadAll();

        // Each event has one parameter, so its key is enough to tell the two runs apart and show
        // their order.
        Assert.Equal(new[] { "Started", "Failed" }, events.Select(e => e.Parameters.Keys.Single()).ToArray());
    }

    [Fact]
    public void ReadFile_SkipsBrokenLinesAndReportsThem()
    {
        Directory.CreateDirectory(_folder);
        var path = Path.Combine(_folder, "analytics.jsonl");
        File.WriteAllLines(path, new[]
        {
            """{"name":"LevelProgression","parameters":{"Next":"Level2"}}""",
            "{not json",
            """{"parameters":{}}""",
            "",
            """{"name":"Rating Ingame : 5"}""",
        });
        var warnings = new List<string>();

        var events = AnalyticsService.ReadFile(path, warnings.Add);

        Assert.Equal(new[] { "LevelProgression", "Rating Ingame : 5" }, events.Select(e => e.Name).ToArray());
        Assert.Equal(2, warnings.Count);
    }

    [Fact]
    public void ReadFile_MissingFile_ReadsNoEvents()
    {
        // The folder is missing as well as the file, and no warning callback is given; the result
        // is still an empty list.
        Assert.Empty(AnalyticsService.ReadFile(Path.Combine(_folder, "absent.jsonl")));
    }

    [Fact]
    public void LogEvent_WhenTheFileCannotBeWritten_LogsAnErrorAndGoesOn()
    {
        using var host = NewHost();
        var analytics = host.Engine.GetModule<AnalyticsService>();
        Directory.CreateDirectory(analytics.FilePath); // a folder where the file should be

        analytics.LogEvent("LevelProgression", "Restart", "Level1");

        // The event counts as logged although the write failed, so LoggedCount is not the number
        // of lines in the file.
        Assert.Equal(1, analytics.LoggedCount);
        Assert.Contains(host.Engine.Log.Recent, line => line.Contains("could not be written", StringComparison.Ordinal));
    }
}
