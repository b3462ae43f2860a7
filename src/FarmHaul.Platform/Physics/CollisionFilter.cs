using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace FarmHaul.Platform.Physics;

/// <summary>
/// Decides, for each touching pair of shapes, whether they push each other: pairs on layers that
/// ignore each other never do; a pair with a trigger is recorded as an overlap instead; all other
/// pairs go on to the library's own filter (which smooths triangle-mesh edges).
/// </summary>
internal sealed class CollisionFilter : INarrowPhaseFilter
{
    private readonly PhysicsWorld _world;
    private readonly INarrowPhaseFilter? _next;

    public CollisionFilter(PhysicsWorld world, INarrowPhaseFilter? next)
    {
        _world = world;
        _next = next;
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var a = _world.ColliderOf(shapeA);
        var b = _world.ColliderOf(shapeB);
        if (a != null && b != null)
        {
            if (!_world.LayersMeet(a.Object.Layer, b.Object.Layer))
            {
                return false;
            }
            if (a.IsTrigger || b.IsTrigger)
            {
                if (penetration >= 0f)
                {
                    _world.RecordOverlap(a, b);
                }
                return false;
            }
            // Bounciness is taken when a contact is made, from the two bodies: give both the pair's value.
            var bounce = CombinedBounciness(a, b);
            SetRestitution(shapeA, bounce);
            SetRestitution(shapeB, bounce);
        }
        return _next == null || _next.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
    }

    private static float CombinedBounciness(Collider a, Collider b)
    {
        var first = a.EffectiveMaterial;
        var second = b.EffectiveMaterial;
        return Math.Clamp(PhysicMaterial.Combine(first.Bounciness, first.BounceCombine, second.Bounciness, second.BounceCombine), 0f, 1f);
    }

    private static void SetRestitution(RigidBodyShape shape, float value)
    {
        var body = shape.RigidBody;
        if (body != null && body.Restitution != value)
        {
            body.Restitution = value;
        }
    }
}
