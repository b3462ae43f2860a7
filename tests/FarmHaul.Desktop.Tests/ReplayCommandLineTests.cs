/*
 * Records a short run, plays its file again and compares the two result lines, then checks that
 * files which are no replay and options that clash with --replay are refused. Run calls
 * HeadlessRunner inside the test process with a StringWriter for its output, while RunProgram
 * starts FarmHaul.dll from the tests' own output folder through dotnet. Both return an exit code
 * and trimmed text, so their results can be compared directly.
 */
using System.Diagnostics;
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

    // Played in a process of its own: nothing a run does may depend on what differs from one process to the next.
    [Fact]
    public void Replay_OfAHeadlessRun_InAnotherProcess_PrintsTheRunsOwnLine()
    {
        var recorded = Run("--headless", "--level", "4", "--autopilot", "--seed", "1", "--timeout", "8", "--data-dir", _dataDirectory);
        // Single fails the test unless the run left exactly one recording; the folder is new for
        // each test, so no older one can be picked up.
        var file = Directory.GetFiles(Path.Combine(_dataDirectory, "replays"), "run-*").Single();

        // No --data-dir here, since Parse refuses it beside --replay.
        var replayed = RunProgram("--headless", "--replay", file);

        // The codes are compared with each other, not with 0: the replay has to end as the run
        // did, however that was.
        Assert.True(recorded.Code == replayed.Code, replayed.Line);
        Assert.Contains("\"level\":4", recorded.Line);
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
        // The writer given to the runner must stay empty, so a caller reading result lines never
        // gets an error message as one.
        Assert.Equal("", line);
    }

    [Fact]
    public void Replay_InTheWindowOfAFileThatIsNoReplay_IsRefusedBeforeAnyWindowOpens()
    {
        Directory.CreateDirectory(_dataDirectory);
        var file = Path.Combine(_dataDirectory, "notes.fhreplay");
        File.WriteAllText(file, "my shopping list");

        var (code, message) = RunProgram("--replay", file);

        Assert.Equal(LevelReport.BadArgumentsExitCode, code);
        // RunProgram hands back standard error only when standard output is empty, so this also
        // fails if the program printed anything there.
        Assert.Contains("not a Farm Haul replay", message);
    }

    /// <summary>
    /// Only the parser runs, so r.fhreplay need not exist.
    /// </summary>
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
        // The message must name the clashing option, the third argument; in the row with the empty
        // file name it must name --replay itself.
        Assert.Contains(args.Length > 2 ? args[2] : args[0], error.Message);
    }

    private static (int Code, string Line) Run(params string[] args)
    {
        var output = new StringWriter();
        var code = HeadlessRunner.Run(CommandLine.Parse(args), output);
        return (code, output.ToString().Trim());
    }

    /// <summary>The program itself, in a process of its own: its exit code and standard output (standard error when that is empty).</summary>
    private static (int Code, string Line) RunProgram(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "FarmHaul.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        using var process = Process.Start(start)!;
        // Standard error is drained in the background while standard output is read to its end;
        // read one after the other, a full pipe could leave both processes waiting.
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd().Trim();
        process.WaitForExit();
        return (process.ExitCode, output.Length > 0 ? output : error.Result.Trim());
    }

    /// <summary>
    /// The pattern needs a comma after the number, so wallSeconds must not be the last field of the
    /// line, or it would stay in and differ from run to run.
    /// </summary>
    private static string WithoutWallSeconds(string line) => Regex.Replace(line, "\"wallSeconds\":[^,]*,", "");
}
