using System.Numerics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Physics;

/// <summary>
/// A ray-cast suspension wheel on a rigid body (on the body's object or a child). Each physics step it
/// casts once from its position (object origin plus <see cref="Center"/>) down its object's down
/// axis, pushes the body up with its spring and damper, and turns motor torque, brake torque, steer
/// angle and the two friction curves into tyre forces on the body and on the body it stands on.
/// Torques are newton metres (times <see cref="TorqueScale"/>); slips are m/s; curve values are newtons
/// at the wheel's resting share of the body's weight and scale with the load the suspension carries.
/// </summary>
public sealed partial class WheelCollider : Collider
{
    private float _radius = 0.5f;
    private float _suspensionDistance = 0.3f;
    private JointSpring _suspensionSpring = new(35000f, 4500f, 0.5f);
    private float _mass = 20f;
    private Vector3 _center;
    private float _forceAppPointDistance;
    private float _wheelDampingRate = 0.25f;
    private float _torqueScale = 1f;
    private WheelFrictionCurve _forwardFriction = DefaultForwardFriction;
    private WheelFrictionCurve _sidewaysFriction = DefaultSidewaysFriction;

    [NotCopied] private float _angularVelocity;
    [NotCopied] private float _spinAngle;
    [NotCopied] private bool _grounded;
    [NotCopied] private WheelHit _hit;
    [NotCopied] private float _hitDistance;
    [NotCopied] private Vector3 _origin;
    [NotCopied] private Vector3 _up;
    [NotCopied] private Vector3 _forward;
    [NotCopied] private PhysicsWorld? _wheelWorld;
    // The wheel's part of the current step's solve.
    [NotCopied] private bool _solving;
    [NotCopied] private RigidBody? _ground;
    [NotCopied] private Vector3 _groundVelocity;
    [NotCopied] private Vector3 _point;
    [NotCopied] private Vector3 _tyreForward;
    [NotCopied] private Vector3 _tyreSideways;
    [NotCopied] private Vector3 _suspensionImpulse;
    [NotCopied] private float _load;
    [NotCopied] private float _inertia = 1f;
    [NotCopied] private float _brakeLimit;
    [NotCopied] private float _spinStart;
    [NotCopied] private float _brakeImpulse;
    [NotCopied] private float _massForward;
    [NotCopied] private float _massSideways;
    [NotCopied] private float _peakForward;
    [NotCopied] private float _peakSideways;
    [NotCopied] private float _limitForward;
    [NotCopied] private float _limitSideways;
    [NotCopied] private float _forwardImpulse;
    [NotCopied] private float _sideImpulse;

    /// <summary>A forward curve in newtons for a car of about 1.5 t: peak 6000 N at 0.4 m/s of slip.</summary>
    public static WheelFrictionCurve DefaultForwardFriction => new()
    {
        ExtremumSlip = 0.4f, ExtremumValue = 6000f, AsymptoteSlip = 0.8f, AsymptoteValue = 4000f, Stiffness = 1f,
    };

    /// <summary>A sideways curve in newtons for a car of about 1.5 t: peak 6000 N at 0.2 m/s of slip.</summary>
    public static WheelFrictionCurve DefaultSidewaysFriction => new()
    {
        ExtremumSlip = 0.2f, ExtremumValue = 6000f, AsymptoteSlip = 0.5f, AsymptoteValue = 4500f, Stiffness = 1f,
    };

    /// <summary>Tyre radius, metres. Default: 0.5.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = MathF.Max(PhysicsWorld.MinimumExtent, Finite(value, _radius));
    }

    /// <summary>Suspension travel, metres, from fully compressed (wheel centre at the wheel's position) to fully extended. Default: 0.3.</summary>
    public float SuspensionDistance
    {
        get => _suspensionDistance;
        set => _suspensionDistance = MathF.Max(0f, Finite(value, _suspensionDistance));
    }

    /// <summary>Spring, damper and rest point of the suspension. Default: 35000 N/m, 4500 N·s/m, 0.5.</summary>
    public JointSpring SuspensionSpring
    {
        get => _suspensionSpring;
        set => _suspensionSpring = new JointSpring(
            MathF.Max(0f, Finite(value.Spring, 0f)),
            MathF.Max(0f, Finite(value.Damper, 0f)),
            Math.Clamp(Finite(value.TargetPosition, 0.5f), 0f, 1f));
    }

    /// <summary>Mass of the wheel, kilograms; it sets how fast the wheel spins up and stops. Default: 20.</summary>
    public float Mass
    {
        get => _mass;
        set => _mass = MathF.Max(0.01f, Finite(value, _mass));
    }

    /// <summary>The top of the suspension in the object's space, metres. Default: (0, 0, 0).</summary>
    public Vector3 Center
    {
        get => _center;
        set => _center = JitterConvert.IsFinite(value) ? value : _center;
    }

    /// <summary>Height above the ground contact at which the wheel's forces act on the body, metres. Default: 0.</summary>
    public float ForceAppPointDistance
    {
        get => _forceAppPointDistance;
        set => _forceAppPointDistance = Finite(value, _forceAppPointDistance);
    }

    /// <summary>Spin damping, newton metres per rad/s. Default: 0.25.</summary>
    public float WheelDampingRate
    {
        get => _wheelDampingRate;
        set => _wheelDampingRate = MathF.Max(0f, Finite(value, _wheelDampingRate));
    }

    /// <summary>Drive torque in torque units (see <see cref="TorqueScale"/>); positive turns the wheel forward. Default: 0.</summary>
    public float MotorTorque { get; set; }

    /// <summary>Brake torque in torque units, 0 and up; it slows the spin towards 0 and never reverses it. Default: 0.</summary>
    public float BrakeTorque { get; set; }

    /// <summary>
    /// Newton metres per unit of <see cref="MotorTorque"/> and <see cref="BrakeTorque"/>, above 0, so a
    /// caller may work in its own torque units. Default: 1 (the torques are newton metres).
    /// </summary>
    public float TorqueScale
    {
        get => _torqueScale;
        set => _torqueScale = value > 0f && float.IsFinite(value) ? value : _torqueScale;
    }

    /// <summary>Steer angle in degrees about the wheel's up axis; positive turns right. Default: 0.</summary>
    public float SteerAngle { get; set; }

    /// <summary>Grip along the rolling direction; callers may rewrite it every step.</summary>
    public WheelFrictionCurve ForwardFriction
    {
        get => _forwardFriction;
        set => _forwardFriction = value;
    }

    /// <summary>Grip across the rolling direction; callers may rewrite it every step.</summary>
    public WheelFrictionCurve SidewaysFriction
    {
        get => _sidewaysFriction;
        set => _sidewaysFriction = value;
    }

    /// <summary>Spin in revolutions per minute; positive rolling forward.</summary>
    public float Rpm => _angularVelocity * 60f / (2f * MathF.PI);

    /// <summary>True when the wheel touched ground at the last physics step.</summary>
    public bool IsGrounded => _grounded;

    /// <summary>The share of the body's weight this wheel carries at rest, kilograms.</summary>
    public float SprungMass { get; private set; }

    /// <summary>The ground contact of the last physics step; false in the air.</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        hit = _hit;
        return _grounded;
    }

    /// <summary>Where the visible wheel goes: its centre on the suspension, turned by steering and spin.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var up = Transform.Up;
        var origin = Transform.TransformPoint(_center);
        var drop = _grounded ? Math.Clamp(_hitDistance - _radius, 0f, _suspensionDistance) : _suspensionDistance;
        position = origin - up * drop;
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * MathF.PI / 180f);
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _spinAngle);
        rotation = Quaternion.Normalize(Transform.Rotation * steer * spin);
    }

    /// <inheritdoc />
    public override void OnEnable()
    {
        base.OnEnable();
        _wheelWorld = Engine.GetModule<PhysicsWorld>();
        _wheelWorld.AddWheel(this);
    }

    /// <inheritdoc />
    public override void OnDisable()
    {
        _wheelWorld?.RemoveWheel(this);
        _wheelWorld = null;
        _grounded = false;
        base.OnDisable();
    }

    internal override void BuildShapes(ShapeSink sink, Vector3 scale)
    {
    }

    private static float Finite(float value, float fallback) => float.IsFinite(value) ? value : fallback;
}
