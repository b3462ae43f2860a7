using FarmHaul.Platform.Ads;
using static FarmHaul.Game.Ads.AdsManager.AdPlaceholder;

namespace FarmHaul.Game.Ads;

public sealed partial class AdsManager
{
    private const string InterstitialKind = "interstitial";

    /// <summary>
    /// Shows an interstitial of placement <paramref name="sceneIndex"/>: the rotated network first, its
    /// fall-back when that one has nothing ready; the rotation moves on whether or not an ad showed.
    /// Paced (<see cref="interstitialGapSeconds"/>): a request comes to nothing, its rotation left
    /// where it is, when the last interstitial showed less than the gap ago or at the request before.
    /// </summary>
    public void ShowInterstitial(int sceneIndex)
    {
        var r = Placement(sceneIndex);
        if (r == null)
        {
            return;
        }
        if (r.interstitialAds.Length == 0)
        {
            // Asked for where the table shows none (the pause): the log still tells the request.
            Requests.Write(InterstitialKind, PlacementName(sceneIndex), NameOf(InterstitialAdNetwork.None), false, AdAttemptResult.NoService, null);
            return;
        }
        if (Paced())
        {
            Requests.Write(InterstitialKind, PlacementName(sceneIndex), NameOf(InterstitialAdNetwork.None), false, AdAttemptResult.Paced, null);
            return;
        }
        _interstitialShown = false;
        r.interstitialAdCallIndex = Valid(r.interstitialAdCallIndex, r.interstitialAds.Length);
        var network = r.interstitialAds[r.interstitialAdCallIndex];
        r.interstitialAdCallIndex = Advance(r.interstitialAdCallIndex, r.interstitialAds.Length);
        DispatchInterstitial(network, sceneIndex, r, fallback: false);
    }

    /// <summary>True when pacing holds this request back; the request after a held one may show again.</summary>
    private bool Paced()
    {
        if (interstitialGapSeconds <= 0f)
        {
            return false;
        }
        var held = _interstitialShown || Engine.Time.RealTime - _lastInterstitialAt < interstitialGapSeconds;
        _interstitialShown = false;
        return held;
    }

    private void InterstitialShown()
    {
        _interstitialShown = true;
        _lastInterstitialAt = Engine.Time.RealTime;
    }

    private void DispatchInterstitial(InterstitialAdNetwork network, int p, AdPlaceholder r, bool fallback)
    {
        switch (network)
        {
            case InterstitialAdNetwork.Admob:
                AdmobInterstitial(p, r, fallback);
                break;
            case InterstitialAdNetwork.Ironsource:
                IronSourceInterstitial(p, r, fallback);
                break;
            case InterstitialAdNetwork.EngineAds:
                EngineAdsInterstitial(p, r, fallback);
                break;
            // None and Applovin land here. The attempt is recorded and the chain stops: no
            // fall-back is tried, even for a first network, and adfail stays as it was.
            default:
                Requests.Write(InterstitialKind, PlacementName(p), NameOf(network), fallback, AdAttemptResult.NoService, null);
                break;
        }
    }

    private void AdmobInterstitial(int p, AdPlaceholder r, bool fallback)
    {
        var service = NameOf(InterstitialAdNetwork.Admob);
        if (interstitial != null && interstitial.IsLoaded())
        {
            interstitial.Show();
            adfail = false;
            InterstitialShown();
            Requests.Write(InterstitialKind, PlacementName(p), service, fallback, AdAttemptResult.Shown, interstitial.LastRequest);
            return;
        }
        if (adfail)
        {
            Requests.Write(InterstitialKind, PlacementName(p), service, fallback, AdAttemptResult.Held, null);
            return;
        }
        Fail();
        interstitial = IdleInterstitial();
        var request = ConsentRequest();
        interstitial.LoadAd(request);
        Requests.Write(InterstitialKind, PlacementName(p), service, fallback, AdAttemptResult.NotReady, request);
        DispatchInterstitial(r.interstitialFailAd, p, r, fallback: true);
    }

    /// <summary>
    /// An interstitial to load: the last one or the spare when it is of this ad unit and neither
    /// loading nor loaded (as good as a new one), else a new one.
    /// </summary>
    private AdmobInterstitial IdleInterstitial()
    {
        if (IsIdleOfUnit(interstitial))
        {
            return interstitial!;
        }
        // The spare is taken out of its field before the check, so it is handed out at most once,
        // and one that proves unusable is dropped.
        var spare = _spareInterstitial;
        _spareInterstitial = null;
        return IsIdleOfUnit(spare) ? spare! : Services.Admob.CreateInterstitial(AdmobInterstitialId);
    }

    /// <summary>
    /// Comparing the unit id keeps an object made for a different id from being reused after
    /// AdmobInterstitialId changes.
    /// </summary>
    private bool IsIdleOfUnit(AdmobInterstitial? candidate) => candidate != null && candidate.IsIdle && candidate.AdUnitId == AdmobInterstitialId;

    private void IronSourceInterstitial(int p, AdPlaceholder r, bool fallback)
    {
        var service = NameOf(InterstitialAdNetwork.Ironsource);
        var ironSource = Services.IronSource;
        if (ironSource.IsInterstitialReady())
        {
            ironSource.ShowInterstitial();
            adfail = false;
            InterstitialShown();
            Requests.Write(InterstitialKind, PlacementName(p), service, fallback, AdAttemptResult.Shown, null);
            InitializeIronSource();
            StartSequence(LoadIronSourceInterstitialAfter(IronSourceReload));
            return;
        }
        if (adfail)
        {
            Requests.Write(InterstitialKind, PlacementName(p), service, fallback, AdAttemptResult.Held, null);
            return;
        }
        Fail();
        InitializeIronSource();
        StartSequence(LoadIronSourceInterstitialAfter(IronSourceReload));
        Requests.Write(InterstitialKind, PlacementName(p), service, fallback, AdAttemptResult.NotReady, null);
        DispatchInterstitial(r.interstitialFailAd, p, r, fallback: true);
    }

    private void EngineAdsInterstitial(int p, AdPlaceholder r, bool fallback)
    {
        var service = NameOf(InterstitialAdNetwork.EngineAds);
        var engineAds = Services.EngineAds;
        if (engineAds.IsReady())
        {
            engineAds.Show();
            adfail = false;
            InterstitialShown();
            Requests.Write(InterstitialKind, PlacementName(p), service, fallback, AdAttemptResult.Shown, null);
            return;
        }
        if (adfail)
        {
            Requests.Write(InterstitialKind, PlacementName(p), service, fallback, AdAttemptResult.Held, null);
            return;
        }
        Fail();
        if (!engineAds.IsInitialized)
        {
            engineAds.Initialize(EngineAdsId, testMode: false);
        }
        Requests.Write(InterstitialKind, PlacementName(p), service, fallback, AdAttemptResult.NotReady, null);
        DispatchInterstitial(r.interstitialFailAd, p, r, fallback: true);
    }
}
