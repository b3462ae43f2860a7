using System.Numerics;

namespace FarmHaul.Game.Autopilot;

/// <summary>
/// The line the autopilot drives: points on the ground about a metre apart with their distance
/// from the first, and the highest speed each point allows for the bend it lies in (already
/// lowered ahead of tight bends so the truck can brake in time).
/// </summary>
public sealed class DrivingLine
{
    /// <summary>Points this far apart on each side measure the bend at a point (metres along the line).</summary>
    private const float BendSpan = 5f;

    private readonly Vector3[] _points;
    private readonly float[] _distances;
    private readonly float[] _speedLimits;

    public DrivingLine(IReadOnlyList<Vector3> points, DrivingStyle style)
    {
        if (points.Count < 2)
        {
            throw new ArgumentException("A driving line needs at least two points.", nameof(points));
        }
        Style = style;
        _points = points.ToArray();
        _distances = new float[_points.Length];
        for (var i = 1; i < _points.Length; i++)
        {
            _distances[i] = _distances[i - 1] + Ground(_points[i] - _points[i - 1]).Length();
        }
        _speedLimits = new float[_points.Length];
        for (var i = 0; i < _points.Length; i++)
        {
            var radius = BendRadius(i);
            _speedLimits[i] = MathF.Min(style.CruiseSpeed, MathF.Sqrt(style.SideAcceleration * radius));
        }
        // Slow down before a bend, not in it.
        for (var i = _points.Length - 2; i >= 0; i--)
        {
            var ds = _distances[i + 1] - _distances[i];
            var reachable = MathF.Sqrt(_speedLimits[i + 1] * _speedLimits[i + 1] + 2f * style.Deceleration * ds);
            _speedLimits[i] = MathF.Min(_speedLimits[i], reachable);
        }
    }

    public DrivingStyle Style { get; }

    public int Count => _points.Length;

    public float Length => _distances[^1];

    public Vector3 this[int index] => _points[index];

    public float DistanceAt(int index) => _distances[index];

    public float SpeedLimitAt(int index) => _speedLimits[index];

    /// <summary>
    /// The index of the point nearest to <paramref name="position"/>, searched from a little behind
    /// <paramref name="hint"/> to well ahead of it, so a line that passes near itself is not confused.
    /// </summary>
    public int Nearest(Vector3 position, int hint) =>
        NearestIn(position, Math.Max(0, hint - 10), Math.Min(_points.Length - 1, hint + 60));

    /// <summary>The index of the point nearest to <paramref name="position"/> over the whole line.</summary>
    public int NearestAnywhere(Vector3 position) => NearestIn(position, 0, _points.Length - 1);

    /// <summary>The first index at least <paramref name="distance"/> metres beyond <paramref name="index"/> (the last one at the end).</summary>
    public int Ahead(int index, float distance)
    {
        var wanted = _distances[index] + distance;
        var i = index;
        while (i < _points.Length - 1 && _distances[i] < wanted)
        {
            i++;
        }
        return i;
    }

    private int NearestIn(Vector3 position, int from, int to)
    {
        var best = from;
        var bestSquared = float.MaxValue;
        for (var i = from; i <= to; i++)
        {
            var squared = Ground(_points[i] - position).LengthSquared();
            if (squared < bestSquared)
            {
                bestSquared = squared;
                best = i;
            }
        }
        return best;
    }

    /// <summary>Radius in metres of the circle through the points a span behind, at and a span ahead of <paramref name="index"/>.</summary>
    private float BendRadius(int index)
    {
        var a = Ground(_points[Back(index)]);
        var b = Ground(_points[index]);
        var c = Ground(_points[Ahead(index, BendSpan)]);
        var ab = (b - a).Length();
        var bc = (c - b).Length();
        var ca = (a - c).Length();
        var twiceArea = MathF.Abs(Vector3.Cross(b - a, c - a).Y);
        return twiceArea < 1e-4f ? float.PositiveInfinity : ab * bc * ca / (2f * twiceArea);
    }

    private int Back(int index)
    {
        var wanted = _distances[index] - BendSpan;
        var i = index;
        while (i > 0 && _distances[i] > wanted)
        {
            i--;
        }
        return i;
    }

    internal static Vector3 Ground(Vector3 v) => new(v.X, 0f, v.Z);
}
