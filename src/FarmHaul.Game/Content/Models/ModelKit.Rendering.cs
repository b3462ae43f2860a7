/*
 * Turns the kit's abstract parts into components on scene objects: each paint or core method adds
 * a renderer, light or particle system to an object it is handed, and SignCore builds its objects
 * itself. Plain and baked parts take geometry from MeshOf and a material from MaterialOf, which
 * fills caches held per kit. Sketched meshes bypass those caches and use one white material,
 * because their colours sit in the vertices.
 */
using System.Numerics;
using FarmHaul.Platform.Particles;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Models;

// How the kit's parts are drawn: shared primitive meshes, one material per paint, baked meshes
// for parts that must not scale their object, road strips as meshes of their own.
public sealed partial class ModelKit
{
    /// <summary>
    /// Paint is a record struct, so keys compare by name, channels and glow; equal paints built
    /// separately still find one material.
    /// </summary>
    private readonly Dictionary<(Paint, SurfaceTexture), Material> _materials = new();
    private readonly Dictionary<SurfaceTexture, Texture> _textures = new();
    private Texture? _smoke;
    private Material? _sketched;

    /// <summary>The one material of sketched meshes: white, so their vertex colours show as painted.</summary>
    private Material Sketched => _sketched ??= Material.OfColor(Color.White, "painted");

    /// <summary>
    /// The mesh may come from ModelSketch's cache and be in use elsewhere, so it is only assigned
    /// here, never altered.
    /// </summary>
    partial void PaintSketch(SceneObject obj, Mesh mesh)
    {
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = Sketched;
    }

    /// <summary>The shared material of <paramref name="paint"/> (with <paramref name="texture"/>, tiled every metre).</summary>
    public Material MaterialOf(Paint paint, SurfaceTexture texture = SurfaceTexture.None)
    {
        if (_materials.TryGetValue((paint, texture), out var material))
        {
            return material;
        }
        var colour = paint.Colour;
        // A textured material starts white so the paint does not tint the texture; the paint's
        // channels then matter only for emission.
        material = Material.OfColor(texture == SurfaceTexture.None ? colour : Color.White, paint.Name);
        if (paint.Glow > 0f)
        {
            material.Emission = colour * paint.Glow;
        }
        if (texture != SurfaceTexture.None)
        {
            material.Texture = TextureOf(texture);
        }
        // Callers all receive this same instance, so changing a returned material repaints every
        // part that uses it.
        _materials[(paint, texture)] = material;
        return material;
    }

    /// <summary>
    /// The last arm serves Plane and also any undefined value.
    /// </summary>
    public static Mesh MeshOf(PartShape shape) => shape switch
    {
        PartShape.Box => Mesh.Box(),
        PartShape.Cylinder => Mesh.Cylinder(),
        PartShape.Cone => Mesh.Cone(),
        PartShape.Sphere => Mesh.Sphere(),
        PartShape.Capsule => Mesh.Capsule(),
        _ => Mesh.Plane(),
    };

    /// <summary>
    /// The mesh keeps its unit size; Part has already put the real size in the object's scale.
    /// </summary>
    partial void Paint(SceneObject obj, PartShape shape, Paint paint)
    {
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshOf(shape);
        renderer.Material = MaterialOf(paint);
        // Flat markings on the ground cast no shadow.
        renderer.CastsShadow = shape != PartShape.Plane;
    }

    /// <summary>
    /// Bakes size and offset into a new mesh on each call, leaving the transform alone. Every side
    /// of size must be non-zero, since the normals are divided by it.
    /// </summary>
    partial void PaintSizedCore(SceneObject obj, PartShape shape, Vector3 size, Vector3 offset, Paint paint)
    {
        var source = MeshOf(shape);
        var builder = new MeshBuilder();
        var vertices = source.Vertices;
        var normals = source.Normals;
        var uvs = source.Uvs;
        // Normals scale by the inverse size to stay perpendicular to stretched faces: with size
        // (2, 1, 1), a normal (0.71, 0.71, 0) becomes about (0.45, 0.89, 0).
        var inverse = new Vector3(1f / size.X, 1f / size.Y, 1f / size.Z);
        for (var i = 0; i < vertices.Length; i++)
        {
            builder.AddVertex(vertices[i] * size + offset, Vector3.Normalize(normals[i] * inverse), uvs[i]);
        }
        var indices = source.Indices;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            builder.AddTriangle(indices[i], indices[i + 1], indices[i + 2]);
        }
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = builder.Build($"{source.Name} {size.X:0.##}x{size.Y:0.##}x{size.Z:0.##}");
        renderer.Material = MaterialOf(paint);
        renderer.CastsShadow = false;
    }

    partial void PaintStripCore(SceneObject obj, RoadStrip strip, Paint paint, SurfaceTexture texture)
    {
        var builder = new MeshBuilder();
        for (var i = 0; i < strip.Vertices.Count; i++)
        {
            // Strip.Uvs needs an entry for each vertex. Normals point straight up even on a slope,
            // so the strip is lit as level ground.
            builder.AddVertex(strip.Vertices[i], Vector3.UnitY, strip.Uvs[i]);
        }
        for (var i = 0; i + 2 < strip.Indices.Count; i += 3)
        {
            builder.AddTriangle(strip.Indices[i], strip.Indices[i + 1], strip.Indices[i + 2]);
        }
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = builder.Build(obj.Name);
        renderer.Material = MaterialOf(paint, texture);
        renderer.CastsShadow = false;
    }

    private partial SceneObject SignCore(Transform parent, string name, Vector3 center, Vector2 face, string text, Paint board, SignPost post)
    {
        var sign = Group(parent, name, center);
        Box(sign.Transform, "Board", Vector3.Zero, new Vector3(face.X, face.Y, 0.08f), board);
        var postX = post == SignPost.Beside ? face.X * 0.5f - 0.06f : 0f;
        // Assumes the ground lies center.Y below the sign's origin. With center.Y 2 and face.Y 0.6
        // the post is 1.7 high, centred at -1.15, so it runs from -2 to the board's lower edge at
        // -0.3.
        Box(sign.Transform, "Post", new Vector3(postX, -center.Y * 0.5f - face.Y * 0.25f, 0.06f), new Vector3(0.12f, center.Y - face.Y * 0.5f, 0.12f), Palette.Metal);
        var label = Engine.CreateObject("Text", sign.Transform);
        // The board's front is at z -0.04, so the text floats 0.01 before it and is not hidden in
        // the surface.
        label.Transform.LocalPosition = new Vector3(0f, 0f, -0.05f);
        var words = label.AddComponent<Text3D>();
        words.Value = text;
        words.LineHeight = face.Y * 0.6f;
        words.Color = new Color(0.1f, 0.1f, 0.12f);
        return sign;
    }

    partial void LampCore(SceneObject obj, float range, float angle)
    {
        var lamp = obj.AddComponent<Light>();
        lamp.Type = LightType.Spot;
        lamp.Color = new Color(1f, 0.96f, 0.82f);
        lamp.Intensity = 1.6f;
        lamp.Range = range;
        lamp.SpotAngle = angle;
    }

    partial void ExhaustCore(SceneObject obj)
    {
        var smoke = obj.AddComponent<ParticleSystem>();
        smoke.Texture = _smoke ??= ProceduralTextures.SoftDot();
        smoke.StartColor = new Color(0.55f, 0.55f, 0.58f, 0.5f);
        smoke.StartSpeed = 0.8f;
        smoke.StartLifetime = 1.2f;
        smoke.StartSize = 0.25f;
        smoke.EndSizeFactor = 3f;
        // At 12 puffs a second living 1.2 seconds, about 14 exist at once, well under the cap of
        // 40.
        smoke.EmissionRate = 12f;
        smoke.ConeAngle = 15f;
        smoke.GravityModifier = -0.05f;
        smoke.MaxParticles = 40;
    }

    private Texture TextureOf(SurfaceTexture texture)
    {
        if (!_textures.TryGetValue(texture, out var made))
        {
            // Anything but Grass gets the road texture; MaterialOf keeps None from reaching this
            // point.
            made = texture == SurfaceTexture.Grass ? ProceduralTextures.Grass() : ProceduralTextures.Road();
            _textures[texture] = made;
        }
        return made;
    }
}
