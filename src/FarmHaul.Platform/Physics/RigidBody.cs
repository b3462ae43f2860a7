using System.Numerics;
using FarmHaul.Platform.Scenes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace FarmHaul.Platform.Physics;

/// <summary>
/// Makes its object a simulated body: the object's transform follows the body. Colliders on the
/// object and on its children (down to another rigid body) make up its shape. All vectors are world
/// space unless a member says body space; units are metres, seconds, kilograms, radians.
/// </summary>
public sealed partial class RigidBody : Component
{
    private float _mass = 1f;
    private Vector3 _centerOfMass;
    private bool _centerOfMassSet;
    private Vector3 _inertiaTensor;
    private bool _inertiaTensorSet;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private RigidBodyConstraints _constraints;
    private float _maxAngularVelocity = 50f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    [NotCopied] private PhysicsWorld? _world;
    [NotCopied] private JBody? _body;
    [NotCopied] private Vector3 _autoCenterOfMass;
    [NotCopied] private JSymmetricMatrix _autoInertia = JSymmetricMatrix.Identity;

    /// <summary>Mass in kilograms, above 0. Default: 1.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A mass must be a positive number.");
            }
            _mass = value;
            ApplyMassProperties();
        }
    }

    /// <summary>
    /// Centre of mass in body space (relative to the object's origin, in its axes). Settable at any time,
    /// also every physics step; the object stays where it is. Default: the centre of the colliders.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get => _centerOfMassSet ? _centerOfMass : _autoCenterOfMass;
        set
        {
            if (!JitterConvert.IsFinite(value))
            {
                return;
            }
            var before = CenterOfMass;
            _centerOfMass = value;
            _centerOfMassSet = true;
            if (before != value)
            {
                CenterOfMassMoved(before);
            }
        }
    }

    /// <summary>Forgets a set centre of mass and uses the centre of the colliders again.</summary>
    public void ResetCenterOfMass()
    {
        var before = CenterOfMass;
        _centerOfMassSet = false;
        CenterOfMassMoved(before);
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => _body != null ? _body.Position.ToNumerics() : Transform.TransformPoint(CenterOfMass);

    /// <summary>
    /// The principal moments of inertia in body axes, kg·m². Default: computed from the colliders and
    /// the mass; setting it keeps the given values.
    /// </summary>
    public Vector3 InertiaTensor
    {
        get
        {
            var inertia = CurrentInertia();
            return new Vector3(inertia.M11, inertia.M22, inertia.M33);
        }
        set
        {
            if (!(value.X > 0f && value.Y > 0f && value.Z > 0f) || !JitterConvert.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Moments of inertia must be positive.");
            }
            _inertiaTensor = value;
            _inertiaTensorSet = true;
            ApplyMassProperties();
        }
    }

    /// <summary>
    /// Linear drag, per second: each step the velocity is multiplied by 1 − Drag × step length (0 and up;
    /// 1 takes about 63 % off in a second at any step length). Default: 0.
    /// </summary>
    public float Drag
    {
        get => _drag;
        set => _drag = MathF.Max(0f, value);
    }

    /// <summary>Angular drag, per second, applied like <see cref="Drag"/> to the angular velocity. Default: 0.05.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = MathF.Max(0f, value);
    }

    /// <summary>Whether the world's gravity pulls this body. Default: true.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (_body != null)
            {
                _body.AffectedByGravity = value;
            }
        }
    }

    /// <summary>A kinematic body is moved only by code (<see cref="MovePosition"/>, placement) and pushes dynamic bodies. Default: false.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
            {
                return;
            }
            _isKinematic = value;
            _world?.KinematicChanged(this);
            if (_body != null)
            {
                var velocity = _body.Velocity;
                var angular = _body.AngularVelocity;
                _body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                _body.Velocity = value ? JVector.Zero : velocity;
                _body.AngularVelocity = value ? JVector.Zero : angular;
                ApplyMassProperties();
            }
        }
    }

    /// <summary>World axes along which the body may not move or about which it may not turn. Default: none.</summary>
    public RigidBodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (_body != null)
            {
                _body.AllowedMotion = ToAllowedMotion(value);
                Wake();
            }
        }
    }

    /// <summary>The angular speed is capped to this, rad/s. Default: 50.</summary>
    public float MaxAngularVelocity
    {
        get => _maxAngularVelocity;
        set => _maxAngularVelocity = MathF.Max(0f, value);
    }

    /// <summary>Velocity of the centre of mass, m/s.</summary>
    public Vector3 Velocity
    {
        get => _body != null ? _body.Velocity.ToNumerics() : _velocity;
        set
        {
            if (!JitterConvert.IsFinite(value))
            {
                return;
            }
            _velocity = value;
            if (_body != null && !_isKinematic)
            {
                _body.Velocity = value.ToJ();
                Wake();
            }
        }
    }

    /// <summary>Angular velocity, rad/s.</summary>
    public Vector3 AngularVelocity
    {
        get => _body != null ? _body.AngularVelocity.ToNumerics() : _angularVelocity;
        set
        {
            if (!JitterConvert.IsFinite(value))
            {
                return;
            }
            _angularVelocity = value;
            if (_body != null && !_isKinematic)
            {
                _body.AngularVelocity = value.ToJ();
                Wake();
            }
        }
    }

    /// <summary>Position of the object's origin. Setting it places the body there at once.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set
        {
            if (JitterConvert.IsFinite(value))
            {
                Place(value, Transform.Rotation);
            }
        }
    }

    /// <summary>Rotation of the object. Setting it turns the body at once.</summary>
    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set
        {
            if (JitterConvert.IsFinite(value))
            {
                Place(Transform.Position, Quaternion.Normalize(value));
            }
        }
    }

    /// <summary>True while the body sleeps (rests and is not simulated).</summary>
    public bool IsSleeping => _body != null && !_body.IsActive;

    /// <summary>Puts the body to sleep from the next physics step on.</summary>
    public void Sleep() => _body?.SetActivationState(false);

    /// <summary>Wakes the body up.</summary>
    public void WakeUp()
    {
        if (_body != null)
        {
            Wake();
        }
    }

    /// <summary>Wakes the attached body and tells the world, which steps only awake bodies and those it was told of.</summary>
    private void Wake()
    {
        _body!.SetActivationState(true);
        _world?.Attend(this);
    }

    /// <inheritdoc />
    public override void OnEnable()
    {
        _world = Engine.GetModule<PhysicsWorld>();
        _world.AddBody(this);
    }

    /// <inheritdoc />
    public override void OnDisable()
    {
        _world?.RemoveBody(this);
        _world = null;
    }

    internal JBody? Body => _body;

    /// <summary>The pose last written to the transform, to notice placements made through the transform.</summary>
    internal Vector3 SyncedPosition { get; set; }

    internal Quaternion SyncedRotation { get; set; } = Quaternion.Identity;

    /// <summary>The transform's world version when the physics world last looked at it (see <see cref="Transform.HasMovedSince"/>).</summary>
    [NotCopied] internal int SeenTransformVersion = -1;

    /// <summary>Place in the world's registration order; the step visits bodies in this order.</summary>
    [NotCopied] internal int RegistrationOrder;

    /// <summary>The step whose list of bodies to visit holds this body already.</summary>
    [NotCopied] internal long ListedForStep = -1;

    /// <summary>True while the world has this body on its list of bodies to look at next step although asleep.</summary>
    [NotCopied] internal bool Attended;

    /// <summary>True once the wheels' solve of this step started on this body.</summary>
    [NotCopied] internal bool WheelSolveStarted;

    /// <summary>Tells the world to look at this body when its transform is placed by code.</summary>
    [NotCopied] internal Action? TransformMoved;

    /// <summary>The colliders whose shapes this body carries.</summary>
    [field: NotCopied]
    internal List<Collider> Colliders { get; } = new();

    internal void Attach(JBody body)
    {
        _body = body;
        body.Tag = this;
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        body.Damping = (0f, 0f);
        body.AllowedMotion = ToAllowedMotion(_constraints);
        body.EnableGyroscopicForces = false;
        PlaceBody(Transform.Position, Transform.Rotation);
        if (!_isKinematic)
        {
            body.Velocity = _velocity.ToJ();
            body.AngularVelocity = _angularVelocity.ToJ();
        }
    }

    internal void Detach()
    {
        if (_body != null)
        {
            _velocity = _body.Velocity.ToNumerics();
            _angularVelocity = _body.AngularVelocity.ToNumerics();
        }
        _body = null;
        ClearPending();
    }

    /// <summary>Recomputes the automatic centre of mass and inertia from the attached colliders.</summary>
    internal void RecomputeMassProperties()
    {
        var totalMass = 0f;
        var weighted = Vector3.Zero;
        var inertiaAtOrigin = JSymmetricMatrix.Zero;
        for (var i = 0; i < Colliders.Count; i++)
        {
            Colliders[i].AddMassContribution(ref totalMass, ref weighted, ref inertiaAtOrigin);
        }
        var before = CenterOfMass;
        if (totalMass > 1e-9f)
        {
            _autoCenterOfMass = weighted / totalMass;
            var c = _autoCenterOfMass.ToJ();
            var shift = JSymmetricMatrix.Subtract(JSymmetricMatrix.CreateScale(c.LengthSquared(), c.LengthSquared(), c.LengthSquared()), JSymmetricMatrix.Outer(c));
            var atCenter = JSymmetricMatrix.Subtract(inertiaAtOrigin, Scale(shift, totalMass));
            _autoInertia = Scale(atCenter, 1f / totalMass);
        }
        else
        {
            _autoCenterOfMass = Vector3.Zero;
            _autoInertia = Scale(JSymmetricMatrix.Identity, 1f / 6f);
        }
        if (before != CenterOfMass)
        {
            CenterOfMassMoved(before);
        }
        ApplyMassProperties();
    }

    private JSymmetricMatrix CurrentInertia() =>
        _inertiaTensorSet
            ? JSymmetricMatrix.CreateScale(_inertiaTensor.X, _inertiaTensor.Y, _inertiaTensor.Z)
            : Scale(_autoInertia, _mass);

    private void ApplyMassProperties()
    {
        if (_body == null || _isKinematic)
        {
            return;
        }
        var inertia = CurrentInertia();
        if (!(inertia.Determinant() > 1e-12f))
        {
            inertia = JSymmetricMatrix.CreateScale(_mass / 6f, _mass / 6f, _mass / 6f);
        }
        _body.SetMassInertia(inertia, _mass);
    }

    private void CenterOfMassMoved(Vector3 before)
    {
        if (_body == null)
        {
            return;
        }
        var rotation = _body.Orientation.ToNumerics();
        var origin = _body.Position.ToNumerics() - Vector3.Transform(before, rotation);
        _body.Position = (origin + Vector3.Transform(CenterOfMass, rotation)).ToJ();
        for (var i = 0; i < Colliders.Count; i++)
        {
            Colliders[i].UpdateShapePlacement();
        }
    }

    /// <summary>Places the object and the body, keeping velocities.</summary>
    internal void Place(Vector3 position, Quaternion rotation)
    {
        Transform.SetPositionAndRotation(position, rotation);
        PlaceBody(Transform.Position, Transform.Rotation);
    }

    internal void PlaceBody(Vector3 origin, Quaternion rotation)
    {
        SyncedPosition = origin;
        SyncedRotation = rotation;
        if (_body == null)
        {
            return;
        }
        var orientation = rotation.ToJ();
        var position = (origin + Vector3.Transform(CenterOfMass, rotation)).ToJ();
        if (orientation == _body.Orientation && position == _body.Position)
        {
            // A body held in place each step (a heading kept on a straight) is there already: it
            // forgets its contacts as a placed body does, without being reinserted in the tree.
            _body.ClearContactCache();
        }
        else
        {
            // Each of the library's pose setters reinserts the body's shapes in its tree: the turn
            // goes straight into the body's data, and the one reinsertion comes with the position.
            _body.Data.Orientation = orientation;
            _body.Position = position;
        }
        Wake();
    }

    /// <summary>Writes the body's pose into the transform after a step.</summary>
    internal void SyncTransform()
    {
        if (_body == null)
        {
            return;
        }
        var rotation = _body.Orientation.ToNumerics();
        var origin = _body.Position.ToNumerics() - Vector3.Transform(CenterOfMass, rotation);
        Transform.SetPositionAndRotation(origin, rotation);
        SyncedPosition = Transform.Position;
        SyncedRotation = Transform.Rotation;
    }

    private static JSymmetricMatrix Scale(in JSymmetricMatrix m, float s) =>
        new(m.M11 * s, m.M12 * s, m.M13 * s, m.M22 * s, m.M23 * s, m.M33 * s);

    private static MotionAxes ToAllowedMotion(RigidBodyConstraints constraints)
    {
        var axes = MotionAxes.All;
        if ((constraints & RigidBodyConstraints.FreezePositionX) != 0)
        {
            axes &= ~MotionAxes.LinearX;
        }
        if ((constraints & RigidBodyConstraints.FreezePositionY) != 0)
        {
            axes &= ~MotionAxes.LinearY;
        }
        if ((constraints & RigidBodyConstraints.FreezePositionZ) != 0)
        {
            axes &= ~MotionAxes.LinearZ;
        }
        if ((constraints & RigidBodyConstraints.FreezeRotationX) != 0)
        {
            axes &= ~MotionAxes.AngularX;
        }
        if ((constraints & RigidBodyConstraints.FreezeRotationY) != 0)
        {
            axes &= ~MotionAxes.AngularY;
        }
        if ((constraints & RigidBodyConstraints.FreezeRotationZ) != 0)
        {
            axes &= ~MotionAxes.AngularZ;
        }
        return axes;
    }
}
