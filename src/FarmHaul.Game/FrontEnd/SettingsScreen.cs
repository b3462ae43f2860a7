using System.Globalization;
using FarmHaul.Game.State;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Device;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.FrontEnd;

/// <summary>
/// The settings screen, opened from the main menu and the pause panel: the window, the volumes and
/// the units on one page, the controls on the other (see the partial file), the reset of progress
/// behind a question, and the data folder's path. Every change is saved at once and applied.
/// </summary>
public sealed partial class SettingsScreen : Component
{
    /// <summary>Volume change of one arrow press, per cent.</summary>
    public const int VolumeStep = 10;

    /// <summary>The whole screen (a dialog); hidden until opened.</summary>
    public SceneObject? screen;

    /// <summary>The page of the window, sound and units.</summary>
    public SceneObject? generalPage;

    /// <summary>The page of the controls.</summary>
    public SceneObject? controlsPage;

    /// <summary>The value label of each <see cref="SettingRow"/>, by its number.</summary>
    public Text?[] values = Array.Empty<Text?>();

    /// <summary>Shows where the preferences and logs live.</summary>
    public Text? dataFolder;

    /// <summary>The question before the progress is reset.</summary>
    public SceneObject? resetProgressDialog;

    /// <summary>The look of the page tabs: the shown page's tab in <see cref="shownTabColour"/>, the other in <see cref="hiddenTabColour"/>.</summary>
    public Graphic? gameTab;

    public Graphic? controlsTab;

    public Color shownTabColour = Color.White;

    public Color hiddenTabColour = Color.White;

    /// <summary>The tap sound; looked up from "BtnTap" when the scene starts.</summary>
    public AudioSource? btnTap;

    public override void OnStart()
    {
        btnTap = FrontEndSounds.FindTap(Engine);
        if (dataFolder != null)
        {
            dataFolder.Value = "Data folder: " + Engine.DataDirectory;
        }
    }

    /// <summary>Opens the screen on its first page.</summary>
    public void OpenSettings()
    {
        PlayTap();
        screen?.SetActive(true);
        ShowGeneralPage();
    }

    /// <summary>Closes the screen, and any question or prompt on it.</summary>
    public void CloseSettings()
    {
        PlayTap();
        CancelCapture();
        resetProgressDialog?.SetActive(false);
        screen?.SetActive(false);
    }

    public void ShowGeneralPage()
    {
        generalPage?.SetActive(true);
        controlsPage?.SetActive(false);
        ShowTabs(general: true);
        RefreshValues();
    }

    public void ShowControlsPage()
    {
        generalPage?.SetActive(false);
        controlsPage?.SetActive(true);
        ShowTabs(general: false);
        RefreshControls();
    }

    private void ShowTabs(bool general)
    {
        if (gameTab != null)
        {
            gameTab.Color = general ? shownTabColour : hiddenTabColour;
        }
        if (controlsTab != null)
        {
            controlsTab.Color = general ? hiddenTabColour : shownTabColour;
        }
    }

    /// <summary>Moves <paramref name="row"/> one value on (+1) or back (−1), saves and applies it.</summary>
    public void Step(SettingRow row, int direction)
    {
        PlayTap();
        var prefs = Engine.Preferences;
        switch (row)
        {
            case SettingRow.Display:
                prefs.SetInt(PrefKeys.FullScreen, prefs.IsFullScreen() ? 0 : 1);
                break;
            case SettingRow.Resolution:
                prefs.SetInt(PrefKeys.Resolution, Wrap(prefs.ResolutionIndex() + direction, SettingsPrefs.Resolutions.Length));
                break;
            case SettingRow.FrameCap:
                var cap = Array.IndexOf(SettingsPrefs.FrameCaps, prefs.FrameCap());
                prefs.SetInt(PrefKeys.FrameCap, SettingsPrefs.FrameCaps[Wrap(cap + direction, SettingsPrefs.FrameCaps.Length)]);
                break;
            case SettingRow.VSync:
                prefs.SetInt(PrefKeys.VSync, prefs.IsVSync() ? 0 : 1);
                break;
            case SettingRow.Quality:
                // Saved as the player's choice: the window stops choosing for itself and starts on it next time.
                var device = Engine.Device;
                device.QualityLevel = device.QualityLevel == 0 ? 1 : 0;
                prefs.SetInt(DeviceServices.QualityPreferenceKey, device.QualityLevel);
                break;
            case SettingRow.MasterVolume:
            case SettingRow.MusicVolume:
            case SettingRow.EffectsVolume:
                var key = VolumeKey(row);
                prefs.SetInt(key, Math.Clamp(prefs.VolumePercent(key) + direction * VolumeStep, 0, SettingsPrefs.FullVolume));
                break;
            case SettingRow.Units:
                prefs.SetInt(PrefKeys.MetricUnits, prefs.IsMetric() ? 0 : 1);
                break;
            case SettingRow.Ghost:
                prefs.SetInt(PrefKeys.Ghost, prefs.IsGhostOn() ? 0 : 1);
                break;
        }
        if (row <= SettingRow.VSync)
        {
            SavedSettings.ApplyDisplay(Engine);
        }
        else if (row is not (SettingRow.Quality or SettingRow.Ghost))
        {
            SavedSettings.ApplyVolumes(Engine);
        }
        RefreshValues();
    }

    /// <summary>Asks before the progress is reset.</summary>
    public void ResetProgressPressed()
    {
        PlayTap();
        resetProgressDialog?.SetActive(true);
    }

    /// <summary>The player agreed: levels, coins, trucks and drivers start over.</summary>
    public void ResetProgressYes()
    {
        PlayTap();
        Engine.Preferences.ResetProgress();
        LevelSelection.UnlockedLevel = 1;
        Engine.Log.Info("Progress reset.");
        resetProgressDialog?.SetActive(false);
    }

    public void ResetProgressNo()
    {
        PlayTap();
        resetProgressDialog?.SetActive(false);
    }

    /// <summary>The text a row shows for the saved value.</summary>
    public string ValueText(SettingRow row)
    {
        var prefs = Engine.Preferences;
        return row switch
        {
            SettingRow.Display => prefs.IsFullScreen() ? "Fullscreen" : "Windowed",
            SettingRow.Resolution => ResolutionText(SettingsPrefs.Resolutions[prefs.ResolutionIndex()]),
            SettingRow.FrameCap => prefs.FrameCap() == 0 ? "No cap" : prefs.FrameCap().ToString(CultureInfo.InvariantCulture) + " fps",
            SettingRow.VSync => prefs.IsVSync() ? "On" : "Off",
            SettingRow.Quality => Engine.Device.QualityLevel == 0 ? "Low" : "High",
            SettingRow.Units => prefs.IsMetric() ? "Metric (km/h)" : "Imperial (mph)",
            SettingRow.Ghost => prefs.IsGhostOn() ? "On" : "Off",
            _ => prefs.VolumePercent(VolumeKey(row)).ToString(CultureInfo.InvariantCulture) + " %",
        };
    }

    private void RefreshValues()
    {
        for (var i = 0; i < values.Length; i++)
        {
            if (values[i] is { } label)
            {
                label.Value = ValueText((SettingRow)i);
            }
        }
    }

    private static string ResolutionText((int Width, int Height) size) =>
        size.Width.ToString(CultureInfo.InvariantCulture) + " x " + size.Height.ToString(CultureInfo.InvariantCulture);

    private static string VolumeKey(SettingRow row) => row switch
    {
        SettingRow.MusicVolume => PrefKeys.MusicVolume,
        SettingRow.EffectsVolume => PrefKeys.EffectsVolume,
        _ => PrefKeys.MasterVolume,
    };

    private static int Wrap(int index, int count) => ((index % count) + count) % count;

    private void PlayTap() => FrontEndSounds.PlayTap(Engine, btnTap);
}
