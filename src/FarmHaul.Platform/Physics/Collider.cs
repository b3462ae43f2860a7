using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Physics;

/// <summary>
/// A shape that takes part in collisions, or, as a trigger, reports what enters, stays in and leaves it.
/// The concrete shapes and their registration with the physics world live beside this class.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports overlaps and never pushes back. Default: false.</summary>
    public bool IsTrigger { get; set; }
}
