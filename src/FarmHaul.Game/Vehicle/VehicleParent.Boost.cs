using FarmHaul.Game.Controls;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Particles;

namespace FarmHaul.Game.Vehicle;

// Boost: a burst of extra push and top speed fed from a fuel gauge, by one of five rule sets, with its
// sounds and flames.
public sealed partial class VehicleParent
{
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
}
