/*
 * Checks the local ad services through a headless game host: a test configures the AdServices
 * module with chosen fill and load times, asks a network for an ad, moves the host's clock on and
 * reads the result. Loads and card countdowns run on real time, so the tests use
 * AdvanceRealSeconds or single steps. Cards are found and clicked by object name, and a step after
 * the click lets the closing take effect before anything is asserted.
 */
using FarmHaul.Platform.Ads;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Tests.Ads;

/// <summary>The local ad services: loads on real time, fill rates, the cards and their results.</summary>
public sealed class AdServicesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no ad, card or time scale
    /// carries over from one case to the next.
    /// </summary>
    private readonly GameHost _host = new(new GameHostOptions { BuildTable = [new SceneDefinition("Empty", e => e.CreateObject("Marker"))] });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Gives the three networks the same fill rate and load time. The tests' waits depend on the
    /// two fixed numbers: an interstitial can be closed after 2 seconds and a video ends after 3.
    /// </summary>
    private AdServices Ads(float fill, float loadSeconds)
    {
        var ads = _host.Engine.GetModule<AdServices>();
        var network = new AdNetworkSettings(fill, loadSeconds);
        ads.Configure(new AdSettings { Admob = network, IronSource = network, EngineAds = network, InterstitialCloseSeconds = 2f, VideoSeconds = 3f });
        return ads;
    }

    [Fact]
    public void Load_TakesItsRealSeconds_AlsoWhileGameTimeStandsStill()
    {
        var interstitial = Ads(1f, 1f).Admob.CreateInterstitial("unit");
        _host.Engine.Time.TimeScale = 0f;

        interstitial.LoadAd(new AdRequest());
        _host.AdvanceRealSeconds(0.9);
        // Read here, 0.9 seconds into a load of 1 second, because the next advance takes the total
        // to 1.1 and completes it.
        var earlier = interstitial.IsLoaded();
        _host.AdvanceRealSeconds(0.2);

        Assert.False(earlier);
        Assert.True(interstitial.IsLoaded());
    }

    [Theory]
    [InlineData(1f, 20)]
    [InlineData(0f, 0)]
    public void FillRate_DecidesHowManyLoadsComeBackWithAnAd(float fill, int filled)
    {
        // Rates 1 and 0 leave nothing to chance, so an exact count can be expected. With a load
        // time of 0, one step is enough for each result to arrive.
        var ads = Ads(fill, 0f);
        var count = 0;
        for (var i = 0; i < 20; i++)
        {
            var interstitial = ads.Admob.CreateInterstitial("unit");
            interstitial.LoadAd(new AdRequest());
            _host.Step();
            count += interstitial.IsLoaded() ? 1 : 0;
        }

        Assert.Equal(filled, count);
    }

    [Fact]
    public void NetworksThatNeedStartingUp_HaveNothingReadyUntilInitialised()
    {
        var ads = Ads(1f, 0f);
        // This load comes before Init and must leave nothing ready, even at a fill rate of 1 and
        // after two steps.
        ads.IronSource.LoadInterstitial();
        _host.Step(2);

        Assert.False(ads.IronSource.IsInterstitialReady() || ads.IronSource.IsRewardedVideoAvailable());
        Assert.False(ads.EngineAds.IsReady() || ads.EngineAds.IsReady(EngineAds.RewardedPlacement));

        ads.IronSource.Init("key");
        // The interstitial has to be asked for again after Init. The rewarded video gets no load
        // call here and still has to become available.
        ads.IronSource.LoadInterstitial();
        ads.EngineAds.Initialize("game", testMode: false);
        _host.Step(2);

        Assert.True(ads.IronSource.IsInterstitialReady() && ads.IronSource.IsRewardedVideoAvailable());
        Assert.True(ads.EngineAds.IsReady() && ads.EngineAds.IsReady(EngineAds.RewardedPlacement));
    }

    [Fact]
    public void InterstitialCard_OffersItsCloseButtonAfterTheCountdown_AndIsGoneOnceClosed()
    {
        var ads = Ads(1f, 0f);
        var interstitial = ads.Admob.CreateInterstitial("unit");
        var closed = 0;
        interstitial.Closed += () => closed++;
        interstitial.LoadAd(new AdRequest());
        _host.Step();

        interstitial.Show();
        _host.AdvanceRealSeconds(1.9);
        // At 1.9 of the 2 seconds the button object must not exist yet; the next 0.2 seconds bring
        // it in for the click.
        var closeEarly = _host.Engine.Find(AdCardNames.CloseButton) != null;
        _host.AdvanceRealSeconds(0.2);
        _host.Click(AdCardNames.CloseButton);
        _host.Step();

        Assert.False(closeEarly);
        Assert.Equal(1, closed);
        Assert.Null(_host.Engine.Find(AdCardNames.Root));
        // Showing uses the ad up, so another one needs a new LoadAd.
        Assert.False(interstitial.IsLoaded());
        Assert.False(_host.Engine.Time.IsHeld);
    }

    [Theory]
    [InlineData(false, ShowResult.Finished)]
    [InlineData(true, ShowResult.Skipped)]
    public void RewardedCard_ReportsFinishedOnlyWhenWatchedToTheEnd(bool skip, ShowResult expected)
    {
        var ads = Ads(1f, 0f);
        ads.EngineAds.Initialize("game", testMode: false);
        _host.Step();
        var results = new List<ShowResult>();

        ads.EngineAds.Show(EngineAds.RewardedPlacement, new ShowOptions { ResultCallback = results.Add });
        // One second is well inside the 3 second video, so the card is left by its skip button;
        // 3.1 seconds is past the end, where the close button is used.
        _host.AdvanceRealSeconds(skip ? 1 : 3.1);
        _host.Click(skip ? AdCardNames.SkipButton : AdCardNames.CloseButton);
        _host.Step();

        // Comparing the whole list also proves that the callback came exactly once.
        Assert.Equal([expected], results);
        Assert.False(ads.Cards.IsShowing);
    }

    [Fact]
    public void IronSourceVideo_SendsItsNotificationsInOrder_AndOnlyAWatchedOneRewards()
    {
        var ads = Ads(1f, 0f);
        var heard = new List<string>();
        var ironSource = ads.IronSource;
        ironSource.RewardedVideoAdOpened += () => heard.Add("opened");
        ironSource.RewardedVideoAdStarted += () => heard.Add("started");
        ironSource.RewardedVideoAdEnded += () => heard.Add("ended");
        ironSource.RewardedVideoAdRewarded += () => heard.Add("rewarded");
        ironSource.RewardedVideoAdClosed += () => heard.Add("closed");
        ironSource.RewardedVideoAdShowFailed += _ => heard.Add("failed");
        ironSource.Init("key");
        _host.Step();

        ironSource.ShowRewardedVideo();
        ironSource.ShowRewardedVideo(); // a second show while the first plays fails
        _host.AdvanceRealSeconds(3.1);
        _host.Click(AdCardNames.CloseButton);
        _host.Step();

        // "failed" stands after "started", so the first show has already raised its two opening
        // notifications when the second is refused. The refusal does not disturb the running
        // video, which still ends, rewards and closes.
        Assert.Equal(["opened", "started", "failed", "ended", "rewarded", "closed"], heard);
    }

    [Fact]
    public void Card_KeepsGameTimeStillWhileItShows()
    {
        var ads = Ads(1f, 0f);
        ads.EngineAds.Initialize("game", testMode: false);
        _host.Step();
        var before = _host.Engine.Time.Time;

        ads.EngineAds.Show();
        _host.AdvanceRealSeconds(1);

        // The card stops time with a hold of its own and leaves TimeScale at 1, so a scale set by
        // the game is not overwritten.
        Assert.True(_host.Engine.Time.IsHeld);
        Assert.Equal(before, _host.Engine.Time.Time, 6);
        Assert.Equal(1f, _host.Engine.Time.TimeScale);
    }
}
