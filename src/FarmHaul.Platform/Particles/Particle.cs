using System.Numerics;
using FarmHaul.Platform.Rendering;

namespace FarmHaul.Platform.Particles;

/// <summary>One live particle: world position and velocity (m, m/s), age and lifetime (s), size (m).</summary>
public struct Particle
{
    /// <summary>Where the particle is, world space, metres.</summary>
    public Vector3 Position;
    /// <summary>How fast it moves, metres per second, world space.</summary>
    public Vector3 Velocity;
    /// <summary>Seconds since it was emitted.</summary>
    public float Age;
    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;
    /// <summary>Its width, metres.</summary>
    public float Size;
    /// <summary>Its colour now (alpha fades over its life).</summary>
    public Color Color;

    /// <summary>0 at birth, 1 at the end of its life.</summary>
    public readonly float LifeFraction => Lifetime > 0f ? Age / Lifetime : 1f;
}
