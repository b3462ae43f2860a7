using FarmHaul.Game.Ads;
using FarmHaul.Platform.Ads;
using static FarmHaul.Game.Ads.AdsManager.AdPlaceholder;

namespace FarmHaul.Game.Tests.Ads;

/// <summary>Rewarded videos: which network plays one, what the offer hears back, and when the reward reaches the level selection.</summary>
public sealed class AdsManagerRewardedTests
{
    /// <summary>
    /// AdMob fills in both rows and still does not play, so IronSource's fill rate alone decides
    /// the result: 1 gives a card and true, 0 gives no card and false. Both services are recorded
    /// either way.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void AdmobRewardedPlacement_FallsBackToIronSource_WhenItHasAVideo(float ironSourceFill, bool shown)
    {
        using var ads = new AdsFixture(AdsFixture.Fill(1f, ironSourceFill, 1f));
        ads.Rewarded(AdScene.Rewarded, RewardedAdNetwork.Ironsource, RewardedAdNetwork.Admob);
        ads.InitializeAndLoad();

        var result = ads.Manager.ShowRewardedVideo((int)AdScene.Rewarded);

        Assert.Equal(shown, result);
        // IsShowing must be tested first, because the fixture's Card throws when no card is on
        // screen.
        Assert.Equal(shown, ads.Services.Cards.IsShowing && ads.Card.Network == AdNetworkName.IronSource);
        Assert.Equal(["Admob", "Ironsource"], ads.Requests.Select(r => r.Service));
    }

    /// <summary>
    /// How the viewer leaves the video: Skipped presses the skip button after one of its four
    /// seconds, Finished waits out the duration and presses close.
    /// </summary>
    public enum Ending
    {
        Skipped,
        Finished,
    }

    [Theory]
    [InlineData(RewardedAdNetwork.EngineAds, Ending.Skipped, 0)]
    [InlineData(RewardedAdNetwork.EngineAds, Ending.Finished, 1)]
    [InlineData(RewardedAdNetwork.Ironsource, Ending.Skipped, 0)]
    [InlineData(RewardedAdNetwork.Ironsource, Ending.Finished, 1)]
    public void Video_PaysTheLevelSelectionOnScreenOnce_OnlyWhenWatchedToTheEnd(RewardedAdNetwork network, Ending ending, int rewards)
    {
        using var ads = new AdsFixture();
        ads.Rewarded(AdScene.Rewarded, RewardedAdNetwork.None, network);
        var selection = ads.Engine.CreateObject("LevelSelection").AddComponent<CountingLevelSelection>();
        // The consent screen initialises again at each of its starts: the reward must still count once.
        ads.InitializeAndLoad();
        // A second start-up that added another reward listener would make the Finished rows count
        // 2 instead of 1.
        ads.InitializeAndLoad();

        Assert.True(ads.Manager.ShowRewardedVideo((int)AdScene.Rewarded));
        if (ending == Ending.Skipped)
        {
            ads.Host.AdvanceRealSeconds(1);
            ads.Host.Click(AdCardNames.SkipButton);
            ads.Host.Step();
        }
        else
        {
            ads.WatchAndClose();
        }

        Assert.Equal(rewards, selection.Rewards);
        Assert.False(ads.Services.Cards.IsShowing);
    }

    /// <summary>
    /// The selection exists but is inactive, so it must not be paid. The log line shows that the
    /// video did reach its reward step, which rules out an unfinished video as the reason for the
    /// 0.
    /// </summary>
    [Fact]
    public void FinishedVideo_WithTheLevelSelectionSwitchedOff_GrantsNothing()
    {
        using var ads = new AdsFixture();
        ads.Rewarded(AdScene.Rewarded, RewardedAdNetwork.None, RewardedAdNetwork.EngineAds);
        var selection = ads.Engine.CreateObject("LevelSelection").AddComponent<CountingLevelSelection>();
        selection.Object.SetActive(false);
        ads.InitializeAndLoad();

        ads.Manager.ShowRewardedVideo((int)AdScene.Rewarded);
        ads.WatchAndClose();

        Assert.Equal(0, selection.Rewards);
        Assert.Contains(ads.Engine.Log.Recent, line => line.Contains("Reward Given"));
    }

    [Fact]
    public void RewardedRotation_MovesOnAndAFailureBlocksTheNextFallback()
    {
        using var ads = new AdsFixture(AdsFixture.NeverReady);
        ads.Rewarded(AdScene.Rewarded, RewardedAdNetwork.Ironsource, RewardedAdNetwork.EngineAds, RewardedAdNetwork.Admob);
        ads.InitializeAndLoad();

        Assert.False(ads.Manager.ShowRewardedVideo((int)AdScene.Rewarded));
        Assert.False(ads.Manager.ShowRewardedVideo((int)AdScene.Rewarded));

        // The first call finds EngineAds not ready, which raises the block, so its fall-back
        // Ironsource ends Held. No game time passes before the second call: the rotation has moved
        // on to Admob, which is Held too and gets no fall-back, leaving three records rather than
        // four.
        Assert.Equal(
            [("EngineAds", false, AdAttemptResult.NotReady), ("Ironsource", true, AdAttemptResult.Held), ("Admob", false, AdAttemptResult.Held)],
            ads.Requests.Select(r => (r.Service, r.Fallback, r.Result)));
    }

    /// <summary>
    /// A fall-back is named here but never asked, since it only follows a failed try from the
    /// rotation.
    /// </summary>
    [Fact]
    public void EmptyRewardedList_ReturnsFalseWithoutARequest()
    {
        using var ads = new AdsFixture();
        ads.Rewarded(AdScene.Rewarded, RewardedAdNetwork.EngineAds);

        Assert.False(ads.Manager.ShowRewardedVideo((int)AdScene.Rewarded));
        Assert.Empty(ads.Requests);
    }
}
