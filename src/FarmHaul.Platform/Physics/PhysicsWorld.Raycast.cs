using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace FarmHaul.Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Rays up to this long, metres, gather their candidates by box; longer ones walk the tree along the ray.</summary>
    private const float ShortRayLength = 4f;

    // One ray cast at a time: its settings live here so the filters are created once.
    private DynamicTree.RayCastFilterPre _rayFilter = null!;
    private DynamicTree.RayCastFilterPost _outsideOnly = null!;
    private bool _rayHitsFromInside;
    /// <summary>Shapes a short ray's box can touch at once where the level is busiest (a wheel beside the kerb, a post and a car), with room to spare.</summary>
    private const int RayCandidateRoom = 64;

    private readonly List<IDynamicTreeProxy> _rayCandidates = new(RayCandidateRoom);
    private int _rayLayerMask;
    private TriggerHits _rayTriggers;
    private Collider? _rayOnly;
    private RigidBody? _rayIgnoredBody;
    private RigidBody? _rayAlsoIgnoredBody;

    private void CreateRayFilters()
    {
        _rayFilter = AcceptsRayProxy;
        // The library gives a zero normal when the ray starts inside a shape.
        _outsideOnly = static result => result.Normal.LengthSquared() > 0f;
    }

    /// <summary>
    /// Casts a ray from <paramref name="origin"/> along <paramref name="direction"/> (any length but 0)
    /// and gives the closest hit within <paramref name="maxDistance"/> metres (unlimited by default) on
    /// the layers in <paramref name="layerMask"/>. Triggers are skipped unless asked for; a collider the
    /// ray starts inside is not hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, TriggerHits triggers = TriggerHits.Ignore)
    {
        _rayLayerMask = layerMask;
        _rayTriggers = triggers;
        _rayOnly = null;
        _rayIgnoredBody = null;
        _rayHitsFromInside = false;
        return CastRay(origin, direction, maxDistance, out hit);
    }

    /// <summary>A ray as <see cref="Raycast(Vector3, Vector3, out RaycastHit, float, int, TriggerHits)"/> that passes through the colliders of <paramref name="ignored"/> (null: none).</summary>
    public bool RaycastIgnoring(RigidBody? ignored, Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) =>
        RaycastIgnoring(ignored, null, origin, direction, out hit, maxDistance, layerMask);

    /// <summary>
    /// A ray that passes through the colliders of two bodies, <paramref name="ignored"/> and
    /// <paramref name="alsoIgnored"/> (either may be null): a load measuring the ground below it
    /// through itself and the forks that carry it.
    /// </summary>
    public bool RaycastIgnoring(RigidBody? ignored, RigidBody? alsoIgnored, Vector3 origin, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        return RaycastAsStepped(ignored, alsoIgnored, origin, direction, out hit, maxDistance, layerMask, buildPending: true);
    }

    /// <summary>
    /// A ray through the world as the last step left it, building none of the colliders added since
    /// (they join at the next step, or the next ray of the game's own): drawing looks with this, so
    /// drawing a frame never changes the run.
    /// </summary>
    internal bool RaycastAsStepped(RigidBody? ignored, RigidBody? alsoIgnored, Vector3 origin, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool buildPending = false)
    {
        _rayLayerMask = layerMask;
        _rayTriggers = TriggerHits.Ignore;
        _rayOnly = null;
        _rayIgnoredBody = ignored;
        _rayAlsoIgnoredBody = alsoIgnored;
        _rayHitsFromInside = false;
        var hits = CastRay(origin, direction, maxDistance, out hit, buildPending);
        _rayAlsoIgnoredBody = null;
        return hits;
    }

    /// <summary>True when a ray hits anything within <paramref name="maxDistance"/> metres (see <see cref="Raycast(Vector3, Vector3, out RaycastHit, float, int, TriggerHits)"/>).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>A ray against one collider only (triggers included); no hit when it starts inside it.</summary>
    internal bool RaycastAgainst(Collider collider, Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance)
    {
        _rayLayerMask = AllLayers;
        _rayTriggers = TriggerHits.Collide;
        _rayOnly = collider;
        _rayIgnoredBody = null;
        _rayHitsFromInside = false;
        return CastRay(origin, direction, maxDistance, out hit);
    }

    /// <summary>A ray for a wheel: every layer its object meets, no triggers, never its own body; ground it starts inside counts (a bottomed-out wheel).</summary>
    internal bool RaycastForWheel(RigidBody? ownBody, int layer, Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        AimWheelRays(ownBody, layer);
        return CastRay(origin, direction, maxDistance, out hit);
    }

    /// <summary>The settings of a wheel's ground ray: the layers its layer meets, no triggers, not its own body, from inside shapes too.</summary>
    private void AimWheelRays(RigidBody? ownBody, int layer)
    {
        _rayLayerMask = (int)_layerCollisions[layer];
        _rayTriggers = TriggerHits.Ignore;
        _rayOnly = null;
        _rayIgnoredBody = ownBody;
        _rayHitsFromInside = true;
    }

    /// <summary>The ray; colliders added since the last step are built first unless <paramref name="buildPending"/> is false.</summary>
    private bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, bool buildPending = true)
    {
        hit = default;
        var length = direction.Length();
        if (!(length > 1e-12f) || !JitterConvert.IsFinite(origin) || !JitterConvert.IsFinite(direction) || !(maxDistance > 0f))
        {
            return false;
        }
        if (buildPending)
        {
            ResolvePending();
        }
        var unit = direction / length;
        if (maxDistance <= ShortRayLength)
        {
            return CastShortRay(origin, unit, maxDistance, out hit);
        }
        var limit = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        if (!_world.DynamicTree.RayCast(origin.ToJ(), unit.ToJ(), limit, _rayFilter, _rayHitsFromInside ? null : _outsideOnly, out var proxy, out var normal, out var lambda))
        {
            return false;
        }
        return proxy is RigidBodyShape shape && MakeHit(shape, origin, unit, normal, lambda, out hit);
    }

    /// <summary>
    /// A short ray (the wheels' and the camera's, each step) gathers the shapes its box touches and
    /// casts against each as the tree's ray cast would, which walks far more of the tree for the
    /// same closest hit.
    /// </summary>
    private bool CastShortRay(Vector3 origin, Vector3 unit, float maxDistance, out RaycastHit hit)
    {
        var end = origin + unit * maxDistance;
        var box = new JBoundingBox(Vector3.Min(origin, end).ToJ(), Vector3.Max(origin, end).ToJ());
        _rayCandidates.Clear();
        _world.DynamicTree.Query(_rayCandidates, in box);
        var found = CastAmongCandidates(origin, unit, maxDistance, in box, out hit);
        _rayCandidates.Clear();
        return found;
    }

    private bool MakeHit(RigidBodyShape shape, Vector3 origin, Vector3 unit, JVector normal, float lambda, out RaycastHit hit)
    {
        hit = default;
        if (ColliderOf(shape) is not { } collider)
        {
            return false;
        }
        var n = normal.ToNumerics();
        hit = new RaycastHit
        {
            Collider = collider,
            Point = origin + unit * lambda,
            Normal = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -unit,
            Distance = lambda,
        };
        return true;
    }

    private bool AcceptsRayProxy(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || ColliderOf(shape) is not { } collider)
        {
            return false;
        }
        if (_rayOnly != null)
        {
            return collider == _rayOnly;
        }
        if (collider.IsTrigger && _rayTriggers == TriggerHits.Ignore)
        {
            return false;
        }
        if (collider.AttachedRigidBody is { } body && (body == _rayIgnoredBody || body == _rayAlsoIgnoredBody))
        {
            return false;
        }
        return (_rayLayerMask & (1 << collider.Object.Layer)) != 0;
    }
}
