using System.Globalization;
using FarmHaul.Desktop;
using FarmHaul.Game.Start;
using FarmHaul.Game.State;

namespace FarmHaul.Bench;

/// <summary>
/// What a scene keeps after it is gone: the driving scene and the farmyard are each loaded again and
/// again in one process, two seconds of play apiece, and the managed heap is weighed after a full
/// collection once the first loads have warmed it and again after <see cref="Loads"/> more. Headless,
/// and in the game's window under xvfb (whose renderer keeps its own tables of what scenes draw).
/// A scene that leaves nothing behind grows the heap by next to nothing; the target is under 5 MB.
/// </summary>
internal static class ReloadBenchmark
{
    public const string WindowSwitch = "--reload-window";

    /// <summary>Loads of each scene measured.</summary>
    private const int Loads = 40;

    /// <summary>Loads before the first weighing: caches of code and shared content fill there.</summary>
    private const int WarmLoads = 3;

    /// <summary>Frames played after each load (two seconds at 60 Hz): the scene starts, traffic and people come.</summary>
    private const int FramesPerLoad = 120;

    private const string GrowthLine = "growth bytes ";

    private static readonly (int Scene, string Name)[] Scenes = { (SceneTable.Driving, "driving scene"), (SceneTable.AnimalLoading, "farmyard") };

    public static void Run()
    {
        foreach (var (scene, name) in Scenes)
        {
            Report($"headless, {name}", Headless(scene));
        }
        if (!File.Exists("/usr/bin/xvfb-run"))
        {
            Console.WriteLine("reloads in the window: skipped (xvfb-run is not installed)");
            return;
        }
        foreach (var (scene, name) in Scenes)
        {
            var run = ProcessTimer.Run("/usr/bin/xvfb-run", WindowArgs(scene), softwareGl: true);
            var line = run?.Output.Split('\n').FirstOrDefault(l => l.StartsWith(GrowthLine, StringComparison.Ordinal));
            if (line == null)
            {
                Console.WriteLine($"window, {name}: the run failed");
                continue;
            }
            Report($"window, {name}", long.Parse(line[GrowthLine.Length..], CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The child side of the window figures: the loads in the game's window, in this process.</summary>
    public static bool TryRunChild(IReadOnlyList<string> args)
    {
        if (args.Count < 2 || args[0] != WindowSwitch)
        {
            return false;
        }
        var scene = int.Parse(args[1], CultureInfo.InvariantCulture);
        var data = Directory.CreateTempSubdirectory("farmhaul-reloads-").FullName;
        var options = CommandLine.Parse(new[] { "--level", "1", "--data-dir", data, "--quality", "0" });
        long warm = 0;
        using (var window = new DesktopWindow(options))
        {
            window.FrameEnded = frame =>
            {
                if (frame % FramesPerLoad != 0)
                {
                    return;
                }
                var load = frame / FramesPerLoad;
                if (load == WarmLoads)
                {
                    warm = Weigh();
                }
                if (load == WarmLoads + Loads)
                {
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{GrowthLine}{Weigh() - warm}"));
                    window.Engine.Device.Quit();
                    return;
                }
                window.Engine.Scenes.LoadNow(scene);
            };
            window.Run();
        }
        Directory.Delete(data, recursive: true);
        return true;
    }

    /// <summary>Bytes the managed heap grew by between the warm loads and the last of the loads of <paramref name="scene"/>, headless.</summary>
    private static long Headless(int scene)
    {
        var data = Directory.CreateTempSubdirectory("farmhaul-reloads-").FullName;
        try
        {
            using var run = new HeadlessRun(new StartOptions { Level = 1, DataDirectory = data, TimeoutSeconds = 86_400 });
            long warm = 0;
            for (var load = 1; load <= WarmLoads + Loads; load++)
            {
                run.Host.Engine.Scenes.LoadNow(scene);
                run.Host.Step(FramesPerLoad);
                if (load == WarmLoads)
                {
                    warm = Weigh();
                }
            }
            return Weigh() - warm;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static void Report(string what, long growth) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"reloads, {what}: {Loads} loads grow the managed heap by {growth / 1e6:F2} MB after a full collection ({growth / (double)Loads / 1e3:F1} KB a load; target < 5 MB)"));

    private static IEnumerable<string> WindowArgs(int scene) => new[]
    {
        "-a", "-s", "-screen 0 1280x720x24", "dotnet", typeof(ReloadBenchmark).Assembly.Location, WindowSwitch, scene.ToString(CultureInfo.InvariantCulture),
    };

    private static long Weigh()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
