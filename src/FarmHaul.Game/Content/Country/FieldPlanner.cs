using System.Numerics;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Models;

namespace FarmHaul.Game.Content.Country;

/// <summary>
/// Lays fields along both sides of every road of a level, in a row along the verge and a second row
/// behind it: one after another down the road, each as large as the open ground there allows (smaller where a tree, a house or a path is in the way, none
/// where nothing fits); crops on gentle slopes, grazing on steeper ones, nothing on a cliff. Sizes
/// and crops follow from the level's own number, so a level always grows the same fields.
/// </summary>
internal static class FieldPlanner
{
    /// <summary>Metres from a road's edge to the edging along a field's road side: the verge and a strip of grass.</summary>
    public const float Setback = 3.5f;

    /// <summary>Most fields one level grows.</summary>
    public const int MostFields = 60;

    /// <summary>Rows of fields along each side of a road: the first along its verge, the next behind it.</summary>
    private const int Rows = 2;

    /// <summary>Metres from a road's edge to the road side of its second row of fields: past the deepest field of the first and a strip of grass.</summary>
    private const float SecondRowBack = 48f;

    /// <summary>Steepest slope a crop's rows lie on (rise per metre).</summary>
    private const float SteepestCrop = 0.3f;

    /// <summary>Steepest slope walled or hedged grazing lies on.</summary>
    private const float SteepestPasture = 0.9f;

    private static readonly float[] Lengths = [34f, 48f, 28f, 56f, 40f, 30f, 44f];
    private static readonly float[] Depths = [26f, 36f, 20f, 42f, 30f];
    private static readonly float[] Shrinks = [1f, 0.75f, 0.55f];
    private const float ShortestField = 18f;
    private const float ShallowestField = 14f;

    public static IReadOnlyList<FieldPlot> Plan(OpenGround ground, CountryStyle style)
    {
        var level = ground.Level;
        var fields = new List<FieldPlot>();
        var roads = new List<(RoutePath Path, float Half)> { (level.Route, level.RoadWidth * 0.5f) };
        for (var i = 0; i < level.SideRoads.Count; i++)
        {
            roads.Add((level.SideRoads[i].Path, level.SideRoads[i].Width * 0.5f));
        }
        var turn = level.Number;
        // Every road's verge is farmed before the fields behind them, so the fields nearest the road come first.
        for (var row = 0; row < Rows; row++)
        {
            var back = row == 0 ? Setback : SecondRowBack;
            for (var r = 0; r < roads.Count; r++)
            {
                for (var side = 1; side >= -1; side -= 2)
                {
                    var (path, half) = roads[r];
                    for (var d = 6f; d < path.Length - ShortestField && fields.Count < MostFields; turn++)
                    {
                        var length = Lengths[turn % Lengths.Length];
                        var depth = Depths[(turn * 3 + r) % Depths.Length];
                        if (TryPlace(ground, style, path, half + back, side, d, length, depth, fields) is { } placed)
                        {
                            d += placed + 4f + turn % 3 * 3f;
                        }
                        else
                        {
                            d += 8f;
                        }
                    }
                }
            }
        }
        return fields;
    }

    /// <summary>Places a field from <paramref name="from"/> along the road, its road side <paramref name="reach"/> metres from the road's middle, shrinking it until it fits; returns its length, or null when none fits.</summary>
    private static float? TryPlace(OpenGround ground, CountryStyle style, RoutePath path, float reach, int side, float from, float length, float depth, List<FieldPlot> fields)
    {
        foreach (var shrink in Shrinks)
        {
            var l = MathF.Max(ShortestField, MathF.Round(length * shrink));
            var w = MathF.Max(ShallowestField, MathF.Round(depth * shrink));
            var middle = from + l * 0.5f;
            if (middle + l * 0.5f > path.Length)
            {
                continue;
            }
            var centre = path.PointAt(middle) + path.RightAt(middle) * side * (reach + w * 0.5f);
            var rect = new GroundRect(new Vector2(centre.X, centre.Z), path.YawAt(middle), new Vector2(w, l));
            if (!ground.IsFree(rect, Setback))
            {
                continue;
            }
            var slope = Steepness(ground.Heights, rect);
            if (slope > SteepestPasture)
            {
                continue;
            }
            ground.Take(rect);
            var index = fields.Count;
            // Rows of a crop climb a gentle slope; grass grows on steeper ones.
            var crop = slope > SteepestCrop ? Crop.Pasture : style.CropOf(index);
            var mix = CountryStyle.Mix(style.Number * 13 + index);
            var gate = (mix % 5 - 2) * 0.2f * (l * 0.5f - 4f);
            fields.Add(new FieldPlot(rect, crop, style.EdgingOf(crop, index), mix % 3 == 0, -side, gate));
            return l;
        }
        return null;
    }

    /// <summary>The steepest the ground under <paramref name="rect"/> climbs between two neighbouring points of a grid over it (rise per metre).</summary>
    public static float Steepness(GroundHeights heights, GroundRect rect)
    {
        const int Samples = 4;
        var grid = new float[Samples + 1, Samples + 1];
        var cell = rect.Size / Samples;
        var steepest = 0f;
        for (var i = 0; i <= Samples; i++)
        {
            for (var j = 0; j <= Samples; j++)
            {
                grid[i, j] = heights.At(rect.ToGround(new Vector2((i / (float)Samples - 0.5f) * rect.Size.X, (j / (float)Samples - 0.5f) * rect.Size.Y)));
                if (i > 0)
                {
                    steepest = MathF.Max(steepest, MathF.Abs(grid[i, j] - grid[i - 1, j]) / cell.X);
                }
                if (j > 0)
                {
                    steepest = MathF.Max(steepest, MathF.Abs(grid[i, j] - grid[i, j - 1]) / cell.Y);
                }
            }
        }
        return steepest;
    }
}
