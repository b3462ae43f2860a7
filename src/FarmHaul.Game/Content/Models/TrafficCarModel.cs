/*
 * Builds a traffic car in one of three shapes from plain parts, all placed in the car's own space
 * with the ground at y = 0. KindOf turns a car's number into a shape; Build makes a group and
 * hangs on it one sketched body and four separate lamps. Sketch draws the shape's own panels
 * first, then the bumpers, plates, mirrors and wheels common to the three, shifting the end pieces
 * for the hatchback. The sizes are written out by hand, so a change to a body box must be carried
 * to the lamp and bumper positions.
 */
using System.Numerics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Models;

/// <summary>The shapes of the traffic's cars; every one fits the same collision block.</summary>
public enum TrafficCarKind
{
    Saloon,
    Hatchback,
    Van,
}

/// <summary>A car of the traffic: origin on the ground at its middle, facing +z.</summary>
public static class TrafficCarModel
{
    /// <summary>The car's collision block, metres, in its own space.</summary>
    public static readonly Vector3 BodySize = new(1.9f, 1.5f, 4.2f);

    /// <summary>
    /// With BodySize this spans y from 0.2 to 1.7, which leaves the lowest 0.2 m above the ground
    /// outside the block.
    /// </summary>
    public static readonly Vector3 BodyCenter = new(0f, 0.95f, 0f);

    /// <summary>
    /// Read once and held in order of value. KindOf's double remainder keeps its index in range for
    /// negative numbers too: 4 gives 1 (Hatchback), and −1 gives −1, then 2 (Van). A new enum
    /// member joins the turn by itself, but Sketch would draw it as a saloon until it has a case.
    /// </summary>
    private static readonly TrafficCarKind[] Kinds = Enum.GetValues<TrafficCarKind>();

    /// <summary>The kind of the traffic's <paramref name="index"/>-th car, taking the kinds in turn.</summary>
    public static TrafficCarKind KindOf(int index) => Kinds[(index % Kinds.Length + Kinds.Length) % Kinds.Length];

    public static SceneObject Build(ModelKit kit, Transform parent, string name, Paint colour, TrafficCarKind kind = TrafficCarKind.Saloon)
    {
        var root = kit.Group(parent, name, Vector3.Zero);
        var t = root.Transform;
        // The key names both kind and colour because the sketch depends on both; anything else
        // that changes the drawing must go into the key as well.
        kit.Solid(t, "Body", Vector3.Zero, $"car {kind} {colour.Name}", s => Sketch(s, kind, colour));
        // The lamps are parts of their own: their glow is their material's.
        var (front, back, height) = kind == TrafficCarKind.Van ? (2.06f, -2.06f, 0.95f) : (2.11f, -2.11f, 0.8f);
        kit.Box(t, "Light Left", new Vector3(-0.65f, height, front), new Vector3(0.32f, 0.16f, 0.04f), Palette.HeadLight);
        kit.Box(t, "Light Right", new Vector3(0.65f, height, front), new Vector3(0.32f, 0.16f, 0.04f), Palette.HeadLight);
        kit.Box(t, "Tail Left", new Vector3(-0.72f, height, back), new Vector3(0.26f, 0.16f, 0.04f), Palette.TailLight);
        kit.Box(t, "Tail Right", new Vector3(0.72f, height, back), new Vector3(0.26f, 0.16f, 0.04f), Palette.TailLight);
        return root;
    }

    private static void Sketch(ModelSketch s, TrafficCarKind kind, Paint colour)
    {
        switch (kind)
        {
            case TrafficCarKind.Van:
                s.Box(new Vector3(0f, 1.0f, -0.35f), new Vector3(1.88f, 1.3f, 3.4f), colour);
                s.Tapered(new Vector3(0f, 0.78f, 1.7f), new Vector3(1.86f, 0.76f, 0.8f), new Vector2(1f, 0.6f), colour);
                s.Tapered(new Vector3(0f, 1.35f, 1.38f), new Vector3(1.8f, 0.6f, 0.4f), new Vector2(1f, 0.2f), Palette.Window, new Vector3(0f, 180f, 0f));
                s.Pair(PartShape.Box, new Vector3(0.945f, 1.35f, 1.0f), new Vector3(0.02f, 0.4f, 0.6f), Palette.Window);
                s.Box(new Vector3(0f, 1.05f, -2.06f), new Vector3(0.02f, 1.0f, 0.02f), Palette.Dark);
                s.Pair(PartShape.Box, new Vector3(0.945f, 1.0f, -0.6f), new Vector3(0.02f, 0.9f, 0.02f), Palette.Dark);
                break;
            case TrafficCarKind.Hatchback:
                s.Box(new Vector3(0f, 0.72f, 0.1f), new Vector3(1.8f, 0.62f, 3.8f), colour);
                s.Tapered(new Vector3(0f, 1.3f, -0.45f), new Vector3(1.66f, 0.56f, 2.3f), new Vector2(0.9f, 0.72f), colour);
                s.Tapered(new Vector3(0f, 1.3f, -0.45f), new Vector3(1.68f, 0.4f, 2.26f), new Vector2(0.9f, 0.74f), Palette.Window);
                break;
            // The saloon, and any value without a case of its own.
            default:
                s.Box(new Vector3(0f, 0.72f, 0f), new Vector3(1.86f, 0.62f, 4.15f), colour);
                s.Tapered(new Vector3(0f, 1.3f, -0.2f), new Vector3(1.68f, 0.56f, 2.2f), new Vector2(0.9f, 0.62f), colour);
                s.Tapered(new Vector3(0f, 1.3f, -0.2f), new Vector3(1.7f, 0.4f, 2.16f), new Vector2(0.9f, 0.64f), Palette.Window);
                break;
        }
        // The hatchback's body box is centred at z = 0.1, so its end pieces move by the same 0.1:
        // its front end is 1.975 + 0.1 = 2.075 and its rear −1.875, against ±2.1 for the others.
        var length = kind == TrafficCarKind.Hatchback ? 3.95f : 4.2f;
        var bumperZ = length * 0.5f + (kind == TrafficCarKind.Hatchback ? 0.1f : 0f);
        s.Box(new Vector3(0f, 0.45f, bumperZ - 0.05f), new Vector3(1.95f, 0.22f, 0.12f), Palette.Dark);
        s.Box(new Vector3(0f, 0.45f, -length * 0.5f + (kind == TrafficCarKind.Hatchback ? 0.1f : 0f) + 0.05f), new Vector3(1.95f, 0.22f, 0.12f), Palette.Dark);
        // The bumper's face lies 0.01 beyond bumperZ, and the plate's back meets it there: 2.11 on
        // a saloon.
        s.Box(new Vector3(0f, 0.45f, bumperZ + 0.02f), new Vector3(0.5f, 0.12f, 0.02f), Palette.PlateWhite);
        s.Box(new Vector3(0f, 0.45f, -length * 0.5f + (kind == TrafficCarKind.Hatchback ? 0.1f : 0f) - 0.02f), new Vector3(0.5f, 0.12f, 0.02f), Palette.PlateYellow);
        s.Box(new Vector3(0f, 0.72f, bumperZ + 0.01f), new Vector3(0.8f, 0.16f, 0.02f), Palette.Dark);
        s.Pair(PartShape.Box, new Vector3(1.0f, 1.08f, 0.75f), new Vector3(0.12f, 0.1f, 0.06f), Palette.Dark);
        foreach (var z in new[] { 1.35f, -1.35f })
        {
            // Turned 90° about z, the cylinder's axis lies across the car. Its centre height of
            // 0.36 is half the 0.72 diameter, so the tyre just touches the ground. Wheels belong
            // to the body's sketch and cannot turn on their own.
            s.Pair(PartShape.Cylinder, new Vector3(0.85f, 0.36f, z), new Vector3(0.72f, 0.26f, 0.72f), Palette.Rubber, new Vector3(0f, 0f, 90f));
            s.Pair(PartShape.Cylinder, new Vector3(0.86f, 0.36f, z), new Vector3(0.4f, 0.26f, 0.4f), Palette.Metal, new Vector3(0f, 0f, 90f));
            s.Pair(PartShape.Box, new Vector3(0.9f, 0.78f, z), new Vector3(0.12f, 0.06f, 0.86f), Palette.Dark);
        }
    }
}
