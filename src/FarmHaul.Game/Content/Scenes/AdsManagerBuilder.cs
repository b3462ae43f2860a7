using FarmHaul.Game.Ads;
using FarmHaul.Platform.Ads;
using FarmHaul.Platform.Core;

namespace FarmHaul.Game.Content.Scenes;

/// <summary>
/// The ad manager's object, part of the first scene of a run (a copy in a later scene removes itself):
/// the placement table of <c>ads.json</c> and the identifiers of the local ad services.
/// </summary>
public static class AdsManagerBuilder
{
    public const string ObjectName = "AdsManager";

    // The local services accept any identifiers; these name the game's own units.
    private const string InterstitialUnit = "farmhaul-interstitial";
    private const string RewardedUnit = "farmhaul-rewarded";
    private const string GameId = "farmhaul";
    private const string AppKey = "farmhaul-app";
    private const string UserId = "farmhaul-player";

    public static AdsManager Build(Engine engine)
    {
        var manager = engine.CreateObject(ObjectName).AddComponent<AdsManager>();
        var settings = Path.Combine(engine.DataDirectory, AdSettings.FileName);
        manager.adPlaceholdersList = PlacementTable.Read(settings, engine.Log);
        manager.interstitialGapSeconds = PlacementTable.GapSeconds(settings, engine.Log);
        manager.AdmobInterstitialId = InterstitialUnit;
        manager.AdmobRewardedVideoId = RewardedUnit;
        manager.EngineAdsId = GameId;
        manager.IronSourceappKey = AppKey;
        manager.IronSourceUserId = UserId;
        return manager;
    }
}
