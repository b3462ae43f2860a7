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

    [Fact]
    public void LightKey_ShowsTheLitLampWhileTheHeadlightsBurn_AndTheDarkOneWhenTheyGoOut()
    {
        StartEngine();
        var look = _host.Get("UIManager/BottomBar/LightsBtn").GetComponent<FarmHaul.Platform.Ui.RawImage>()!;
        var headlights = GM.busLights!;
        Assert.Equal("lamp off", look.Texture!.Name);
        Assert.False(headlights.ActiveSelf);

        _host.TapKey(Key.L);
        Assert.True(headlights.ActiveSelf);
        Assert.Equal("lamp on", look.Texture!.Name);

        _host.TapKey(Key.L);
        Assert.False(headlights.ActiveSelf);
        Assert.Equal("lamp off", look.Texture!.Name);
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
        _host.AdvanceRealSeconds(1);

        _host.TapKey(Key.Escape);
        Assert.Equal(1f, _host.Engine.Time.TimeScale);
        _host.AdvanceRealSeconds(1);

        _host.TapKey(Key.Escape);
        Assert.Equal(0f, _host.Engine.Time.TimeScale);
    }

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
