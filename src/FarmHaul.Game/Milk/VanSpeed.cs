using FarmHaul.Platform.Physics;

namespace FarmHaul.Game.Milk;

/// <summary>How fast the van in a volume of the round goes.</summary>
internal static class VanSpeed
{
    /// <summary>The speed of the body the collider belongs to, metres per second (0 without one).</summary>
    public static float Of(Collider collider) => collider.AttachedRigidBody?.Velocity.Length() ?? 0f;
}
