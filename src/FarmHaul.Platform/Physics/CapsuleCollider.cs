using System.Numerics;
using Jitter2.Collision.Shapes;

namespace FarmHaul.Platform.Physics;

/// <summary>A capsule (a cylinder with half-sphere ends) along one of its object's axes.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    /// <summary>Centre in the object's space, metres. Default: (0, 0, 0).</summary>
    public Vector3 Center
    {
        get => _center;
        set => SetShape(ref _center, value);
    }

    /// <summary>Radius in metres. Default: 0.5.</summary>
    public float Radius
    {
        get => _radius;
        set => SetShape(ref _radius, value);
    }

    /// <summary>Full length including both ends, metres; never less than twice the radius. Default: 2.</summary>
    public float Height
    {
        get => _height;
        set => SetShape(ref _height, value);
    }

    /// <summary>The axis the capsule lies along: 0 x, 1 y, 2 z. Default: 1.</summary>
    public int Direction
    {
        get => _direction;
        set => SetShape(ref _direction, Math.Clamp(value, 0, 2));
    }

    internal override void BuildShapes(ShapeSink sink, Vector3 scale)
    {
        var a = MathF.Abs(scale.X);
        var b = MathF.Abs(scale.Y);
        var c = MathF.Abs(scale.Z);
        var (along, across) = _direction switch
        {
            0 => (a, MathF.Max(b, c)),
            2 => (c, MathF.Max(a, b)),
            _ => (b, MathF.Max(a, c)),
        };
        var radius = MathF.Max(MathF.Abs(_radius) * across, PhysicsWorld.MinimumExtent);
        var length = MathF.Max(MathF.Abs(_height) * along - 2f * radius, 0f);
        // The library's capsule lies along y; turn it onto the chosen axis.
        var turn = _direction switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        RigidBodyShape shape = length > PhysicsWorld.MinimumExtent ? new CapsuleShape(radius, length) : new SphereShape(radius);
        sink.Add(shape, _center * scale, turn);
    }
}
