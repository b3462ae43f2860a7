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
            // A new contact takes bounciness and friction from the two bodies: give both the pair's values
            // (friction is refined per contact before each solve, see PhysicsWorld.ApplyMaterials).
            var first = a.EffectiveMaterial;
            var second = b.EffectiveMaterial;
            var bounce = PhysicMaterial.Combine(first.Bounciness, first.BounceCombine, second.Bounciness, second.BounceCombine);
            var friction = PhysicMaterial.Combine(first.DynamicFriction, first.FrictionCombine, second.DynamicFriction, second.FrictionCombine);
            SetMaterial(shapeA, bounce, friction);
            SetMaterial(shapeB, bounce, friction);
        }
        return _next == null || _next.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
    }

    private static void SetMaterial(RigidBodyShape shape, float bounce, float friction)
    {
        var body = shape.RigidBody;
        if (body == null)
        {
            return;
        }
        if (body.Restitution != bounce)
        {
            body.Restitution = bounce;
        }
        if (body.Friction != friction)
        {
            body.Friction = friction;
        }
    }
}
