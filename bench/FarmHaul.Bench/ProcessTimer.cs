using System.Diagnostics;

namespace FarmHaul.Bench;

/// <summary>Runs a program to its end and gives its wall seconds and what it printed; null when it failed.</summary>
internal static class ProcessTimer
{
    /// <param name="file">The program.</param>
    /// <param name="args">Its arguments.</param>
    /// <param name="softwareGl">Ask Mesa for its software GL driver.</param>
    /// <param name="display">The X display to open windows on (":N"); null keeps the environment's.</param>
    public static (double Seconds, string Output)? Run(string file, IEnumerable<string> args, bool softwareGl = false, string? display = null)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        if (softwareGl)
        {
            start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        }
        if (display != null)
        {
            start.Environment["DISPLAY"] = display;
        }
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromMinutes(5)))
        {
            process.Kill(entireProcessTree: true);
            return null;
        }
        _ = error.Result;
        return process.ExitCode == 0 ? (watch.Elapsed.TotalSeconds, output) : null;
    }

    /// <summary>
    /// The median seconds of a program and of its baseline, run in turns (program, baseline, program, ...)
    /// so that a busy spell of the machine falls on both alike; null when any run failed.
    /// </summary>
    public static (double Program, double Baseline)? InterleavedMedians(int runs, Func<(double Seconds, string Output)?> program, Func<(double Seconds, string Output)?> baseline)
    {
        var programTimes = new List<double>();
        var baselineTimes = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            if (program() is not { } a || baseline() is not { } b)
            {
                return null;
            }
            programTimes.Add(a.Seconds);
            baselineTimes.Add(b.Seconds);
        }
        return (Median(programTimes), Median(baselineTimes));
    }

    private static double Median(List<double> times)
    {
        times.Sort();
        return times[times.Count / 2];
    }
}
