using System.Numerics;

namespace FarmHaul.Platform.Physics;

/// <summary>Two colliders that overlap or touch, and when they did; reused from a pool.</summary>
internal sealed class ColliderPair
{
    /// <summary>The most contact points a report carries.</summary>
    public const int MaxPoints = 16;

    public Collider A = null!;
    public Collider B = null!;
    public long FirstStep;
    public long LastStep;
    public bool Ended;

    /// <summary>Contact points of the last step, with normals pointing from B towards A.</summary>
    public readonly List<(Vector3 Point, Vector3 Normal)> Points = new(MaxPoints);

    /// <summary>Velocity of B minus velocity of A at the first point, before the step solved the contact.</summary>
    public Vector3 RelativeVelocity;

    public static long KeyOf(Collider a, Collider b)
    {
        var low = Math.Min(a.Id, b.Id);
        var high = Math.Max(a.Id, b.Id);
        return ((long)low << 32) | (uint)high;
    }

    public bool Involves(Collider collider) => A == collider || B == collider;
}
