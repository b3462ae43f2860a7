/*
 * Plays level 1 with the autopilot, then runs the same level and seed without it for as many
 * frames, and prints the speed and allocation of both. The driven play must come first because its
 * frame count is the idle play's limit. Play does the work for both and returns its measurements
 * as Figures, from which Run derives the rates and the cost ratio.
 */
using System.Diagnostics;
using FarmHaul.Desktop;
using FarmHaul.Game.Start;

namespace FarmHaul.Bench;

/// <summary>
/// Level 1 played by the autopilot. Headless: game seconds simulated per wall second and bytes
/// allocated per frame, next to the same driving scene left standing (no driver) for as many
/// frames.
/// </summary>
internal static class AutopilotBenchmark
{
    /// <summary>Frames after which a run counts as settled (scene built, first allocations done).</summary>
    private const int SettleFrames = 300;

    public static void Run()
    {
        var dataDirectory = Directory.CreateTempSubdirectory("farmhaul-bench-").FullName;
        try
        {
            var driven = Play(dataDirectory, autopilot: true, frameLimit: long.MaxValue);
            Console.WriteLine($"headless autopilot level 1: {driven.Result}, {driven.GameSeconds:F1} game s in {driven.WallSeconds:F2} wall s over {driven.Frames} frames");
            Console.WriteLine($"  game seconds per wall second: {driven.GameSeconds / driven.WallSeconds:F1}");
            Console.WriteLine($"  bytes allocated per frame after {SettleFrames} frames: {driven.BytesPerFrame:F1}");
            var idle = Play(dataDirectory, autopilot: false, frameLimit: driven.Frames);
            Console.WriteLine($"same scene without a driver, {idle.Frames} frames: {idle.GameSeconds / idle.WallSeconds:F1} game s per wall s, {idle.BytesPerFrame:F1} bytes per frame");
            // Compares wall time per frame, so it holds even if the frame counts differ: 2 ms
            // driven against 1 ms idle gives 2.00.
            Console.WriteLine($"  ratio driven/idle frame cost: {driven.WallSeconds / driven.Frames / (idle.WallSeconds / idle.Frames):F2}");
        }
        finally
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
    }

    private readonly record struct Figures(LevelResult Result, long Frames, double GameSeconds, double WallSeconds, double BytesPerFrame);

    private static Figures Play(string dataDirectory, bool autopilot, long frameLimit)
    {
        // Separate folders keep data saved by one play out of the other.
        var folder = Path.Combine(dataDirectory, autopilot ? "driven" : "idle");
        var args = new List<string> { "--headless", "--level", "1", "--data-dir", folder, "--seed", "1" };
        if (autopilot)
        {
            args.Add("--autopilot");
        }
        using var session = new HeadlessRun(CommandLine.Parse(args).ToStartOptions());
        // Started once the session exists, so constructing it is not timed; the settling frames
        // are.
        var watch = Stopwatch.StartNew();
        long bytesAtSettle = 0;
        long framesAtSettle = 0;
        // The limit is checked before stepping, so a play never runs a frame beyond it.
        while (session.Frames < frameLimit && session.Step())
        {
            if (session.Frames == SettleFrames)
            {
                bytesAtSettle = GC.GetAllocatedBytesForCurrentThread();
                framesAtSettle = session.Frames;
            }
        }
        watch.Stop();
        var settledFrames = session.Frames - framesAtSettle;
        // A play that ends before or at the settling frame has nothing to average and gives NaN.
        // Otherwise 4300 frames leave 4000 to divide by; the cast keeps the fraction.
        var bytesPerFrame = framesAtSettle > 0 && settledFrames > 0
            ? (double)(GC.GetAllocatedBytesForCurrentThread() - bytesAtSettle) / settledFrames
            : double.NaN;
        return new Figures(session.Result, session.Frames, session.Host.Engine.Time.Time, watch.Elapsed.TotalSeconds, bytesPerFrame);
    }
}
