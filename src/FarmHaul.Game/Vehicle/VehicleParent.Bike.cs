/*
 * Keeps vehicles on one wheel or two in-line wheels upright by steering their tilt toward a shared
 * target direction. The frame update eases targetLean toward a mix of surface normal, Up, input
 * and side slip. The physics step then turns that target into body space and derives a capped
 * correcting torque from it, so the torque follows the last lean the frame update stored. Pressing
 * force and steering pushes are added in the same step.
 */
using System.Numerics;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Physics;
using static FarmHaul.Platform.Mathematics.MathX;

namespace FarmHaul.Game.Vehicle;

// Balance of vehicles on one wheel or two wheels in line: the lean they aim for and the torques that hold it.
public sealed partial class VehicleParent
{
    /// <summary>
    /// Both axes are passed through norm.TransformDirection before use, so they act as forward and
    /// right of the norm frame, not of the world.
    /// </summary>
    private static readonly Vector3 WorldForward = Vector3.UnitZ;
    private static readonly Vector3 WorldRight = Vector3.UnitX;

    /// <summary>World direction a bike leans to.</summary>
    internal Vector3 targetLean;

    /// <summary>Yaw term of a one-wheeler's balance torque.</summary>
    internal float turnVar;

    /// <summary>Smoothed presence of steering on a bike, 0..1.</summary>
    internal float bikeTurn;

    /// <summary>The bike leans onto a stand.</summary>
    public bool kickstand;

    /// <summary>Frame update: where a bike leans to; cars keep theirs unchanged.</summary>
    private void UpdateLeanTarget()
    {
        if (kickstand)
        {
            // Set outright without easing; a crash zeroes the target, which leaves only the Up and
            // spin terms in the balance torques.
            targetLean = crashing ? Vector3.Zero : normalAverage - norm.Right * 0.3f;
        }
        else if (IsTwoWheelBike)
        {
            targetLean = Lerp(targetLean, NormalizedOrZero(TwoWheelLean()), delta * 0.01f);
        }
        else if (wheels.Length == 1)
        {
            targetLean = normalDot > 0.8f || velMag < 5f
                ? Lerp(targetLean, NormalizedOrZero(OneWheelLean()), delta * 0.01f)
                : normalAverage;
        }
    }

    private Vector3 TwoWheelLean()
    {
        var fs = forwardSpeed;
        // Blends from Up at rest to the surface normal at speed 10; at speed 4 the normal weighs
        // 0.4.
        var s = MathF.Min(10f, MathF.Abs(fs)) * 0.1f;
        var a = norm.Up * s + Up * (1f - s);
        var b = WorldForward * ((verticalInput - accelConstant * MathF.Min(0f, Sgn(verticalInput)) * 0.5f) * 0.5f);
        // Steering lean grows with speed and caps at 0.6 from speed 24, while side slip leans the
        // other way by up to 0.5.
        var c = WorldRight * steerInput * MathF.Min(0.6f, MathF.Abs(fs * 0.005f / 0.2f))
            + WorldRight * (-0.05f * MathF.Min(10f, MathF.Abs(sideSpeed)) * Sign(sideSpeed));
        var d = WorldRight * MathF.Min(50f, MathF.Abs(fs)) * 0.005f * steerInput;
        return a + norm.TransformDirection(b + c + d);
    }

    private Vector3 OneWheelLean()
    {
        var fs = forwardSpeed;
        // Signed, unlike the two-wheel blend: at speed -10 the weights are -1 for the normal and 2
        // for Up, still summing to 1.
        var s = MathF.Min(10f, MathF.Abs(fs)) * 0.1f * Sign(fs);
        var a = norm.Up * s + Up * (1f - s) + norm.Up * ((Vector3.Dot(Up, norm.Up) + 1f) * 0.5f);
        var b = WorldForward * -drive * (ebrakeInput <= 0f ? 0.001f : 0f)
            + WorldForward * ebrakeInput * MathF.Min(10f, MathF.Abs(fs)) * 0.05f * Sign(fs);
        var c = WorldRight * steerInput * MathF.Min(0.8f, MathF.Abs(fs * 0.005f / 0.2f)) * Sign(fs)
            + WorldRight * (-0.1f * MathF.Min(10f, MathF.Abs(sideSpeed)) * Sign(sideSpeed));
        return a + norm.TransformDirection(b + c);
    }

    /// <summary>Physics step, bikes on the ground: pressed onto the ground and held at their lean.</summary>
    private void ApplyBikeBalance()
    {
        var fs = forwardSpeed;
        _rigidBody.AddForce(normalAverage * MathF.Max(10f, MathF.Abs(fs)) * -0.5f * fixedDelta, ForceMode.Acceleration);

        var torque = wheels.Length == 2 ? TwoWheelBalance() : OneWheelBalance();
        // Not scaled by fixedDelta, so the hold per second depends on the physics step rate.
        _rigidBody.AddRelativeTorque(2f * torque, ForceMode.VelocityChange);

        var steering = steerInput != 0f;
        // Builds ten times faster than it fades, so steering again soon after a pause starts from
        // the strength already built.
        bikeTurn = Lerp(bikeTurn, steering ? 1f : 0f, steering ? fixedDelta * 0.01f : fixedDelta * 0.001f);

        if (wheels.Length != 2)
        {
            return;
        }
        if (fs > 0f && MathF.Abs(sideSpeed) < 1f)
        {
            if (accelConstant != 0f || fs > 30f)
            {
                _rigidBody.AddForce(norm.Forward + norm.Right * steer * 0.2f * MathF.Abs(fs) * fixedDelta, ForceMode.Acceleration);
            }
            var leanAngle = Angles.Angle(Transform.Up, normalAverage);
            var turn = bikeTurn * norm.Right * steerInput * leanAngle * 0.5f * MathF.Min(1f, MathF.Abs(fs) / 70f) * fixedDelta;
            // Pushing at the first wheel instead of the centre of mass also turns the bike.
            _rigidBody.AddForceAtPosition(turn, wheels[0].Position, ForceMode.Acceleration);
        }
        if (allGrounded && MathF.Abs(sideSpeed) < 1f)
        {
            var steerShare = MathF.Min(0.5f, MathF.Abs(steerInput * MathF.Min(0.7f, MathF.Abs(fs * 0.005f / 0.2f))
                - 0.1f * MathF.Min(10f, MathF.Abs(sideSpeed)) * Sign(sideSpeed)));
            _rigidBody.AddTorque(normalAverage * steerShare * Sign(steerInput) * Sign(fs) * 10f * fixedDelta, ForceMode.Acceleration);
        }
    }

    private Vector3 TwoWheelBalance()
    {
        var lean = Transform.InverseTransformDirection(targetLean);
        var w = angVel;
        var e = MathF.Abs(verticalInput - w.X) * MathF.Max(0.1f, MathF.Abs(verticalInput));
        var p = (lean - Up).Z * Sgn(e) * MathF.Min(1f, e);
        // Ten times the sideways lean error, less the roll rate as damping; the cap stays 1 up to
        // speed 20 and is 1.5 at 30.
        var q = (Up - 10f * lean).X - w.Z;
        return new Vector3(
            MathF.Min(0.1f, MathF.Abs(p)) * Sgn(p),
            0f,
            MathF.Min(MathF.Max(1f, velMag * 0.05f), MathF.Abs(q)) * 0.5f * Sgn(q));
    }

    private Vector3 OneWheelBalance()
    {
        var lean = Transform.InverseTransformDirection(targetLean);
        var w = angVel;
        // Steering yaw weakens with speed; without steering, or spinning faster than 5, the term
        // opposes the spin instead.
        turnVar = steerInput != 0f && MathF.Abs(w.Y) <= 5f
            ? steerSpeed * steerInput * MathF.Abs(maxSpeed * 0.1f / MathF.Max(1f, MathF.Abs(forwardSpeed)) * 0.01f) * 10f
            : w.Y * -0.05f * steerSpeed;
        var a = (Up + 10f * lean).Z - w.X;
        var b = (Up - 10f * lean).X - w.Z;
        // Fades the correction out as the body nears its target, which avoids overshoot from the
        // gain of 10.
        var k = MathF.Min(1f, Angles.Angle(Transform.Up, targetLean));
        var speedShare = MathF.Max(1f, velMag * 0.1f);
        var c = MathF.Min(3f, MathF.Min(speedShare, MathF.Abs(a)));
        var d = MathF.Min(3f, MathF.Min(speedShare, MathF.Abs(b)));
        // Steering is multiplied in a second time, so half input gives a quarter of the full yaw.
        var s = steerInput != 0f ? MathF.Abs(steerInput) : 1f;
        return new Vector3(c * Sgn(a) * k * 0.5f, turnVar * 2f * s, d * Sgn(b) * k * 0.1f);
    }
}
