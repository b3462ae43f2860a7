using System.Numerics;
using FarmHaul.Game.Controls;

namespace FarmHaul.Game.Vehicle;

// Driver input: the driver's requests and the values every later step derives from them (speeds in
// the body frame, effective throttle and brake, top speed with the boost bonus).
public sealed partial class VehicleParent
{
    /// <summary>Throttle request, −1..1; negative is backward.</summary>
    public float accelInput;

    /// <summary>Gas request of the manual gearbox.</summary>
    public float gasInput;

    /// <summary>Brake axis value.</summary>
    public float brakeInput;

    /// <summary>Steering request, −1..1.</summary>
    public float steerInput;

    /// <summary>Pitch request: air control, bike lean.</summary>
    public float verticalInput;

    /// <summary>Boost button held.</summary>
    public bool boostButton;

    /// <summary>Boost button pressed this frame.</summary>
    public bool boostButtonDown;

    /// <summary>Boost button released this frame.</summary>
    public bool boostButtonUp;

    /// <summary>Boost button state of the previous step (edges of an AI driver's presses).</summary>
    internal bool boostButtonPrev;

    /// <summary>Handbrake axis value.</summary>
    public float ebrakeInput;

    /// <summary>Handbrake held.</summary>
    public bool ebrakeButton;

    /// <summary>Handbrake pressed this frame.</summary>
    public bool ebrakeButtonDown;

    /// <summary>Handbrake state of the previous step (edges of an AI driver's presses).</summary>
    internal bool ebrakePrev;

    /// <summary>The on-screen boost button's presses counted by the last frame update.</summary>
    private int _boostPressesSeen;

    /// <summary>Its releases counted by the last frame update.</summary>
    private int _boostReleasesSeen;

    /// <summary>Scale the pitch input by the steer axis on the ground.</summary>
    public bool axisAssist = true;

    /// <summary>Effective throttle, −1..1.</summary>
    public float accelConstant;

    /// <summary>Effective brake request; negative brakes.</summary>
    public float brakeConstant;

    /// <summary>Length of the velocity.</summary>
    public float velMag;

    /// <summary>Angular speed, taken on each frame update.</summary>
    public float angVelMag;

    /// <summary>Angular velocity in body space, taken on each physics step.</summary>
    internal Vector3 angVel;

    /// <summary>Body-space velocity over the ground object.</summary>
    internal Vector3 speedConstant;

    /// <summary>Body-space forward speed.</summary>
    public float forwardSpeed;

    /// <summary>Body-space sideways speed.</summary>
    public float sideSpeed;

    /// <summary>Body-space vertical speed.</summary>
    public float upSpeed;

    /// <summary>The speed a speedometer shows, m/s: the larger body-space ground speed on the wheels, the whole speed in the air.</summary>
    public float SpeedometerSpeed => oneGrounded ? MathF.Max(MathF.Abs(forwardSpeed), MathF.Abs(sideSpeed)) : velMag;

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

        // The boost button on screen works with the named input's keys and pad button.
        boostButton = input.GetButton(ControlScript.boostButtonStatic) || (controls?.isBoosting ?? false);
        boostButtonDown = input.GetButtonDown(ControlScript.boostButtonStatic) || (controls != null && controls.boostPresses != _boostPressesSeen);
        boostButtonUp = input.GetButtonUp(ControlScript.boostButtonStatic) || (controls != null && controls.boostReleases != _boostReleasesSeen);

        ebrakeInput = input.GetAxis(ControlScript.ebrakeButtonStatic);
        ebrakeButton = controls?.isBraking ?? false;
        ebrakeButtonDown = input.GetButtonDown(ControlScript.ebrakeButtonStatic);
    }

    /// <summary>End of the frame update: the on-screen boost button's presses and releases so far have been seen.</summary>
    private void SeeTouchBoost()
    {
        if (UI_Access != null)
        {
            _boostPressesSeen = UI_Access.boostPresses;
            _boostReleasesSeen = UI_Access.boostReleases;
        }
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
}
