using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Scenes.Driving;
using FarmHaul.Platform.Ads;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Desktop.TestScenes;

/// <summary>
/// The driving scene of the saved level with an ad card over it as soon as the scene runs: the
/// interstitial or the rewarded video, served by the engine vendor's stand-in with instant loads.
/// The desktop test takes a picture of it.
/// </summary>
internal static class AdCardCheckScene
{
    public const string InterstitialArgument = "--ad-check-interstitial";
    public const string RewardedArgument = "--ad-check-rewarded";

    public static SceneDefinition Create(AdCardKind kind) => new("ad-card-check", engine =>
    {
        DrivingScene.Build(engine, new LevelBook());
        engine.CreateObject("AdCardCheck").AddComponent<AdCardCheck>().Kind = kind;
    });

    private sealed class AdCardCheck : Component
    {
        public AdCardKind Kind;

        public override void OnStart()
        {
            var ads = Engine.GetModule<AdServices>();
            ads.Configure(new AdSettings { EngineAds = new AdNetworkSettings(1f, 0f), InterstitialCloseSeconds = 0.5f, VideoSeconds = 30f });
            ads.EngineAds.Initialize("farmhaul", testMode: false);
            StartSequence(ShowWhenLoaded(ads.EngineAds));
        }

        private IEnumerator<Wait> ShowWhenLoaded(EngineAds engineAds)
        {
            yield return Wait.RealSeconds(0.5f);
            if (Kind == AdCardKind.Rewarded)
            {
                engineAds.Show(EngineAds.RewardedPlacement, null);
            }
            else
            {
                engineAds.Show();
            }
        }
    }
}
