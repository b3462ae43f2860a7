using FarmHaul.Game.Bindings;
using FarmHaul.Game.Content.Scenes;
using FarmHaul.Game.FrontEnd;
using FarmHaul.Game.State;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Input;

namespace FarmHaul.Game.Tests.Settings;

/// <summary>The game on a headless host over a data folder of the test's own, opened on the main menu with its settings screen open.</summary>
internal sealed class SettingsHost : IDisposable
{
    public SettingsHost(string dataFolder, int scene = SceneTable.MainMenu)
    {
        Host = new GameHost(new GameHostOptions
        {
            Input = GameBindings.CreateDefault(),
            BuildTable = BuildTable.Create(),
            StartScene = -1,
            DataDirectory = dataFolder,
            FrameTime = 0.01f,
        });
        // The consent was answered on an earlier start.
        Host.Engine.Preferences.SetInt(PrefKeys.ShowConsent, 1);
        Host.Engine.Scenes.LoadNow(scene);
        Host.Step();
    }

    public GameHost Host { get; }

    public SettingsScreen Settings => Host.Engine.FindObjectOfType<SettingsScreen>(includeInactive: true)!;

    /// <summary>Waits out the logo and opens the settings with the menu's button.</summary>
    public void OpenFromMenu()
    {
        Host.AdvanceSeconds(3);
        Host.Click(SceneNames.SettingsBtn);
        Host.Step();
    }

    /// <summary>Holds a key down for a frame and lets it go, as a player taps it.</summary>
    public void Tap(Key key)
    {
        Host.Input.SetKey(key, true);
        Host.Step();
        Host.Input.SetKey(key, false);
        Host.Step();
    }

    public bool IsShown(string name) => Host.Engine.Find(name) != null;

    public void Dispose() => Host.Dispose();
}
