using System.Diagnostics;
using System.Globalization;

namespace FarmHaul.Bench;

/// <summary>
/// Times the steady frames of one window process from inside it: after a warm-up (start-up, the
/// first scene, the JIT), the wall time and the bytes this thread allocated over a run of frames.
/// </summary>
internal sealed class WindowFrameTimer
{
    public const int WarmupFrames = 240;
    public const int MeasuredFrames = 600;
    public const string ReportPrefix = "frames:";

    private long _startTicks;
    private long _startBytes;
    private double _milliseconds;
    private double _bytes;

    /// <summary>Frames a run needs: the warm-up, the measured frames and one to end on.</summary>
    public static int TotalFrames => WarmupFrames + MeasuredFrames + 1;

    /// <summary>Called after every frame with the count of frames so far.</summary>
    public void FrameEnded(int frame)
    {
        if (frame == WarmupFrames)
        {
            _startBytes = GC.GetAllocatedBytesForCurrentThread();
            _startTicks = Stopwatch.GetTimestamp();
        }
        else if (frame == WarmupFrames + MeasuredFrames)
        {
            _milliseconds = Stopwatch.GetElapsedTime(_startTicks).TotalMilliseconds / MeasuredFrames;
            _bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - _startBytes) / MeasuredFrames;
        }
    }

    /// <summary>The line the benchmark reads back: milliseconds and bytes per frame.</summary>
    public string Report() => string.Create(CultureInfo.InvariantCulture, $"{ReportPrefix} {_milliseconds:F3} {_bytes:F1}");

    /// <summary>Reads a child's <see cref="Report"/> line from its output; null when there is none.</summary>
    public static (double Milliseconds, double Bytes)? Parse(string output)
    {
        foreach (var line in output.Split('\n'))
        {
            if (!line.StartsWith(ReportPrefix, StringComparison.Ordinal))
            {
                continue;
            }
            var parts = line[ReportPrefix.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 2
                && double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var ms)
                && double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var bytes))
            {
                return (ms, bytes);
            }
        }
        return null;
    }
}
