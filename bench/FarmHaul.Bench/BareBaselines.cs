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
        var frames = args.Count > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 1;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "bare window");
        Raylib.SetTargetFPS(60);
        for (var i = 0; i < frames; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
        return true;
    }

    public static IEnumerable<string> Window(int frames) =>
        new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", typeof(BareBaselines).Assembly.Location, WindowSwitch, frames.ToString(System.Globalization.CultureInfo.InvariantCulture) };

    public static string GameProgram => Path.Combine(AppContext.BaseDirectory, "FarmHaul.dll");
}
