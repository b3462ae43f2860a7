using Raylib_cs;

namespace FarmHaul.Desktop.Device;

/// <summary>
/// Keeps the window on its monitor: a size asked for (a saved resolution, the start size) that is larger
/// than the monitor is scaled down to fit it, keeping its shape, and the window is centred again, so that
/// no button of the game lies off the screen.
/// </summary>
internal static class WindowFit
{
    /// <summary>
    /// <paramref name="width"/> × <paramref name="height"/> when it fits a monitor of <paramref name="screenWidth"/> ×
    /// <paramref name="screenHeight"/> (an unknown monitor, 0 × 0, fits anything), else the largest size of the
    /// same shape that does.
    /// </summary>
    public static (int Width, int Height) Fit(int width, int height, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || (width <= screenWidth && height <= screenHeight))
        {
            return (width, height);
        }
        var scale = Math.Min(screenWidth / (double)width, screenHeight / (double)height);
        return (Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
    }

    /// <summary>Gives the window <paramref name="width"/> × <paramref name="height"/>, or what of it fits the monitor, and centres it there when it had to shrink.</summary>
    public static void SetSize(int width, int height)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var screenWidth = Raylib.GetMonitorWidth(monitor);
        var screenHeight = Raylib.GetMonitorHeight(monitor);
        var (fitWidth, fitHeight) = Fit(width, height, screenWidth, screenHeight);
        Raylib.SetWindowSize(fitWidth, fitHeight);
        if ((fitWidth, fitHeight) != (width, height))
        {
            var corner = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowPosition((int)corner.X + (screenWidth - fitWidth) / 2, (int)corner.Y + (screenHeight - fitHeight) / 2);
        }
    }
}
