using System.Numerics;
using FarmHaul.Platform.Physics;
using static FarmHaul.Platform.Mathematics.MathX;

namespace FarmHaul.Game.Vehicle;

// Torques and forces after the wheels' pass: slide yaw, spin damping, steering assists, extra gravity, dive.
public sealed partial class VehicleParent
{
    /// <summary>Shorter vectors count as zero when normalised, so level ground gives no slope help.</summary>
    private const float NormaliseEpsilon = 1e-5f;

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
                body.AddRelativeTorque(new Vector3(0f, driftTorque, 0f) * fixedDelta, ForceMode.Acceleration);
                return;
            }
        }
        driftTorque = Lerp(driftTorque, 0f, easing);
    }

    private void DampSpin()
    {
        var spin = body.AngularVelocity;
        if (spin.LengthSquared() > 10f && oneGrounded)
        {
            body.AddTorque(-spin * 40f * fixedDelta, ForceMode.Acceleration);
        }
    }

    private void ApplySteeringAssists()
    {
        var fs = forwardSpeed;
        var absFs = MathF.Abs(fs);
        var steerable = steerGrounded && !crabSteer;

        if (IsCar && MathF.Abs(sideSpeed) <= 1f && body.Velocity.LengthSquared() > 2f && steerable)
        {
            var slope = 1f - MathF.Abs(Vector3.Dot(Up, normalAverage));
            var axis = slope > NormaliseEpsilon ? Up : Vector3.Zero;
            body.AddRelativeTorque(axis * steerInput * Sign(fs) * 4f * fixedDelta, ForceMode.Acceleration);
        }

        if (absFs < 13f && steerable && !(IsTwoWheelBike && onlyOneGrounded))
        {
            var effort = wheelTorque * MathF.Abs(accelConstant);
            var yaw = steerInput * MathF.Abs(accelConstant) * (13f - absFs) * 0.3f * (effort / 70f) * fixedDelta;
            body.AddRelativeTorque(new Vector3(0f, yaw, 0f), ForceMode.Acceleration);
        }

        if (fs < 1f && steerable && !ebrakeButton)
        {
            var reverseThrottle = MathF.Max(0f, accelConstant * (autoShift ? -1f : 1f));
            var yaw = -MathF.Abs(steerInput) * angVel.Y * MathF.Min(20f, absFs) * 0.25f * reverseThrottle * steerSpeed * fixedDelta;
            body.AddRelativeTorque(new Vector3(0f, yaw, 0f), ForceMode.Acceleration);
        }

        if (IsTwoWheelBike && onlyOneGrounded && absFs < 5f)
        {
            var turn = steerInput != 0f
                ? normalAverage * steerInput * 10f * fixedDelta
                : normalAverage * -norm.InverseTransformDirection(body.AngularVelocity).Y * 10f;
            body.AddTorque(turn, ForceMode.Acceleration);
        }

        if (steerGrounded && IsCar && MathF.Abs(sideSpeed) < 1f && fs > 10f && !crabSteer)
        {
            var k = MathF.Min(1f, fs / 20f);
            var flatness = 2f - MathF.Abs(normalDot);
            body.AddRelativeForce(new Vector3(steerInput * 20f * MathF.Min(0.8f, flatness) * k, 0f, 0f), ForceMode.Acceleration);
            body.AddRelativeTorque(new Vector3(0f, steerInput * 3f * MathF.Min(0.5f, flatness) * k, 0f), ForceMode.Acceleration);
        }
    }

    /// <summary>Pulls an airborne vehicle down harder until it falls faster than five times gravity.</summary>
    private void ApplyExtraGravity()
    {
        if (!oneGrounded && !colliding && body.Velocity.Y > 5f * Gravity.Y)
        {
            body.AddForce(new Vector3(0f, -gravityFactor, 0f) * fixedDelta, ForceMode.Acceleration);
        }
    }

    private void ApplyDive()
    {
        if (diveFactor <= 0f || oneGrounded || crashing)
        {
            return;
        }
        var velocity = body.Velocity;
        var flat = new Vector3(velocity.X, 0f, velocity.Z);
        var axis = Vector3.Transform(flat, Platform.Mathematics.Angles.AngleAxis(90f, Up));
        body.AddTorque(axis * 0.1f * diveFactor * MathF.Max(0f, diveFactor - angVelMag) * Clamp01(upDot) * fixedDelta, ForceMode.Acceleration);
    }
}
