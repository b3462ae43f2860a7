namespace FarmHaul.Platform.Physics;

/// <summary>How the values of two touching materials are combined. When the two differ, the later one in this list wins.</summary>
public enum PhysicMaterialCombine
{
    Average,
    Minimum,
    Multiply,
    Maximum,
}

/// <summary>
/// Surface properties of a collider. A material may be shared by several colliders; changes take
/// effect at the next physics step.
/// </summary>
public sealed class PhysicMaterial
{
    /// <summary>Friction while sliding, 0 and up. Default: 0.6.</summary>
    public float DynamicFriction { get; set; } = 0.6f;

    /// <summary>Friction while at rest, 0 and up. Default: 0.6.</summary>
    public float StaticFriction { get; set; } = 0.6f;

    /// <summary>Bounciness, 0 (none) to 1 (no energy lost). Default: 0.</summary>
    public float Bounciness { get; set; }

    /// <summary>Default: <see cref="PhysicMaterialCombine.Average"/>.</summary>
    public PhysicMaterialCombine FrictionCombine { get; set; } = PhysicMaterialCombine.Average;

    /// <summary>Default: <see cref="PhysicMaterialCombine.Average"/>.</summary>
    public PhysicMaterialCombine BounceCombine { get; set; } = PhysicMaterialCombine.Average;

    /// <summary>Combines one value of two materials by the stronger of their two modes.</summary>
    public static float Combine(float a, PhysicMaterialCombine modeA, float b, PhysicMaterialCombine modeB)
    {
        var mode = modeA > modeB ? modeA : modeB;
        return mode switch
        {
            PhysicMaterialCombine.Minimum => MathF.Min(a, b),
            PhysicMaterialCombine.Multiply => a * b,
            PhysicMaterialCombine.Maximum => MathF.Max(a, b),
            _ => (a + b) * 0.5f,
        };
    }
}
