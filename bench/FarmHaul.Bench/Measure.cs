/*
 * Runs the action untimed first, then reports the averages of a timed loop; the allocation counter
 * covers the calling thread alone, so work handed to other threads is not counted.
 */
using System.Diagnostics;

namespace FarmHaul.Bench;

/// <summary>Times a loop and counts what it allocated on this thread.</summary>
internal static class Measure
{
    public readonly record struct Result(double MicrosecondsPerIteration, double BytesPerIteration);

    public static Result Run(int warmup, int iterations, Action iteration)
    {
        for (var i = 0; i < warmup; i++)
        {
            iteration();
        }
        // Clears the warm-up's garbage so that collecting it is less likely to fall inside the
        // timed loop.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < iterations; i++)
        {
            iteration();
        }
        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return new Result(watch.Elapsed.TotalMicroseconds / iterations, (double)bytes / iterations);
    }
}
