namespace FarmHaul.Platform.Ads;

/// <summary>How readily one local ad service fills a load.</summary>
/// <param name="FillRate">Chance, 0..1, that a finished load has an ad (1 always ready, 0 never). Default: 0.9.</param>
/// <param name="LoadSeconds">Real seconds a load takes. Default: 1.5.</param>
public sealed record AdNetworkSettings(float FillRate = 0.9f, float LoadSeconds = 1.5f);

/// <summary>
/// The local ad services' settings, read from <c>ads.json</c> in the data folder
/// (<see cref="AdSettingsReader"/>); every value has a default, so a missing file plays normally.
/// </summary>
public sealed record AdSettings
{
    /// <summary>File name of the ad settings inside the data folder.</summary>
    public const string FileName = "ads.json";

    /// <summary>The AdMob stand-in. Default: fill 0.9, 1.5 s loads.</summary>
    public AdNetworkSettings Admob { get; init; } = new(0.9f, 1.5f);

    /// <summary>The IronSource stand-in. Default: fill 0.8, 2 s loads.</summary>
    public AdNetworkSettings IronSource { get; init; } = new(0.8f, 2f);

    /// <summary>The engine vendor's network stand-in. Default: fill 0.85, 1 s loads.</summary>
    public AdNetworkSettings EngineAds { get; init; } = new(0.85f, 1f);

    /// <summary>Real seconds before an interstitial card offers its close button. Default: 3.</summary>
    public float InterstitialCloseSeconds { get; init; } = 3f;

    /// <summary>Real seconds a rewarded video runs before the reward is earned. Default: 6.</summary>
    public float VideoSeconds { get; init; } = 6f;

    /// <summary>Real seconds before a service that loads by itself tries again after an empty load. Default: 10.</summary>
    public float RetrySeconds { get; init; } = 10f;
}
