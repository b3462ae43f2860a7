using FarmHaul.Game.Start;

namespace FarmHaul.Desktop;

/// <summary>
/// <c>--headless</c>: plays one level with no window and no sound (see <see cref="HeadlessRun"/>)
/// and prints the outcome as one JSON line.
/// </summary>
public static class HeadlessRunner
{
    /// <summary>Runs the level; returns the process exit code: 0 won, 1 lost or timed out, 3 a shipped level file failed to read.</summary>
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
            var report = HeadlessRun.Play(options.ToStartOptions());
            output.WriteLine(report.ToJson());
            output.Flush();
            return report.ExitCode;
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
