using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace FarmHaul.Platform.Physics;

/// <summary>
/// Drops pairs of shapes that can never push each other before the library tests them: the tree
/// keeps no pair of two static bodies (the library never tests one, but a scene's thousands of
/// touching static triangles would fill its pair table for the first seconds of play), and a pair
/// on layers that ignore each other is skipped before its shapes are tested for contact (the
/// <see cref="CollisionFilter"/> would drop it after the test).
/// </summary>
internal sealed class PairFilter : IBroadPhaseFilter
{
    private readonly PhysicsWorld _world;

    public PairFilter(PhysicsWorld world) => _world = world;

    /// <summary>The tree's filter: the library's own (no pairs within one body), and no static-static pairs. A static body here stays static.</summary>
    public static bool MayMeetInTree(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
        World.DefaultDynamicTreeFilter(a, b) && !(IsStatic(a) && IsStatic(b));

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB)
        {
            return true;
        }
        var a = _world.ColliderOf(shapeA);
        var b = _world.ColliderOf(shapeB);
        return a == null || b == null || _world.LayersMeet(a.Object.Layer, b.Object.Layer);
    }

    private static bool IsStatic(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape { RigidBody.MotionType: MotionType.Static };
}
