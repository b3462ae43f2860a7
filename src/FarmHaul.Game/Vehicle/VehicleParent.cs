using System.Numerics;
using FarmHaul.Game.ChaseCamera;
using FarmHaul.Game.Controls;
using FarmHaul.Game.Level;
using FarmHaul.Game.Vehicle.Wheels;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Particles;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Vehicle;

/// <summary>
/// The body of a drivable vehicle: turns the driver's requests into drive, gears, steering, brakes and
/// per-wheel grip, and keeps the body upright and on the ground. Public fields are the scene data and the
/// run-time state that the wheels, the chase camera and the HUD read; internal fields are working state.
/// Speeds are metres per second, angles degrees, angular velocities radians per second; frame timers
/// count milliseconds of game time and physics-step timers hundredths of a second.
/// </summary>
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

    /// <summary>Entries 0 and 1 are lit together; further entries are unused.</summary>
    public SceneObject[] brakeLights = [];

    internal float delta;
    internal float fixedDelta;

    /// <summary>Inputs are written by another component instead of the controls.</summary>
    public bool ai;

    public bool ignition = true;
    internal bool wantsToBeOn = true;

    /// <summary>The wheel-collider objects, one per wheel.</summary>
    public Transform[] wheels = [];

    /// <summary>One wheel collider per entry of <see cref="wheels"/>, found when the scene starts.</summary>
    public WheelCollider[] wheelCols = [];

    public CarWheelScript?[] wheelScripts = [];

    public CarWheelColScript[] wheelColScripts = [];

    /// <summary>Two wheels side by side (decided when the scene starts).</summary>
    public bool singleAxle;

    public bool susCenterOfMass = true;

    /// <summary>Centre of mass in body space while airborne.</summary>
    public Vector3 startCenterOfMass;

    internal Vector3 groundedCenterOfMass;
    public float centerOfMassOffset;

    /// <summary>Newton metres of one unit of the torques the body gives its wheels (see <see cref="TyreForces"/>).</summary>
    public float driveScale = 1f;

    /// <summary>Accumulated engine effort, signed.</summary>
    public float drive;

    /// <summary>Divided by <see cref="gearLength"/> when the scene starts.</summary>
    public float maxDrive = 60f;

    public float forceMaxSpeed;
    internal float maxSpeed;

    /// <summary>Top speed without boost.</summary>
    public float tempMaxSpeed;

    /// <summary>Torque share by the number of driven wheels.</summary>
    public float driveFactor;

    /// <summary>Current steer angle in degrees.</summary>
    public float steer;

    public float maxSteer = 30f;
    public float steerSpeed = 1f;
    internal float tempSteer;
    internal float targetSteer;
    public bool crabSteer;
    internal Vector3 crabConstant;
    internal Transform crabby = null!;
    internal SceneObject tempCrab = null!;

    public bool allGrounded;
    public bool allDrivenGrounded;
    public bool oneDrivenGrounded;
    public bool oneGrounded;
    public bool onlyOneGrounded;
    public bool oneEBrakeGrounded;
    public bool steerGrounded;
    internal bool inAirPrev;

    /// <summary>Every wheel's tyre is popped; kept up to date, read by nothing.</summary>
    public bool allWheelsPopped;

    internal float ebrakeTimer;

    /// <summary>−1 reverse, 0 neutral, 1..<see cref="maxGears"/> forward.</summary>
    public int gear = 1;

    public int maxGears = 6;
    internal Vector3 speedConstant;
    public float forwardSpeed;
    public float sideSpeed;
    public float upSpeed;

    /// <summary>Velocity of the moving object the wheels stand on.</summary>
    public Vector3 otherVelocity;

    public bool autoShift = true;

    /// <summary>Length of a gear change, hundredths of a second.</summary>
    public int shiftDelay = 20;

    public float gearLength = 1f;

    /// <summary>Brake strength factor.</summary>
    public float brake = 1f;

    internal bool shifting;
    internal int shiftDir;
    internal float shiftTimer;
    internal float wheelTorque;

    /// <summary>Time since the scene started, hundredths of a second.</summary>
    public float spawnTime;

    /// <summary>All four engine sounds are present.</summary>
    public bool hasEngine = true;

    internal Vector3 flip;
    public float maxFlipSpeed;
    public bool stopFlip = true;
    public float diveFactor;
    internal Vector3 targetLean;
    internal float turnVar;
    internal float bikeTurn;
    internal float driftTorque;
    public float downForce;
    public float downForceFactor = 1f;
    public float flipOverFactor = 1f;
    public bool avoidRollOver = true;
    public bool kickstand;
    public bool canCrash = true;
    public bool canBoost = true;

    /// <summary>Boost fuel, 0..1.</summary>
    public float boost = 1f;

    /// <summary>Boost fuel being earned, 0..1.</summary>
    public float tempBoost = 1f;

    internal bool wantsToBoost;
    internal float boostStopTime;
    public int boostType;
    public int boostChain;
    public float boostBurnRate = 1f;
    public float boostFillRate = 1f;
    public bool boosting;
    public float boostPower = 0.3f;

    /// <summary>Extra downward acceleration in the air.</summary>
    public float gravityFactor = 4f;

    public bool inWater;

    /// <summary>Above 1.5 the engine drowns.</summary>
    public float density = 1f;

    internal float initialDensity = 1f;
    public bool canSink = true;
    public float sinkSpeed = 1f;

    /// <summary>Main engine sound; with the three layers below it makes <see cref="hasEngine"/>.</summary>
    public AudioSource? engine;

    public AudioSource? engineIdle;

    /// <summary>Engine layer heard when the engine faces the listener.</summary>
    public AudioSource? engineOpen;

    public AudioSource? engineIdleOpen;
    public AudioSource? boostSnd;

    /// <summary>One-shot source for the boost's start and end.</summary>
    public AudioSource? boostStartSource;

    public AudioClip? boostStartSnd;
    public AudioClip? boostEndSnd;
    public AudioSource? reverseSnd;

    /// <summary>Kept with the scene data; nothing uses it.</summary>
    public AudioSource? reverseBeep;

    internal float targetPitch;
    internal float tempPitch;
    internal float pitchT;
    internal float pitchLerp;
    /// <summary>Impact sounds; the chase camera reads whether it plays.</summary>
    public AudioSource? hitSource;

    public AudioClip[] hits = [];

    /// <summary>Impact sparks; their parent object is moved to the contact.</summary>
    public ParticleSystem? sparks;

    public AudioSource? spinWhoosh;
    internal float rotDot;
    internal float prevRotDot;
    internal Vector3 angVelRelative;

    /// <summary>Overall volume of the vehicle's sounds.</summary>
    public float volumeFactor = 1f;

    internal float camDot;
    public float minPitch = 0.5f;
    public float maxPitch = 1.5f;

    /// <summary>Body-space direction the engine sound faces.</summary>
    public Vector3 engineDirection = Vector3.UnitZ;

    public bool bilateralEngineSound;
    internal float boostFlameScale;
    public float boostFlameScaleFactor = 0.65f;
    internal float initialBoostPower;
    public ParticleSystem[] boostFlames = [];

    /// <summary>Drive-wheel spin amount, 0..10, reset each frame.</summary>
    public float slip;

    /// <summary>Averaged ground normal under the wheels, unit length or zero.</summary>
    public Vector3 normalAverage;

    internal Vector3 lastNormal;

    /// <summary>Child frame whose up follows the ground and whose forward follows the heading.</summary>
    public Transform norm = null!;

    internal SceneObject tempNorm = null!;

    public bool crashing;

    /// <summary>Crashed against an object tagged "Roll Camera".</summary>
    public bool rollCrash;

    internal bool colliding;
    internal float colTime;
    internal int forFricConstant;

    /// <summary>Body colliders whose contacts count like wheel contacts.</summary>
    public Collider[] undertrayColliders = [];

    /// <summary>Body colliders that get the vehicle's friction material.</summary>
    public Collider[] frictionColliders = [];

    /// <summary>The vehicle's body friction material, created at load; slippery until it crashes.</summary>
    internal PhysicMaterial fricMat = null!;

    internal bool balanceGrounded;
    internal float susMax;
    internal float averageWheelRadius;
    internal float averageSusDistance;
    internal bool stopBrake;

    /// <summary>Ground shadow; optional.</summary>
    public ShadowProjector? shadow;

    internal Vector3 initialShadowPos;
    internal float groundedShadowNearClip;
    internal float groundedShadowFarClip;
    internal float initialShadowAspect;
    internal float groundedTimer;

    /// <summary>Effective throttle, −1..1.</summary>
    public float accelConstant;

    /// <summary>Effective brake request; negative brakes.</summary>
    public float brakeConstant;

    /// <summary>The camera transform of the input mapping.</summary>
    public Transform? camFollow;

    /// <summary>The chase camera on <see cref="camFollow"/>, found when the scene starts.</summary>
    internal CameraScript? camScript;

    /// <summary>The chase camera may roll with the vehicle.</summary>
    public bool camRoll;

    public Vector3 camForward;
    public Vector3 camBack;
    public float camZoom;
    public float camAngleChange;
    internal float horFlipAxis;
    internal float vertFlipAxis;
    internal float rollFlipAxis;
    internal Vector3 angVel;

    /// <summary>Length of the velocity.</summary>
    public float velMag;

    /// <summary>Angular speed, taken on each frame update.</summary>
    public float angVelMag;

    internal float initialAngularDrag;
    public float normalDot;
    public float upDot;
    public float rightDot;
    public float forwardDot;
    public bool drifting;
    internal bool driftingActual;
    public float driftTimer;
    internal float endDriftTimer;
    public float driftDist;
    public float score;
    public float tempScore;
    public float airTimer;
    public float airDistance;
    public float airHeight;
    internal float leaveAirTime;
    internal Vector3 leaveAirPos;

    /// <summary>Throttle request, −1..1; negative is backward.</summary>
    public float accelInput;

    /// <summary>Gas request of the manual gearbox.</summary>
    public float gasInput;

    public float brakeInput;

    /// <summary>Steering request, −1..1.</summary>
    public float steerInput;

    public float verticalInput;
    public bool boostButton;
    public bool boostButtonDown;
    public bool boostButtonUp;
    internal bool boostButtonPrev;
    public float ebrakeInput;
    public bool ebrakeButton;
    public bool ebrakeButtonDown;
    internal bool ebrakePrev;
    public bool axisAssist = true;
    public bool debugTeleport = true;
    public bool resetRotation = true;
}
