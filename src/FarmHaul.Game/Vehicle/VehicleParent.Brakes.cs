using System.Numerics;
using FarmHaul.Game.Vehicle.Wheels;
using FarmHaul.Platform.Physics;
using static FarmHaul.Platform.Mathematics.MathX;

namespace FarmHaul.Game.Vehicle;

// Brakes: the service brake against the roll, the handbrake with its hold after release, and the
// standing-still brake that holds a parked vehicle.
public sealed partial class VehicleParent
{
    /// <summary>Handbrake torque on the ground before the rolling share, at the reference radius.</summary>
    internal const float HandbrakeBase = 120f;

    /// <summary>A handbrake wheel in the air is locked outright.</summary>
    internal const float AirborneHandbrakeTorque = 10000f;

    /// <summary>Handbrake hold after release, hundredths of a second.</summary>
    private const float HandbrakeHold = 30f;

    /// <summary>Brake strength factor.</summary>
    public float brake = 1f;

    /// <summary>Handbrake hold time left, hundredths of a second.</summary>
    internal float ebrakeTimer;

    /// <summary>Below this speed over the ground (m/s) the standing-still brake holds the truck where it stands.</summary>
    internal const float HoldCreepSpeed = 0.5f;

    /// <summary>Standing-still brake latched by the handbrake at a near standstill.</summary>
    internal bool stopBrake;

    private bool HandbrakeActs => ebrakeButton || ebrakeTimer > 0f;

    /// <summary>The hold after release runs down, and ends once the vehicle has nearly stopped.</summary>
    private void RunHandbrakeTimer()
    {
        ebrakeTimer = MathF.Max(0f, ebrakeTimer - fixedDelta);
        if (MathF.Abs(forwardSpeed) < 1f)
        {
            ebrakeTimer = 0f;
        }
    }

    /// <summary>Latches when the handbrake is held at a near standstill on ground; holds until the vehicle moves or the throttle is used.</summary>
    internal void LatchStopBrake()
    {
        var overGround = _rigidBody.Velocity - otherVelocity;
        var released = overGround.LengthSquared() >= 1f
            || accelConstant != 0f
            || (!stopBrake && !ebrakeButton)
            || MathF.Abs(normalDot) <= 0.01f;
        stopBrake = !released;
        if (stopBrake && allGrounded && overGround.LengthSquared() < HoldCreepSpeed * HoldCreepSpeed)
        {
            // Held still: the creep that tyre slip leaves on a grade is taken away, so the truck stays put.
            _rigidBody.Velocity = otherVelocity + Vector3.UnitY * overGround.Y;
        }
    }

    /// <summary>
    /// Backward speed (m/s) from which throttle against the roll brakes the wheels first. Slower than
    /// this, as on a hill start, the throttle drives: braking then would stop the roll, hand the wheels
    /// back to the drive, roll back again and so hold the truck on the hill for as long as the gas is held.
    /// </summary>
    internal const float BackRollBrakeSpeed = 2f;

    /// <summary>Braking while rolling forward, or throttle against a backward roll faster than a hill start's.</summary>
    private bool ServiceBrakeRequested(WheelCollider wheel, float facing)
    {
        var roll = facing * wheel.Rpm;
        var bikeOnOneWheel = IsTwoWheelBike && onlyOneGrounded && !allDrivenGrounded;
        var againstForwardRoll = (roll > 0f || bikeOnOneWheel) && brakeConstant < 0f;
        if (againstForwardRoll)
        {
            return true;
        }
        var throttleBack = autoShift ? accelConstant > 0f : brakeConstant < 0f;
        return (roll < 0f || bikeOnOneWheel) && throttleBack && (forwardSpeed < -BackRollBrakeSpeed || bikeOnOneWheel);
    }

    private float ServiceBrakeTorque(float radiusScale) =>
        MathF.Abs(brakeConstant) * ReferenceDrive * brake + MathF.Max(0f, 10f - forwardSpeed) * radiusScale;

    private void ApplyServiceBrake(WheelCollider wheel, CarWheelColScript setUp, float facing, float radiusScale)
    {
        var handbrakeWheelHeld = setUp.ebrake && (ebrakeButtonDown || ebrakeTimer > 0f);
        if (ServiceBrakeRequested(wheel, facing) && !handbrakeWheelHeld)
        {
            wheel.MotorTorque = 0f;
            wheel.BrakeTorque = ServiceBrakeTorque(radiusScale);
        }
        else
        {
            wheel.BrakeTorque = ignition || brakeConstant >= 0f ? 0f : ServiceBrakeTorque(radiusScale);
        }
    }

    private void ApplyHandbrake(WheelCollider wheel, CarWheelColScript setUp, bool grounded, float radiusScale)
    {
        if (ebrakeButton)
        {
            ebrakeTimer = HandbrakeHold;
        }
        if (!(ebrakeButton || ebrakeTimer > 0f || stopBrake))
        {
            return;
        }
        // Standing still, the hold grips every wheel on the ground: locked rear wheels alone slide
        // down a steep grade, since a sliding tyre grips less than a rolling one.
        if (setUp.ebrake || (stopBrake && grounded))
        {
            wheel.MotorTorque = 0f;
            if (grounded)
            {
                var rolling = MathF.Max(IsCar ? 1f : 0f, Clamp01(Sign(forwardSpeed)));
                wheel.BrakeTorque = (rolling * 30f + HandbrakeBase) * 0.5f * radiusScale;
            }
            else
            {
                wheel.BrakeTorque = AirborneHandbrakeTorque;
            }
        }
        else if (!oneEBrakeGrounded && wheels.Length > 1 && oneGrounded)
        {
            wheel.MotorTorque = 0f;
            wheel.BrakeTorque = radiusScale * brake * ReferenceDrive;
        }
    }
}
