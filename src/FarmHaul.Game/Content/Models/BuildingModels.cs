using System.Numerics;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Models;

/// <summary>
/// The houses and barns of the country, a few kinds in a few colours, each one sketched mesh shared
/// by every building of its look. A house stands on an 8 × 6 m plot and a barn on 12 × 16 m (the
/// blocks vehicles meet, <see cref="PropModels.SolidSize"/>), origin on the ground at the middle,
/// front door facing +z.
/// </summary>
public static class BuildingModels
{
    /// <summary>A house's shape: a cottage, a two-storey farmhouse, or a cottage with a lower wing.</summary>
    private enum HouseShape
    {
        Cottage,
        Farmhouse,
        Winged,
    }

    /// <summary>A barn's shape: a tall barn under a broken roof, a low steel shed, or a long stone barn.</summary>
    private enum BarnShape
    {
        Gambrel,
        Shed,
        Stone,
    }

    private sealed record HouseLook(string Key, HouseShape Shape, Paint Walls, Paint Roof, Paint Trim, Paint Door);

    private sealed record BarnLook(string Key, BarnShape Shape, Paint Walls, Paint Roof, Paint Trim);

    private static readonly HouseLook[] Houses =
    [
        new("cream cottage", HouseShape.Cottage, Palette.WallCream, Palette.RoofRed, Palette.WallWhite, Palette.Wood),
        new("white farmhouse", HouseShape.Farmhouse, Palette.WallWhite, Palette.RoofGrey, Palette.WallWhite, Palette.DoorGreen),
        new("brick cottage", HouseShape.Winged, Palette.Brick, Palette.RoofBrown, Palette.WallWhite, Palette.DoorBlue),
        new("blue farmhouse", HouseShape.Farmhouse, Palette.WallBlue, Palette.RoofRed, Palette.WallWhite, Palette.Wood),
        new("ochre cottage", HouseShape.Winged, Palette.WallOchre, Palette.RoofGrey, Palette.WallCream, Palette.DoorGreen),
        new("brick farmhouse", HouseShape.Farmhouse, Palette.Brick, Palette.RoofGrey, Palette.WallCream, Palette.Wood),
    ];

    private static readonly BarnLook[] Barns =
    [
        new("red barn", BarnShape.Gambrel, Palette.BarnRed, Palette.RoofGrey, Palette.WallWhite),
        new("steel shed", BarnShape.Shed, Palette.SteelGreen, Palette.Metal, Palette.Dark),
        new("stone barn", BarnShape.Stone, Palette.Stone, Palette.RoofBrown, Palette.Wood),
        new("timber barn", BarnShape.Gambrel, Palette.Timber, Palette.RoofBrown, Palette.WallCream),
    ];

    /// <summary>How many looks of house there are.</summary>
    public static int HouseLooks => Houses.Length;

    /// <summary>How many looks of barn there are.</summary>
    public static int BarnLooks => Barns.Length;

    /// <summary>The house of look <paramref name="look"/> (any whole number: it wraps round the looks) under <paramref name="parent"/>.</summary>
    public static SceneObject House(ModelKit kit, Transform parent, int look)
    {
        var house = Houses[Wrap(look, Houses.Length)];
        return kit.Solid(parent, "House", Vector3.Zero, "house " + house.Key, s => SketchHouse(s, house));
    }

    /// <summary>The barn of look <paramref name="look"/> (wrapping round the looks) under <paramref name="parent"/>.</summary>
    public static SceneObject Barn(ModelKit kit, Transform parent, int look)
    {
        var barn = Barns[Wrap(look, Barns.Length)];
        return kit.Solid(parent, "Barn", Vector3.Zero, "barn " + barn.Key, s => SketchBarn(s, barn));
    }

    private static int Wrap(int look, int count) => ((look % count) + count) % count;

    private static void SketchHouse(ModelSketch s, HouseLook look)
    {
        var storeys = look.Shape == HouseShape.Farmhouse ? 2 : 1;
        var wallHeight = storeys * 2.8f;
        var width = look.Shape == HouseShape.Winged ? 5.6f : 8f;
        var centreX = look.Shape == HouseShape.Winged ? -1.2f : 0f;
        s.Box(new Vector3(centreX, wallHeight * 0.5f, 0f), new Vector3(width, wallHeight, 6f), look.Walls);
        s.Box(new Vector3(centreX, 0.2f, 0f), new Vector3(width + 0.1f, 0.4f, 6.1f), Palette.Stone);
        // The roof runs along x, with its gables at the sides; it reaches a little over the walls.
        Roof(s, new Vector3(centreX, wallHeight, 0f), new Vector3(6f, 2.4f, width), look.Roof, look.Walls, yaw: 90f);
        if (look.Shape == HouseShape.Winged)
        {
            s.Box(new Vector3(2.8f, 1.2f, -0.6f), new Vector3(2.4f, 2.4f, 4.6f), look.Walls);
            Roof(s, new Vector3(2.8f, 2.4f, -0.6f), new Vector3(2.4f, 1.2f, 4.6f), look.Roof, look.Walls, yaw: 0f);
            Window(s, new Vector3(2.8f, 1.3f, 1.71f), look.Trim);
        }
        var chimneyX = centreX + width * 0.5f - 1f;
        s.Box(new Vector3(chimneyX, wallHeight + 2f, -0.8f), new Vector3(0.7f, 2f, 0.7f), look.Shape == HouseShape.Cottage ? Palette.Stone : Palette.Brick);
        var front = 3.02f;
        var doorX = look.Shape == HouseShape.Winged ? -1.2f : 0f;
        s.Box(new Vector3(doorX, 1.1f, front), new Vector3(1.1f, 2.2f, 0.06f), look.Door);
        s.Box(new Vector3(doorX, 2.3f, front + 0.04f), new Vector3(1.5f, 0.15f, 0.2f), look.Trim);
        for (var storey = 0; storey < storeys; storey++)
        {
            var y = 1.5f + storey * 2.8f;
            var xs = look.Shape == HouseShape.Winged ? new[] { -3.1f } : storey == 0 ? new[] { -2.6f, 2.6f } : new[] { -2.6f, 0f, 2.6f };
            foreach (var x in xs)
            {
                Window(s, new Vector3(x, y, front), look.Trim);
            }
            Window(s, new Vector3(centreX, y, -front), look.Trim);
        }
        if (look.Shape == HouseShape.Farmhouse)
        {
            // A porch over the door.
            s.Box(new Vector3(0f, 2.6f, front + 0.7f), new Vector3(2.2f, 0.15f, 1.4f), look.Roof);
            s.Pair(PartShape.Box, new Vector3(1f, 1.3f, front + 1.3f), new Vector3(0.15f, 2.6f, 0.15f), look.Trim);
        }
    }

    private static void SketchBarn(ModelSketch s, BarnLook look)
    {
        var front = 8.02f;
        switch (look.Shape)
        {
            case BarnShape.Gambrel:
                s.Box(new Vector3(0f, 2.6f, 0f), new Vector3(12f, 5.2f, 16f), look.Walls);
                // A broken roof: steep lower slopes and a shallow top, as on a hay barn, over gables of the walls' colour.
                s.Tapered(new Vector3(0f, 6.3f, 0f), new Vector3(12f, 2.2f, 16f), new Vector2(0.65f, 1f), look.Walls);
                s.Prism(new Vector3(0f, 8.15f, 0f), new Vector3(7.8f, 1.5f, 16f), look.Walls);
                foreach (var side in new[] { -1f, 1f })
                {
                    Plate(s, new Vector2(side * 6.3f, 5f), new Vector2(side * 3.9f, 7.4f), 16.6f, look.Roof);
                    Plate(s, new Vector2(side * 3.9f, 7.4f), new Vector2(0f, 8.95f), 16.6f, look.Roof);
                }
                s.Box(new Vector3(0f, 2.3f, front), new Vector3(4.6f, 4.6f, 0.06f), look.Trim);
                s.Box(new Vector3(0f, 2.3f, front + 0.04f), new Vector3(4f, 4f, 0.06f), look.Walls);
                s.Box(new Vector3(0f, 2.3f, front + 0.08f), new Vector3(0.25f, 5.4f, 0.05f), look.Trim, new Vector3(0f, 0f, 45f));
                s.Box(new Vector3(0f, 2.3f, front + 0.08f), new Vector3(0.25f, 5.4f, 0.05f), look.Trim, new Vector3(0f, 0f, -45f));
                s.Box(new Vector3(0f, 6.5f, front + 0.02f), new Vector3(1.4f, 1.2f, 0.06f), look.Trim);
                s.Pair(PartShape.Box, new Vector3(6.02f, 2.6f, 0f), new Vector3(0.06f, 5.2f, 0.3f), look.Trim);
                break;
            case BarnShape.Shed:
                s.Box(new Vector3(0f, 2.5f, 0f), new Vector3(12f, 5f, 16f), look.Walls);
                Roof(s, new Vector3(0f, 5f, 0f), new Vector3(12f, 1.4f, 16f), look.Roof, look.Walls, yaw: 0f);
                // Wide open doors, the dark of the shed behind them, and ribs down the steel walls.
                s.Box(new Vector3(0f, 2.1f, front), new Vector3(7f, 4.2f, 0.06f), Palette.Dark);
                for (var i = 0; i < 5; i++)
                {
                    s.Pair(PartShape.Box, new Vector3(6.03f, 2.5f, -6.4f + i * 3.2f), new Vector3(0.08f, 5f, 0.18f), look.Roof);
                }
                s.Box(new Vector3(4.5f, 4.5f, front), new Vector3(2.2f, 0.6f, 0.06f), Palette.Window);
                break;
            default:
                s.Box(new Vector3(0f, 2.2f, 0f), new Vector3(12f, 4.4f, 16f), look.Walls);
                Roof(s, new Vector3(0f, 4.4f, 0f), new Vector3(12f, 3.4f, 16f), look.Roof, look.Walls, yaw: 0f);
                s.Box(new Vector3(0f, 1.8f, front), new Vector3(3.6f, 3.6f, 0.08f), look.Trim);
                s.Box(new Vector3(0f, 3.7f, front + 0.03f), new Vector3(4.4f, 0.5f, 0.12f), Palette.StoneLight);
                for (var i = 0; i < 3; i++)
                {
                    s.Pair(PartShape.Box, new Vector3(6.02f, 2.6f, -5f + i * 5f), new Vector3(0.06f, 0.8f, 0.5f), Palette.Dark);
                }
                break;
        }
    }

    /// <summary>
    /// A pitched roof on walls whose top is at <paramref name="eaves"/>, <paramref name="size"/> (their width,
    /// the roof's rise, their length) with its ridge along z turned by <paramref name="yaw"/>: gables of
    /// <paramref name="gable"/> under two slopes of <paramref name="roof"/> that reach a little over the walls.
    /// </summary>
    private static void Roof(ModelSketch s, Vector3 eaves, Vector3 size, Paint roof, Paint gable, float yaw)
    {
        var turn = Angles.Euler(0f, yaw, 0f);
        s.Prism(eaves + new Vector3(0f, size.Y * 0.5f, 0f), size, gable, new Vector3(0f, yaw, 0f));
        var overhang = 0.35f;
        var slope = new Vector2(size.X * 0.5f, size.Y);
        var reach = slope * (1f + overhang / slope.Length());
        foreach (var side in new[] { -1f, 1f })
        {
            var eave = new Vector2(side * reach.X, size.Y - reach.Y);
            Plate(s, eave, new Vector2(0f, size.Y + 0.05f), size.Z + overhang * 2f, roof, eaves, turn, yaw);
        }
    }

    /// <summary>
    /// A roof's slope: a thin plate from <paramref name="low"/> to <paramref name="high"/> (x across, y up, in the
    /// frame of the roof at <paramref name="origin"/> turned by <paramref name="yaw"/>), <paramref name="length"/> along its ridge.
    /// </summary>
    private static void Plate(ModelSketch s, Vector2 low, Vector2 high, float length, Paint paint, Vector3 origin = default, Quaternion? turn = null, float yaw = 0f)
    {
        const float Thickness = 0.22f;
        var run = high - low;
        var roll = MathF.Atan2(run.Y, run.X) * Angles.Rad2Deg;
        var middle = (low + high) * 0.5f;
        var centre = origin + Vector3.Transform(new Vector3(middle.X, middle.Y, 0f), turn ?? Quaternion.Identity);
        s.Box(centre, new Vector3(run.Length() + 0.1f, Thickness, length), paint, new Vector3(0f, yaw, roll));
    }

    /// <summary>A window with its frame and a bar across, set into the wall whose face lies at <paramref name="at"/>.</summary>
    private static void Window(ModelSketch s, Vector3 at, Paint trim)
    {
        var outward = MathF.Sign(at.Z) * 0.03f;
        s.Box(at, new Vector3(1.3f, 1.2f, 0.06f), trim);
        s.Box(at + new Vector3(0f, 0f, outward), new Vector3(1.05f, 0.95f, 0.06f), Palette.Window);
        s.Box(at + new Vector3(0f, 0f, outward * 2f), new Vector3(1.05f, 0.08f, 0.04f), trim);
    }
}
