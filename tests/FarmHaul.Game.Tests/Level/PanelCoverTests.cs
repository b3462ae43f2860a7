/*
 * Puts a driving scene into play, raises a pause, failure or success panel over it, and checks
 * which widgets stay active in the hierarchy and whether the horn sounds. xUnit builds a new
 * instance for each case, so the constructor gives every case its own host and Dispose closes it.
 * Open is the shared step: it raises the panel through the UI manager or the game manager and then
 * lets it settle before the assertions run.
 */
using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Game.Tests.GameHosts;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Input;

namespace FarmHaul.Game.Tests.Level;

/// <summary>A panel on top of the drive (pause, failure, success) leaves no play button showing through it.</summary>
public sealed class PanelCoverTests : IDisposable
{
    private readonly GameHost _host = DrivingSceneHost.Open();

    public PanelCoverTests()
    {
        _host.Step();
        _host.TapKey(Key.Enter);
        _host.AdvanceSeconds(2);
    }

    public void Dispose() => _host.Dispose();

    private UIManager Screen => _host.Get(SceneNames.UIManager).GetComponent<UIManager>()!;

    private GameManager GM => _host.Get(SceneNames.GameManager).GetComponent<GameManager>()!;

    public enum Panel
    {
        Pause,
        Failure,
        Success,
    }

    private void Open(Panel panel)
    {
        switch (panel)
        {
            case Panel.Pause:
                Screen.PauseBtnPressed();
                break;
            case Panel.Failure:
                GM.LevelFailed();
                break;
            default:
                GM.LevelSuccess();
                break;
        }
        // Real seconds are needed because a pause sets the time scale to 0, so game time would not
        // move on.
        _host.AdvanceRealSeconds(1);
    }

    [Theory]
    [InlineData(Panel.Pause)]
    [InlineData(Panel.Failure)]
    [InlineData(Panel.Success)]
    public void Panel_HidesTheLightAndHornButtonsWithTheDrivingControls(Panel panel)
    {
        // Both buttons must be showing first, or the checks after the panel opens would pass
        // without it hiding anything.
        Assert.True(_host.Get("UIManager/BottomBar/HornBtn").ActiveInHierarchy);
        Assert.True(_host.Get("UIManager/BottomBar/LightsBtn").ActiveInHierarchy);

        Open(panel);

        Assert.False(_host.Get(SceneNames.GameplayUI).ActiveInHierarchy);
        Assert.False(_host.Get("UIManager/BottomBar/HornBtn").ActiveInHierarchy);
        Assert.False(_host.Get("UIManager/BottomBar/LightsBtn").ActiveInHierarchy);
    }

    [Theory]
    [InlineData(Panel.Failure)]
    [InlineData(Panel.Success)]
    public void ResultPanel_HidesTheMinimap_WhoseCornerTheRouteCardTakes(Panel panel)
    {
        Assert.True(GM.Map!.ActiveInHierarchy);

        Open(panel);

        Assert.False(GM.Map.ActiveInHierarchy);
    }

    [Fact]
    public void Resume_BringsTheLightAndHornButtonsBack_AndTheirKeysWorkAgain()
    {
        Open(Panel.Pause);
        Screen.ResumeBtnPressed();
        _host.Step();

        Assert.True(_host.Get("UIManager/BottomBar/HornBtn").ActiveInHierarchy);
        _host.Input.SetKey(Key.H, true);
        // H is left down, so the horn is checked while the key is still held.
        _host.Step(2);
        Assert.True(Screen.hornSound!.IsPlaying);
    }

    [Theory]
    [InlineData(Panel.Pause)]
    [InlineData(Panel.Failure)]
    public void Panel_StopsAHornButtonHeldDown(Panel panel)
    {
        // The button is pressed and not let go, so opening the panel is what has to silence the
        // horn.
        _host.Press("HornBtn");
        _host.Step();
        Assert.True(Screen.hornSound!.IsPlaying);

        Open(panel);

        Assert.False(Screen.hornSound.IsPlaying);
    }
}
