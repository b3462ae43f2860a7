using System.Numerics;

namespace FarmHaul.Platform.Physics;

public sealed partial class WheelCollider
{
    /// <summary>Below this cosine between ground normal and suspension axis the ray only grazes the ground: no contact.</summary>
    private const float MinGroundAlignment = 0.05f;

    /// <summary>Spring rate of the bump stop past full compression, as a multiple of the suspension spring.</summary>
    private const float BumpStopFactor = 10f;

    /// <summary>The most a wheel may accelerate the dynamic body it stands on, m/s².</summary>
    private const float MaxGroundAcceleration = 30f;

    /// <summary>
    /// First pass of a step: the ground test. One ray from the top of the suspension down the wheel's
    /// own down axis, as long as the travel plus the radius.
    /// </summary>
    internal void Sense()
    {
        _grounded = false;
        var body = AttachedRigidBody;
        var world = _wheelWorld;
        if (body?.Body == null || world == null)
        {
            return;
        }
        body.WheelCount++;
        var rotation = Transform.Rotation;
        _up = Vector3.Transform(Vector3.UnitY, rotation);
        _origin = Transform.TransformPoint(_center);
        var steer = Quaternion.CreateFromAxisAngle(_up, Finite(SteerAngle, 0f) * MathF.PI / 180f);
        _forward = Vector3.Transform(Vector3.Transform(Vector3.UnitZ, rotation), steer);
        if (!world.RaycastForWheel(body, Object.Layer, _origin, -_up, _suspensionDistance + _radius, out var ray))
        {
            return;
        }
        if (Vector3.Dot(ray.Normal, _up) < MinGroundAlignment)
        {
            return;
        }
        _grounded = true;
        _hitDistance = ray.Distance;
        _hit.Collider = ray.Collider;
        _hit.Point = ray.Point;
        _hit.Normal = ray.Normal;
        body.GroundedWheelCount++;
    }

    /// <summary>Second pass of a step: suspension and tyre impulses on the body (and the ground's body), and the wheel's spin.</summary>
    internal void Apply(float step)
    {
        var body = AttachedRigidBody;
        var world = _wheelWorld;
        if (body?.Body == null || world == null)
        {
            return;
        }
        var inertia = 0.5f * _mass * _radius * _radius;
        var gravity = body.UseGravity ? world.Gravity : Vector3.Zero;
        SprungMass = body.Mass / Math.Max(1, body.WheelCount);
        var spin = _angularVelocity + Finite(MotorTorque, 0f) / inertia * step;
        spin -= _wheelDampingRate * spin / inertia * step;
        if (!_grounded || body.IsKinematic)
        {
            _angularVelocity = Finite(Brake(spin, MathF.Max(0f, Finite(BrakeTorque, 0f)) * step / inertia), 0f);
            ClearHitForces();
            Turn(step);
            return;
        }

        var ground = _hit.Collider.AttachedRigidBody;
        var groundVelocity = ground != null && ground != body ? ground.GetPointVelocity(_hit.Point) : Vector3.Zero;
        var relative = body.GetPointVelocity(_hit.Point) - groundVelocity;

        var load = SuspensionForce(relative, gravity, step);
        var restLoad = MathF.Max(SprungMass * gravity.Length(), 1e-3f);
        var loadFactor = Math.Clamp(load / restLoad, 0f, 2f);

        // Tyre frame on the ground plane.
        var normal = _hit.Normal;
        var along = _forward - normal * Vector3.Dot(_forward, normal);
        if (along.LengthSquared() < 1e-8f)
        {
            _angularVelocity = Finite(spin, 0f);
            ApplyImpulse(body, ground, _up * (load * step));
            Turn(step);
            return;
        }
        var forward = Vector3.Normalize(along);
        var sideways = Vector3.Cross(normal, forward);

        // The velocity the contact would have at the end of this step without the tyre: gravity and forces asked for this step included.
        var predicted = relative + gravity * step + body.PendingLinearChange;
        var forwardSpeed = Vector3.Dot(predicted, forward);
        var sideSpeed = Vector3.Dot(predicted, sideways);
        var share = body.Mass / Math.Max(1, body.GroundedWheelCount);
        var brakeLimit = MathF.Max(0f, Finite(BrakeTorque, 0f)) * step;

        var (forwardImpulse, finalSpin) = SolveForward(forwardSpeed, spin, share, inertia, brakeLimit, loadFactor, step);
        var sideImpulse = Clamp(-sideSpeed * share, GripLimit(_sidewaysFriction, sideSpeed, loadFactor) * step);
        LimitToFrictionEllipse(ref forwardImpulse, ref sideImpulse, loadFactor, step);
        if (forwardImpulse != 0f)
        {
            // Re-solve the spin for the impulse the ellipse left.
            finalSpin = SpinAfter(spin, forwardImpulse, inertia, brakeLimit);
        }

        _angularVelocity = Finite(finalSpin, 0f);
        var impulse = _up * (load * step) + forward * forwardImpulse + sideways * sideImpulse;
        if (!JitterConvert.IsFinite(impulse))
        {
            ClearHitForces();
            Turn(step);
            return;
        }
        ApplyImpulse(body, ground, impulse);

        _hit.ForwardDir = forward;
        _hit.SidewaysDir = sideways;
        _hit.Force = load;
        _hit.ForwardSlip = forwardSpeed + forwardImpulse / share - _angularVelocity * _radius;
        _hit.SidewaysSlip = sideSpeed + sideImpulse / share;
        Turn(step);
    }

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
    /// The forward tyre impulse (N·s on the body) and the wheel's final spin. A wheel the brake can hold
    /// is locked; otherwise the brake slows it (never past 0) and the tyre takes what stops the slip, up
    /// to the curve.
    /// </summary>
    private (float Impulse, float Spin) SolveForward(float groundSpeed, float spin, float share, float inertia, float brakeLimit, float loadFactor, float step)
    {
        var r = _radius;
        if (brakeLimit > 0f)
        {
            var lockedImpulse = Clamp(-groundSpeed * share, GripLimit(_forwardFriction, groundSpeed, loadFactor) * step);
            // The brake must take the wheel's spin and the tyre's torque to keep it still.
            var holding = -inertia * spin + lockedImpulse * r;
            if (MathF.Abs(holding) <= brakeLimit)
            {
                return (lockedImpulse, 0f);
            }
        }
        var braked = Brake(spin, brakeLimit / inertia);
        var slip = groundSpeed - braked * r;
        var stop = -slip / (1f / share + r * r / inertia);
        var impulse = Clamp(stop, GripLimit(_forwardFriction, slip, loadFactor) * step);
        return (impulse, braked - impulse * r / inertia);
    }

    private float SpinAfter(float spin, float impulse, float inertia, float brakeLimit)
    {
        if (brakeLimit > 0f && MathF.Abs(-inertia * spin + impulse * _radius) <= brakeLimit)
        {
            return 0f;
        }
        return Brake(spin, brakeLimit / inertia) - impulse * _radius / inertia;
    }

    /// <summary>The most force the tyre gives at this slip: all of its peak while the slip is inside the peak (it holds), the curve beyond.</summary>
    private static float GripLimit(in WheelFrictionCurve curve, float slip, float loadFactor)
    {
        var peak = PeakOf(curve);
        var limit = MathF.Abs(slip) <= MathF.Max(0f, curve.ExtremumSlip) ? peak : curve.Evaluate(slip);
        return limit * loadFactor;
    }

    private static float PeakOf(in WheelFrictionCurve curve)
    {
        var peak = MathF.Max(curve.ExtremumValue, curve.AsymptoteValue) * curve.Stiffness;
        return float.IsFinite(peak) && peak > 0f ? peak : 0f;
    }

    /// <summary>The two tyre impulses together may not exceed the ellipse of the two peaks.</summary>
    private void LimitToFrictionEllipse(ref float forwardImpulse, ref float sideImpulse, float loadFactor, float step)
    {
        var forwardPeak = PeakOf(_forwardFriction) * loadFactor * step;
        var sidePeak = PeakOf(_sidewaysFriction) * loadFactor * step;
        var x = forwardPeak > 0f ? forwardImpulse / forwardPeak : 0f;
        var y = sidePeak > 0f ? sideImpulse / sidePeak : 0f;
        var used = x * x + y * y;
        if (used > 1f)
        {
            var scale = 1f / MathF.Sqrt(used);
            forwardImpulse *= scale;
            sideImpulse *= scale;
        }
        if (forwardPeak <= 0f)
        {
            forwardImpulse = 0f;
        }
        if (sidePeak <= 0f)
        {
            sideImpulse = 0f;
        }
    }

    private void ApplyImpulse(RigidBody body, RigidBody? ground, Vector3 impulse)
    {
        var point = _hit.Point + _up * _forceAppPointDistance;
        body.AddForceAtPosition(impulse, point, ForceMode.Impulse);
        if (ground == null || ground == body || ground.IsKinematic)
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
