using System.Numerics;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Particles;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Models.Trucks;

/// <summary>
/// The boost's flames at a truck's exhaust: out of the back for a tailpipe, straight up for a stack
/// above the cab. They burn only while the truck boosts (the body starts and stops them and sets
/// their size); their colour is the boost type's (the input mapping's boost materials).
/// </summary>
internal static class TruckFlames
{
    /// <summary>An exhaust this high above the truck's origin is a stack and blows upwards, metres.</summary>
    private const float StackHeight = 2f;

    private static readonly Color Flame = new(1f, 0.6f, 0.2f, 0.9f);

    public static ParticleSystem[] Build(TruckParts parts, Transform root, Vector3 exhaust)
    {
        var holder = parts.Empty("BoostFlames", root, exhaust);
        var stack = exhaust.Y > StackHeight;
        holder.Transform.LocalRotation = stack ? Angles.Facing(Vector3.UnitY, -Vector3.UnitZ) : Angles.Facing(-Vector3.UnitZ, Vector3.UnitY);
        var flame = parts.Empty("Flame", holder.Transform, Vector3.Zero).AddComponent<ParticleSystem>();
        flame.PlayOnAwake = false;
        flame.Loop = true;
        flame.StartColor = Flame;
        flame.StartSize = 0.65f;
        flame.EndSizeFactor = 0.3f;
        flame.ConeAngle = 8f;
        flame.MaxParticles = 80;
        flame.Additive = true;
        return new[] { flame };
    }
}
