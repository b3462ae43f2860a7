namespace FarmHaul.Platform.Device;

/// <summary>How the window shows the game: windowed or fullscreen, its size, the frame cap and vsync.</summary>
/// <param name="FullScreen">The window covers the whole monitor (at the monitor's own size).</param>
/// <param name="Width">Window width in pixels while windowed.</param>
/// <param name="Height">Window height in pixels while windowed.</param>
/// <param name="FrameCap">Most frames per second; 0 for no cap.</param>
/// <param name="VSync">Frames wait for the monitor's refresh.</param>
public readonly record struct DisplaySettings(bool FullScreen, int Width, int Height, int FrameCap, bool VSync)
{
    /// <summary>A 1280 × 720 window at 60 frames per second without vsync.</summary>
    public static DisplaySettings Default => new(false, ScreenInfo.ReferenceWidth, ScreenInfo.ReferenceHeight, 60, false);
}

/// <summary>The window itself: the desktop program supplies one that resizes it and sets its frame pacing.</summary>
public interface IDisplayDevice
{
    /// <summary>Shows the game as <paramref name="settings"/> says; called at start and on every change.</summary>
    void Apply(DisplaySettings settings);
}
