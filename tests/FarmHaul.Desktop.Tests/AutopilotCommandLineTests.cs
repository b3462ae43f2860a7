/*
 * Pins down which command lines are accepted, what a refused one must say, how a level report
 * turns into JSON, and how a headless run ends when its time is up. The parsing tests go no
 * further than CommandLine.Parse and ToStartOptions, and the report test builds its record by
 * hand. Only the timeout test plays a level through HeadlessRunner, so it is the one that hands
 * over the data directory that Dispose clears away.
 */
using System.Text.Json;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Start;

namespace FarmHaul.Desktop.Tests;

public sealed class AutopilotCommandLineTests : IDisposable
{
    /// <summary>
    /// Only a path is made here, not a folder. xUnit builds a new instance for each test case, so
    /// the Guid keeps cases from sharing saved progress.
    /// </summary>
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "farmhaul-cli-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Parse_HeadlessAutopilotRun_ReadsEveryOption()
    {
        var options = CommandLine.Parse(new[] { "--headless", "--level", "3", "--autopilot", "--data-dir", "d", "--seed", "5", "--timeout", "90", "--audio-out", "run.wav" });

        Assert.True(options.Headless);
        Assert.True(options.Autopilot);
        Assert.Equal(3, options.Level);
        Assert.Equal("d", options.DataDirectory);
        Assert.Equal(5, options.Seed);
        Assert.Equal(90, options.TimeoutSeconds);
        // Read through ToStartOptions, so this also proves that the path survives the conversion
        // from parsed options.
        Assert.Equal("run.wav", options.ToStartOptions().AudioOutPath);
    }

    [Fact]
    public void Parse_WindowRun_ReadsThePictureOptions()
    {
        var options = CommandLine.Parse(new[] { "--level", "2", "--autopilot", "--quality", "0", "--shots", "s", "--screenshot", "p.png", "--frames", "30" });

        Assert.False(options.Headless);
        Assert.Equal(0, options.Quality);
        Assert.Equal("s", options.ShotsDirectory);
        Assert.Equal("p.png", options.ScreenshotPath);
        Assert.Equal(30, options.Frames);
    }

    [Fact]
    public void Parse_RoadRun_ReadsTheLevelsToPlay()
    {
        var options = CommandLine.Parse(new[] { "--headless", "--autopilot", "--levels", "2" });

        Assert.Equal(2, options.Levels);
        Assert.True(options.ToStartOptions().PlaysRoad);
        Assert.Equal(2, options.ToStartOptions().Levels);
    }

    /// <summary>
    /// The flag at fault must come first in each row, because the test looks for args[0] in the
    /// message. A row may break a rule between flags rather than a value: "--levels 2" is refused
    /// alone but accepted with --autopilot in the test above.
    /// </summary>
    [Theory]
    [InlineData("--levels", "2")]
    [InlineData("--levels", "2", "--autopilot", "--level", "1")]
    [InlineData("--levels", "0", "--autopilot")]
    [InlineData("--level", "0")]
    [InlineData("--level", "11")]
    [InlineData("--timeout", "0")]
    [InlineData("--timeout", "soon")]
    [InlineData("--quality", "2")]
    [InlineData("--level")]
    [InlineData("--audio-out")]
    [InlineData("--fly")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", " ")]
    [InlineData("--screenshot", "")]
    [InlineData("--audio-out", "")]
    [InlineData("--shots", "s")]
    [InlineData("--validate-levels", "--level", "2")]
    [InlineData("--validate-levels", "--headless")]
    public void Parse_BadArgument_ThrowsWithAMessage(params string[] args)
    {
        var error = Assert.Throws<ArgumentException>(() => CommandLine.Parse(args));
        Assert.Contains(args[0], error.Message);
    }

    // The flag named in the message comes after the ones that are fine.
    [Theory]
    [InlineData("--level", "1", "--level", "2")]
    [InlineData("--autopilot", "--seed", "1", "--seed", "1")]
    [InlineData("--headless", "--screenshot", "p.png")]
    [InlineData("--headless", "--shots", "s", "--autopilot")]
    [InlineData("--headless", "--quality", "1")]
    [InlineData("--headless", "--screens", "s")]
    [InlineData("--headless", "--models", "m")]
    [InlineData("--headless", "--frames", "10")]
    public void Parse_FlagGivenTwiceOrWindowOptionWhenHeadless_ThrowsNamingIt(params string[] args)
    {
        var error = Assert.Throws<ArgumentException>(() => CommandLine.Parse(args));
        // Picks the last flag that is neither --headless nor --autopilot; values drop out because
        // they lack the leading dashes. For "--headless --shots s --autopilot" that leaves
        // --shots, although it is not the last argument.
        var named = args.Where(a => a.StartsWith("--", StringComparison.Ordinal) && a != "--headless" && a != "--autopilot").Last();
        Assert.Contains(named, error.Message);
    }

    [Fact]
    public void Report_IsOneJsonLineWithTheAgreedFields()
    {
        // The score, speed and check post times carry more digits than the report keeps, so the
        // assertions below show the rounding: 1234.6 becomes 1235, 57.26 becomes 57.3 and 21.456
        // becomes 21.46.
        var report = new LevelReport(1, LevelResult.LevelSuccess, 101.25, 9.5, 0.125f, 200, 2, LevelSource.File) { Score = 1234.6f, MaxSpeedKmh = 57.26f, CheckPostSeconds = new[] { 21.456f, 80f } };
        var json = report.ToJson();

        Assert.DoesNotContain('\n', json);
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        Assert.Equal(1, root.GetProperty("level").GetInt32());
        Assert.Equal("LevelSuccess", root.GetProperty("result").GetString());
        Assert.Equal(101.25, root.GetProperty("gameSeconds").GetDouble(), 3);
        Assert.Equal(9.5, root.GetProperty("wallSeconds").GetDouble(), 3);
        Assert.Equal(0.125, root.GetProperty("damage").GetDouble(), 4);
        Assert.Equal(200, root.GetProperty("coins").GetInt32());
        Assert.Equal(2, root.GetProperty("unlockedLevel").GetInt32());
        Assert.Equal("file", root.GetProperty("levelSource").GetString());
        // GetInt32 throws on a number written with a fraction, so the score has to be written as a
        // whole number.
        Assert.Equal(1235, root.GetProperty("score").GetInt32());
        Assert.Equal(57.3, root.GetProperty("maxSpeedKmh").GetDouble(), 3);
        Assert.Equal(new[] { 21.46, 80.0 }, root.GetProperty("checkPostSeconds").EnumerateArray().Select(e => e.GetDouble()));
    }

    [Fact]
    public void Run_LevelThatCannotEnd_TimesOutAndExitsWithOne()
    {
        // Without --autopilot nothing drives the truck, so the level cannot be won and the
        // two-second timeout has to end the run.
        var options = CommandLine.Parse(new[] { "--headless", "--level", "1", "--data-dir", _dataDirectory, "--timeout", "2" });
        var output = new StringWriter();

        var code = HeadlessRunner.Run(options, output);

        Assert.Equal(1, code);
        // Parse accepts a single JSON value, so anything else printed beside the report would fail
        // here.
        using var document = JsonDocument.Parse(output.ToString().Trim());
        Assert.Equal("Timeout", document.RootElement.GetProperty("result").GetString());
        Assert.Equal(2.0, document.RootElement.GetProperty("gameSeconds").GetDouble(), 1);
    }

    public void Dispose()
    {
        // The parsing and report tests never create the folder, and Directory.Delete throws when
        // it is missing.
        if (Directory.Exists(_dataDirectory))
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
    }
}
