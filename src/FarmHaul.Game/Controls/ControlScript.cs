using System.Numerics;
using FarmHaul.Game.ChaseCamera;
using FarmHaul.Game.Hud;
using FarmHaul.Game.Vehicle;
using FarmHaul.Platform.Input;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Controls;

/// <summary>
/// The scene-wide settings of the vehicle system: it publishes the vehicle clocks, the names of
/// the named inputs, the camera, the spawn point and the tire-mark settings under class-wide names
/// (their values are its engine's, see ControlScript.Shared.cs), restarts the scene on the restart
/// input and puts a fallen vehicle back at the spawn point.
/// </summary>
public sealed partial class ControlScript : Component
{
    // --- Scene data ----------------------------------------------------------------------------

    /// <summary>Hide the demonstration vehicle menu.</summary>
    public bool noMenu;

    /// <summary>Hide the time-scale and HUD-size sliders and keep the HUD off.</summary>
    public bool noHud;

    /// <summary>
    /// The debug menu is open: with <see cref="noMenu"/> (the game's own scenes) the time-scale and
    /// HUD-size sliders show only while it is; F3 opens and closes it.
    /// </summary>
    public bool debugMenu;

    /// <summary>The key that opens and closes the debug menu.</summary>
    public const Key DebugMenuKey = Key.F3;

    internal SceneObject? vehicle;
    internal int vehicleIndex = -1;
    internal SceneObject? newVehicle;
    internal VehicleParent? newVehicleScript;

    /// <summary>Vehicle templates the menu offers, by menu index.</summary>
    public SceneObject[] vehicles = Array.Empty<SceneObject>();

    public Vector3 spawnPointSet = new(0f, 7f, 0f);
    public Vector3 spawnRotation = Vector3.UnitZ;
    public Transform? mainCam;
    public SceneObject? title;
    internal bool automaticShift = true;
    internal int boostType;
    public bool useMetricUnits;
    public bool setBoostPower = true;
    /// <summary>The HUD object; switched on once the camera has a target.</summary>
    public Transform? hud;

    /// <summary>Boost materials by boost type: the HUD's meter colours and the vehicles' flames.</summary>
    public Material[] hudBoostMaterials = Array.Empty<Material>();

    /// <summary>The HUD component on <see cref="hud"/>, found when the scene starts.</summary>
    internal HUDScript? hudScript;

    /// <summary>Height below which the spawned vehicle is put back at the spawn point.</summary>
    public float fallLimit = -300f;

    public Transform? tireMarkObject;
    public int tireMarkLengthSet = 100;
    public int tireMarkQualitySet = 10;
    public int tireMarkTimeSet = 10000;

    public string accelAxis = "Accel";
    public string gasAxis = "Gas";
    public string brakeAxis = "Brake";
    public string steerAxis = "Horizontal";
    public string flipAxis = "Vertical";
    public string rollAxis = "Roll";
    public string boostButton = "Boost";
    public string ebrakeButton = "EBrake";
    public string upShiftButton = "UpShift";
    public string downShiftButton = "DownShift";
    public string camAxisX = "CameraX";
    public string camAxisY = "CameraY";
    public string changeCamModeButton = "Camera Mode";
    public string changeCamPosButton = "Camera Pos";
    public string lookBackButton = "Fire2";
    public string resetButton = "Reset";
    public string respawnButton = "Respawn";
    public string restartButton = "Restart";

    // A scene's components all load before any of them starts: publishing here lets a vehicle
    // that starts before this component read this scene's camera, not the last scene's.
    public override void OnLoad()
    {
        F.screen = Engine.Screen;
        PublishSettings();
    }

    public override void OnStart()
    {
        // Again, for a mapping set up after it was added to a running scene.
        PublishSettings();
        if (noMenu && title != null)
        {
            title.SetActive(false);
        }
        hudScript = hud?.Object.GetComponent<HUDScript>();
        // The player's frame cap from the settings (60 unless they chose another), "no cap" included.
        Engine.Device.TargetFrameRate = Engine.Device.PlayerFrameRate;
        // Vehicles that start before this component's first update still read sensible clocks.
        PublishFrameClocks();
        PublishPhysicsClock();
    }

    public override void OnUpdate()
    {
        PublishFrameClocks();
        if (Engine.Input.GetButtonDown(restartButton))
        {
            Time.TimeScale = 1f;
            Engine.Scenes.Reload();
        }
        if (newVehicle != null && newVehicle.Transform.Position.Y < fallLimit)
        {
            PutBackAtSpawn(newVehicle);
        }
        if (noMenu && Engine.Input.GetKeyDown(DebugMenuKey))
        {
            debugMenu = !debugMenu;
        }
        SwitchHudOn();
    }

    /// <summary>The sliders of the immediate-mode interface are on screen.</summary>
    public bool DebugSlidersShown => !noHud && (!noMenu || debugMenu);

    /// <summary>In the game's scenes (no menu) the HUD comes on once the camera follows something.</summary>
    private void SwitchHudOn()
    {
        var target = camScript?.target;
        if (hud == null || !noMenu || noHud || hud.Object.ActiveSelf || target == null)
        {
            return;
        }
        hud.Object.SetActive(true);
        StartHud(target);
    }

    private void StartHud(Transform target)
    {
        if (hudScript == null)
        {
            return;
        }
        hudScript.target = target;
        hudScript.controls = this;
        hudScript.OnStart();
    }

    public override void OnPhysicsStep() => PublishPhysicsClock();

    /// <summary>The class-wide values that point into this scene go with it, so they cannot keep it alive.</summary>
    public override void OnDestroy()
    {
        if (cam == mainCam)
        {
            cam = null;
            camScript = null;
        }
        if (tireMark == tireMarkObject)
        {
            tireMark = null;
        }
        if (boostMaterials == hudBoostMaterials)
        {
            boostMaterials = Array.Empty<Material>();
        }
    }

    /// <summary>
    /// What the time-scale slider does: game time runs at <paramref name="scale"/> and the physics
    /// step shrinks with it (0.01 s at full speed). At 0 the step keeps its last length, since no
    /// physics step runs while game time stands still.
    /// </summary>
    internal void ApplyTimeScale(float scale)
    {
        scale = Math.Clamp(scale, 0f, 1f);
        Time.TimeScale = scale;
        if (scale > 0f)
        {
            Time.FixedDeltaTime = scale * 0.01f;
        }
    }

    /// <summary>A vehicle that fell off the world comes back at the spawn point, standing still.</summary>
    private void PutBackAtSpawn(SceneObject fallen)
    {
        var body = fallen.GetComponent<RigidBody>();
        if (body == null)
        {
            fallen.Transform.SetPositionAndRotation(spawnPoint, Angles.Facing(spawnRot, Vector3.UnitY));
            return;
        }
        body.MovePosition(spawnPoint);
        body.MoveRotation(Angles.Facing(spawnRot, Vector3.UnitY));
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    private void PublishSettings()
    {
        accelAxisStatic = accelAxis;
        gasAxisStatic = gasAxis;
        brakeAxisStatic = brakeAxis;
        steerAxisStatic = steerAxis;
        flipAxisStatic = flipAxis;
        rollAxisStatic = rollAxis;
        boostButtonStatic = boostButton;
        ebrakeButtonStatic = ebrakeButton;
        upShiftButtonStatic = upShiftButton;
        downShiftButtonStatic = downShiftButton;
        camAxisXStatic = camAxisX;
        camAxisYStatic = camAxisY;
        changeCamModeButtonStatic = changeCamModeButton;
        changeCamPosButtonStatic = changeCamPosButton;
        lookBackButtonStatic = lookBackButton;
        resetButtonStatic = resetButton;
        respawnButtonStatic = respawnButton;
        restartButtonStatic = restartButton;
        spawnPoint = spawnPointSet;
        spawnRot = spawnRotation;
        cam = mainCam;
        camScript = cam?.Object.GetComponent<CameraScript>();
        boostMaterials = hudBoostMaterials;
        metricUnits = useMetricUnits;
        tireMark = tireMarkObject;
        tireMarkLength = tireMarkLengthSet;
        tireMarkQuality = tireMarkQualitySet;
        tireMarkTime = tireMarkTimeSet;
    }

    private void PublishFrameClocks()
    {
        frameDelta = Time.FrameDeltaTime * 1000f;
        delta = frameDelta * Time.TimeScale;
    }

    private void PublishPhysicsClock() => fixedDelta = Time.FixedDeltaTime * 100f;
}
