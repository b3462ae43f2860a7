/*
 * Once per physics step, DriveWheels hands each wheel to DriveWheel, which reads the contact, sets
 * motor torque and steer angle, lets the service brake and then the handbrake override the
 * torques, and turns the grip values into friction curves. The order matters: forward grip is
 * computed from the torques just written. Wheels also depend on one another, because the ground
 * normal, ground velocity and friction factor build up in fields from wheel to wheel.
 * OnPhysicsStep clears the normal and the velocity beforehand and has already derived speeds,
 * throttle and grounded flags.
 */
using System.Numerics;
using FarmHaul.Game.State;
using FarmHaul.Game.Vehicle.Wheels;
using FarmHaul.Platform.Physics;
using static FarmHaul.Platform.Mathematics.MathX;

namespace FarmHaul.Game.Vehicle;

// The per-wheel pass of the physics step: ground contact, motor, brake and handbrake torque, steer angle, grip.
public sealed partial class VehicleParent
{
    /// <summary>Torques are nominal for a wheel of this radius and scale with 0.44 / radius.</summary>
    internal const float ReferenceWheelRadius = 0.44f;

    /// <summary>Drive value the grip and brake formulas are tuned around.</summary>
    internal const float ReferenceDrive = 70f;

    /// <summary>
    /// Halved where it is used: a 0.44 radius wheel gets (30 + 120) * 0.5 = 75 on a car, and 60 on
    /// a bike rolling backward.
    /// </summary>
    internal const float HandbrakeBase = 120f;

    /// <summary>A handbrake wheel in the air is locked outright.</summary>
    internal const float AirborneHandbrakeTorque = 10000f;

    /// <summary>Handbrake hold after release, hundredths of a second.</summary>
    private const float HandbrakeHold = 30f;

    private const string RollCameraTag = SceneNames.RollCameraTag;

    /// <summary>Ground friction factor of the current pass; a wheel off the ground keeps the one before.</summary>
    private float _groundFriction;

    private void DriveWheels()
    {
        // Wheels in the air before the first contact of the pass use 1; later ones inherit the
        // factor of the last grounded wheel.
        _groundFriction = 1f;
        // Starts false without wheels, so an empty vehicle does not count as popped.
        var popped = wheelCols.Length > 0;
        for (var i = 0; i < wheelCols.Length; i++)
        {
            DriveWheel(i, wheelCols[i], wheelColScripts[i]);
            popped &= wheelScripts[i]?.popped ?? false;
        }
        allWheelsPopped = popped;
    }

    private void DriveWheel(int index, WheelCollider wheel, CarWheelColScript setUp)
    {
        // Crab steering turns all wheels the same way. The flags are rewritten in every pass, so a
        // lasting change belongs in initialSteered and initialInverseSteer.
        if (crabSteer)
        {
            setUp.steered = true;
            setUp.inverseSteer = false;
        }
        else
        {
            setUp.steered = setUp.initialSteered;
            setUp.inverseSteer = setUp.initialInverseSteer;
        }

        var grounded = wheel.GetGroundHit(out var hit);
        ReadGround(index, grounded, hit);

        var facing = setUp.invert ? -1f : 1f;
        var steerSide = setUp.inverseSteer ? -1f : 1f;
        var radiusScale = ReferenceWheelRadius / wheel.Radius;

        if (setUp.driven && ignition)
        {
            // The direction comes from the sign of wheelTorque, since the throttle enters as a
            // magnitude; facing flips it for wheels mounted backwards. While onlyOneGrounded is
            // set, a wheel in the air gets no torque.
            wheel.MotorTorque = DriveAllowed() && (grounded || !onlyOneGrounded)
                ? facing * wheelTorque * MathF.Abs(accelConstant) * driveFactor * radiusScale
                : 0f;
        }
        if (!ignition)
        {
            wheel.MotorTorque = 0f;
        }
        if (setUp.steered)
        {
            wheel.SteerAngle = steerSide * steer;
        }

        // The handbrake must come second, because it overwrites the torques the service brake has
        // just set.
        ApplyServiceBrake(wheel, setUp, facing, radiusScale);
        ApplyHandbrake(wheel, setUp, grounded, radiusScale);

        var sidewaysValue = SidewaysGrip(setUp);
        // Must be set before ForwardGrip, which reads this field through ForwardGripGain; each
        // wheel overwrites it.
        forFricConstant = ForwardGripMode(wheel, setUp, facing);
        var forwardValue = ForwardGrip(wheel, setUp);

        var speedSquared = _rigidBody.Velocity.LengthSquared();
        // The floor keeps the divisions below finite at rest: with all factors 1, a standing wheel
        // gets 1000 / 0.01 = 100000 sideways and ten times that forward.
        var standingFloor = MathF.Max(0.01f, speedSquared);
        var onGround = MathF.Abs(normalDot) > 0.01f;
        if ((speedSquared < 5f || stopBrake) && onGround)
        {
            sidewaysValue = setUp.sideGrip * setUp.wideFric * _groundFriction * 1000f / standingFloor;
        }
        var holding = accelConstant == 0f || (brakeConstant < 0f && forwardSpeed > 0f);
        // Near standstill, without throttle or while braking a forward roll, this replaces the
        // mode's forward grip, even a 0. A set stopBrake does so without the onGround test that
        // sideways grip keeps.
        if ((speedSquared < 1f && holding && onGround) || stopBrake)
        {
            forwardValue = setUp.grip * setUp.wideFric * _groundFriction * 10000f / standingFloor;
        }
        SetTyrePeaks(wheel, setUp, sidewaysValue, forwardValue);
    }

    /// <summary>The grip values become the peaks of the wheel collider's curves (see <see cref="TyreForces"/>).</summary>
    private void SetTyrePeaks(WheelCollider wheel, CarWheelColScript setUp, float sidewaysValue, float forwardValue)
    {
        setUp.sidewaysGripValue = sidewaysValue;
        setUp.forwardGripValue = forwardValue;
        // Loads count here too, because ApplyLoads writes them into the body's mass.
        var restingMass = _rigidBody.Mass / wheelCols.Length;
        var sideways = TyreForces.CurvePeak(sidewaysValue, _groundFriction, setUp.sideGrip * setUp.wideFric, TyreForces.SidewaysReference, restingMass);
        var forward = TyreForces.CurvePeak(forwardValue, _groundFriction, setUp.grip * setUp.wideFric, TyreForces.ForwardReference, restingMass);
        wheel.SidewaysFriction = TyreForces.SidewaysCurve(sideways);
        wheel.ForwardFriction = TyreForces.ForwardCurve(forward);
    }

    /// <summary>Ground normal, ground velocity, camera roll and ground friction from one wheel's contact.</summary>
    private void ReadGround(int index, bool grounded, in WheelHit hit)
    {
        if (!grounded)
        {
            // Wheel 0 restarts the average even in the air; ground velocity and friction stay as
            // they were.
            normalAverage = index == 0 ? Vector3.Zero : NormalizedOrZero(normalAverage);
            return;
        }
        var ground = hit.Collider;
        if (!ground.Object.CompareTag(RollCameraTag))
        {
            camRoll = false;
        }
        // The platform has no terrain collider type, so every ground collider sets the friction factor.
        _groundFriction = ground is WheelCollider && ground.Object.GetComponent<CarWheelColScript>() is { } otherWheel
            ? (otherWheel.grip + otherWheel.sideGrip) * 0.5f
            : 2f * ground.Material.DynamicFriction;

        if (ground.AttachedRigidBody is { } groundBody)
        {
            var pointVelocity = groundBody.GetPointVelocity(hit.Point);
            if (index == 0)
            {
                otherVelocity = pointVelocity;
            }
            else
            {
                var speed = otherVelocity.Length();
                // Direction and speed are averaged separately: 2 and 4 m/s the same way give 3
                // m/s.
                otherVelocity = NormalizedOrZero(otherVelocity + pointVelocity) * (speed + pointVelocity.Length()) * 0.5f;
            }
        }
        // Normalising after every wheel gives the newest normal as much weight as all earlier ones
        // together.
        normalAverage = NormalizedOrZero(index == 0 ? hit.Normal : hit.Normal + normalAverage);
    }

    /// <summary>Below the speed cap (30 % of it in reverse); a manual reverse may push against forward roll.</summary>
    private bool DriveAllowed()
    {
        var fs = forwardSpeed;
        if (wheels.Length > 1)
        {
            return MathF.Abs(fs) < SpeedCap() || (gear == -1 && !autoShift && fs > 0f);
        }
        // A single wheel's cap scales with throttle: half throttle at a top speed of 72 stops the
        // drive at 36, and zero throttle never drives.
        return MathF.Abs(fs) < maxSpeed * MathF.Abs(accelConstant);
    }

    /// <summary>Braking while rolling forward, or throttle against a backward roll.</summary>
    private bool ServiceBrakeRequested(WheelCollider wheel, float facing)
    {
        var roll = facing * wheel.Rpm;
        // With one wheel of a bike up, the wheel's spin is ignored and the request alone decides.
        var bikeOnOneWheel = IsTwoWheelBike && onlyOneGrounded && !allDrivenGrounded;
        var againstForwardRoll = (roll > 0f || bikeOnOneWheel) && brakeConstant < 0f;
        if (againstForwardRoll)
        {
            return true;
        }
        // With automatic shifting brakeConstant is the throttle itself, so positive throttle
        // brakes a backward roll; a manual gearbox uses the brake input in both directions.
        var throttleBack = autoShift ? accelConstant > 0f : brakeConstant < 0f;
        return (roll < 0f || bikeOnOneWheel) && throttleBack;
    }

    /// <summary>
    /// Only the low-speed term scales with the radius. Full brake with brake 1 at 4 m/s on a 0.44
    /// wheel gives 70 + 6 = 76.
    /// </summary>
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
            // With the engine off the brake request works whichever way the wheel turns; otherwise
            // this clears the torque left from the previous step.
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

    private bool HandbrakeActs => ebrakeButton || ebrakeTimer > 0f;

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
        // With driveFactor 1 and wheelTorque 70 the reach is 13 m/s, so at half throttle a driven
        // wheel counts as traction-limited below 6.5 m/s.
        var tractionReach = driveFactor * (wheelTorque / ReferenceDrive * 13f);

        // Returning here also keeps the later divisions by velMag away from zero.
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
        // With fixedDelta 1 the falloff is 1 up to a slide of 0.1, 0.05 at 2, and bottoms out at
        // 0.005 from 20 on; the zero test avoids dividing by no slide.
        var falloff = slide > 0f ? MathF.Min(1f, MathF.Max(0.005f, 0.1f / slide) * stepSquared) : 1f;
        return baseGrip * peak * falloff;
    }

    /// <summary>Sideways slip of a steered wheel; a steering car at low slide leans its reference down.</summary>
    private float SteeredSlipSpeed()
    {
        var down = steer != 0f && IsCar && MathF.Abs(sideSpeed) < 3f ? -Up : Vector3.Zero;
        // Uses the body's own velocity, whereas sideSpeed is measured relative to moving ground.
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
        // Mirrors ApplyHandbrake: with no handbrake wheel on the ground the others do the braking,
        // hence mode 1. Otherwise −1 gives them no forward grip.
        return oneEBrakeGrounded || wheels.Length <= 1 ? -1 : 1;
    }

    internal float ForwardGrip(WheelCollider wheel, CarWheelColScript setUp)
    {
        // Also protects the division by grip below.
        if (setUp.grip == 0f)
        {
            return 0f;
        }
        var fs = forwardSpeed;
        // Extra grip for pulling away along forwardDot, gone from 4 m/s up. At rest in first gear,
        // forwardDot 0.5 and grip 1 give 0.5 * 4 * 2 = 4.
        var slopeStart = MathF.Max(0f, forwardDot * Sign(gear)) * (4f - MathF.Abs(fs)) * MathF.Max(1f, MathF.Abs(1f / setUp.grip) * 2f);
        var p = MathF.Max(1f, slopeStart);
        // A car gains grip as normalDot shrinks: 1 gives 1, 0.8 gives 1.4, 0 gives 3.
        var q = IsCar ? 3f - 2f * MathF.Abs(normalDot) : 1f;
        var e = 1f;
        if (setUp.driven && gear <= 1 && accelConstant != 0f)
        {
            // Weak torque in low gears raises grip: maxDrive 60 with torque 25 at full throttle
            // gives (60 / 30)² = 4. The 5 keeps zero torque from dividing by zero.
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
                // At 60 rpm and maxDrive 60 the root is 30, so a motor torque of 60 gives 2500;
                // more torque lowers the gain, down to 1500.
                return Math.Clamp(5000f * MathF.Sqrt(rpm * maxDrive * 0.25f) / MathF.Max(MathF.Abs(wheel.MotorTorque), 1f), 1500f, 3000f);
            case 1:
                return Math.Clamp(3000f * MathF.Sqrt(rpm * 4f) / MathF.Max(MathF.Abs(wheel.BrakeTorque), 1f), 1000f, 2000f);
            case 0:
                // A locked wheel takes 100 instead of dividing by zero and ends at the 6000 limit;
                // brake torque 75 at 1000 rpm gives 1.2, hence 4800.
                var hold = rpm > 0f ? MathF.Min(100f, MathF.Max(MathF.Abs(wheel.BrakeTorque) * 4f / (rpm * 0.25f), 1f)) : 100f;
                return Math.Clamp(4000f * hold, 100f, 6000f);
            default:
                return 0f;
        }
    }
}
