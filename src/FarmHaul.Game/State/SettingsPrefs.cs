using FarmHaul.Platform.Device;
using FarmHaul.Platform.Logging;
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

    /// <summary>A saved setting: its key, its default, and the values the settings screen can give it.</summary>
    public sealed record Setting(string Key, int Default, Func<int, bool> Offered);

    private static readonly Setting FullScreenSetting = new(PrefKeys.FullScreen, 0, IsSwitch);
    private static readonly Setting ResolutionSetting = new(PrefKeys.Resolution, DefaultResolution, v => v >= 0 && v < Resolutions.Length);
    private static readonly Setting FrameCapSetting = new(PrefKeys.FrameCap, 60, v => Array.IndexOf(FrameCaps, v) >= 0);
    private static readonly Setting VSyncSetting = new(PrefKeys.VSync, 0, IsSwitch);
    private static readonly Setting MetricSetting = new(PrefKeys.MetricUnits, 0, IsSwitch);
    private static readonly Setting GhostSetting = new(PrefKeys.Ghost, 1, IsSwitch);

    /// <summary>Every setting of the settings screen: a saved value it cannot give reads as the default.</summary>
    public static readonly Setting[] All =
    {
        FullScreenSetting, ResolutionSetting, FrameCapSetting, VSyncSetting,
        Volume(PrefKeys.MasterVolume), Volume(PrefKeys.MusicVolume), Volume(PrefKeys.EffectsVolume),
        MetricSetting, GhostSetting,
    };

    /// <summary>"FullScreen" (default 0) is 1.</summary>
    public static bool IsFullScreen(this PreferenceStore store) => store.Read(FullScreenSetting) == 1;

    /// <summary>"Resolution" (default 1280 × 720); an index past the sizes offered reads as the default.</summary>
    public static int ResolutionIndex(this PreferenceStore store) => store.Read(ResolutionSetting);

    /// <summary>"FrameCap" (default 60); a value not offered reads as 60.</summary>
    public static int FrameCap(this PreferenceStore store) => store.Read(FrameCapSetting);

    /// <summary>"VSync" (default 0) is 1.</summary>
    public static bool IsVSync(this PreferenceStore store) => store.Read(VSyncSetting) == 1;

    /// <summary>A volume key (default 100 %); a value outside 0..100 reads as the default.</summary>
    public static int VolumePercent(this PreferenceStore store, string key)
    {
        var value = store.GetInt(key, FullVolume);
        return IsVolume(value) ? value : FullVolume;
    }

    /// <summary>"MetricUnits" (default 0, imperial) is 1: the HUD shows km/h and metres.</summary>
    public static bool IsMetric(this PreferenceStore store) => store.Read(MetricSetting) == 1;

    /// <summary>"Ghost" (default 1) is 1: a level's best run drives beside the player once the level is won.</summary>
    public static bool IsGhostOn(this PreferenceStore store) => store.Read(GhostSetting) == 1;

    /// <summary>The saved value of <paramref name="setting"/>, or its default when the settings screen could not have saved it.</summary>
    public static int Read(this PreferenceStore store, Setting setting)
    {
        var value = store.GetInt(setting.Key, setting.Default);
        return setting.Offered(value) ? value : setting.Default;
    }

    /// <summary>Warns of every saved setting that reads as its default because the settings screen could not have saved it (a hand-edited file).</summary>
    public static void WarnOfBadValues(PreferenceStore store, GameLog log)
    {
        foreach (var setting in All)
        {
            if (store.HasKey(setting.Key) && !setting.Offered(store.GetInt(setting.Key)))
            {
                log.Warn($"The saved setting '{setting.Key}' is {store.GetInt(setting.Key)}, which the settings screen does not offer; its default ({setting.Default}) is used.");
            }
        }
    }

    private static bool IsSwitch(int value) => value is 0 or 1;

    private static bool IsVolume(int value) => value is >= 0 and <= FullVolume;

    private static Setting Volume(string key) => new(key, FullVolume, IsVolume);

    /// <summary>The saved window settings.</summary>
    public static DisplaySettings Display(this PreferenceStore store)
    {
        var (width, height) = Resolutions[store.ResolutionIndex()];
        return new DisplaySettings(store.IsFullScreen(), width, height, store.FrameCap(), store.IsVSync());
    }
}
