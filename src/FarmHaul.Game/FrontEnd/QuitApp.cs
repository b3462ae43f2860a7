using FarmHaul.Game.State;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.FrontEnd;

/// <summary>
/// The quit popup and the back key (Escape), kept across scene loads in one copy so the back key
/// works everywhere. Two releases of the back key within 0.3 s of game time open the popup and stop
/// game time; while game time stands still the window never closes, so any second release opens it.
/// Staying puts back the time scale the popup found, so a dialog that holds time still behind it
/// (the consent question) still holds it.
/// </summary>
public sealed class QuitApp : Component
{
    /// <summary>Game seconds after a release within which a second one opens the popup.</summary>
    public const float DoubleReleaseWindow = 0.3f;

    private const string DisableName = nameof(disableDoubleClick);

    private Action? _disable;
    private float _timeScaleBefore = 1f;

    /// <summary>Not used by any operation.</summary>
    public int AdIndex = 1;

    /// <summary>Back-key releases counted in the current window.</summary>
    public int exitCount;

    /// <summary>The popup with its Yes and No buttons.</summary>
    public SceneObject? ExitPopup;

    /// <summary>The surviving copy in the current engine; null until the first one is made.</summary>
    public static QuitApp? instance { get => Engine.CurrentModule<Kept>().Copy; set => Engine.CurrentModule<Kept>().Copy = value; }

    public override void OnLoad()
    {
        if (instance != null)
        {
            Engine.Destroy(Object);
            return;
        }
        instance = this;
        Engine.KeepAcrossLoads(Object);
        _disable = disableDoubleClick;
    }

    public override void OnUpdate()
    {
        if (instance != this || !Engine.Input.BackKeyReleased)
        {
            return;
        }
        exitCount++;
        if (!IsScheduled(DisableName))
        {
            Schedule(DisableName, DoubleReleaseWindow, _disable!);
        }
        if (exitCount == 2)
        {
            ShowQuitPanel();
            CancelScheduled(DisableName);
            Time.TimeScale = 0f;
        }
    }

    public override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public void ShowQuitPanel()
    {
        if (ExitPopup is { ActiveSelf: false })
        {
            _timeScaleBefore = Time.TimeScale;
        }
        ExitPopup?.SetActive(true);
        exitCount = 0;
    }

    public void ExitYes() => Engine.Device.Quit();

    public void ExitNo()
    {
        Time.TimeScale = _timeScaleBefore;
        ExitPopup?.SetActive(false);
    }

    /// <summary>Loads the driving scene by its name; no code calls it.</summary>
    public void ChangeToGamePlay() => Engine.Scenes.Load(SceneTable.DrivingName);

    public void disableDoubleClick() => exitCount = 0;

    /// <summary>One engine's <see cref="instance"/>.</summary>
    private sealed class Kept : EngineModule
    {
        public QuitApp? Copy;
    }
}
