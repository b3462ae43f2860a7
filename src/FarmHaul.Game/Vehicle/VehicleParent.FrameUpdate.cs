using FarmHaul.Game.Controls;
using FarmHaul.Platform.Audio;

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

        // 6. Ground shadow: effects work.
        // 7. Density and sinking: water work; the ignition follows the driver's wish and the density.
        FollowIgnitionWish();

        // 8. The ground-normal frame.
        OrientNormFrame();

        // 9. Bike lean target.
        UpdateLeanTarget();

        // 10. Debug rays: effects work.

        // 11. Crab frame and the published speeds.
        PublishBodySpeeds();

        // 12. Engine pitch carried over and the wheel-spin amount reset: audio work.
        // 13. Boost fuel, request, start and stop: boost work.

        // 14. Steering and drive.
        UpdateSteeringAndDrive();

        // 15. Gears and wheel torque (engine pitch, reverse sound and lights, volumes: audio work).
        if (ignition)
        {
            if (autoShift)
            {
                ShiftAutomatically();
            }
            else
            {
                ShiftManually();
            }
            SetWheelTorque();
        }
        else
        {
            wheelTorque = 0f;
        }

        // 16. Jump score and 17. slide score: boost and stunt work.

        // 18. Grounded flags.
        CountGroundedWheels(physicsStep: false);

        // 19. Boost sounds, burn, chains and flames, and 20. the boost request and the crash in
        // water: boost and water work.
    }

    private void SwitchEngineByIgnition()
    {
        if (!hasEngine)
        {
            return;
        }
        Switch(engine, ignition);
        Switch(engineIdle, ignition);
        Switch(engineOpen, ignition);
        Switch(engineIdleOpen, ignition);
        if (canBoost)
        {
            Switch(boostSnd, ignition);
            Switch(boostStartSource, ignition);
        }
        if (!ignition)
        {
            accelConstant = 0f;
        }
    }

    private static void Switch(AudioSource? source, bool on)
    {
        if (source != null)
        {
            source.Enabled = on;
        }
    }
}
