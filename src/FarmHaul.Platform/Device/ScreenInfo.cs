namespace FarmHaul.Platform.Device;

/// <summary>The size of the game's window in pixels; headless, the 1280 × 720 reference size.</summary>
public sealed class ScreenInfo
{
    /// <summary>Width of the reference layout the UI is designed at, in pixels.</summary>
    public const int ReferenceWidth = 1280;

    /// <summary>Height of the reference layout the UI is designed at, in pixels.</summary>
    public const int ReferenceHeight = 720;

    /// <summary>Window width in pixels. Default: 1280.</summary>
    public int Width { get; set; } = ReferenceWidth;

    /// <summary>Window height in pixels. Default: 720.</summary>
    public int Height { get; set; } = ReferenceHeight;

    /// <summary>The window covers the whole screen. Default: false.</summary>
    public bool FullScreen { get; set; }
}
