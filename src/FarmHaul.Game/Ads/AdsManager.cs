using FarmHaul.Game.State;
using FarmHaul.Platform.Ads;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Ads;

/// <summary>
/// The one component through which the game shows ads. Callers name a placement by its
/// <see cref="AdPlaceholder.AdScene"/> number; the manager rotates through the placement's networks,
/// falls back once to the placement's fall-back network when the rotated one has nothing ready, and
/// reports a watched rewarded video to the level selection. One instance lives across every scene.
/// </summary>
public sealed partial class AdsManager : Component, IAdRequests
{
    /// <summary>Seconds of game time a failure blocks further fall-backs.</summary>
    private const float FailRelease = 0.5f;

    /// <summary>Real seconds from an IronSource show or failure to the next interstitial load.</summary>
    private const float IronSourceReload = 3f;

    /// <summary>Real seconds from start-up to the first IronSource interstitial load.</summary>
    private const float IronSourceFirstLoad = 5f;

    /// <summary>The one manager of the current engine; null until the first one loads.</summary>
    public static AdsManager? Instance { get => Values.Instance; set => Values.Instance = value; }

    /// <summary>The player's consent to personalised ads, as last passed to <see cref="Initialize"/>.</summary>
    public static bool userConsent { get => Values.userConsent; set => Values.userConsent = value; }

    /// <summary>The current AdMob interstitial; none until the first AdMob interstitial request.</summary>
    public static AdmobInterstitial? interstitial { get => Values.interstitial; set => Values.interstitial = value; }

    private static Shared Values => Engine.CurrentModule<Shared>();

    /// <summary>Set when a network had nothing ready; blocks further fall-backs until released or an ad shows.</summary>
    public bool adfail;

    /// <summary>Placement i of <see cref="AdPlaceholder.AdScene"/> is element i.</summary>
    public AdPlaceholder[] adPlaceholdersList = Array.Empty<AdPlaceholder>();

    /// <summary>
    /// Real seconds that must pass after an interstitial (and after the start of the run) before the
    /// next one may show; the request right after one that showed never shows. 0 switches pacing off.
    /// </summary>
    public float interstitialGapSeconds;

    public string AdmobInterstitialId = "";

    public string AdmobRewardedVideoId = "";

    public string EngineAdsId = "";

    public string IronSourceappKey = "";

    /// <summary>The fixed user identifier handed to IronSource.</summary>
    public string IronSourceUserId = "";

    /// <summary>The AdMob rewarded-video object; the game never makes one, so AdMob rewarded placements fall back.</summary>
    public AdmobRewardedVideo? rewardBasedVideo;

    private AdServices? _services;
    private AdRequestLog? _requests;
    // Made at load, unloaded, so the first failed ad of a level takes it instead of making one.
    private AdmobInterstitial? _spareInterstitial;
    // Made with the manager and asked with again at every load, not made anew for each failed ad.
    private readonly AdRequest _consentedRequest = new AdRequest().AddExtra("color_bg", "9B30FF");
    private readonly AdRequest _unconsentedRequest = new AdRequest().AddExtra("npa", "1");
    private ShowOptions? _rewardedShow;
    private bool _handlersRegistered;
    private double _lastInterstitialAt;
    private bool _interstitialShown;

    private AdServices Services => _services ??= Engine.GetModule<AdServices>();

    private AdRequestLog Requests => _requests ??= Engine.GetModule<AdRequestLog>();

    public override void OnLoad()
    {
        if (Instance != null && Instance != this && Instance.IsLive)
        {
            Engine.Destroy(Object);
            return;
        }
        Instance = this;
        interstitial = null;
        // The run's start counts as an interstitial: none in its first minutes either.
        _lastInterstitialAt = Engine.Time.RealTime;
        _spareInterstitial = Services.Admob.CreateInterstitial(AdmobInterstitialId);
        Engine.KeepAcrossLoads(Object);
        _ = Requests; // made now, not at the first ad a level asks for
        // The runtime builds an enum's name table at its first name look-up: here, not at a level's end.
        _ = NameOf(AdPlaceholder.InterstitialAdNetwork.Admob);
        _ = NameOf(AdPlaceholder.AdScene.Complete);
        _ = NameOf(AdPlaceholder.RewardedAdNetwork.Admob);
    }

    public override void OnDestroy()
    {
        UnregisterHandlers();
        _requests?.Close();
        if (Instance == this)
        {
            Instance = null;
            interstitial = null;
        }
    }

    private bool IsLive => !IsDestroyed && !Object.IsDestroyRequested;

    /// <summary>
    /// Starts the ad networks with the player's consent answer: the engine vendor's network (once),
    /// IronSource (consent, user id, application key), the rewarded-video handlers (registered once,
    /// so a reward is never counted twice), and 5 s of real time later an IronSource interstitial load.
    /// </summary>
    public void Initialize(bool consent)
    {
        userConsent = consent;
        if (!Services.EngineAds.IsInitialized)
        {
            Services.EngineAds.Initialize(EngineAdsId, testMode: false);
        }
        InitializeIronSource();
        RegisterHandlers();
        StartSequence(LoadIronSourceInterstitialAfter(IronSourceFirstLoad));
        Engine.Log.Info($"Ads initialised, consent {consent}.");
    }

    private void InitializeIronSource()
    {
        var ironSource = Services.IronSource;
        ironSource.SetConsent(userConsent);
        ironSource.SetUserId(IronSourceUserId);
        ironSource.Init(IronSourceappKey);
    }

    private IEnumerator<Wait> LoadIronSourceInterstitialAfter(float realSeconds)
    {
        yield return Wait.RealSeconds(realSeconds);
        Services.IronSource.LoadInterstitial();
    }

    /// <summary>Marks a failure: fall-backs are blocked until 0.5 s of game time have passed (or an ad shows).</summary>
    private void Fail()
    {
        adfail = true;
        StartSequence(ReleaseFail());
    }

    private IEnumerator<Wait> ReleaseFail()
    {
        yield return Wait.Seconds(FailRelease);
        adfail = false;
    }

    /// <summary>The record of placement <paramref name="sceneIndex"/>; null (with a warning) when the table has none.</summary>
    private AdPlaceholder? Placement(int sceneIndex)
    {
        if (sceneIndex >= 0 && sceneIndex < adPlaceholdersList.Length && adPlaceholdersList[sceneIndex] != null)
        {
            return adPlaceholdersList[sceneIndex];
        }
        Engine.Log.Warn($"Ads: placement {sceneIndex} is not in the placement table; no ad.");
        return null;
    }

    private static string PlacementName(int sceneIndex) => NameOf((AdPlaceholder.AdScene)sceneIndex);

    /// <summary>The value's name as the request log writes it (its number when it has none), without making a new string for a named one.</summary>
    private static string NameOf<T>(T value) where T : struct, Enum => Enum.GetName(value) ?? value.ToString();

    /// <summary>An AdMob request with the consent extra: "npa" = "1" without consent, "color_bg" with it.</summary>
    private AdRequest ConsentRequest() => userConsent ? _consentedRequest : _unconsentedRequest;

    /// <summary>Moves a rotation cursor on by one, back to 0 past the end (a bad configured cursor also restarts at 0).</summary>
    private static int Advance(int cursor, int length) => cursor + 1 >= length || cursor < 0 ? 0 : cursor + 1;

    private static int Valid(int cursor, int length) => cursor >= 0 && cursor < length ? cursor : 0;

    /// <summary>One engine's values behind the class-wide names; the docs are on the names.</summary>
    private sealed class Shared : EngineModule
    {
        public AdsManager? Instance;
        public bool userConsent;
        public AdmobInterstitial? interstitial;
    }
}
