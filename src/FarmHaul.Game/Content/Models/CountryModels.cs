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
}

/// <summary>
/// The country beside the road, for level builders to place: fields of crops in rows, hedges,
/// guard rails along a drop, and the clouds over a level. Each piece's origin is on the ground at
/// its middle, facing +z; pieces of one kind and size share one sketched mesh. None has a collider:
/// the caller adds one where vehicles must not pass.
/// </summary>
public static class CountryModels
{
    /// <summary>Clouds over the route: one every so many metres of road, off to one side, high up.</summary>
    private const float CloudEvery = 140f;

    /// <summary>
    /// A field of <paramref name="crop"/>, <paramref name="size"/> metres across (x) and along (z),
    /// sized to whole metres: a bare earth bed with the crop in rows along z.
    /// </summary>
    public static SceneObject Field(ModelKit kit, Transform parent, string name, Vector2 size, Crop crop)
    {
        var width = MathF.Max(2f, MathF.Round(size.X));
        var length = MathF.Max(2f, MathF.Round(size.Y));
        return kit.Solid(parent, name, Vector3.Zero, $"field {crop} {width}x{length}", s =>
        {
            s.Box(new Vector3(0f, 0.03f, 0f), new Vector3(width, 0.06f, length), Palette.Dirt);
            var rows = (int)(width / 1.5f);
            for (var i = 0; i < rows; i++)
            {
                var x = (i - (rows - 1) * 0.5f) * 1.5f;
                switch (crop)
                {
                    case Crop.Wheat:
                        s.Box(new Vector3(x, 0.45f, 0f), new Vector3(1.3f, 0.8f, length - 0.6f), Palette.Hay);
                        s.Box(new Vector3(x, 0.87f, 0f), new Vector3(1.2f, 0.06f, length - 0.7f), Palette.HayLight);
                        break;
                    case Crop.Maize:
                        s.Box(new Vector3(x, 1.0f, 0f), new Vector3(0.5f, 2f, length - 0.6f), Palette.LeafLight);
                        s.Box(new Vector3(x, 2.05f, 0f), new Vector3(0.3f, 0.15f, length - 0.8f), Palette.HayLight);
                        break;
                    default:
                        for (var z = -length * 0.5f + 0.8f; z < length * 0.5f - 0.5f; z += 1.2f)
                        {
                            s.Sphere(new Vector3(x, 0.3f, z), new Vector3(0.7f, 0.5f, 0.7f), Palette.CabbageGreen);
                        }
                        break;
                }
            }
        });
    }

    /// <summary>A hedge <paramref name="length"/> metres long (whole metres) along z: a clipped green wall with a lighter top.</summary>
    public static SceneObject Hedge(ModelKit kit, Transform parent, string name, float length)
    {
        var metres = MathF.Max(1f, MathF.Round(length));
        return kit.Solid(parent, name, Vector3.Zero, $"hedge {metres}", s =>
        {
            s.Tapered(new Vector3(0f, 0.7f, 0f), new Vector3(1.1f, 1.4f, metres), new Vector2(0.8f, 1f), Palette.Leaf);
            for (var z = -metres * 0.5f + 0.6f; z < metres * 0.5f; z += 1.4f)
            {
                s.Sphere(new Vector3(0f, 1.4f, z), new Vector3(0.95f, 0.45f, 1.4f), Palette.LeafLight);
            }
        });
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
