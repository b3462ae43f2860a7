/*
 * Plays level 1 twice with the same seed and reports the allocating frames of the second play.
 * Play steps a headless session to its end and reads the thread's allocation counter around each
 * step. The first play prints nothing: it gets one-time allocations, such as static
 * initialisation, done before the second is listed. Each play has its own data folder under a
 * temporary directory that Run deletes at the end.
 */
using System.Globalization;
using FarmHaul.Desktop;
using FarmHaul.Game.Start;

namespace FarmHaul.Bench;

/// <summary>
/// Names the frames of a steady level-1 autopilot play (the second in one process) that allocate:
/// each one's number, game time, scene and bytes, so a fault can be pinned to a moment of play.
/// </summary>
internal static class AllocationTracker
{
    private const int SettleFrames = 300;
    private const int MostListed = 60;

    public static void Run()
    {
        var dataDirectory = Directory.CreateTempSubdirectory("farmhaul-alloc-").FullName;
        try
        {
            Play(dataDirectory, "first", list: false);
            Play(dataDirectory, "second", list: true);
        }
        finally
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
    }

    private static void Play(string dataDirectory, string name, bool list)
    {
        using var session = new HeadlessRun(CommandLine.Parse(new[] { "--headless", "--level", "1", "--autopilot", "--seed", "1", "--data-dir", Path.Combine(dataDirectory, name) }).ToStartOptions());
        var listed = 0;
        long total = 0;
        var allocating = 0;
        bool running;
        do
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            running = session.Step();
            // Taken before any reporting, so the strings printed below don't count towards a
            // frame.
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // In a do-while, continue goes to the loop condition, so a skipped frame can still end
            // the play.
            if (!list || session.Frames <= SettleFrames || bytes == 0)
            {
                continue;
            }
            total += bytes;
            allocating++;
            // The cap limits only the printed lines; the totals still cover later frames.
            if (listed++ < MostListed)
            {
                var engine = session.Host.Engine;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"frame {session.Frames} at {engine.Time.Time:F2} s in '{engine.Scenes.CurrentName}': {bytes} bytes"));
            }
        }
        while (running);
        if (list)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{allocating} of {session.Frames - SettleFrames} frames after {SettleFrames} allocate, {total} bytes in all"));
        }
    }
}
