using FarmHaul.Game.Controls;

namespace FarmHaul.Game.Vehicle;

// The physics step of the vehicle body, in its fixed order of work.
public sealed partial class VehicleParent
{
    public override void OnPhysicsStep()
    {
        // 1. The driver's requests (brake lights: effects work).
        if (ai)
        {
            DeriveAiEdges();
        }
        else
        {
            ReadPlayerRequests();
        }

        // 2. Speed, body-space angular velocity, effective throttle and brake, top speed.
        var velocity = _rigidBody.Velocity;
        DeriveDrivingValues(velocity);
        angVel = Transform.InverseTransformDirection(_rigidBody.AngularVelocity);
        fixedDelta = ControlScript.fixedDelta;

        // 3. Orientation.
        MeasureOrientation();

        // 4. Time since the start; no throttle without ignition.
        spawnTime += fixedDelta;
        if (!ignition)
        {
            accelConstant = 0f;
        }

        // 5. Ground-normal frame; bikes cannot crab.
        OrientNormFrame();
        if (wheels.Length <= 2 && !singleAxle)
        {
            crabSteer = false;
        }

        // 6. Timers.
        RunTimers();
        RunShiftTimer();

        // 7. Distance-based sound volume: audio work.

        // 8. A gear change ends.
        FinishShift();

        // 9. Body friction, centre of mass, down force.
        SetBodyFriction();
        SetCenterOfMass();
        ApplyDownForce();

        // 10. Air control and balance.
        balanceGrounded = false;
        ApplyAirControlAndBalance();

        // 11. Angular drag, roll-back assist, standing-still brake.
        SetAngularDrag();
        ApplyRollBackAssist();
        LatchStopBrake();

        // 12. Grounded flags and camera roll.
        CountGroundedWheels(physicsStep: true);
        normalAverage = default;
        otherVelocity = default;
        PermitCameraRoll();

        // 13. The wheels.
        DriveWheels();
        if (normalAverage != default)
        {
            lastNormal = normalAverage;
        }

        // 14. Slide yaw, spin damping, steering assists, extra gravity.
        ApplySlideYaw();
        DampSpin();
        ApplySteeringAssists();
        ApplyExtraGravity();

        // 15. Clearing the roll crash (contacts work), the spin sound (audio work), then the dive.
        ApplyDive();
    }
}
