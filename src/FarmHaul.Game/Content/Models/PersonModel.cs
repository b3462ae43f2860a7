using System.Numerics;
using FarmHaul.Game.State;
using FarmHaul.Platform.Animation;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Models;

/// <summary>
/// People: the drivers in the truck's cab, the farmer, and the pedestrian at the crossing. A
/// standing figure has its origin between its feet, facing +z, 1.75 m tall; its legs and arms are
/// pivots ("LegLeft", "LegRight", "ArmLeft", "ArmRight") at hip and shoulder.
/// </summary>
public static class PersonModel
{
    /// <summary>The looping walk clip of a walking figure.</summary>
    public const string WalkClip = SceneNames.PersonWalkClip;

    private const float HipHeight = 0.9f;
    private const float ShoulderHeight = 1.42f;

    /// <summary>A standing figure in <paramref name="shirt"/>, with a walk clip that swings its legs and arms.</summary>
    public static SceneObject Walker(ModelKit kit, Transform parent, string name, Paint shirt)
    {
        var root = Standing(kit, parent, name, shirt, Palette.Denim, hat: false);
        var swing = new Vector3(28f, 0f, 0f);
        var player = root.AddComponent<LegacyAnimation>();
        player.AddClip(new AnimationClip(WalkClip, WrapMode.Loop)
            .Turn("LegLeft", (0f, swing), (0.5f, -swing), (1f, swing))
            .Turn("LegRight", (0f, -swing), (0.5f, swing), (1f, -swing))
            .Turn("ArmLeft", (0f, -swing), (0.5f, swing), (1f, -swing))
            .Turn("ArmRight", (0f, swing), (0.5f, -swing), (1f, swing)));
        return root;
    }

    /// <summary>The looping wave of the farmer waiting for his delivery.</summary>
    public const string WaveClip = "Wave";

    /// <summary>The farmer: red shirt, denim and a straw hat, waving his right arm above his head.</summary>
    public static SceneObject Farmer(ModelKit kit, Transform parent, string name)
    {
        var root = Standing(kit, parent, name, Palette.ShirtRed, Palette.Denim, hat: true);
        var raised = new Vector3(0f, 0f, 150f);
        var swung = new Vector3(0f, 0f, 120f);
        root.AddComponent<LegacyAnimation>().AddClip(new AnimationClip(WaveClip, WrapMode.Loop)
            .Turn("ArmRight", (0f, raised), (0.4f, swung), (0.8f, raised)));
        return root;
    }

    /// <summary>A standing figure with no clips of its own (the menus animate its limbs); the woman wears a ponytail, the farmer a hat.</summary>
    public static SceneObject Figure(ModelKit kit, Transform parent, string name, Paint shirt, bool hat, bool ponytail)
    {
        var root = Standing(kit, parent, name, shirt, Palette.Denim, hat);
        if (ponytail)
        {
            kit.Box(root.Transform, "Ponytail", new Vector3(0f, 1.5f, -0.16f), new Vector3(0.1f, 0.3f, 0.08f), Palette.Hair);
        }
        return root;
    }

    /// <summary>A driver sitting at the wheel: origin at the seat, facing +z.</summary>
    public static SceneObject Driver(ModelKit kit, Transform parent, string name, bool woman)
    {
        var root = kit.Group(parent, name, Vector3.Zero);
        var t = root.Transform;
        var shirt = woman ? Palette.DressPink : Palette.ShirtGreen;
        kit.Box(t, "Torso", new Vector3(0f, 0.35f, 0f), new Vector3(0.42f, 0.6f, 0.26f), shirt);
        kit.Sphere(t, "Head", new Vector3(0f, 0.82f, 0.02f), new Vector3(0.26f, 0.3f, 0.27f), Palette.Skin);
        kit.Sphere(t, "Hair", new Vector3(0f, 0.9f, -0.03f), woman ? new Vector3(0.3f, 0.26f, 0.3f) : new Vector3(0.27f, 0.16f, 0.27f), Palette.Hair);
        if (woman)
        {
            kit.Box(t, "Ponytail", new Vector3(0f, 0.72f, -0.17f), new Vector3(0.1f, 0.28f, 0.08f), Palette.Hair);
        }
        kit.Box(t, "Thighs", new Vector3(0f, 0.02f, 0.25f), new Vector3(0.4f, 0.16f, 0.5f), Palette.Denim);
        kit.Box(t, "Arm Left", new Vector3(-0.26f, 0.35f, 0.2f), new Vector3(0.11f, 0.11f, 0.45f), shirt);
        kit.Box(t, "Arm Right", new Vector3(0.26f, 0.35f, 0.2f), new Vector3(0.11f, 0.11f, 0.45f), shirt);
        return root;
    }

    private static SceneObject Standing(ModelKit kit, Transform parent, string name, Paint shirt, Paint trousers, bool hat)
    {
        var root = kit.Group(parent, name, Vector3.Zero);
        var t = root.Transform;
        kit.Box(t, "Torso", new Vector3(0f, 1.17f, 0f), new Vector3(0.44f, 0.56f, 0.26f), shirt);
        kit.Box(t, "Hips", new Vector3(0f, 0.93f, 0f), new Vector3(0.42f, 0.12f, 0.25f), trousers);
        kit.Sphere(t, "Head", new Vector3(0f, 1.6f, 0.01f), new Vector3(0.25f, 0.29f, 0.26f), Palette.Skin);
        kit.Sphere(t, "Hair", new Vector3(0f, 1.68f, -0.03f), new Vector3(0.26f, 0.15f, 0.26f), Palette.Hair);
        if (hat)
        {
            kit.Cylinder(t, "Hat Brim", new Vector3(0f, 1.73f, 0f), new Vector3(0.55f, 0.03f, 0.55f), Palette.StrawHat);
            kit.Cylinder(t, "Hat Crown", new Vector3(0f, 1.8f, 0f), new Vector3(0.28f, 0.14f, 0.28f), Palette.StrawHat);
        }
        Limb(kit, t, "LegLeft", new Vector3(-0.11f, HipHeight, 0f), 0.86f, 0.15f, trousers, Palette.Dark);
        Limb(kit, t, "LegRight", new Vector3(0.11f, HipHeight, 0f), 0.86f, 0.15f, trousers, Palette.Dark);
        Limb(kit, t, "ArmLeft", new Vector3(-0.29f, ShoulderHeight, 0f), 0.62f, 0.11f, shirt, Palette.Skin);
        Limb(kit, t, "ArmRight", new Vector3(0.29f, ShoulderHeight, 0f), 0.62f, 0.11f, shirt, Palette.Skin);
        return root;
    }

    /// <summary>A limb hanging from its pivot: sleeve or trouser leg, then hand or shoe at the end.</summary>
    private static void Limb(ModelKit kit, Transform t, string name, Vector3 pivot, float length, float thickness, Paint cloth, Paint end)
    {
        var limb = kit.Group(t, name, pivot).Transform;
        kit.Box(limb, "Cloth", new Vector3(0f, -length * 0.45f, 0f), new Vector3(thickness, length * 0.9f, thickness), cloth);
        kit.Box(limb, "End", new Vector3(0f, -length * 0.95f, 0.03f), new Vector3(thickness * 1.05f, length * 0.1f, thickness * 1.4f), end);
    }
}
