using System.Globalization;
using System.Numerics;
using FarmHaul.Game.Content.Levels;

namespace FarmHaul.Game.Content.Country;

/// <summary>
/// Signs and markings along a level's main road, read from its layout: a warning before each bend
/// (for both ways of driving) with chevron boards round the sharp ones and no overtaking through
/// them, warnings before side roads and crossings with give-way lines across the side roads, plates
/// before the check posts that have no warning of their own, the names of the villages the road runs
/// through, and marker posts along both edges. A sign goes where nothing stands: not on a road, a
/// pond, a path, at a post or in a field; beside a guard rail it stands behind the rail.
/// </summary>
internal static class RoadsidePlanner
{
    /// <summary>Metres beyond a road's edge that a sign stands.</summary>
    public const float SignFromEdge = 1.5f;

    /// <summary>How far before a bend, side road or crossing its warning stands, metres.</summary>
    private const float WarningAhead = 45f;

    /// <summary>How far before a check post its plate stands, metres.</summary>
    private const float PlateAhead = 110f;

    /// <summary>A stretch this long that turns by more than <see cref="BendTurn"/> degrees is a bend.</summary>
    private const float BendLook = 40f;

    private const float BendTurn = 18f;
    private const float SharpTurn = 48f;

    /// <summary>Metres between two marker posts along one edge.</summary>
    private const float MarkerSpacing = 50f;

    /// <summary>Metres along the road between two houses of one village, at most.</summary>
    private const float VillageGap = 90f;

    /// <summary>How far off the road a house may stand and still be in a village on it, metres.</summary>
    private const float VillageReach = 70f;

    /// <summary>Least room between two signs on one side of the road, metres.</summary>
    private const float SignSpacing = 14f;

    public static RoadsidePlan Plan(LevelData level, IReadOnlyList<FieldPlot> fields, IReadOnlyList<string> villageNames)
    {
        var planner = new Planner(level, fields);
        planner.Bends();
        planner.Junctions();
        planner.Crossings();
        planner.CheckPosts();
        planner.Villages(villageNames);
        planner.Markers();
        return new RoadsidePlan(planner.Signs, planner.Markings);
    }

    private sealed class Planner(LevelData level, IReadOnlyList<FieldPlot> fields)
    {
        private readonly RoutePath _route = level.Route;
        private readonly float _half = level.RoadWidth * 0.5f;

        public List<SignPlace> Signs { get; } = new();

        public List<MarkingRun> Markings { get; } = new();

        // Along-road places already signed, by side (0 right, 1 left), for keeping signs apart.
        private readonly List<float>[] _signed = [new(), new()];

        public void Bends()
        {
            var inBend = false;
            float start = 0f, apex = 0f, sharpest = 0f;
            for (var d = 0f; d + BendLook <= _route.Length; d += 5f)
            {
                var turn = Turn(d, d + BendLook);
                if (!inBend && MathF.Abs(turn) > BendTurn)
                {
                    (inBend, start, apex, sharpest) = (true, d, d, turn);
                }
                else if (inBend && (MathF.Abs(turn) < BendTurn * 0.6f || MathF.Sign(turn) != MathF.Sign(sharpest)))
                {
                    Bend(start, d + BendLook, apex + BendLook * 0.5f, sharpest);
                    inBend = false;
                }
                else if (inBend && MathF.Abs(turn) > MathF.Abs(sharpest))
                {
                    (apex, sharpest) = (d, turn);
                }
            }
            if (inBend)
            {
                Bend(start, _route.Length, apex + BendLook * 0.5f, sharpest);
            }
        }

        /// <summary>One bend from <paramref name="from"/> to <paramref name="to"/>, sharpest at <paramref name="apex"/>, turning right when <paramref name="turn"/> is positive.</summary>
        private void Bend(float from, float to, float apex, float turn)
        {
            var right = turn > 0f;
            Warn(from - WarningAhead, Side.Right, right ? SignKind.BendRight : SignKind.BendLeft);
            Warn(to + WarningAhead, Side.Left, right ? SignKind.BendLeft : SignKind.BendRight);
            Markings.Add(new MarkingRun(_route, _half, MathF.Max(0f, from - 10f), MathF.Min(_route.Length, to + 10f), MarkingKind.NoOvertaking));
            if (MathF.Abs(turn) < SharpTurn)
            {
                return;
            }
            // On the outside of the bend, facing the drivers coming into it; their backs carry the same arrows for the other way.
            var outside = right ? Side.Left : Side.Right;
            for (var i = -1; i <= 1; i++)
            {
                var d = apex + i * 9f;
                if (d > 0f && d < _route.Length && Spot(d, outside, SignFromEdge + 0.5f) is { } at)
                {
                    Signs.Add(new SignPlace(right ? SignKind.ChevronRight : SignKind.ChevronLeft, at, _route.YawAt(d)));
                }
            }
        }

        public void Junctions()
        {
            for (var i = 0; i < level.SideRoads.Count; i++)
            {
                var road = level.SideRoads[i];
                var path = road.Path;
                var wasOn = _route.IsWithin(path.PointAt(0f), _half + 1f);
                var meets = new List<float>();
                for (var s = 1f; s <= path.Length; s += 1f)
                {
                    var on = _route.IsWithin(path.PointAt(s), _half + 1f);
                    if (on != wasOn)
                    {
                        // Where the side road reaches the main road's edge, give way.
                        var line = on ? s - 1.5f : s + 0.5f;
                        Markings.Add(new MarkingRun(path, road.Width * 0.5f, line, line + 0.4f, MarkingKind.GiveWay));
                        meets.Add(_route.NearestDistance(path.PointAt(s), out _));
                    }
                    wasOn = on;
                }
                foreach (var along in meets)
                {
                    Warn(along - WarningAhead, Side.Right, SignKind.Junction);
                    Warn(along + WarningAhead, Side.Left, SignKind.Junction);
                }
            }
        }

        public void Crossings()
        {
            for (var i = 0; i < level.Pedestrians.Count; i++)
            {
                var points = level.Pedestrians[i].Points;
                var along = _route.NearestDistance((points[0] + points[^1]) * 0.5f, out var off);
                if (off > level.RoadWidth)
                {
                    continue;
                }
                Warn(along - WarningAhead, Side.Right, SignKind.Crossing);
                Warn(along + WarningAhead, Side.Left, SignKind.Crossing);
                Markings.Add(new MarkingRun(_route, _half, MathF.Max(0f, along - 30f), MathF.Min(_route.Length, along + 30f), MarkingKind.NoOvertaking));
            }
        }

        public void CheckPosts()
        {
            var warned = level.CheckpostWarn is { } warn ? _route.NearestDistance(warn.Position, out _) : float.NaN;
            var start = _route.NearestDistance(level.Start.Position, out _);
            for (var i = 0; i < level.Stops.Count; i++)
            {
                var post = level.Stops[i].Distance;
                var at = post - PlateAhead;
                var hasWarning = !float.IsNaN(warned) && warned < post && warned > post - PlateAhead * 1.5f;
                if (!hasWarning && at > start + 20f)
                {
                    Warn(at, Side.Right, SignKind.CheckPost, string.Create(CultureInfo.InvariantCulture, $"CHECK POST {(int)PlateAhead} m"));
                }
            }
        }

        /// <summary>Houses near the main road that stand close together along it make a village; its name stands where the road comes in and goes out.</summary>
        public void Villages(IReadOnlyList<string> names)
        {
            var houses = new List<float>();
            for (var i = 0; i < level.Props.Count; i++)
            {
                if (level.Props[i].Kind == Levels.PropKind.House)
                {
                    var along = _route.NearestDistance(level.Props[i].Pose.Position, out var off);
                    if (off < VillageReach)
                    {
                        houses.Add(along);
                    }
                }
            }
            houses.Sort();
            var village = 0;
            for (var first = 0; first < houses.Count;)
            {
                var last = first;
                while (last + 1 < houses.Count && houses[last + 1] - houses[last] < VillageGap)
                {
                    last++;
                }
                if (last > first && village < names.Count)
                {
                    var name = names[village++];
                    var comeIn = houses[first] - 25f;
                    var goOut = houses[last] + 25f;
                    Warn(comeIn, Side.Right, SignKind.VillageStart, name);
                    Warn(goOut, Side.Right, SignKind.VillageEnd, name);
                    Warn(goOut, Side.Left, SignKind.VillageStart, name);
                    Warn(comeIn, Side.Left, SignKind.VillageEnd, name);
                }
                first = last + 1;
            }
        }

        public void Markers()
        {
            for (var d = MarkerSpacing * 0.5f; d < _route.Length; d += MarkerSpacing)
            {
                foreach (var side in new[] { Side.Right, Side.Left })
                {
                    if (!Near(d, side, SignSpacing * 0.5f) && Spot(d, side, 0.8f) is { } at)
                    {
                        Signs.Add(new SignPlace(SignKind.Marker, at, Facing(d, side)));
                    }
                }
            }
        }

        /// <summary>A warning or plate at <paramref name="along"/> on <paramref name="side"/>, facing the drivers on that side; none off the road's ends or too near another.</summary>
        private void Warn(float along, Side side, SignKind kind, string? text = null)
        {
            if (along < 5f || along > _route.Length - 5f || Near(along, side, SignSpacing) || Spot(along, side, SignFromEdge) is not { } at)
            {
                return;
            }
            _signed[(int)side].Add(along);
            Signs.Add(new SignPlace(kind, at, Facing(along, side), text));
        }

        private bool Near(float along, Side side, float room)
        {
            var signed = _signed[(int)side];
            for (var i = 0; i < signed.Count; i++)
            {
                if (MathF.Abs(signed[i] - along) < room)
                {
                    return true;
                }
            }
            return false;
        }

        /// <summary>The drivers on the right side drive along the road; those on the left come the other way.</summary>
        private float Facing(float along, Side side) => _route.YawAt(along) + (side == Side.Left ? 180f : 0f);

        /// <summary>
        /// The ground point <paramref name="fromEdge"/> metres beyond the road's edge on <paramref name="side"/> at
        /// <paramref name="along"/>, behind a guard rail there; null where something stands in the way.
        /// </summary>
        private Vector2? Spot(float along, Side side, float fromEdge)
        {
            var sign = side == Side.Right ? 1f : -1f;
            var offset = _half + fromEdge;
            for (var i = 0; i < level.Barriers.Count; i++)
            {
                var rail = level.Barriers[i];
                if (along >= rail.From - 2f && along <= rail.To + 2f && MathF.Sign(rail.Offset) == sign)
                {
                    offset = MathF.Max(offset, MathF.Abs(rail.Offset) + 1.2f);
                }
            }
            var point = _route.PointAt(along) + _route.RightAt(along) * sign * offset;
            return Clear(point) ? new Vector2(point.X, point.Z) : null;
        }

        private bool Clear(Vector3 point)
        {
            for (var i = 0; i < level.SideRoads.Count; i++)
            {
                if (level.SideRoads[i].Path.IsWithin(point, level.SideRoads[i].Width * 0.5f + 1.5f))
                {
                    return false;
                }
            }
            if (_route.IsWithin(point, _half + 0.5f))
            {
                return false;
            }
            var flat = new Vector2(point.X, point.Z);
            for (var i = 0; i < level.Water.Count; i++)
            {
                var w = level.Water[i];
                if (MathF.Abs(point.X - w.Center.X) < w.Size.X * 0.5f + 3f && MathF.Abs(point.Z - w.Center.Z) < w.Size.Y * 0.5f + 3f)
                {
                    return false;
                }
            }
            for (var i = 0; i < level.Stops.Count; i++)
            {
                if (Vector3.Distance(point with { Y = 0f }, level.Stops[i].Pose.Position with { Y = 0f }) < 14f)
                {
                    return false;
                }
            }
            if (Vector3.Distance(point with { Y = 0f }, level.EndPoint.Pose.Position with { Y = 0f }) < 14f)
            {
                return false;
            }
            for (var i = 0; i < level.Pedestrians.Count; i++)
            {
                var points = level.Pedestrians[i].Points;
                for (var p = 0; p + 1 < points.Count; p++)
                {
                    if (new GroundRect(flat, 0f, new Vector2(1f)).Crosses(new Vector2(points[p].X, points[p].Z), new Vector2(points[p + 1].X, points[p + 1].Z), 2f))
                    {
                        return false;
                    }
                }
            }
            for (var i = 0; i < level.Props.Count; i++)
            {
                var prop = level.Props[i].Pose.Position;
                if (Vector2.Distance(flat, new Vector2(prop.X, prop.Z)) < PropScatter.Footprint(level.Props[i].Kind) * level.Props[i].Scale + 0.5f)
                {
                    return false;
                }
            }
            for (var i = 0; i < fields.Count; i++)
            {
                if (fields[i].Area.Contains(flat, 1f))
                {
                    return false;
                }
            }
            return true;
        }

        /// <summary>Degrees the road turns from <paramref name="from"/> to <paramref name="to"/>: positive to the right.</summary>
        private float Turn(float from, float to)
        {
            var turn = _route.YawAt(to) - _route.YawAt(from);
            return turn > 180f ? turn - 360f : turn < -180f ? turn + 360f : turn;
        }
    }

    private enum Side
    {
        Right,
        Left,
    }
}
