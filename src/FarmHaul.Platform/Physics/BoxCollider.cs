using System.Numerics;
using Jitter2.Collision.Shapes;

namespace FarmHaul.Platform.Physics;

/// <summary>A box in its object's space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    /// <summary>Centre of the box in the object's space, metres. Default: (0, 0, 0).</summary>
    public Vector3 Center
    {
        get => _center;
        set => SetShape(ref _center, value);
    }

    /// <summary>Full edge lengths along the object's axes, metres (before the object's scale). Default: (1, 1, 1).</summary>
    public Vector3 Size
    {
        get => _size;
        set => SetShape(ref _size, value);
    }

    internal override void BuildShapes(ShapeSink sink, Vector3 scale)
    {
        var size = Vector3.Max(Vector3.Abs(_size * scale), new Vector3(PhysicsWorld.MinimumExtent));
        sink.Add(new BoxShape(size.ToJ()), _center * scale, Quaternion.Identity);
    }
}
