namespace FarmHaul.Game.State;

/// <summary>What the driving scene asks of the ad manager: an interstitial for a placement number.</summary>
public interface IInterstitialAds
{
    /// <summary>Shows the interstitial of <paramref name="placement"/> when one is ready; nothing comes back.</summary>
    void ShowInterstitial(int placement);
}

/// <summary>
/// The one ad manager of the run, once it has started; null until then (and in tests), so ad calls
/// are skipped rather than failing.
/// </summary>
public static class AdsHook
{
    /// <summary>Interstitial placements the gameplay screen uses.</summary>
    public const int Pause = 3;

    /// <inheritdoc cref="Pause"/>
    public const int Complete = 4;

    /// <inheritdoc cref="Pause"/>
    public const int Fail = 5;

    /// <summary>The running ad manager, set when it starts; null while there is none.</summary>
    public static IInterstitialAds? Instance { get; set; }

    /// <summary>Shows the interstitial of <paramref name="placement"/> when an ad manager runs.</summary>
    public static void ShowInterstitial(int placement) => Instance?.ShowInterstitial(placement);
}
