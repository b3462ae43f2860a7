using FarmHaul.Platform.Device;
using FarmHaul.Platform.Preferences;

namespace FarmHaul.Game.State;

/// <summary>
/// The settings screen's saved values with their defaults: the window (windowed at 1280 × 720,
/// 60 frames per second, no vsync), the three volumes (100 %) and the units (imperial).
/// </summary>
public static class SettingsPrefs
{
    /// <summary>Window sizes the settings screen offers, smallest first.</summary>
    public static readonly (int Width, int Height)[] Resolutions =
    {
        (1024, 576), (1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440),
    };

    /// <summary>Frame caps the settings screen offers; 0 is no cap.</summary>
    public static readonly int[] FrameCaps = { 30, 60, 120, 144, 240, 0 };

    /// <summary>Index of 1280 × 720 in <see cref="Resolutions"/>.</summary>
    public const int DefaultResolution = 1;

    /// <summary>Volumes are saved in per cent.</summary>
    public const int FullVolume = 100;

    /// <summary>"FullScreen" (default 0) is 1.</summary>
    public static bool IsFullScreen(this PreferenceStore store) => store.GetInt(PrefKeys.FullScreen, 0) == 1;

    /// <summary>"Resolution" (default 1280 × 720), brought into the sizes offered.</summary>
    public static int ResolutionIndex(this PreferenceStore store) => Math.Clamp(store.GetInt(PrefKeys.Resolution, DefaultResolution), 0, Resolutions.Length - 1);

    /// <summary>"FrameCap" (default 60); a value not offered reads as 60.</summary>
    public static int FrameCap(this PreferenceStore store)
    {
        var cap = store.GetInt(PrefKeys.FrameCap, 60);
        return Array.IndexOf(FrameCaps, cap) >= 0 ? cap : 60;
    }

    /// <summary>"VSync" (default 0) is 1.</summary>
    public static bool IsVSync(this PreferenceStore store) => store.GetInt(PrefKeys.VSync, 0) == 1;

    /// <summary>A volume key (default 100 %), brought into 0..100.</summary>
    public static int VolumePercent(this PreferenceStore store, string key) => Math.Clamp(store.GetInt(key, FullVolume), 0, FullVolume);

    /// <summary>"MetricUnits" (default 0, imperial) is 1: the HUD shows km/h and metres.</summary>
    public static bool IsMetric(this PreferenceStore store) => store.GetInt(PrefKeys.MetricUnits, 0) == 1;

    /// <summary>The saved window settings.</summary>
    public static DisplaySettings Display(this PreferenceStore store)
    {
        var (width, height) = Resolutions[store.ResolutionIndex()];
        return new DisplaySettings(store.IsFullScreen(), width, height, store.FrameCap(), store.IsVSync());
    }
}
