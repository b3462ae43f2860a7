/*
 * Opens the driving scene and sends it simulated key presses, to check that a single press causes
 * a single action. Tap holds a key for one step and releases it for another; the tests then read
 * the time scale, the current scene, the analytics and the ad requests. Static run values are
 * reset before the scene opens and again after the host is gone, since they would otherwise carry
 * over into other tests.
 */
using FarmHaul.Game.Content.Scenes;
using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Game.Tests.Content;
using FarmHaul.Platform.Analytics;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Input;

namespace FarmHaul.Game.Tests.Level;

/// <summary>The keys of the game's own driving scene reach the gameplay screen once per press.</summary>
public sealed class DrivingSceneKeysTests : IDisposable
{
    private readonly GameHost _host;

    public DrivingSceneKeysTests()
    {
        LevelSelection.ResetRunValues();
        _host = DrivingSceneHost.Open();
    }

    public void Dispose()
    {
        _host.Dispose();
        LevelSelection.ResetRunValues();
    }

    private GameManager Manager => _host.Get("GameManager").GetComponent<GameManager>()!;

    [Fact]
    public void Escape_PausesOnceAndEnterResumes()
    {
        var ads = new CountingPauses();
        AdsHook.Instance = ads;
        try
        {
            _host.Step(2);

            Tap(Key.Escape);
            Assert.Equal(0f, _host.Engine.Time.TimeScale);
            Assert.Equal(1, ads.Pauses);

            // Real seconds are needed because pausing has set the time scale to zero.
            _host.AdvanceRealSeconds(1);
            Tap(Key.Enter);
            Assert.Equal(1f, _host.Engine.Time.TimeScale);
        }
        finally
        {
            // The hook is static, so it is cleared even when an assert fails.
            AdsHook.Instance = null;
        }
    }

    [Fact]
    public void Enter_OnTheFailurePanel_RestartsOnce()
    {
        _host.Step(2);
        Manager.LevelFailed();
        _host.AdvanceRealSeconds(1);

        Tap(Key.Enter);

        Assert.Equal(SceneTable.AnimalLoading, _host.Engine.Scenes.CurrentIndex);
        // Counts the events that carry a Restart parameter; a press handled twice would give 2.
        var restarts = _host.Engine.GetModule<AnalyticsService>().ReadAll().Count(e => e["Restart"] != null);
        Assert.Equal(1, restarts);
    }

    [Fact]
    public void Enter_OnTheSuccessPanel_GoesOnToTheLevelSelection()
    {
        _host.Step(2);
        // With no stops left, CheckLevelEnd treats the level as completed and brings up the
        // success panel.
        Manager.StopsCount = 0;
        Manager.CheckLevelEnd();
        _host.AdvanceRealSeconds(1);

        Tap(Key.Enter);
        _host.AdvanceSeconds(4.2);

        Assert.Equal(SceneTable.LevelSelection, _host.Engine.Scenes.CurrentIndex);
        Assert.Equal(1, LevelSelection.enjoyingPannelNumber);
    }

    private void Tap(Key key)
    {
        _host.Input.SetKey(key, true);
        _host.Step();
        _host.Input.SetKey(key, false);
        _host.Step();
    }

    private sealed class CountingPauses : IInterstitialAds
    {
        public int Pauses { get; private set; }

        /// <summary>
        /// Counts only requests for the pause placement, so other interstitials do not disturb the
        /// count.
        /// </summary>
        public void ShowInterstitial(int placement) => Pauses += placement == AdsHook.Pause ? 1 : 0;
    }
}
