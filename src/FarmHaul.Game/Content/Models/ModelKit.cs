using System.Numerics;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Models;

/// <summary>The primitive shapes models are put together from; each is 1 m across, centred on its origin.</summary>
public enum PartShape
{
    Box,
    Cylinder,
    Cone,
    Sphere,
    Capsule,
    Plane,
}

/// <summary>
/// Puts models together from primitive shapes: a part is a child object placed, turned and
/// stretched to size, painted with one of the palette's colours. One kit builds one scene, and
/// parts of one paint share one material.
/// </summary>
public sealed partial class ModelKit
{
    public ModelKit(Engine engine)
    {
        Engine = engine;
    }

    public Engine Engine { get; }

    /// <summary>An empty object: a model's root or a pivot that its parts turn about.</summary>
    public SceneObject Group(Transform? parent, string name, Vector3 localPosition, float yaw = 0f)
    {
        var obj = Engine.CreateObject(name, parent);
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalRotation = Angles.Euler(0f, yaw, 0f);
        return obj;
    }

    /// <summary>A box part: <paramref name="center"/> and <paramref name="size"/> in the parent's space (metres), turned by <paramref name="euler"/> degrees.</summary>
    public SceneObject Box(Transform parent, string name, Vector3 center, Vector3 size, Paint paint, Vector3 euler = default) =>
        Part(parent, name, PartShape.Box, center, size, paint, euler);

    /// <summary>A cylinder standing along the parent's y: <paramref name="size"/> is (diameter x, height, diameter z).</summary>
    public SceneObject Cylinder(Transform parent, string name, Vector3 center, Vector3 size, Paint paint, Vector3 euler = default) =>
        Part(parent, name, PartShape.Cylinder, center, size, paint, euler);

    /// <summary>A cone with its tip up the parent's y: <paramref name="size"/> is (base diameter x, height, base diameter z).</summary>
    public SceneObject Cone(Transform parent, string name, Vector3 center, Vector3 size, Paint paint, Vector3 euler = default) =>
        Part(parent, name, PartShape.Cone, center, size, paint, euler);

    /// <summary>A sphere or, with unequal <paramref name="size"/>, an ellipsoid.</summary>
    public SceneObject Sphere(Transform parent, string name, Vector3 center, Vector3 size, Paint paint, Vector3 euler = default) =>
        Part(parent, name, PartShape.Sphere, center, size, paint, euler);

    /// <summary>A flat square facing up the parent's y: <paramref name="size"/> is (x, unused, z).</summary>
    public SceneObject Plane(Transform parent, string name, Vector3 center, Vector2 size, Paint paint, float yaw = 0f) =>
        Part(parent, name, PartShape.Plane, center, new Vector3(size.X, 1f, size.Y), paint, new Vector3(0f, yaw, 0f));

    public SceneObject Part(Transform parent, string name, PartShape shape, Vector3 center, Vector3 size, Paint paint, Vector3 euler)
    {
        var obj = Engine.CreateObject(name, parent);
        obj.Transform.LocalPosition = center;
        obj.Transform.LocalRotation = Angles.Euler(euler);
        obj.Transform.LocalScale = size;
        Paint(obj, shape, paint);
        return obj;
    }

    /// <summary>
    /// A still part drawn as one sketched mesh (see <see cref="ModelSketch"/>) at <paramref name="position"/> in the
    /// parent's space: the sketch named <paramref name="key"/> is made once and shared by every model that asks for it.
    /// </summary>
    public SceneObject Solid(Transform parent, string name, Vector3 position, string key, Action<ModelSketch> draw)
    {
        var obj = Engine.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        PaintSketch(obj, ModelSketch.Cached(key, draw));
        return obj;
    }

    /// <summary>A still part drawn by <paramref name="mesh"/>, a sketch made for it alone (a field laid over its own piece of ground), at <paramref name="position"/> in the parent's space.</summary>
    public SceneObject Solid(Transform parent, string name, Vector3 position, Platform.Rendering.Mesh mesh)
    {
        var obj = Engine.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        PaintSketch(obj, mesh);
        return obj;
    }

    partial void PaintSketch(SceneObject obj, Platform.Rendering.Mesh mesh);

    /// <summary>Makes <paramref name="obj"/> draw <paramref name="shape"/> in <paramref name="paint"/>.</summary>
    partial void Paint(SceneObject obj, PartShape shape, Paint paint);

    /// <summary>Makes <paramref name="obj"/> draw a strip of road triangles (world space) in <paramref name="paint"/>, optionally textured.</summary>
    public void PaintStrip(SceneObject obj, RoadStrip strip, Paint paint, SurfaceTexture texture = SurfaceTexture.None) =>
        PaintStripCore(obj, strip, paint, texture);

    /// <summary>Makes <paramref name="obj"/> draw <paramref name="shape"/> at <paramref name="size"/> without scaling the object (its colliders keep their size).</summary>
    public void PaintSized(SceneObject obj, PartShape shape, Vector3 size, Vector3 offset, Paint paint) => PaintSizedCore(obj, shape, size, offset, paint);

    /// <summary>
    /// A painted board standing on a post: its face (width × height, metres) at <paramref name="center"/>
    /// in the parent's space, with <paramref name="text"/> on it readable from the parent's −z side.
    /// </summary>
    public SceneObject Sign(Transform parent, string name, Vector3 center, Vector2 face, string text, Paint board, SignPost post = SignPost.Under) => SignCore(parent, name, center, face, text, board, post);

    /// <summary>A spot lamp on <paramref name="obj"/> shining along its +z: reach in metres, cone angle in degrees.</summary>
    public void Lamp(SceneObject obj, float range, float angle) => LampCore(obj, range, angle);

    /// <summary>A puff of exhaust smoke rising from <paramref name="obj"/>.</summary>
    public void Exhaust(SceneObject obj) => ExhaustCore(obj);

    partial void PaintStripCore(SceneObject obj, RoadStrip strip, Paint paint, SurfaceTexture texture);

    partial void PaintSizedCore(SceneObject obj, PartShape shape, Vector3 size, Vector3 offset, Paint paint);

    private partial SceneObject SignCore(Transform parent, string name, Vector3 center, Vector2 face, string text, Paint board, SignPost post);

    partial void LampCore(SceneObject obj, float range, float angle);

    partial void ExhaustCore(SceneObject obj);
}

/// <summary>Where a sign's post stands: under its middle, or beside its right end (clear of a figure standing under the board).</summary>
public enum SignPost
{
    Under,
    Beside,
}

/// <summary>Procedural textures a surface can carry.</summary>
public enum SurfaceTexture
{
    None,
    Asphalt,
    Grass,
}
