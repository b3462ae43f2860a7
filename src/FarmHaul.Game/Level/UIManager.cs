using System.Numerics;
using FarmHaul.Game.State;
using FarmHaul.Platform.Analytics;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Level;

/// <summary>
/// The driving scene's screen, on the object "UIManager": the engine, light, horn and lift buttons,
/// the gameplay control layer, and the pause, success and failure panels. It puts the level into
/// play as the scene starts and leaves the scene through the result panels' buttons. Keys reach
/// these operations through the buttons' shortcuts, which the scene binds.
/// </summary>
public sealed partial class UIManager : Component
{
    /// <summary>From level 10 on there is no next level: the success panel's other button moves up to here.</summary>
    private static readonly Vector3 LastLevelButtonPosition = new(0f, -38f, 0f);

    /// <summary>The vehicle in play, whose child animation lifts the forks on forklift levels.</summary>
    public SceneObject? Lifter;

    public bool isLifterUp;

    public GameManager? GM;

    public SceneObject? liftupbtn;

    /// <summary>The lift button's looks: element 0 while the forks are up, element 1 while down.</summary>
    public Texture?[] liftText = new Texture?[2];

    public AudioSource? btnTap;

    public SceneObject? engineBtn;

    public AudioSource? hornSound;

    /// <summary>The layer with all gameplay controls.</summary>
    public SceneObject? GameplayUI;

    public SceneObject? PausePanel;

    public SceneObject? LevelSuccessPanel;

    public SceneObject? LevelFailPanel;

    public Texture? lightOn;

    public Texture? lightOff;

    public bool isLightOn;

    /// <summary>The failure panel's text.</summary>
    public Text? gameoverText;

    public SceneObject? topBar;

    public SceneObject? bottomBar;

    /// <summary>The loading picture shown before a scene change.</summary>
    public SceneObject? loading;

    /// <summary>Set when the pause found the animal-walk joystick showing.</summary>
    public bool wasConActive;

    private bool _playUiShownAtPause;

    private bool _isPaused;

    private AnalyticsService? _analytics;

    public override void OnStart()
    {
        btnTap = Engine.Find(SceneNames.BtnTap)?.GetComponent<AudioSource>();
        GM = SceneLookup.LevelManager(Engine);
        Lifter = GM?.Bus;
        if (GM != null && GM.CurrentLevelNum >= SceneTable.LevelCount && LevelSuccessPanel != null)
        {
            var panel = LevelSuccessPanel.Transform;
            if (panel.ChildCount > 0)
            {
                panel.GetChild(0).Object.SetActive(false);
            }
            if (panel.ChildCount > 1)
            {
                panel.GetChild(1).LocalPosition = LastLevelButtonPosition;
            }
        }
        _analytics = Engine.GetModule<AnalyticsService>(); // made now, not when the level's end logs its outcome
        HearTruckAsTheScreenIs();
        StartBtnPressed();
    }

    private void PlayTap()
    {
        if (btnTap != null && Engine.Preferences.IsSoundOn())
        {
            btnTap.Play();
        }
    }

    private static void Slide(SceneObject? panel, bool forward)
    {
        var tween = panel?.GetComponent<TweenPosition>();
        if (tween == null)
        {
            return;
        }
        if (forward)
        {
            tween.PlayForward();
        }
        else
        {
            tween.PlayReverse();
        }
    }
}
