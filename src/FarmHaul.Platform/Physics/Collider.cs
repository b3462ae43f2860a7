using System.Numerics;
using FarmHaul.Platform.Scenes;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace FarmHaul.Platform.Physics;

/// <summary>
/// A shape that takes part in collisions, or, as a trigger, reports what enters, stays in and leaves it.
/// On an object with a <see cref="RigidBody"/> (or below one) it is part of that body; otherwise it is
/// static. Its object's layer decides what it meets (see <see cref="PhysicsWorld.IgnoreLayerCollision"/>).
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private PhysicMaterial? _material;

    [NotCopied] private PhysicsWorld? _world;
    [NotCopied] private RigidBody? _attachedRigidBody;
    [NotCopied] private JBody? _staticBody;
    [NotCopied] private JBody? _keptStaticBody;
    [NotCopied] private bool _shapesCurrent;
    [NotCopied] private Vector3 _builtScale;
    [NotCopied] private readonly List<RigidBodyShape> _shapes = new();
    [NotCopied] private readonly List<RigidBodyShape> _innerShapes = new();
    [NotCopied] private readonly List<JMatrix> _innerRotations = new();
    [NotCopied] private readonly List<Vector3> _innerOffsets = new();

    /// <summary>A trigger reports overlaps and never pushes back. Default: false.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
            {
                return;
            }
            _isTrigger = value;
            if (_attachedRigidBody != null)
            {
                _attachedRigidBody.RecomputeMassProperties();
            }
        }
    }

    /// <summary>The surface material. Reading it when none was set gives this collider its own default material.</summary>
    public PhysicMaterial Material
    {
        get => _material ??= new PhysicMaterial();
        set => _material = value;
    }

    /// <summary>The material used in contacts: the set one or the shared default.</summary>
    internal PhysicMaterial EffectiveMaterial => _material ?? _world?.DefaultMaterial ?? Material;

    /// <summary>The rigid body this collider is part of, or null for a static collider.</summary>
    public RigidBody? AttachedRigidBody => _attachedRigidBody;

    /// <summary>The world-space box around the collider (min, max), as of the last physics step.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (_shapes.Count == 0 || (_staticBody == null && _attachedRigidBody == null))
            {
                var p = Transform.Position;
                return (p, p);
            }
            var box = _shapes[0].WorldBoundingBox;
            var min = box.Min.ToNumerics();
            var max = box.Max.ToNumerics();
            for (var i = 1; i < _shapes.Count; i++)
            {
                box = _shapes[i].WorldBoundingBox;
                min = Vector3.Min(min, box.Min.ToNumerics());
                max = Vector3.Max(max, box.Max.ToNumerics());
            }
            return (min, max);
        }
    }

    /// <summary>Casts a ray against this collider alone (triggers included); true with the hit when it meets it within <paramref name="maxDistance"/> metres.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        var world = _world;
        return world != null && world.RaycastAgainst(this, origin, direction, out hit, maxDistance);
    }

    /// <inheritdoc />
    public override void OnEnable()
    {
        _world = Engine.GetModule<PhysicsWorld>();
        _world.AddCollider(this);
    }

    /// <inheritdoc />
    public override void OnDisable()
    {
        _world?.RemoveCollider(this);
        _world = null;
    }

    // A collider on an object that is off at load (the animal, the end point) has its shapes made
    // now; its first switch-on only attaches them.
    /// <inheritdoc />
    protected internal override void OnPrepare()
    {
        if (!KeptShapesFit)
        {
            CreateShapes();
        }
    }

    /// <inheritdoc />
    public override void OnDestroy()
    {
        // Looked up, not made: an engine without physics has no kept body to forget.
        Engine.FindModule<PhysicsWorld>()?.ForgetKeptBody(this);
    }

    /// <summary>Asks the world to build this collider's shapes again (after a change of size).</summary>
    protected void ShapeChanged()
    {
        _shapesCurrent = false;
        _world?.RebuildCollider(this);
    }

    /// <summary>Stores a shape value and rebuilds the collider's shapes.</summary>
    protected void SetShape<T>(ref T field, T value)
    {
        field = value;
        ShapeChanged();
    }

    /// <summary>
    /// Adds the collider's convex pieces in its own object space (scale applied), each with its offset
    /// and rotation there. Mesh colliders add triangles through <see cref="BuildStaticShapes"/> instead.
    /// </summary>
    internal abstract void BuildShapes(ShapeSink sink, Vector3 scale);

    /// <summary>True when the collider is always static and builds its own shapes (triangle meshes).</summary>
    internal virtual bool IsStaticOnly => false;

    internal virtual void BuildStaticShapes(List<RigidBodyShape> into, Vector3 scale)
    {
    }

    internal PhysicsWorld? World => _world;

    /// <summary>A number given at registration, to key pairs of colliders.</summary>
    [field: NotCopied]
    internal int Id { get; set; }

    internal JBody? StaticBody => _staticBody;

    /// <summary>
    /// The static body of a collider that was switched off, left in the world without its shapes, so
    /// that switching the collider on again makes no new body or shapes (a check post, the end point).
    /// </summary>
    internal JBody? KeptStaticBody => _keptStaticBody;

    /// <summary>True when the shapes kept with <see cref="KeptStaticBody"/> still fit the collider's size and scale.</summary>
    internal bool KeptShapesFit => _shapesCurrent && _shapes.Count > 0 && Transform.LossyScale == _builtScale;

    internal IReadOnlyList<RigidBodyShape> Shapes => _shapes;

    /// <summary>The pose of this collider's object relative to its body's object when the shapes were placed.</summary>
    internal Vector3 PlacedLocalPosition { get; private set; }

    internal Quaternion PlacedLocalRotation { get; private set; } = Quaternion.Identity;

    /// <summary>The world pose of a static collider's own body, as last placed.</summary>
    internal Vector3 StaticPosition { get; set; }

    internal Quaternion StaticRotation { get; set; }

    /// <summary>The transform's world version when the physics world last looked at it (see <see cref="Transform.HasMovedSince"/>).</summary>
    [NotCopied] internal int SeenTransformVersion = -1;

    /// <summary>
    /// The engine's re-parentings and the physics world's body changes when this collider's owning body
    /// was last found the same by a walk up its parents (-1: not since it was attached).
    /// </summary>
    [NotCopied] internal int OwnerSeenParents = -1;

    [NotCopied] internal int OwnerSeenBodies = -1;

    /// <summary>True while a static collider waits in the physics world's list of moved statics.</summary>
    [NotCopied] internal bool MoveQueued;

    /// <summary>Tells the physics world that this static collider's object moved; made once, when first attached.</summary>
    [NotCopied] internal Action? StaticMoved;

    internal void CreateShapes()
    {
        _shapes.Clear();
        _innerShapes.Clear();
        _innerRotations.Clear();
        _innerOffsets.Clear();
        var scale = Transform.LossyScale;
        _builtScale = scale;
        _shapesCurrent = true;
        if (IsStaticOnly)
        {
            BuildStaticShapes(_shapes, scale);
            return;
        }
        var sink = new ShapeSink(_innerShapes, _innerOffsets, _innerRotations);
        BuildShapes(sink, scale);
        for (var i = 0; i < _innerShapes.Count; i++)
        {
            _shapes.Add(new TransformedShape(_innerShapes[i], JVector.Zero, JMatrix.Identity));
        }
    }

    internal void ClearShapes()
    {
        _shapesCurrent = false;
        _shapes.Clear();
        _innerShapes.Clear();
        _innerRotations.Clear();
        _innerOffsets.Clear();
    }

    internal void SetOwner(RigidBody? owner, JBody? staticBody)
    {
        _attachedRigidBody = owner;
        _staticBody = staticBody;
        OwnerSeenParents = -1;
        OwnerSeenBodies = -1;
    }

    /// <summary>Keeps the static body (already stripped of its shapes) and the shapes for a later switch-on.</summary>
    internal void KeepStaticBody(JBody body)
    {
        SetOwner(null, null);
        _keptStaticBody = body;
    }

    /// <summary>Takes the kept static body back, for reuse or removal from the world.</summary>
    internal JBody? TakeKeptStaticBody()
    {
        var body = _keptStaticBody;
        _keptStaticBody = null;
        return body;
    }

    /// <summary>Places the shapes relative to their Jitter body: the owner's centre of mass, or the collider's own object.</summary>
    internal void UpdateShapePlacement()
    {
        if (IsStaticOnly)
        {
            return;
        }
        Vector3 position;
        Quaternion rotation;
        if (_attachedRigidBody != null)
        {
            var bodyTransform = _attachedRigidBody.Transform;
            var inverse = Quaternion.Inverse(bodyTransform.Rotation);
            position = Transform == bodyTransform ? Vector3.Zero : Vector3.Transform(Transform.Position - bodyTransform.Position, inverse);
            rotation = Transform == bodyTransform ? Quaternion.Identity : Quaternion.Normalize(inverse * Transform.Rotation);
        }
        else
        {
            position = Vector3.Zero;
            rotation = Quaternion.Identity;
        }
        PlaceShapes(position, rotation);
    }

    /// <summary>
    /// Places the shapes of a collider under its rigid body's object at its pose in the body's space
    /// (<paramref name="position"/>, <paramref name="rotation"/>), as just worked out from the transforms.
    /// </summary>
    internal void PlaceShapes(Vector3 position, Quaternion rotation)
    {
        if (IsStaticOnly)
        {
            return;
        }
        var origin = _attachedRigidBody?.CenterOfMass ?? Vector3.Zero;
        PlacedLocalPosition = position;
        PlacedLocalRotation = rotation;
        var turn = rotation.ToJMatrix();
        for (var i = 0; i < _shapes.Count; i++)
        {
            var placed = (TransformedShape)_shapes[i];
            placed.Translation = (position + Vector3.Transform(_innerOffsets[i], rotation) - origin).ToJ();
            placed.Transformation = JMatrix.Multiply(turn, _innerRotations[i]);
        }
    }

    /// <summary>Adds this collider's unit-density mass, centre and inertia (about the body object's origin) to the sums.</summary>
    internal void AddMassContribution(ref float mass, ref Vector3 weightedCenter, ref JSymmetricMatrix inertiaAtOrigin)
    {
        if (_isTrigger || IsStaticOnly)
        {
            return;
        }
        var turn = PlacedLocalRotation.ToJMatrix();
        for (var i = 0; i < _innerShapes.Count; i++)
        {
            var offset = PlacedLocalPosition + Vector3.Transform(_innerOffsets[i], PlacedLocalRotation);
            var probe = new TransformedShape(_innerShapes[i], offset.ToJ(), JMatrix.Multiply(turn, _innerRotations[i]));
            probe.CalculateMassInertia(out var inertia, out var center, out var shapeMass);
            mass += shapeMass;
            weightedCenter += center.ToNumerics() * shapeMass;
            inertiaAtOrigin = JSymmetricMatrix.Add(inertiaAtOrigin, inertia);
        }
    }
}

/// <summary>Where a collider puts its convex pieces while its shapes are built.</summary>
internal readonly struct ShapeSink
{
    private readonly List<RigidBodyShape> _shapes;
    private readonly List<Vector3> _offsets;
    private readonly List<JMatrix> _rotations;

    public ShapeSink(List<RigidBodyShape> shapes, List<Vector3> offsets, List<JMatrix> rotations)
    {
        _shapes = shapes;
        _offsets = offsets;
        _rotations = rotations;
    }

    public void Add(RigidBodyShape shape, Vector3 offset, Quaternion rotation)
    {
        _shapes.Add(shape);
        _offsets.Add(offset);
        _rotations.Add(rotation.ToJMatrix());
    }
}
