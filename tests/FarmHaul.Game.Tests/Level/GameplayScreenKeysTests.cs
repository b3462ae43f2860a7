/*
 * Taps keys in the driving scene and checks what they do to the engine start, the headlights, the
 * sky, the pause and the failure panel. xUnit builds a new instance for each test, so each one
 * gets its own host: the field opens it, the constructor steps it once and Dispose closes it.
 * Tests that need a running engine call StartEngine first, while the others act on the scene as it
 * comes up.
 */
using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Game.Tests.GameHosts;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Input;

namespace FarmHaul.Game.Tests.Level;

public sealed class GameplayScreenKeysTests : IDisposable
{
    private readonly GameHost _host = DrivingSceneHost.Open();

    public GameplayScreenKeysTests()
    {
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private GameManager GM => _host.Get(SceneNames.GameManager).GetComponent<GameManager>()!;

    /// <summary>
    /// Two game seconds outlast the delay between the engine start and the controls, so callers
    /// find the gameplay screen fully up.
    /// </summary>
    private void StartEngine()
    {
        _host.TapKey(Key.Enter);
        _host.AdvanceSeconds(2);
    }

    [Fact]
    public void Enter_StartsTheEngine_AndTheControlsComeUp()
    {
        _host.TapKey(Key.Enter);
        _host.AdvanceSeconds(2);

        Assert.True(GM.Timer!.Enabled);
        Assert.True(_host.Get("UIManager/GameplayUI").ActiveSelf);
        Assert.False(_host.Get("UIManager/EngineBtn").ActiveSelf);
    }

    [Theory]
    [InlineData(1, false)] // a day drive starts with the headlights off
    [InlineData(7, true)] // the night run starts with them on
    public void LightKey_ShowsTheLitLampWhileTheHeadlightsBurn_AndTheDarkOneWhenTheyGoOut(int level, bool litAtStart)
    {
        // The saved level must be in the preferences before the scene opens, so this test opens a
        // host of its own instead of using the shared field.
        using var host = DrivingSceneHost.Open(prefs: p => p.SetInt(PrefKeys.CurrentLevel, level));
        host.Step();
        host.TapKey(Key.Enter);
        host.AdvanceSeconds(2);
        var look = host.Get("UIManager/BottomBar/LightsBtn").GetComponent<FarmHaul.Platform.Ui.RawImage>()!;
        var headlights = host.Get(SceneNames.GameManager).GetComponent<GameManager>()!.busLights!;
        for (var press = 0; press < 3; press++)
        {
            // The check comes before the tap, so press counts the taps already made. For level 7
            // the lamp is lit at 0 taps, dark at 1 and lit again at 2.
            var lit = litAtStart ^ (press % 2 == 1);
            Assert.Equal(lit, headlights.ActiveSelf);
            Assert.Equal(lit ? "lamp on" : "lamp off", look.Texture!.Name);
            host.TapKey(Key.L);
        }
    }

    [Fact]
    public void LightKey_TurnsDayIntoNightAndBack_AndTheSkyFollows()
    {
        StartEngine();
        var settings = _host.Engine.GetModule<FarmHaul.Platform.Rendering.RenderWorld>().Settings;
        var daySky = settings.SkyColor;

        _host.TapKey(Key.L);
        _host.Step();
        Assert.Equal(0f, GM.Directional!.Intensity);
        Assert.True(settings.SkyColor.B < daySky.B * 0.5f, "the night sky is dark");

        _host.TapKey(Key.L);
        _host.Step();
        Assert.Equal(0.5f, GM.Directional!.Intensity);
        Assert.Equal(daySky, settings.SkyColor);
    }

    [Fact]
    public void Escape_Pauses_AndEscapeAgainResumes()
    {
        StartEngine();
        _host.TapKey(Key.Escape);
        Assert.Equal(0f, _host.Engine.Time.TimeScale);
        // Game time stands still at scale 0, so the wait between the taps is given in real
        // seconds.
        _host.AdvanceRealSeconds(1);

        _host.TapKey(Key.Escape);
        Assert.Equal(1f, _host.Engine.Time.TimeScale);
        _host.AdvanceRealSeconds(1);

        _host.TapKey(Key.Escape);
        Assert.Equal(0f, _host.Engine.Time.TimeScale);
    }

    /// <summary>
    /// Enter both starts the engine and resumes from the pause panel. The scene is paused before
    /// any engine start, so a key press that reached both actions would show up in the timer.
    /// </summary>
    [Fact]
    public void Escape_Pauses_AndEnterResumes_WithoutStartingTheEngine()
    {
        _host.TapKey(Key.Escape);
        Assert.Equal(0f, _host.Engine.Time.TimeScale);
        _host.AdvanceRealSeconds(1);

        _host.TapKey(Key.Enter);

        Assert.Equal(1f, _host.Engine.Time.TimeScale);
        Assert.False(GM.Timer!.Enabled, "Enter in the pause panel must not also start the engine");
        Assert.True(_host.Get("UIManager/EngineBtn").ActiveSelf);
    }

    [Fact]
    public void Enter_OnTheFailurePanel_RestartsFromTheAnimalLoadingScene()
    {
        GM.LevelFailed();
        _host.AdvanceRealSeconds(1);

        _host.TapKey(Key.Enter);

        Assert.Equal(SceneTable.AnimalLoading, _host.Engine.Scenes.CurrentIndex);
    }
}
