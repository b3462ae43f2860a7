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
    /// <summary>The interstitial on the way from the selection screen to the animal loading scene.</summary>
    public const int Loading2 = 2;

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

    /// <summary>Starts the ad networks with the player's consent answer; null while there is no ad manager.</summary>
    public static Action<bool>? Initializer { get; set; }

    /// <summary>Hands the consent answer to the ad manager (the consent dialog is the only caller).</summary>
    public static void Initialize(bool consent) => Initializer?.Invoke(consent);
}
