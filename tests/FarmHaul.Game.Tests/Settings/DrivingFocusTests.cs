/*
 * Drives the level scene through a headless host and reads the pause from the time scale, 0 when
 * paused and 1 when running. The constructor starts the engine and waits until the level is in
 * play, which the tests rely on. Key presses go through Tap.
 */
using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Game.Tests.GameHosts;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Input;

namespace FarmHaul.Game.Tests.Settings;

/// <summary>The driving scene with the keyboard and the window: losing the focus pauses, the pause panel holds the focus, and its settings open over it.</summary>
public sealed class DrivingFocusTests : IDisposable
{
    private readonly GameHost _host;

    public DrivingFocusTests()
    {
        _host = DrivingSceneHost.Open();
        _host.Step(2);
        _host.Click(SceneNames.EngineBtn);
        _host.AdvanceSeconds(2);
    }

    public void Dispose() => _host.Dispose();

    private GameManager Manager => _host.Engine.FindObjectOfType<GameManager>()!;

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void WindowLosingTheFocus_PausesALevelInPlay_OnlyIfItHadTheFocus(bool hadFocus, float timeScale)
    {
        Assert.Equal(GameState.InGame, Manager.gameState);
        // Without this report the window never had the focus, so the loss reported next must not
        // pause.
        if (hadFocus)
        {
            _host.Engine.Device.ReportFocus(true);
        }
        _host.Engine.Device.ReportFocus(false);
        _host.Step();

        Assert.Equal(timeScale, _host.Engine.Time.TimeScale);
    }

    [Fact]
    public void PausePanel_TakesTheFocus_AndEscapeResumes()
    {
        Tap(Key.Escape);
        // Real seconds are used because game time stands still during a pause.
        _host.AdvanceRealSeconds(1);
        var ui = _host.Engine.GetModule<Platform.Ui.UiSystem>();
        Tap(Key.Down);

        Assert.Equal("ResumeBtn", ui.Focused?.Object.Name);
        Tap(Key.Escape);
        Assert.Equal(1f, _host.Engine.Time.TimeScale);
    }

    [Fact]
    public void SettingsOverThePausePanel_TakeEscape_AndThePanelStaysPaused()
    {
        Tap(Key.Escape);
        _host.AdvanceRealSeconds(1);
        _host.Click(SceneNames.SettingsBtn);
        Assert.NotNull(_host.Engine.Find(SceneNames.SettingsScreen));

        // This Escape belongs to the settings alone; if the pause panel took it as well, the time
        // scale would be 1 again.
        Tap(Key.Escape);

        Assert.Null(_host.Engine.Find(SceneNames.SettingsScreen));
        Assert.Equal(0f, _host.Engine.Time.TimeScale);
    }

    private void Tap(Key key)
    {
        // Press and release get a step each, so the game sees both.
        _host.Input.SetKey(key, true);
        _host.Step();
        _host.Input.SetKey(key, false);
        _host.Step();
    }
}
