using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace FarmHaul.Bench;

/// <summary>
/// A plain Jitter2 world with the bodies and shapes of another one: same poses, velocities, masses,
/// motion types and sleep states. Trigger shapes stay in the tree but make no contacts, through the
/// one-line narrow-phase filter any Jitter2 user writes for sensors.
/// </summary>
internal sealed class BareWorldCopy : IDisposable
{
    private readonly HashSet<RigidBodyShape> _sensors = new();
    private readonly List<(RigidBody Source, RigidBody Copy)> _twins = new();

    public BareWorldCopy(World source, Func<RigidBodyShape, bool> isSensor)
    {
        World = new World { Gravity = source.Gravity };
        World.NarrowPhaseFilter = new SensorFilter(_sensors);
        foreach (var body in source.RigidBodies)
        {
            if (body == source.NullBody)
            {
                continue;
            }
            Copy(body, isSensor);
        }
    }

    public World World { get; }

    /// <summary>
    /// Wakes or puts to sleep each copy as its original is now. Left alone the copy soon sleeps whole
    /// (no wheels, no game pushing it), and a world with nothing awake is no baseline.
    /// </summary>
    public void MatchSleepStates()
    {
        foreach (var (source, copy) in _twins)
        {
            if (copy.MotionType != MotionType.Static && copy.IsActive != source.IsActive)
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

    private void Copy(RigidBody body, Func<RigidBodyShape, bool> isSensor)
    {
        var copy = World.CreateRigidBody();
        foreach (var shape in body.Shapes)
        {
            var twin = Twin(shape);
            copy.AddShape(twin, MassInertiaUpdateMode.Preserve);
            if (isSensor(shape))
            {
                _sensors.Add(twin);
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

    public void Dispose() => World.Dispose();

    private sealed class SensorFilter(HashSet<RigidBodyShape> sensors) : INarrowPhaseFilter
    {
        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration) =>
            !sensors.Contains(shapeA) && !sensors.Contains(shapeB);
    }
}
