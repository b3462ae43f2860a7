namespace FarmHaul.Platform.Ads;

/// <summary>
/// The IronSource stand-in: consent, user id and initialisation with the application key; an
/// interstitial the game loads and shows; a rewarded video that loads by itself once initialised,
/// with the seven rewarded-video notifications. Until it is initialised nothing loads.
/// </summary>
public sealed class IronSourceAds
{
    private readonly AdSlot _interstitial;
    private readonly AdSlot _rewarded;
    private readonly AdCards _cards;

    internal IronSourceAds(AdServices services)
    {
        _cards = services.Cards;
        _interstitial = services.CreateSlot(static s => s.IronSource, loadsItself: false);
        _rewarded = services.CreateSlot(static s => s.IronSource, loadsItself: true);
        _rewarded.AvailabilityChanged += available => RewardedVideoAvailabilityChanged?.Invoke(available);
    }

    /// <summary>The consent last set.</summary>
    public bool Consent { get; private set; }

    /// <summary>The user identifier last set; empty until set.</summary>
    public string UserId { get; private set; } = "";

    /// <summary>The application key of the last initialisation; empty until then.</summary>
    public string AppKey { get; private set; } = "";

    /// <summary>True once <see cref="Init"/> ran.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Times <see cref="Init"/> ran.</summary>
    public int InitCount { get; private set; }

    /// <summary>Interstitial loads asked for so far.</summary>
    public int InterstitialLoadCount { get; private set; }

    /// <summary>The rewarded video's card came up.</summary>
    public event Action? RewardedVideoAdOpened;

    /// <summary>The rewarded video's card went away, watched or not.</summary>
    public event Action? RewardedVideoAdClosed;

    /// <summary>A rewarded video became ready (true) or was used up (false).</summary>
    public event Action<bool>? RewardedVideoAvailabilityChanged;

    /// <summary>The rewarded video started playing.</summary>
    public event Action? RewardedVideoAdStarted;

    /// <summary>The rewarded video played to its end.</summary>
    public event Action? RewardedVideoAdEnded;

    /// <summary>The video was watched to its end: the reward is due.</summary>
    public event Action? RewardedVideoAdRewarded;

    /// <summary>A video could not be shown; the text says why.</summary>
    public event Action<string>? RewardedVideoAdShowFailed;

    /// <summary>Records whether the player agreed to personalised ads.</summary>
    public void SetConsent(bool consent) => Consent = consent;

    /// <summary>Records the player's identifier for the network; null reads as empty.</summary>
    public void SetUserId(string userId) => UserId = userId ?? "";

    /// <summary>Initialises with the application key; the rewarded video starts loading.</summary>
    public void Init(string appKey)
    {
        AppKey = appKey ?? "";
        IsInitialized = true;
        InitCount++;
        _rewarded.Load();
    }

    /// <summary>Starts loading an interstitial; ignored before <see cref="Init"/>.</summary>
    public void LoadInterstitial()
    {
        InterstitialLoadCount++;
        if (IsInitialized)
        {
            _interstitial.Load();
        }
    }

    /// <summary>True while a loaded interstitial waits to be shown.</summary>
    public bool IsInterstitialReady() => _interstitial.IsReady;

    /// <summary>Shows the loaded interstitial card; does nothing when none is ready or a card is up.</summary>
    public void ShowInterstitial()
    {
        if (_interstitial.IsReady && !_cards.IsShowing && _interstitial.Take())
        {
            _cards.ShowInterstitial(AdNetworkName.IronSource, static () => { });
        }
    }

    /// <summary>True while a loaded rewarded video waits to be shown.</summary>
    public bool IsRewardedVideoAvailable() => _rewarded.IsReady;

    /// <summary>Plays the rewarded video, or reports a show failure when none is available or a card is up.</summary>
    public void ShowRewardedVideo()
    {
        if (!_rewarded.IsReady || _cards.IsShowing)
        {
            RewardedVideoAdShowFailed?.Invoke(_cards.IsShowing ? "another ad is on screen" : "no video available");
            return;
        }
        _rewarded.Take();
        _cards.ShowRewarded(AdNetworkName.IronSource, VideoEnded, _ => RewardedVideoAdClosed?.Invoke());
        RewardedVideoAdOpened?.Invoke();
        RewardedVideoAdStarted?.Invoke();
    }

    private void VideoEnded()
    {
        RewardedVideoAdEnded?.Invoke();
        RewardedVideoAdRewarded?.Invoke();
    }
}
