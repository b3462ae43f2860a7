/*
 * Runs a real headless game host through AdsFixture to pin down how one ad manager lives beside
 * scene loads and two clocks. Each test builds a fixture, starts the networks or shows a card,
 * moves real time forward and then reads game time or the service state. Real seconds pass even
 * when TimeScale is 0, which is how the tests tell the two clocks apart.
 */
using FarmHaul.Game.Ads;
using FarmHaul.Game.Content.Scenes;
using FarmHaul.Platform.Ads;
using static FarmHaul.Game.Ads.AdsManager.AdPlaceholder;

namespace FarmHaul.Game.Tests.Ads;

/// <summary>One manager across scene loads, start-up of the networks, and game time while a card shows.</summary>
public sealed class AdsManagerLifetimeTests
{
    [Fact]
    public void SecondManager_RemovesItself_AndTheFirstOutlivesSceneLoads()
    {
        using var ads = new AdsFixture();

        var second = AdsManagerBuilder.Build(ads.Engine);
        // Index 1 is the fixture's "Other" scene; finding its marker below proves that the load
        // took place, so the first manager's survival means something.
        ads.Engine.Scenes.Load(1);
        ads.Host.Step(2);

        Assert.Same(ads.Manager, AdsManager.Instance);
        Assert.True(second.IsDestroyed);
        Assert.False(ads.Manager.IsDestroyed);
        Assert.NotNull(ads.Engine.Find("Other marker"));
    }

    [Fact]
    public void Initialize_StartsBothNetworksAndLoadsAnIronSourceInterstitialAfterFiveRealSeconds()
    {
        using var ads = new AdsFixture();
        var ironSource = ads.Services.IronSource;
        ads.Engine.Time.TimeScale = 0f; // the consent dialog stops game time; the load still comes

        ads.Manager.Initialize(false);
        ads.Host.AdvanceRealSeconds(4.9);
        var loadsBefore = ironSource.InterstitialLoadCount;
        // 4.9 s and then 0.2 s bracket the five-second delay: the load count is 0 just before it
        // and 1 at 5.1 s.
        ads.Host.AdvanceRealSeconds(0.2);

        Assert.True(ads.Services.EngineAds.IsInitialized);
        Assert.Equal((false, "farmhaul-player", "farmhaul-app"), (ironSource.Consent, ironSource.UserId, ironSource.AppKey));
        Assert.Equal((0, 1), (loadsBefore, ironSource.InterstitialLoadCount));
        Assert.True(ironSource.IsInterstitialReady());
    }

    [Fact]
    public void Interstitial_HoldsGameTimeWhileItShows_AndTheGameRunsOnOnceClosed()
    {
        using var ads = new AdsFixture();
        ads.Interstitials(AdScene.Complete, InterstitialAdNetwork.None, InterstitialAdNetwork.EngineAds);
        ads.InitializeAndLoad();

        ads.Manager.ShowInterstitial((int)AdScene.Complete);
        var shownAt = ads.Engine.Time.Time;
        // One second is half of the fixture's two-second close countdown, so the close button must
        // not exist yet.
        ads.Host.AdvanceRealSeconds(1);
        var closeOfferedEarly = ads.Engine.Find(AdCardNames.CloseButton) != null;
        ads.WatchAndClose();
        var closedAt = ads.Engine.Time.Time;
        ads.Host.AdvanceRealSeconds(1);

        Assert.False(closeOfferedEarly);
        Assert.InRange(closedAt - shownAt, 0.0, 0.02); // at most the frame after the close
        Assert.InRange(ads.Engine.Time.Time - closedAt, 0.9, 1.1);
    }

    [Fact]
    public void Interstitial_AskedForByThePauseButton_LeavesTheGamePausedWhenClosed()
    {
        using var ads = new AdsFixture();
        ads.Interstitials(AdScene.Pause, InterstitialAdNetwork.None, InterstitialAdNetwork.EngineAds);
        ads.InitializeAndLoad();

        ads.Manager.ShowInterstitial((int)AdScene.Pause);
        // The stop has to come after the request: closing the card must keep this 0 and not bring
        // back the scale from before the card.
        ads.Engine.Time.TimeScale = 0f; // the pause panel's own stop, right after the request
        ads.WatchAndClose();
        var closedAt = ads.Engine.Time.Time;
        ads.Host.AdvanceRealSeconds(1);

        Assert.Equal(closedAt, ads.Engine.Time.Time, 6);
        // Restarting the clock shows that only the pause had stopped it; a hold left behind by the
        // closed card would keep time still here.
        ads.Engine.Time.TimeScale = 1f;
        ads.Host.AdvanceRealSeconds(1);
        Assert.True(ads.Engine.Time.Time > closedAt + 0.9);
    }
}
