using System.Numerics;

namespace FarmHaul.Platform.Rendering;

public sealed partial class Mesh
{
    private const int RoundSegments = 16;
    private const int SphereRings = 8;

    // The coarse versions, for round parts drawn small: an eighth-turn outline still reads as round at a few dozen pixels.
    private const int CoarseSegments = 8;
    private const int CoarseRings = 6;

    // The far versions, for round parts only a few pixels tall: a quarter-turn outline keeps the box and smooth shading keeps it round.
    private const int FarSegments = 4;
    private const int FarRings = 4;

    private static readonly Lazy<Mesh> SharedBox = new(() => BuildBox().Freeze());
    private static readonly Lazy<Mesh> SharedPlane = new(() => BuildPlane().Freeze());
    private static readonly Lazy<Mesh> SharedQuad = new(() => BuildQuad().Freeze());
    private static readonly Lazy<Mesh> SharedCylinder = new(() => Round((segments, _) => BuildCylinder(0.5f, 0.5f, segments, "cylinder")));
    private static readonly Lazy<Mesh> SharedCone = new(() => Round((segments, _) => BuildCylinder(0.5f, 0f, segments, "cone")));
    private static readonly Lazy<Mesh> SharedSphere = new(() => Round((segments, rings) => BuildCapsule(0f, segments, rings, "sphere")));
    private static readonly Lazy<Mesh> SharedCapsule = new(() => Round((segments, rings) => BuildCapsule(1f, segments, rings, "capsule")));

    /// <summary>A 1 × 1 × 1 m cube centred on the origin (shared, read-only).</summary>
    public static Mesh Box() => SharedBox.Value;

    /// <summary>A 1 × 1 m square in the x-z plane facing +y; texture u along x, v along z (top of the picture at +z) (shared).</summary>
    public static Mesh Plane() => SharedPlane.Value;

    /// <summary>A 1 × 1 m square in the x-y plane facing −z, towards a camera looking along +z; texture u along x, top of the picture at +y (shared).</summary>
    public static Mesh Quad() => SharedQuad.Value;

    /// <summary>A cylinder along y, 1 m across and 1 m high, centred on the origin (shared).</summary>
    public static Mesh Cylinder() => SharedCylinder.Value;

    /// <summary>A cone along y: base 1 m across at y = −0.5, tip at y = +0.5 (shared).</summary>
    public static Mesh Cone() => SharedCone.Value;

    /// <summary>A sphere 1 m across, centred on the origin (shared).</summary>
    public static Mesh Sphere() => SharedSphere.Value;

    /// <summary>A capsule along y, 1 m across and 2 m high overall, centred on the origin (shared).</summary>
    public static Mesh Capsule() => SharedCapsule.Value;

    /// <summary>A shared round primitive at full detail, carrying its coarse version, which carries its far version.</summary>
    private static Mesh Round(Func<int, int, Mesh> build)
    {
        var far = build(FarSegments, FarRings);
        far.Name += " far";
        var coarse = build(CoarseSegments, CoarseRings);
        coarse.Name += " coarse";
        coarse.Coarse = far.Freeze();
        var fine = build(RoundSegments, SphereRings);
        fine.Coarse = coarse.Freeze();
        return fine.Freeze();
    }

    private static Mesh BuildBox()
    {
        var b = new MeshBuilder();
        const float h = 0.5f;
        // Each face: four corners counter-clockwise seen from outside.
        b.AddQuad(new(-h, -h, h), new(h, -h, h), new(h, h, h), new(-h, h, h), Vector3.UnitZ);
        b.AddQuad(new(h, -h, -h), new(-h, -h, -h), new(-h, h, -h), new(h, h, -h), -Vector3.UnitZ);
        b.AddQuad(new(h, -h, h), new(h, -h, -h), new(h, h, -h), new(h, h, h), Vector3.UnitX);
        b.AddQuad(new(-h, -h, -h), new(-h, -h, h), new(-h, h, h), new(-h, h, -h), -Vector3.UnitX);
        b.AddQuad(new(-h, h, h), new(h, h, h), new(h, h, -h), new(-h, h, -h), Vector3.UnitY);
        b.AddQuad(new(-h, -h, -h), new(h, -h, -h), new(h, -h, h), new(-h, -h, h), -Vector3.UnitY);
        return b.Build("box");
    }

    private static Mesh BuildPlane()
    {
        var b = new MeshBuilder();
        const float h = 0.5f;
        // u runs along x, v along z with the top of the picture at the far (+z) edge.
        var n = Vector3.UnitY;
        var nearLeft = b.AddVertex(new(-h, 0f, -h), n, new Vector2(0f, 1f));
        var farLeft = b.AddVertex(new(-h, 0f, h), n, new Vector2(0f, 0f));
        var farRight = b.AddVertex(new(h, 0f, h), n, new Vector2(1f, 0f));
        var nearRight = b.AddVertex(new(h, 0f, -h), n, new Vector2(1f, 1f));
        b.AddTriangle(nearLeft, farLeft, farRight);
        b.AddTriangle(nearLeft, farRight, nearRight);
        return b.Build("plane");
    }

    private static Mesh BuildQuad()
    {
        var b = new MeshBuilder();
        const float h = 0.5f;
        // Seen from the camera side (−z): u left to right along x, the top of the picture up.
        var n = -Vector3.UnitZ;
        var bottomLeft = b.AddVertex(new(-h, -h, 0f), n, new Vector2(0f, 1f));
        var topLeft = b.AddVertex(new(-h, h, 0f), n, new Vector2(0f, 0f));
        var topRight = b.AddVertex(new(h, h, 0f), n, new Vector2(1f, 0f));
        var bottomRight = b.AddVertex(new(h, -h, 0f), n, new Vector2(1f, 1f));
        b.AddTriangle(bottomLeft, topLeft, topRight);
        b.AddTriangle(bottomLeft, topRight, bottomRight);
        return b.Build("quad");
    }

    /// <summary>A cylinder or cone along y from y = −0.5 (radius <paramref name="bottom"/>) to +0.5 (radius <paramref name="top"/>).</summary>
    private static Mesh BuildCylinder(float bottom, float top, int segments, string name)
    {
        var b = new MeshBuilder();
        var slope = bottom - top; // outward lean of the side normal per unit of height
        for (var i = 0; i <= segments; i++)
        {
            var u = (float)i / segments;
            var angle = u * MathF.Tau;
            var dir = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            var normal = Vector3.Normalize(dir + new Vector3(0f, slope, 0f));
            b.AddVertex(dir * bottom + new Vector3(0f, -0.5f, 0f), normal, new Vector2(u, 1f));
            b.AddVertex(dir * top + new Vector3(0f, 0.5f, 0f), normal, new Vector2(u, 0f));
        }
        for (var i = 0; i < segments; i++)
        {
            int a0 = i * 2, a1 = a0 + 1, b0 = a0 + 2, b1 = a0 + 3;
            if (top > 0f)
            {
                // A cone's tip is one point: this half of the side would be a triangle without area.
                b.AddTriangle(a0, a1, b1);
            }
            b.AddTriangle(a0, b1, b0);
        }
        AddCap(b, -0.5f, bottom, segments, -Vector3.UnitY);
        if (top > 0f)
        {
            AddCap(b, 0.5f, top, segments, Vector3.UnitY);
        }
        return b.Build(name);
    }

    private static void AddCap(MeshBuilder b, float y, float radius, int segments, Vector3 normal)
    {
        var centre = b.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        var first = b.VertexCount;
        for (var i = 0; i <= segments; i++)
        {
            var angle = (float)i / segments * MathF.Tau;
            var (s, c) = MathF.SinCos(angle);
            b.AddVertex(new Vector3(c * radius, y, s * radius), normal, new Vector2(0.5f + c * 0.5f, 0.5f + s * 0.5f));
        }
        for (var i = 0; i < segments; i++)
        {
            if (normal.Y > 0f)
            {
                b.AddTriangle(centre, first + i + 1, first + i);
            }
            else
            {
                b.AddTriangle(centre, first + i, first + i + 1);
            }
        }
    }

    /// <summary>A sphere of radius 0.5 whose two halves are pulled apart by <paramref name="middle"/> metres (0 gives a sphere); <paramref name="rings"/> is even.</summary>
    private static Mesh BuildCapsule(float middle, int segments, int rings, string name)
    {
        var b = new MeshBuilder();
        const float r = 0.5f;
        var half = rings / 2;
        var rowLength = segments + 1;
        var rows = 0;
        // Rows from the top pole down; with a middle, the equator row comes twice (once per half).
        for (var ring = 0; ring <= rings; ring++)
        {
            AddRing(b, ring, ring <= half ? middle * 0.5f : -middle * 0.5f);
            rows++;
            if (ring == half && middle > 0f)
            {
                AddRing(b, ring, -middle * 0.5f);
                rows++;
            }
        }
        for (var row = 0; row + 1 < rows; row++)
        {
            for (var i = 0; i < segments; i++)
            {
                var a0 = row * rowLength + i;
                var a1 = a0 + 1;
                var b0 = a0 + rowLength;
                var b1 = b0 + 1;
                // Next to a pole one half of each quad has no area: leave it out.
                if (row > 0)
                {
                    b.AddTriangle(a0, a1, b1);
                }
                if (row + 2 < rows)
                {
                    b.AddTriangle(a0, b1, b0);
                }
            }
        }
        return b.Build(name);

        void AddRing(MeshBuilder b, int ring, float shift)
        {
            var v = (float)ring / rings;
            var (sinP, cosP) = MathF.SinCos(v * MathF.PI);
            for (var i = 0; i <= segments; i++)
            {
                var u = (float)i / segments;
                var (s, c) = MathF.SinCos(u * MathF.Tau);
                var normal = new Vector3(c * sinP, cosP, s * sinP);
                b.AddVertex(normal * r + new Vector3(0f, shift, 0f), normal, new Vector2(u, v));
            }
        }
    }
}
