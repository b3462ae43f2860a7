using FarmHaul.Game.Controls;
using FarmHaul.Game.Vehicle.Wheels;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Physics;
using static FarmHaul.Platform.Mathematics.MathX;

namespace FarmHaul.Game.Vehicle;

// Drive and gears: the ignition, the engine's drive that builds up under throttle, the automatic and
// manual gearboxes, and the torque handed to the driven wheels.
public sealed partial class VehicleParent
{
    /// <summary>Top speed per unit of maximum drive (before the gear count and the scale below).</summary>
    private const float TopSpeedPerDrive = 0.1f;

    /// <summary>Top speed share per forward gear.</summary>
    private const float TopSpeedPerGear = 0.1f;

    /// <summary>Scale of the top speed: drive 60 over 6 gears gives 60 × 0.1 × 0.6 × 20 = 72 m/s.</summary>
    private const float TopSpeedScale = 20f;

    /// <summary>Drive gained per millisecond of full throttle, before the gear's share of it.</summary>
    private const float DriveBuildRate = 100f;

    /// <summary>Share of <see cref="DriveBuildRate"/> in neutral; each gear up takes <see cref="DriveShareLostPerGear"/> off it.</summary>
    private const float DriveShareInNeutral = 0.5f;

    /// <summary>Each gear builds its drive this much of <see cref="DriveBuildRate"/> slower than the gear below.</summary>
    private const float DriveShareLostPerGear = 0.02f;

    /// <summary>A drive above maxDrive less this per gear is over the gear's cap.</summary>
    private const float DriveCapDropPerGear = 10f;

    /// <summary>The gear's drive ceiling is maxDrive less this per gear: the drive is cut back to it, the
    /// boost adds a share of it, and the rev ratio loads against it.</summary>
    private const float DriveCeilingDropPerGear = 5f;

    /// <summary>Share of maxDrive the automatic gearbox keeps on the wheels during a change.</summary>
    private const float AutoShiftTorqueShare = 0.6f;

    /// <summary>The manual gearbox cuts the drive above this rev ratio (below the top gear).</summary>
    private const float OverRevRatio = 1.7f;

    /// <summary>Share of the forward speed that adds to the drive in the rev ratio.</summary>
    private const float RevSpeedShare = 0.5f;

    /// <summary>Load the rev ratio adds per m/s of speed and m/s of top speed.</summary>
    private const float RevLoadPerSpeed = 0.001f;

    /// <summary>Reverse gets this much less of the top speed than forward (30 % of it is left).</summary>
    private const float ReverseSpeedCut = 0.7f;

    /// <summary>The engine runs.</summary>
    public bool ignition = true;

    /// <summary>The driver's ignition wish, which water may overrule.</summary>
    internal bool wantsToBeOn = true;

    /// <summary>Newton metres of one unit of the torques the body gives its wheels (see <see cref="TyreForces"/>).</summary>
    public float driveScale = 1f;

    /// <summary>Accumulated engine effort, signed.</summary>
    public float drive;

    /// <summary>Largest drive; divided by <see cref="gearLength"/> when the scene starts.</summary>
    public float maxDrive = 60f;

    /// <summary>When above 0, the top speed instead of the one the gearbox gives, m/s.</summary>
    public float forceMaxSpeed;

    /// <summary>Current top speed with the boost bonus, m/s.</summary>
    internal float maxSpeed;

    /// <summary>Top speed without boost.</summary>
    public float tempMaxSpeed;

    /// <summary>Torque share by the number of driven wheels.</summary>
    public float driveFactor;

    /// <summary>−1 reverse, 0 neutral, 1..<see cref="maxGears"/> forward.</summary>
    public int gear = 1;

    /// <summary>Number of forward gears.</summary>
    public int maxGears = 6;

    /// <summary>The automatic gearbox; otherwise the shift buttons change gear.</summary>
    public bool autoShift = true;

    /// <summary>Length of a gear change, hundredths of a second.</summary>
    public int shiftDelay = 20;

    /// <summary>Gear ratio spread: raises the top speed, lowers the drive.</summary>
    public float gearLength = 1f;

    /// <summary>A gear change is in progress.</summary>
    internal bool shifting;

    /// <summary>Direction of the change in progress: +1, −1 or 0.</summary>
    internal int shiftDir;

    /// <summary>Time left of the change in progress, hundredths of a second.</summary>
    internal float shiftTimer;

    /// <summary>Torque value the driven wheels get.</summary>
    internal float wheelTorque;

    /// <summary>With the defaults (drive 60, 6 gears, gear length 1) the top speed is 72.</summary>
    internal void SetTopSpeed()
    {
        maxSpeed = gearLength * (maxDrive * TopSpeedPerDrive * (maxGears * TopSpeedPerGear) * TopSpeedScale);
        if (forceMaxSpeed > 0f)
        {
            maxSpeed = forceMaxSpeed;
        }
        maxDrive /= gearLength;
        tempMaxSpeed = maxSpeed;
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

    /// <summary>Speed the drive may push to: the full top speed ahead or in neutral, 30 % in reverse.</summary>
    internal float SpeedCap()
    {
        var reverseShare = MathF.Abs(Sgn(Sgn(gear) - MathF.Abs(MathF.Min(1f, MathF.Abs(gear)))) * ReverseSpeedCut);
        return (maxSpeed - maxSpeed * reverseShare) * MathF.Abs(accelConstant);
    }

    /// <summary>The drive builds up under throttle below the speed cap, and drops to 0 without throttle.</summary>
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
            drive += accelConstant * DriveBuildRate * (DriveShareInNeutral - DriveShareLostPerGear * gear) * (autoShift ? 1f : Sign(gear)) * delta;
        }
    }

    /// <summary>Each gear caps the drive lower than the one below it.</summary>
    private void LimitDrive()
    {
        if (ignition && MathF.Abs(drive) > maxDrive - DriveCapDropPerGear * MathF.Abs(gear))
        {
            drive = MathF.Abs(maxDrive - DriveCeilingDropPerGear * MathF.Abs(gear)) * Sign(drive);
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

    private void ChangeGears()
    {
        if (autoShift)
        {
            ShiftAutomatically();
        }
        else
        {
            ShiftManually();
        }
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
            wheelTorque = autoShift ? AutoShiftTorqueShare * maxDrive : 0f;
        }
        else
        {
            wheelTorque = drive + (boosting ? boostPower * MathF.Abs(maxDrive - DriveCeilingDropPerGear * MathF.Abs(gear)) : 0f);
        }
        if (!autoShift && gear < maxGears && RevRatio() > OverRevRatio)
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
        var load = Sign(drive) * (maxDrive - DriveCeilingDropPerGear * gear + MathF.Abs(fs) * maxSpeed * RevLoadPerSpeed);
        var band = GearBand(gear);
        if (band == 0f || load == 0f)
        {
            return 0f;
        }
        var ratio = MathF.Abs((drive + fs * RevSpeedShare) / load) * (MathF.Min(maxSpeed, fs) / band);
        return float.IsFinite(ratio) ? ratio : 0f;
    }

    /// <summary>Below the speed cap (30 % of it in reverse); a manual reverse may push against forward roll.</summary>
    private bool DriveAllowed()
    {
        var fs = forwardSpeed;
        if (wheels.Length > 1)
        {
            return MathF.Abs(fs) < SpeedCap() || (gear == -1 && !autoShift && fs > 0f);
        }
        return MathF.Abs(fs) < maxSpeed * MathF.Abs(accelConstant);
    }

    /// <summary>A driven wheel pulls with its share of the wheel torque; without ignition no wheel does.</summary>
    private void SetMotorTorque(WheelCollider wheel, CarWheelColScript setUp, bool grounded, float facing, float radiusScale)
    {
        if (setUp.driven && ignition)
        {
            wheel.MotorTorque = DriveAllowed() && (grounded || !onlyOneGrounded)
                ? facing * wheelTorque * MathF.Abs(accelConstant) * driveFactor * radiusScale
                : 0f;
        }
        if (!ignition)
        {
            wheel.MotorTorque = 0f;
        }
    }
}
