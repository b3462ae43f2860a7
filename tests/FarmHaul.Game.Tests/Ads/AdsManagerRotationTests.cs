/*
 * Drives an ad manager request by request and reads back the attempts it records, to pin down
 * which network is tried, in what order and with what result. AdsFixture builds the manager with
 * the interstitial gap set to 0, so nothing but the rotation, the fall-back and the failure block
 * shapes the outcome. A typical test sets one placement's rotation, initialises the networks so
 * that their first loads finish, calls ShowInterstitial and compares the records. Tests that leave
 * out the initialising step do so to see a request fail.
 */
using FarmHaul.Game.Ads;
using static FarmHaul.Game.Ads.AdsManager.AdPlaceholder;

namespace FarmHaul.Game.Tests.Ads;

/// <summary>Which networks an interstitial request tries: the rotation, the one fall-back and the 0.5 s block after a failure.</summary>
public sealed class AdsManagerRotationTests
{
    /// <summary>
    /// The rotation moves on by request and not by success: four requests over two networks give
    /// Admob, Ironsource, Admob, Ironsource, even when nothing ever fills.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Rotation_OfAdmobAndIronSource_AlternatesWhetherOrNotEachShowed(bool networksFill)
    {
        using var ads = new AdsFixture(networksFill ? AdsFixture.AlwaysReady : AdsFixture.NeverReady);
        ads.Interstitials(AdScene.Pause, InterstitialAdNetwork.None, InterstitialAdNetwork.Admob, InterstitialAdNetwork.Ironsource);
        ads.InitializeAndLoad();

        for (var i = 0; i < 4; i++)
        {
            ads.Manager.ShowInterstitial((int)AdScene.Pause);
            // WatchAndClose reads the fixture's Card, which throws when no card is up, so the run
            // in which nothing fills has to skip it.
            if (ads.Services.Cards.IsShowing)
            {
                ads.WatchAndClose();
            }
            ads.Host.AdvanceSeconds(4); // past the failure block and IronSource's 3 s reload
        }

        // Fall-back attempts are recorded in the same list, so they are filtered out to leave the
        // rotation's own picks.
        var first = ads.Requests.Where(r => !r.Fallback).Select(r => r.Service);
        Assert.Equal(["Admob", "Ironsource", "Admob", "Ironsource"], first);
        Assert.Equal(networksFill, ads.Requests.Skip(2).Any(r => r.Shown));
    }

    /// <summary>
    /// AdMob's interstitial is created by the first request and not by Initialize, so that request
    /// finds nothing to show. It starts the load for a later turn and hands this one to the
    /// fall-back.
    /// </summary>
    [Fact]
    public void FirstAdmobRequest_WithNothingLoaded_StartsALoadAndShowsTheFallbackAtOnce()
    {
        using var ads = new AdsFixture();
        ads.Interstitials(AdScene.Complete, InterstitialAdNetwork.EngineAds, InterstitialAdNetwork.Admob);
        ads.InitializeAndLoad();
        Assert.Null(AdsManager.interstitial);

        ads.Manager.ShowInterstitial((int)AdScene.Complete);

        Assert.NotNull(AdsManager.interstitial);
        // Still unloaded although the fixture's loads take 0 seconds, because no frame has run
        // since the request.
        Assert.False(AdsManager.interstitial.IsLoaded());
        Assert.NotNull(AdsManager.interstitial.LastRequest);
        Assert.Equal(
            [("Admob", false, AdAttemptResult.NotReady), ("EngineAds", true, AdAttemptResult.Shown)],
            ads.Requests.Select(r => (r.Service, r.Fallback, r.Result)));
        Assert.Equal("EngineAds", ads.Card.Network);
        // A fall-back that shows counts as success, so the 0.5 s block is not left on.
        Assert.False(ads.Manager.adfail);
        // The log must open directly with a JSON object, with no byte order mark before it.
        Assert.Equal((byte)'{', File.ReadAllBytes(Path.Combine(ads.Engine.DataDirectory, AdRequestLog.FileName))[0]);
    }

    /// <summary>
    /// The requests fall at 0, 0.3 and 0.6 s. The first fails and starts the 0.5 s block, the
    /// second lands inside it and is held with no fall-back tried, and the third is past it and
    /// runs the full sequence again.
    /// </summary>
    [Fact]
    public void TwoRequestsWithinHalfASecond_NothingReady_FirstTriesItsFallbackSecondNothing()
    {
        using var ads = new AdsFixture(AdsFixture.NeverReady);
        ads.Interstitials(AdScene.Fail, InterstitialAdNetwork.EngineAds, InterstitialAdNetwork.Admob);
        ads.InitializeAndLoad();

        ads.Manager.ShowInterstitial((int)AdScene.Fail);
        ads.Host.AdvanceSeconds(0.3);
        ads.Manager.ShowInterstitial((int)AdScene.Fail);
        // Copied to an array now, so that the third request's records cannot appear in it.
        var withinTheBlock = ads.Requests.Select(r => (r.Service, r.Fallback, r.Result)).ToArray();
        ads.Host.AdvanceSeconds(0.3);
        ads.Manager.ShowInterstitial((int)AdScene.Fail);

        Assert.Equal(
            [("Admob", false, AdAttemptResult.NotReady), ("EngineAds", true, AdAttemptResult.Held), ("Admob", false, AdAttemptResult.Held)],
            withinTheBlock);
        // The first two requests left three records (two and one), so skipping three leaves those
        // of the third.
        Assert.Equal(
            [("Admob", false, AdAttemptResult.NotReady), ("EngineAds", true, AdAttemptResult.Held)],
            ads.Requests.Skip(3).Select(r => (r.Service, r.Fallback, r.Result)));
    }

    [Fact]
    public void FirstRequestBeforeStartUp_TriesItsFallbackInTheSameMoment_WhichEndsHeldWithoutStartingItsNetwork()
    {
        // A run opened straight on a level: nothing initialised, the default table (AdMob first, the engine vendor's fall-back).
        using var ads = new AdsFixture();
        ads.Host.AdvanceSeconds(2);

        ads.Manager.ShowInterstitial((int)AdScene.Complete);

        Assert.Equal(
            [("Admob", false, AdAttemptResult.NotReady), ("EngineAds", true, AdAttemptResult.Held)],
            ads.Requests.Select(r => (r.Service, r.Fallback, r.Result)));
        // Equal game times show that the fall-back runs within the same call and not on a later
        // frame.
        Assert.Equal(ads.Requests[0].GameTime, ads.Requests[1].GameTime);
        Assert.False(ads.Services.EngineAds.IsInitialized);
        Assert.False(ads.Services.Cards.IsShowing);
    }

    /// <summary>
    /// Two real seconds are four times the block's length, yet at time scale 0 no game time passes
    /// and adfail stays set. Once the scale is back at 1, 0.6 s of game time is enough to clear it.
    /// </summary>
    [Fact]
    public void FailureBlock_WaitsOnGameTime_SoAPausedGameKeepsIt()
    {
        using var ads = new AdsFixture(AdsFixture.NeverReady);
        ads.Manager.ShowInterstitial((int)AdScene.Complete);
        ads.Engine.Time.TimeScale = 0f;

        ads.Host.AdvanceRealSeconds(2);
        Assert.True(ads.Manager.adfail);

        ads.Engine.Time.TimeScale = 1f;
        ads.Host.AdvanceSeconds(0.6);
        Assert.False(ads.Manager.adfail);
    }

    [Theory]
    [InlineData(false, "npa", "1")]
    [InlineData(true, "color_bg", "9B30FF")]
    public void AdmobRequests_CarryTheConsentExtra(bool consent, string key, string value)
    {
        using var ads = new AdsFixture(AdsFixture.NeverReady);
        ads.Interstitials(AdScene.Pause, InterstitialAdNetwork.None, InterstitialAdNetwork.Admob);
        ads.Manager.Initialize(consent);

        // The 0.6 s step outlasts the 0.5 s block. A shorter one would leave later requests held,
        // and AdMob would not receive three.
        for (var i = 0; i < 3; i++)
        {
            ads.Manager.ShowInterstitial((int)AdScene.Pause);
            ads.Host.AdvanceSeconds(0.6);
        }

        Assert.Equal(3, ads.Services.Admob.Requests.Count);
        // The whole dictionary is compared, so the key that belongs to the other consent answer
        // must be absent.
        Assert.All(ads.Services.Admob.Requests, r => Assert.Equal(new Dictionary<string, string> { [key] = value }, r.Extras));
        Assert.All(ads.Requests.Where(r => r.Service == "Admob"), r => Assert.Equal(value, r.Extras[key]));
        Assert.Equal(consent, ads.Services.IronSource.Consent);
    }

    /// <summary>
    /// The fall-back here is ready and could show, but a network without a service ends the request
    /// with a single NoService record: no fall-back is tried and no block starts.
    /// </summary>
    [Theory]
    [InlineData(InterstitialAdNetwork.None)]
    [InlineData(InterstitialAdNetwork.Applovin)]
    public void NetworksWithoutAService_ShowNothingAndLeaveTheBlockOff(InterstitialAdNetwork network)
    {
        using var ads = new AdsFixture();
        ads.Interstitials(AdScene.Pause, InterstitialAdNetwork.EngineAds, network);
        ads.InitializeAndLoad();

        ads.Manager.ShowInterstitial((int)AdScene.Pause);

        Assert.False(ads.Services.Cards.IsShowing);
        Assert.False(ads.Manager.adfail);
        Assert.Equal([AdAttemptResult.NoService], ads.Requests.Select(r => r.Result));
    }

    /// <summary>
    /// The placement is used as an index into the table, so one value below it and one past its end
    /// are tried. Both must be turned away with a log line that names the number, without an
    /// exception or a request record.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(9)]
    public void RequestsForAPlacementOutsideTheTable_DoNothing(int placement)
    {
        using var ads = new AdsFixture();

        ads.Manager.ShowInterstitial(placement);

        Assert.False(ads.Manager.ShowRewardedVideo(placement));
        Assert.Empty(ads.Requests);
        Assert.Contains(ads.Engine.Log.Recent, line => line.Contains($"placement {placement}"));
    }
}
