using System.Numerics;

namespace FarmHaul.Game.Content.Levels;

/// <summary>
/// Spreads scenery over an area from a seed, keeping clear of the roads, the ponds and the props
/// placed by hand. The same file always gives the same scenery.
/// </summary>
internal static class PropScatter
{
    /// <summary>A scatter line of a level file, checked.</summary>
    public sealed record Request(PropKind Kind, int Count, Vector2 Min, Vector2 Max, float RoadClearance, int Seed, float MinScale, float MaxScale);

    private const int TriesPerProp = 12;

    public static IReadOnlyList<PropPlacement> Place(List<PropPlacement> placed, IReadOnlyList<Request> requests, IReadOnlyList<RoutePath> roads, IReadOnlyList<WaterArea> water)
    {
        var result = new List<PropPlacement>(placed);
        // Each piece tries a few places against every road and prop so far: the cap bounds that work.
        var budget = LevelLimits.ScatteredProps;
        for (var r = 0; r < requests.Count; r++)
        {
            var request = requests[r];
            var random = new Random(request.Seed);
            for (var n = 0; n < request.Count && budget > 0; n++, budget--)
            {
                for (var attempt = 0; attempt < TriesPerProp; attempt++)
                {
                    var x = request.Min.X + (float)random.NextDouble() * (request.Max.X - request.Min.X);
                    var z = request.Min.Y + (float)random.NextDouble() * (request.Max.Y - request.Min.Y);
                    var yaw = (float)random.NextDouble() * 360f;
                    var scale = request.MinScale + (float)random.NextDouble() * (request.MaxScale - request.MinScale);
                    var point = new Vector3(x, 0f, z);
                    if (IsClear(point, Footprint(request.Kind) * scale, request.RoadClearance, roads, water, result))
                    {
                        result.Add(new PropPlacement(request.Kind, new GroundPose(point, yaw), scale));
                        break;
                    }
                }
            }
        }
        return result;
    }

    /// <summary>Rough radius in metres that a prop of scale 1 takes up on the ground.</summary>
    public static float Footprint(PropKind kind) => kind switch
    {
        PropKind.House => 8f,
        PropKind.Barn => 11f,
        PropKind.Silo => 4f,
        PropKind.Windmill => 5f,
        PropKind.Fence => 5f,
        PropKind.Haystack => 2.5f,
        PropKind.Tree or PropKind.Pine => 2.5f,
        _ => 1.5f,
    };

    private static bool IsClear(Vector3 point, float radius, float roadClearance, IReadOnlyList<RoutePath> roads, IReadOnlyList<WaterArea> water, List<PropPlacement> props)
    {
        for (var i = 0; i < roads.Count; i++)
        {
            if (roads[i].IsWithin(point, roadClearance + radius))
            {
                return false;
            }
        }
        for (var i = 0; i < water.Count; i++)
        {
            var w = water[i];
            if (MathF.Abs(point.X - w.Center.X) < w.Size.X / 2f + radius + 2f && MathF.Abs(point.Z - w.Center.Z) < w.Size.Y / 2f + radius + 2f)
            {
                return false;
            }
        }
        for (var i = 0; i < props.Count; i++)
        {
            var apart = radius + Footprint(props[i].Kind) * props[i].Scale;
            if (Vector3.DistanceSquared(point, props[i].Pose.Position) < apart * apart)
            {
                return false;
            }
        }
        return true;
    }
}
