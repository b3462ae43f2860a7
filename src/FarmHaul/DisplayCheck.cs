namespace FarmHaul.Desktop;

/// <summary>Whether a window can be opened here: on Linux, a Wayland or X display the session names and that exists.</summary>
internal static class DisplayCheck
{
    /// <summary>Why there is no display to open a window on, or null when there is one (or the system is not Linux).</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (!string.IsNullOrEmpty(wayland))
        {
            var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") ?? string.Empty;
            if (Path.IsPathRooted(wayland) ? File.Exists(wayland) : File.Exists(Path.Combine(runtime, wayland)))
            {
                return null;
            }
        }
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(x))
        {
            return "There is no display to open the window on (DISPLAY is not set).";
        }
        // A local display ":N" or ":N.S" listens on /tmp/.X11-unix/XN; a remote one cannot be checked here.
        if (x.StartsWith(':'))
        {
            var number = x[1..].Split('.')[0];
            if (!File.Exists("/tmp/.X11-unix/X" + number))
            {
                return $"The display {x} does not answer (no /tmp/.X11-unix/X{number}).";
            }
        }
        return null;
    }
}
