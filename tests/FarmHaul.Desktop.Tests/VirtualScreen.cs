using System.Diagnostics;

namespace FarmHaul.Desktop.Tests;

/// <summary>Runs the desktop program on the display there is, or under a virtual one (xvfb-run).</summary>
internal static class VirtualScreen
{
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static string? XvfbRun => FindOnPath("xvfb-run");

    public static bool Available => HasDisplay || XvfbRun != null;

    /// <summary>Starts the program with <paramref name="arguments"/> (in <paramref name="workingFolder"/>, default: this one); returns its exit code and output.</summary>
    public static (int ExitCode, string Output) RunProgram(IEnumerable<string> arguments, TimeSpan timeout, string? workingFolder = null)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "FarmHaul.dll");
        var start = HasDisplay ? new ProcessStartInfo("dotnet") : new ProcessStartInfo(XvfbRun!);
        if (!HasDisplay)
        {
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("-s");
            start.ArgumentList.Add("-screen 0 1280x720x24");
            start.ArgumentList.Add("dotnet");
        }
        start.ArgumentList.Add(program);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        start.UseShellExecute = false;
        if (workingFolder != null)
        {
            start.WorkingDirectory = workingFolder;
        }
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        // The software OpenGL driver: the same on every machine, GPU or not.
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "timed out\n" + stdout.Result + stderr.Result);
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    private static string? FindOnPath(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }
}

/// <summary>A test that needs a screen: skipped only when there is neither a display nor xvfb-run.</summary>
public sealed class ScreenFactAttribute : FactAttribute
{
    public ScreenFactAttribute()
    {
        if (!VirtualScreen.Available)
        {
            Skip = "No display and no xvfb-run: install xvfb (.ci/run does) to run the window's smoke test.";
        }
    }
}

/// <summary>A table of tests that need a screen: skipped only when there is neither a display nor xvfb-run.</summary>
public sealed class ScreenTheoryAttribute : TheoryAttribute
{
    public ScreenTheoryAttribute()
    {
        if (!VirtualScreen.Available)
        {
            Skip = "No display and no xvfb-run: install xvfb (.ci/run does) to run the window's pictures.";
        }
    }
}
