/*
 * Two levels are each driven to their end by the autopilot in a headless run, with data kept in a
 * temporary folder that is removed afterwards. Measure lets the run settle, takes a snapshot of
 * the running counters, and later subtracts it so that only the frames after that point count. It
 * then keeps the recording, reads the size of the resulting file and plays that same file back
 * against the clock. Keep therefore has to come before any use of LastPath.
 */
using System.Diagnostics;
using System.Globalization;
using FarmHaul.Game.Replays;
using FarmHaul.Game.Start;

namespace FarmHaul.Bench;

/// <summary>
/// Every drive is recorded: what the recording costs the headless frame (the ticks of the recorder and
/// of the trace of the drive it keeps, against the whole frame's) and allocates per frame once running, how large a run's file is (and ten minutes of
/// it), and how fast a replay plays it back.
/// </summary>
internal static class ReplayBenchmark
{
    /// <summary>
    /// Frames before this count are left out of the per-frame figures. A run must last longer than
    /// this, since the divisor is the frame count minus this number.
    /// </summary>
    private const int SettleFrames = 300;

    public static void Run()
    {
        var dataDirectory = Directory.CreateTempSubdirectory("farmhaul-bench-").FullName;
        try
        {
            foreach (var level in new[] { 1, 9 })
            {
                Measure(dataDirectory, level);
            }
        }
        finally
        {
            // Measure disposes its run before returning, so the folder is deleted only after both
            // runs have ended.
            Directory.Delete(dataDirectory, recursive: true);
        }
    }

    private static void Measure(string dataDirectory, int level)
    {
        var folder = Path.Combine(dataDirectory, "level" + level);
        using var run = new HeadlessRun(new StartOptions { Level = level, Seed = 1, Autopilot = true, DataDirectory = folder });
        var watch = new Stopwatch();
        long bytesAtSettle = 0;
        long ticksAtSettle = 0;
        long recordedBytesAtSettle = 0;
        while (true)
        {
            // Tested before the step, so the snapshot and the stopwatch start both precede the
            // first measured frame.
            if (run.Frames == SettleFrames)
            {
                bytesAtSettle = GC.GetAllocatedBytesForCurrentThread();
                ticksAtSettle = run.Recorder!.RecordingTicks + run.Trace!.TraceTicks;
                recordedBytesAtSettle = run.Recorder.RecordingBytes;
                watch.Start();
            }
            if (!run.Step())
            {
                break;
            }
        }
        watch.Stop();
        var frames = run.Frames - SettleFrames;
        var bytesPerFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - bytesAtSettle) / frames;
        // Both sides must be in Stopwatch ticks for the share to hold: 20,000 recording ticks in
        // 2,000,000 elapsed print as 1 %.
        var recordingShare = (double)(run.Recorder!.RecordingTicks + run.Trace!.TraceTicks - ticksAtSettle) / watch.ElapsedTicks;
        var recordingBytes = (double)(run.Recorder.RecordingBytes - recordedBytesAtSettle) / frames;
        // Milliseconds times 1000 gives microseconds: 150 ms over 3,000 frames is 50 us each.
        var frameMicros = watch.Elapsed.TotalMilliseconds * 1000.0 / frames;
        var recording = run.Recorder.Keep()!;
        var size = new FileInfo(run.Recorder.LastPath!).Length;
        // Game time spans the whole run, settling included, to match the file, which is also
        // measured whole.
        var gameSeconds = run.Host.Engine.Time.Time;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"recording level {level} headless: {recordingShare:P2} of the frame ({frameMicros:F1} us per frame; target < 2 %); it allocates {recordingBytes:F1} bytes per frame after {SettleFrames} frames (target 0), the whole frame {bytesPerFrame:F1}"));
        // The ten-minute size is a linear projection over 600 game seconds: 60 KB for 120 s
        // becomes 300 KB.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  its file: {size / 1024.0:F1} KB for {gameSeconds:F0} game s and {recording.Frames} frames, so about {size * 600.0 / gameSeconds / 1024.0:F0} KB for ten minutes (target well under 1 MB)"));
        // Started before the file is loaded, so the replay time includes reading it as well as
        // playing it.
        var replay = Stopwatch.StartNew();
        var played = HeadlessRun.Play(new StartOptions { Replay = ReplayReader.Load(run.Recorder.LastPath!) });
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  replayed headless in {replay.Elapsed.TotalSeconds:F2} s: {played[^1].Result}, {gameSeconds / replay.Elapsed.TotalSeconds:F0} game s per wall s"));
    }
}
