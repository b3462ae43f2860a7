using System.Numerics;
using FarmHaul.Game.Controls;

namespace FarmHaul.Game.Vehicle;

// Reading the driver's requests and the values every later step derives from them.
public sealed partial class VehicleParent
{
    /// <summary>
    /// Player-driven: the touch controls give throttle, steering and handbrake; the named inputs give the
    /// rest (they read 0 and false where no device binds them).
    /// </summary>
    private void ReadPlayerRequests()
    {
        var input = Engine.Input;
        var controls = UI_Access;
        accelInput = controls?.gearNo ?? 0f;
        gasInput = accelInput;
        brakeInput = input.GetAxis(ControlScript.brakeAxisStatic);
        steerInput = controls?.SteerValue ?? 0f;

        verticalInput = input.GetAxis(ControlScript.flipAxisStatic);
        var steerAxisHeld = input.GetButton(ControlScript.steerAxisStatic);
        var flipAxisHeld = input.GetButton(ControlScript.flipAxisStatic);
        if (!steerAxisHeld && !flipAxisHeld && axisAssist && oneGrounded)
        {
            verticalInput *= MathF.Abs(input.GetAxis(ControlScript.steerAxisStatic)) + 1f;
        }

        boostButton = input.GetButton(ControlScript.boostButtonStatic);
        boostButtonDown = input.GetButtonDown(ControlScript.boostButtonStatic);
        boostButtonUp = input.GetButtonUp(ControlScript.boostButtonStatic);

        ebrakeInput = input.GetAxis(ControlScript.ebrakeButtonStatic);
        ebrakeButton = controls?.isBraking ?? false;
        ebrakeButtonDown = input.GetButtonDown(ControlScript.ebrakeButtonStatic);
    }

    /// <summary>An AI driver writes the held states; the one-step press edges are derived here.</summary>
    private void DeriveAiEdges()
    {
        ebrakeButtonDown = ebrakeButton && !ebrakePrev;
        boostButtonDown = boostButton && !boostButtonPrev;
        boostButtonUp = !boostButton && boostButtonPrev;
        boostButtonPrev = boostButton;
        ebrakePrev = ebrakeButton;
    }

    /// <summary>Speed, effective throttle and brake, and the top speed with the boost bonus.</summary>
    private void DeriveDrivingValues(Vector3 velocity)
    {
        velMag = velocity.Length();
        accelConstant = autoShift ? accelInput : gasInput;
        brakeConstant = autoShift ? accelInput : -brakeInput;
        var boostBonus = boosting ? tempMaxSpeed * boostPower * 0.1f * (boostType == 2 ? 2f : 1f) : 0f;
        maxSpeed = tempMaxSpeed + boostBonus;
    }

    /// <summary>Velocity over the ground object, in the body frame and in the crab-steering frame.</summary>
    private void MeasureBodySpeeds(Vector3 velocity)
    {
        var overGround = velocity - otherVelocity;
        speedConstant = Transform.InverseTransformDirection(overGround);
        crabConstant = crabby.InverseTransformDirection(overGround);
    }

    /// <summary>Turns the crab frame by the steer angle and publishes the body-space speeds.</summary>
    private void PublishBodySpeeds()
    {
        var angles = crabby.LocalEulerAngles;
        crabby.LocalEulerAngles = new Vector3(angles.X, steer, angles.Z);
        var speeds = crabSteer ? crabConstant : speedConstant;
        forwardSpeed = speeds.Z;
        sideSpeed = speeds.X;
        upSpeed = speeds.Y;
    }

    /// <summary>Switches the engine, or the driver's wish for it when water can drown it.</summary>
    public void ToggleIgnition()
    {
        if (canSink)
        {
            wantsToBeOn = !wantsToBeOn;
        }
        else
        {
            ignition = !ignition;
        }
    }

    /// <summary>A vehicle that can sink runs its engine as the driver wishes, unless it has drowned.</summary>
    private void FollowIgnitionWish()
    {
        if (canSink)
        {
            ignition = density <= DrownDensity && wantsToBeOn;
        }
    }

    private const float DrownDensity = 1.5f;

    /// <summary>Number of driven wheels decides each one's share of the wheel torque.</summary>
    public void RecalculateDriveFactor()
    {
        var driven = 0;
        for (var i = 0; i < wheelColScripts.Length; i++)
        {
            if (wheelColScripts[i] != null && wheelColScripts[i].driven)
            {
                driven++;
            }
        }
        var shared = Math.Min(4, driven);
        driveFactor = shared <= 2 ? 1f : 2f / (0.75f * shared);
    }

    /// <summary>Bike: one or two wheels not side by side. Car: three or more, or a single axle.</summary>
    internal bool IsCar => wheels.Length > 2 || singleAxle;

    internal bool IsTwoWheelBike => wheels.Length == 2 && !singleAxle;
}
