using System.Numerics;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Models;

/// <summary>The crops a field can grow.</summary>
public enum Crop
{
    Wheat,
    Maize,
    Cabbage,

    /// <summary>Oilseed rape in flower: a field of bright yellow.</summary>
    Rapeseed,

    /// <summary>Bare earth turned in furrows, waiting for its seed.</summary>
    Ploughed,

    /// <summary>Grass for grazing.</summary>
    Pasture,
}

/// <summary>What runs round a field: a clipped hedge, a dry-stone wall, or a post-and-rail fence.</summary>
public enum Edging
{
    Hedge,
    Wall,
    Fence,
}

/// <summary>
/// The country beside the road, for level builders to place: fields of crops in rows, hedges, walls
/// and fences, guard rails along a drop, and the clouds over a level. Fields and their edging are
/// laid over the ground in a model's own frame (see <see cref="DrapedSketch"/>); the other pieces'
/// origin is on the ground at their middle, facing +z, and pieces of one kind and size share one
/// sketched mesh. None has a collider: the caller adds one where vehicles must not pass.
/// </summary>
public static class CountryModels
{
    /// <summary>Clouds over the route: one every so many metres of road, off to one side, high up.</summary>
    private const float CloudEvery = 140f;

    /// <summary>Metres between the samples a field's rows and edging follow the ground by.</summary>
    private const float Step = 8f;

    /// <summary>Metres between a field's edging and its crop.</summary>
    private const float Headland = 1.2f;

    /// <summary>Width of a field's gateway, metres.</summary>
    public const float GateWidth = 4f;

    /// <summary>
    /// A field of <paramref name="crop"/>, <paramref name="size"/> metres across (x) and along (z) and
    /// centred on the sketch's origin: a bed of earth with the crop on it in rows (along z, or across it
    /// when <paramref name="rowsAcross"/>). Grass for grazing is the ground's own: it draws nothing.
    /// </summary>
    public static void SketchField(DrapedSketch s, Vector2 size, Crop crop, bool rowsAcross)
    {
        if (crop == Crop.Pasture)
        {
            return;
        }
        var half = size * 0.5f - new Vector2(Headland);
        s.Cover(-half, half, 0.08f, Step, Palette.Dirt);
        var (pitch, width, top, height, sides, crown) = crop switch
        {
            Crop.Wheat => (6f, 5.6f, 5.3f, 0.85f, Palette.WheatDeep, Palette.Hay),
            Crop.Rapeseed => (6f, 5.6f, 5.2f, 1.1f, Palette.RapeseedStem, Palette.Rapeseed),
            Crop.Maize => (3f, 1.3f, 0.7f, 2.1f, Palette.MaizeLeaf, Palette.HayLight),
            Crop.Cabbage => (2.4f, 1.3f, 0.8f, 0.5f, Palette.CabbageGreen, Palette.CabbageLight),
            _ => (2f, 0.9f, 0.9f, 0f, Palette.DirtDark, Palette.DirtDark),
        };
        // Rows run along one axis of the bed and are spread over the other.
        var spread = rowsAcross ? half.Y : half.X;
        var reach = rowsAcross ? half.X : half.Y;
        var rows = Math.Max(1, (int)(spread * 2f / pitch));
        for (var i = 0; i < rows; i++)
        {
            var at = (i - (rows - 1) * 0.5f) * pitch;
            var from = rowsAcross ? new Vector2(-reach, at) : new Vector2(at, -reach);
            var to = rowsAcross ? new Vector2(reach, at) : new Vector2(at, reach);
            if (height <= 0f)
            {
                // Furrows: dark bands on the earth.
                s.Band(from, to, width, 0.1f, Step, sides);
            }
            else
            {
                s.Ridge(from, to, width, top, height, Step, sides, crown);
            }
        }
    }

    /// <summary>Edging from <paramref name="from"/> to <paramref name="to"/> on the ground of the sketch: a hedge, a dry-stone wall or a post-and-rail fence.</summary>
    public static void SketchEdging(DrapedSketch s, Vector2 from, Vector2 to, Edging edging)
    {
        switch (edging)
        {
            case Edging.Hedge:
                s.Ridge(from, to, 1.4f, 1.0f, 1.5f, 2.5f, Palette.Leaf, Palette.LeafLight, lumps: 0.35f);
                break;
            case Edging.Wall:
                s.Ridge(from, to, 0.8f, 0.55f, 1.0f, Step * 0.75f, Palette.WallStone, Palette.Stone);
                break;
            default:
                var length = Vector2.Distance(from, to);
                var posts = Math.Max(1, (int)MathF.Ceiling(length / 4f));
                for (var i = 0; i <= posts; i++)
                {
                    s.Post(Vector2.Lerp(from, to, i / (float)posts), new Vector2(0.16f, 0.16f), 1.25f, Palette.Wood);
                }
                s.Rail(from, to, 0.6f, 0.14f, Step, Palette.Wood);
                s.Rail(from, to, 1.05f, 0.14f, Step, Palette.Wood);
                break;
        }
    }

    /// <summary>A wooden field gate across the gap from <paramref name="from"/> to <paramref name="to"/>: a post at each side and three bars.</summary>
    public static void SketchGate(DrapedSketch s, Vector2 from, Vector2 to)
    {
        s.Post(from, new Vector2(0.22f, 0.22f), 1.4f, Palette.Wood, withTop: true);
        s.Post(to, new Vector2(0.22f, 0.22f), 1.4f, Palette.Wood, withTop: true);
        for (var i = 0; i < 3; i++)
        {
            s.Rail(from, to, 0.45f + i * 0.38f, 0.12f, GateWidth, Palette.WallWhite);
        }
    }

    /// <summary>
    /// A field of <paramref name="crop"/>, <paramref name="size"/> metres across (x) and along (z), with
    /// <paramref name="edging"/> all round and a gate in its −x side, on flat ground.
    /// </summary>
    public static SceneObject Field(ModelKit kit, Transform parent, string name, Vector2 size, Crop crop, Edging edging = Edging.Hedge)
    {
        var s = DrapedSketch.OnFlatGround();
        SketchField(s, size, crop, rowsAcross: false);
        var half = size * 0.5f;
        SketchEdging(s, new Vector2(-half.X, -half.Y), new Vector2(-half.X, -GateWidth * 0.5f), edging);
        SketchEdging(s, new Vector2(-half.X, GateWidth * 0.5f), new Vector2(-half.X, half.Y), edging);
        SketchGate(s, new Vector2(-half.X, -GateWidth * 0.5f), new Vector2(-half.X, GateWidth * 0.5f));
        SketchEdging(s, new Vector2(-half.X, half.Y), new Vector2(half.X, half.Y), edging);
        SketchEdging(s, new Vector2(half.X, half.Y), new Vector2(half.X, -half.Y), edging);
        SketchEdging(s, new Vector2(half.X, -half.Y), new Vector2(-half.X, -half.Y), edging);
        return kit.Solid(parent, name, Vector3.Zero, s.Build($"{name} {crop}"));
    }

    /// <summary>A hedge <paramref name="length"/> metres long along z, on flat ground.</summary>
    public static SceneObject Hedge(ModelKit kit, Transform parent, string name, float length)
    {
        var s = DrapedSketch.OnFlatGround();
        SketchEdging(s, new Vector2(0f, -length * 0.5f), new Vector2(0f, length * 0.5f), Edging.Hedge);
        return kit.Solid(parent, name, Vector3.Zero, s.Build(name));
    }

    /// <summary>A steel guard rail <paramref name="length"/> metres long (whole metres) along z on posts every two metres: for bridges and drops beside the road.</summary>
    public static SceneObject GuardRail(ModelKit kit, Transform parent, string name, float length)
    {
        var metres = MathF.Max(2f, MathF.Round(length));
        return kit.Solid(parent, name, Vector3.Zero, $"guard rail {metres}", s =>
        {
            for (var z = -metres * 0.5f; z <= metres * 0.5f + 0.01f; z += 2f)
            {
                s.Box(new Vector3(0f, 0.4f, z), new Vector3(0.1f, 0.8f, 0.1f), Palette.Metal);
            }
            s.Box(new Vector3(0.07f, 0.65f, 0f), new Vector3(0.05f, 0.3f, metres), Palette.Metal);
            s.Box(new Vector3(0.1f, 0.65f, 0f), new Vector3(0.02f, 0.06f, metres), Palette.Stone);
        });
    }

    /// <summary>Clouds over the route of level <paramref name="levelNumber"/>, placed the same way every time the level loads.</summary>
    public static void Clouds(ModelKit kit, Transform parent, RoutePath route, int levelNumber)
    {
        // The level's own stream of numbers: the run's seed is for what plays, not for the sky.
        var random = new Random(levelNumber * 53 + 11);
        var index = 0;
        for (var d = CloudEvery * 0.5f; d < route.Length; d += CloudEvery)
        {
            var side = index % 2 == 0 ? 1f : -1f;
            var at = route.PointAt(d) + route.RightAt(d) * side * (60f + (float)random.NextDouble() * 90f) + new Vector3(0f, 75f + (float)random.NextDouble() * 30f, 0f);
            var cloud = kit.Solid(parent, $"Cloud{index + 1}", at, $"cloud {index % 3}", s => Cloud(s, index % 3));
            cloud.Transform.LocalRotation = Platform.Mathematics.Angles.Euler(0f, (float)random.NextDouble() * 360f, 0f);
            index++;
        }
    }

    /// <summary>A flat-bottomed cloud of puffs, one of three shapes.</summary>
    private static void Cloud(ModelSketch s, int shape)
    {
        var puffs = 4 + shape;
        for (var i = 0; i < puffs; i++)
        {
            var along = (i - (puffs - 1) * 0.5f) * 9f;
            var rise = i % 2 == 0 ? 3f : 5f;
            s.Sphere(new Vector3(along, rise, (i % 3 - 1) * 4f), new Vector3(16f, 9f + rise, 13f), Palette.Cloud);
        }
        s.Sphere(new Vector3(0f, 0f, 0f), new Vector3(puffs * 9f + 8f, 5f, 16f), Palette.CloudShade);
    }
}
