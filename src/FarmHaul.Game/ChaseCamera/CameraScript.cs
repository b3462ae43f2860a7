using System.Numerics;
using FarmHaul.Game.Controls;
using FarmHaul.Game.Level;
using FarmHaul.Game.Vehicle;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.ChaseCamera;

/// <summary>
/// The game camera: follows the level manager's camera target in the chase view (a rig of empty
/// objects behind and above the truck) or the in-car view (parented to the truck at its view
/// point), zooms in on crash impacts, widens the view while boosting, keeps off the ground and in
/// front of walls, and sets the followed vehicle's sound volume by its distance.
/// </summary>
public sealed partial class CameraScript : Component
{
    internal float delta;
    internal float fixedDelta;

    /// <summary>The followed object; rewritten from the level manager on every frame update.</summary>
    public Transform? target;

    /// <summary>Chase orbit mode: false = the stick orbits the truck, true = it swings yaw and pitch.</summary>
    public bool mode;

    /// <summary>View: 0 chase, 1 in-car at the vehicle's view point, other values in-car where the camera is placed.</summary>
    public int pos;

    public float autoLook = 1f;
    internal bool locked = true;
    public float distance = 10f;
    internal float initialDistance;
    internal float initialFOV;
    public float boostFOV = 80f;
    public float angle = 20f;
    public float angle2 = -15f;
    public float modeAngle = 135f;
    public float modeAngle2 = 40f;
    public float inCarAngle = 60f;

    internal Transform follower = null!;
    internal SceneObject tempFollow = null!;
    internal Transform follower2 = null!;
    internal SceneObject tempFollow2 = null!;
    internal Transform follower3 = null!;
    internal SceneObject tempFollow3 = null!;
    internal Transform follower4 = null!;
    internal SceneObject tempFollow4 = null!;
    internal Transform perspective = null!;
    internal SceneObject tempPerspective = null!;

    internal float lerpSpeed;
    internal Vector3 upDirection;
    internal Vector3 upDirectionLerpless;
    internal Vector3 unlockedDirection;
    internal float lockDirLerp;
    internal float moveLerp = 1f;
    internal float moveLerp2 = 1f;
    internal bool lookForward = true;
    internal bool wantsLookForward = true;
    internal VehicleParent? targetScript;
    internal Vector2 camAxis;
    internal bool lookBackButton;
    internal bool lookBackButtonDown;

    /// <summary>The object holding the level manager.</summary>
    public SceneObject? gameManger;

    /// <summary>The object holding the touch controls.</summary>
    public SceneObject? uiController;

    internal GameManager? GM_Access;
    internal UIController? UI_Access;

    private Camera? _camera;

    public override void OnLoad()
    {
        _camera = GetComponent<Camera>();
        initialFOV = _camera?.FieldOfView ?? 60f;
        tempFollow = Engine.CreateObject("Camera Follow");
        follower = tempFollow.Transform;
        tempFollow2 = Engine.CreateObject("Camera Follow 2");
        follower2 = tempFollow2.Transform;
        tempFollow3 = Engine.CreateObject("Camera Follow 3");
        follower3 = tempFollow3.Transform;
        tempFollow4 = Engine.CreateObject("Camera Follow 4");
        follower4 = tempFollow4.Transform;
        tempPerspective = Engine.CreateObject("Camera Perspective");
        perspective = tempPerspective.Transform;
    }

    /// <summary>Finds the level manager, the controls and the truck and builds the rig; run again after the followed vehicle changes.</summary>
    public override void OnStart()
    {
        GM_Access = gameManger?.GetComponent<GameManager>();
        UI_Access = uiController?.GetComponent<UIController>();
        var bus = GM_Access?.Bus;
        target = bus?.Transform;
        if (target == null)
        {
            return;
        }
        targetScript = bus!.GetComponent<VehicleParent>();
        if (targetScript != null)
        {
            distance += targetScript.camZoom;
            angle += targetScript.camAngleChange;
            angle2 -= targetScript.camAngleChange;
        }
        follower.LocalPosition = Vector3.Zero;
        follower.LocalEulerAngles = Vector3.Zero;
        follower2.SetParent(follower, worldPositionStays: false);
        follower2.LocalPosition = Vector3.Zero;
        follower2.LocalEulerAngles = new Vector3(angle, 0f, 0f);
        follower3.SetParent(follower2, worldPositionStays: false);
        follower3.LocalPosition = new Vector3(0f, 0f, -distance);
        follower3.LocalEulerAngles = Vector3.Zero;
        initialDistance = distance;
        follower4.SetParent(follower3, worldPositionStays: false);
        follower4.LocalPosition = Vector3.Zero;
        follower4.LocalEulerAngles = new Vector3(angle2, 0f, 0f);
        upDirection = upDirectionLerpless = target.Up;
        unlockedDirection = target.Forward;
    }

    /// <summary>Normalised linear blend of two rotations along the shorter way, t clamped to 0..1.</summary>
    internal static Quaternion RotationLerp(Quaternion from, Quaternion to, float t) =>
        Quaternion.Lerp(from, to, Math.Clamp(t, 0f, 1f));
}
