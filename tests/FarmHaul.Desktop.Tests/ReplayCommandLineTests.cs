using System.Text.RegularExpressions;
using FarmHaul.Game.Start;

namespace FarmHaul.Desktop.Tests;

/// <summary>`--replay FILE` headless plays a recorded run again and prints that run's line; what it cannot play is a bad argument.</summary>
public sealed class ReplayCommandLineTests : IDisposable
{
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "farmhaul-replay-cli-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataDirectory))
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
    }

    [Fact]
    public void Replay_OfAHeadlessRun_PrintsTheRunsOwnLine()
    {
        var recorded = Run("--headless", "--level", "2", "--autopilot", "--seed", "3", "--timeout", "8", "--data-dir", _dataDirectory);
        var file = Directory.GetFiles(Path.Combine(_dataDirectory, "replays"), "run-*").Single();

        var replayed = Run("--headless", "--replay", file);

        Assert.Equal(recorded.Code, replayed.Code);
        Assert.Contains("\"level\":2", recorded.Line);
        Assert.Equal(WithoutWallSeconds(recorded.Line), WithoutWallSeconds(replayed.Line));
    }

    [Fact]
    public void Replay_OfAFileThatIsNoReplay_IsABadArgumentSaidOnStandardError()
    {
        Directory.CreateDirectory(_dataDirectory);
        var file = Path.Combine(_dataDirectory, "notes.fhreplay");
        File.WriteAllText(file, "my shopping list");

        var (code, line) = Run("--headless", "--replay", file);

        Assert.Equal(LevelReport.BadArgumentsExitCode, code);
        Assert.Equal("", line);
    }

    [Theory]
    [InlineData("--replay", "r.fhreplay", "--level", "1")]
    [InlineData("--replay", "r.fhreplay", "--autopilot")]
    [InlineData("--replay", "r.fhreplay", "--seed", "4")]
    [InlineData("--replay", "r.fhreplay", "--data-dir", "d")]
    [InlineData("--replay", "r.fhreplay", "--validate-levels")]
    [InlineData("--replay", "")]
    public void Parse_ReplayWithWhatTheRecordingFixes_ThrowsNamingIt(params string[] args)
    {
        var error = Assert.Throws<ArgumentException>(() => CommandLine.Parse(args));
        Assert.Contains(args.Length > 2 ? args[2] : args[0], error.Message);
    }

    private static (int Code, string Line) Run(params string[] args)
    {
        var output = new StringWriter();
        var code = HeadlessRunner.Run(CommandLine.Parse(args), output);
        return (code, output.ToString().Trim());
    }

    private static string WithoutWallSeconds(string line) => Regex.Replace(line, "\"wallSeconds\":[^,]*,", "");
}
