namespace FarmHaul.Platform.Ads;

/// <summary>Where one ad of a local service stands.</summary>
public enum AdSlotState
{
    /// <summary>Nothing loaded and nothing on the way.</summary>
    Empty,

    /// <summary>A load runs; it ends after the service's load time (real seconds).</summary>
    Loading,

    /// <summary>An ad is loaded and can be shown.</summary>
    Ready,

    /// <summary>The last load came back empty; a service that loads by itself tries again after a pause.</summary>
    WaitingToRetry,
}

/// <summary>
/// One ad a local service can hold: a load takes real time (it runs on while game time stands still)
/// and comes back filled by the service's fill rate. Showing takes the ad; a slot that loads by itself
/// (rewarded videos, the engine vendor's placements) starts the next load then.
/// </summary>
public sealed class AdSlot
{
    private readonly AdServices _services;
    private readonly Func<AdSettings, AdNetworkSettings> _network;
    private readonly bool _loadsItself;
    private float _remaining;

    internal AdSlot(AdServices services, Func<AdSettings, AdNetworkSettings> network, bool loadsItself)
    {
        _services = services;
        _network = network;
        _loadsItself = loadsItself;
    }

    /// <summary>Where the slot stands.</summary>
    public AdSlotState State { get; private set; }

    /// <summary>True while an ad is loaded.</summary>
    public bool IsReady => State == AdSlotState.Ready;

    /// <summary>Raised when the slot becomes ready (true) or gives up its ad or an empty load ends (false).</summary>
    public event Action<bool>? AvailabilityChanged;

    /// <summary>Starts a load unless one runs or an ad is already loaded.</summary>
    public void Load()
    {
        if (State is AdSlotState.Loading or AdSlotState.Ready)
        {
            return;
        }
        State = AdSlotState.Loading;
        _remaining = _network(_services.Settings).LoadSeconds;
        _services.Track(this);
    }

    /// <summary>Takes the loaded ad for showing; false when none is loaded.</summary>
    internal bool Take()
    {
        if (State != AdSlotState.Ready)
        {
            return false;
        }
        State = AdSlotState.Empty;
        AvailabilityChanged?.Invoke(false);
        if (_loadsItself)
        {
            Load();
        }
        return true;
    }

    /// <summary>Moves a load or a retry pause on by real seconds; false once the slot needs no more ticks.</summary>
    internal bool Advance(float realSeconds)
    {
        _remaining -= realSeconds;
        if (_remaining > 0f)
        {
            return true;
        }
        if (State == AdSlotState.WaitingToRetry)
        {
            State = AdSlotState.Loading;
            _remaining = _network(_services.Settings).LoadSeconds;
            return true;
        }
        if (_services.RollFill(_network(_services.Settings).FillRate))
        {
            State = AdSlotState.Ready;
            AvailabilityChanged?.Invoke(true);
            return false;
        }
        if (_loadsItself)
        {
            State = AdSlotState.WaitingToRetry;
            _remaining = _services.Settings.RetrySeconds;
            return true;
        }
        State = AdSlotState.Empty;
        return false;
    }
}
