/*
 * Drives the settings screen by clicking its buttons on a headless game, then looks at the shown
 * text, the device, the sound mix and the preferences. The constructor opens the screen from the
 * main menu, so each test starts with it in view. All state sits in a data folder made for that
 * one test, which also lets a second game be started over the same folder to prove that values
 * were saved. Dispose closes the game and then removes the folder.
 */
using FarmHaul.Game.FrontEnd;
using FarmHaul.Game.State;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Device;
using FarmHaul.Platform.Input;

namespace FarmHaul.Game.Tests.Settings;

/// <summary>The settings screen's values: saved at once, applied at once, read back on the next start; the reset of progress asks first.</summary>
public sealed class SettingsScreenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the fresh GUID gives each case its own
    /// folder and no saved value passes from one to the next.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "farmhaul-settings-" + Guid.NewGuid().ToString("N"));
    private readonly SettingsHost _game;

    public SettingsScreenTests()
    {
        _game = new SettingsHost(_folder);
        _game.OpenFromMenu();
    }

    public void Dispose()
    {
        // The game is closed before its folder is deleted. After the window settings test this is
        // a second Dispose, so disposing the host twice has to stay harmless.
        _game.Dispose();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>
    /// Volumes move in steps of 10 from 100 and stop at the end: three down gives 70, one up stays
    /// at 100. Lists go round instead: two presses on Ghost pass Off and come back to On.
    /// </summary>
    [Theory]
    [InlineData(SettingRow.Display, 1, "Fullscreen")]
    [InlineData(SettingRow.Resolution, 1, "1366 x 768")]
    [InlineData(SettingRow.Resolution, -2, "2560 x 1440")]
    [InlineData(SettingRow.FrameCap, -1, "30 fps")]
    [InlineData(SettingRow.FrameCap, -2, "No cap")]
    [InlineData(SettingRow.VSync, 1, "On")]
    [InlineData(SettingRow.Quality, 1, "Low")]
    [InlineData(SettingRow.Quality, -2, "High")]
    [InlineData(SettingRow.MasterVolume, 1, "100 %")]
    [InlineData(SettingRow.MusicVolume, -3, "70 %")]
    [InlineData(SettingRow.Units, 1, "Metric (km/h)")]
    [InlineData(SettingRow.Ghost, 1, "Off")]
    [InlineData(SettingRow.Ghost, 2, "On")]
    public void Arrows_StepTheValue_WrappingListsAndHoldingVolumesInRange(SettingRow row, int presses, string shown)
    {
        // The sign picks the button and the size is the number of clicks: Resolution with -2
        // clicks "ResolutionDown" twice. The button names are built from the enum names, so
        // renaming a SettingRow member breaks the lookup.
        for (var i = 0; i < Math.Abs(presses); i++)
        {
            _game.Host.Click(row + (presses > 0 ? "Up" : "Down"));
        }

        // Checked twice: the screen's own answer, and the text object the player actually sees.
        Assert.Equal(shown, _game.Settings.ValueText(row));
        Assert.Equal(shown, _game.Host.Engine.Find(row + "Value")!.GetComponent<Platform.Ui.Text>()!.Value);
    }

    [Fact]
    public void WindowSettings_GoToTheDeviceAtOnce_AndOnTheNextStart()
    {
        _game.Host.Click(SettingRow.Display + "Up");
        _game.Host.Click(SettingRow.Resolution + "Up");
        _game.Host.Click(SettingRow.FrameCap + "Up");

        var device = _game.Host.Engine.Device;
        Assert.True(device.Display.FullScreen);
        Assert.Equal((1366, 768), (device.Display.Width, device.Display.Height));
        Assert.Equal(120, device.TargetFrameRate);
        // The first game is closed before another opens the same folder. Its device object is
        // still held, and its display is compared with the new one below.
        _game.Dispose();

        using var next = new SettingsHost(_folder);
        // SettingsHost does not apply the saved display itself, so the test makes this call.
        SavedSettings.ApplyDisplay(next.Host.Engine);
        Assert.Equal(device.Display, next.Host.Engine.Device.Display);
    }

    [Fact]
    public void Quality_GoesToTheDevice_AndIsSavedAsThePlayersChoice()
    {
        var engine = _game.Host.Engine;
        // No quality is stored until the player picks one; the key's presence is what marks a
        // choice.
        Assert.False(engine.Preferences.HasKey(DeviceServices.QualityPreferenceKey));

        _game.Host.Click(SettingRow.Quality + "Up");

        Assert.Equal(0, engine.Device.QualityLevel);
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, engine.Preferences.GetInt(DeviceServices.QualityPreferenceKey, -1));
    }

    [Fact]
    public void Volumes_SetTheMix_AndTheSoundSwitchOffSilencesAll()
    {
        _game.Host.Click(SettingRow.MasterVolume + "Down");
        _game.Host.Click(SettingRow.EffectsVolume + "Down");
        _game.Host.Click(SettingRow.EffectsVolume + "Down");
        var audio = _game.Host.Engine.GetModule<AudioWorld>();
        // A group's gain is master times group: one step down gives 0.9 for music, still at 100 %,
        // and two steps on effects give 0.9 x 0.8 = 0.72.
        Assert.Equal(0.9f, audio.GainOf(AudioGroup.Music), 3);
        Assert.Equal(0.72f, audio.GainOf(AudioGroup.Effects), 3);

        // The switch is written straight to the preferences, and ApplyToScene carries it into the
        // mix.
        _game.Host.Engine.Preferences.SetInt(PrefKeys.Sound, 0);
        SavedSettings.ApplyToScene(_game.Host.Engine);
        Assert.Equal(0f, audio.GainOf(AudioGroup.Music));
    }

    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(false, 6, 900)]
    public void ResetProgress_OnlyAfterYes(bool yes, int unlockedAfter, int coinsAfter)
    {
        var prefs = _game.Host.Engine.Preferences;
        // All three values differ from what a reset leaves, so both outcomes can be told apart.
        prefs.SetInt(PrefKeys.UnlockedLevel, 6);
        prefs.SetInt(PrefKeys.Coins, 900);
        prefs.SetInt(PrefKeys.Truck(2), 1);

        _game.Host.Click(SceneNames.ResetProgressBtn);
        Assert.True(_game.IsShown(SceneNames.ResetProgressDialog));
        // With the question still open, nothing may have been reset yet.
        Assert.Equal(6, prefs.UnlockedLevelForMenus());
        _game.Host.Click(yes ? SceneNames.ResetProgressYesBtn : SceneNames.ResetProgressNoBtn);

        Assert.False(_game.IsShown(SceneNames.ResetProgressDialog));
        Assert.Equal(unlockedAfter, prefs.UnlockedLevelForMenus());
        Assert.Equal(coinsAfter, prefs.Coins());
        Assert.Equal(!yes, prefs.IsTruckOwned(2));
        // The consent answer, written by SettingsHost, is not progress and survives either button.
        Assert.Equal(1, prefs.ShowConsent());
    }

    [Fact]
    public void DataFolder_IsShown()
    {
        var text = _game.Host.Engine.Find(SceneNames.DataFolderText)!.GetComponent<Platform.Ui.Text>()!.Value;
        Assert.Contains(_game.Host.Engine.DataDirectory, text, StringComparison.Ordinal);
    }

    [Fact]
    public void Escape_ClosesTheSettingsBackToTheMenu()
    {
        _game.Tap(Key.Escape);

        Assert.False(_game.IsShown(SceneNames.SettingsScreen));
        Assert.True(_game.IsShown(SceneNames.PlayBtn));
    }
}
