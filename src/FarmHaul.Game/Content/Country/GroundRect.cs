using System.Numerics;

namespace FarmHaul.Game.Content.Country;

/// <summary>
/// A rectangle lying on the ground: its middle (x, z), its yaw (degrees, the way its own z axis
/// points: 0 is +z, 90 is +x) and its size, x across and y along its z axis, metres.
/// </summary>
public readonly record struct GroundRect(Vector2 Center, float Yaw, Vector2 Size)
{
    /// <summary>The rectangle's own z axis on the ground.</summary>
    public Vector2 Along => new(MathF.Sin(Yaw * (MathF.PI / 180f)), MathF.Cos(Yaw * (MathF.PI / 180f)));

    /// <summary>The rectangle's own x axis on the ground: to the right of <see cref="Along"/>.</summary>
    public Vector2 Across => new(Along.Y, -Along.X);

    /// <summary>A point of the ground in the rectangle's own frame (x across, y along), metres from its middle.</summary>
    public Vector2 ToLocal(Vector2 point)
    {
        var d = point - Center;
        return new Vector2(Vector2.Dot(d, Across), Vector2.Dot(d, Along));
    }

    /// <summary>A point of the rectangle's own frame on the ground.</summary>
    public Vector2 ToGround(Vector2 local) => Center + Across * local.X + Along * local.Y;

    /// <summary>True when <paramref name="point"/> lies inside the rectangle grown by <paramref name="margin"/> metres on every side.</summary>
    public bool Contains(Vector2 point, float margin = 0f)
    {
        var local = ToLocal(point);
        return MathF.Abs(local.X) <= Size.X * 0.5f + margin && MathF.Abs(local.Y) <= Size.Y * 0.5f + margin;
    }

    /// <summary>True when the segment from <paramref name="a"/> to <paramref name="b"/> passes through the rectangle grown by <paramref name="margin"/>.</summary>
    public bool Crosses(Vector2 a, Vector2 b, float margin = 0f)
    {
        var p = ToLocal(a);
        var q = ToLocal(b);
        var half = Size * 0.5f + new Vector2(margin);
        // The segment clipped to each pair of sides in turn: what is left of it lies inside.
        var enter = 0f;
        var leave = 1f;
        return Clip(p.X, q.X - p.X, half.X, ref enter, ref leave) && Clip(p.Y, q.Y - p.Y, half.Y, ref enter, ref leave);
    }

    /// <summary>True when the two rectangles, each grown by <paramref name="margin"/>, overlap.</summary>
    public bool Overlaps(GroundRect other, float margin = 0f)
    {
        // Two rectangles are apart exactly when one of their four side directions separates them.
        return !Separated(this, other, Across, margin) && !Separated(this, other, Along, margin)
            && !Separated(this, other, other.Across, margin) && !Separated(this, other, other.Along, margin);
    }

    /// <summary>The four corners, counter-clockwise seen from above, starting at the near left one.</summary>
    public Vector2[] Corners()
    {
        var half = Size * 0.5f;
        return [ToGround(new(-half.X, -half.Y)), ToGround(new(half.X, -half.Y)), ToGround(new(half.X, half.Y)), ToGround(new(-half.X, half.Y))];
    }

    private static bool Separated(GroundRect a, GroundRect b, Vector2 axis, float margin)
    {
        var gap = MathF.Abs(Vector2.Dot(b.Center - a.Center, axis));
        return gap > a.Reach(axis) + b.Reach(axis) + margin * 2f;
    }

    /// <summary>Half the rectangle's extent along a unit direction.</summary>
    private float Reach(Vector2 axis) =>
        MathF.Abs(Vector2.Dot(Across, axis)) * Size.X * 0.5f + MathF.Abs(Vector2.Dot(Along, axis)) * Size.Y * 0.5f;

    private static bool Clip(float start, float delta, float half, ref float enter, ref float leave)
    {
        if (MathF.Abs(delta) < 1e-9f)
        {
            return MathF.Abs(start) <= half;
        }
        var t0 = (-half - start) / delta;
        var t1 = (half - start) / delta;
        if (t0 > t1)
        {
            (t0, t1) = (t1, t0);
        }
        enter = MathF.Max(enter, t0);
        leave = MathF.Min(leave, t1);
        return enter <= leave;
    }
}
