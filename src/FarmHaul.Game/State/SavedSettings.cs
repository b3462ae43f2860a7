using FarmHaul.Game.Bindings;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Core;

namespace FarmHaul.Game.State;

/// <summary>Puts the saved settings into an engine: the controls and volumes when a scene is built, the window at start.</summary>
public static class SavedSettings
{
    /// <summary>The player's controls and the volumes; every scene reads them as it is built.</summary>
    public static void ApplyToScene(Engine engine)
    {
        ControlRebinding.Load(engine.Input.Map, engine.Preferences, engine.Log);
        ApplyVolumes(engine);
    }

    /// <summary>
    /// The volumes in per cent become the audio world's levels; the "Sound" switch off silences
    /// everything under them.
    /// </summary>
    public static void ApplyVolumes(Engine engine)
    {
        var prefs = engine.Preferences;
        var audio = engine.GetModule<AudioWorld>();
        audio.MasterVolume = prefs.IsSoundOn() ? prefs.VolumePercent(PrefKeys.MasterVolume) / (float)SettingsPrefs.FullVolume : 0f;
        audio.MusicVolume = prefs.VolumePercent(PrefKeys.MusicVolume) / (float)SettingsPrefs.FullVolume;
        audio.EffectsVolume = prefs.VolumePercent(PrefKeys.EffectsVolume) / (float)SettingsPrefs.FullVolume;
    }

    /// <summary>The saved window settings, handed to the device (the window applies them once it has one).</summary>
    public static void ApplyDisplay(Engine engine) => engine.Device.ApplyDisplay(engine.Preferences.Display());
}
