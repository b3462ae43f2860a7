using FarmHaul.Game.State;
using FarmHaul.Platform.Ads;
using FarmHaul.Platform.Core;

namespace FarmHaul.Desktop.Shots;

/// <summary>
/// The front end as a first start meets it, pressed through its own buttons: the consent dialog,
/// the main menu, the quit popup, both pages of the settings, the ad question asked again from the
/// Privacy button, the level selection with its locks, a locked truck with its price, the driver tab
/// and its locked driver, over the selection screen an interstitial card and a rewarded video card,
/// then Next's loading picture and the farmyard as the cut-scene begins.
/// Each screen is pictured once it has settled. Expects a data folder with nothing saved.
/// </summary>
internal sealed class ScreenTour : IShotPlan
{
    public const string Consent = "consent";
    public const string MainMenu = "main-menu";
    public const string QuitPopup = "quit-popup";
    public const string Settings = "settings";
    public const string SettingsControls = "settings-controls";
    public const string LevelSelection = "level-selection";
    public const string LockedTruck = "locked-truck";
    public const string Driver = "driver";
    public const string LockedDriver = "locked-driver";
    public const string Interstitial = "interstitial";
    public const string Rewarded = "rewarded";
    public const string ConsentAgain = "consent-again";
    public const string Loading = "loading";
    public const string Farmyard = "farmyard";

    /// <summary>Every picture of the tour, in the order it takes them.</summary>
    public static IReadOnlyList<string> All { get; } = [Consent, MainMenu, QuitPopup, Settings, SettingsControls, ConsentAgain, LevelSelection, LockedTruck, Driver, LockedDriver, Interstitial, Rewarded, Loading, Farmyard];

    // Real seconds for tweens, slides and fades to finish before a picture, and the longest wait for a screen.
    private const double SettleSeconds = 1.0;
    private const double LongestWaitSeconds = 20.0;

    private readonly Step[] _steps;
    private int _step;
    private Phase _phase = Phase.Start;
    private double _until;

    public ScreenTour() => _steps =
    [
        new(Until: e => e.Find(SceneNames.ConsentDialog) != null, Picture: Consent),
        // The start-up logo plays once the dialog is answered; the menu's buttons come after it.
        new(e => Click(e, SceneNames.ConsentYesBtn), e => e.Find(SceneNames.PlayBtn) != null, MainMenu),
        new(e => Click(e, SceneNames.ExitBtn), Picture: QuitPopup),
        new(e => Click(e, SceneNames.ExitNoBtn)),
        new(e => Click(e, SceneNames.SettingsBtn), e => e.Find(SceneNames.SettingsScreen) != null, Settings),
        new(e => Click(e, SceneNames.SettingsControlsTab), Picture: SettingsControls),
        new(e => Click(e, SceneNames.SettingsBackBtn), e => e.Find(SceneNames.SettingsScreen) == null),
        new(e => Click(e, SceneNames.PolicyBtn), e => e.Find(SceneNames.ConsentDialog) != null, ConsentAgain),
        new(e => Click(e, SceneNames.ConsentCloseBtn), e => e.Find(SceneNames.ConsentDialog) == null),
        new(e => Click(e, SceneNames.PlayBtn), e => e.Scenes.CurrentIndex == SceneTable.LevelSelection, LevelSelection),
        new(e => Click(e, SceneNames.LevelButton(1)), e => e.Scenes.CurrentIndex == SceneTable.Selection),
        new(e => Click(e, SceneNames.TruckRightBtn), Picture: LockedTruck),
        new(e => Click(e, SceneNames.CharactersTab), Picture: Driver),
        new(e => Click(e, SceneNames.DriverRightBtn), Picture: LockedDriver),
        new(e => PrepareAd(e), e => Ads(e).EngineAds.IsReady(EngineAds.DefaultPlacement)),
        new(e => Ads(e).EngineAds.Show(), e => Ads(e).Cards.IsShowing, Interstitial),
        new(e => Click(e, AdCardNames.CloseButton), e => !Ads(e).Cards.IsShowing),
        new(Until: e => Ads(e).EngineAds.IsReady(EngineAds.RewardedPlacement)),
        new(e => Ads(e).EngineAds.Show(EngineAds.RewardedPlacement, null), e => Ads(e).Cards.IsShowing, Rewarded),
        new(Until: e => e.Find(AdCardNames.CloseButton) != null),
        new(e => Click(e, AdCardNames.CloseButton), e => !Ads(e).Cards.IsShowing),
        new(e => Click(e, SceneNames.NextBtn), e => e.Find(SceneNames.Loading) != null, Loading),
        // Once the farmyard's fade from black is over: the driver sets off towards the farmer.
        new(Until: e => e.Scenes.CurrentIndex == SceneTable.AnimalLoading && e.Find(SceneNames.BlackImage) == null, Picture: Farmyard),
    ];

    public bool Finished => _step >= _steps.Length;

    public string? AfterFrame(Engine engine)
    {
        if (Finished)
        {
            return null;
        }
        var step = _steps[_step];
        var time = engine.Time.RealTime;
        switch (_phase)
        {
            case Phase.Start:
                // A frame apart from the last picture, so its screen was drawn before this step changes it.
                step.Do?.Invoke(engine);
                _phase = Phase.Waiting;
                _until = time + LongestWaitSeconds;
                return null;
            case Phase.Waiting when step.Until is { } until && !until(engine):
                if (time > _until)
                {
                    engine.Log.Error($"Screen tour: step {_step + 1} waited {LongestWaitSeconds} s for its screen in vain; the tour ends there.");
                    _step = _steps.Length;
                }
                return null;
            case Phase.Waiting:
                _phase = Phase.Settling;
                _until = time + SettleSeconds;
                return null;
            default:
                if (time < _until)
                {
                    return null;
                }
                _step++;
                _phase = Phase.Start;
                return step.Picture;
        }
    }

    private static AdServices Ads(Engine engine) => engine.GetModule<AdServices>();

    /// <summary>Makes the engine vendor's service always filled and quick, its close button up after half a second.</summary>
    private static void PrepareAd(Engine engine)
    {
        var ads = Ads(engine);
        ads.Configure(ads.Settings with { EngineAds = new AdNetworkSettings(1f, 0f), InterstitialCloseSeconds = 0.5f, VideoSeconds = 3f });
        if (!ads.EngineAds.IsInitialized)
        {
            ads.EngineAds.Initialize(GameIdForCards, testMode: false);
        }
    }

    private const string GameIdForCards = "farmhaul";

    private static void Click(Engine engine, string button)
    {
        if (engine.Find(button)?.GetComponent<IPressable>() is { } pressable)
        {
            pressable.Click();
        }
        else
        {
            engine.Log.Error($"Screen tour: no button '{button}' on screen.");
        }
    }

    private enum Phase
    {
        Start,
        Waiting,
        Settling,
    }

    /// <summary>One step: what to do, the screen to wait for, and the picture to take once it has settled.</summary>
    private sealed record Step(Action<Engine>? Do = null, Func<Engine, bool>? Until = null, string? Picture = null);
}
