using System.Numerics;
using FarmHaul.Platform.Core;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace FarmHaul.Platform.Physics;

/// <summary>
/// The physics world of an engine: rigid bodies, colliders, triggers, contacts, ray casts and wheels.
/// Get it with <c>engine.GetModule&lt;PhysicsWorld&gt;()</c>. Each physics step, after every
/// component's physics-step work, it applies the forces asked for, steps the simulation, moves the
/// objects and sends trigger and contact reports to the components of both objects.
/// </summary>
public sealed partial class PhysicsWorld : EngineModule
{
    /// <summary>Every layer but layer 2 ("ignore ray casts").</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>The smallest size a shape is built with, metres.</summary>
    internal const float MinimumExtent = 1e-3f;

    private readonly List<RigidBody> _bodies = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _pending = new();
    private readonly List<Collider> _childColliders = new();
    private readonly List<Collider> _bodyColliders = new();
    private readonly List<Collider> _staticColliders = new();
    private readonly List<Collider> _movedStatics = new();
    private readonly List<WheelCollider> _wheels = new();
    private readonly List<RigidBody> _bodiesToRefresh = new();
    private readonly Dictionary<ulong, Collider> _colliderByShape = new();
    // Bodies added or removed so far: which body owns a collider can change only then (or on a re-parenting).
    private int _bodyChanges;
    private readonly uint[] _layerCollisions = new uint[32];
    private World _world = null!;

    /// <summary>The rigid bodies in the world, in the order they came in (for checks that compare runs pose by pose).</summary>
    public IReadOnlyList<RigidBody> Bodies => _bodies;

    /// <summary>The module id of the physics library's build: a different library may step the same bodies differently.</summary>
    public static Guid LibraryModuleId => typeof(World).Assembly.ManifestModule.ModuleVersionId;

    /// <summary>
    /// One number for where every rigid body is: a 64-bit FNV-1a hash over each body's position and
    /// rotation, bit for bit, in the order the bodies came in. Two runs with the same hash at a frame
    /// have every body in the same pose there.
    /// </summary>
    public ulong PoseHash()
    {
        var hash = 14695981039346656037UL;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var p = _bodies[i].Position;
            var r = _bodies[i].Rotation;
            hash = Mix(Mix(Mix(hash, p.X), p.Y), p.Z);
            hash = Mix(Mix(Mix(Mix(hash, r.X), r.Y), r.Z), r.W);
        }
        return hash;
    }

    private static ulong Mix(ulong hash, float value) => (hash ^ (uint)BitConverter.SingleToInt32Bits(value)) * 1099511628211UL;
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private int _nextColliderId;

    /// <summary>Gravity for every body that uses it, m/s², world space. Default: (0, −9.81, 0).</summary>
    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            if (!JitterConvert.IsFinite(value))
            {
                return;
            }
            _gravity = value;
            _world.Gravity = value.ToJ();
        }
    }

    /// <summary>The material of colliders that were given none.</summary>
    public PhysicMaterial DefaultMaterial { get; } = new();

    /// <summary>Number of physics steps run so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Makes objects on layers <paramref name="a"/> and <paramref name="b"/> pass through each other (and not trigger), or meet again.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (ignore)
        {
            _layerCollisions[a] &= ~(1u << b);
            _layerCollisions[b] &= ~(1u << a);
        }
        else
        {
            _layerCollisions[a] |= 1u << b;
            _layerCollisions[b] |= 1u << a;
        }
    }

    /// <summary>True when objects on the two layers pass through each other.</summary>
    public bool GetIgnoreLayerCollision(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return (_layerCollisions[a] & (1u << b)) == 0;
    }

    internal bool LayersMeet(int a, int b) => (_layerCollisions[a] & (1u << b)) != 0;

    internal World JitterWorld => _world;

    /// <summary>The collider a shape belongs to; a static collider's own body names it directly (meshes have many shapes).</summary>
    internal Collider? ColliderOf(RigidBodyShape shape) =>
        shape.RigidBody?.Tag as Collider ?? _colliderByShape.GetValueOrDefault(shape.ShapeId);

    internal Collider? ColliderOf(ulong shapeId) => _colliderByShape.GetValueOrDefault(shapeId);

    /// <inheritdoc />
    protected internal override void Initialize()
    {
        Array.Fill(_layerCollisions, uint.MaxValue);
        _world = new World();
        // The library's table of touching pairs hashes with a seed that differs in every process, so
        // each process meets new contacts in its own order; its regular solver solves them in that
        // order and two runs of one level parted within seconds. The deterministic solver sorts them,
        // so the same inputs give the same run in every process (reports are sorted too, see ReportOrder).
        _world.SolveMode = SolveMode.Deterministic;
        _world.Gravity = _gravity.ToJ();
        _world.DynamicTree.Filter = PairFilter.MayMeetInTree;
        _world.BroadPhaseFilter = new PairFilter(this);
        _world.NarrowPhaseFilter = new CollisionFilter(this, _world.NarrowPhaseFilter);
        _world.PreSubStep += _ => ApplyMaterials();
        CreateReportCallbacks();
        CreateRayFilters();
    }

    /// <summary>
    /// The library makes a thread's solver for deep penetrations (35 kB) at that thread's first deep
    /// contact, which comes in the middle of play; one deep overlap tested on the thread that steps
    /// the world makes it beforehand. That is the thread's first step, not the world's start: a
    /// window builds its first scene on a worker thread while the window opens.
    /// </summary>
    private void PrepareDeepContactSolver()
    {
        var thread = Environment.CurrentManagedThreadId;
        if (thread == _deepContactSolverThread)
        {
            return;
        }
        _deepContactSolverThread = thread;
        var box = SupportPrimitives.CreateBox(new JVector(0.5f));
        NarrowPhase.MprEpa(box, box, JQuaternion.Identity, JVector.Zero, out _, out _, out _, out _, epaThreshold: 0f);
    }

    /// <inheritdoc />
    protected internal override void Shutdown()
    {
        _world.Dispose();
    }

    // --- Registration ----------------------------------------------------------------------

    internal void AddBody(RigidBody body)
    {
        var jitter = _world.CreateRigidBody();
        _bodyChanges++;
        body.Attach(jitter);
        _bodies.Add(body);
        RegisterStepBody(body);
        // Colliders below may have been static or part of a body higher up: place them again.
        _bodyColliders.Clear();
        body.Object.GetComponentsInChildren(_bodyColliders);
        for (var i = 0; i < _bodyColliders.Count; i++)
        {
            if (_bodyColliders[i].World == this)
            {
                QueueRebuild(_bodyColliders[i]);
            }
        }
        _bodyColliders.Clear();
        body.RecomputeMassProperties();
    }

    internal void RemoveBody(RigidBody body)
    {
        var jitter = body.Body;
        for (var i = body.Colliders.Count - 1; i >= 0; i--)
        {
            var collider = body.Colliders[i];
            DetachShapes(collider);
            QueueRebuild(collider);
        }
        body.Colliders.Clear();
        _bodyChanges++;
        _bodies.Remove(body);
        UnregisterStepBody(body);
        body.Detach();
        if (jitter != null)
        {
            _world.Remove(jitter);
        }
    }

    internal void AddCollider(Collider collider)
    {
        collider.Id = ++_nextColliderId;
        _colliders.Add(collider);
        QueueRebuild(collider);
    }

    internal void RemoveCollider(Collider collider)
    {
        _pending.Remove(collider);
        _colliders.Remove(collider);
        EndReportsOf(collider);
        DetachShapes(collider);
    }

    internal void RebuildCollider(Collider collider)
    {
        if (_colliders.Contains(collider))
        {
            QueueRebuild(collider);
        }
    }

    internal void AddWheel(WheelCollider wheel) => _wheels.Add(wheel);

    internal void RemoveWheel(WheelCollider wheel) => _wheels.Remove(wheel);

    private void QueueRebuild(Collider collider)
    {
        if (!_pending.Contains(collider))
        {
            _pending.Add(collider);
        }
    }

    /// <summary>Builds and attaches the shapes of colliders that were added or changed.</summary>
    internal void ResolvePending()
    {
        if (_pending.Count == 0)
        {
            return;
        }
        for (var i = 0; i < _pending.Count; i++)
        {
            var collider = _pending[i];
            DetachShapes(collider);
            if (collider.IsActiveAndEnabled)
            {
                TryAttachShapes(collider);
            }
        }
        _pending.Clear();
        for (var i = 0; i < _bodiesToRefresh.Count; i++)
        {
            _bodiesToRefresh[i].RecomputeMassProperties();
        }
        _bodiesToRefresh.Clear();
    }

    // A shape the physics engine refuses (a size or place that is not a finite number) leaves that
    // one collider out and is reported with it; the rest of the world goes on.
    private void TryAttachShapes(Collider collider)
    {
        try
        {
            AttachShapes(collider);
        }
        catch (ArgumentException ex)
        {
            Engine.ReportFault(new EngineFault("building the physics shapes", collider.ToString(), ex));
            if (Engine.Options.RethrowComponentErrors)
            {
                throw;
            }
        }
    }

    private void AttachShapes(Collider collider)
    {
        var owner = collider.IsStaticOnly ? null : OwnerOf(collider);
        var kept = collider.TakeKeptStaticBody();
        if (kept != null && (owner != null || !collider.KeptShapesFit))
        {
            _world.Remove(kept);
            kept = null;
        }
        if (!collider.KeptShapesFit)
        {
            collider.CreateShapes();
        }
        if (owner != null)
        {
            collider.SetOwner(owner, null);
            collider.UpdateShapePlacement();
            owner.Colliders.Add(collider);
            AddShapes(owner.Body!, collider);
            if (collider.Transform != owner.Transform)
            {
                _childColliders.Add(collider);
            }
            MarkForRefresh(owner);
            return;
        }
        if (collider.Shapes.Count == 0)
        {
            collider.SetOwner(null, null);
            return;
        }
        var staticBody = kept ?? CreateStaticBody(collider);
        collider.SetOwner(null, staticBody);
        PlaceStatic(collider, collider.Transform.Position, collider.Transform.Rotation);
        collider.UpdateShapePlacement();
        AddShapes(staticBody, collider);
        _staticColliders.Add(collider);
        collider.StaticMoved ??= StaticMoveHandler(collider);
        collider.Transform.WorldStale += collider.StaticMoved;
    }

    private JBody CreateStaticBody(Collider collider)
    {
        var body = _world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.Tag = collider;
        return body;
    }

    /// <summary>A destroyed collider's kept static body leaves the world.</summary>
    internal void ForgetKeptBody(Collider collider)
    {
        var kept = collider.TakeKeptStaticBody();
        if (kept != null)
        {
            _world.Remove(kept);
        }
        collider.ClearShapes();
    }

    // Like MoveHandler: the closure is made only when the collider gets its handler.
    private Action StaticMoveHandler(Collider collider) => () => QueueStaticMove(collider);

    private void QueueStaticMove(Collider collider)
    {
        if (!collider.MoveQueued)
        {
            collider.MoveQueued = true;
            _movedStatics.Add(collider);
        }
    }

    private void AddShapes(JBody body, Collider collider)
    {
        var shapes = collider.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            _colliderByShape[shapes[i].ShapeId] = collider;
            body.AddShape(shapes[i], MassInertiaUpdateMode.Preserve);
        }
    }

    private void DetachShapes(Collider collider)
    {
        var shapes = collider.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            _colliderByShape.Remove(shapes[i].ShapeId);
        }
        var owner = collider.AttachedRigidBody;
        if (owner != null)
        {
            var body = owner.Body;
            if (body != null)
            {
                for (var i = 0; i < shapes.Count; i++)
                {
                    body.RemoveShape(shapes[i], MassInertiaUpdateMode.Preserve);
                }
            }
            owner.Colliders.Remove(collider);
            _childColliders.Remove(collider);
            MarkForRefresh(owner);
        }
        else if (collider.StaticBody is { } staticBody)
        {
            for (var i = 0; i < shapes.Count; i++)
            {
                staticBody.RemoveShape(shapes[i], MassInertiaUpdateMode.Preserve);
            }
            _staticColliders.Remove(collider);
            collider.Transform.WorldStale -= collider.StaticMoved;
            collider.KeepStaticBody(staticBody);
            return;
        }
        collider.SetOwner(null, null);
    }

    private void MarkForRefresh(RigidBody owner)
    {
        if (!_bodiesToRefresh.Contains(owner))
        {
            _bodiesToRefresh.Add(owner);
        }
    }

    /// <summary>The nearest enabled rigid body on the collider's object or above it.</summary>
    private static RigidBody? OwnerOf(Collider collider)
    {
        for (var t = collider.Transform; t != null; t = t.Parent)
        {
            var body = t.Object.GetComponent<RigidBody>();
            if (body != null && body.Body != null)
            {
                return body;
            }
        }
        return null;
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
        }
    }
}
