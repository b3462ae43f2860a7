using System.Numerics;
using FarmHaul.Platform.Audio;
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

    // Steps still to be built (issue 23: engine sound, lights). Each is already called from its place in
    // the frame update or the physics step; the Doppler setting of a followed vehicle belongs at the end
    // of the set-up.

    /// <summary>Physics step 1, player-driven: brake lights red at 8 while reverse or the handbrake is held, else 0.1. Not built yet (issue 23).</summary>
    private void SetBrakeLights()
    {
    }

    /// <summary>Physics step 7: a vehicle the camera does not follow is quieter with distance. Not built yet (issue 23).</summary>
    private void SetVolumeByDistance()
    {
    }

    /// <summary>Physics step 15: the whoosh as a spin sweeps the camera across its axis. Not built yet (issue 23).</summary>
    private void PlaySpinSound()
    {
    }

    /// <summary>Frame step 12: the engine's pitch of the last frame; <see cref="slip"/> back to 0. Not built yet (issue 23).</summary>
    private void CarryEnginePitch()
    {
    }

    /// <summary>Frame step 15, with ignition: pitch target and rate, camera facing, engine pitch, reverse sound and reverse lights, engine volume. Not built yet (issue 23).</summary>
    private void UpdateEnginePitch()
    {
    }

    /// <summary>Frame step 15, after the wheel torque: the idle and open layers' pitch and volume, kept in step. Not built yet (issue 23).</summary>
    private void MixEngineLayers()
    {
    }

    /// <summary>Frame step 15, without ignition: the pitch back to <see cref="minPitch"/>. Not built yet (issue 23).</summary>
    private void ResetEnginePitch()
    {
    }
}
