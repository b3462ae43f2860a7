/*
 * Builds farm scenery from painted primitives and separately gives the blocks vehicles collide
 * with. Build makes a group named after the kind and fills it in a switch, handing houses and
 * barns to BuildingModels and the windmill to a helper that also attaches its turning sails.
 * SolidSize looks the collision block up by kind alone, with its own fixed numbers, so resizing a
 * model here does not resize its block and both need editing together.
 */
using System.Numerics;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Platform.Animation;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Models;

/// <summary>The farm's scenery pieces, each with its origin on the ground at its middle, facing +z.</summary>
public static class PropModels
{
    /// <summary>Seconds the windmill's sails take for one turn.</summary>
    public const float SailTurnSeconds = 9f;

    /// <summary>A solid block of a prop, in its own space (metres), that vehicles bump into.</summary>
    public readonly record struct Solid(Vector3 Center, Vector3 Size);

    /// <summary>The prop of <paramref name="kind"/>; houses and barns come in <paramref name="look"/> (see <see cref="BuildingModels"/>).</summary>
    public static SceneObject Build(ModelKit kit, Transform parent, PropKind kind, int look = 0)
    {
        // The group sits at the parent's origin, and a kind with no case below comes back as an
        // empty group.
        var root = kit.Group(parent, kind.ToString(), Vector3.Zero);
        var t = root.Transform;
        switch (kind)
        {
            case PropKind.Tree:
                // Positions are middles and sizes are full extents, so a 3 m trunk is centred at
                // 1.5 to stand on the ground. The crown spans 2.6 to 5.8 and swallows the trunk's
                // top.
                kit.Cylinder(t, "Trunk", new Vector3(0f, 1.5f, 0f), new Vector3(0.45f, 3f, 0.45f), Palette.Bark);
                kit.Sphere(t, "Crown", new Vector3(0f, 4.2f, 0f), new Vector3(3.6f, 3.2f, 3.6f), Palette.Leaf);
                kit.Sphere(t, "Crown Top", new Vector3(0.4f, 5.4f, -0.3f), new Vector3(2.4f, 2.2f, 2.4f), Palette.LeafLight);
                kit.Sphere(t, "Crown Side", new Vector3(-1.1f, 3.8f, 0.6f), new Vector3(2f, 1.8f, 2f), Palette.Leaf);
                break;
            case PropKind.Pine:
                kit.Cylinder(t, "Trunk", new Vector3(0f, 1f, 0f), new Vector3(0.4f, 2f, 0.4f), Palette.Bark);
                // The cones overlap so each hides the tip below it: 1.4 to 4.6, 3.4 to 6.2, then
                // 5.2 to 7.6.
                kit.Cone(t, "Lower", new Vector3(0f, 3f, 0f), new Vector3(3.4f, 3.2f, 3.4f), Palette.Pine);
                kit.Cone(t, "Middle", new Vector3(0f, 4.8f, 0f), new Vector3(2.6f, 2.8f, 2.6f), Palette.Pine);
                kit.Cone(t, "Top", new Vector3(0f, 6.4f, 0f), new Vector3(1.7f, 2.4f, 1.7f), Palette.Pine);
                break;
            case PropKind.Bush:
                kit.Sphere(t, "Leaves", new Vector3(0f, 0.5f, 0f), new Vector3(1.6f, 1.1f, 1.4f), Palette.Leaf);
                kit.Sphere(t, "Leaves Top", new Vector3(0.3f, 0.8f, 0.2f), new Vector3(1f, 0.8f, 1f), Palette.LeafLight);
                break;
            case PropKind.House:
                // The look matters only to houses and barns; other kinds ignore it.
                BuildingModels.House(kit, t, look);
                break;
            case PropKind.Barn:
                BuildingModels.Barn(kit, t, look);
                break;
            case PropKind.Silo:
                kit.Cylinder(t, "Tank", new Vector3(0f, 5f, 0f), new Vector3(4.5f, 10f, 4.5f), Palette.Metal);
                // Centred on the tank's top, so only the upper 1.3 m shows, and slightly wider
                // than the tank to cover its rim.
                kit.Sphere(t, "Dome", new Vector3(0f, 10f, 0f), new Vector3(4.6f, 2.6f, 4.6f), Palette.RoofRed);
                kit.Box(t, "Ladder", new Vector3(0f, 5f, -2.3f), new Vector3(0.5f, 10f, 0.1f), Palette.Dark);
                break;
            case PropKind.Haystack:
                // The quarter turn about z lays the cylinder along x, so its 1.5 diameter becomes
                // the height and a middle at 0.75 rests it on the ground.
                kit.Cylinder(t, "Bale", new Vector3(0f, 0.75f, 0f), new Vector3(1.5f, 1.8f, 1.5f), Palette.Hay, new Vector3(0f, 0f, 90f));
                kit.Cylinder(t, "Bale Top", new Vector3(0.3f, 2.0f, 0f), new Vector3(1.3f, 1.6f, 1.3f), Palette.Hay, new Vector3(0f, 30f, 90f));
                break;
            case PropKind.Fence:
                // Six posts 2 m apart run from x = -5 to 5; the 10.2 m rails end just past the
                // outer posts.
                for (var i = 0; i < 6; i++)
                {
                    kit.Box(t, $"Post{i + 1}", new Vector3(-5f + i * 2f, 0.6f, 0f), new Vector3(0.15f, 1.2f, 0.15f), Palette.Wood);
                }
                kit.Box(t, "Rail Top", new Vector3(0f, 1.0f, 0f), new Vector3(10.2f, 0.12f, 0.08f), Palette.Wood);
                kit.Box(t, "Rail Low", new Vector3(0f, 0.55f, 0f), new Vector3(10.2f, 0.12f, 0.08f), Palette.Wood);
                break;
            case PropKind.Rock:
                // Half of 0.9 is more than 0.35, so the stone sits partly sunk in the ground.
                kit.Sphere(t, "Stone", new Vector3(0f, 0.35f, 0f), new Vector3(1.4f, 0.9f, 1.1f), Palette.Stone, new Vector3(0f, 20f, 8f));
                kit.Sphere(t, "Pebble", new Vector3(0.8f, 0.2f, 0.4f), new Vector3(0.6f, 0.4f, 0.5f), Palette.Stone);
                break;
            case PropKind.Windmill:
                Windmill(kit, t);
                break;
        }
        return root;
    }

    /// <summary>The block of a prop that vehicles collide with; null for ones they drive through (bushes).</summary>
    public static Solid? SolidSize(PropKind kind) => kind switch
    {
        PropKind.Tree or PropKind.Pine => new Solid(new Vector3(0f, 1.5f, 0f), new Vector3(0.6f, 3f, 0.6f)),
        PropKind.House => new Solid(new Vector3(0f, 2f, 0f), new Vector3(8f, 4f, 6f)),
        PropKind.Barn => new Solid(new Vector3(0f, 3f, 0f), new Vector3(12f, 6f, 16f)),
        PropKind.Silo => new Solid(new Vector3(0f, 5f, 0f), new Vector3(4.4f, 10f, 4.4f)),
        PropKind.Haystack => new Solid(new Vector3(0f, 0.75f, 0f), new Vector3(1.8f, 1.5f, 1.5f)),
        PropKind.Fence => new Solid(new Vector3(0f, 0.6f, 0f), new Vector3(10.2f, 1.2f, 0.2f)),
        PropKind.Rock => new Solid(new Vector3(0f, 0.35f, 0f), new Vector3(1.3f, 0.7f, 1f)),
        PropKind.Windmill => new Solid(new Vector3(0f, 4f, 0f), new Vector3(3f, 8f, 3f)),
        _ => null,
    };

    /// <summary>
    /// Expects the prop's root transform, because the clip is attached to its object and finds the
    /// sails by the name "Blades".
    /// </summary>
    private static void Windmill(ModelKit kit, Transform t)
    {
        kit.Cone(t, "Tower", new Vector3(0f, 4.5f, 0f), new Vector3(3.2f, 9f, 3.2f), Palette.WallWhite);
        // Spans 8.0 to 9.2, hiding the tower's tip at 9.
        kit.Box(t, "Cap", new Vector3(0f, 8.6f, 0f), new Vector3(1.6f, 1.2f, 2f), Palette.RoofRed);
        // A group of its own makes the sails turn about the hub, 0.2 m in front of the cap.
        // Renaming it means renaming the clip's target too.
        var hub = kit.Group(t, "Blades", new Vector3(0f, 8.6f, 1.2f));
        // Two long boards crossed make the four sails, which turn slowly in the breeze.
        for (var i = 0; i < 2; i++)
        {
            // The boards stand at 20 and 110 degrees within the hub, so the tilt survives when the
            // clip sets the hub's own rotation.
            kit.Box(hub.Transform, $"Blade{i + 1}", Vector3.Zero, new Vector3(0.5f, 7f, 0.08f), Palette.Wood, new Vector3(0f, 0f, i * 90f + 20f));
        }
        // Keys a quarter turn apart: each step between two keys turns the short way round.
        var quarter = SailTurnSeconds / 4f;
        // With 9 seconds a turn the keys fall at 0, 2.25, 4.5, 6.75 and 9; 360 degrees looks the
        // same as 0, so the loop restarts without a jump.
        t.Object.AddComponent<LegacyAnimation>().AddClip(new AnimationClip("Sails", WrapMode.Loop).Turn("Blades",
            (0f, Vector3.Zero), (quarter, new Vector3(0f, 0f, 90f)), (quarter * 2f, new Vector3(0f, 0f, 180f)),
            (quarter * 3f, new Vector3(0f, 0f, 270f)), (SailTurnSeconds, new Vector3(0f, 0f, 360f))));
    }
}
