using System.Numerics;
using FarmHaul.Platform.Rendering;

namespace FarmHaul.Platform.Particles;

/// <summary>One live particle: world position and velocity (m, m/s), age and lifetime (s), size (m).</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Color Color;

    /// <summary>0 at birth, 1 at the end of its life.</summary>
    public readonly float LifeFraction => Lifetime > 0f ? Age / Lifetime : 1f;
}
