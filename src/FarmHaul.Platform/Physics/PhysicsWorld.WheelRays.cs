using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace FarmHaul.Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>A wheel's short ground ray this step: the wheel, the ray and the box round it.</summary>
    private struct AimedRay
    {
        public WheelCollider Wheel;
        public Vector3 Origin;
        public Vector3 Unit;
        public float Length;
        public JBoundingBox Box;
    }

    private AimedRay[] _aimedRays = new AimedRay[8];

    /// <summary>
    /// The ground test of every wheel. The wheels of one body (on one layer) share one search of the tree
    /// for the box round all their rays; each ray is then tested against the shapes whose tree box its
    /// own box touches, in the order the tree gave them: the shapes, and so the hit, a search of its own
    /// would have found.
    /// </summary>
    private void SenseWheels()
    {
        ResolvePending();
        var first = 0;
        while (first < _wheels.Count)
        {
            var body = _wheels[first].AttachedRigidBody;
            var layer = _wheels[first].Object.Layer;
            var end = first + 1;
            while (end < _wheels.Count && _wheels[end].AttachedRigidBody == body && _wheels[end].Object.Layer == layer)
            {
                end++;
            }
            SenseWheelRun(first, end, body, layer);
            first = end;
        }
    }

    private void SenseWheelRun(int first, int end, RigidBody? body, int layer)
    {
        var aimed = 0;
        var union = default(JBoundingBox);
        for (var i = first; i < end; i++)
        {
            var wheel = _wheels[i];
            if (!wheel.AimGroundRay())
            {
                continue;
            }
            var origin = wheel.GroundRayOrigin;
            var direction = wheel.GroundRayDirection;
            var length = wheel.GroundRayLength;
            var size = direction.Length();
            if (!(size > 1e-12f) || !JitterConvert.IsFinite(origin) || !JitterConvert.IsFinite(direction) || !(length > 0f))
            {
                continue; // no ray, no ground
            }
            if (length > ShortRayLength)
            {
                if (RaycastForWheel(body, layer, origin, direction, length, out var hit))
                {
                    wheel.TakeGroundHit(hit);
                }
                continue;
            }
            var unit = direction / size;
            var far = origin + unit * length;
            var box = new JBoundingBox(Vector3.Min(origin, far).ToJ(), Vector3.Max(origin, far).ToJ());
            union = aimed == 0 ? box : new JBoundingBox(JVector.Min(union.Min, box.Min), JVector.Max(union.Max, box.Max));
            if (aimed == _aimedRays.Length)
            {
                Array.Resize(ref _aimedRays, aimed * 2);
            }
            _aimedRays[aimed++] = new AimedRay { Wheel = wheel, Origin = origin, Unit = unit, Length = length, Box = box };
        }
        if (aimed == 0)
        {
            return;
        }
        AimWheelRays(body, layer);
        _rayCandidates.Clear();
        _world.DynamicTree.Query(_rayCandidates, in union);
        for (var i = 0; i < aimed; i++)
        {
            ref var ray = ref _aimedRays[i];
            if (CastAmongCandidates(ray.Origin, ray.Unit, ray.Length, in ray.Box, out var hit))
            {
                ray.Wheel.TakeGroundHit(hit);
            }
            ray.Wheel = null!;
        }
        _rayCandidates.Clear();
    }

    /// <summary>The closest hit of a short ray among the gathered candidates whose tree box touches the ray's box.</summary>
    private bool CastAmongCandidates(Vector3 origin, Vector3 unit, float maxDistance, in JBoundingBox box, out RaycastHit hit)
    {
        var nodes = _world.DynamicTree.Nodes;
        // The ignored body's own shapes (a wheel's tyres and chassis) are passed over before their colliders are looked up.
        var ignored = _rayOnly == null ? _rayIgnoredBody?.Body : null;
        JVector from = origin.ToJ(), along = unit.ToJ();
        RigidBodyShape? best = null;
        var bestNormal = JVector.Zero;
        var bestDistance = maxDistance;
        for (var i = 0; i < _rayCandidates.Count; i++)
        {
            var proxy = _rayCandidates[i];
            if (proxy is RigidBodyShape shape && (ignored == null || shape.RigidBody != ignored) && !nodes[proxy.NodePtr].ExpandedBox.Disjoint(in box) && AcceptsRayProxy(shape) &&
                shape.RayCast(from, along, out var normal, out var distance) && (_rayHitsFromInside || normal.LengthSquared() > 0f) &&
                distance <= bestDistance && (best == null || distance < bestDistance))
            {
                best = shape;
                bestNormal = normal;
                bestDistance = distance;
            }
        }
        hit = default;
        return best != null && MakeHit(best, origin, unit, bestNormal, bestDistance, out hit);
    }
}
