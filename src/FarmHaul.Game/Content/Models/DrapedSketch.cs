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
        var colour = paint.Colour;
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
    /// wide at the foot, <paramref name="topWidth"/> at the top, <paramref name="height"/> high, shaded round
    /// (its faces share their corners), its foot in <paramref name="sides"/> fading to <paramref name="top"/> at
    /// the top: a row of a crop, a hedge, a wall. Its ends are left open; seen along a row, the next one covers them.
    /// With <paramref name="lumps"/> its top rises and falls by that much from sample to sample, as a hedge's does.
    /// </summary>
    public DrapedSketch Ridge(Vector2 from, Vector2 to, float width, float topWidth, float height, float step, Paint sides, Paint top, float lumps = 0f)
    {
        var (along, across, count) = Run(from, to, step);
        var foot = width * 0.5f;
        var crown = topWidth * 0.5f;
        var sideColour = sides.Colour;
        var topColour = top.Colour;
        var flatAcross = new Vector3(across.X, 0f, across.Y);
        // Round the profile: out and down at the foot, up and a little out at the top.
        var leftFoot = Vector3.Normalize(-flatAcross + new Vector3(0f, 0.35f, 0f));
        var leftTop = Vector3.Normalize(-flatAcross * 0.6f + Vector3.UnitY);
        var rightTop = Vector3.Normalize(flatAcross * 0.6f + Vector3.UnitY);
        var rightFoot = Vector3.Normalize(flatAcross + new Vector3(0f, 0.35f, 0f));
        var first = _builder.VertexCount;
        for (var i = 0; i <= count; i++)
        {
            var p = from + along * (i / (float)count);
            var rise = height + lumps * ((i * 7 % 3) - 1) * 0.5f;
            _builder.AddVertex(At(p - across * foot, -Sink), leftFoot, Vector2.Zero, sideColour);
            _builder.AddVertex(At(p - across * crown, rise), leftTop, Vector2.UnitY, topColour);
            _builder.AddVertex(At(p + across * crown, rise), rightTop, Vector2.One, topColour);
            _builder.AddVertex(At(p + across * foot, -Sink), rightFoot, Vector2.UnitX, sideColour);
        }
        for (var i = 0; i < count; i++)
        {
            var a = first + i * 4;
            var b = a + 4;
            for (var k = 0; k < 3; k++)
            {
                Strip(a + k, a + k + 1, b + k, b + k + 1, k == 0 ? -flatAcross : k == 2 ? flatAcross : Vector3.UnitY);
            }
        }
        return this;
    }

    /// <summary>A flat band on the ground from <paramref name="from"/> to <paramref name="to"/>, <paramref name="width"/> wide and <paramref name="lift"/> above it: a furrow, a track.</summary>
    public DrapedSketch Band(Vector2 from, Vector2 to, float width, float lift, float step, Paint paint)
    {
        var (along, across, count) = Run(from, to, step);
        var colour = paint.Colour;
        var first = _builder.VertexCount;
        for (var i = 0; i <= count; i++)
        {
            var p = from + along * (i / (float)count);
            _builder.AddVertex(At(p - across * width * 0.5f, lift), GroundNormal(p, step * 0.5f), Vector2.Zero, colour);
            _builder.AddVertex(At(p + across * width * 0.5f, lift), GroundNormal(p, step * 0.5f), Vector2.UnitX, colour);
        }
        for (var i = 0; i < count; i++)
        {
            Strip(first + i * 2, first + i * 2 + 1, first + i * 2 + 2, first + i * 2 + 3, Vector3.UnitY);
        }
        return this;
    }

    /// <summary>A board on edge from <paramref name="from"/> to <paramref name="to"/>, its middle <paramref name="lift"/> above the ground, <paramref name="depth"/> tall: a fence's rail, seen from both sides.</summary>
    public DrapedSketch Rail(Vector2 from, Vector2 to, float lift, float depth, float step, Paint paint)
    {
        var (along, across, count) = Run(from, to, step);
        var colour = paint.Colour;
        var normal = new Vector3(across.X, 0f, across.Y);
        var flatAlong = new Vector3(along.X, 0f, along.Y);
        var half = new Vector3(0f, depth * 0.5f, 0f);
        foreach (var facing in new[] { normal, -normal })
        {
            var first = _builder.VertexCount;
            for (var i = 0; i <= count; i++)
            {
                var p = At(from + along * (i / (float)count), lift);
                _builder.AddVertex(p - half, facing, Vector2.Zero, colour);
                _builder.AddVertex(p + half, facing, Vector2.UnitY, colour);
            }
            for (var i = 0; i < count; i++)
            {
                Strip(first + i * 2, first + i * 2 + 1, first + i * 2 + 2, first + i * 2 + 3, facing);
            }
        }
        return this;
    }

    /// <summary>An upright post standing on the ground at <paramref name="at"/>: <paramref name="size"/> across (x, z of the model's frame), <paramref name="height"/> above the ground, shaded round; with a top when <paramref name="withTop"/>.</summary>
    public DrapedSketch Post(Vector2 at, Vector2 size, float height, Paint paint, bool withTop = false)
    {
        var colour = paint.Colour;
        var ground = At(at, 0f).Y;
        var hx = size.X * 0.5f;
        var hz = size.Y * 0.5f;
        Span<Vector2> corners = [new(-hx, -hz), new(hx, -hz), new(hx, hz), new(-hx, hz)];
        var first = _builder.VertexCount;
        for (var k = 0; k < 4; k++)
        {
            var c = corners[k];
            var normal = Vector3.Normalize(new Vector3(c.X / hx, 0f, c.Y / hz));
            _builder.AddVertex(new Vector3(at.X + c.X, ground - Sink, at.Y + c.Y), normal, Vector2.Zero, colour);
            _builder.AddVertex(new Vector3(at.X + c.X, ground + height, at.Y + c.Y), withTop ? Vector3.Normalize(normal + Vector3.UnitY) : normal, Vector2.UnitY, colour);
        }
        for (var k = 0; k < 4; k++)
        {
            var n = (k + 1) % 4;
            var outward = new Vector3(corners[k].X + corners[n].X, 0f, corners[k].Y + corners[n].Y);
            Strip(first + k * 2, first + k * 2 + 1, first + n * 2, first + n * 2 + 1, outward);
        }
        if (withTop)
        {
            Triangle(first + 1, first + 3, first + 5, Vector3.UnitY);
            Triangle(first + 1, first + 5, first + 7, Vector3.UnitY);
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

    /// <summary>
    /// The quad between two edges laid one after the other: a1, a2 the first, b1, b2 the next (a1 beside
    /// b1); its front looks along <paramref name="outward"/>.
    /// </summary>
    private void Strip(int a1, int a2, int b1, int b2, Vector3 outward)
    {
        Triangle(a1, b1, b2, outward);
        Triangle(a1, b2, a2, outward);
    }

    /// <summary>A triangle whose front looks along <paramref name="outward"/>, whichever way its corners go round.</summary>
    private void Triangle(int a, int b, int c, Vector3 outward)
    {
        var pa = _builder.Position(a);
        if (Vector3.Dot(Vector3.Cross(_builder.Position(b) - pa, _builder.Position(c) - pa), outward) < 0f)
        {
            (b, c) = (c, b);
        }
        _builder.AddTriangle(a, b, c);
    }
}
