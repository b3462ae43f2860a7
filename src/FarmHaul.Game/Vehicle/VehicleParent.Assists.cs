using System.Numerics;
using FarmHaul.Platform.Physics;
using static FarmHaul.Platform.Mathematics.MathX;

namespace FarmHaul.Game.Vehicle;

// Steering assists after the wheels' pass: the slide's yaw, spin damping, and the helps that turn a
// slow, sloped or fast vehicle the way the driver steers.
public sealed partial class VehicleParent
{
    /// <summary>Shorter vectors count as zero when normalised, so level ground gives no slope help.</summary>
    private const float NormaliseEpsilon = 1e-5f;

    /// <summary>Smoothed yaw torque while sliding.</summary>
    internal float driftTorque;

    private void ApplySlideYaw()
    {
        var fs = forwardSpeed;
        var easing = Clamp01(steerSpeed) * fixedDelta;
        if (MathF.Abs(sideSpeed) > 1f && MathF.Abs(fs) > 5f)
        {
            var throttleDir = autoShift ? Sgn(accelConstant) : Sgn(accelConstant) * Sgn(gear);
            if ((throttleDir == Sgn(fs) || MathF.Abs(sideSpeed) > 5f) && steerGrounded && !crabSteer)
            {
                var a = fs >= 0f ? 1f : autoShift ? Sign(accelConstant) : -Sign(accelConstant) * Sign(gear);
                var b = autoShift ? 1f : Sign(fs);
                var w = angVel.Y;
                var x = Sgn(w) != Sgn(steerInput) * Sign(fs) ? MathF.Max(8f, MathF.Abs(w) * 10f) : 3f;
                var target = MathF.Max(1f, steerSpeed)
                    * (steerInput * a * b * x + Sgn(steerInput) * ebrakeInput * Sign(fs) * steerSpeed * 10f);
                driftTorque = Lerp(driftTorque, target, easing);
                var turn = driftTorque * UnusedSidewaysGrip().Share;
                _rigidBody.AddRelativeTorque(new Vector3(0f, turn, 0f) * fixedDelta, ForceMode.Acceleration);
                return;
            }
        }
        driftTorque = Lerp(driftTorque, 0f, easing);
    }

    private void DampSpin()
    {
        var spin = _rigidBody.AngularVelocity;
        if (spin.LengthSquared() > 10f && oneGrounded)
        {
            _rigidBody.AddTorque(-spin * 40f * fixedDelta, ForceMode.Acceleration);
        }
    }

    private void ApplySteeringAssists()
    {
        var fs = forwardSpeed;
        var absFs = MathF.Abs(fs);
        var steerable = steerGrounded && !crabSteer;

        if (IsCar && MathF.Abs(sideSpeed) <= 1f && _rigidBody.Velocity.LengthSquared() > 2f && steerable)
        {
            var slope = 1f - MathF.Abs(Vector3.Dot(Up, normalAverage));
            var axis = slope > NormaliseEpsilon ? Up : Vector3.Zero;
            _rigidBody.AddRelativeTorque(axis * steerInput * Sign(fs) * 4f * fixedDelta, ForceMode.Acceleration);
        }

        if (absFs < 13f && steerable && !(IsTwoWheelBike && onlyOneGrounded))
        {
            var effort = wheelTorque * MathF.Abs(accelConstant);
            var yaw = steerInput * MathF.Abs(accelConstant) * (13f - absFs) * 0.3f * (effort / 70f) * fixedDelta;
            _rigidBody.AddRelativeTorque(new Vector3(0f, yaw, 0f), ForceMode.Acceleration);
        }

        if (fs < 1f && steerable && !ebrakeButton)
        {
            var reverseThrottle = MathF.Max(0f, accelConstant * (autoShift ? -1f : 1f));
            var yaw = -MathF.Abs(steerInput) * angVel.Y * MathF.Min(20f, absFs) * 0.25f * reverseThrottle * steerSpeed * fixedDelta;
            _rigidBody.AddRelativeTorque(new Vector3(0f, yaw, 0f), ForceMode.Acceleration);
        }

        if (IsTwoWheelBike && onlyOneGrounded && absFs < 5f)
        {
            var turn = steerInput != 0f
                ? normalAverage * steerInput * 10f * fixedDelta
                : normalAverage * -norm.InverseTransformDirection(_rigidBody.AngularVelocity).Y * 10f;
            _rigidBody.AddTorque(turn, ForceMode.Acceleration);
        }

        if (steerGrounded && IsCar && MathF.Abs(sideSpeed) < 1f && fs > 10f && !crabSteer)
        {
            var k = MathF.Min(1f, fs / 20f);
            var flatness = 2f - MathF.Abs(normalDot);
            var unused = UnusedSidewaysGrip();
            var push = steerInput * 20f * MathF.Min(0.8f, flatness) * k;
            push = MathF.Sign(push) * MathF.Min(MathF.Abs(push), unused.Acceleration);
            _rigidBody.AddRelativeForce(new Vector3(push, 0f, 0f), ForceMode.Acceleration);
            var turn = steerInput * 3f * MathF.Min(0.5f, flatness) * k * unused.Share;
            _rigidBody.AddRelativeTorque(new Vector3(0f, turn, 0f), ForceMode.Acceleration);
        }
    }

    /// <summary>
    /// The sideways acceleration, m/s², the tyres could still give beyond what the truck turns with
    /// now, and that as a share of all they give. The slide and fast-car helps stand in for tyre
    /// forces the driver asks for sooner; they may only draw on grip the tyres leave unused, or a
    /// truck would corner at twice what its tyres hold and be spun by its own slide help.
    /// </summary>
    private (float Acceleration, float Share) UnusedSidewaysGrip()
    {
        var capacity = 0f;
        for (var i = 0; i < wheelCols.Length; i++)
        {
            var wheel = wheelCols[i];
            if (wheel.GetGroundHit(out var hit))
            {
                capacity += TyreForces.SidewaysCapacity(wheel, hit);
            }
        }
        var total = capacity / _rigidBody.Mass;
        var unused = MathF.Max(0f, total - MathF.Abs(forwardSpeed * angVel.Y));
        return (unused, total > 0f ? unused / total : 0f);
    }
}
