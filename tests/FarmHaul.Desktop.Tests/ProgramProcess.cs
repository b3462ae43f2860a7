using System.Diagnostics;

namespace FarmHaul.Desktop.Tests;

/// <summary>Runs the program built beside the tests as a process of its own.</summary>
internal static class ProgramProcess
{
    /// <summary>Starts the program with <paramref name="args"/> (without a display unless <paramref name="keepDisplay"/>); returns its exit code and output.</summary>
    public static (int Code, string Output) Run(IEnumerable<string> args, bool keepDisplay)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "FarmHaul.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        if (!keepDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "timed out");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
