using System.Numerics;
using FarmHaul.Game.Hazards;

namespace FarmHaul.Game.Content.Levels;

/// <summary>
/// A smooth line through a list of ground control points: the centre line of a road or a lane.
/// Sampled about every metre; distances are metres from the first point measured on the ground (seen
/// from above), so a grade does not move a place along it. Its height at each distance comes from a
/// height function (flat at 0 without one) and its sideways tilt from a bank function (level without one).
/// </summary>
public sealed class RoutePath : ILane
{
    private const float SampleSpacing = 1f;

    /// <summary>Most samples one line takes (about that many metres): a cap that keeps a runaway line from exhausting memory.</summary>
    public const int MaxSamples = 20_000;

    /// <summary>Segments in one ground box of <see cref="IsWithin"/> and <see cref="NearestDistance"/>.</summary>
    private const int SegmentsPerBox = 16;

    /// <summary>
    /// How far past its reach a point must lie from a box for the box to be passed over: rounding in a
    /// segment's distance is far below this, so passing over never changes an answer.
    /// </summary>
    private const float BoxMargin = 1f;

    private readonly Vector3[] _points;
    private readonly float[] _distances;
    private readonly Func<float, float>? _bankAt;

    // Ground boxes (min x, min z, max x, max z) round runs of segments, so that IsWithin and
    // NearestDistance pass over the stretches of a long line that a point is far from.
    private readonly Vector4[] _boxes;

    /// <summary>
    /// Runs a Catmull-Rom curve through <paramref name="controlPoints"/> (x, z pairs, at least two, at
    /// most <see cref="MaxSamples"/> metres along them). <paramref name="heightAt"/> gives the height
    /// (metres) at a distance along the line and its ground point; <paramref name="bankAt"/> the bank at
    /// a distance, degrees, positive with the right side lower.
    /// </summary>
    public RoutePath(IReadOnlyList<Vector2> controlPoints, Func<float, Vector2, float>? heightAt = null, Func<float, float>? bankAt = null)
    {
        _bankAt = bankAt;
        if (controlPoints.Count < 2)
        {
            throw new ArgumentException("A path needs at least two points.", nameof(controlPoints));
        }
        ControlPoints = controlPoints.ToArray();
        var total = 0L;
        for (var i = 0; i < controlPoints.Count - 1; i++)
        {
            total += StepsBetween(controlPoints[i], controlPoints[i + 1]);
        }
        if (total > MaxSamples)
        {
            throw new ArgumentOutOfRangeException(nameof(controlPoints), total, $"runs too far to sample: {MaxSamples} metres at most");
        }
        var samples = new List<Vector3>((int)total + 1);
        for (var i = 0; i < controlPoints.Count - 1; i++)
        {
            var p0 = controlPoints[Math.Max(i - 1, 0)];
            var p1 = controlPoints[i];
            var p2 = controlPoints[i + 1];
            var p3 = controlPoints[Math.Min(i + 2, controlPoints.Count - 1)];
            var steps = StepsBetween(p1, p2);
            for (var s = 0; s < steps; s++)
            {
                var p = CatmullRom(p0, p1, p2, p3, s / (float)steps);
                samples.Add(new Vector3(p.X, 0f, p.Y));
            }
        }
        var last = controlPoints[^1];
        samples.Add(new Vector3(last.X, 0f, last.Y));
        _points = samples.ToArray();
        _distances = new float[_points.Length];
        for (var i = 1; i < _points.Length; i++)
        {
            _distances[i] = _distances[i - 1] + Vector2.Distance(new Vector2(_points[i - 1].X, _points[i - 1].Z), new Vector2(_points[i].X, _points[i].Z));
        }
        if (heightAt != null)
        {
            for (var i = 0; i < _points.Length; i++)
            {
                var p = _points[i];
                _points[i] = p with { Y = heightAt(_distances[i], new Vector2(p.X, p.Z)) };
            }
        }
        _boxes = new Vector4[(_points.Length - 2) / SegmentsPerBox + 1];
        for (var b = 0; b < _boxes.Length; b++)
        {
            var box = new Vector4(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
            for (var i = b * SegmentsPerBox; i <= Math.Min((b + 1) * SegmentsPerBox, _points.Length - 1); i++)
            {
                var p = _points[i];
                box = new Vector4(MathF.Min(box.X, p.X), MathF.Min(box.Y, p.Z), MathF.Max(box.Z, p.X), MathF.Max(box.W, p.Z));
            }
            _boxes[b] = box;
        }
    }

    /// <summary>The points the file gave, on the ground plane (x, z).</summary>
    public IReadOnlyList<Vector2> ControlPoints { get; }

    /// <summary>The sampled centre line, world space.</summary>
    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>Length in metres, seen from above.</summary>
    public float Length => _distances[^1];

    /// <summary>The point <paramref name="distance"/> metres along the line (clamped to its ends).</summary>
    public Vector3 PointAt(float distance)
    {
        var i = SegmentAt(distance, out var t);
        return Vector3.Lerp(_points[i], _points[i + 1], t);
    }

    /// <summary>The unit driving direction at <paramref name="distance"/>, up or down the grade.</summary>
    public Vector3 DirectionAt(float distance)
    {
        var i = SegmentAt(distance, out _);
        var d = _points[i + 1] - _points[i];
        return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.UnitZ;
    }

    /// <summary>The unit vector to the right of the driving direction at <paramref name="distance"/>: level, or tilted down by the bank.</summary>
    public Vector3 RightAt(float distance)
    {
        var f = DirectionAt(distance);
        var flat = new Vector2(f.Z, -f.X);
        flat = flat.LengthSquared() > 1e-12f ? Vector2.Normalize(flat) : Vector2.UnitX;
        var bank = _bankAt?.Invoke(distance) ?? 0f;
        if (bank == 0f)
        {
            return new Vector3(flat.X, 0f, flat.Y);
        }
        var (sin, cos) = MathF.SinCos(bank * (MathF.PI / 180f));
        return new Vector3(flat.X * cos, -sin, flat.Y * cos);
    }

    /// <summary>The grade at <paramref name="distance"/>: rise over run, positive uphill in the driving direction (0.15 is 15 %).</summary>
    public float GradeAt(float distance)
    {
        var i = SegmentAt(distance, out _);
        var run = _distances[i + 1] - _distances[i];
        return run > 1e-6f ? (_points[i + 1].Y - _points[i].Y) / run : 0f;
    }

    /// <summary>The point at <paramref name="distance"/>, moved <paramref name="offset"/> metres to the right (negative: left).</summary>
    public Vector3 OffsetPointAt(float distance, float offset) => PointAt(distance) + RightAt(distance) * offset;

    /// <summary>Heading in degrees about the vertical (0 = +z, 90 = +x) at <paramref name="distance"/>.</summary>
    public float YawAt(float distance)
    {
        var f = DirectionAt(distance);
        return YawOf(f);
    }

    /// <summary>The distance along the line of the sample nearest to <paramref name="point"/> (height ignored), and how far off it lies.</summary>
    public float NearestDistance(Vector3 point, out float sideways)
    {
        // The nearest box's segments bound the answer; a box further off than that bound (and a margin
        // for rounding) holds no segment that could be the nearest, so the walk below passes over it.
        // The walk goes through the segments in order and keeps the first nearest, as a walk through
        // all of them would.
        var reach = MathF.Sqrt(NearestBoxBound(point)) + BoxMargin;
        var reachSquared = reach * reach;
        var best = float.MaxValue;
        var bestDistance = 0f;
        for (var b = 0; b < _boxes.Length; b++)
        {
            if (SquaredBoxGap(b, point) > reachSquared)
            {
                continue;
            }
            var end = Math.Min((b + 1) * SegmentsPerBox, _points.Length - 1);
            for (var i = b * SegmentsPerBox; i < end; i++)
            {
                var squared = SquaredOffset(i, point, out var t);
                if (squared < best)
                {
                    best = squared;
                    bestDistance = _distances[i] + (_distances[i + 1] - _distances[i]) * t;
                }
            }
        }
        sideways = MathF.Sqrt(best);
        return bestDistance;
    }

    /// <summary>The least squared offset of <paramref name="point"/> from the segments of the box nearest to it.</summary>
    private float NearestBoxBound(Vector3 point)
    {
        var nearest = 0;
        var nearestGap = float.MaxValue;
        for (var b = 0; b < _boxes.Length; b++)
        {
            var gap = SquaredBoxGap(b, point);
            if (gap < nearestGap)
            {
                nearestGap = gap;
                nearest = b;
            }
        }
        var bound = float.MaxValue;
        var end = Math.Min((nearest + 1) * SegmentsPerBox, _points.Length - 1);
        for (var i = nearest * SegmentsPerBox; i < end; i++)
        {
            var squared = SquaredOffset(i, point, out _);
            if (squared < bound)
            {
                bound = squared;
            }
        }
        return bound;
    }

    /// <summary>The square of how far (metres, on the ground) <paramref name="point"/> lies outside box <paramref name="b"/>; 0 inside it.</summary>
    private float SquaredBoxGap(int b, Vector3 point)
    {
        var box = _boxes[b];
        var dx = MathF.Max(MathF.Max(box.X - point.X, point.X - box.Z), 0f);
        var dz = MathF.Max(MathF.Max(box.Y - point.Z, point.Z - box.W), 0f);
        return dx * dx + dz * dz;
    }

    /// <summary>
    /// Whether <paramref name="point"/> lies less than <paramref name="reach"/> off the line (height
    /// ignored): the sideways offset of <see cref="NearestDistance"/> below the reach, found without
    /// visiting the stretches of the line that lie too far off, nor any once one is near enough.
    /// </summary>
    public bool IsWithin(Vector3 point, float reach)
    {
        var margin = reach + BoxMargin;
        for (var b = 0; b < _boxes.Length; b++)
        {
            var box = _boxes[b];
            if (point.X < box.X - margin || point.X > box.Z + margin || point.Z < box.Y - margin || point.Z > box.W + margin)
            {
                continue;
            }
            var end = Math.Min((b + 1) * SegmentsPerBox, _points.Length - 1);
            for (var i = b * SegmentsPerBox; i < end; i++)
            {
                if (MathF.Sqrt(SquaredOffset(i, point, out _)) < reach)
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>Squared ground distance from <paramref name="point"/> to segment <paramref name="i"/>, and where along it the nearest point lies (0..1).</summary>
    private float SquaredOffset(int i, Vector3 point, out float t)
    {
        var a = _points[i];
        var ab = _points[i + 1] - a;
        var lengthSquared = ab.X * ab.X + ab.Z * ab.Z;
        t = lengthSquared > 1e-12f ? Math.Clamp(((point.X - a.X) * ab.X + (point.Z - a.Z) * ab.Z) / lengthSquared, 0f, 1f) : 0f;
        var dx = a.X + ab.X * t - point.X;
        var dz = a.Z + ab.Z * t - point.Z;
        return dx * dx + dz * dz;
    }

    /// <summary>Heading in degrees (0 = +z, 90 = +x) of a direction on the ground.</summary>
    public static float YawOf(Vector3 direction)
    {
        var yaw = MathF.Atan2(direction.X, direction.Z) * (180f / MathF.PI);
        return yaw < 0f ? yaw + 360f : yaw;
    }

    private int SegmentAt(float distance, out float t)
    {
        var d = Math.Clamp(distance, 0f, Length);
        var index = Array.BinarySearch(_distances, d);
        if (index < 0)
        {
            index = ~index - 1;
        }
        index = Math.Clamp(index, 0, _points.Length - 2);
        var span = _distances[index + 1] - _distances[index];
        t = span > 1e-9f ? (d - _distances[index]) / span : 0f;
        return index;
    }

    // A distance that is not a finite number is refused like one too far to sample.
    private static int StepsBetween(Vector2 from, Vector2 to)
    {
        var distance = Vector2.Distance(from, to);
        return float.IsFinite(distance) ? (int)Math.Clamp(MathF.Ceiling(distance / SampleSpacing), 1f, MaxSamples + 1f) : MaxSamples + 1;
    }

    private static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
