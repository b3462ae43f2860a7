using System.Numerics;
using FarmHaul.Game.Controls;
using FarmHaul.Game.Level;
using FarmHaul.Game.Vehicle.Wheels;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Vehicle;

/// <summary>
/// The body of a drivable vehicle: turns the driver's requests into drive, gears, steering, brakes and
/// per-wheel grip, and keeps the body upright and on the ground. Public fields are the scene data and the
/// run-time state that the wheels, the chase camera and the HUD read; internal fields are working state.
/// Speeds are metres per second, angles degrees, angular velocities radians per second; frame timers
/// count milliseconds of game time and physics-step timers hundredths of a second.
/// </summary>
/// <remarks>
/// One partial file per concern, each declaring the fields it uses: driver input, drive and gears,
/// steering, brakes, grip, ground contact, balance, air control, steering assists, bikes, contacts and
/// crashes, audio and lights, ground shadow, water, boost, stunts, recoveries, cargo and the camera's
/// settings. The phase files (set-up, frame update, physics step, wheel pass) call their steps in
/// order; this file holds what every concern shares: the scene links, the clocks and the wheels.
/// </remarks>
public sealed partial class VehicleParent : Component
{
    /// <summary>The object holding the touch controls.</summary>
    public SceneObject? uiController;

    /// <summary>The object holding the level manager; looked up, never called.</summary>
    public SceneObject? GameManager_GO;

    /// <summary>Kept with the scene data; nothing uses it.</summary>
    public SceneObject? steering;

    /// <summary>The touch controls, found when the scene starts.</summary>
    public UIController? UI_Access;

    /// <summary>The level manager, found when the scene starts; the vehicle never calls it.</summary>
    public GameManager? GM_Access;

    /// <summary>Frame clock copied from the input mapping each frame update: milliseconds × time scale.</summary>
    internal float delta;

    /// <summary>Physics clock copied each physics step: step seconds × 100.</summary>
    internal float fixedDelta;

    /// <summary>Inputs are written by another component instead of the controls.</summary>
    public bool ai;

    /// <summary>The wheel-collider objects, one per wheel.</summary>
    public Transform[] wheels = [];

    /// <summary>One wheel collider per entry of <see cref="wheels"/>, found when the scene starts.</summary>
    public WheelCollider[] wheelCols = [];

    /// <summary>The visual wheel of each entry of <see cref="wheels"/>, where it has one.</summary>
    public CarWheelScript?[] wheelScripts = [];

    /// <summary>The set-up (role flags and grip) of each entry of <see cref="wheels"/>.</summary>
    public CarWheelColScript[] wheelColScripts = [];

    /// <summary>Two wheels side by side (decided when the scene starts).</summary>
    public bool singleAxle;

    /// <summary>Time since the scene started, hundredths of a second.</summary>
    public float spawnTime;

    /// <summary>The vehicle's own rigid body, found when the scene starts.</summary>
    private RigidBody _rigidBody = null!;

    private static readonly Vector3 Up = Vector3.UnitY;

    /// <summary>The physics world, looked up the first time gravity is needed.</summary>
    private PhysicsWorld? _world;

    private Vector3 Gravity => (_world ??= Engine.GetModule<PhysicsWorld>()).Gravity;

    /// <summary>Bike: one or two wheels not side by side. Car: three or more, or a single axle.</summary>
    internal bool IsCar => wheels.Length > 2 || singleAxle;

    internal bool IsTwoWheelBike => wheels.Length == 2 && !singleAxle;
}
