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
    }

    /// <summary>Braking while rolling forward, or throttle against a backward roll.</summary>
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
        return (roll < 0f || bikeOnOneWheel) && throttleBack;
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
        if (setUp.ebrake)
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
