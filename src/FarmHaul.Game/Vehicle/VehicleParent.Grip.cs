using System.Numerics;
using FarmHaul.Game.Vehicle.Wheels;
using FarmHaul.Platform.Physics;
using static FarmHaul.Platform.Mathematics.MathX;

namespace FarmHaul.Game.Vehicle;

// Grip: each tyre's forward and sideways grip by how it rolls, slides, drives and brakes, and the
// body's own friction, slippery until it crashes.
public sealed partial class VehicleParent
{
    /// <summary>Forward-grip mode of the current wheel: 2 driving, 1 braking, 0 and −1 while handbraking.</summary>
    internal int forFricConstant;

    /// <summary>Body colliders that get the vehicle's friction material.</summary>
    public Collider[] frictionColliders = [];

    /// <summary>The vehicle's body friction material, created at load; slippery until it crashes.</summary>
    internal PhysicMaterial fricMat = null!;

    /// <summary>Ground friction factor of the current pass; a wheel off the ground keeps the one before.</summary>
    private float _groundFriction;

    private void DressFrictionColliders()
    {
        for (var i = 0; i < frictionColliders.Length; i++)
        {
            frictionColliders[i].Material = fricMat;
        }
    }

    /// <summary>The body slides on its panels until it crashes.</summary>
    private void SetBodyFriction()
    {
        fricMat.DynamicFriction = crashing ? 0.2f : 0.01f;
        fricMat.StaticFriction = crashing ? 0.3f : 0.02f;
    }

    /// <summary>70 / maxDrive for a driven wheel while the engine pushes, so grip does not fall with a smaller drive.</summary>
    private float DriveGripShare(CarWheelColScript setUp) =>
        setUp.driven && drive != 0f ? ReferenceDrive / maxDrive : 1f;

    internal float SidewaysGrip(CarWheelColScript setUp)
    {
        var speedSquared = _rigidBody.Velocity.LengthSquared();
        var a = IsTwoWheelBike && MathF.Abs(sideSpeed) > 10f ? MathF.Min(1f, (MathF.Abs(sideSpeed) - 10f) * 0.5f) : 1f;
        var b = IsCar ? 1f : 2f;
        var baseGrip = a * b * DriveGripShare(setUp) * setUp.sideGrip * setUp.wideFric * _groundFriction;
        var stepSquared = fixedDelta * fixedDelta;
        var tractionReach = driveFactor * (wheelTorque / ReferenceDrive * 13f);

        if (speedSquared < 5f)
        {
            return baseGrip * 1000f / MathF.Max(0.01f, speedSquared);
        }
        if (setUp.ebrake && HandbrakeActs)
        {
            return baseGrip * 100f / (velMag * 0.5f) * stepSquared;
        }
        var throttle = autoShift ? accelInput : gasInput;
        var tractionLimited = setUp.driven
            && accelConstant != 0f
            && MathF.Abs(forwardSpeed) < accelConstant * tractionReach
            && Sign(throttle) == Sign(forwardSpeed);
        if (tractionLimited)
        {
            var t = MathF.Abs(accelConstant) <= MathF.Abs(steerInput) ? MathF.Abs(steerInput) * Sign(forwardSpeed) : accelConstant;
            return MathF.Abs(forwardSpeed) >= tractionReach * t ? 0f : baseGrip * 100f / (velMag * 0.5f) * stepSquared;
        }

        var peak = setUp.steered || wheels.Length >= 2 ? 1000f : 2000f;
        var slipSpeed = setUp.steered ? SteeredSlipSpeed() : MathF.Abs(sideSpeed);
        var slide = slipSpeed * (ebrakeButton ? 0.5f : 1f);
        var falloff = slide > 0f ? MathF.Min(1f, MathF.Max(0.005f, 0.1f / slide) * stepSquared) : 1f;
        return baseGrip * peak * falloff;
    }

    /// <summary>Sideways slip of a steered wheel; a steering car at low slide leans its reference down.</summary>
    private float SteeredSlipSpeed()
    {
        var down = steer != 0f && IsCar && MathF.Abs(sideSpeed) < 3f ? -Up : Vector3.Zero;
        var local = Transform.InverseTransformDirection(NormalizedOrZero(_rigidBody.Velocity) + down);
        return MathF.Abs(local.X * velMag);
    }

    /// <summary>2 driving, 1 braking, 0 a handbrake wheel while handbraking, −1 another wheel then.</summary>
    private int ForwardGripMode(WheelCollider wheel, CarWheelColScript setUp, float facing)
    {
        if (!ebrakeButton && ebrakeTimer <= 0f)
        {
            return ServiceBrakeRequested(wheel, facing) ? 1 : 2;
        }
        if (setUp.ebrake)
        {
            return 0;
        }
        return oneEBrakeGrounded || wheels.Length <= 1 ? -1 : 1;
    }

    internal float ForwardGrip(WheelCollider wheel, CarWheelColScript setUp)
    {
        if (setUp.grip == 0f)
        {
            return 0f;
        }
        var fs = forwardSpeed;
        var slopeStart = MathF.Max(0f, forwardDot * Sign(gear)) * (4f - MathF.Abs(fs)) * MathF.Max(1f, MathF.Abs(1f / setUp.grip) * 2f);
        var p = MathF.Max(1f, slopeStart);
        var q = IsCar ? 3f - 2f * MathF.Abs(normalDot) : 1f;
        var e = 1f;
        if (setUp.driven && gear <= 1 && accelConstant != 0f)
        {
            var share = maxDrive / (MathF.Abs(wheelTorque * accelConstant) + 5f);
            e = share * share;
        }
        var baseGrip = p * q * DriveGripShare(setUp) * e * setUp.grip * setUp.wideFric * _groundFriction;
        return baseGrip * ForwardGripGain(wheel);
    }

    /// <summary>The gain of the current forward-grip mode from the wheel's spin and torques, clamped per mode.</summary>
    private float ForwardGripGain(WheelCollider wheel)
    {
        var rpm = MathF.Abs(wheel.Rpm);
        switch (forFricConstant)
        {
            case 2:
                return Math.Clamp(5000f * MathF.Sqrt(rpm * maxDrive * 0.25f) / MathF.Max(MathF.Abs(wheel.MotorTorque), 1f), 1500f, 3000f);
            case 1:
                return Math.Clamp(3000f * MathF.Sqrt(rpm * 4f) / MathF.Max(MathF.Abs(wheel.BrakeTorque), 1f), 1000f, 2000f);
            case 0:
                var hold = rpm > 0f ? MathF.Min(100f, MathF.Max(MathF.Abs(wheel.BrakeTorque) * 4f / (rpm * 0.25f), 1f)) : 100f;
                return Math.Clamp(4000f * hold, 100f, 6000f);
            default:
                return 0f;
        }
    }

    /// <summary>Standing still the tyres hold very firmly, more so the slower the vehicle (floored at 0.01 m²/s²).</summary>
    private void HoldStandingGrip(CarWheelColScript setUp, ref float sidewaysValue, ref float forwardValue)
    {
        var speedSquared = _rigidBody.Velocity.LengthSquared();
        var standingFloor = MathF.Max(0.01f, speedSquared);
        var onGround = MathF.Abs(normalDot) > 0.01f;
        if ((speedSquared < 5f || stopBrake) && onGround)
        {
            sidewaysValue = setUp.sideGrip * setUp.wideFric * _groundFriction * 1000f / standingFloor;
        }
        var holding = accelConstant == 0f || (brakeConstant < 0f && forwardSpeed > 0f);
        if ((speedSquared < 1f && holding && onGround) || stopBrake)
        {
            forwardValue = setUp.grip * setUp.wideFric * _groundFriction * 10000f / standingFloor;
        }
    }

    /// <summary>The grip values become the peaks of the wheel collider's curves (see <see cref="TyreForces"/>).</summary>
    private void SetTyrePeaks(WheelCollider wheel, CarWheelColScript setUp, float sidewaysValue, float forwardValue)
    {
        setUp.sidewaysGripValue = sidewaysValue;
        setUp.forwardGripValue = forwardValue;
        var restingMass = _rigidBody.Mass / wheelCols.Length;
        var sideways = TyreForces.CurvePeak(sidewaysValue, _groundFriction, setUp.sideGrip * setUp.wideFric, TyreForces.SidewaysReference, restingMass);
        var forward = TyreForces.CurvePeak(forwardValue, _groundFriction, setUp.grip * setUp.wideFric, TyreForces.ForwardReference, restingMass);
        wheel.SidewaysFriction = TyreForces.SidewaysCurve(sideways);
        wheel.ForwardFriction = TyreForces.ForwardCurve(forward);
    }
}
