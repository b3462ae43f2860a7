namespace FarmHaul.Platform.Ads;

/// <summary>How a video of the engine vendor's network ended, as its result callback reports it.</summary>
public enum ShowResult
{
    /// <summary>It could not be shown.</summary>
    Failed = 0,

    /// <summary>The player skipped it: no reward.</summary>
    Skipped = 1,

    /// <summary>It was watched to the end: the reward is due.</summary>
    Finished = 2,
}

/// <summary>Options of a show: the callback that hears how it ended.</summary>
public sealed class ShowOptions
{
    /// <summary>Called once with how the show ended; null when nobody listens.</summary>
    public Action<ShowResult>? ResultCallback { get; init; }
}

/// <summary>
/// The engine vendor's network stand-in: initialised with a game identifier, then its default
/// placement (an interstitial card) and the placement "rewardedVideo" load by themselves and reload
/// after each show. Until it is initialised nothing is ready.
/// </summary>
public sealed class EngineAds
{
    /// <summary>The placement an argument-less ready test and show use.</summary>
    public const string DefaultPlacement = "video";

    /// <summary>The rewarded-video placement.</summary>
    public const string RewardedPlacement = "rewardedVideo";

    private readonly AdSlot _default;
    private readonly AdSlot _rewarded;
    private readonly AdCards _cards;

    internal EngineAds(AdServices services)
    {
        _cards = services.Cards;
        _default = services.CreateSlot(static s => s.EngineAds, loadsItself: true);
        _rewarded = services.CreateSlot(static s => s.EngineAds, loadsItself: true);
    }

    /// <summary>True once <see cref="Initialize"/> ran.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The game identifier of the initialisation; empty until then.</summary>
    public string GameId { get; private set; } = "";

    /// <summary>Whether the initialisation asked for test ads.</summary>
    public bool TestMode { get; private set; }

    /// <summary>Times <see cref="Initialize"/> ran.</summary>
    public int InitCount { get; private set; }

    /// <summary>Initialises the network; both placements start loading.</summary>
    public void Initialize(string gameId, bool testMode)
    {
        GameId = gameId ?? "";
        TestMode = testMode;
        IsInitialized = true;
        InitCount++;
        _default.Load();
        _rewarded.Load();
    }

    /// <summary>Whether the default placement has an ad.</summary>
    public bool IsReady() => _default.IsReady;

    /// <summary>Whether <paramref name="placementId"/> has an ad; false for unknown placements.</summary>
    public bool IsReady(string placementId) => SlotOf(placementId)?.IsReady ?? false;

    /// <summary>Shows the default placement's card when it is ready.</summary>
    public void Show() => Show(DefaultPlacement, null);

    /// <summary>Shows <paramref name="placementId"/>; the result callback hears finished, skipped or failed.</summary>
    public void Show(string placementId, ShowOptions? options)
    {
        var slot = SlotOf(placementId);
        var callback = options?.ResultCallback;
        if (slot == null || !slot.IsReady || _cards.IsShowing)
        {
            callback?.Invoke(ShowResult.Failed);
            return;
        }
        slot.Take();
        if (slot == _rewarded)
        {
            _cards.ShowRewarded(AdNetworkName.EngineAds, static () => { },
                finished => callback?.Invoke(finished ? ShowResult.Finished : ShowResult.Skipped));
        }
        else
        {
            _cards.ShowInterstitial(AdNetworkName.EngineAds, () => callback?.Invoke(ShowResult.Finished));
        }
    }

    private AdSlot? SlotOf(string placementId) => placementId switch
    {
        DefaultPlacement => _default,
        RewardedPlacement => _rewarded,
        _ => null,
    };
}
