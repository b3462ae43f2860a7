using System.Numerics;
using Jitter2.Collision.Shapes;

namespace FarmHaul.Platform.Physics;

/// <summary>A sphere in its object's space.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    /// <summary>Centre in the object's space, metres. Default: (0, 0, 0).</summary>
    public Vector3 Center
    {
        get => _center;
        set => SetShape(ref _center, value);
    }

    /// <summary>Radius in metres, scaled by the object's largest scale. Default: 0.5.</summary>
    public float Radius
    {
        get => _radius;
        set => SetShape(ref _radius, value);
    }

    internal override void BuildShapes(ShapeSink sink, Vector3 scale)
    {
        var largest = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        var radius = MathF.Max(MathF.Abs(_radius) * largest, PhysicsWorld.MinimumExtent);
        sink.Add(new SphereShape(radius), _center * scale, Quaternion.Identity);
    }
}
