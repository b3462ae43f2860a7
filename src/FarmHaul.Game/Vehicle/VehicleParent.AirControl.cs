using System.Numerics;
using FarmHaul.Game.Controls;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Physics;
using static FarmHaul.Platform.Mathematics.MathX;

namespace FarmHaul.Game.Vehicle;

// In the air: the driver's air control and the dampers that steady a spin, extra gravity, and the dive.
public sealed partial class VehicleParent
{
    /// <summary>Air-control torque of the last physics step, body space.</summary>
    internal Vector3 flip;

    /// <summary>Body-space angular speed above which air-control input is ignored, rad/s.</summary>
    public float maxFlipSpeed;

    /// <summary>Damp rotation in the air when no input is given.</summary>
    public bool stopFlip = true;

    /// <summary>Nose-down torque in the air.</summary>
    public float diveFactor;

    /// <summary>Yaw air-control input.</summary>
    internal float horFlipAxis;

    /// <summary>Pitch air-control input.</summary>
    internal float vertFlipAxis;

    /// <summary>Roll air-control input.</summary>
    internal float rollFlipAxis;

    /// <summary>Extra downward acceleration in the air.</summary>
    public float gravityFactor = 4f;

    private void ApplyAirControlAndBalance()
    {
        if (ai)
        {
            horFlipAxis = 0f;
            vertFlipAxis = 0f;
            rollFlipAxis = 0f;
        }
        else
        {
            horFlipAxis = steerInput;
            vertFlipAxis = verticalInput;
            rollFlipAxis = Engine.Input.GetAxis(ControlScript.rollAxisStatic);
        }
        flip = new Vector3(PitchControl(), YawControl(), RollControl());

        if (oneGrounded && avoidRollOver)
        {
            flip = Vector3.Zero;
            if (!IsCar)
            {
                ApplyBikeBalance();
            }
        }
        else
        {
            _rigidBody.AddRelativeTorque(flip, ForceMode.Acceleration);
            turnVar = 0f;
        }
    }

    /// <summary>Damper only when the driver's input does not ask for the same direction and nothing else steers the spin.</summary>
    private bool DamperHeldOff(float axis, float spin) =>
        Sgn(axis) == Sgn(spin) || crashing || !stopFlip || diveFactor != 0f;

    private float PitchControl()
    {
        var w = angVel.X;
        if (!ai && vertFlipAxis != 0f && MathF.Abs(w) < maxFlipSpeed)
        {
            return 10f * vertFlipAxis;
        }
        if (upDot <= 0.8f || MathF.Abs(rightDot) >= 0.5f || DamperHeldOff(vertFlipAxis, w))
        {
            return 0f;
        }
        return -10f * upDot * Sign(w) * MathF.Pow(MathF.Abs(w), 1.5f);
    }

    private float YawControl()
    {
        var w = angVel.Y;
        if (horFlipAxis != 0f && MathF.Abs(w) < maxFlipSpeed)
        {
            return 10f * horFlipAxis;
        }
        var velocity = _rigidBody.Velocity;
        var flat = new Vector3(velocity.X, 0f, velocity.Z);
        var heading = NormalizedOrZero(flat);
        var forward = Transform.Forward;
        if (Vector3.Dot(forward, heading) <= 0.9f || MathF.Abs(upDot) <= 0.5f || flat.LengthSquared() <= 25f || DamperHeldOff(horFlipAxis, w))
        {
            return 0f;
        }
        var flatForward = NormalizedOrZero(new Vector3(forward.X, 0f, forward.Z));
        return -10f * Sign(w) * MathF.Pow(MathF.Abs(w), 1.5f) * Vector3.Dot(flatForward, heading);
    }

    private float RollControl()
    {
        var w = angVel.Z;
        if (rollFlipAxis != 0f && MathF.Abs(w) < maxFlipSpeed)
        {
            return 10f * rollFlipAxis;
        }
        if (upDot <= 0.8f || MathF.Abs(forwardDot) >= 0.7f || MathF.Abs(rightDot) >= 0.5f || DamperHeldOff(rollFlipAxis, w))
        {
            return 0f;
        }
        return -10f * upDot * Sign(w) * MathF.Pow(MathF.Abs(w), 1.5f);
    }

    /// <summary>Pulls an airborne vehicle down harder until it falls faster than five times gravity.</summary>
    private void ApplyExtraGravity()
    {
        if (!oneGrounded && !colliding && _rigidBody.Velocity.Y > 5f * Gravity.Y)
        {
            _rigidBody.AddForce(new Vector3(0f, -gravityFactor, 0f) * fixedDelta, ForceMode.Acceleration);
        }
    }

    private void ApplyDive()
    {
        if (diveFactor <= 0f || oneGrounded || crashing)
        {
            return;
        }
        var velocity = _rigidBody.Velocity;
        var flat = new Vector3(velocity.X, 0f, velocity.Z);
        var axis = Vector3.Transform(flat, Angles.AngleAxis(90f, Up));
        _rigidBody.AddTorque(axis * 0.1f * diveFactor * MathF.Max(0f, diveFactor - angVelMag) * Clamp01(upDot) * fixedDelta, ForceMode.Acceleration);
    }
}
