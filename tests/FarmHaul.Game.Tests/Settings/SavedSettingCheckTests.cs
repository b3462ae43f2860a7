/*
 * Checks that saved settings outside their range are read as defaults and named in the log, while
 * values at the edge of the range pass untouched. Each test writes raw numbers into the
 * preferences of a host of its own, past any check the settings screen makes. WarnOfBadValues does
 * the reporting and the typed readers give the value the game would use, so the two are asserted
 * separately.
 */
using FarmHaul.Game.State;
using FarmHaul.Platform.Hosting;

namespace FarmHaul.Game.Tests.Settings;

/// <summary>Saved settings the settings screen would never have saved (a hand-edited prefs.json) read as their defaults, with a warning at the start.</summary>
public sealed class SavedSettingCheckTests : IDisposable
{
    private readonly GameHost _host = new(new GameHostOptions { StartScene = -1 });

    public void Dispose() => _host.Dispose();

    // A Resolution of 9 was once brought to the largest size, 2560 x 1440, whatever the screen.
    [Theory]
    [InlineData(PrefKeys.Resolution, 9)]
    [InlineData(PrefKeys.Resolution, -1)]
    [InlineData(PrefKeys.FullScreen, 2)]
    [InlineData(PrefKeys.FrameCap, 75)]
    [InlineData(PrefKeys.VSync, -1)]
    [InlineData(PrefKeys.MasterVolume, 250)]
    [InlineData(PrefKeys.MusicVolume, -5)]
    [InlineData(PrefKeys.EffectsVolume, 101)]
    [InlineData(PrefKeys.MetricUnits, 7)]
    public void SettingOutOfRange_ReadsAsItsDefault_AndIsNamedInAWarning(string key, int saved)
    {
        var prefs = _host.Engine.Preferences;
        // Finds the setting's description by its key, and fails if the key is missing from
        // SettingsPrefs.All or listed twice. Its Default then serves as the expected value, so the
        // rows need not repeat it.
        var setting = Assert.Single(SettingsPrefs.All, s => s.Key == key);
        prefs.SetInt(key, saved);

        SettingsPrefs.WarnOfBadValues(prefs, _host.Engine.Log);

        Assert.Equal(setting.Default, prefs.Read(setting));
        var warning = Assert.Single(_host.Engine.Log.Recent, line => line.StartsWith("[warn]", StringComparison.Ordinal));
        Assert.Contains($"'{key}' is {saved}", warning, StringComparison.Ordinal);
    }

    [Fact]
    public void OutOfRangeResolution_GivesTheDefaultWindow()
    {
        _host.Engine.Preferences.SetInt(PrefKeys.Resolution, 9);

        var display = _host.Engine.Preferences.Display();

        // Compares width and height as a pair with the default entry, so a size mixed from two
        // entries would fail.
        Assert.Equal(SettingsPrefs.Resolutions[SettingsPrefs.DefaultResolution], (display.Width, display.Height));
    }

    [Fact]
    public void EveryValueTheSettingsScreenOffers_IsKeptWithoutAWarning()
    {
        var prefs = _host.Engine.Preferences;
        // These are values at the edges: the last resolution index is Length - 1, one below the
        // first bad one. A 0 for the frame cap or the volume is a real choice and must not be
        // taken for "not set".
        prefs.SetInt(PrefKeys.Resolution, SettingsPrefs.Resolutions.Length - 1);
        prefs.SetInt(PrefKeys.FrameCap, 0);
        prefs.SetInt(PrefKeys.MusicVolume, 0);
        prefs.SetInt(PrefKeys.FullScreen, 1);

        SettingsPrefs.WarnOfBadValues(prefs, _host.Engine.Log);

        Assert.Equal(SettingsPrefs.Resolutions.Length - 1, prefs.ResolutionIndex());
        Assert.Equal(0, prefs.FrameCap());
        Assert.Equal(0, prefs.VolumePercent(PrefKeys.MusicVolume));
        Assert.True(prefs.IsFullScreen());
        Assert.DoesNotContain(_host.Engine.Log.Recent, line => line.StartsWith("[warn]", StringComparison.Ordinal));
    }
}
