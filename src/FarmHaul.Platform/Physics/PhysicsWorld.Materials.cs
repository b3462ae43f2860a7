using System.Numerics;

namespace FarmHaul.Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Below this sliding speed (m/s) a contact uses static friction.</summary>
    private const float StaticFrictionSpeed = 0.05f;

    /// <summary>Gives every contact the combined friction of its two colliders' materials (bounciness is set when a contact is made, see <see cref="CollisionFilter"/>).</summary>
    private void ApplyMaterials()
    {
        var contacts = _world.RawData.Contacts;
        for (var i = 0; i < contacts.Length; i++)
        {
            ref var data = ref contacts[i];
            if ((data.UsageMask & Jitter2.Dynamics.ContactData.MaskContactAll) == 0)
            {
                continue;
            }
            var first = ColliderOf(data.Key.Key1);
            var second = ColliderOf(data.Key.Key2);
            if (first == null || second == null)
            {
                continue;
            }
            var a = first.EffectiveMaterial;
            var b = second.EffectiveMaterial;
            var sliding = SlidingSpeed(first, second, data.Contact0.Normal.ToNumerics()) > StaticFrictionSpeed;
            var friction = sliding
                ? PhysicMaterial.Combine(a.DynamicFriction, a.FrictionCombine, b.DynamicFriction, b.FrictionCombine)
                : PhysicMaterial.Combine(a.StaticFriction, a.FrictionCombine, b.StaticFriction, b.FrictionCombine);
            data.Friction = MathF.Max(0f, friction);
        }
    }

    /// <summary>The speed of the two bodies' centres relative to each other across the contact normal, m/s.</summary>
    private static float SlidingSpeed(Collider first, Collider second, Vector3 normal)
    {
        var relative = VelocityOf(first) - VelocityOf(second);
        var across = relative - normal * Vector3.Dot(relative, normal);
        return across.Length();
    }

    private static Vector3 VelocityOf(Collider collider) => collider.AttachedRigidBody?.Body?.Velocity.ToNumerics() ?? Vector3.Zero;
}
