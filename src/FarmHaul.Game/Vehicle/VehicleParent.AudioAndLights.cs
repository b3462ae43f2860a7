using System.Numerics;
using FarmHaul.Game.Controls;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Vehicle;

// Audio and lights: the layered engine sound and its pitch, the reverse warning, the spin whoosh, the
// volume by distance, brake and reverse lights, and the wheel-spin amount the wheels skid by. The boost's
// sounds are the boost's; impact sounds are the contacts'.
public sealed partial class VehicleParent
{
    /// <summary>All four engine sounds are present.</summary>
    public bool hasEngine = true;

    /// <summary>Entries 0 and 1 are lit together; further entries are unused.</summary>
    public SceneObject[] brakeLights = [];

    /// <summary>Main engine sound; with the three layers below it makes <see cref="hasEngine"/>.</summary>
    public AudioSource? engine;

    /// <summary>Idle layer of the engine sound.</summary>
    public AudioSource? engineIdle;

    /// <summary>Engine layer heard when the engine faces the listener.</summary>
    public AudioSource? engineOpen;

    /// <summary>Idle layer heard when the engine faces the listener.</summary>
    public AudioSource? engineIdleOpen;

    /// <summary>Reverse warning sound.</summary>
    public AudioSource? reverseSnd;

    /// <summary>Kept with the scene data; nothing uses it.</summary>
    public AudioSource? reverseBeep;

    /// <summary>Smoothed engine pitch.</summary>
    internal float targetPitch;

    /// <summary>Engine pitch of the previous frame.</summary>
    internal float tempPitch;

    /// <summary>Pitch smoothing rate, per millisecond.</summary>
    internal float pitchT;

    /// <summary>Pitch the engine moves toward.</summary>
    internal float pitchLerp;

    /// <summary>Spin sound, played as a spin sweeps the camera across its axis.</summary>
    public AudioSource? spinWhoosh;

    /// <summary>Spin-sound test value.</summary>
    internal float rotDot;

    /// <summary>Spin-sound test value of the previous step.</summary>
    internal float prevRotDot;

    /// <summary>World axis chosen for the spin-sound test.</summary>
    internal Vector3 angVelRelative;

    /// <summary>Overall volume of the vehicle's sounds.</summary>
    public float volumeFactor = 1f;

    /// <summary>How much the engine sound faces the camera, −1..1.</summary>
    internal float camDot;

    /// <summary>Lowest engine pitch.</summary>
    public float minPitch = 0.5f;

    /// <summary>Highest engine pitch.</summary>
    public float maxPitch = 1.5f;

    /// <summary>Body-space direction the engine sound faces.</summary>
    public Vector3 engineDirection = Vector3.UnitZ;

    /// <summary>The engine sounds the same from front and back.</summary>
    public bool bilateralEngineSound;

    /// <summary>Drive-wheel spin amount, 0..10, reset each frame.</summary>
    public float slip;

    private void FindEngineSounds() =>
        hasEngine = engine != null && engineIdle != null && engineOpen != null && engineIdleOpen != null;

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

    /// <summary>Brightness of a lit brake or reverse lamp.</summary>
    private const float LampOn = 8f;

    /// <summary>Brightness of a brake lamp at rest: the tail light.</summary>
    private const float LampDim = 0.1f;

    /// <summary>Below this speed, m/s, a pull-away pitches the engine by how little it has moved (5.1 m/s).</summary>
    private const float PullAwaySpeed = 5.1f;

    private static readonly Color BrakeRed = new(1f, 0f, 0f);

    /// <summary>Sets how strongly motion bends the pitch of every sound of the vehicle (0 for the one the camera follows).</summary>
    public void SetDoppler(float level)
    {
        if (hasEngine)
        {
            SetDoppler(engine, level);
            SetDoppler(engineIdle, level);
            SetDoppler(engineOpen, level);
            SetDoppler(engineIdleOpen, level);
            if (canBoost)
            {
                SetDoppler(boostSnd, level);
                SetDoppler(boostStartSource, level);
            }
        }
        SetDoppler(reverseSnd, level);
        SetDoppler(hitSource, level);
        SetDoppler(spinWhoosh, level);
        for (var i = 0; i < wheelScripts.Length; i++)
        {
            var wheel = wheelScripts[i];
            if (wheel == null)
            {
                continue;
            }
            if (wheel.doesSkid)
            {
                SetDoppler(wheel.screech, level);
            }
            SetDoppler(wheel.popSound, level);
            SetDoppler(wheel.hitSnd, level);
        }
    }

    private static void SetDoppler(AudioSource? source, float level)
    {
        if (source != null)
        {
            source.DopplerLevel = level;
        }
    }

    /// <summary>Set-up, last: the vehicle the camera follows hears no Doppler shift of its own sounds.</summary>
    private void SilenceOwnDoppler()
    {
        if (camScript != null && camScript.target == Transform)
        {
            SetDoppler(0f);
        }
    }

    /// <summary>Physics step 1, player-driven: brake lights red at 8 while reverse or the handbrake is held, else 0.1.</summary>
    private void SetBrakeLights()
    {
        var braking = accelInput == -1f || ebrakeButton;
        for (var i = 0; i < 2 && i < brakeLights.Length; i++)
        {
            if (brakeLights[i].GetComponent<Light>() is not { } lamp)
            {
                continue;
            }
            if (braking)
            {
                lamp.Color = BrakeRed;
                lamp.Intensity = LampOn;
            }
            else
            {
                lamp.Intensity = LampDim;
            }
        }
    }

    /// <summary>Frame update, in reverse gear: both lamps white at full brightness.</summary>
    private void SetReverseLights()
    {
        for (var i = 0; i < 2 && i < brakeLights.Length; i++)
        {
            if (brakeLights[i].GetComponent<Light>() is { } lamp)
            {
                lamp.Color = Color.White;
                lamp.Intensity = LampOn;
            }
        }
    }

    /// <summary>Physics step 7: a vehicle the camera does not follow is quieter with distance.</summary>
    private void SetVolumeByDistance()
    {
        if (ControlScript.cam != null && ControlScript.camScript?.target != Transform && camFollow != null)
        {
            volumeFactor = MathF.Min(1f, MathF.Max(0.3f, Vector3.Distance(Transform.Position, camFollow.Position) * 0.2f));
        }
    }

    /// <summary>Physics step 15: the whoosh as a spin sweeps the camera across the spin axis.</summary>
    private void PlaySpinSound()
    {
        var spin = _rigidBody.AngularVelocity;
        var n = MathX.NormalizedOrZero(spin);
        var forward = Transform.Forward;
        var right = Transform.Right;
        var up = Transform.Up;
        angVelRelative = MathF.Abs(Vector3.Dot(n, forward)) > 0.5f ? right
            : MathF.Abs(Vector3.Dot(n, right)) > 0.5f ? forward
            : MathF.Abs(Vector3.Dot(n, up)) > 0.5f ? forward
            : right;
        if (spinWhoosh == null || camScript == null)
        {
            return;
        }
        rotDot = MathF.Abs(Vector3.Dot(camScript.Transform.Position - Transform.Position, angVelRelative));
        var speedSquared = spin.LengthSquared();
        if (rotDot > 0.8f && prevRotDot <= 0.8f && speedSquared > 10f && !oneGrounded && camScript.pos == 0)
        {
            spinWhoosh.Pitch = Time.TimeScale * Math.Clamp(MathF.Max(10f, speedSquared) / 200f, 0.7f, 2f);
            spinWhoosh.Volume = volumeFactor;
            spinWhoosh.Play();
        }
        prevRotDot = rotDot;
    }

    /// <summary>Frame step 12: the engine's pitch of the last frame; <see cref="slip"/> back to 0.</summary>
    private void CarryEnginePitch()
    {
        slip = 0f;
        if (ignition && hasEngine)
        {
            engine!.Pitch = tempPitch;
        }
    }

    /// <summary>Frame step 15, with ignition: pitch target and rate, camera facing, engine pitch, reverse sound and reverse lights, engine volume.</summary>
    private void UpdateEnginePitch()
    {
        if (!hasEngine)
        {
            if (WheelsSpinOrSlide())
            {
                slip = SpinSlip();
            }
            return;
        }
        ChoosePitchTarget();
        if (camFollow != null)
        {
            var e = Transform.TransformDirection(engineDirection);
            var u = MathX.NormalizedOrZero(Transform.Position - camFollow.Position);
            var facing = Vector3.Dot(e, u);
            camDot = bilateralEngineSound ? MathF.Abs(facing) : -facing;
        }
        targetPitch = Math.Clamp(MathX.Lerp(targetPitch, pitchLerp, pitchT * delta), minPitch, maxPitch);
        var source = engine!;
        source.Pitch = targetPitch * Time.TimeScale;
        tempPitch = source.Pitch;
        PlayReverseWarning(source.Pitch);
        source.Volume = volumeFactor * (source.Pitch * 0.9f - minPitch) * (1f - camDot);
    }

    /// <summary>The first pitch rule that applies gives the target and the rate it is approached at.</summary>
    private void ChoosePitchTarget()
    {
        var fs = forwardSpeed;
        var throttle = MathF.Abs(accelConstant);
        if (allDrivenGrounded)
        {
            if (shifting)
            {
                SetPitchTarget(minPitch, 0.01f);
            }
            else if (ebrakeButton)
            {
                SetPitchTarget(accelConstant == 0f ? minPitch : throttle * maxPitch, 0.01f);
            }
            else if (gear == -1 && ((autoShift && accelInput != 0f) || (!autoShift && gasInput > 0f && fs < 0f)) && fs > -PullAwaySpeed)
            {
                SetPitchTarget((PullAwaySpeed - MathF.Abs(fs)) * 0.5f * throttle, 0.01f);
            }
            else if (!WheelsSpinOrSlide())
            {
                ChooseRollingPitch(fs);
            }
            else
            {
                SetPitchTarget(maxPitch * throttle, 0.01f);
                slip = SpinSlip();
            }
        }
        else if (wheels.Length == 2 && !singleAxle && onlyOneGrounded)
        {
            SetPitchTarget(minPitch, 1f);
        }
        else if (ebrakeButton)
        {
            SetPitchTarget(accelConstant != 0f ? throttle * maxPitch : minPitch, 0.01f);
        }
        else if (throttle <= targetPitch / maxPitch)
        {
            // Off the throttle in the air the engine winds down slowly.
            SetPitchTarget(minPitch, 0.001f);
        }
        else
        {
            SetPitchTarget(throttle * maxPitch, 0.01f);
        }
    }

    /// <summary>The wheels roll with the drive: the revs follow the speed through the gear's band.</summary>
    private void ChooseRollingPitch(float fs)
    {
        var band = GearBand(gear);
        if (fs > 0f && fs < PullAwaySpeed && gear == 1 && accelConstant > 0f)
        {
            SetPitchTarget((PullAwaySpeed - fs) * 0.5f * accelConstant, 0.01f);
        }
        else if (drive * MathX.Sign(gear) > 0f || MathF.Abs(fs) > maxSpeed)
        {
            SetPitchTarget(gear == maxGears ? maxPitch * fs / maxSpeed : RevRatio(), 0.05f);
        }
        else if (gear < 1)
        {
            var reverseShare = MathF.Abs(MathX.Sgn(MathX.Sgn(gear) - MathF.Abs(MathF.Min(1f, MathF.Abs(gear)))));
            SetPitchTarget(MathF.Abs(fs) / MathF.Abs(maxSpeed * (1f - 0.7f * reverseShare)) * MathF.Min(maxSpeed, fs) / band, 0.01f);
        }
        else
        {
            var target = MathF.Min(maxSpeed, fs) / band;
            SetPitchTarget(autoShift ? target : MathF.Min(target, 1.5f), 0.01f);
        }
    }

    /// <summary>A target that is not a number (gear 0 has no band) leaves the engine at its lowest pitch.</summary>
    private void SetPitchTarget(float target, float rate)
    {
        pitchLerp = float.IsFinite(target) ? target : minPitch;
        pitchT = rate;
    }

    /// <summary>The driven wheels spin against the travel, or the vehicle slides sideways.</summary>
    private bool WheelsSpinOrSlide()
    {
        var fs = forwardSpeed;
        return (fs < 0f && drive > 0f) || (fs > 0f && drive < 0f && !autoShift) || MathF.Abs(sideSpeed) > MathF.Abs(fs) * 0.5f;
    }

    private float SpinSlip() => Math.Clamp(MathF.Abs(accelConstant) - 0.5f, 0f, 0.5f) * 20f;

    /// <summary>In reverse the beeper plays, pitched by the throttle or the engine, with the reverse lights on.</summary>
    private void PlayReverseWarning(float enginePitch)
    {
        if (reverseSnd == null)
        {
            return;
        }
        if (gear != -1)
        {
            reverseSnd.Stop();
            reverseSnd.Enabled = false;
            return;
        }
        reverseSnd.Enabled = true;
        if (!reverseSnd.IsPlaying)
        {
            reverseSnd.Play();
        }
        var scale = Time.TimeScale;
        if (allDrivenGrounded && forwardSpeed < -1f)
        {
            reverseSnd.Pitch = scale * enginePitch / maxPitch * 1.5f;
        }
        else
        {
            var throttle = autoShift ? -MathF.Min(0f, accelConstant) : MathF.Max(0f, accelConstant);
            reverseSnd.Pitch = MathX.Lerp(reverseSnd.Pitch, throttle * 1.5f * scale, delta * 0.001f);
        }
        // Silent while the game is paused.
        reverseSnd.Volume = reverseSnd.Pitch * 0.66f * volumeFactor / MathF.Max(0.0001f, scale) * MathF.Ceiling(scale);
        SetReverseLights();
    }

    /// <summary>Frame step 15, after the wheel torque: the idle and open layers' pitch and volume, kept in step.</summary>
    private void MixEngineLayers()
    {
        if (!hasEngine)
        {
            return;
        }
        var main = engine!;
        var bike = wheels.Length == 2 && !singleAxle ? 0.5f : 1f;
        var pitch = main.Pitch;
        var rest = MathF.Abs(1f - main.Volume);
        engineIdle!.Pitch = pitch;
        engineIdle.Volume = volumeFactor * rest * (1f - camDot) * bike;
        engineOpen!.Pitch = pitch;
        engineIdleOpen!.Pitch = pitch;
        engineOpen.Volume = (pitch * 0.9f - minPitch) * camDot * volumeFactor * bike;
        engineIdleOpen.Volume = rest * camDot * volumeFactor * bike;
        KeepInStep(engineIdle, main);
        KeepInStep(engineOpen, main);
        KeepInStep(engineIdleOpen, main);
    }

    /// <summary>A layer is moved to the main one's place in the loop only while it is nearly silent, so the jump is not heard.</summary>
    private static void KeepInStep(AudioSource layer, AudioSource main)
    {
        if (MathF.Abs(layer.Time - main.Time) > 1e-5f && layer.Volume < 0.01f)
        {
            layer.Time = main.Time;
        }
    }

    /// <summary>Frame step 15, without ignition: the pitch back to <see cref="minPitch"/>.</summary>
    private void ResetEnginePitch()
    {
        targetPitch = minPitch;
        tempPitch = minPitch;
    }
}
