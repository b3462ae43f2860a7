namespace FarmHaul.Game.FrontEnd;

/// <summary>The rows of the settings screen's first page that step through values with their arrows.</summary>
public enum SettingRow
{
    /// <summary>Windowed or fullscreen.</summary>
    Display,
    /// <summary>The window's size.</summary>
    Resolution,
    /// <summary>Most frames per second.</summary>
    FrameCap,
    /// <summary>Wait for the monitor's refresh.</summary>
    VSync,
    /// <summary>The rendering quality level: low or high.</summary>
    Quality,
    /// <summary>Loudness of everything.</summary>
    MasterVolume,
    /// <summary>Loudness of the music.</summary>
    MusicVolume,
    /// <summary>Loudness of everything but the music.</summary>
    EffectsVolume,
    /// <summary>Metric or imperial on the HUD.</summary>
    Units,
    /// <summary>The best run drives beside the player as a ghost, or not.</summary>
    Ghost,
}
