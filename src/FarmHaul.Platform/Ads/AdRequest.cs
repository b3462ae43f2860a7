namespace FarmHaul.Platform.Ads;

/// <summary>An AdMob ad request: the key/value extras the ad is asked for with ("npa" = "1" for non-personalised ads).</summary>
public sealed class AdRequest
{
    private readonly Dictionary<string, string> _extras = new(StringComparer.Ordinal);

    /// <summary>The extras, by key.</summary>
    public IReadOnlyDictionary<string, string> Extras => _extras;

    /// <summary>The extras in the order they were added, without boxing an enumerator (as a walk over <see cref="Extras"/> would).</summary>
    public Dictionary<string, string>.Enumerator GetEnumerator() => _extras.GetEnumerator();

    /// <summary>Adds (or replaces) one extra; returns the request for chaining.</summary>
    public AdRequest AddExtra(string key, string value)
    {
        _extras[key] = value;
        return this;
    }
}
