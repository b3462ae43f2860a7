using System.Numerics;
using FarmHaul.Game.Content.Levels;

namespace FarmHaul.Game.Content.Models;

/// <summary>
/// The triangles of a flat strip laid along a path: a road surface, an edge line, centre dashes.
/// Left and right edges at each sample of the path; texture u runs across (0 left, 1 right), v along
/// (one unit per <see cref="TextureLength"/> metres). Triangles face up.
/// </summary>
public sealed class RoadStrip
{
    /// <summary>Metres of road per repeat of its texture.</summary>
    public const float TextureLength = 10f;

    /// <summary>Metres between the strip's cross-sections along its path; the surface is flat between them.</summary>
    public const float SampleStep = 2f;

    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _indices = new();

    public IReadOnlyList<Vector3> Vertices => _vertices;

    public IReadOnlyList<Vector2> Uvs => _uvs;

    public IReadOnlyList<int> Indices => _indices;

    /// <summary>
    /// One unbroken strip from <paramref name="leftOffset"/> to <paramref name="rightOffset"/> metres
    /// right of the path's centre (negative: left), at <paramref name="height"/>, between two distances.
    /// </summary>
    public static RoadStrip Along(RoutePath path, float leftOffset, float rightOffset, float height, float from = 0f, float to = float.MaxValue)
    {
        var strip = new RoadStrip();
        to = MathF.Min(to, path.Length);
        strip.AddRun(path, leftOffset, rightOffset, height, from, to);
        return strip;
    }

    /// <summary>Adds a strip from <paramref name="leftOffset"/> to <paramref name="rightOffset"/> between two distances to this one: many markings drawn as one mesh.</summary>
    public RoadStrip Add(RoutePath path, float leftOffset, float rightOffset, float height, float from, float to)
    {
        AddRun(path, leftOffset, rightOffset, height, from, MathF.Min(to, path.Length));
        return this;
    }

    /// <summary>Dashes <paramref name="dashLength"/> metres long with gaps of the same length, across the given offsets.</summary>
    public static RoadStrip Dashes(RoutePath path, float leftOffset, float rightOffset, float height, float dashLength)
    {
        var strip = new RoadStrip();
        for (var d = dashLength * 0.5f; d + dashLength <= path.Length; d += dashLength * 2f)
        {
            strip.AddRun(path, leftOffset, rightOffset, height, d, d + dashLength);
        }
        return strip;
    }

    private void AddRun(RoutePath path, float leftOffset, float rightOffset, float height, float from, float to)
    {
        var up = new Vector3(0f, height, 0f);
        var first = true;
        for (var d = from; ; d += SampleStep)
        {
            var distance = MathF.Min(d, to);
            var centre = path.PointAt(distance) + up;
            var right = path.RightAt(distance);
            var index = _vertices.Count;
            _vertices.Add(centre + right * leftOffset);
            _vertices.Add(centre + right * rightOffset);
            var v = distance / TextureLength;
            _uvs.Add(new Vector2(0f, v));
            _uvs.Add(new Vector2(1f, v));
            if (!first)
            {
                // The quad from the previous pair (left a, right b) to this pair (left c, right e).
                int a = index - 2, b = index - 1, c = index, e = index + 1;
                _indices.Add(a);
                _indices.Add(c);
                _indices.Add(b);
                _indices.Add(b);
                _indices.Add(c);
                _indices.Add(e);
            }
            first = false;
            if (distance >= to)
            {
                break;
            }
        }
    }
}
