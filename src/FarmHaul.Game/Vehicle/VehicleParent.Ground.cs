using System.Numerics;
using FarmHaul.Game.State;
using FarmHaul.Game.Vehicle.Wheels;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;
using static FarmHaul.Platform.Mathematics.MathX;

namespace FarmHaul.Game.Vehicle;

// Ground contact: which wheels touch ground, the averaged ground normal and the frame that follows it,
// the velocity of the ground object, and how the body is turned against world up.
public sealed partial class VehicleParent
{
    private const string RollCameraTag = SceneNames.RollCameraTag;

    /// <summary>Every wheel touches ground.</summary>
    public bool allGrounded;

    /// <summary>Every driven wheel touches ground.</summary>
    public bool allDrivenGrounded;

    /// <summary>At least one driven wheel touches ground.</summary>
    public bool oneDrivenGrounded;

    /// <summary>At least one wheel touches ground.</summary>
    public bool oneGrounded;

    /// <summary>Exactly one wheel touches ground.</summary>
    public bool onlyOneGrounded;

    /// <summary>At least one handbrake wheel touches ground.</summary>
    public bool oneEBrakeGrounded;

    /// <summary>At least one steered wheel touches ground (physics step).</summary>
    public bool steerGrounded;

    /// <summary>No wheel touched ground at the previous check.</summary>
    internal bool inAirPrev;

    /// <summary>Time since a wheel last touched ground, hundredths of a second.</summary>
    internal float groundedTimer;

    /// <summary>Velocity of the moving object the wheels stand on.</summary>
    public Vector3 otherVelocity;

    /// <summary>Averaged ground normal under the wheels, unit length or zero.</summary>
    public Vector3 normalAverage;

    /// <summary>The last <see cref="normalAverage"/> that was not zero.</summary>
    internal Vector3 lastNormal;

    /// <summary>Child frame whose up follows the ground and whose forward follows the heading.</summary>
    public Transform norm = null!;

    /// <summary>The scene object of <see cref="norm"/>.</summary>
    internal SceneObject tempNorm = null!;

    /// <summary><see cref="normalAverage"/> · world up.</summary>
    public float normalDot;

    /// <summary>Body up · world up.</summary>
    public float upDot;

    /// <summary>Body right · world up.</summary>
    public float rightDot;

    /// <summary>Body forward · world up.</summary>
    public float forwardDot;

    private void MeasureOrientation()
    {
        normalDot = Vector3.Dot(normalAverage, Up);
        upDot = Vector3.Dot(Transform.Up, Up);
        rightDot = Vector3.Dot(Transform.Right, Up);
        forwardDot = Vector3.Dot(Transform.Forward, Up);
    }

    /// <summary>Up follows the ground under the wheels, forward the heading along it.</summary>
    internal void OrientNormFrame()
    {
        var bodyForward = Transform.Forward;
        if (oneGrounded && Vector3.Dot(norm.Forward, bodyForward) > 0.5f)
        {
            var n = normalAverage;
            var tipped = Vector3.Transform(n, Angles.AngleAxis(90f, norm.Right));
            var look = new Vector3(bodyForward.X, tipped.Y, bodyForward.Z);
            norm.Rotation = Angles.Facing(look, n);
        }
        else
        {
            norm.Rotation = Transform.Rotation;
        }
    }

    private void RunGroundedTimer() => groundedTimer += fixedDelta;

    /// <summary>Recount of the grounded flags; the first wheel on the ground ends a crash.</summary>
    internal void CountGroundedWheels(bool physicsStep)
    {
        if (physicsStep)
        {
            inAirPrev = !oneGrounded;
        }
        allGrounded = true;
        allDrivenGrounded = true;
        oneDrivenGrounded = false;
        oneGrounded = false;
        onlyOneGrounded = false;
        oneEBrakeGrounded = false;
        if (physicsStep)
        {
            steerGrounded = false;
        }
        for (var i = 0; i < wheelCols.Length; i++)
        {
            var wheel = wheelColScripts[i];
            if (wheelCols[i].IsGrounded)
            {
                onlyOneGrounded = !oneGrounded;
                if (wheel.driven)
                {
                    oneDrivenGrounded = true;
                }
                crashing = false;
                oneGrounded = true;
                if (physicsStep)
                {
                    groundedTimer = 0f;
                }
                if (wheel.ebrake)
                {
                    oneEBrakeGrounded = true;
                }
                if (physicsStep && wheel.steered)
                {
                    steerGrounded = true;
                }
            }
            else
            {
                allGrounded = false;
                if (wheel.driven)
                {
                    allDrivenGrounded = false;
                }
            }
        }
    }

    /// <summary>The wheels' pass rebuilds the ground normal and the ground's velocity from zero.</summary>
    private void ClearGroundReadings()
    {
        normalAverage = default;
        otherVelocity = default;
    }

    /// <summary>Ground normal, ground velocity, camera roll and ground friction from one wheel's contact.</summary>
    private void ReadGround(int index, bool grounded, in WheelHit hit)
    {
        if (!grounded)
        {
            normalAverage = index == 0 ? Vector3.Zero : NormalizedOrZero(normalAverage);
            return;
        }
        var ground = hit.Collider;
        if (!ground.Object.CompareTag(RollCameraTag))
        {
            camRoll = false;
        }
        // The platform has no terrain collider type, so every ground collider sets the friction factor.
        _groundFriction = ground is WheelCollider && ground.Object.GetComponent<CarWheelColScript>() is { } otherWheel
            ? (otherWheel.grip + otherWheel.sideGrip) * 0.5f
            : 2f * ground.Material.DynamicFriction;

        if (ground.AttachedRigidBody is { } groundBody)
        {
            var pointVelocity = groundBody.GetPointVelocity(hit.Point);
            if (index == 0)
            {
                otherVelocity = pointVelocity;
            }
            else
            {
                var speed = otherVelocity.Length();
                otherVelocity = NormalizedOrZero(otherVelocity + pointVelocity) * (speed + pointVelocity.Length()) * 0.5f;
            }
        }
        normalAverage = NormalizedOrZero(index == 0 ? hit.Normal : hit.Normal + normalAverage);
    }

    private void KeepLastNormal()
    {
        if (normalAverage != default)
        {
            lastNormal = normalAverage;
        }
    }
}
