using FarmHaul.Game.Ads;
using FarmHaul.Platform.Core;

namespace FarmHaul.Game.State;

/// <summary>What the screens ask of the ad manager.</summary>
public interface IAdRequests
{
    /// <summary>Shows the interstitial of <paramref name="sceneIndex"/> when one is ready; nothing comes back.</summary>
    void ShowInterstitial(int sceneIndex);

    /// <summary>Shows a rewarded video of <paramref name="sceneIndex"/>; false when none started.</summary>
    bool ShowRewardedVideo(int sceneIndex);

    /// <summary>Starts the ad networks with the player's consent answer.</summary>
    void Initialize(bool consent);
}

/// <summary>
/// The ad requests of the screens, passed to the current engine's one ad manager (<see cref="AdsManager.Instance"/>);
/// skipped while there is none (a scene built on its own in a test).
/// </summary>
public static class AdsHook
{
    /// <summary>Takes the current engine's requests in the ad manager's place while set (a test that records them); null in the game.</summary>
    public static IAdRequests? StandIn { get => Engine.CurrentModule<Hooked>().StandIn; set => Engine.CurrentModule<Hooked>().StandIn = value; }

    private static IAdRequests? Target => StandIn ?? AdsManager.Instance;

    /// <summary>Placement numbers the screens ask for.</summary>
    public const int Loading2 = (int)AdsManager.AdPlaceholder.AdScene.Loading2;

    /// <inheritdoc cref="Loading2"/>
    public const int Pause = (int)AdsManager.AdPlaceholder.AdScene.Pause;

    /// <inheritdoc cref="Loading2"/>
    public const int Complete = (int)AdsManager.AdPlaceholder.AdScene.Complete;

    /// <inheritdoc cref="Loading2"/>
    public const int Fail = (int)AdsManager.AdPlaceholder.AdScene.Fail;

    /// <inheritdoc cref="Loading2"/>
    public const int Rewarded = (int)AdsManager.AdPlaceholder.AdScene.Rewarded;

    /// <summary>Shows the interstitial of <paramref name="placement"/> when one is ready; nothing comes back.</summary>
    public static void ShowInterstitial(int placement) => Target?.ShowInterstitial(placement);

    /// <summary>Shows a rewarded video of <paramref name="placement"/>; false when none started (or there is no ad manager).</summary>
    public static bool ShowRewardedVideo(int placement) => Target?.ShowRewardedVideo(placement) ?? false;

    /// <summary>Starts the ad networks with the player's consent answer (the consent screen's call).</summary>
    public static void Initialize(bool consent) => Target?.Initialize(consent);

    /// <summary>One engine's <see cref="StandIn"/>.</summary>
    private sealed class Hooked : EngineModule
    {
        public IAdRequests? StandIn;
    }
}
