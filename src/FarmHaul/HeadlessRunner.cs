using FarmHaul.Game.Replays;
using FarmHaul.Game.Start;

namespace FarmHaul.Desktop;

/// <summary>
/// <c>--headless</c>: plays with no window and no sound (see <see cref="HeadlessRun"/>) and prints
/// the outcome of each level played as one JSON line, as soon as it is known. With <c>--replay</c>
/// it plays a recorded run again and prints that run's line; a replay it refuses is said on
/// standard error, with the exit code of a bad argument.
/// </summary>
public static class HeadlessRunner
{
    /// <summary>Runs the game; returns the process exit code: 0 every level won, 1 a level lost or timed out, 3 a shipped level file failed to read.</summary>
    public static int Run(CommandLine options, TextWriter output)
    {
        // The JSON line must be the only thing on standard output: verbose log lines go to standard error.
        var console = Console.Out;
        var ownsConsole = ReferenceEquals(output, console);
        if (ownsConsole)
        {
            Console.SetOut(Console.Error);
        }
        try
        {
            var start = options.ToStartOptions();
            if (options.ReplayPath is { } replay)
            {
                start = start with { Replay = ReplayReader.Load(replay) };
            }
            var reports = HeadlessRun.Play(start, report =>
            {
                output.WriteLine(report.ToJson());
                output.Flush();
            });
            return LevelReport.RunExitCode(reports);
        }
        catch (ReplayRefusedException ex)
        {
            Console.Error.WriteLine(ex.Message);
            return LevelReport.BadArgumentsExitCode;
        }
        finally
        {
            if (ownsConsole)
            {
                Console.SetOut(console);
            }
        }
    }
}
