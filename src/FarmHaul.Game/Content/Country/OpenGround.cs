using System.Numerics;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Scenes.Driving;

namespace FarmHaul.Game.Content.Country;

/// <summary>
/// What of a level's ground is taken, for dressing the country round its roads: the roads, the
/// ponds, every prop, the paths people walk and cars drive, the guard rails, the fences that close
/// the road at each check post, the check posts themselves, the start and the bay with the animal's
/// walk to its pen, and whatever the dressing has already put down. Dressing goes only where none
/// of it is, inside the farm fence, so it never stands in the way of what plays.
/// </summary>
internal sealed class OpenGround
{
    /// <summary>Room kept between dressing and a path someone walks or drives, metres.</summary>
    private const float PathClearance = 3f;

    /// <summary>Room kept behind a guard rail, metres.</summary>
    private const float RailClearance = 1.5f;

    /// <summary>Room kept round a pond's bank, metres.</summary>
    private const float WaterClearance = LevelGround.BankWidth + 2f;

    /// <summary>Room kept inside the farm fence, metres.</summary>
    private const float FenceClearance = 5f;

    /// <summary>Width of the band inside a plot's edge where a tree, a bush or a rock may stand, metres.</summary>
    private const float EdgeBand = 2.5f;

    /// <summary>Room kept round a building for its yard, metres.</summary>
    private const float YardClearance = 8f;

    /// <summary>Greatest distance between two of the points a rectangle is tested at against the roads, metres.</summary>
    private const float RoadProbeSpacing = 4f;

    private readonly List<(RoutePath Path, float Half)> _roads = new();
    private readonly List<(Vector2 Center, float Radius)> _circles = new();
    private readonly List<Vector2> _growing = new();
    private readonly List<(Vector2 A, Vector2 B, float Clearance)> _segments = new();
    private readonly List<GroundRect> _water = new();
    private readonly List<GroundRect> _taken = new();

    public OpenGround(LevelData level)
    {
        Level = level;
        Bounds = WorldBounds.Of(level);
        Heights = new GroundHeights(level.Ground, Bounds);
        _roads.Add((level.Route, level.RoadWidth * 0.5f));
        for (var i = 0; i < level.SideRoads.Count; i++)
        {
            _roads.Add((level.SideRoads[i].Path, level.SideRoads[i].Width * 0.5f));
        }
        for (var i = 0; i < level.Water.Count; i++)
        {
            var w = level.Water[i];
            _water.Add(new GroundRect(Flat(w.Center), 0f, w.Size + new Vector2(WaterClearance * 2f)));
        }
        for (var i = 0; i < level.Props.Count; i++)
        {
            var prop = level.Props[i];
            if (prop.Kind is PropKind.Tree or PropKind.Pine or PropKind.Bush or PropKind.Rock)
            {
                _growing.Add(Flat(prop.Pose.Position));
                continue;
            }
            var yard = prop.Kind is PropKind.House or PropKind.Barn or PropKind.Silo or PropKind.Windmill ? YardClearance : 0f;
            _circles.Add((Flat(prop.Pose.Position), PropScatter.Footprint(prop.Kind) * prop.Scale + yard));
        }
        for (var i = 0; i < level.Pedestrians.Count; i++)
        {
            AddLine(level.Pedestrians[i].Points, step: 1);
        }
        for (var i = 0; i < level.Traffic.Count; i++)
        {
            AddLine(level.Traffic[i].Path.Points, SampledStep);
        }
        for (var i = 0; i < level.Barriers.Count; i++)
        {
            var run = level.Barriers[i];
            for (var d = run.From; d < run.To; d += 2f)
            {
                _segments.Add((Flat(level.Route.OffsetPointAt(d, run.Offset)), Flat(level.Route.OffsetPointAt(MathF.Min(d + 2f, run.To), run.Offset)), RailClearance));
            }
        }
        for (var i = 0; i < level.Stops.Count; i++)
        {
            var pose = level.Stops[i].Pose;
            _circles.Add((Flat(pose.Position), 16f));
            // The fences that close the road at the post run out to the farm fence on both sides.
            var line = pose.Position + pose.Forward * CheckPostBuilder.BarrierPost.Z;
            _segments.Add((Flat(line - pose.Right * Bounds.ReachFrom(line, -pose.Right)), Flat(line + pose.Right * Bounds.ReachFrom(line, pose.Right)), PathClearance));
        }
        if (level.CheckpostWarn is { } warn)
        {
            _circles.Add((Flat(warn.Position), level.RoadWidth * 0.5f + 5f));
        }
        _circles.Add((Flat(level.Start.Position), 12f));
        _circles.Add((Flat(level.EndPoint.Pose.Position), 18f));
        _circles.Add((Flat(level.EndPoint.AnimalEnd), 12f));
        _segments.Add((Flat(level.EndPoint.Pose.Position), Flat(level.EndPoint.AnimalEnd), PathClearance));
    }

    public LevelData Level { get; }

    /// <summary>The farm fence's rectangle.</summary>
    public WorldBounds Bounds { get; }

    /// <summary>The ground's heights, for laying the dressing on it.</summary>
    public GroundHeights Heights { get; }

    /// <summary>
    /// True when <paramref name="rect"/> is free: at least <paramref name="roadSetback"/> metres off every
    /// road's edge, clear of everything else taken, and inside the farm fence.
    /// </summary>
    public bool IsFree(GroundRect rect, float roadSetback)
    {
        var corners = rect.Corners();
        for (var i = 0; i < corners.Length; i++)
        {
            var c = corners[i];
            if (c.X < Bounds.Min.X + FenceClearance || c.X > Bounds.Max.X - FenceClearance || c.Y < Bounds.Min.Y + FenceClearance || c.Y > Bounds.Max.Y - FenceClearance)
            {
                return false;
            }
        }
        for (var i = 0; i < _taken.Count; i++)
        {
            if (_taken[i].Overlaps(rect))
            {
                return false;
            }
        }
        for (var i = 0; i < _water.Count; i++)
        {
            if (_water[i].Overlaps(rect))
            {
                return false;
            }
        }
        for (var i = 0; i < _circles.Count; i++)
        {
            if (rect.Contains(_circles[i].Center, _circles[i].Radius))
            {
                return false;
            }
        }
        var inside = 0;
        for (var i = 0; i < _growing.Count; i++)
        {
            // Trees, bushes and rocks may stand in a field's edging, and one in the field itself.
            if (rect.Contains(_growing[i], -EdgeBand) && ++inside > 1)
            {
                return false;
            }
        }
        for (var i = 0; i < _segments.Count; i++)
        {
            if (rect.Crosses(_segments[i].A, _segments[i].B, _segments[i].Clearance))
            {
                return false;
            }
        }
        return ClearOfRoads(rect, roadSetback);
    }

    /// <summary>Marks <paramref name="rect"/> as taken.</summary>
    public void Take(GroundRect rect) => _taken.Add(rect);

    private bool ClearOfRoads(GroundRect rect, float setback)
    {
        var columns = Math.Max(1, (int)MathF.Ceiling(rect.Size.X / RoadProbeSpacing));
        var rows = Math.Max(1, (int)MathF.Ceiling(rect.Size.Y / RoadProbeSpacing));
        for (var r = 0; r <= rows; r++)
        {
            for (var c = 0; c <= columns; c++)
            {
                var local = new Vector2((c / (float)columns - 0.5f) * rect.Size.X, (r / (float)rows - 0.5f) * rect.Size.Y);
                var point = rect.ToGround(local);
                var at = new Vector3(point.X, 0f, point.Y);
                for (var i = 0; i < _roads.Count; i++)
                {
                    // A little slack: the near side of a plot laid along a road lies exactly at the setback.
                    if (_roads[i].Path.IsWithin(at, _roads[i].Half + setback - 0.25f))
                    {
                        return false;
                    }
                }
            }
        }
        return true;
    }

    /// <summary>The stretches of a path that leave the roads, <paramref name="step"/> points a piece: on a road the road's own room covers it.</summary>
    private void AddLine(IReadOnlyList<Vector3> points, int step)
    {
        for (var i = 0; i + 1 < points.Count; i += step)
        {
            var a = points[i];
            var b = points[Math.Min(i + step, points.Count - 1)];
            if (!OnRoad(a) || !OnRoad(b))
            {
                _segments.Add((Flat(a), Flat(b), PathClearance));
            }
        }
    }

    /// <summary>Points of a sampled lane (about a metre apart) taken as one stretch.</summary>
    private const int SampledStep = 6;

    private bool OnRoad(Vector3 point)
    {
        for (var i = 0; i < _roads.Count; i++)
        {
            if (_roads[i].Path.IsWithin(point, _roads[i].Half))
            {
                return true;
            }
        }
        return false;
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);
}
