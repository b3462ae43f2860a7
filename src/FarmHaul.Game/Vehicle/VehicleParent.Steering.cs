using System.Numerics;
using FarmHaul.Game.Controls;
using FarmHaul.Game.Vehicle.Wheels;
using FarmHaul.Platform.Scenes;
using static FarmHaul.Platform.Mathematics.MathX;

namespace FarmHaul.Game.Vehicle;

// Steering: a speed-dependent limit, the target the driver asks for, the smoothed angle the steered
// wheels get, and crab steering, where every wheel steers the same way.
public sealed partial class VehicleParent
{
    /// <summary>The steer angle is held straight for the first half second of a scene.</summary>
    private const float StartUpSteerLock = 50f;

    /// <summary>Current steer angle in degrees.</summary>
    public float steer;

    /// <summary>Largest steer angle, degrees.</summary>
    public float maxSteer = 30f;

    /// <summary>Steering responsiveness.</summary>
    public float steerSpeed = 1f;

    /// <summary>Speed-dependent steer-angle limit, degrees.</summary>
    internal float tempSteer;

    /// <summary>Steer angle the steering moves toward, degrees.</summary>
    internal float targetSteer;

    /// <summary>All wheels steer the same way.</summary>
    public bool crabSteer;

    /// <summary>Body velocity over the ground expressed in the <see cref="crabby"/> frame.</summary>
    internal Vector3 crabConstant;

    /// <summary>Child frame turned by the steer angle, created at load.</summary>
    internal Transform crabby = null!;

    /// <summary>The scene object of <see cref="crabby"/>.</summary>
    internal SceneObject tempCrab = null!;

    /// <summary>Frame step 14: the steering and the drive in the order the steer smoothing needs them.</summary>
    internal void UpdateSteeringAndDrive()
    {
        AimSteering();
        BuildDrive();
        SmoothSteering();
        LimitDrive();
        HoldSteeringInLimits();
    }

    private void AimSteering()
    {
        tempSteer = SteerLimit();
        targetSteer = tempSteer * steerInput;
    }

    private void SmoothSteering() => steer = Lerp(steer, targetSteer, steerSpeed * ControlScript.frameDelta * 0.01f);

    private void HoldSteeringInLimits()
    {
        if (MathF.Abs(steer) > tempSteer)
        {
            steer = tempSteer * Sign(steer);
        }
        if (spawnTime < StartUpSteerLock)
        {
            steer = 0f;
        }
    }

    /// <summary>Full angle up to speed 10, then inversely proportional to speed.</summary>
    internal float SteerLimit()
    {
        if (wheels.Length > 1)
        {
            return crabSteer ? maxSteer : MathF.Min(maxSteer / MathF.Max(MathF.Abs(forwardSpeed) * 0.1f, 1f), maxSteer);
        }
        var fs = forwardSpeed;
        var balance = MathF.Abs(steerInput * MathF.Min(0.7f, MathF.Abs(fs * 0.005f / 0.2f))
            - 0.1f * MathF.Min(10f, MathF.Abs(sideSpeed)) * Sign(sideSpeed));
        var divisor = MathF.Abs(fs) * (MathF.Min(1f, MathF.Abs(fs) * 0.05f) - balance);
        return MathF.Min(maxSteer / MathF.Max(divisor, 1f), maxSteer);
    }

    private void KeepBikesFromCrabbing()
    {
        if (wheels.Length <= 2 && !singleAxle)
        {
            crabSteer = false;
        }
    }

    /// <summary>Crab steering steers every wheel one way; otherwise each wheel steers as it was set up.</summary>
    private void SetCrabSteering(CarWheelColScript setUp)
    {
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
    }
}
