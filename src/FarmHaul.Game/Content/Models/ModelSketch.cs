using System.Collections.Concurrent;
using System.Numerics;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Rendering;

namespace FarmHaul.Game.Content.Models;

/// <summary>
/// A still model drawn as one mesh: primitive parts placed, turned and stretched as the kit's
/// parts are, their paints kept as vertex colours, so a whole house, torso or truck body is one
/// draw with the kit's one painted material. Round parts that are small use the coarse primitives,
/// and the mesh's coarse version (for far draws) leaves out the tiniest parts (eyes, rivets).
/// Meshes are made once per key and shared by every scene and engine: they are never changed after.
/// </summary>
public sealed class ModelSketch
{
    /// <summary>Parts no larger than this (metres, their largest side) use the coarse round primitives even close up.</summary>
    private const float SmallPart = 0.3f;

    /// <summary>Parts no larger than this are left out of the coarse mesh.</summary>
    private const float TinyPart = 0.07f;

    private static readonly ConcurrentDictionary<string, Lazy<Mesh>> Made = new();

    private readonly List<Piece> _pieces = new();

    private enum Form
    {
        Primitive,
        Tapered,
        Prism,
    }

    /// <summary>One part: its shape, where it goes, and for tapered boxes the share of the base the top keeps (x, z).</summary>
    private readonly record struct Piece(Form Form, PartShape Shape, Matrix4x4 Place, Vector3 Size, Paint Paint, Vector2 Top);

    /// <summary>The shared mesh of <paramref name="key"/>, sketched by <paramref name="draw"/> the first time it is asked for.</summary>
    public static Mesh Cached(string key, Action<ModelSketch> draw) => Made.GetOrAdd(key, k => new Lazy<Mesh>(() =>
    {
        var sketch = new ModelSketch();
        draw(sketch);
        return sketch.Build(k);
    })).Value;

    /// <summary>The shared mesh of <paramref name="key"/>, made from <paramref name="sketch"/> the first time it is asked for (later sketches of the key are not looked at).</summary>
    public static Mesh Cached(string key, ModelSketch sketch) => Made.GetOrAdd(key, k => new Lazy<Mesh>(() => sketch.Build(k))).Value;

    public ModelSketch Box(Vector3 center, Vector3 size, Paint paint, Vector3 euler = default) => Add(PartShape.Box, center, size, paint, euler);

    /// <summary>A cylinder along y: <paramref name="size"/> is (diameter x, height, diameter z).</summary>
    public ModelSketch Cylinder(Vector3 center, Vector3 size, Paint paint, Vector3 euler = default) => Add(PartShape.Cylinder, center, size, paint, euler);

    /// <summary>A cone with its tip up y.</summary>
    public ModelSketch Cone(Vector3 center, Vector3 size, Paint paint, Vector3 euler = default) => Add(PartShape.Cone, center, size, paint, euler);

    /// <summary>A sphere or ellipsoid.</summary>
    public ModelSketch Sphere(Vector3 center, Vector3 size, Paint paint, Vector3 euler = default) => Add(PartShape.Sphere, center, size, paint, euler);

    /// <summary>A box whose top face keeps <paramref name="top"/> of the base's width (x) and depth (z): heads, muzzles, cab fronts, hoods.</summary>
    public ModelSketch Tapered(Vector3 center, Vector3 size, Vector2 top, Paint paint, Vector3 euler = default)
    {
        _pieces.Add(new Piece(Form.Tapered, PartShape.Box, Place(center, euler), size, paint, top));
        return this;
    }

    /// <summary>A roof-shaped prism running along z: base <paramref name="size"/>.X wide, ridge <paramref name="size"/>.Y above it, centred on its middle.</summary>
    public ModelSketch Prism(Vector3 center, Vector3 size, Paint paint, Vector3 euler = default)
    {
        _pieces.Add(new Piece(Form.Prism, PartShape.Box, Place(center, euler), size, paint, Vector2.Zero));
        return this;
    }

    /// <summary>The same part on both sides: at <paramref name="center"/> and mirrored to −x (the turn mirrored too).</summary>
    public ModelSketch Pair(PartShape shape, Vector3 center, Vector3 size, Paint paint, Vector3 euler = default)
    {
        Add(shape, center, size, paint, euler);
        return Add(shape, center with { X = -center.X }, size, paint, new Vector3(euler.X, -euler.Y, -euler.Z));
    }

    /// <summary>The mesh of everything sketched, with its coarse version.</summary>
    public Mesh Build(string name)
    {
        var fine = Assemble(name, coarse: false);
        fine.Coarse = Assemble(name + " coarse", coarse: true);
        return fine;
    }

    private ModelSketch Add(PartShape shape, Vector3 center, Vector3 size, Paint paint, Vector3 euler)
    {
        _pieces.Add(new Piece(Form.Primitive, shape, Place(center, euler), size, paint, Vector2.One));
        return this;
    }

    private static Matrix4x4 Place(Vector3 center, Vector3 euler) =>
        Matrix4x4.CreateFromQuaternion(Angles.Euler(euler)) * Matrix4x4.CreateTranslation(center);

    private Mesh Assemble(string name, bool coarse)
    {
        var builder = new MeshBuilder();
        foreach (var piece in _pieces)
        {
            var largest = MathF.Max(piece.Size.X, MathF.Max(piece.Size.Y, piece.Size.Z));
            if (coarse && largest <= TinyPart)
            {
                continue;
            }
            var source = piece.Form switch
            {
                Form.Tapered => TaperedBox(piece.Top),
                Form.Prism => PrismMesh.Value,
                _ => ModelKit.MeshOf(piece.Shape),
            };
            if ((coarse || largest <= SmallPart) && source.Coarse is { } simpler)
            {
                source = simpler;
            }
            Append(builder, source, piece);
        }
        return builder.Build(name, withColors: true);
    }

    private static void Append(MeshBuilder builder, Mesh source, Piece piece)
    {
        var colour = piece.Paint.Colour;
        var inverse = new Vector3(1f / piece.Size.X, 1f / piece.Size.Y, 1f / piece.Size.Z);
        var first = builder.VertexCount;
        var vertices = source.Vertices;
        var normals = source.Normals;
        var uvs = source.Uvs;
        for (var i = 0; i < vertices.Length; i++)
        {
            var position = Vector3.Transform(vertices[i] * piece.Size, piece.Place);
            var normal = Vector3.Normalize(Vector3.TransformNormal(normals[i] * inverse, piece.Place));
            builder.AddVertex(position, normal, uvs[i], colour);
        }
        var indices = source.Indices;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            builder.AddTriangle(first + indices[i], first + indices[i + 1], first + indices[i + 2]);
        }
    }

    /// <summary>A unit box whose top face is shrunk to <paramref name="top"/> of the base; side normals lean with the faces.</summary>
    private static Mesh TaperedBox(Vector2 top)
    {
        const float h = 0.5f;
        var b = new MeshBuilder();
        Vector3 Low(float x, float z) => new(x * h, -h, z * h);
        Vector3 High(float x, float z) => new(x * top.X * 0.5f, h, z * top.Y * 0.5f);
        void Face(Vector3 a, Vector3 c, Vector3 d, Vector3 e) => b.AddQuad(a, c, d, e, Vector3.Normalize(Vector3.Cross(c - a, e - a)));
        Face(Low(-1, 1), Low(1, 1), High(1, 1), High(-1, 1));
        Face(Low(1, -1), Low(-1, -1), High(-1, -1), High(1, -1));
        Face(Low(1, 1), Low(1, -1), High(1, -1), High(1, 1));
        Face(Low(-1, -1), Low(-1, 1), High(-1, 1), High(-1, -1));
        Face(High(-1, 1), High(1, 1), High(1, -1), High(-1, -1));
        Face(Low(-1, -1), Low(1, -1), Low(1, 1), Low(-1, 1));
        return b.Build("tapered box");
    }

    private static readonly Lazy<Mesh> PrismMesh = new(() =>
    {
        const float h = 0.5f;
        var b = new MeshBuilder();
        var leftBack = new Vector3(-h, -h, -h);
        var rightBack = new Vector3(h, -h, -h);
        var leftFront = new Vector3(-h, -h, h);
        var rightFront = new Vector3(h, -h, h);
        var ridgeBack = new Vector3(0f, h, -h);
        var ridgeFront = new Vector3(0f, h, h);
        void Slope(Vector3 a, Vector3 c, Vector3 d, Vector3 e) => b.AddQuad(a, c, d, e, Vector3.Normalize(Vector3.Cross(c - a, e - a)));
        Slope(leftBack, leftFront, ridgeFront, ridgeBack);
        Slope(rightFront, rightBack, ridgeBack, ridgeFront);
        Slope(leftBack, rightBack, rightFront, leftFront);
        var n = Vector3.UnitZ;
        b.AddTriangle(b.AddVertex(leftFront, n, Vector2.Zero), b.AddVertex(rightFront, n, Vector2.UnitX), b.AddVertex(ridgeFront, n, Vector2.One));
        n = -Vector3.UnitZ;
        b.AddTriangle(b.AddVertex(rightBack, n, Vector2.Zero), b.AddVertex(leftBack, n, Vector2.UnitX), b.AddVertex(ridgeBack, n, Vector2.One));
        return b.Build("prism");
    });
}
