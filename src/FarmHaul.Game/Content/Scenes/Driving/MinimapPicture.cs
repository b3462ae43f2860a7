/*
 * Paints a level as a flat square picture by mapping world X and Z to pixels with one shared
 * scale. The main route's points alone set the area shown; grass, water, side roads, main road,
 * stops and end point are then painted in that order, so later layers cover earlier ones. The
 * caller gets the area's corner and width back, so positions can be placed on the picture with the
 * same mapping.
 */
using System.Numerics;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Platform.Rendering;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>The minimap's picture of a level seen from above: roads, ponds, check posts and the bay.</summary>
internal static class MinimapPicture
{
    private const int MinimapSize = 160;

    /// <summary>Draws the level seen from above, <paramref name="pictureSize"/> pixels square; sets <paramref name="min"/> and <paramref name="span"/> to the world area it shows.</summary>
    public static Texture DrawLevel(LevelData level, out Vector2 min, out float span, int pictureSize = MinimapSize)
    {
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        foreach (var p in level.Route.Points)
        {
            lo = Vector2.Min(lo, new Vector2(p.X, p.Z));
            hi = Vector2.Max(hi, new Vector2(p.X, p.Z));
        }
        // The longer side plus 40 m at each end: a route 300 m by 100 m gives 380 m, and the
        // padding keeps a straight route off the picture's edge.
        span = MathF.Max(hi.X - lo.X, hi.Y - lo.Y) + 80f;
        min = (lo + hi) * 0.5f - new Vector2(span * 0.5f);
        var texture = new Texture("minimap", pictureSize, pictureSize) { Wrap = TextureWrap.Clamp };
        texture.Fill(new Color(0.3f, 0.55f, 0.25f, 0.85f));
        // A local function cannot capture an out parameter, so Dot reads this copy.
        var origin = min;
        var scale = pictureSize / span;
        void Dot(Vector3 world, float radiusMetres, Color colour)
        {
            var cx = (world.X - origin.X) * scale;
            // Rows run against Z: a larger Z gives a smaller row.
            var cy = pictureSize - (world.Z - origin.Y) * scale;
            var r = MathF.Max(1f, radiusMetres * scale);
            for (var y = (int)(cy - r); y <= (int)(cy + r); y++)
            {
                for (var x = (int)(cx - r); x <= (int)(cx + r); x++)
                {
                    // Side roads and water do not widen the area, so pixels beyond the picture
                    // must be dropped here.
                    if (x >= 0 && y >= 0 && x < pictureSize && y < pictureSize && (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r)
                    {
                        texture.SetPixel(x, y, colour);
                    }
                }
            }
        }
        // Water as it lies: an oval in its own size (a long river stays a narrow band).
        foreach (var pond in level.Water)
        {
            var cx = (pond.Center.X - origin.X) * scale;
            var cy = pictureSize - (pond.Center.Z - origin.Y) * scale;
            // Half-widths of at least one pixel keep narrow water visible and the divisions below
            // away from zero.
            var rx = MathF.Max(1f, pond.Size.X * 0.5f * scale);
            var ry = MathF.Max(1f, pond.Size.Y * 0.5f * scale);
            for (var y = (int)(cy - ry); y <= (int)(cy + ry); y++)
            {
                for (var x = (int)(cx - rx); x <= (int)(cx + rx); x++)
                {
                    var u = (x - cx) / rx;
                    var v = (y - cy) / ry;
                    if (x >= 0 && y >= 0 && x < pictureSize && y < pictureSize && u * u + v * v <= 1f)
                    {
                        texture.SetPixel(x, y, new Color(0.25f, 0.5f, 0.9f));
                    }
                }
            }
        }
        var road = new Color(0.2f, 0.2f, 0.22f);
        foreach (var side in level.SideRoads)
        {
            foreach (var p in side.Path.Points)
            {
                Dot(p, side.Width * 0.5f, road);
            }
        }
        // Roads are separate discs at the path's points, so they look unbroken only where points
        // lie close enough to overlap.
        foreach (var p in level.Route.Points)
        {
            Dot(p, level.RoadWidth * 0.5f, road);
        }
        foreach (var stop in level.Stops)
        {
            Dot(stop.Pose.Position, 8f, new Color(0.9f, 0.15f, 0.1f));
        }
        Dot(level.EndPoint.Pose.Position, 9f, new Color(1f, 0.85f, 0.1f));
        texture.MarkChanged();
        return texture;
    }
}
