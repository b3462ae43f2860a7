using FarmHaul.Game.Controls;

namespace FarmHaul.Game.Vehicle;

// The frame update of the vehicle body, in its fixed order of work.
public sealed partial class VehicleParent
{
    public override void OnUpdate()
    {
        // 1. The driver's requests.
        if (!ai)
        {
            ReadPlayerRequests();
        }

        // 2. Speed, angular speed, effective throttle and brake, top speed.
        var velocity = _rigidBody.Velocity;
        DeriveDrivingValues(velocity);
        angVelMag = _rigidBody.AngularVelocity.Length();
        delta = ControlScript.delta;

        // 3. Speed over the ground object.
        MeasureBodySpeeds(velocity);

        // 4. Recoveries.
        if (!ai)
        {
            RunRecoveries();
        }

        // 5. Engine sounds follow the ignition.
        SwitchEngineByIgnition();

        // 6. Ground shadow.
        UpdateShadow();

        // 7. Density and sinking; the ignition follows the driver's wish and the density.
        Sink();
        FollowIgnitionWish();

        // 8. The ground-normal frame.
        OrientNormFrame();

        // 9. Bike lean target.
        UpdateLeanTarget();

        // 10. Debug rays: drawn only by an editor, which this game has not.

        // 11. Crab frame and the published speeds.
        PublishBodySpeeds();

        // 12. Engine pitch carried over from the last frame; the wheel-spin amount reset.
        CarryEnginePitch();

        // 13. Boost fuel of type 3, boost request, start and stop.
        RunBoostRequest();

        // 14. Steer limit and target, drive build-up, steer smoothing, drive limit, start-up lock.
        UpdateSteeringAndDrive();

        // 15. Gears, engine pitch, reverse sound and lights, wheel torque, engine layers.
        if (ignition)
        {
            ChangeGears();
            UpdateEnginePitch();
            SetWheelTorque();
            MixEngineLayers();
        }
        else
        {
            wheelTorque = 0f;
            ResetEnginePitch();
        }

        // 16. Jump score and boost fuel from jumps.
        ScoreJump();

        // 17. Sliding state and slide score.
        ScoreSlide();

        // 18. Grounded flags.
        CountGroundedWheels(physicsStep: false);

        // 19. Boost sounds, burn, chains and flames.
        BurnBoost();

        // 20. The boost request ends with the fuel; floating counts as a crash.
        DropBoostRequestWhenEmpty();
        CrashWhenFloating();
        if (!ai)
        {
            SeeTouchBoost();
        }
    }
}
