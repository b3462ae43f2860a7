using FarmHaul.Game.Controls;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Level;

/// <summary>
/// The level manager of the driving scene, on the object "GameManager" beside the countdown. It
/// switches on the chosen level and truck when the scene is created, holds the state, the stops
/// still to do, the damage bar and the failure text, and alone declares success and failure.
/// </summary>
public sealed partial class GameManager : Component
{
    /// <summary>The driver figure on the vehicle ("man" or "woman").</summary>
    public SceneObject? CurrentCharacter;

    /// <summary>Stops still to do.</summary>
    public int StopsCount;

    /// <summary>The player vehicles; element <see cref="CurrentForkLifterNum"/> − 1 is used.</summary>
    public SceneObject[] ForkLifters = Array.Empty<SceneObject>();

    /// <summary>The vehicle in play.</summary>
    public SceneObject? Bus;

    /// <summary>One inactive level object per level; element n − 1 is level n.</summary>
    public SceneObject[] Levels = Array.Empty<SceneObject>();

    public SceneObject? StartPoint;

    public SceneObject? EndPoint;

    public int CurrentLevelNum;

    public int CurrentForkLifterNum;

    public SceneObject? CurrentLevelObject;

    public SceneObject? CameraMain;

    public UIController? UI_Controller;

    /// <summary>The parking progress image the stop points and the end point fill.</summary>
    public SceneObject? parkingImage;

    /// <summary>Stand-still trucks, one per truck number, for the animal walk at the end.</summary>
    public SceneObject? newtruck1;

    public SceneObject? newtruck2;

    public SceneObject? newtruck3;

    /// <summary>
    /// Where the unloaded animal is let down, in each stand-still truck's own space (metres), by
    /// truck number − 1: beside the load bed on the truck's right; the walk mirrors it to the left
    /// when the destination lies there. A truck without an entry lets it down at its origin.
    /// </summary>
    public System.Numerics.Vector3[] unloadOffsets = Array.Empty<System.Numerics.Vector3>();

    /// <summary>The vehicle's child 3: the alternative camera target.</summary>
    public SceneObject? CamPos;

    /// <summary>What the chase camera follows.</summary>
    public SceneObject? currentCamTarget;

    public AudioSource? EngineSound;

    public SceneObject? AnimalCam;

    /// <summary>The failure panel's text; set before the failures that have their own text.</summary>
    public string gameoverTextGM = FailureTexts.LevelFailed;

    public GameState gameState;

    /// <summary>The scene's sun.</summary>
    public Light? Directional;

    /// <summary>The vehicle's child 6: its headlights.</summary>
    public SceneObject? busLights;

    public Slider? damageSlider;

    /// <summary>The minimap, shown with the gameplay controls.</summary>
    public SceneObject? Map;

    /// <summary>The background music object "BGsound" that survives scene loads, when there is one.</summary>
    public SceneObject? BGSound;

    public SceneObject? WarningText;

    /// <summary>The on-screen joystick that walks the animal at the end of a level.</summary>
    public SceneObject? controller;

    public SceneObject? endingCam;

    public SceneObject? CurrentAnimal;

    /// <summary>One body variant per truck number.</summary>
    public SceneObject[] truckColor = Array.Empty<SceneObject>();

    public int truckNo;

    /// <summary>While true the ending camera circles the animal.</summary>
    public bool CanRotateEnd;

    private TimerScript? _timer;

    // Kept in fields rather than timed sequences, so that neither makes garbage in play.
    private GameDelay _warningHide;
    private GameDelay _levelEnd;

    /// <summary>The countdown on this object.</summary>
    internal TimerScript? Timer => _timer ??= GetComponent<TimerScript>();
}
