namespace FarmHaul.Platform.Ads;

/// <summary>The names the local services go by on their cards and in logs.</summary>
public static class AdNetworkName
{
    public const string Admob = "AdMob";

    public const string IronSource = "IronSource";

    public const string EngineAds = "EngineAds";
}
