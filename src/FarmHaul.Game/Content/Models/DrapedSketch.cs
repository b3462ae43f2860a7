using System.Numerics;
using FarmHaul.Platform.Rendering;

namespace FarmHaul.Game.Content.Models;

/// <summary>
/// A still model laid over uneven ground, drawn as one mesh with its paints as vertex colours (like
/// <see cref="ModelSketch"/>, for the kit's one painted material): ground covers, long ridges, bands,
/// rails and posts that follow the ground's height, sampled every few metres along their length.
/// Everything is in the model's own frame: x across, z along, heights from <see cref="Ground"/>.
/// Sides reach a little below the ground, so no gap shows where it bends between two samples.
/// </summary>
public sealed class DrapedSketch
{
    /// <summary>How far sides reach below the ground, metres.</summary>
    public const float Sink = 0.3f;

    private readonly MeshBuilder _builder = new();

    /// <param name="ground">The ground's height (metres, in the model's frame) at a point (x, z) of its frame.</param>
    public DrapedSketch(Func<Vector2, float> ground)
    {
        Ground = ground;
    }

    /// <summary>Flat ground at the model's origin.</summary>
    public static DrapedSketch OnFlatGround() => new(_ => 0f);

    public Func<Vector2, float> Ground { get; }

    public int VertexCount => _builder.VertexCount;

    /// <summary>A cover over the ground from <paramref name="min"/> to <paramref name="max"/> (x, z), <paramref name="lift"/> above it, in cells of at most <paramref name="cell"/> metres.</summary>
    public DrapedSketch Cover(Vector2 min, Vector2 max, float lift, float cell, Paint paint)
    {
        var columns = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cell));
        var rows = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / cell));
        var colour = Colour(paint);
        var first = _builder.VertexCount;
        for (var r = 0; r <= rows; r++)
        {
            for (var c = 0; c <= columns; c++)
            {
                var p = new Vector2(min.X + (max.X - min.X) * c / columns, min.Y + (max.Y - min.Y) * r / rows);
                _builder.AddVertex(At(p, lift), GroundNormal(p, cell * 0.5f), p / 4f, colour);
            }
        }
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                int a = first + r * (columns + 1) + c, b = a + 1, d = a + columns + 1, e = d + 1;
                _builder.AddTriangle(a, d, b);
                _builder.AddTriangle(b, d, e);
            }
        }
        return this;
    }

    /// <summary>
    /// A long block on the ground from <paramref name="from"/> to <paramref name="to"/>: <paramref name="width"/>
    /// wide at the foot, <paramref name="topWidth"/> at the top, <paramref name="height"/> high, its sides and ends
    /// in <paramref name="sides"/> and its top in <paramref name="top"/>: a row of a crop, a hedge, a wall.
    /// </summary>
    public DrapedSketch Ridge(Vector2 from, Vector2 to, float width, float topWidth, float height, float step, Paint sides, Paint top)
    {
        var (along, across, count) = Run(from, to, step);
        var foot = width * 0.5f;
        var crown = topWidth * 0.5f;
        var sideColour = Colour(sides);
        var topColour = Colour(top);
        Vector3 Point(int i, float x, float up, bool ground)
        {
            var p = from + along * (i / (float)count) + across * x;
            return At(p, 0f) + new Vector3(0f, ground ? -Sink : up, 0f);
        }
        var flatAcross = new Vector3(across.X, 0f, across.Y);
        for (var i = 0; i < count; i++)
        {
            // Left side, top, right side of this stretch.
            Face(Point(i, -foot, 0f, true), Point(i + 1, -foot, 0f, true), Point(i + 1, -crown, height, false), Point(i, -crown, height, false), -flatAcross, sideColour);
            Face(Point(i, -crown, height, false), Point(i + 1, -crown, height, false), Point(i + 1, crown, height, false), Point(i, crown, height, false), Vector3.UnitY, topColour);
            Face(Point(i, foot, 0f, true), Point(i + 1, foot, 0f, true), Point(i + 1, crown, height, false), Point(i, crown, height, false), flatAcross, sideColour);
        }
        var end = new Vector3(along.X, 0f, along.Y);
        Face(Point(0, -foot, 0f, true), Point(0, foot, 0f, true), Point(0, crown, height, false), Point(0, -crown, height, false), -end, sideColour);
        Face(Point(count, -foot, 0f, true), Point(count, foot, 0f, true), Point(count, crown, height, false), Point(count, -crown, height, false), end, sideColour);
        return this;
    }

    /// <summary>A flat band on the ground from <paramref name="from"/> to <paramref name="to"/>, <paramref name="width"/> wide and <paramref name="lift"/> above it: a furrow, a track.</summary>
    public DrapedSketch Band(Vector2 from, Vector2 to, float width, float lift, float step, Paint paint)
    {
        var (along, across, count) = Run(from, to, step);
        var colour = Colour(paint);
        for (var i = 0; i < count; i++)
        {
            var a = from + along * (i / (float)count);
            var b = from + along * ((i + 1) / (float)count);
            Face(At(a - across * width * 0.5f, lift), At(b - across * width * 0.5f, lift), At(b + across * width * 0.5f, lift), At(a + across * width * 0.5f, lift), Vector3.UnitY, colour);
        }
        return this;
    }

    /// <summary>A board on edge from <paramref name="from"/> to <paramref name="to"/>, its middle <paramref name="lift"/> above the ground, <paramref name="depth"/> tall: a fence's rail, seen from both sides.</summary>
    public DrapedSketch Rail(Vector2 from, Vector2 to, float lift, float depth, float step, Paint paint)
    {
        var (along, across, count) = Run(from, to, step);
        var colour = Colour(paint);
        var normal = new Vector3(across.X, 0f, across.Y);
        for (var i = 0; i < count; i++)
        {
            var a = At(from + along * (i / (float)count), lift);
            var b = At(from + along * ((i + 1) / (float)count), lift);
            var half = new Vector3(0f, depth * 0.5f, 0f);
            Face(a - half, b - half, b + half, a + half, normal, colour);
            Face(a - half, b - half, b + half, a + half, -normal, colour);
        }
        return this;
    }

    /// <summary>An upright post standing on the ground at <paramref name="at"/>: <paramref name="size"/> across (x, z of the model's frame), <paramref name="height"/> above the ground; no top face under a cap, none needed seen from a truck.</summary>
    public DrapedSketch Post(Vector2 at, Vector2 size, float height, Paint paint, bool withTop = false)
    {
        var colour = Colour(paint);
        var foot = At(at, 0f).Y - Sink;
        var top = At(at, 0f).Y + height;
        var hx = size.X * 0.5f;
        var hz = size.Y * 0.5f;
        Vector3 P(float x, float y, float z) => new(at.X + x, y, at.Y + z);
        Face(P(-hx, foot, hz), P(hx, foot, hz), P(hx, top, hz), P(-hx, top, hz), Vector3.UnitZ, colour);
        Face(P(-hx, foot, -hz), P(hx, foot, -hz), P(hx, top, -hz), P(-hx, top, -hz), -Vector3.UnitZ, colour);
        Face(P(hx, foot, -hz), P(hx, foot, hz), P(hx, top, hz), P(hx, top, -hz), Vector3.UnitX, colour);
        Face(P(-hx, foot, -hz), P(-hx, foot, hz), P(-hx, top, hz), P(-hx, top, -hz), -Vector3.UnitX, colour);
        if (withTop)
        {
            Face(P(-hx, top, -hz), P(hx, top, -hz), P(hx, top, hz), P(-hx, top, hz), Vector3.UnitY, colour);
        }
        return this;
    }

    public Mesh Build(string name) => _builder.Build(name, withColors: true);

    /// <summary>The point <paramref name="lift"/> above the ground at <paramref name="p"/>.</summary>
    private Vector3 At(Vector2 p, float lift) => new(p.X, Ground(p) + lift, p.Y);

    private Vector3 GroundNormal(Vector2 p, float reach)
    {
        var dx = Ground(p + new Vector2(reach, 0f)) - Ground(p - new Vector2(reach, 0f));
        var dz = Ground(p + new Vector2(0f, reach)) - Ground(p - new Vector2(0f, reach));
        return Vector3.Normalize(new Vector3(-dx, 2f * reach, -dz));
    }

    /// <summary>The way from <paramref name="from"/> to <paramref name="to"/>, the unit direction to its right, and the stretches of at most <paramref name="step"/> metres it is sampled in.</summary>
    private static (Vector2 Along, Vector2 Across, int Count) Run(Vector2 from, Vector2 to, float step)
    {
        var along = to - from;
        var length = along.Length();
        var direction = length > 1e-5f ? along / length : Vector2.UnitY;
        return (along, new Vector2(direction.Y, -direction.X), Math.Max(1, (int)MathF.Ceiling(length / step)));
    }

    /// <summary>A four-cornered face whose front looks along <paramref name="outward"/>: the corners are taken round whichever way makes it so.</summary>
    private void Face(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Color colour)
    {
        var normal = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(normal, outward) < 0f)
        {
            (b, d) = (d, b);
            normal = -normal;
        }
        normal = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : outward;
        var i0 = _builder.AddVertex(a, normal, Vector2.Zero, colour);
        var i1 = _builder.AddVertex(b, normal, Vector2.UnitX, colour);
        var i2 = _builder.AddVertex(c, normal, Vector2.One, colour);
        var i3 = _builder.AddVertex(d, normal, Vector2.UnitY, colour);
        _builder.AddTriangle(i0, i1, i2);
        _builder.AddTriangle(i0, i2, i3);
    }

    private static Color Colour(Paint paint) => new(paint.R, paint.G, paint.B);
}
