/*
 * Builds a traffic car from boxes and four cylinders in a group under the parent, in the colour
 * the caller picks. BodySize and BodyCenter describe its collision block separately, so a change
 * to the car's shape must be carried over to them by hand.
 */
using System.Numerics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Models;

/// <summary>A small family car for the traffic: origin on the ground at its middle, facing +z.</summary>
public static class TrafficCarModel
{
    /// <summary>The car's collision block, metres, in its own space.</summary>
    public static readonly Vector3 BodySize = new(1.9f, 1.5f, 4.2f);

    /// <summary>
    /// With the 1.5 m height this spans y 0.2 to 1.7, leaving the space under the car free.
    /// </summary>
    public static readonly Vector3 BodyCenter = new(0f, 0.95f, 0f);

    public static SceneObject Build(ModelKit kit, Transform parent, string name, Paint colour)
    {
        var root = kit.Group(parent, name, Vector3.Zero);
        var t = root.Transform;
        kit.Box(t, "Body", new Vector3(0f, 0.75f, 0f), new Vector3(1.9f, 0.7f, 4.2f), colour);
        kit.Box(t, "Cabin", new Vector3(0f, 1.35f, -0.25f), new Vector3(1.7f, 0.6f, 2.2f), colour);
        // Leans back at the top; the rear window has the opposite angle and leans forward.
        kit.Box(t, "Windscreen", new Vector3(0f, 1.35f, 0.87f), new Vector3(1.6f, 0.5f, 0.04f), Palette.Window, new Vector3(-25f, 0f, 0f));
        kit.Box(t, "Rear Window", new Vector3(0f, 1.35f, -1.37f), new Vector3(1.6f, 0.5f, 0.04f), Palette.Window, new Vector3(25f, 0f, 0f));
        // One box serves both sides: 2 cm wider than the cabin, it shows 1 cm of glass on each.
        kit.Box(t, "Side Windows", new Vector3(0f, 1.4f, -0.25f), new Vector3(1.72f, 0.38f, 1.9f), Palette.Window);
        kit.Box(t, "Bumper Front", new Vector3(0f, 0.45f, 2.12f), new Vector3(1.95f, 0.22f, 0.12f), Palette.Dark);
        kit.Box(t, "Bumper Back", new Vector3(0f, 0.45f, -2.12f), new Vector3(1.95f, 0.22f, 0.12f), Palette.Dark);
        kit.Box(t, "Light Left", new Vector3(-0.65f, 0.8f, 2.11f), new Vector3(0.35f, 0.18f, 0.04f), Palette.HeadLight);
        kit.Box(t, "Light Right", new Vector3(0.65f, 0.8f, 2.11f), new Vector3(0.35f, 0.18f, 0.04f), Palette.HeadLight);
        kit.Box(t, "Tail Left", new Vector3(-0.7f, 0.8f, -2.11f), new Vector3(0.3f, 0.16f, 0.04f), Palette.TailLight);
        kit.Box(t, "Tail Right", new Vector3(0.7f, 0.8f, -2.11f), new Vector3(0.3f, 0.16f, 0.04f), Palette.TailLight);
        var x = 0.85f;
        var z = 1.35f;
        Wheel(kit, t, "Wheel FL", new Vector3(-x, 0.36f, z));
        Wheel(kit, t, "Wheel FR", new Vector3(x, 0.36f, z));
        Wheel(kit, t, "Wheel BL", new Vector3(-x, 0.36f, -z));
        Wheel(kit, t, "Wheel BR", new Vector3(x, 0.36f, -z));
        return root;
    }

    private static void Wheel(ModelKit kit, Transform t, string name, Vector3 at)
    {
        // The quarter turn makes the 0.3 m height the tyre's width, and the 0.36 m centre height
        // equals the radius, so the wheel touches the ground.
        kit.Cylinder(t, name, at, new Vector3(0.72f, 0.3f, 0.72f), Palette.Rubber, new Vector3(0f, 0f, 90f));
    }
}
