using System.Numerics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Models;

/// <summary>
/// A plain farm truck of boxes — cab, flat bed with side boards, six wheels — that stands in for
/// the real truck models. Origin at the truck's middle, <see cref="RideHeight"/> above the ground, facing +z.
/// </summary>
public static class TruckStandInModel
{
    /// <summary>Height of the origin above the ground, metres.</summary>
    public const float RideHeight = 1.8f;

    /// <summary>The truck's collision block in its own space, metres.</summary>
    public static readonly Vector3 BodySize = new(2.5f, 2.4f, 8f);

    public static readonly Vector3 BodyCenter = new(0f, -0.1f, 0f);

    private static readonly Paint[] CabColours = { Palette.TruckStandIn, Palette.BarnRed, Palette.CarGreen };

    /// <summary>The body of truck <paramref name="truckNumber"/> (1 to 3, each its own colour), under <paramref name="parent"/>.</summary>
    public static SceneObject Body(ModelKit kit, Transform parent, string name, int truckNumber)
    {
        var root = kit.Group(parent, name, Vector3.Zero);
        var t = root.Transform;
        var cab = CabColours[Math.Clamp(truckNumber, 1, 3) - 1];
        kit.Box(t, "Chassis", new Vector3(0f, -0.9f, 0f), new Vector3(2.2f, 0.35f, 7.8f), Palette.Dark);
        kit.Box(t, "Cab", new Vector3(0f, 0.1f, 2.8f), new Vector3(2.4f, 2.0f, 2.1f), cab);
        kit.Box(t, "Windscreen", new Vector3(0f, 0.55f, 3.86f), new Vector3(2.1f, 0.9f, 0.04f), Palette.Window);
        kit.Box(t, "Side Window Left", new Vector3(-1.21f, 0.55f, 2.9f), new Vector3(0.04f, 0.7f, 1.2f), Palette.Window);
        kit.Box(t, "Side Window Right", new Vector3(1.21f, 0.55f, 2.9f), new Vector3(0.04f, 0.7f, 1.2f), Palette.Window);
        kit.Box(t, "Grille", new Vector3(0f, -0.45f, 3.87f), new Vector3(1.6f, 0.6f, 0.04f), Palette.Metal);
        kit.Box(t, "Bumper", new Vector3(0f, -0.85f, 3.95f), new Vector3(2.5f, 0.3f, 0.2f), Palette.Metal);
        kit.Box(t, "Bed", new Vector3(0f, -0.6f, -1.2f), new Vector3(2.5f, 0.25f, 5.4f), Palette.Wood);
        kit.Box(t, "Board Left", new Vector3(-1.2f, -0.05f, -1.2f), new Vector3(0.1f, 0.9f, 5.4f), Palette.Wood);
        kit.Box(t, "Board Right", new Vector3(1.2f, -0.05f, -1.2f), new Vector3(0.1f, 0.9f, 5.4f), Palette.Wood);
        kit.Box(t, "Board Front", new Vector3(0f, -0.05f, 1.45f), new Vector3(2.5f, 0.9f, 0.1f), Palette.Wood);
        kit.Box(t, "Tailgate", new Vector3(0f, -0.05f, -3.85f), new Vector3(2.5f, 0.9f, 0.1f), Palette.Wood);
        kit.Box(t, "Tail Left", new Vector3(-1f, -0.75f, -3.95f), new Vector3(0.35f, 0.18f, 0.05f), Palette.TailLight);
        kit.Box(t, "Tail Right", new Vector3(1f, -0.75f, -3.95f), new Vector3(0.35f, 0.18f, 0.05f), Palette.TailLight);
        return root;
    }

    /// <summary>The truck's six wheels, as one group of parts.</summary>
    public static SceneObject Wheels(ModelKit kit, Transform parent, string name)
    {
        var root = kit.Group(parent, name, Vector3.Zero);
        var zs = new[] { 2.7f, -1.6f, -2.9f };
        for (var i = 0; i < zs.Length; i++)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                var at = new Vector3(side * 1.12f, -1.3f, zs[i]);
                kit.Cylinder(root.Transform, $"Wheel {i + 1}{(side < 0 ? "L" : "R")}", at, new Vector3(1f, 0.4f, 1f), Palette.Rubber, new Vector3(0f, 0f, 90f));
                kit.Cylinder(root.Transform, $"Hub {i + 1}{(side < 0 ? "L" : "R")}", at + new Vector3(side * 0.21f, 0f, 0f), new Vector3(0.45f, 0.04f, 0.45f), Palette.Metal, new Vector3(0f, 0f, 90f));
            }
        }
        return root;
    }
}
