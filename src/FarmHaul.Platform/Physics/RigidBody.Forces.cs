using System.Numerics;
using Jitter2.LinearMath;

namespace FarmHaul.Platform.Physics;

public sealed partial class RigidBody
{
    // Velocity changes asked for since the last world step; they act in the coming step.
    [Scenes.NotCopied] private Vector3 _pendingLinear;
    [Scenes.NotCopied] private Vector3 _pendingAngular;
    [Scenes.NotCopied] private bool _hasPending;

    /// <summary>Adds a force at the centre of mass, world space (newtons for <see cref="ForceMode.Force"/>).</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!CanTakeForce(force))
        {
            return;
        }
        _pendingLinear += LinearChange(force, mode);
        MarkPending();
    }

    /// <summary>Adds a force at the centre of mass given in body axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, Transform.Rotation), mode);

    /// <summary>Adds a force at a world point: it pushes and, away from the centre of mass, turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (!CanTakeForce(force) || !JitterConvert.IsFinite(worldPoint))
        {
            return;
        }
        // Acceleration and velocity change at a point mean "as if this body had unit mass": scale to a real force.
        var asForce = mode is ForceMode.Acceleration or ForceMode.VelocityChange ? force * _mass : force;
        var realMode = mode is ForceMode.Acceleration ? ForceMode.Force : mode is ForceMode.VelocityChange ? ForceMode.Impulse : mode;
        _pendingLinear += LinearChange(asForce, realMode);
        var torque = Vector3.Cross(worldPoint - WorldCenterOfMass, asForce);
        _pendingAngular += AngularChange(torque, realMode);
        MarkPending();
    }

    /// <summary>Adds a torque, world axes (newton metres for <see cref="ForceMode.Force"/>).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!CanTakeForce(torque))
        {
            return;
        }
        _pendingAngular += AngularChange(torque, mode);
        MarkPending();
    }

    /// <summary>Adds a torque given in body axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, Transform.Rotation), mode);

    /// <summary>The velocity of the body at a world point, m/s (centre velocity plus the turning part).</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>The velocity of the body at a point given in body space, m/s, world axes.</summary>
    public Vector3 GetRelativePointVelocity(Vector3 localPoint) => GetPointVelocity(Transform.TransformPoint(localPoint));

    /// <summary>Moves a kinematic body to <paramref name="position"/> during the next step (pushing what is in the way); places any other body there at once.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!JitterConvert.IsFinite(position))
        {
            return;
        }
        if (_isKinematic && _body != null)
        {
            _moveTarget = position;
            _world?.Attend(this);
        }
        else
        {
            Position = position;
        }
    }

    /// <summary>Turns a kinematic body to <paramref name="rotation"/> during the next step; turns any other body at once.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (!JitterConvert.IsFinite(rotation))
        {
            return;
        }
        if (_isKinematic && _body != null)
        {
            _moveRotationTarget = Quaternion.Normalize(rotation);
            _world?.Attend(this);
        }
        else
        {
            Rotation = rotation;
        }
    }

    [Scenes.NotCopied] private Vector3? _moveTarget;
    [Scenes.NotCopied] private Quaternion? _moveRotationTarget;

    /// <summary>
    /// Before the world steps: pending forces, drag and caps go into the body's velocities (a sleeping
    /// body is woken so no force is lost), kinematic moves become velocities.
    /// </summary>
    internal void PrepareStep(float step)
    {
        var body = _body;
        if (body == null)
        {
            return;
        }
        if (_isKinematic)
        {
            PrepareKinematicMove(step);
            ClearPending();
            RememberPreStep();
            return;
        }
        if (!_hasPending && !body.IsActive)
        {
            RememberPreStep();
            return;
        }
        var v = body.Velocity.ToNumerics();
        var w = body.AngularVelocity.ToNumerics();
        var pushed = _hasPending && (_pendingLinear != Vector3.Zero || _pendingAngular != Vector3.Zero);
        if (pushed)
        {
            v += _pendingLinear;
            w += _pendingAngular;
            body.SetActivationState(true);
        }
        ClearPending();
        if (!body.IsActive && !pushed)
        {
            RememberPreStep();
            return;
        }
        v *= MathF.Max(0f, 1f - _drag * step);
        w *= MathF.Max(0f, 1f - _angularDrag * step);
        var spin = w.Length();
        if (spin > _maxAngularVelocity && spin > 0f)
        {
            w *= _maxAngularVelocity / spin;
        }
        if (!JitterConvert.IsFinite(v) || !JitterConvert.IsFinite(w))
        {
            v = Vector3.Zero;
            w = Vector3.Zero;
        }
        body.Velocity = v.ToJ();
        body.AngularVelocity = w.ToJ();
        RememberPreStep();
    }

    // The wheels' solver works on these copies of the velocities before it hands its impulses over;
    // the centre and the world inverse inertia stay as they are through the solve.
    [Scenes.NotCopied] private Vector3 _solverVelocity;
    [Scenes.NotCopied] private Vector3 _solverAngularVelocity;
    [Scenes.NotCopied] private Vector3 _solverCenter;
    [Scenes.NotCopied] private Matrix4x4 _solverInverseInertia;

    /// <summary>Starts the wheels' solve from the velocities the body would end this step with: forces asked for and gravity included.</summary>
    internal void BeginWheelSolve(Vector3 gravity, float step)
    {
        _solverVelocity = Velocity + _pendingLinear + (_useGravity ? gravity * step : Vector3.Zero);
        _solverAngularVelocity = AngularVelocity + _pendingAngular;
        _solverCenter = WorldCenterOfMass;
        var rotation = Matrix4x4.CreateFromQuaternion(_body?.Orientation.ToNumerics() ?? Transform.Rotation);
        JSymmetricMatrix.Inverse(CurrentInertia(), out var inverse);
        var local = new Matrix4x4(inverse.M11, inverse.M12, inverse.M13, 0f, inverse.M12, inverse.M22, inverse.M23, 0f, inverse.M13, inverse.M23, inverse.M33, 0f, 0f, 0f, 0f, 1f);
        // Row vectors: world = R⁻¹ · I⁻¹ · R applied as v · Rᵀ · I⁻¹ · R.
        _solverInverseInertia = Matrix4x4.Transpose(rotation) * local * rotation;
        if (_isKinematic)
        {
            _solverInverseInertia = default;
        }
    }

    internal Vector3 SolverPointVelocity(Vector3 worldPoint) =>
        _solverVelocity + Vector3.Cross(_solverAngularVelocity, worldPoint - _solverCenter);

    internal void SolverApplyImpulse(Vector3 impulse, Vector3 worldPoint)
    {
        if (_isKinematic)
        {
            return;
        }
        _solverVelocity += impulse / _mass;
        _solverAngularVelocity += Vector3.TransformNormal(Vector3.Cross(worldPoint - _solverCenter, impulse), _solverInverseInertia);
    }

    /// <summary>
    /// The mass the body shows to an impulse along <paramref name="direction"/> (unit, world) at a world
    /// point during the wheels' solve: its mass, less where the impulse also turns it. Kilograms.
    /// </summary>
    internal float SolverEffectiveMassAt(Vector3 worldPoint, Vector3 direction)
    {
        var arm = Vector3.Cross(worldPoint - _solverCenter, direction);
        var inverse = 1f / _mass + Vector3.Dot(arm, Vector3.TransformNormal(arm, _solverInverseInertia));
        return inverse > 0f && float.IsFinite(inverse) ? 1f / inverse : _mass;
    }

    /// <summary>Wheels on this body, counted each step.</summary>
    internal int WheelCount { get; set; }

    /// <summary>Velocities going into the step, from which contact reports take the speed of an impact.</summary>
    internal Vector3 PreStepVelocity { get; private set; }

    internal Vector3 PreStepAngularVelocity { get; private set; }

    internal Vector3 PreStepCenter { get; private set; }

    /// <summary>True when the body was asleep going into the step and still is: the step left it where it was.</summary>
    internal bool SleptThroughStep => _asleepBeforeStep && _body != null && !_body.IsActive;

    /// <summary>True when the body was asleep going into the last step it was prepared for.</summary>
    internal bool AsleepBeforeStep => _asleepBeforeStep;

    [Scenes.NotCopied] private bool _asleepBeforeStep;

    private void RememberPreStep()
    {
        _asleepBeforeStep = !_body!.IsActive;
        PreStepVelocity = _body!.Velocity.ToNumerics();
        PreStepAngularVelocity = _body.AngularVelocity.ToNumerics();
        PreStepCenter = _body.Position.ToNumerics();
    }

    /// <summary>After the world stepped: a kinematic move ends exactly on its target.</summary>
    internal void FinishStep()
    {
        if (_body == null || !_isKinematic || (_moveTarget == null && _moveRotationTarget == null))
        {
            return;
        }
        var position = _moveTarget ?? Transform.Position;
        var rotation = _moveRotationTarget ?? Transform.Rotation;
        _moveTarget = null;
        _moveRotationTarget = null;
        _body.Velocity = JVector.Zero;
        _body.AngularVelocity = JVector.Zero;
        Transform.SetPositionAndRotation(position, rotation);
        SettleBody(Transform.Position, Transform.Rotation);
    }

    /// <summary>
    /// Puts the body on the pose its move ended a hair's breadth from. Not a placement: the body
    /// keeps its contacts, and the broadphase takes the pose up with the next step's bounds.
    /// </summary>
    private void SettleBody(Vector3 origin, Quaternion rotation)
    {
        SyncedPosition = origin;
        SyncedRotation = rotation;
        ref var data = ref _body!.Data;
        data.Orientation = rotation.ToJ();
        data.Position = (origin + Vector3.Transform(CenterOfMass, rotation)).ToJ();
        Wake();
    }

    private void PrepareKinematicMove(float step)
    {
        var body = _body!;
        if (_moveTarget is { } target)
        {
            var origin = body.Position.ToNumerics() - Vector3.Transform(CenterOfMass, body.Orientation.ToNumerics());
            body.Velocity = ((target - origin) / step).ToJ();
        }
        if (_moveRotationTarget is { } wanted)
        {
            var delta = wanted * Quaternion.Inverse(body.Orientation.ToNumerics());
            if (delta.W < 0f)
            {
                delta = -delta;
            }
            var sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
            var angle = 2f * MathF.Atan2(sinHalf, delta.W);
            var axis = sinHalf > 1e-6f ? new Vector3(delta.X, delta.Y, delta.Z) / sinHalf : Vector3.Zero;
            body.AngularVelocity = (axis * (angle / step)).ToJ();
        }
    }

    private void MarkPending()
    {
        if (!_hasPending)
        {
            _hasPending = true;
            _world?.Attend(this);
        }
    }

    private void ClearPending()
    {
        _pendingLinear = Vector3.Zero;
        _pendingAngular = Vector3.Zero;
        _hasPending = false;
    }

    private bool CanTakeForce(Vector3 value) => !_isKinematic && JitterConvert.IsFinite(value);

    private Vector3 LinearChange(Vector3 value, ForceMode mode)
    {
        var step = Engine.Time.FixedDeltaTime;
        return mode switch
        {
            ForceMode.Force => value * (step / _mass),
            ForceMode.Acceleration => value * step,
            ForceMode.Impulse => value / _mass,
            _ => value,
        };
    }

    private Vector3 AngularChange(Vector3 value, ForceMode mode)
    {
        var step = Engine.Time.FixedDeltaTime;
        return mode switch
        {
            ForceMode.Force => ApplyInverseInertia(value) * step,
            ForceMode.Acceleration => value * step,
            ForceMode.Impulse => ApplyInverseInertia(value),
            _ => value,
        };
    }

    /// <summary>A world-space torque or angular impulse through the body's world inverse inertia.</summary>
    private Vector3 ApplyInverseInertia(Vector3 worldValue)
    {
        var rotation = _body?.Orientation.ToNumerics() ?? Transform.Rotation;
        var local = Vector3.Transform(worldValue, Quaternion.Inverse(rotation));
        var inertia = CurrentInertia();
        JSymmetricMatrix.Inverse(inertia, out var inverse);
        var scaled = JVector.Transform(local.ToJ(), inverse).ToNumerics();
        return Vector3.Transform(scaled, rotation);
    }
}
