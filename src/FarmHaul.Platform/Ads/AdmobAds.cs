namespace FarmHaul.Platform.Ads;

/// <summary>
/// The AdMob stand-in. An interstitial is made for an ad unit identifier, loaded with an
/// <see cref="AdRequest"/>, asked whether it is loaded and shown once; a shown one must be made again.
/// </summary>
public sealed class AdmobAds
{
    private const int RequestRoom = 64;

    private readonly AdServices _services;

    internal AdmobAds(AdServices services)
    {
        _services = services;
    }

    /// <summary>Requests made to AdMob so far, oldest first (what each was asked with).</summary>
    /// <remarks>Made with room for many levels' requests, so a failed ad at a level's end does not grow it.</remarks>
    public List<AdRequest> Requests { get; } = new(RequestRoom);

    /// <summary>A new, unloaded interstitial for <paramref name="adUnitId"/>.</summary>
    public AdmobInterstitial CreateInterstitial(string adUnitId) =>
        new(this, adUnitId, _services.CreateSlot(static s => s.Admob, loadsItself: false), _services.Cards);

    /// <summary>A new, unloaded rewarded video object.</summary>
    public AdmobRewardedVideo CreateRewardedVideo() =>
        new(this, _services.CreateSlot(static s => s.Admob, loadsItself: false), _services.Cards);

    internal void Record(AdRequest request) => Requests.Add(request);
}

/// <summary>One AdMob interstitial of an ad unit.</summary>
public sealed class AdmobInterstitial
{
    private readonly AdmobAds _network;
    private readonly AdSlot _slot;
    private readonly AdCards _cards;

    internal AdmobInterstitial(AdmobAds network, string adUnitId, AdSlot slot, AdCards cards)
    {
        _network = network;
        AdUnitId = adUnitId;
        _slot = slot;
        _cards = cards;
    }

    /// <summary>The ad unit this interstitial belongs to.</summary>
    public string AdUnitId { get; }

    /// <summary>The request of the last load; null before the first.</summary>
    public AdRequest? LastRequest { get; private set; }

    /// <summary>Raised when the player closed the shown card.</summary>
    public event Action? Closed;

    /// <summary>Starts loading an ad for <paramref name="request"/>.</summary>
    public void LoadAd(AdRequest request)
    {
        LastRequest = request;
        _network.Record(request);
        _slot.Load();
    }

    /// <summary>True once an ad has loaded and was not shown yet.</summary>
    public bool IsLoaded() => _slot.IsReady;

    /// <summary>True when no load runs and no ad is loaded (never loaded, came back empty, or shown).</summary>
    public bool IsIdle => _slot.State == AdSlotState.Empty;

    /// <summary>Shows the loaded ad as a full-screen card; does nothing when none is loaded or a card is up.</summary>
    public void Show()
    {
        if (_slot.IsReady && !_cards.IsShowing && _slot.Take())
        {
            _cards.ShowInterstitial(AdNetworkName.Admob, () => Closed?.Invoke());
        }
    }
}

/// <summary>One AdMob rewarded video object.</summary>
public sealed class AdmobRewardedVideo
{
    private readonly AdmobAds _network;
    private readonly AdSlot _slot;
    private readonly AdCards _cards;

    internal AdmobRewardedVideo(AdmobAds network, AdSlot slot, AdCards cards)
    {
        _network = network;
        _slot = slot;
        _cards = cards;
    }

    /// <summary>Raised when a video was watched to its end.</summary>
    public event Action? Rewarded;

    /// <summary>The ad unit of the last load; null before the first.</summary>
    public string? AdUnitId { get; private set; }

    /// <summary>Starts loading a video of <paramref name="adUnitId"/> for <paramref name="request"/>.</summary>
    public void LoadAd(AdRequest request, string adUnitId)
    {
        AdUnitId = adUnitId;
        _network.Record(request);
        _slot.Load();
    }

    /// <summary>True once a video has loaded and was not shown yet.</summary>
    public bool IsLoaded() => _slot.IsReady;

    /// <summary>Plays the loaded video; does nothing when none is loaded or a card is up.</summary>
    public void Show()
    {
        if (_slot.IsReady && !_cards.IsShowing && _slot.Take())
        {
            _cards.ShowRewarded(AdNetworkName.Admob, () => Rewarded?.Invoke(), static _ => { });
        }
    }
}
