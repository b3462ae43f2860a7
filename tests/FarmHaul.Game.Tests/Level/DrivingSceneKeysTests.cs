using FarmHaul.Game.FrontEnd;
using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Game.Tests.GameHosts;
using FarmHaul.Platform.Analytics;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Input;

namespace FarmHaul.Game.Tests.Level;

/// <summary>
/// In the game's own driving scene a key press reaches the gameplay screen exactly once (the keys
/// go through the buttons' shortcuts only), and Enter after a win goes on to the level selection.
/// </summary>
public sealed class DrivingSceneKeysTests : IDisposable
{
    private readonly GameHost _host;

    public DrivingSceneKeysTests()
    {
        _host = DrivingSceneHost.Open();
        _host.Step(2);
    }

    public void Dispose() => _host.Dispose();

    private GameManager Manager => _host.Get(SceneNames.GameManager).GetComponent<GameManager>()!;

    [Fact]
    public void Escape_PausesOnce()
    {
        _host.TapKey(Key.Escape);

        Assert.Equal(0f, _host.Engine.Time.TimeScale);
        Assert.Equal(new[] { "Pause" }, AdRequestsFile.FirstAttempts(_host.Engine));
    }

    [Fact]
    public void Enter_OnTheFailurePanel_RestartsOnce()
    {
        Manager.LevelFailed();
        _host.AdvanceRealSeconds(1);

        _host.TapKey(Key.Enter);

        Assert.Equal(SceneTable.AnimalLoading, _host.Engine.Scenes.CurrentIndex);
        Assert.Single(_host.Engine.GetModule<AnalyticsService>().ReadAll(), e => e["Restart"] != null);
    }

    [Fact]
    public void Enter_OnTheSuccessPanel_GoesOnToTheLevelSelectionOnce()
    {
        Manager.StopsCount = 0;
        Manager.CheckLevelEnd();
        _host.AdvanceRealSeconds(1);

        _host.TapKey(Key.Enter);
        _host.AdvanceSeconds(4.2);

        Assert.Equal(SceneTable.LevelSelection, _host.Engine.Scenes.CurrentIndex);
        Assert.Equal(1, LevelSelection.enjoyingPannelNumber);
        Assert.True(LevelSelection.Level_success_Next);
    }
}
