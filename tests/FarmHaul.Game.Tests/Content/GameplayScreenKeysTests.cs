/*
 * Drives the gameplay screen from the keyboard alone and checks what each key does in the panel
 * that is up: Enter starts the engine, resumes from pause or restarts after a failure. Every test
 * begins one step into the driving scene with the engine still off, and Tap carries each key press
 * through the host's input.
 */
using FarmHaul.Game.Content.Scenes;
using FarmHaul.Game.Level;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Input;

namespace FarmHaul.Game.Tests.Content;

public sealed class GameplayScreenKeysTests : IDisposable
{
    private readonly GameHost _host = DrivingSceneHost.Open();

    public GameplayScreenKeysTests()
    {
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private GameManager GM => _host.Get("GameManager").GetComponent<GameManager>()!;

    /// <summary>
    /// Steps once with the key down and once with it up, so that a second Tap of the same key
    /// counts as a new press.
    /// </summary>
    private void Tap(Key key)
    {
        _host.Input.SetKey(key, true);
        _host.Step();
        _host.Input.SetKey(key, false);
        _host.Step();
    }

    [Fact]
    public void Enter_StartsTheEngine_AndTheControlsComeUp()
    {
        Tap(Key.Enter);
        _host.AdvanceSeconds(2);

        Assert.True(GM.Timer!.Enabled);
        Assert.True(_host.Get("UIManager/GameplayUI").ActiveSelf);
        Assert.False(_host.Get("UIManager/EngineBtn").ActiveSelf);
    }

    [Fact]
    public void LightKey_ShowsTheLitLampWhileTheHeadlightsBurn_AndTheDarkOneWhenTheyGoOut()
    {
        var look = _host.Get("UIManager/BottomBar/LightsBtn").GetComponent<FarmHaul.Platform.Ui.RawImage>()!;
        var headlights = GM.busLights!;
        Assert.Equal("lamp off", look.Texture!.Name);

        Tap(Key.L);
        // The expected picture is taken from the headlights' own state, so the test ties lamp and
        // lights together without fixing which tap turns them on.
        Assert.Equal(headlights.ActiveSelf ? "lamp on" : "lamp off", look.Texture!.Name);

        Tap(Key.L);
        Assert.Equal(headlights.ActiveSelf ? "lamp on" : "lamp off", look.Texture!.Name);
    }

    [Fact]
    public void Escape_Pauses_AndEnterResumes_WithoutStartingTheEngine()
    {
        Tap(Key.Escape);
        Assert.Equal(0f, _host.Engine.Time.TimeScale);
        // The time scale is zero here, so only real seconds let the pause panel move on.
        _host.AdvanceRealSeconds(1);

        Tap(Key.Enter);

        Assert.Equal(1f, _host.Engine.Time.TimeScale);
        Assert.False(GM.Timer!.Enabled, "Enter in the pause panel must not also start the engine");
        Assert.True(_host.Get("UIManager/EngineBtn").ActiveSelf);
    }

    [Fact]
    public void Enter_OnTheFailurePanel_RestartsFromTheAnimalLoadingScene()
    {
        GM.LevelFailed();
        _host.AdvanceRealSeconds(1);

        Tap(Key.Enter);

        Assert.Equal(SceneTable.AnimalLoading, _host.Engine.Scenes.CurrentIndex);
    }
}
