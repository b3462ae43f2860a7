using System.Numerics;
using FarmHaul.Game.ChaseCamera;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Controls;

/// <summary>
/// The class-wide values every vehicle component reads. Each engine has its own set (in its
/// <see cref="Shared"/> module), reached through the engine current on the thread, so engines side by
/// side never see each other's clocks or camera.
/// </summary>
public sealed partial class ControlScript
{
    private static Shared Values => Engine.CurrentModule<Shared>();

    /// <summary>Frame clock: the frame's game-time milliseconds × the time scale once more.</summary>
    public static float delta { get => Values.delta; set => Values.delta = value; }

    /// <summary>Frame clock: the frame's game-time milliseconds.</summary>
    public static float frameDelta { get => Values.frameDelta; set => Values.frameDelta = value; }

    /// <summary>Physics clock: the physics step in seconds × 100 (hundredths of a second).</summary>
    public static float fixedDelta { get => Values.fixedDelta; set => Values.fixedDelta = value; }

    /// <summary>Where a fallen or respawned vehicle is put back, in world space.</summary>
    public static Vector3 spawnPoint { get => Values.spawnPoint; set => Values.spawnPoint = value; }

    /// <summary>The forward direction a respawned vehicle faces, in world space.</summary>
    public static Vector3 spawnRot { get => Values.spawnRot; set => Values.spawnRot = value; }

    /// <summary>The scene's main camera.</summary>
    public static Transform? cam { get => Values.cam; set => Values.cam = value; }

    /// <summary>The chase camera on <see cref="cam"/>, when it has one.</summary>
    public static CameraScript? camScript { get => Values.camScript; set => Values.camScript = value; }

    /// <summary>Speeds show in km/h rather than mph.</summary>
    public static bool metricUnits { get => Values.metricUnits; set => Values.metricUnits = value; }

    /// <summary>Boost meter materials of the HUD, by boost type.</summary>
    public static Material[] boostMaterials { get => Values.boostMaterials; set => Values.boostMaterials = value; }

    /// <summary>The tire-mark template.</summary>
    public static Transform? tireMark { get => Values.tireMark; set => Values.tireMark = value; }

    /// <summary>Segments a tire mark keeps.</summary>
    public static int tireMarkLength { get => Values.tireMarkLength; set => Values.tireMarkLength = value; }

    /// <summary>Physics-clock units between two tire-mark segments.</summary>
    public static int tireMarkQuality { get => Values.tireMarkQuality; set => Values.tireMarkQuality = value; }

    /// <summary>Frame-clock milliseconds a finished tire mark stays before it fades.</summary>
    public static int tireMarkTime { get => Values.tireMarkTime; set => Values.tireMarkTime = value; }

    // The names of the named inputs the vehicle components read, as the scene's ControlScript set them.

    public static string accelAxisStatic { get => Values.accelAxis; set => Values.accelAxis = value; }
    public static string gasAxisStatic { get => Values.gasAxis; set => Values.gasAxis = value; }
    public static string brakeAxisStatic { get => Values.brakeAxis; set => Values.brakeAxis = value; }
    public static string steerAxisStatic { get => Values.steerAxis; set => Values.steerAxis = value; }
    public static string flipAxisStatic { get => Values.flipAxis; set => Values.flipAxis = value; }
    public static string rollAxisStatic { get => Values.rollAxis; set => Values.rollAxis = value; }
    public static string boostButtonStatic { get => Values.boostButton; set => Values.boostButton = value; }
    public static string ebrakeButtonStatic { get => Values.ebrakeButton; set => Values.ebrakeButton = value; }
    public static string upShiftButtonStatic { get => Values.upShiftButton; set => Values.upShiftButton = value; }
    public static string downShiftButtonStatic { get => Values.downShiftButton; set => Values.downShiftButton = value; }
    public static string camAxisXStatic { get => Values.camAxisX; set => Values.camAxisX = value; }
    public static string camAxisYStatic { get => Values.camAxisY; set => Values.camAxisY = value; }
    public static string changeCamModeButtonStatic { get => Values.changeCamModeButton; set => Values.changeCamModeButton = value; }
    public static string changeCamPosButtonStatic { get => Values.changeCamPosButton; set => Values.changeCamPosButton = value; }
    public static string lookBackButtonStatic { get => Values.lookBackButton; set => Values.lookBackButton = value; }
    public static string resetButtonStatic { get => Values.resetButton; set => Values.resetButton = value; }
    public static string respawnButtonStatic { get => Values.respawnButton; set => Values.respawnButton = value; }
    public static string restartButtonStatic { get => Values.restartButton; set => Values.restartButton = value; }

    /// <summary>One engine's values behind the class-wide names; the field docs are on the names.</summary>
    private sealed class Shared : EngineModule
    {
        public float delta;
        public float frameDelta;
        public float fixedDelta;
        public Vector3 spawnPoint;
        public Vector3 spawnRot;
        public Transform? cam;
        public CameraScript? camScript;
        public bool metricUnits;
        public Material[] boostMaterials = Array.Empty<Material>();
        public Transform? tireMark;
        public int tireMarkLength;
        public int tireMarkQuality;
        public int tireMarkTime;
        public string accelAxis = "";
        public string gasAxis = "";
        public string brakeAxis = "";
        public string steerAxis = "";
        public string flipAxis = "";
        public string rollAxis = "";
        public string boostButton = "";
        public string ebrakeButton = "";
        public string upShiftButton = "";
        public string downShiftButton = "";
        public string camAxisX = "";
        public string camAxisY = "";
        public string changeCamModeButton = "";
        public string changeCamPosButton = "";
        public string lookBackButton = "";
        public string resetButton = "";
        public string respawnButton = "";
        public string restartButton = "";
    }
}
