using System.Numerics;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Models;
using FarmHaul.Game.SceneProps;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>
/// The scenery that moves: a roadside beacon whose amber lamp blinks (<see cref="IndicatorScript"/>)
/// and a weather vane whose arrow turns (<see cref="RotateScript"/>). Each stands on the ground at its
/// origin, facing +z.
/// </summary>
internal static class MovingPropsBuilder
{
    /// <summary>The beacon's lamp: amber that glows, so it reads at dusk and at night.</summary>
    private static readonly Paint Amber = new("beacon amber", 1f, 0.62f, 0.08f, 0.9f);

    /// <summary>Whether <paramref name="kind"/> is built here rather than by the still scenery's models.</summary>
    public static bool Builds(PropKind kind) => kind is PropKind.Beacon or PropKind.Vane;

    public static SceneObject Build(ModelKit kit, Transform parent, PropKind kind)
    {
        var root = kit.Group(parent, kind.ToString(), Vector3.Zero);
        if (kind == PropKind.Beacon)
        {
            Beacon(kit, root.Transform, Vector3.Zero);
        }
        else
        {
            Vane(kit, root.Transform);
        }
        return root;
    }

    /// <summary>A striped post with a blinking amber lamp on top, its foot at <paramref name="foot"/>.</summary>
    public static SceneObject Beacon(ModelKit kit, Transform parent, Vector3 foot)
    {
        var post = kit.Group(parent, "Beacon Post", foot);
        kit.Box(post.Transform, "Post", new Vector3(0f, 0.6f, 0f), new Vector3(0.16f, 1.2f, 0.16f), Palette.BarrierWhite);
        kit.Box(post.Transform, "Stripe", new Vector3(0f, 0.9f, 0f), new Vector3(0.17f, 0.18f, 0.17f), Palette.BarrierRed);
        var lamp = kit.Sphere(post.Transform, "Lamp", new Vector3(0f, 1.35f, 0f), new Vector3(0.34f, 0.3f, 0.34f), Amber);
        lamp.AddComponent<IndicatorScript>();
        return lamp;
    }

    /// <summary>A weather vane on a tall pole: the arrow and its letters turn slowly together.</summary>
    private static void Vane(ModelKit kit, Transform t)
    {
        kit.Cylinder(t, "Pole", new Vector3(0f, 2f, 0f), new Vector3(0.12f, 4f, 0.12f), Palette.Metal);
        var head = kit.Group(t, "Vane Head", new Vector3(0f, 4.1f, 0f));
        kit.Box(head.Transform, "Arrow", Vector3.Zero, new Vector3(0.06f, 0.08f, 1.6f), Palette.Metal);
        kit.Box(head.Transform, "Tail", new Vector3(0f, 0f, -0.75f), new Vector3(0.04f, 0.4f, 0.4f), Palette.RoofRed, new Vector3(45f, 0f, 0f));
        kit.Cone(head.Transform, "Point", new Vector3(0f, 0f, 0.85f), new Vector3(0.22f, 0.3f, 0.22f), Palette.Metal, new Vector3(90f, 0f, 0f));
        head.AddComponent<RotateScript>();
    }
}
