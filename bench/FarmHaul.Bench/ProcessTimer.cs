using System.Diagnostics;

namespace FarmHaul.Bench;

/// <summary>Runs a program to its end and gives its wall seconds and what it printed; null when it failed.</summary>
internal static class ProcessTimer
{
    public static (double Seconds, string Output)? Run(string file, IEnumerable<string> args, bool softwareGl = false)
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

    /// <summary>The median of several runs' seconds, or null when any failed.</summary>
    public static double? Median(int runs, Func<(double Seconds, string Output)?> run)
    {
        var times = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            if (run() is not { } result)
            {
                return null;
            }
            times.Add(result.Seconds);
        }
        times.Sort();
        return times[times.Count / 2];
    }
}
