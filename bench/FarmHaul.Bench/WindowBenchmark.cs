using System.Globalization;
using FarmHaul.Desktop;
using FarmHaul.Game.State;

namespace FarmHaul.Bench;

/// <summary>
/// The window at 1280 × 720 under the software GL driver, the autopilot driving level 1 at each
/// rendering quality level, against a bare Raylib-cs window clearing to sky in the same run. Frames
/// are timed inside each process after a warm-up, with the bytes the main thread allocated per frame;
/// once capped at 60 fps (the player's figure) and once uncapped (the head-room). Then every level
/// at quality 0 uncapped, each with the scenery of its own road, and the slowest of them.
/// </summary>
internal static class WindowBenchmark
{
    public const string GameSwitch = "--game-window";
    public const string UncappedSwitch = "uncapped";

    private static readonly int[] QualityLevels = { 0, 1 };

    /// <summary>Frames per second every level should reach at quality 0, uncapped.</summary>
    private const double LevelTargetFps = 90;

    public static void Run()
    {
        if (!File.Exists("/usr/bin/xvfb-run"))
        {
            Console.WriteLine("window: skipped (xvfb-run is not installed)");
            return;
        }
        foreach (var uncapped in new[] { false, true })
        {
            var cap = uncapped ? "uncapped" : "capped at 60";
            if (Child(BareBaselines.Window(WindowFrameTimer.TotalFrames, uncapped)) is not { } bare)
            {
                Console.WriteLine($"window, {cap}: the bare window failed");
                continue;
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"window, {cap}: bare Raylib-cs window {1000.0 / bare.Milliseconds:F1} fps ({bare.Milliseconds:F2} ms per frame)"));
            foreach (var quality in QualityLevels)
            {
                if (Child(GameArgs(quality, uncapped)) is not { } game)
                {
                    Console.WriteLine($"window, {cap}, quality {quality}: the run failed");
                    continue;
                }
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"window, {cap}, driving level 1, quality {quality}: {1000.0 / game.Milliseconds:F1} fps ({game.Milliseconds:F2} ms per frame{(uncapped ? "" : "; target >= 60 at quality 0")}), ratio to bare {game.Milliseconds / bare.Milliseconds:F2}, {game.Bytes:F0} bytes allocated per frame (target 0)"));
            }
        }
        EveryLevel();
    }

    private static void EveryLevel()
    {
        var slowest = (Level: 0, Fps: double.MaxValue);
        var mostBytes = 0.0;
        for (var level = 1; level <= SceneTable.LevelCount; level++)
        {
            if (Child(GameArgs(0, uncapped: true, level)) is not { } game)
            {
                Console.WriteLine($"window, uncapped, quality 0, level {level}: the run failed");
                return;
            }
            var fps = 1000.0 / game.Milliseconds;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"window, uncapped, quality 0, level {level}: {fps:F1} fps, {game.Bytes:F0} bytes allocated per frame"));
            slowest = fps < slowest.Fps ? (level, fps) : slowest;
            mostBytes = Math.Max(mostBytes, game.Bytes);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"window, uncapped, quality 0, every level: slowest level {slowest.Level} at {slowest.Fps:F1} fps (target >= {LevelTargetFps:F0}), at most {mostBytes:F0} bytes allocated per frame (target 0)"));
    }

    /// <summary>Runs the game's window inside this process (the child side of <see cref="GameArgs"/>); false when the arguments ask for something else.</summary>
    public static bool TryRunChild(IReadOnlyList<string> args)
    {
        if (args.Count < 2 || args[0] != GameSwitch)
        {
            return false;
        }
        var dataDirectory = Directory.CreateTempSubdirectory("farmhaul-window-").FullName;
        var options = CommandLine.Parse(new[]
        {
            "--level", args.Count > 3 ? args[3] : "1", "--autopilot", "--seed", "1", "--data-dir", dataDirectory, "--quality", args[1],
            "--screenshot", Path.Combine(dataDirectory, "last.png"), "--frames", WindowFrameTimer.TotalFrames.ToString(CultureInfo.InvariantCulture),
        });
        var uncapped = args.Count > 2 && args[2] == UncappedSwitch;
        var timer = new WindowFrameTimer();
        using (var window = new DesktopWindow(options))
        {
            window.FrameEnded = frame =>
            {
                if (frame == 1 && uncapped)
                {
                    window.Engine.Device.TargetFrameRate = 1000;
                }
                timer.FrameEnded(frame);
            };
            window.Run();
        }
        Directory.Delete(dataDirectory, recursive: true);
        Console.WriteLine(timer.Report());
        return true;
    }

    private static (double Milliseconds, double Bytes)? Child(IEnumerable<string> args) =>
        ProcessTimer.Run("/usr/bin/xvfb-run", args, softwareGl: true) is { } run ? WindowFrameTimer.Parse(run.Output) : null;

    /// <summary>The child's arguments: quality level, cap switch (empty when capped) and the level driven.</summary>
    private static IEnumerable<string> GameArgs(int quality, bool uncapped, int level = 1) => new[]
    {
        "-a", "-s", "-screen 0 1280x720x24", "dotnet", typeof(WindowBenchmark).Assembly.Location, GameSwitch,
        quality.ToString(CultureInfo.InvariantCulture), uncapped ? UncappedSwitch : "", level.ToString(CultureInfo.InvariantCulture),
    };
}
