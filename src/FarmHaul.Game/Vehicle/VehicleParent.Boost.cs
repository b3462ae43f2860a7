using System.Numerics;
using FarmHaul.Game.Controls;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Particles;
using FarmHaul.Platform.Physics;
using static FarmHaul.Platform.Mathematics.MathX;

namespace FarmHaul.Game.Vehicle;

// Boost: a burst of extra push and top speed fed from a fuel gauge, by one of five rule sets, with its
// sounds and flames.
public sealed partial class VehicleParent
{
    /// <summary>Boost types 1 and 3 keep boosting this long after the request ends, milliseconds.</summary>
    private const float BoostGrace = 200f;

    /// <summary>Boost type 1 never burns its gauge below this; reaching it lights the earned fuel.</summary>
    private const float ChainFloor = 0.001f;

    /// <summary>Share of the gauge one boost start costs per unit of boost power (0.01 at the default 0.3).</summary>
    private const float StartCostPerPower = 1f / 30f;

    /// <summary>Gauge burnt per millisecond of boosting per unit of burn rate (a full gauge lasts 10 s).</summary>
    private const float BurnPerMillisecond = 0.0001f;
    /// <summary>Boost allowed (cleared when the boost sounds are missing).</summary>
    public bool canBoost = true;

    /// <summary>Boost fuel, 0..1.</summary>
    public float boost = 1f;

    /// <summary>Boost fuel being earned, 0..1.</summary>
    public float tempBoost = 1f;

    /// <summary>Boost requested.</summary>
    internal bool wantsToBoost;

    /// <summary>Milliseconds since boosting was last requested.</summary>
    internal float boostStopTime;

    /// <summary>Boost rule set, 0..4.</summary>
    public int boostType;

    /// <summary>Number of chained boosts.</summary>
    public int boostChain;

    /// <summary>Boost fuel use rate.</summary>
    public float boostBurnRate = 1f;

    /// <summary>Boost fuel gain rate.</summary>
    public float boostFillRate = 1f;

    /// <summary>Boost active.</summary>
    public bool boosting;

    /// <summary>Boost strength: a share of the top speed and of the gear's drive ceiling.</summary>
    public float boostPower = 0.3f;

    /// <summary>Looping boost sound.</summary>
    public AudioSource? boostSnd;

    /// <summary>One-shot source for the boost's start and end.</summary>
    public AudioSource? boostStartSource;

    /// <summary>Clip of the boost's start.</summary>
    public AudioClip? boostStartSnd;

    /// <summary>Clip of the boost's end.</summary>
    public AudioClip? boostEndSnd;

    /// <summary>Current flame size.</summary>
    internal float boostFlameScale;

    /// <summary>Flame size while boosting.</summary>
    public float boostFlameScaleFactor = 0.65f;

    /// <summary><see cref="boostPower"/> at scene start.</summary>
    internal float initialBoostPower;

    /// <summary>Boost flames.</summary>
    public ParticleSystem[] boostFlames = [];

    /// <summary>Without its sounds, or without an engine, a vehicle cannot boost.</summary>
    private void AllowBoostOnlyWithSounds()
    {
        if (boostStartSource == null || boostSnd == null || !hasEngine)
        {
            canBoost = false;
            boostPower = 0f;
        }
    }

    /// <summary>The flames take the look of the input mapping's boost material for this boost type.</summary>
    private void DressBoostFlames()
    {
        var materials = ControlScript.boostMaterials;
        if (boostType < 0 || boostType >= materials.Length)
        {
            return;
        }
        var look = materials[boostType];
        for (var i = 0; i < boostFlames.Length; i++)
        {
            boostFlames[i].Texture = look.Texture;
            boostFlames[i].StartColor = look.Color;
        }
    }

    /// <summary>The slide-fed type starts empty; every type remembers the power it returns to.</summary>
    private void PrepareBoostFuel()
    {
        if (boostType == 3)
        {
            boost = 0f;
            tempBoost = 0f;
        }
        initialBoostPower = boostPower;
    }

    /// <summary>The slide test of boosts and stunts: sideways fast, or more sideways than forward.</summary>
    private bool Sliding =>
        (MathF.Abs(sideSpeed) > 3f && MathF.Abs(forwardSpeed) > 8f)
        || (MathF.Abs(sideSpeed) > MathF.Abs(forwardSpeed) && MathF.Abs(forwardSpeed) > 2f);

    /// <summary>Frame step 13: type 3's slide fuel, then the boost request, its start and its end.</summary>
    internal void RunBoostRequest()
    {
        if (boostType == 3)
        {
            KeepSlideFuel();
        }
        var pushing = (accelConstant > 0f && accelConstant > brakeInput) || forwardSpeed > 5f || (boostType == 1 && boosting) || !oneGrounded;
        if (ignition && boostPower > 0f && boost > 0f && BoostStartAllowed() && !crashing && boostButtonDown && gear > 0 && pushing)
        {
            wantsToBoost = true;
        }
        KeepOrDropBoostRequest(pushing);
        if (wantsToBoost && canBoost)
        {
            if (!boosting)
            {
                StartBoost();
            }
            boosting = true;
            boostStopTime = 0f;
            return;
        }
        boostStopTime += delta;
        var graceType = boostType == 1 || (boostType == 3 && tempBoost < 1f);
        if (graceType && boostStopTime <= BoostGrace && canBoost)
        {
            wantsToBoost = true;
        }
        var kept = (boostType == 1 || boostType == 3)
            && (!boosting || (boostStopTime <= BoostGrace && !(boostType == 3 && tempBoost == 1f)));
        if (!kept && canBoost)
        {
            EndBoost();
        }
    }

    /// <summary>Type 3 loses the fuel it earned by sliding once it stops sliding on the ground, or crashes.</summary>
    private void KeepSlideFuel()
    {
        var lost = ((crashing || !Sliding) && oneGrounded) || crashing;
        if (boosting)
        {
            if (lost)
            {
                tempBoost = 0f;
            }
        }
        else
        {
            if (tempBoost == 1f)
            {
                boost = 1f;
            }
            if (lost)
            {
                boost = 0f;
                tempBoost = 0f;
            }
        }
        boostPower = initialBoostPower + boostChain * 0.01f;
    }

    private bool BoostStartAllowed() => boostType switch
    {
        0 => true,
        1 => boost == 1f || tempBoost == 1f,
        2 or 4 => boost == 1f,
        3 => tempBoost == 1f,
        _ => false,
    };

    /// <summary>Types 2 and 4 latch once started; the others boost only while the button is held.</summary>
    private void KeepOrDropBoostRequest(bool pushing)
    {
        if (boostType == 2 || boostType == 4)
        {
            if (boostButtonUp && !boosting && boost > 0f)
            {
                wantsToBoost = false;
            }
            else if (!(ignition || crashing || boostPower <= 0f || boost <= 0f))
            {
                wantsToBoost = false;
            }
            return;
        }
        if (boostButtonUp || !(ignition && boostPower > 0f && boost > 0f && !crashing && boostButton && gear > 0 && pushing))
        {
            wantsToBoost = false;
        }
    }

    /// <summary>The start sound, a push along the ground, and the start's cost of fuel.</summary>
    private void StartBoost()
    {
        PlayBoostClip(boostStartSnd, volumeFactor * (volumeFactor >= 1f ? 1f : 0.5f));
        for (var i = 0; i < boostFlames.Length; i++)
        {
            boostFlames[i].Clear();
        }
        if (oneDrivenGrounded && (MathF.Abs(forwardSpeed) < maxSpeed + 10f || boostType == 1 || boostType == 3))
        {
            var push = (boostPower + 1f) * (boostType == 2 || boostType == 4 ? 10000f : 1000f);
            var chained = boostType == 3 ? MathF.Min(100f, boostChain) * 0.2f : 1f;
            _rigidBody.AddForce(norm.Forward * (push * chained), ForceMode.Impulse);
        }
        boost = MathF.Max(0f, boost - boostPower * StartCostPerPower);
        if (boostType == 1)
        {
            tempBoost = 0f;
            boostChain++;
        }
        else if (boostType == 3)
        {
            boost = 1f;
            tempBoost = 0f;
            boostChain++;
        }
    }

    private void EndBoost()
    {
        if (boosting && boostStartSource is { Enabled: true })
        {
            PlayBoostClip(boostEndSnd, volumeFactor * 0.1f);
        }
        boosting = false;
        if (boostType == 0)
        {
            boostPower = initialBoostPower;
        }
    }

    private void PlayBoostClip(AudioClip? clip, float volume)
    {
        if (boostStartSource == null)
        {
            return;
        }
        boostStartSource.Stop();
        boostStartSource.Volume = volume;
        boostStartSource.PlayOneShot(clip);
    }

    /// <summary>Frame step 19: the boost's sound, its burn and chains, and the flames.</summary>
    internal void BurnBoost()
    {
        if (boostPower <= 0f)
        {
            return;
        }
        var timeScale = Time.TimeScale;
        if (boostSnd != null)
        {
            boostSnd.Pitch = timeScale;
            if (ignition)
            {
                if (boostSnd.Volume <= 0f)
                {
                    boostSnd.Stop();
                }
                else if (!boostSnd.IsPlaying && boostSnd.Enabled)
                {
                    boostSnd.Play();
                }
            }
        }
        if (boostStartSource != null)
        {
            boostStartSource.Pitch = timeScale;
        }
        if (boosting)
        {
            BurnWhileBoosting(timeScale);
        }
        else
        {
            RestWhileNotBoosting();
        }
        DriveBoostFlames();
    }

    private void BurnWhileBoosting(float timeScale)
    {
        var flicker = Engine.Random.Range(-0.3f, 0.3f);
        boostFlameScale = Lerp(boostFlameScale, flicker + boostFlameScaleFactor - (accelConstant <= 0f ? 0.3f : 0f), delta * 0.05f);
        if (boostSnd != null)
        {
            boostSnd.Volume = MathF.Min(boostSnd.Volume + delta * 0.01f, 0.5f) * volumeFactor;
        }
        if (boostType == 4)
        {
            _rigidBody.AddRelativeForce(new Vector3(0f, 0f, boostPower * 10f), ForceMode.Acceleration);
        }
        boost = MathF.Max(boostType == 1 ? ChainFloor : 0f, boost - boostBurnRate * BurnPerMillisecond * delta);
        if (boostType != 1 || boost > ChainFloor)
        {
            return;
        }
        // Type 1's chain: an emptied gauge relit by fuel earned while boosting.
        var earnedFull = tempBoost == 1f;
        boost = earnedFull ? 1f : 0f;
        if (!earnedFull)
        {
            return;
        }
        score += 100f * (boostChain + 1);
        boostChain++;
        tempBoost = 0f;
        PlayBoostClip(boostStartSnd, volumeFactor * (volumeFactor >= 1f ? 1f : 0.5f));
        if (oneDrivenGrounded)
        {
            _rigidBody.AddForce(norm.Forward * (timeScale * (boostPower + 1f) * 1000f * MathF.Min(100f, boostChain)), ForceMode.Impulse);
        }
    }

    private void RestWhileNotBoosting()
    {
        boostFlameScale = Lerp(boostFlameScale, 0f, delta * 0.05f);
        if (boostSnd != null)
        {
            boostSnd.Volume = MathF.Max(boostSnd.Volume - delta * 0.01f, 0f) * volumeFactor;
        }
        switch (boostType)
        {
            case 1:
                if (tempBoost > 0f)
                {
                    boost = MathF.Max(boost, tempBoost);
                    tempBoost = 0f;
                    boostChain = 0;
                }
                break;
            case 3:
                if (((crashing || !Sliding) && oneGrounded) || crashing)
                {
                    boostChain = 0;
                }
                break;
            default:
                boostChain = 0;
                break;
        }
    }

    /// <summary>Long, bright flames under throttle; short, lazy ones when coasting.</summary>
    private void DriveBoostFlames()
    {
        var throttle = accelConstant != 0f;
        for (var i = 0; i < boostFlames.Length; i++)
        {
            var flame = boostFlames[i];
            if (boosting)
            {
                if (!flame.IsPlaying)
                {
                    flame.Play();
                }
            }
            else if (!flame.IsStopped)
            {
                flame.Stop();
            }
            if (throttle)
            {
                flame.GravityModifier = 0f;
                flame.StartSpeed = 5f;
                flame.StartLifetime = 0.1f;
                flame.EmissionRate = 100f;
                flame.StartSize = boostFlameScale + 0.65f;
            }
            else
            {
                flame.GravityModifier = -0.15f;
                flame.StartSpeed = 1.2f;
                flame.StartLifetime = 0.5f;
                flame.EmissionRate = 50f;
            }
        }
    }

    /// <summary>Frame step 20: an empty gauge ends the request.</summary>
    private void DropBoostRequestWhenEmpty()
    {
        if (boost == 0f)
        {
            wantsToBoost = false;
        }
    }
}
