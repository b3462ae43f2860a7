namespace FarmHaul.Platform.Ads;

/// <summary>The names the local services go by on their cards and in logs.</summary>
public static class AdNetworkName
{
    /// <summary>Google's network.</summary>
    public const string Admob = "AdMob";

    /// <summary>The IronSource network.</summary>
    public const string IronSource = "IronSource";

    /// <summary>The engine vendor's own network.</summary>
    public const string EngineAds = "EngineAds";
}
