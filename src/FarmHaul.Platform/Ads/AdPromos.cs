namespace FarmHaul.Platform.Ads;

/// <summary>One cross-promotion card: what it says and how its picture looks.</summary>
internal sealed record AdPromo(string Title, string Tagline, AdArt.Palette Look);

/// <summary>The game's own cross-promotions, the only thing the local ad services serve.</summary>
internal static class AdPromos
{
    public static readonly AdPromo[] All =
    [
        new("NIGHT DRIVE", "Switch the lamps on and haul the herd home after dark.", AdArt.Night),
        new("THE HEAVY HAULER", "Twice the load, eight wheels. Waiting in the truck yard.", AdArt.Day),
        new("BEAT THE CLOCK", "Every check post cleared is seconds saved. Can you make all ten?", AdArt.Sunset),
    ];

    /// <summary>The promo for the <paramref name="count"/>-th card, so successive cards differ.</summary>
    public static AdPromo Pick(int count) => All[(count % All.Length + All.Length) % All.Length];
}
