using FarmHaul.Game.Ads;
using static FarmHaul.Game.Ads.AdsManager.AdPlaceholder;

namespace FarmHaul.Game.Tests.Ads;

/// <summary>The shipped placement table as a player meets it: no interstitial on pause, and never two close together.</summary>
public sealed class ShippedPacingTests
{
    private static int Shown(AdsFixture ads) => ads.Requests.Count(r => r.Result == AdAttemptResult.Shown);

    [Fact]
    public void Pause_ShowsNoInterstitial_LongAfterTheLastOne()
    {
        using var ads = new AdsFixture(AdsFixture.AlwaysReady, paced: true);
        ads.InitializeAndLoad();
        ads.Host.AdvanceRealSeconds(PlacementTable.DefaultGapSeconds + 1);

        ads.Manager.ShowInterstitial((int)AdScene.Pause);

        Assert.Equal(0, Shown(ads));
        Assert.False(ads.Services.Cards.IsShowing);
    }

    [Fact]
    public void Interstitials_NoneInTheFirstMinutes_NoneWithinTheGap_AndNeverTwoRequestsInARow()
    {
        using var ads = new AdsFixture(AdsFixture.AlwaysReady, paced: true);
        ads.InitializeAndLoad();
        var gap = PlacementTable.DefaultGapSeconds;

        ads.Manager.ShowInterstitial((int)AdScene.Loading2);
        Assert.Equal(0, Shown(ads));

        ads.Host.AdvanceRealSeconds(gap);
        ads.Manager.ShowInterstitial((int)AdScene.Complete);
        Assert.Equal(1, Shown(ads));
        ads.WatchAndClose();

        // The next level's start, a moment later: held back.
        ads.Manager.ShowInterstitial((int)AdScene.Loading2);
        ads.Host.AdvanceRealSeconds(gap - 10);
        ads.Manager.ShowInterstitial((int)AdScene.Fail);
        Assert.Equal(1, Shown(ads));

        ads.Host.AdvanceRealSeconds(20);
        ads.Manager.ShowInterstitial((int)AdScene.Complete);
        Assert.Equal(2, Shown(ads));
        ads.WatchAndClose();

        // Long enough after, but right after one that showed: still held back.
        ads.Host.AdvanceRealSeconds(gap + 1);
        ads.Manager.ShowInterstitial((int)AdScene.Loading2);
        Assert.Equal(2, Shown(ads));
        ads.Manager.ShowInterstitial((int)AdScene.Complete);
        Assert.Equal(3, Shown(ads));
        Assert.Contains(ads.Requests, r => r.Result == AdAttemptResult.Paced);
    }

    [Fact]
    public void HeldRequests_LeaveTheRotationWhereItWas_SoWhatShowsStillTakesTurns()
    {
        using var ads = new AdsFixture(AdsFixture.AlwaysReady, paced: true);
        ads.InitializeAndLoad();
        ads.Host.AdvanceRealSeconds(PlacementTable.DefaultGapSeconds);

        for (var round = 0; round < 2; round++)
        {
            ads.Manager.ShowInterstitial((int)AdScene.Complete);
            ads.WatchAndClose();
            ads.Manager.ShowInterstitial((int)AdScene.Complete);
            ads.Host.AdvanceRealSeconds(PlacementTable.DefaultGapSeconds);
        }

        // AdMob has nothing loaded at its first turn, so its fall-back shows; the held request did not move the turn on.
        Assert.Equal(["EngineAds", "Ironsource"], ads.Requests.Where(r => r.Result == AdAttemptResult.Shown).Select(r => r.Service));
    }
}
