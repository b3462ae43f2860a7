using FarmHaul.Game.Controls;
using FarmHaul.Platform.Mathematics;
using static FarmHaul.Platform.Mathematics.MathX;

namespace FarmHaul.Game.Vehicle;

// Steering, the engine's drive, the gearboxes and the torque handed to the driven wheels (frame update).
public sealed partial class VehicleParent
{
    /// <summary>The steer angle is held straight for the first half second of a scene.</summary>
    private const float StartUpSteerLock = 50f;

    /// <summary>Steering, drive build-up and limit, in the order the steer smoothing needs them.</summary>
    internal void UpdateSteeringAndDrive()
    {
        tempSteer = SteerLimit();
        targetSteer = tempSteer * steerInput;
        BuildDrive();
        steer = Lerp(steer, targetSteer, steerSpeed * ControlScript.frameDelta * 0.01f);
        LimitDrive();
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

    /// <summary>Speed the drive may push to: the full top speed ahead or in neutral, 30 % in reverse.</summary>
    internal float SpeedCap()
    {
        var reverseShare = MathF.Abs(Sgn(Sgn(gear) - MathF.Abs(MathF.Min(1f, MathF.Abs(gear)))) * 0.7f);
        return (maxSpeed - maxSpeed * reverseShare) * MathF.Abs(accelConstant);
    }

    private void BuildDrive()
    {
        if (!ignition || accelConstant == 0f || (gear != -1 && MathF.Abs(forwardSpeed) >= SpeedCap()))
        {
            if (accelConstant == 0f)
            {
                drive = 0f;
            }
            return;
        }
        if (!shifting)
        {
            drive += accelConstant * 100f * (0.5f - 0.02f * gear) * (autoShift ? 1f : Sign(gear)) * delta;
        }
    }

    /// <summary>Each gear caps the drive lower than the one below it.</summary>
    private void LimitDrive()
    {
        if (ignition && MathF.Abs(drive) > maxDrive - 10f * MathF.Abs(gear))
        {
            drive = MathF.Abs(maxDrive - 5f * MathF.Abs(gear)) * Sign(drive);
        }
    }

    /// <summary>Speed at the top of a gear's band.</summary>
    private float GearBand(float g) => maxSpeed / maxGears * g;

    private void StartShift(int direction)
    {
        shifting = true;
        shiftDir = direction;
        shiftTimer = shiftDelay;
    }

    /// <summary>The automatic gearbox's four rules, each seeing the shift the one before may have started.</summary>
    internal void ShiftAutomatically()
    {
        var fs = forwardSpeed;
        var roundedSpeed = MathX.RoundToInt(fs);
        if (MathX.RoundToInt(GearBand(gear)) < MathF.Ceiling(fs) && !shifting && gear < maxGears && roundedSpeed > 0 && allDrivenGrounded)
        {
            StartShift(1);
        }

        var belowLowerBand = MathF.Floor(fs) < MathX.RoundToInt(GearBand(gear - Sign(gear))) && MathF.Ceiling(fs) > 0f;
        var brakingToReverse = MathF.Floor(fs) < MathF.Abs(brakeInput) * 2f && accelInput < 0f;
        if ((belowLowerBand || brakingToReverse) && !shifting && gear >= 0 && !(accelInput > 0f && roundedSpeed < 0))
        {
            StartShift(-1);
        }

        if (MathF.Floor(fs) < 1f && !shifting && gear > 1)
        {
            StartShift(-1);
        }

        if (MathF.Floor(fs) < 0f && !shifting && gear < 1 && allDrivenGrounded && accelInput > 0f)
        {
            StartShift(1);
        }
    }

    /// <summary>Shift buttons; a press during a change completes that change at once and starts another.</summary>
    internal void ShiftManually()
    {
        var input = Engine.Input;
        var up = input.GetButtonDown(ControlScript.upShiftButtonStatic);
        var down = input.GetButtonDown(ControlScript.downShiftButtonStatic);
        if (!((up && gear < maxGears) || (down && gear >= 0)))
        {
            return;
        }
        if (shifting)
        {
            gear += up ? 1 : -1;
        }
        StartShift(up ? 1 : -1);
    }

    /// <summary>Runs down the gear change (physics step).</summary>
    internal void RunShiftTimer()
    {
        if (shifting)
        {
            shiftTimer -= fixedDelta;
        }
    }

    /// <summary>A finished change never lands in neutral: down from 1 is reverse, up from reverse is 1.</summary>
    internal void FinishShift()
    {
        if (!shifting || shiftTimer > 0f)
        {
            return;
        }
        var next = Math.Clamp(gear + shiftDir, -1, maxGears);
        gear = next != 0 ? next : shiftDir;
        shifting = false;
        shiftDir = 0;
        shiftTimer = 0f;
    }

    /// <summary>Torque for the driven wheels; during a change the automatic gearbox keeps a part of it.</summary>
    internal void SetWheelTorque()
    {
        if (shifting)
        {
            wheelTorque = autoShift ? 0.6f * maxDrive : 0f;
        }
        else
        {
            wheelTorque = drive + (boosting ? boostPower * MathF.Abs(maxDrive - 5f * MathF.Abs(gear)) : 0f);
        }
        if (!autoShift && gear < maxGears && RevRatio() > 1.7f)
        {
            drive = 0f;
            wheelTorque = 0f;
        }
    }

    /// <summary>
    /// How far the manual gearbox's engine is over its revs in the current gear. Neutral has no band
    /// and a load of 0 nothing to rev against: neither is over its revs (0, never a division by 0).
    /// </summary>
    internal float RevRatio()
    {
        var fs = forwardSpeed;
        var load = Sign(drive) * (maxDrive - 5f * gear + MathF.Abs(fs) * maxSpeed * 0.001f);
        var band = GearBand(gear);
        if (band == 0f || load == 0f)
        {
            return 0f;
        }
        var ratio = MathF.Abs((drive + fs * 0.5f) / load) * (MathF.Min(maxSpeed, fs) / band);
        return float.IsFinite(ratio) ? ratio : 0f;
    }
}
