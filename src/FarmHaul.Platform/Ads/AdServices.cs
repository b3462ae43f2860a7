using FarmHaul.Platform.Core;

namespace FarmHaul.Platform.Ads;

/// <summary>
/// The three local ad services of the game — stand-ins for AdMob, IronSource and the engine vendor's
/// network with the same calls and timing — and the card they show. They never touch the network: what
/// they serve is the game's own cross-promotion, drawn with the UI toolkit. Loads run on real time
/// (while the game is paused too) and fill by the rates of <c>ads.json</c> in the data folder
/// (<see cref="AdSettingsReader"/>). Get it with <c>Engine.GetModule&lt;AdServices&gt;()</c>.
/// </summary>
public sealed class AdServices : EngineModule
{
    // Room for every slot a play loads at once (each network's interstitial and video), made at start.
    private const int TickingRoom = 8;

    private readonly List<AdSlot> _ticking = new(TickingRoom);
    private Random _fill = new(1);

    /// <summary>The settings in force; <see cref="Configure"/> replaces them.</summary>
    public AdSettings Settings { get; private set; } = new();

    /// <summary>The AdMob stand-in: interstitials are made per ad unit and loaded with a request.</summary>
    public AdmobAds Admob { get; private set; } = null!;

    /// <summary>The IronSource stand-in.</summary>
    public IronSourceAds IronSource { get; private set; } = null!;

    /// <summary>The engine vendor's network stand-in.</summary>
    public EngineAds EngineAds { get; private set; } = null!;

    /// <summary>The card on screen, shared by the three services (one ad at a time).</summary>
    public AdCards Cards { get; private set; } = null!;

    /// <inheritdoc />
    protected internal override void Initialize()
    {
        Settings = AdSettingsReader.Read(Path.Combine(Engine.DataDirectory, AdSettings.FileName), Engine.Log);
        // Its own seeded numbers, so ads never shift the traffic the game's random numbers drive.
        _fill = new Random(unchecked(Engine.Options.Seed * 7919 + 17));
        Cards = new AdCards(Engine);
        Admob = new AdmobAds(this);
        IronSource = new IronSourceAds(this);
        EngineAds = new EngineAds(this);
    }

    /// <summary>Replaces the settings (tests and tools); loads already running keep their time.</summary>
    public void Configure(AdSettings settings) => Settings = settings;

    /// <summary>A new slot of one service; <paramref name="loadsItself"/> reloads after each show and retries empty loads.</summary>
    internal AdSlot CreateSlot(Func<AdSettings, AdNetworkSettings> network, bool loadsItself) => new(this, network, loadsItself);

    internal void Track(AdSlot slot)
    {
        if (!_ticking.Contains(slot))
        {
            _ticking.Add(slot);
        }
    }

    internal bool RollFill(float fillRate) => _fill.NextSingle() < fillRate;

    /// <inheritdoc />
    protected internal override void BeforeFrame()
    {
        var dt = Engine.Time.UnscaledDeltaTime;
        for (var i = _ticking.Count - 1; i >= 0; i--)
        {
            if (!_ticking[i].Advance(dt))
            {
                _ticking.RemoveAt(i);
            }
        }
    }
}
