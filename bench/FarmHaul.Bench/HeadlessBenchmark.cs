using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using FarmHaul.Desktop;
using FarmHaul.Game.Bindings;
using FarmHaul.Game.Start;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Bench;

/// <summary>
/// Level 1 with the autopilot, headless. Whole process: game seconds per wall second, and its wall
/// time against a bare .NET process. Steady state (plays after the first in one process): game
/// seconds per wall second, its frame cost against an empty engine's frame, the game's own work
/// against the physics library's steps, and bytes allocated per frame.
/// </summary>
internal static class HeadlessBenchmark
{
    private const int WholeRuns = 5;
    private const int SettleFrames = 300;
    private const int SteadyPlays = 5;

    public static void Run()
    {
        var dataDirectory = Directory.CreateTempSubdirectory("farmhaul-bench-").FullName;
        try
        {
            Whole(dataDirectory);
            Steady(dataDirectory);
        }
        finally
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
    }

    private static void Whole(string dataDirectory)
    {
        var gameSeconds = 0.0;
        var run = 0;
        var medians = ProcessTimer.InterleavedMedians(WholeRuns, () =>
        {
            var result = ProcessTimer.Run("dotnet", new[] { BareBaselines.GameProgram, "--headless", "--level", "1", "--autopilot", "--seed", "1", "--data-dir", Path.Combine(dataDirectory, "cold" + run++) });
            if (result is { } r)
            {
                gameSeconds = JsonDocument.Parse(r.Output).RootElement.GetProperty("gameSeconds").GetDouble();
            }
            return result;
        }, () => ProcessTimer.Run("dotnet", new[] { typeof(HeadlessBenchmark).Assembly.Location, BareBaselines.ProcessSwitch }));
        if (medians is not var (wall, bareWall))
        {
            Console.WriteLine("headless whole process: a run failed");
            return;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"headless level 1, whole process: {gameSeconds / wall:F0} game s per wall s (target >= 125); {wall:F2} s against a bare .NET process {bareWall:F2} s, ratio {wall / bareWall:F2}"));
    }

    private static void Steady(string dataDirectory)
    {
        Play(dataDirectory, "first");
        var plays = new List<(long Frames, double Seconds, double GameSeconds, double BytesPerFrame, double LibrarySeconds)>();
        for (var i = 0; i < SteadyPlays; i++)
        {
            plays.Add(Play(dataDirectory, "steady" + i));
        }
        // The median play by the share of its frame that is the game's own work.
        plays.Sort((a, b) => OwnShare(a.Seconds, a.LibrarySeconds).CompareTo(OwnShare(b.Seconds, b.LibrarySeconds)));
        var (frames, seconds, gameSeconds, bytesPerFrame, librarySeconds) = plays[plays.Count / 2];
        using var empty = new GameHost(new GameHostOptions { Input = GameBindings.CreateDefault(), FrameTime = HeadlessRun.FrameTime });
        var watch = Stopwatch.StartNew();
        empty.Step((int)frames);
        var emptyFrame = watch.Elapsed.TotalSeconds / frames;
        var frame = seconds / frames;
        var library = librarySeconds / frames;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"headless level 1, steady state: {gameSeconds / seconds:F0} game s per wall s; {frame * 1e6:F1} us per frame against an empty engine {emptyFrame * 1e6:F2} us, ratio {frame / emptyFrame:F0}"));
        // The physics library's own steps are a floor no work of the game's can go below; what the
        // frame costs beyond them is the game's own work.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  the game's own work {(frame - library) * 1e6:F1} us per frame against the physics library's steps {library * 1e6:F1} us; ratio {OwnShare(seconds, librarySeconds):F2} (target <= 0.60; median of {SteadyPlays} plays)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"headless bytes allocated per frame after {SettleFrames} frames: {bytesPerFrame:F1} (target 0)"));
    }

    private static double OwnShare(double seconds, double librarySeconds) => (seconds - librarySeconds) / librarySeconds;

    private static (long Frames, double Seconds, double GameSeconds, double BytesPerFrame, double LibrarySeconds) Play(string dataDirectory, string name)
    {
        using var session = new HeadlessRun(CommandLine.Parse(new[] { "--headless", "--level", "1", "--autopilot", "--seed", "1", "--data-dir", Path.Combine(dataDirectory, name) }).ToStartOptions());
        var watch = Stopwatch.StartNew();
        long bytesAtSettle = 0;
        while (session.Step())
        {
            // Reading the counter here, not at the start, leaves start-up allocations out of the
            // result. The division below uses the same offset, so the figure has meaning only for
            // a play longer than SettleFrames.
            if (session.Frames == SettleFrames)
            {
                bytesAtSettle = GC.GetAllocatedBytesForCurrentThread();
            }
        }
        var seconds = watch.Elapsed.TotalSeconds;
        var bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - bytesAtSettle) / (session.Frames - SettleFrames);
        // Dividing by Stopwatch.Frequency turns the ticks into seconds, comparable with the wall
        // time above.
        var library = (double)session.Host.Engine.GetModule<PhysicsWorld>().LibraryStepTicks / Stopwatch.Frequency;
        return (session.Frames, seconds, session.Host.Engine.Time.Time, bytes, library);
    }
}
