using FarmHaul.Platform.Device;
using Raylib_cs;

namespace FarmHaul.Desktop.Device;

/// <summary>
/// Applies the game's display settings to the window: fullscreen at the monitor's size or a
/// window of the chosen size (no larger than the monitor), and vsync. The frame cap reaches the window through the target frame rate.
/// </summary>
internal sealed class RaylibDisplay : IDisplayDevice
{
    public void Apply(DisplaySettings settings)
    {
        if (settings.VSync)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        if (settings.FullScreen != Raylib.IsWindowFullscreen())
        {
            ToggleFullScreen();
        }
        if (!settings.FullScreen)
        {
            WindowFit.SetSize(settings.Width, settings.Height);
        }
    }

    /// <summary>Fullscreen takes the monitor's own size; going back to a window gives the caller's size.</summary>
    public static void ToggleFullScreen()
    {
        if (!Raylib.IsWindowFullscreen())
        {
            var monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        }
        Raylib.ToggleFullscreen();
    }
}
