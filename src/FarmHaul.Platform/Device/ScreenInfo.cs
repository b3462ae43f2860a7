namespace FarmHaul.Platform.Device;

/// <summary>The size of the game's window in pixels; headless, the 1280 × 720 reference size.</summary>
public sealed class ScreenInfo
{
    /// <summary>Width of the reference layout the UI is designed at, in pixels.</summary>
    public const int ReferenceWidth = 1280;

    /// <summary>Height of the reference layout the UI is designed at, in pixels.</summary>
    public const int ReferenceHeight = 720;

    public int Width { get; set; } = ReferenceWidth;

    public int Height { get; set; } = ReferenceHeight;

    public bool FullScreen { get; set; }
}
