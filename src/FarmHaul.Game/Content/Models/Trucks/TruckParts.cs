using System.Numerics;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Models.Trucks;

/// <summary>Puts primitive meshes together into a truck: boxes, wheels-shaped cylinders, lamps.</summary>
internal sealed class TruckParts
{
    private readonly Engine _engine;
    private readonly Dictionary<Color, Material> _materials = new();

    public TruckParts(Engine engine, Transform parent, TruckDesign design)
    {
        _engine = engine;
        Parent = parent;
        Design = design;
    }

    /// <summary>Where new parts go.</summary>
    public Transform Parent { get; }

    public TruckDesign Design { get; }

    /// <summary>Tinted see-through glass: the driver looks out through it.</summary>
    public static readonly Color Glass = new(0.55f, 0.7f, 0.8f, 0.25f);
    public static readonly Color Rubber = new(0.08f, 0.08f, 0.08f);
    public static readonly Color Steel = new(0.55f, 0.56f, 0.58f);
    public static readonly Color DarkSteel = new(0.22f, 0.22f, 0.24f);
    public static readonly Color Chrome = new(0.8f, 0.8f, 0.82f);
    public static readonly Color Wood = new(0.55f, 0.38f, 0.2f);
    public static readonly Color Hay = new(0.85f, 0.72f, 0.35f);
    public static readonly Color LampRed = new(0.6f, 0.02f, 0.02f);
    public static readonly Color LampWhite = new(0.95f, 0.95f, 0.85f);

    /// <summary>A box of full <paramref name="size"/> centred at <paramref name="center"/> (body space of the parent).</summary>
    public SceneObject Box(string name, Vector3 center, Vector3 size, Color color, Transform? parent = null) =>
        Add(name, Mesh.Box(), center, size, Quaternion.Identity, color, parent);

    /// <summary>A cylinder across the truck (along x), e.g. an axle, a fuel tank, a spare wheel.</summary>
    public SceneObject CrossCylinder(string name, Vector3 center, float radius, float length, Color color, Transform? parent = null) =>
        Add(name, Mesh.Cylinder(), center, new Vector3(2f * radius, length, 2f * radius), Angles.Euler(0f, 0f, 90f), color, parent);

    /// <summary>A cylinder along the truck (along z), e.g. an exhaust pipe or a tank.</summary>
    public SceneObject LengthCylinder(string name, Vector3 center, float radius, float length, Color color, Transform? parent = null) =>
        Add(name, Mesh.Cylinder(), center, new Vector3(2f * radius, length, 2f * radius), Angles.Euler(90f, 0f, 0f), color, parent);

    /// <summary>An upright cylinder (along y), e.g. an exhaust stack.</summary>
    public SceneObject UprightCylinder(string name, Vector3 center, float radius, float height, Color color, Transform? parent = null) =>
        Add(name, Mesh.Cylinder(), center, new Vector3(2f * radius, height, 2f * radius), Quaternion.Identity, color, parent);

    public SceneObject Add(string name, Mesh mesh, Vector3 center, Vector3 scale, Quaternion rotation, Color color, Transform? parent = null)
    {
        var part = _engine.CreateObject(name, parent ?? Parent);
        part.Transform.LocalPosition = center;
        part.Transform.LocalRotation = rotation;
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = MaterialOf(color);
        return part;
    }

    /// <summary>One shared material per colour, so a truck draws with few state changes.</summary>
    public Material MaterialOf(Color color)
    {
        if (!_materials.TryGetValue(color, out var material))
        {
            material = Material.OfColor(color, "truck paint");
            if (color.A < 1f)
            {
                material.Blend = BlendMode.Transparent;
            }
            _materials[color] = material;
        }
        return material;
    }

    /// <summary>An empty placeholder object under <paramref name="parent"/>.</summary>
    public SceneObject Empty(string name, Transform parent, Vector3 localPosition)
    {
        var obj = _engine.CreateObject(name, parent);
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }
}
