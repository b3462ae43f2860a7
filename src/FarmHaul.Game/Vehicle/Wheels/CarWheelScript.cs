using System.Numerics;
using FarmHaul.Game.Controls;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Particles;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Vehicle.Wheels;

/// <summary>
/// The visible wheel: spins, steers and rides the suspension with its wheel collider, tilts with
/// the camber, works out how much the tyre slides and screeches, pops on spikes and thuds when it
/// lands. It applies no force; the vehicle body does all of that.
/// </summary>
public sealed partial class CarWheelScript : Component
{
    private float delta;
    internal float fixedDelta;

    /// <summary>The wheel collider of this wheel (on the wheel-collider object).</summary>
    public WheelCollider? wheelCol;

    /// <summary>Yaw of the model against its parent, degrees, taken when the component loads.</summary>
    private float steerDelta;

    /// <summary>The vehicle's root object (carries the body and its rigid body).</summary>
    public Transform? car;

    /// <summary>The tyre skids in this physics step.</summary>
    public bool skidding;

    /// <summary>The wheel may screech and leave marks; cleared at start when there is no screech source.</summary>
    public bool doesSkid = true;

    /// <summary>The tyre mark being drawn.</summary>
    internal Transform? curMark;

    /// <summary>Mesh of the current mark.</summary>
    private Mesh? tireMesh;

    /// <summary>Vertices of the current mark, in its own space.</summary>
    private readonly List<Vector3> tireVerts = new();

    /// <summary>Triangle indices of the current mark, three per triangle.</summary>
    private readonly List<int> tireTris = new();

    /// <summary>Texture coordinates of the current mark.</summary>
    private readonly List<Vector2> tireuv = new();

    /// <summary>Vertex colours of the current mark: white, with the slide as alpha.</summary>
    private readonly List<Color> tireCol = new();

    /// <summary>Fade component of the current mark.</summary>
    internal TireMarkScript? curMarkScript;

    /// <summary>Mesh holder of the current mark.</summary>
    private MeshRenderer? curMarkMesh;

    /// <summary>Physics-clock time left until the next skid segment.</summary>
    private float skidTimer;

    /// <summary>The ground object the current mark is attached to.</summary>
    private Transform? curTireObj;

    /// <summary>Alternates the texture row of mark segments.</summary>
    private bool curuv;

    /// <summary>First vertex of the fading window at the mark's start.</summary>
    private int alphaLength;

    /// <summary>The current mark has reached its fading length.</summary>
    private bool fading;

    /// <summary>Smoothed slide amount of the tyre.</summary>
    internal float slip;

    /// <summary>Lengthwise skid amount of this step, 0..10.</summary>
    internal float forwardSkid;

    /// <summary>Tyre screech; optional.</summary>
    public AudioSource? screech;

    private AudioClip? screechClip;
    private float targetPitch = 1f;

    /// <summary>Half-width of the tyre (or rim) under the skid.</summary>
    private float width;

    /// <summary>Current spin rate of the model, degrees per physics-clock unit.</summary>
    internal float wheelRot;

    internal float wheelLerp;
    internal float wheelLerpAmount;
    private CarWheelColScript? wheelScript;
    private WheelEnhance? wideEnhance;
    private WheelEnhance? vertEnhance;
    private VehicleParent? carScript;
    private RigidBody? _carBody;
    private int tireMarkQuality;

    /// <summary>Visual camber mode: 0 none, 1 by <see cref="camberFactor"/>, 2 fixed curve.</summary>
    public int suspensionType;

    public float camberFactor;

    /// <summary>Marks of this tyre use the smooth texture.</summary>
    public bool isSmooth;

    /// <summary>The tyre is popped.</summary>
    public bool popped;

    private float poppedRadius;

    /// <summary>The tyre model, hidden while popped; without it the tyre cannot pop.</summary>
    public Transform? tire;

    /// <summary>Width factor of the skid strip.</summary>
    private float dirDot = 1f;

    /// <summary>World direction and speed of the vehicle over the ground at the last skid segment.</summary>
    private Vector3 normDir;

    /// <summary>Sideways direction of the mark, in the mark's own space.</summary>
    private Vector3 normQuat;

    /// <summary>Rim sparks; optional.</summary>
    public ParticleSystem? spark;

    /// <summary>Follower that carries the spark emitter along with the wheel.</summary>
    private SparkScript? sparkScr;

    /// <summary>World position for the sparks, read by the spark follower.</summary>
    public Vector3 sparkPos;

    /// <summary>World orientation for the sparks, read by the spark follower.</summary>
    public Quaternion sparkRot = Quaternion.Identity;

    /// <summary>Plays the pop; without it the tyre cannot pop.</summary>
    public AudioSource? popSound;

    /// <summary>Plays landing and impact thuds; optional.</summary>
    public AudioSource? hitSnd;

    /// <summary>Thud clips of the intact tyre.</summary>
    public AudioClip[] tireSnd = Array.Empty<AudioClip>();

    /// <summary>Thud clip of the bare rim.</summary>
    public AudioClip? rimSnd;

    /// <summary>Scrape clip used as the screech while popped.</summary>
    public AudioClip? rimScrape;

    internal bool wasGrounded;

    /// <summary>Physics-clock time since the wheel last touched ground.</summary>
    internal float airTime;

    /// <summary>Air time of the last flight, kept from the landing step to the next frame update.</summary>
    internal float landingAirTime;

    /// <summary>A skid is under way: the screech is shaped at each segment time until it ends.</summary>
    private bool skidUnderway;

    public override void OnLoad()
    {
        var parent = Transform.Parent;
        var parentYaw = parent == null ? 0f : parent.LocalEulerAngles.Y;
        steerDelta = parentYaw - Transform.LocalEulerAngles.Y;
    }

    public override void OnStart()
    {
        wheelScript = wheelCol?.GetComponent<CarWheelColScript>();
        wideEnhance = wheelScript?.wideCol?.GetComponent<WheelEnhance>();
        vertEnhance = wheelScript?.vertCol?.GetComponent<WheelEnhance>();
        carScript = car?.Object.GetComponent<VehicleParent>();
        _carBody = car?.Object.GetComponent<RigidBody>();
        tireMarkQuality = ControlScript.tireMarkQuality;
        ReserveMarkLists();
        if (wheelScript != null)
        {
            width = wheelScript.width;
            poppedRadius = wheelScript.poppedRadius;
        }
        if (spark != null && spark.Transform.Parent is { } sparkHolder)
        {
            // The sparks fly in the world, not spinning with the wheel.
            sparkHolder.SetParent(null);
            sparkScr = sparkHolder.Object.GetComponent<SparkScript>();
            if (sparkScr != null)
            {
                sparkScr.target = Transform;
            }
        }
        if (screech != null)
        {
            screechClip = screech.Clip;
        }
        else
        {
            doesSkid = false;
        }
        if (carScript != null && carScript.wheels.Length <= 2 && !carScript.singleAxle)
        {
            suspensionType = 0;
        }
        PrepareMarks();
        if (wheelCol == null || wheelScript == null || carScript == null)
        {
            Engine.Log.Error($"{Object.Name}: a wheel needs its wheel collider with its set-up and the vehicle's body; it stays still.");
            Enabled = false;
        }
    }
}
