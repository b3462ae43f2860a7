/*
 * Works out how the vehicle stands to the ground and turns that into torques, forces and settings
 * on its rigid body. The dot products from MeasureOrientation and the flags from
 * CountGroundedWheels are shared fields that the other methods read, so a method run before them
 * works on the previous values. CountGroundedWheels and OrientNormFrame also run in the frame
 * update, where the count leaves the physics-step state alone. Contact handling feeds in through
 * the crashing, colliding, inWater and colTime fields.
 */
using System.Numerics;
using FarmHaul.Game.Controls;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Physics;
using static FarmHaul.Platform.Mathematics.MathX;

namespace FarmHaul.Game.Vehicle;

// Body state and body forces of the physics step: orientation, grounded flags, centre of mass, down force,
// air control, drag and the standing-still brake.
public sealed partial class VehicleParent
{
    /// <summary>Angular drag that steadies a calm, upright vehicle in the air.</summary>
    private const float AirSteadyAngularDrag = 3f;

    private static readonly Vector3 Up = Vector3.UnitY;

    private PhysicsWorld? _world;

    /// <summary>
    /// The physics module is looked up on first use and then kept, while gravity itself is read
    /// afresh on each call.
    /// </summary>
    private Vector3 Gravity => (_world ??= Engine.GetModule<PhysicsWorld>()).Gravity;

    private void MeasureOrientation()
    {
        // Each value is the cosine of an angle to world up: upDot is 1 upright, 0 on a side and -1
        // on the roof, while rightDot and forwardDot are 0 when level.
        normalDot = Vector3.Dot(normalAverage, Up);
        upDot = Vector3.Dot(Transform.Up, Up);
        rightDot = Vector3.Dot(Transform.Right, Up);
        forwardDot = Vector3.Dot(Transform.Forward, Up);
    }

    /// <summary>Up follows the ground under the wheels, forward the heading along it.</summary>
    internal void OrientNormFrame()
    {
        var bodyForward = Transform.Forward;
        // The ground is followed only while the frame points within 60 degrees of the body.
        // Otherwise the frame snaps to the body's rotation, which lets the next grounded call pass
        // this test.
        if (oneGrounded && Vector3.Dot(norm.Forward, bodyForward) > 0.5f)
        {
            var n = normalAverage;
            // Turning the normal a quarter turn about the frame's previous right axis gives a
            // direction along the slope; only its height is used, so the heading stays the body's.
            var tipped = Vector3.Transform(n, Angles.AngleAxis(90f, norm.Right));
            var look = new Vector3(bodyForward.X, tipped.Y, bodyForward.Z);
            norm.Rotation = Angles.Facing(look, n);
        }
        else
        {
            norm.Rotation = Transform.Rotation;
        }
    }

    private void RunTimers()
    {
        ebrakeTimer = MathF.Max(0f, ebrakeTimer - fixedDelta);
        groundedTimer += fixedDelta;
        // Clamping makes the timer land exactly on 0, which the impact sound's equality test
        // relies on.
        colTime = MathF.Max(0f, colTime - fixedDelta);
        if (MathF.Abs(forwardSpeed) < 1f)
        {
            ebrakeTimer = 0f;
        }
    }

    /// <summary>The body slides on its panels until it crashes.</summary>
    private void SetBodyFriction()
    {
        fricMat.DynamicFriction = crashing ? 0.2f : 0.01f;
        fricMat.StaticFriction = crashing ? 0.3f : 0.02f;
    }

    private void SetCenterOfMass()
    {
        // With one or two wheels the lowered centre also needs singleAxle or avoidRollOver.
        var lowered = susCenterOfMass && oneGrounded && (wheels.Length > 2 || singleAxle || avoidRollOver);
        _rigidBody.CenterOfMass = lowered ? groundedCenterOfMass : startCenterOfMass;
    }

    private void ApplyDownForce()
    {
        var balancedBike = wheels.Length == 2 && allGrounded && MathF.Abs(verticalInput) < 0.5f;
        if (!oneGrounded || !(IsCar || balancedBike))
        {
            return;
        }
        var v = Transform.InverseTransformDirection(_rigidBody.Velocity);
        // Grows with forward or backward speed but ignores sideways slip: at 20 with a factor of 1
        // the push is 10.
        downForce = MathF.Abs(v.Z) * 0.5f * downForceFactor;
        _rigidBody.AddRelativeForce(new Vector3(0f, -downForce, 0f), ForceMode.Acceleration);
        // Min leaves a pitching torque only when downForceFactor is negative and the force lifts.
        _rigidBody.AddRelativeTorque(new Vector3(MathF.Min(0f, downForce) * v.Z, 0f, 0f), ForceMode.Acceleration);
    }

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

        // Without avoidRollOver the flip torque acts on the ground as well as in the air.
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
        // Input stops adding torque once the spin reaches maxFlipSpeed, and control then falls
        // through to the damper's conditions.
        if (!ai && vertFlipAxis != 0f && MathF.Abs(w) < maxFlipSpeed)
        {
            return 10f * vertFlipAxis;
        }
        if (upDot <= 0.8f || MathF.Abs(rightDot) >= 0.5f || DamperHeldOff(vertFlipAxis, w))
        {
            return 0f;
        }
        // Opposes the spin and grows faster than it: upright, a spin of 4 gives 4^1.5 = 8, so a
        // torque of -80.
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
        // Yaw is damped only when the nose is within about 26 degrees of the direction of travel
        // and the flat speed is above 5. The absolute upDot lets this work upside down too.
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

    private void SetAngularDrag()
    {
        // The steadying drag needs no wheel down, a spin below 1 and a lean under about 37
        // degrees, out of water and not crashing.
        var unsteady = oneGrounded
            || _rigidBody.AngularVelocity.LengthSquared() >= 1f
            || Vector3.Dot(Up, Transform.Up) <= 0.8f
            || inWater
            || crashing;
        _rigidBody.AngularDrag = unsteady ? initialAngularDrag : AirSteadyAngularDrag;
    }

    /// <summary>A slow car tilted onto something with its body is rolled back toward its wheels.</summary>
    private void ApplyRollBackAssist()
    {
        if (!IsCar)
        {
            return;
        }
        // Tilt scales with the strength of gravity, so it is not a plain cosine: at 9.81 the 0.9
        // limit is passed at just over 5 degrees of roll.
        var tilt = Vector3.Dot(Transform.Right, -Gravity);
        if (MathF.Abs(tilt) > 0.9f && _rigidBody.Velocity.LengthSquared() < 20f && colliding)
        {
            _rigidBody.AddRelativeTorque(new Vector3(0f, 0f, -0.5f * tilt) * flipOverFactor * fixedDelta, ForceMode.Acceleration);
        }
    }

    /// <summary>Latches when the handbrake is held at a near standstill on ground; holds until the vehicle moves or the throttle is used.</summary>
    internal void LatchStopBrake()
    {
        // Speed is taken relative to otherVelocity, so a vehicle carried along at that velocity
        // still counts as standing.
        var overGround = _rigidBody.Velocity - otherVelocity;
        var released = overGround.LengthSquared() >= 1f
            || accelConstant != 0f
            || (!stopBrake && !ebrakeButton)
            || MathF.Abs(normalDot) <= 0.01f;
        stopBrake = !released;
    }

    /// <summary>Recount of the grounded flags; the first wheel on the ground ends a crash.</summary>
    internal void CountGroundedWheels(bool physicsStep)
    {
        if (physicsStep)
        {
            // Must precede the reset below, as it saves the previous count's result.
            inAirPrev = !oneGrounded;
        }
        // The "all" flags start true and are disproved wheel by wheel, so allDrivenGrounded stays
        // true with no driven wheels.
        allGrounded = true;
        allDrivenGrounded = true;
        oneDrivenGrounded = false;
        oneGrounded = false;
        onlyOneGrounded = false;
        oneEBrakeGrounded = false;
        if (physicsStep)
        {
            steerGrounded = false;
        }
        for (var i = 0; i < wheelCols.Length; i++)
        {
            var wheel = wheelColScripts[i];
            if (wheelCols[i].IsGrounded)
            {
                // Must come before oneGrounded is set: the first grounded wheel makes this true, a
                // second makes it false.
                onlyOneGrounded = !oneGrounded;
                if (wheel.driven)
                {
                    oneDrivenGrounded = true;
                }
                crashing = false;
                oneGrounded = true;
                if (physicsStep)
                {
                    groundedTimer = 0f;
                }
                if (wheel.ebrake)
                {
                    oneEBrakeGrounded = true;
                }
                if (physicsStep && wheel.steered)
                {
                    steerGrounded = true;
                }
            }
            else
            {
                allGrounded = false;
                if (wheel.driven)
                {
                    allDrivenGrounded = false;
                }
            }
        }
    }

    /// <summary>The wheels' pass clears the permission again on ground not tagged for camera roll.</summary>
    private void PermitCameraRoll()
    {
        if (oneGrounded)
        {
            camRoll = true;
        }
        else if (_rigidBody.AngularDrag >= AirSteadyAngularDrag)
        {
            camRoll = false;
        }
    }
}
