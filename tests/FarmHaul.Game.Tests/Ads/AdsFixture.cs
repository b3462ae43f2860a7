using FarmHaul.Game.Ads;
using FarmHaul.Game.Bindings;
using FarmHaul.Game.Content.Scenes;
using FarmHaul.Game.Tests.GameHosts;
using FarmHaul.Platform.Ads;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Scenes;
using static FarmHaul.Game.Ads.AdsManager.AdPlaceholder;

namespace FarmHaul.Game.Tests.Ads;

/// <summary>An ad manager on an empty scene, with the local services set to fill as the test needs.</summary>
internal sealed class AdsFixture : IDisposable
{
    /// <summary>Every service fills every load at once.</summary>
    public static readonly AdSettings AlwaysReady = Fill(1f, 1f, 1f);

    /// <summary>No service ever fills.</summary>
    public static readonly AdSettings NeverReady = Fill(0f, 0f, 0f);

    public AdsFixture(AdSettings? settings = null, string? dataDirectory = null, bool paced = false)
    {
        Host = new GameHost(new GameHostOptions
        {
            DataDirectory = dataDirectory,
            Input = GameBindings.CreateDefault(),
            BuildTable = [new SceneDefinition("Empty", e => e.CreateObject("Marker")), new SceneDefinition("Other", e => e.CreateObject("Other marker"))],
        });
        Services = Engine.GetModule<AdServices>();
        Services.Configure(settings ?? AlwaysReady);
        Manager = AdsManagerBuilder.Build(Engine);
        if (!paced)
        {
            // The rotation and fall-back rules are seen request by request, without the shipped pacing.
            Manager.interstitialGapSeconds = 0f;
        }
    }

    public GameHost Host { get; }

    public Engine Engine => Host.Engine;

    public AdServices Services { get; }

    public AdsManager Manager { get; }

    public IReadOnlyList<AdRequestRecord> Requests => AdRequestsFile.All(Engine);

    /// <summary>Services with instant loads and these fill rates.</summary>
    public static AdSettings Fill(float admob, float ironSource, float engineAds) => new()
    {
        Admob = new AdNetworkSettings(admob, 0f),
        IronSource = new AdNetworkSettings(ironSource, 0f),
        EngineAds = new AdNetworkSettings(engineAds, 0f),
        InterstitialCloseSeconds = 2f,
        VideoSeconds = 4f,
    };

    /// <summary>Sets placement <paramref name="scene"/>'s interstitial rotation and fall-back.</summary>
    public void Interstitials(AdScene scene, InterstitialAdNetwork fallback, params InterstitialAdNetwork[] rotation)
    {
        var record = Manager.adPlaceholdersList[(int)scene];
        record.interstitialAds = rotation;
        record.interstitialFailAd = fallback;
        record.interstitialAdCallIndex = 0;
    }

    /// <summary>Sets placement <paramref name="scene"/>'s rewarded rotation and fall-back.</summary>
    public void Rewarded(AdScene scene, RewardedAdNetwork fallback, params RewardedAdNetwork[] rotation)
    {
        var record = Manager.adPlaceholdersList[(int)scene];
        record.rewardedAds = rotation;
        record.rewardedFailAd = fallback;
        record.rewardedAdCallIndex = 0;
    }

    /// <summary>Initialises the networks as the consent screen does and lets their first loads finish.</summary>
    public void InitializeAndLoad(bool consent = true)
    {
        Manager.Initialize(consent);
        Host.Step(2);
    }

    /// <summary>The card on screen; fails when there is none.</summary>
    public AdCard Card => Services.Cards.IsShowing ? Services.Cards.Current! : throw new Xunit.Sdk.XunitException("No ad card is on screen.");

    /// <summary>Waits out the card's countdown or video and presses its close button.</summary>
    public void WatchAndClose()
    {
        Host.AdvanceRealSeconds(Card.Duration + 0.1);
        Host.Click(AdCardNames.CloseButton);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>A stand-in level selection that counts the rewards paid to it.</summary>
internal sealed class CountingLevelSelection : Component, IRewardedUnlock
{
    public int Rewards { get; private set; }

    public void RewardComplete() => Rewards++;
}
