/*
 * Covers the path from the offer's button text to a rewarded video or the notice, then the coins a
 * reward pays, and last the autopilot's handling of ad cards. The offer tests build a
 * PurchaseCoins with its popup and notice through the Offer helper and check which of the two is
 * active after a command. The remaining tests call the reward or the ad manager directly.
 */
using FarmHaul.Game.Ads;
using FarmHaul.Game.State;
using FarmHaul.Platform.Ads;
using FarmHaul.Platform.Ui;
using static FarmHaul.Game.Ads.AdsManager.AdPlaceholder;

namespace FarmHaul.Game.Tests.Ads;

/// <summary>The rewarded-video offer with its "no video available" notice, and the coin reward.</summary>
public sealed class OfferAndRewardTests
{
    /// <summary>
    /// Builds the offer with bare objects in place of its popup and notice. The notice starts
    /// switched off, so a test that finds it active knows the offer turned it on.
    /// </summary>
    private static (PurchaseCoins Offer, Platform.Scenes.SceneObject Popup, Platform.Scenes.SceneObject Notice) Offer(AdsFixture ads)
    {
        var offer = ads.Engine.CreateObject("PurchaseCoins").AddComponent<PurchaseCoins>();
        offer.RewardVideoPOpup = ads.Engine.CreateObject("RewardVideoPopup");
        offer.VideoNotAvalible = ads.Engine.CreateObject("VideoNotAvailable");
        offer.VideoNotAvalible.SetActive(false);
        return (offer, offer.RewardVideoPOpup, offer.VideoNotAvalible);
    }

    /// <summary>
    /// The last two rows pair a text that matches no command with the state a wrong match would
    /// change: "showPopup" starts hidden and must stay hidden, and the empty text starts shown and
    /// must stay shown.
    /// </summary>
    [Theory]
    [InlineData(PurchaseCoins.ShowPopup, false, true)]
    [InlineData(PurchaseCoins.HidePopup, true, false)]
    [InlineData("showPopup", false, false)]
    [InlineData("", true, true)]
    public void WatchVideo_ShowsOrHidesThePopupByItsText(string action, bool popupBefore, bool popupAfter)
    {
        using var ads = new AdsFixture();
        var (offer, popup, _) = Offer(ads);
        popup.SetActive(popupBefore);

        offer.WatchVideo(action);

        Assert.Equal(popupAfter, popup.ActiveSelf);
        Assert.False(ads.Services.Cards.IsShowing);
    }

    [Fact]
    public void ShowAd_WithNoVideoAnywhere_ShowsTheNoticeForOneSecond()
    {
        using var ads = new AdsFixture(AdsFixture.NeverReady);
        var (offer, popup, notice) = Offer(ads);

        offer.WatchVideo(PurchaseCoins.ShowAdCommand);
        // Read into a local because the notice's state changes as time advances; the samples are
        // taken at 0, 0.9 and 1.1 s, on both sides of the one-second limit.
        var shownAtOnce = notice.ActiveSelf;
        ads.Host.AdvanceSeconds(0.9);
        var stillAt09 = notice.ActiveSelf;
        ads.Host.AdvanceSeconds(0.2);

        Assert.Equal((true, true, false, false), (shownAtOnce, stillAt09, notice.ActiveSelf, popup.ActiveSelf));
        Assert.Equal("Rewarded", ads.Requests[0].Placement);
    }

    [Fact]
    public void ShowAd_WithAVideo_PlaysItAndHidesThePopupWithoutTheNotice()
    {
        using var ads = new AdsFixture();
        // The video has to be loaded before the offer asks for it, otherwise the request would end
        // in the notice.
        ads.InitializeAndLoad();
        var (offer, popup, notice) = Offer(ads);

        offer.WatchVideo(PurchaseCoins.ShowAdCommand);

        Assert.Equal(AdCardKind.Rewarded, ads.Card.Kind);
        Assert.Equal((false, false), (popup.ActiveSelf, notice.ActiveSelf));
    }

    [Fact]
    public void ShowAd_WithoutAnAdManager_ShowsTheNotice()
    {
        using var ads = new AdsFixture();
        ads.Engine.Destroy(ads.Manager.Object);
        // Runs a frame after Destroy, so the manager is gone before the offer looks for one.
        ads.Host.Step();
        var (offer, _, notice) = Offer(ads);

        offer.ShowAd();

        Assert.True(notice.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 100)]
    [InlineData(250, 350)]
    public void CoinReward_AddsAHundredAndShowsTheBalance(int before, int after)
    {
        using var ads = new AdsFixture();
        ads.Engine.Preferences.SetInt(PrefKeys.Coins, before);
        var reward = ads.Engine.CreateObject("Reward").AddComponent<RewardScript>();
        // The reward writes the new balance into this text, so it is assigned before the call; the
        // stored coins and the label are then checked separately.
        reward.coins = UiBuilder.Text(UiBuilder.Canvas(ads.Engine, "Canvas").Transform, "Coins", default, default, new(100f, 30f), "");

        reward.OnRewardedComplete();

        Assert.Equal(after, ads.Engine.Preferences.Coins());
        Assert.Equal(after.ToString(System.Globalization.CultureInfo.InvariantCulture), reward.coins.Value);
    }

    [Fact]
    public void Autopilot_ClosesAnInterstitialOnceItsCloseButtonShows_AndWatchesVideosToTheEnd()
    {
        using var ads = new AdsFixture();
        ads.Rewarded(AdScene.Rewarded, RewardedAdNetwork.None, RewardedAdNetwork.EngineAds);
        ads.Interstitials(AdScene.Complete, InterstitialAdNetwork.None, InterstitialAdNetwork.EngineAds);
        // Receives the reward through IRewardedUnlock, so it must be in the scene before the video
        // ends.
        var selection = ads.Engine.CreateObject("LevelSelection").AddComponent<CountingLevelSelection>();
        ads.InitializeAndLoad();

        ads.Manager.ShowRewardedVideo((int)AdScene.Rewarded);
        var attended = 0;
        // Attend returns true while there is a card to deal with. The limit of 1000 frames turns a
        // card that never closes into a failed assertion instead of an endless loop.
        while (FarmHaul.Game.Autopilot.AdCardWatch.Attend(ads.Engine) && attended++ < 1000)
        {
            ads.Host.Step();
        }
        Assert.Equal(1, selection.Rewards);

        ads.Host.AdvanceSeconds(1);
        ads.Manager.ShowInterstitial((int)AdScene.Complete);
        var interstitialFrames = 0;
        while (FarmHaul.Game.Autopilot.AdCardWatch.Attend(ads.Engine) && interstitialFrames++ < 1000)
        {
            ads.Host.Step();
        }
        // Turns frames into seconds: the fixture shows the close button after 2 s, so at 0.02 s a
        // frame about 100 frames are expected. Less than 1.9 s would mean closing too early, more
        // than 2.2 s dawdling.
        Assert.InRange(interstitialFrames * ads.Host.Options.FrameTime, 1.9f, 2.2f);
        Assert.False(ads.Services.Cards.IsShowing);
    }
}
