using System.Numerics;

namespace FarmHaul.Platform.Physics;

public sealed partial class WheelCollider
{
    /// <summary>Below this cosine between ground normal and suspension axis the ray only grazes the ground: no contact.</summary>
    private const float MinGroundAlignment = 0.05f;

    /// <summary>Spring rate of the bump stop past full compression, as a multiple of the suspension spring.</summary>
    private const float BumpStopFactor = 10f;

    /// <summary>Below this tyre surface speed, m/s, a wheel counts as standing still.</summary>
    private const float StandstillSpeed = 1e-4f;

    /// <summary>The most a wheel may accelerate the dynamic body it stands on, m/s².</summary>
    private const float MaxGroundAcceleration = 30f;

    /// <summary>
    /// First pass of a step, first half: the ground ray's start and axis for this step (one ray from the
    /// top of the suspension down the wheel's own down axis, <see cref="GroundRayLength"/> long); false
    /// when the wheel senses nothing (no body or world). The world casts the rays of a body's wheels
    /// together and hands each its hit.
    /// </summary>
    internal bool AimGroundRay()
    {
        _grounded = false;
        var body = AttachedRigidBody;
        if (body?.Body == null || _wheelWorld == null)
        {
            return false;
        }
        body.WheelCount++;
        var rotation = Transform.Rotation;
        _up = Vector3.Transform(Vector3.UnitY, rotation);
        _origin = Transform.TransformPoint(_center);
        var steer = Quaternion.CreateFromAxisAngle(_up, Finite(SteerAngle, 0f) * MathF.PI / 180f);
        _forward = Vector3.Transform(Vector3.Transform(Vector3.UnitZ, rotation), steer);
        return true;
    }

    internal Vector3 GroundRayOrigin => _origin;

    internal Vector3 GroundRayDirection => -_up;

    /// <summary>The suspension travel plus the radius, metres.</summary>
    internal float GroundRayLength => _suspensionDistance + _radius;

    /// <summary>First pass, second half: what the ground ray hit is the ground unless the ray only grazes it.</summary>
    internal void TakeGroundHit(in RaycastHit ray)
    {
        if (Vector3.Dot(ray.Normal, _up) < MinGroundAlignment)
        {
            return;
        }
        _grounded = true;
        _hitDistance = ray.Distance;
        _hit.Collider = ray.Collider;
        _hit.Point = ray.Point;
        _hit.Normal = ray.Normal;
    }

    /// <summary>
    /// Second pass of a step: the suspension pushes, and the tyre's limits for this step are set from the
    /// slip the contact would have at the end of the step without the tyre (gravity and the forces
    /// asked for this step included).
    /// </summary>
    internal void BeginSolve(float step)
    {
        _solving = false;
        var body = AttachedRigidBody;
        var world = _wheelWorld;
        if (body?.Body == null || world == null)
        {
            return;
        }
        _inertia = 0.5f * _mass * _radius * _radius;
        var gravity = body.UseGravity ? world.Gravity : Vector3.Zero;
        SprungMass = body.Mass / Math.Max(1, body.WheelCount);
        var spin = _angularVelocity + Finite(MotorTorque * _torqueScale, 0f) / _inertia * step;
        spin -= _wheelDampingRate * spin / _inertia * step;
        _brakeLimit = MathF.Max(0f, Finite(BrakeTorque * _torqueScale, 0f)) * step;
        if (!_grounded || body.IsKinematic)
        {
            _angularVelocity = Finite(Brake(spin, _brakeLimit / _inertia), 0f);
            ClearHitForces();
            Turn(step);
            return;
        }

        _ground = _hit.Collider.AttachedRigidBody;
        if (_ground == body)
        {
            _ground = null;
        }
        _groundVelocity = _ground?.GetPointVelocity(_hit.Point) ?? Vector3.Zero;
        _point = _hit.Point + _up * _forceAppPointDistance;
        var relative = body.GetPointVelocity(_hit.Point) - _groundVelocity;
        _load = SuspensionForce(relative, gravity, step);
        _suspensionImpulse = _up * (_load * step);
        body.SolverApplyImpulse(_suspensionImpulse, _point);

        var normal = _hit.Normal;
        var along = _forward - normal * Vector3.Dot(_forward, normal);
        if (along.LengthSquared() < 1e-8f)
        {
            _angularVelocity = Finite(spin, 0f);
            _tyreForward = Vector3.Zero;
            _solving = true;
            return;
        }
        _tyreForward = Vector3.Normalize(along);
        _tyreSideways = Vector3.Cross(normal, _tyreForward);
        _massForward = body.SolverEffectiveMassAt(_point, _tyreForward);
        _massSideways = body.SolverEffectiveMassAt(_point, _tyreSideways);

        var predicted = body.SolverPointVelocity(_point) - _groundVelocity;
        var forwardSpeed = Vector3.Dot(predicted, _tyreForward);
        var sideSpeed = Vector3.Dot(predicted, _tyreSideways);
        var loadFactor = Math.Clamp(_load / MathF.Max(SprungMass * gravity.Length(), 1e-3f), 0f, 2f);
        _peakForward = PeakOf(_forwardFriction) * loadFactor * step;
        _peakSideways = PeakOf(_sidewaysFriction) * loadFactor * step;
        _limitSideways = GripLimit(_sidewaysFriction, sideSpeed, loadFactor) * step;

        // The tyre's limit follows the slip the wheel would have with the brake fully on.
        _spinStart = spin;
        var braked = Brake(spin, _brakeLimit / _inertia);
        _limitForward = GripLimit(_forwardFriction, forwardSpeed - braked * _radius, loadFactor) * step;
        _brakeImpulse = 0f;
        _forwardImpulse = 0f;
        _sideImpulse = 0f;
        _solving = true;
    }

    /// <summary>
    /// One pass of the wheels' solver: each wheel in turn takes the impulse that stops the slip it sees
    /// now (other wheels' impulses included), with its totals clamped to the curve and the friction ellipse.
    /// </summary>
    internal void SolveIteration()
    {
        if (!_solving || _tyreForward == Vector3.Zero)
        {
            return;
        }
        var body = AttachedRigidBody!;
        var velocity = body.SolverPointVelocity(_point) - _groundVelocity;
        var sideTotal = Clamp(_sideImpulse - Vector3.Dot(velocity, _tyreSideways) * _massSideways, _limitSideways);
        var slip = Vector3.Dot(velocity, _tyreForward) - Spin() * _radius;
        var forwardTotal = _forwardImpulse - slip / (1f / _massForward + _radius * _radius / _inertia);
        forwardTotal = Clamp(forwardTotal, _limitForward);
        LimitToFrictionEllipse(ref forwardTotal, ref sideTotal);
        var change = _tyreForward * (forwardTotal - _forwardImpulse) + _tyreSideways * (sideTotal - _sideImpulse);
        _forwardImpulse = forwardTotal;
        _sideImpulse = sideTotal;
        body.SolverApplyImpulse(change, _point);
        // The brake grips the wheel like a clutch: up to its torque it holds the spin at 0.
        if (_brakeLimit > 0f)
        {
            _brakeImpulse = Clamp(_brakeImpulse - _inertia * Spin(), _brakeLimit);
        }
    }

    /// <summary>Last pass: the wheel's spin, the impulses on the body and the ground's body, and the ground hit's figures.</summary>
    internal void FinishSolve(float step)
    {
        if (!_solving)
        {
            return;
        }
        var body = AttachedRigidBody!;
        if (_tyreForward != Vector3.Zero)
        {
            var spin = Spin();
            // A braked wheel stops; it never turns the other way. A wheel barely creeping stands still.
            if ((_brakeLimit > 0f && spin * _spinStart < 0f) || MathF.Abs(spin * _radius) < StandstillSpeed)
            {
                spin = 0f;
            }
            _angularVelocity = Finite(spin, 0f);
        }
        var impulse = _suspensionImpulse + _tyreForward * _forwardImpulse + _tyreSideways * _sideImpulse;
        if (!JitterConvert.IsFinite(impulse))
        {
            _angularVelocity = 0f;
            ClearHitForces();
            Turn(step);
            return;
        }
        ApplyImpulse(body, impulse);
        var velocity = body.SolverPointVelocity(_point) - _groundVelocity;
        _hit.ForwardDir = _tyreForward;
        _hit.SidewaysDir = _tyreSideways;
        _hit.Force = _load;
        _hit.ForwardSlip = Vector3.Dot(velocity, _tyreForward) - _angularVelocity * _radius;
        _hit.SidewaysSlip = Vector3.Dot(velocity, _tyreSideways);
        Turn(step);
    }

    /// <summary>The wheel's spin with the tyre's and the brake's impulses so far: the tyre's reaction turns it back, the brake holds it.</summary>
    private float Spin() => _spinStart + (_brakeImpulse - _forwardImpulse * _radius) / _inertia;

    /// <summary>
    /// Spring (about the rest point, carrying the wheel's share of the weight), damper, and a bump stop
    /// past full compression. Newtons, never pulling.
    /// </summary>
    private float SuspensionForce(Vector3 relative, Vector3 gravity, float step)
    {
        var travel = _suspensionDistance;
        var compression = travel - (_hitDistance - _radius);
        var compressionSpeed = -Vector3.Dot(relative, _up);
        var weight = MathF.Max(0f, -Vector3.Dot(gravity, _up)) * SprungMass;
        var spring = _suspensionSpring;
        var force = weight + spring.Spring * (MathF.Min(compression, travel) - spring.TargetPosition * travel) + spring.Damper * compressionSpeed;
        if (compression > travel)
        {
            force += spring.Spring * BumpStopFactor * (compression - travel) + MathF.Max(0f, compressionSpeed) * SprungMass / step;
        }
        return float.IsFinite(force) ? MathF.Max(0f, force) : 0f;
    }

    /// <summary>
    /// The most force the tyre gives at this slip, newtons: inside the extremum slip it holds with up to
    /// the extremum value (so a tyre at rest does not creep), beyond it the curve.
    /// </summary>
    private static float GripLimit(in WheelFrictionCurve curve, float slip, float loadFactor)
    {
        var hold = curve.ExtremumValue * curve.Stiffness;
        var limit = MathF.Abs(slip) <= MathF.Max(0f, curve.ExtremumSlip) ? (float.IsFinite(hold) ? MathF.Max(0f, hold) : 0f) : curve.Evaluate(slip);
        return limit * loadFactor;
    }

    private static float PeakOf(in WheelFrictionCurve curve)
    {
        var peak = MathF.Max(curve.ExtremumValue, curve.AsymptoteValue) * curve.Stiffness;
        return float.IsFinite(peak) && peak > 0f ? peak : 0f;
    }

    /// <summary>The two tyre impulses together may not leave the ellipse of the two peaks; a peak of 0 allows nothing.</summary>
    private void LimitToFrictionEllipse(ref float forwardImpulse, ref float sideImpulse)
    {
        var x = _peakForward > 0f ? forwardImpulse / _peakForward : 0f;
        var y = _peakSideways > 0f ? sideImpulse / _peakSideways : 0f;
        var used = x * x + y * y;
        if (used > 1f)
        {
            var scale = 1f / MathF.Sqrt(used);
            forwardImpulse *= scale;
            sideImpulse *= scale;
        }
        if (_peakForward <= 0f)
        {
            forwardImpulse = 0f;
        }
        if (_peakSideways <= 0f)
        {
            sideImpulse = 0f;
        }
    }

    private void ApplyImpulse(RigidBody body, Vector3 impulse)
    {
        body.AddForceAtPosition(impulse, _point, ForceMode.Impulse);
        var ground = _ground;
        if (ground == null || ground.IsKinematic)
        {
            return;
        }
        var cap = MaxGroundAcceleration * Engine.Time.FixedDeltaTime * ground.Mass;
        var size = impulse.Length();
        var reaction = size > cap && size > 0f ? impulse * (cap / size) : impulse;
        ground.AddForceAtPosition(-reaction, _hit.Point, ForceMode.Impulse);
    }

    private void ClearHitForces()
    {
        _hit.Force = 0f;
        _hit.ForwardSlip = 0f;
        _hit.SidewaysSlip = 0f;
    }

    private void Turn(float step)
    {
        _spinAngle = (_spinAngle + _angularVelocity * step) % (2f * MathF.PI);
    }

    /// <summary>Slows a spin by up to <paramref name="amount"/> rad/s towards 0, never past it.</summary>
    private static float Brake(float spin, float amount)
    {
        if (amount <= 0f)
        {
            return spin;
        }
        return MathF.Abs(spin) <= amount ? 0f : spin - MathF.Sign(spin) * amount;
    }

    private static float Clamp(float value, float limit) => Math.Clamp(value, -limit, limit);
}
