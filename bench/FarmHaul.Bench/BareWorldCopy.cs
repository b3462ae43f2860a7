using FarmHaul.Platform.Physics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace FarmHaul.Bench;

/// <summary>
/// A plain Jitter2 world with the bodies and shapes of the game's: same poses, velocities, masses,
/// motion types and sleep states, and the same pairs and contacts. It is set up as any Jitter2 user
/// would set up such a world: the deterministic solver, no pairs of two static bodies in the tree, a
/// layer mask tested on each pair, and sensors that make no contacts (before the library's own
/// narrow-phase filter, which smooths triangle-mesh edges).
/// </summary>
internal sealed class BareWorldCopy : IDisposable
{
    private readonly Dictionary<RigidBodyShape, int> _layers = new();
    private readonly HashSet<RigidBodyShape> _sensors = new();
    private readonly List<(JitterBody Source, JitterBody Copy)> _twins = new();
    private readonly PhysicsWorld _source;

    public BareWorldCopy(PhysicsWorld source)
    {
        _source = source;
        var world = source.JitterWorld;
        World = new World { Gravity = world.Gravity, SolveMode = SolveMode.Deterministic };
        World.DynamicTree.Filter = (a, b) => World.DefaultDynamicTreeFilter(a, b) && !(IsStatic(a) && IsStatic(b));
        World.BroadPhaseFilter = new LayerFilter(this);
        World.NarrowPhaseFilter = new SensorFilter(this, World.NarrowPhaseFilter);
        foreach (var body in world.RigidBodies)
        {
            if (body != world.NullBody)
            {
                Copy(body);
            }
        }
    }

    public World World { get; }

    /// <summary>
    /// Puts every moving copy where its original is now, at its velocity and in its sleep state, so
    /// that the copy's next step starts from the state the game's next step starts from.
    /// </summary>
    public void MatchSource()
    {
        foreach (var (source, copy) in _twins)
        {
            if (copy.MotionType == MotionType.Static || (!source.IsActive && !copy.IsActive))
            {
                continue;
            }
            copy.Position = source.Position;
            copy.Orientation = source.Orientation;
            copy.Velocity = source.Velocity;
            copy.AngularVelocity = source.AngularVelocity;
            if (copy.IsActive != source.IsActive)
            {
                copy.SetActivationState(source.IsActive);
            }
        }
    }

    /// <summary>A resting box, asleep from the start.</summary>
    public void AddSleepingBox(JVector position, float size, float mass)
    {
        var box = World.CreateRigidBody();
        box.AddShape(new BoxShape(size));
        box.Position = position;
        box.SetMassInertia(mass);
        box.SetActivationState(false);
    }

    /// <summary>Pairs the tree holds, contacts the solver works on and bodies awake, in a world now.</summary>
    public static (int Pairs, int Contacts, int Awake) Load(World world) =>
        (world.DynamicTree.HashSetInfo.Count, world.RawData.ActiveContacts.Length, world.RigidBodies.Active.Length);

    private void Copy(JitterBody body)
    {
        var copy = World.CreateRigidBody();
        foreach (var shape in body.Shapes)
        {
            var twin = Twin(shape);
            copy.AddShape(twin, MassInertiaUpdateMode.Preserve);
            if (_source.ColliderOf(shape) is { } collider)
            {
                _layers[twin] = collider.Object.Layer;
                if (collider.IsTrigger)
                {
                    _sensors.Add(twin);
                }
            }
        }
        copy.MotionType = body.MotionType;
        copy.Position = body.Position;
        copy.Orientation = body.Orientation;
        copy.AffectedByGravity = body.AffectedByGravity;
        copy.Damping = body.Damping;
        copy.AllowedMotion = body.AllowedMotion;
        copy.EnableGyroscopicForces = body.EnableGyroscopicForces;
        copy.Friction = body.Friction;
        copy.Restitution = body.Restitution;
        if (body.MotionType == MotionType.Dynamic)
        {
            JSymmetricMatrix.Inverse(body.InverseInertia, out var inertia);
            copy.SetMassInertia(inertia, body.Mass);
        }
        if (body.MotionType != MotionType.Static)
        {
            copy.Velocity = body.Velocity;
            copy.AngularVelocity = body.AngularVelocity;
        }
        copy.SetActivationState(body.IsActive);
        _twins.Add((body, copy));
    }

    private static RigidBodyShape Twin(RigidBodyShape shape) => shape switch
    {
        TransformedShape placed => new TransformedShape(placed.OriginalShape, placed.Translation, placed.Transformation),
        TriangleShape triangle => new TriangleShape(triangle.Mesh, triangle.Index),
        BoxShape box => new BoxShape(box.Size),
        SphereShape sphere => new SphereShape(sphere.Radius),
        CapsuleShape capsule => new CapsuleShape(capsule.Radius, capsule.Length),
        _ => throw new NotSupportedException($"No copy for shape type {shape.GetType().Name}."),
    };

    private static bool IsStatic(IDynamicTreeProxy proxy) => proxy is RigidBodyShape { RigidBody.MotionType: MotionType.Static };

    private bool LayersMeet(RigidBodyShape a, RigidBodyShape b) =>
        !_layers.TryGetValue(a, out var first) || !_layers.TryGetValue(b, out var second) || _source.LayersMeet(first, second);

    public void Dispose() => World.Dispose();

    private sealed class LayerFilter(BareWorldCopy copy) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b || copy.LayersMeet(a, b);
    }

    private sealed class SensorFilter(BareWorldCopy copy, INarrowPhaseFilter? next) : INarrowPhaseFilter
    {
        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration) =>
            !copy._sensors.Contains(shapeA) && !copy._sensors.Contains(shapeB) && copy.LayersMeet(shapeA, shapeB)
            && (next == null || next.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration));
    }
}
