using FarmHaul.Platform.Core;
using FarmHaul.Platform.Rendering;

namespace FarmHaul.Platform.Ads;

/// <summary>
/// Puts the services' ads on screen, one at a time: a card on its own top-most canvas, kept across
/// scene loads while it shows, that holds game time still until it is closed.
/// </summary>
public sealed class AdCards
{
    private readonly Engine _engine;
    private readonly Dictionary<AdArt.Palette, Texture> _landscapes = new();
    private Texture? _truck;

    internal AdCards(Engine engine)
    {
        _engine = engine;
    }

    /// <summary>The card on screen, or null.</summary>
    public AdCard? Current { get; private set; }

    /// <summary>True while a card is on screen.</summary>
    public bool IsShowing => Current is { IsClosed: false, IsDestroyed: false };

    /// <summary>Cards shown so far.</summary>
    public int ShownCount { get; private set; }

    internal void ShowInterstitial(string network, Action closed) =>
        Show(AdCardKind.Interstitial, network, null, _ => closed());

    internal void ShowRewarded(string network, Action earned, Action<bool> closed) =>
        Show(AdCardKind.Rewarded, network, earned, closed);

    private void Show(AdCardKind kind, string network, Action? earned, Action<bool> closed)
    {
        var settings = _engine.GetModule<AdServices>().Settings;
        var promo = AdPromos.Pick(ShownCount);
        if (!_landscapes.TryGetValue(promo.Look, out var landscape))
        {
            landscape = AdArt.Landscape(promo.Look);
            _landscapes[promo.Look] = landscape;
        }
        _truck ??= AdArt.Truck();
        var card = AdCardBuilder.Build(_engine, kind, network, promo, landscape, _truck);
        card.Duration = kind == AdCardKind.Interstitial ? settings.InterstitialCloseSeconds : settings.VideoSeconds;
        ShownCount++;
        Current = card;
        _engine.Time.Hold();
        card.Bind(earned, closed);
        _engine.Log.Info($"Ad: {network} shows the {kind.ToString().ToLowerInvariant()} card \"{promo.Title}\".");
    }
}
