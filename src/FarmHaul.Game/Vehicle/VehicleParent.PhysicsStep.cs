using FarmHaul.Game.Controls;

namespace FarmHaul.Game.Vehicle;

// The physics step of the vehicle body, in its fixed order of work.
public sealed partial class VehicleParent
{
    public override void OnPhysicsStep()
    {
        // 1. The driver's requests, then the brake lights.
        if (ai)
        {
            DeriveAiEdges();
        }
        else
        {
            ReadPlayerRequests();
            SetBrakeLights();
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
        KeepBikesFromCrabbing();

        // 6. Timers: handbrake hold, airborne time, impact cool-down, gear change.
        RunHandbrakeTimer();
        RunGroundedTimer();
        RunImpactCoolDown();
        RunShiftTimer();

        // 7. Sound volume by the distance to the camera.
        SetVolumeByDistance();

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
        ClearGroundReadings();
        PermitCameraRoll();

        // 13. The wheels.
        DriveWheels();
        KeepLastNormal();

        // 14. Slide yaw, spin damping, steering assists, extra gravity.
        ApplySlideYaw();
        DampSpin();
        ApplySteeringAssists();
        ApplyExtraGravity();

        // 15. The roll crash ends with the crash; the spin sound; the dive.
        ClearRollCrash();
        PlaySpinSound();
        ApplyDive();
    }
}
