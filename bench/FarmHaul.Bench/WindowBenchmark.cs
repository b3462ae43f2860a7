using System.Globalization;

namespace FarmHaul.Bench;

/// <summary>
/// Frames per second of the window at 1280 × 720 under the software GL driver: the autopilot driving
/// level 1, against a bare Raylib-cs window clearing to sky; both capped at 60 fps. Each figure comes
/// from two runs of different lengths, so that start-up cancels out.
/// </summary>
internal static class WindowBenchmark
{
    private const int ShortRun = 120;
    private const int LongRun = 720;

    public static void Run()
    {
        if (!File.Exists("/usr/bin/xvfb-run"))
        {
            Console.WriteLine("window: skipped (xvfb-run is not installed)");
            return;
        }
        var dataDirectory = Directory.CreateTempSubdirectory("farmhaul-bench-").FullName;
        try
        {
            var game = MillisecondsPerFrame(frames => ProcessTimer.Run("/usr/bin/xvfb-run", GameArgs(dataDirectory, frames), softwareGl: true));
            var bare = MillisecondsPerFrame(frames => ProcessTimer.Run("/usr/bin/xvfb-run", BareBaselines.Window(frames), softwareGl: true));
            if (game is not { } gameMs || bare is not { } bareMs)
            {
                Console.WriteLine("window: a run failed");
                return;
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"window, driving level 1: {1000.0 / gameMs:F1} fps ({gameMs:F2} ms per frame; target >= 60) against a bare Raylib-cs window {1000.0 / bareMs:F1} fps, ratio {gameMs / bareMs:F2}"));
        }
        finally
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
    }

    private static double? MillisecondsPerFrame(Func<int, (double Seconds, string Output)?> run) =>
        run(ShortRun) is { } shortRun && run(LongRun) is { } longRun
            ? (longRun.Seconds - shortRun.Seconds) * 1000.0 / (LongRun - ShortRun)
            : null;

    private static IEnumerable<string> GameArgs(string dataDirectory, int frames)
    {
        var folder = Path.Combine(dataDirectory, "window" + frames);
        return new[]
        {
            "-a", "-s", "-screen 0 1280x720x24", "dotnet", BareBaselines.GameProgram, "--level", "1", "--autopilot",
            "--data-dir", folder, "--screenshot", Path.Combine(folder, "last.png"), "--frames", frames.ToString(CultureInfo.InvariantCulture),
        };
    }
}
