using FarmHaul.Game.FrontEnd;
using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Game.Tests.GameHosts;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Input;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Tests.Level;

/// <summary>
/// In the driving scene the back key pauses and resumes; a press that did that is not also one of
/// the quit popup's two releases, so quick presses never leave the popup open with time running.
/// Where no button takes the key (a result panel) the two releases still open the popup.
/// </summary>
public sealed class BackKeyInDrivingTests : IDisposable
{
    /// <summary>Real seconds between quick presses: well inside the popup's 0.3 s.</summary>
    private const double PressSpacing = 0.1;

    private readonly GameHost _host;

    public BackKeyInDrivingTests()
    {
        // The quit handler comes from the main menu and stays for the driving scene.
        _host = DrivingSceneHost.Open(SceneTable.MainMenu, prefs => prefs.SetInt(PrefKeys.ShowConsent, 1));
        _host.Step(2);
        _host.Engine.Scenes.LoadNow(SceneTable.Driving);
        _host.Step(2);
    }

    public void Dispose() => _host.Dispose();

    private bool QuitPopupShown => QuitApp.instance!.ExitPopup!.ActiveSelf;

    private bool PausePanelIn => _host.Get(SceneNames.UIManager).GetComponent<UIManager>()!.PausePanel!.GetComponent<Tweener>()!.IsForward;

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void BackKey_PressedQuickly_PausesAndResumesInTurnAndNeverOpensTheQuitPopup(int presses, bool paused)
    {
        for (var i = 0; i < presses; i++)
        {
            _host.TapKey(Key.Escape);
            _host.AdvanceRealSeconds(PressSpacing);
        }

        Assert.False(QuitPopupShown);
        Assert.Equal(paused ? 0f : 1f, _host.Engine.Time.TimeScale);
        Assert.Equal(paused, PausePanelIn);
    }

    [Fact]
    public void BackKey_TwiceOnTheFailurePanel_OpensTheQuitPopupWithTimeStopped()
    {
        _host.Get(SceneNames.GameManager).GetComponent<GameManager>()!.LevelFailed();
        _host.AdvanceRealSeconds(1);

        _host.TapKey(Key.Escape);
        _host.TapKey(Key.Escape);

        Assert.True(QuitPopupShown);
        Assert.Equal(0f, _host.Engine.Time.TimeScale);
    }
}
