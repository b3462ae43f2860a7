using System.Numerics;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Platform.Navigation;

/// <summary>
/// Vertical rays against one collider that find what it fills of a grid column: a ray down from above
/// its box gives the top and its slope, a ray up from below gives the bottom.
/// </summary>
internal sealed class ColumnProbe
{
    private readonly Collider _collider;
    private readonly float _low;
    private readonly float _high;
    private readonly float _minSurfaceY;
    private bool _hit;
    private float _top;
    private float _bottom;
    private bool _walkableTop;

    /// <param name="collider">The collider probed.</param>
    /// <param name="low">A height below the collider, where upward rays start.</param>
    /// <param name="high">A height above it, where downward rays start.</param>
    /// <param name="minSurfaceY">The smallest upward part of a surface normal an agent walks on.</param>
    public ColumnProbe(Collider collider, float low, float high, float minSurfaceY)
    {
        _collider = collider;
        _low = low;
        _high = high;
        _minSurfaceY = minSurfaceY;
    }

    /// <summary>Adds the spans of the column through <paramref name="point"/> (world x, z) to <paramref name="spans"/>.</summary>
    public void Cast(int cell, Vector2 point, List<ColumnSpan> spans)
    {
        if (!CastDown(point, out var top))
        {
            return;
        }
        var bottom = CastUp(point, out var under) ? under : top.Point.Y;
        spans.Add(new ColumnSpan(cell, bottom, top.Point.Y, MathF.Abs(top.Normal.Y) >= _minSurfaceY));
    }

    /// <summary>Starts gathering several rays of one cell into a single span.</summary>
    public void BeginCell() => _hit = false;

    /// <summary>Widens the cell's span by the ray through <paramref name="point"/>.</summary>
    public void Widen(Vector2 point)
    {
        if (!CastDown(point, out var top))
        {
            return;
        }
        var bottom = CastUp(point, out var under) ? under : top.Point.Y;
        if (!_hit || top.Point.Y > _top)
        {
            _top = top.Point.Y;
            _walkableTop = MathF.Abs(top.Normal.Y) >= _minSurfaceY;
        }
        _bottom = _hit ? MathF.Min(_bottom, bottom) : bottom;
        _hit = true;
    }

    /// <summary>Adds the gathered span, if any ray met the collider.</summary>
    public void EndCell(int cell, List<ColumnSpan> spans)
    {
        if (_hit)
        {
            spans.Add(new ColumnSpan(cell, _bottom, _top, _walkableTop));
        }
    }

    private bool CastDown(Vector2 point, out RaycastHit hit) =>
        _collider.Raycast(new Vector3(point.X, _high, point.Y), -Vector3.UnitY, out hit, _high - _low);

    private bool CastUp(Vector2 point, out float height)
    {
        var found = _collider.Raycast(new Vector3(point.X, _low, point.Y), Vector3.UnitY, out var hit, _high - _low);
        height = hit.Point.Y;
        return found;
    }
}
