using System.Globalization;
using Raylib_cs;

namespace FarmHaul.Bench;

/// <summary>
/// What the whole-process rows are measured against, run as this benchmark program with one switch:
/// a .NET process that starts and ends, and a plain Raylib-cs window that draws frames of sky.
/// </summary>
internal static class BareBaselines
{
    public const string ProcessSwitch = "--bare-process";
    public const string WindowSwitch = "--bare-window";

    /// <summary>Runs a baseline when the arguments ask for one; false otherwise.</summary>
    public static bool TryRun(IReadOnlyList<string> args)
    {
        if (args.Count == 0)
        {
            return false;
        }
        if (args[0] == ProcessSwitch)
        {
            return true;
        }
        if (args[0] != WindowSwitch)
        {
            return false;
        }
        var frames = args.Count > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        var uncapped = args.Count > 2 && args[2] == WindowBenchmark.UncappedSwitch;
        var timer = new WindowFrameTimer();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "bare window");
        Raylib.SetTargetFPS(uncapped ? 0 : 60);
        for (var i = 1; i <= frames; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.EndDrawing();
            timer.FrameEnded(i);
        }
        Raylib.CloseWindow();
        if (frames >= WindowFrameTimer.TotalFrames)
        {
            Console.WriteLine(timer.Report());
        }
        return true;
    }

    /// <summary>xvfb-run's arguments for the bare window on a server of its own.</summary>
    public static IEnumerable<string> Window(int frames, bool uncapped = false) =>
        new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" }.Concat(WindowArgs(frames, uncapped));

    /// <summary>dotnet's arguments for the bare window on the display at hand.</summary>
    public static IEnumerable<string> WindowArgs(int frames, bool uncapped = false) =>
        new[] { typeof(BareBaselines).Assembly.Location, WindowSwitch, frames.ToString(CultureInfo.InvariantCulture), uncapped ? WindowBenchmark.UncappedSwitch : "" };

    public static string GameProgram => Path.Combine(AppContext.BaseDirectory, "FarmHaul.dll");
}
