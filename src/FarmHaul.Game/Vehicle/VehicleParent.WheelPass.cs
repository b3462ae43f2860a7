using FarmHaul.Game.Vehicle.Wheels;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Game.Vehicle;

// The per-wheel pass of the physics step, wheel by wheel in index order: ground contact, motor, brake
// and handbrake torque, steer angle, grip.
public sealed partial class VehicleParent
{
    /// <summary>Torques are nominal for a wheel of this radius and scale with 0.44 / radius.</summary>
    internal const float ReferenceWheelRadius = 0.44f;

    /// <summary>Drive value the grip and brake formulas are tuned around.</summary>
    internal const float ReferenceDrive = 70f;

    /// <summary>Every wheel's tyre is popped; kept up to date, read by nothing.</summary>
    public bool allWheelsPopped;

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
        // 1. Crab steering.
        SetCrabSteering(setUp);

        // 2. Ground contact.
        var grounded = wheel.GetGroundHit(out var hit);
        ReadGround(index, grounded, hit);

        // 3. Signs: a wheel facing backwards, a wheel steering the other way.
        var facing = setUp.invert ? -1f : 1f;
        var steerSide = setUp.inverseSteer ? -1f : 1f;
        var radiusScale = ReferenceWheelRadius / wheel.Radius;

        // 4–5. Motor torque.
        SetMotorTorque(wheel, setUp, grounded, facing, radiusScale);

        // 6. Steer angle.
        if (setUp.steered)
        {
            wheel.SteerAngle = steerSide * steer;
        }

        // 7–8. Service brake and handbrake.
        ApplyServiceBrake(wheel, setUp, facing, radiusScale);
        ApplyHandbrake(wheel, setUp, grounded, radiusScale);

        // 9–11. Sideways grip, forward grip mode, forward grip.
        var sidewaysValue = SidewaysGrip(setUp);
        forFricConstant = ForwardGripMode(wheel, setUp, facing);
        var forwardValue = ForwardGrip(wheel, setUp);

        // 12–13. A vehicle standing still holds firmly.
        HoldStandingGrip(setUp, ref sidewaysValue, ref forwardValue);
        SetTyrePeaks(wheel, setUp, sidewaysValue, forwardValue);
    }
}
