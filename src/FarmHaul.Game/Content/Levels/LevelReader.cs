/*
 * Reads a level file's JSON into plain file objects and builds the playable level from them,
 * checking each part as it goes. Read parses the text and hands the result to a fresh Checker;
 * FromFile enters at the same point with an object already made. Check then works through the
 * fields in a fixed order, and the first one out of place ends the run with a LevelFileException
 * naming it. The steps share one LevelGround: roads and ponds are laid into it in turn, and later
 * steps ask it for heights, so their order decides the heights they get.
 */
using System.Numerics;
using System.Text.Json;
using FarmHaul.Game.State;

namespace FarmHaul.Game.Content.Levels;

/// <summary>
/// Turns the text of a level file into a checked <see cref="LevelData"/>, or says exactly what is
/// wrong with it. Every number is checked against the range the game can build and play, and every
/// list against a length, so no file can make the road, traffic or scenery samplers run away.
/// </summary>
public static partial class LevelReader
{
    /// <summary>Reads a level file's text; <paramref name="source"/> names it in error messages.</summary>
    /// <exception cref="LevelFileException">The text is not JSON, has unknown fields, or a value is out of place.</exception>
    public static LevelData Read(string json, string source)
    {
        // Nullable because the JSON text "null" parses without an error and gives no object.
        LevelFile? file;
        try
        {
            file = JsonSerializer.Deserialize(json, LevelFileJson.Default.LevelFile);
        }
        catch (JsonException ex)
        {
            var where = ex.LineNumber is { } line ? $" (line {line + 1})" : "";
            // The parser's exception goes along as the inner one, so callers need to catch just
            // LevelFileException, as LevelLoader does, and the cause is still there to log.
            throw new LevelFileException($"{source}{where}: {ex.Message}", ex);
        }
        if (file == null)
        {
            throw new LevelFileException($"{source}: the file holds no level.");
        }
        return new Checker(source).Check(file);
    }

    /// <summary>
    /// Takes the same checks as Read, for a LevelFile that did not come from JSON text here; a null
    /// entry or an overlong list is refused in the same way.
    /// </summary>
    internal static LevelData FromFile(LevelFile file, string source) => new Checker(source).Check(file);

    private sealed partial class Checker
    {
        /// <summary>
        /// Stands at the head of each error message and is also kept in the finished level as its
        /// Source.
        /// </summary>
        private readonly string _source;

        public Checker(string source)
        {
            _source = source;
        }

        /// <summary>
        /// Builds the level in dependency order: texts and simple numbers, the height and bank
        /// profiles, the route, the ground, then what stands on them. Nothing is returned unless
        /// all of it passes.
        /// </summary>
        public LevelData Check(LevelFile file)
        {
            // List lengths come first, so the loops further down run over bounded lists. Hills,
            // bridges and cuttings are counted by their own helpers, and customers in Milk.
            CheckCounts(file);
            Require(file.Level is >= 1 and <= SceneTable.LevelCount, "level", $"must be a level number from 1 to {SceneTable.LevelCount}, not {file.Level}");
            var name = Text(file.Name, "name", LevelLimits.NameLength);
            var kind = Enum<LevelKind>(file.Kind, "kind");
            // A job level takes its end from the forklift or milk block; the other kinds take it
            // from endPoint and need an animal and at least one check post.
            var job = kind is LevelKind.Forklift or LevelKind.Milk;
            if (!job)
            {
                // Job levels are not covered here: Forklift and Milk each refuse the other's block
                // themselves.
                NoJob(file);
            }
            // NoAnimal returns the enum's default value, so in a job level Animal says nothing by
            // itself and has to be read together with Kind.
            var animal = job ? NoAnimal(file.Animal, kind) : Enum<AnimalKind>(file.Animal, "animal");
            var lines = Required(file.Lines, "lines");
            var playerLine = Text(lines.Player, "lines.player", LevelLimits.LineLength);
            var farmerLine = Text(lines.Farmer, "lines.farmer", LevelLimits.LineLength);
            // Comparing with the floor refuses fractions, such as 90.5 against 90, so the later
            // cast to int loses nothing. NaN fails the comparisons and is refused too.
            Require(file.CountdownSeconds >= 10 && file.CountdownSeconds <= 3600 && file.CountdownSeconds == MathF.Floor(file.CountdownSeconds),
                "countdownSeconds", $"must be whole seconds from 10 to 3600, not {file.CountdownSeconds}");
            Require(file.RoadWidth is >= 4f and <= 30f, "roadWidth", $"must lie from 4 to 30 metres, not {file.RoadWidth}");
            // Both profiles must exist before the route, which is given their smoothed values as
            // it is built.
            var heights = Profile(file.Heights, "heights", LevelLimits.Height);
            var bank = Profile(file.Bank, "bank", LevelLimits.Bank);
            // The main road takes its height from the distance along it and ignores the ground
            // point; side roads and lanes do the reverse. A profile left out is passed on as null.
            var route = Path(file.Route, "route", heights == null ? null : (d, _) => heights.Smoothed(d), bank == null ? null : bank.Smoothed);
            // Stretches returns one span for each file entry in file order, so index i finds the
            // same bridge's depth. ToList runs DepthOf here and now, so a bad depth is reported
            // before the ground is built.
            var bridges = Stretches(file.Bridges, "bridges", route, b => (b.From, b.To), LevelLimits.Bridges)
                .Select((s, i) => new BridgeSpan(s.From, s.To, DepthOf(file.Bridges![i], i))).ToList();
            var cuttings = Stretches(file.Cuttings, "cuttings", route, c => (c.From, c.To), LevelLimits.Cuttings)
                .Select(s => new CuttingRun(s.From, s.To)).ToList();
            var ground = new LevelGround(Hills(file.Hills), bridges, cuttings);
            // The main road has to be laid before the bay, side roads, ponds, traffic and walkers
            // ask the ground for heights, or they would get the land without the road in it.
            ground.AddRoad(route, file.RoadWidth);
            var start = Place(route, Required(file.Start, "start"), "start", file.RoadWidth);
            // Runs before the jobs and the bay, since each of them compares its own distance with
            // the last check post.
            var stops = Stops(route, file.Stops, file.RoadWidth, needed: !job);
            var forklift = kind == LevelKind.Forklift ? Forklift(file, route, start, stops) : null;
            var milk = kind == LevelKind.Milk ? Milk(file, route, start, stops) : null;
            var (endPlace, animalEnd) = job ? JobEnd(file, forklift, milk) : Bay(file, route, ground, start, stops);
            // Side roads go in before the ponds, because a pond without a height of its own takes
            // it from the ground as the roads have left it.
            var sideRoads = SideRoads(file.SideRoads, ground);
            var water = Water(file.Hazards?.Water, ground);
            // The main route and the side roads go to PropScatter together with the ponds; traffic
            // lanes are not among them.
            var roads = new List<RoutePath> { route };
            roads.AddRange(sideRoads.Select(r => r.Path));
            // The values below still check the file and may throw: the initializers run in written
            // order, after each road and pond has been laid, so traffic, walkers and props see the
            // finished ground.
            return new LevelData
            {
                Number = file.Level,
                Name = name,
                Villages = (file.Villages ?? []).Select((v, i) => Text(v, $"villages[{i}]", LevelLimits.VillageNameLength)).ToList(),
                Time = file.Time == null ? Scenes.TimeOfDay.Noon : Enum<Scenes.TimeOfDay>(file.Time, "time"),
                Kind = kind,
                Animal = animal,
                PlayerLine = playerLine,
                FarmerLine = farmerLine,
                Source = _source,
                CountdownSeconds = (int)file.CountdownSeconds,
                RoadWidth = file.RoadWidth,
                Route = route,
                Start = start.Pose,
                LaneOffset = file.Start!.Offset,
                Stops = stops,
                CheckpostWarn = file.CheckpostWarn == null ? null : Place(route, file.CheckpostWarn, "checkpostWarn", file.RoadWidth).Pose,
                EndPoint = new EndPlace(endPlace.Distance, endPlace.Pose, animalEnd),
                Forklift = forklift,
                Milk = milk,
                Ground = ground,
                Bridges = bridges,
                Cuttings = cuttings,
                SideRoads = sideRoads,
                Traffic = Traffic(route, file.Traffic, file.RoadWidth, ground),
                Water = water,
                Barriers = Barriers(route, file.Hazards?.Barriers),
                Pedestrians = Pedestrians(file.Hazards?.Pedestrians, ground),
                Props = PropScatter.Place(Props(file.Props), Scatter(file.Scatter), roads, water).Select(p => p with { Pose = p.Pose with { Position = OnGround(ground, p.Pose.Position) } }).ToList(),
            };
        }

        /// <summary>The parking bay past the start and the last check post, and the pen the animal walks to from it.</summary>
        private (StopPlace Place, Vector3 AnimalEnd) Bay(LevelFile file, RoutePath route, LevelGround ground, StopPlace start, List<StopPlace> stops)
        {
            var end = Required(file.EndPoint, "endPoint");
            // Place checks that the bay lies on the road, in distance and offset, and gives the
            // pose there; the animal's walk is measured from that pose.
            var endPose = Place(route, new RoadPlaceFile { Distance = end.Distance, Offset = end.Offset }, "endPoint", file.RoadWidth);
            // The bay only has to lie further on than the last check post, or than the start when
            // there is none; no spacing is asked for as between posts.
            Require(end.Distance > (stops.Count > 0 ? stops[^1].Distance : start.Distance), "endPoint.distance", "must lie past the start and the last check post");
            // Left out, the pen lies 14 metres to the right of the bay and 6 metres ahead.
            var animalEndLocal = Vector("endPoint.animalEnd", end.AnimalEnd ?? new[] { 14f, 6f }, LevelLimits.AnimalWalk, "of the bay");
            // The pair is in the bay's own axes, X to its right and Y forwards, so the pen turns
            // with the road. The height is looked up last, at the spot this gives.
            var animalEnd = OnSurface(ground, endPose.Pose.Position + endPose.Pose.Right * animalEndLocal.X + endPose.Pose.Forward * animalEndLocal.Y);
            return (new StopPlace(end.Distance, endPose.Pose), animalEnd);
        }

        // The end point opens only once every check post is done, so a level that ends there needs
        // one; a forklift level ends at its drop zone and a milk round at its last customer, so they
        // may do without.
        private List<StopPlace> Stops(RoutePath route, RoadPlaceFile[]? stops, float roadWidth, bool needed)
        {
            // Filled in order of rising distance, which lets Bay and the jobs take the last entry
            // as the furthest post.
            var result = new List<StopPlace>();
            // With needed false a missing or empty list passes here; Milk then refuses a list that
            // holds any post.
            Require(!needed || stops is { Length: > 0 }, "stops", "needs at least one check post: the end point opens only after the last one");
            for (var i = 0; stops != null && i < stops.Length; i++)
            {
                var stop = Place(route, Required(stops[i], $"stops[{i}]"), $"stops[{i}]", roadWidth);
                // The gap must be more than 20 metres: after a post at 100, one at 120 is refused
                // and one at 120.5 passes. The test on i comes first, so the first post never
                // looks up a result before it.
                Require(i == 0 || stop.Distance > result[i - 1].Distance + 20f, $"stops[{i}].distance", "must lie at least 20 metres past the check post before it");
                result.Add(stop);
            }
            return result;
        }

        // A side road lies on the ground as the roads before it left it, and then lays the ground to itself;
        // never below the plain, which the ground laid beside a road running at the plain's height dips
        // under by a little, and which would then show through the side road's verges.
        private List<SideRoad> SideRoads(SideRoadFile[]? roads, LevelGround ground)
        {
            var result = new List<SideRoad>();
            for (var i = 0; roads != null && i < roads.Length; i++)
            {
                var road = Required(roads[i], $"sideRoads[{i}]");
                Require(road.Width is >= 4f and <= 30f, $"sideRoads[{i}].width", $"must lie from 4 to 30 metres, not {road.Width}");
                // The path is built before AddRoad below, so its heights come from the ground
                // without this road in it. On flat ground no height function is given.
                var path = Path(road.Points, $"sideRoads[{i}].points", ground.IsFlat ? null : (_, p) => MathF.Max(0f, ground.SurfaceAt(p)));
                ground.AddRoad(path, road.Width);
                result.Add(new SideRoad(path, road.Width));
            }
            return result;
        }

        /// <summary>
        /// A lane is either drawn by its own points or runs beside the main road between two
        /// distances; both end as a sampled path with a speed and a number of cars.
        /// </summary>
        private List<TrafficLane> Traffic(RoutePath route, TrafficLaneFile[]? lanes, float roadWidth, LevelGround ground)
        {
            var result = new List<TrafficLane>();
            for (var i = 0; lanes != null && i < lanes.Length; i++)
            {
                var lane = Required(lanes[i], $"traffic[{i}]");
                var name = $"traffic[{i}]";
                Require(lane.Speed is > 0f and <= 40f, name + ".speed", $"must lie above 0 and up to 40 m/s, not {lane.Speed}");
                Require(lane.Cars is >= 1 and <= 20, name + ".cars", $"must be 1 to 20 cars, not {lane.Cars}");
                RoutePath path;
                if (lane.Path != null)
                {
                    // A lane with both forms is refused, so that neither is silently ignored.
                    Require(lane.From == null && lane.To == null, name, "takes either a path or from/to along the road, not both");
                    path = Path(lane.Path, name + ".path", Surface(ground));
                }
                else
                {
                    Require(lane.From != null && lane.To != null, name, "needs a path, or from and to along the road");
                    // Half the width is the limit on either side of the centre line: on an 8 metre
                    // road an offset of 4 passes and 4.5 does not.
                    Require(MathF.Abs(lane.Offset) <= roadWidth / 2f, name + ".offset", $"{lane.Offset} lies off the road (half its width is {roadWidth / 2f})");
                    path = AlongRoad(route, lane.From!.Value, lane.To!.Value, lane.Offset, name, ground);
                }
                result.Add(new TrafficLane(path, lane.Speed, lane.Cars));
            }
            return result;
        }

        /// <summary>
        /// Follows the main road with a point each 5 metres and one at the end. A from greater than
        /// to makes a lane against the route: 112 to 100 gives points at 112, 107, 102 and 100.
        /// </summary>
        private RoutePath AlongRoad(RoutePath route, float from, float to, float offset, string name, LevelGround ground)
        {
            Require(from >= 0f && from <= route.Length && to >= 0f && to <= route.Length, name, $"from and to must lie on the road (0 to {route.Length:0.#} metres)");
            // At least 10 metres also means the direction below is never zero and the path has at
            // least three points, as 0, 5 and 10.
            Require(MathF.Abs(to - from) >= 10f, name, "must run at least 10 metres");
            var points = new List<Vector2>();
            var step = MathF.Sign(to - from) * 5f;
            // Offsets are taken in the direction of travel, so a lane against the route keeps to its own right.
            var side = MathF.Sign(to - from);
            // Multiplying by side makes this the distance still to go in either direction. The
            // test is strict, so from 0 to 20 the loop stops after 15 and the end is added just
            // once, below.
            for (var d = from; (to - d) * side > 0f; d += step)
            {
                // For a lane against the route, an offset of 2 is asked for as -2, across the
                // centre line, because the route measures offsets in its own direction.
                var p = route.OffsetPointAt(d, offset * side);
                points.Add(new Vector2(p.X, p.Z));
            }
            var last = route.OffsetPointAt(to, offset * side);
            points.Add(new Vector2(last.X, last.Z));
            // Goes to NewPath and not to Path, whose rule of a metre between points would refuse a
            // short last step, such as 110 to 110.5. Heights are sampled anew from the ground, as
            // the points keep just X and Z.
            return NewPath(points, name, Surface(ground));
        }

        /// <summary>
        /// Ponds are laid one by one, so each is in the ground before the next one asks for its
        /// height.
        /// </summary>
        private List<WaterArea> Water(WaterFile[]? ponds, LevelGround ground)
        {
            var result = new List<WaterArea>();
            for (var i = 0; ponds != null && i < ponds.Length; i++)
            {
                var pond = Required(ponds[i], $"hazards.water[{i}]");
                var center = Vector($"hazards.water[{i}].center", pond.Center);
                var size = Pair($"hazards.water[{i}].size", pond.Size);
                // Pair lets negative numbers through, so the lower bound is needed as well as the
                // upper.
                Require(size.X >= 1f && size.Y >= 1f && size.X <= LevelLimits.PondSize && size.Y <= LevelLimits.PondSize, $"hazards.water[{i}].size",
                    $"must be 1 to {LevelLimits.PondSize} metres each way");
                // A pond without a height lies at the ground's height at its centre; the range
                // check below covers that value too.
                var height = pond.Height ?? ground.HeightAt(center);
                Require(float.IsFinite(height) && MathF.Abs(height) <= LevelLimits.Height, $"hazards.water[{i}].height", $"must lie within {LevelLimits.Height} metres of the plain");
                // Ground points are Vector2 values whose Y holds the world's Z, hence center.Y in
                // the third place.
                var area = new WaterArea(new Vector3(center.X, height, center.Y), size);
                ground.AddWater(area);
                result.Add(area);
            }
            return result;
        }

        private List<BarrierRun> Barriers(RoutePath route, BarrierFile[]? barriers)
        {
            var result = new List<BarrierRun>();
            for (var i = 0; barriers != null && i < barriers.Length; i++)
            {
                var barrier = Required(barriers[i], $"hazards.barriers[{i}]");
                // The least length also forces the direction: from 5 to 3 gives -2 and is refused.
                // With From not below 0 and To not past the road's end, both ends lie on it.
                Require(barrier.From >= 0f && barrier.To <= route.Length && barrier.To - barrier.From >= 2f, $"hazards.barriers[{i}]",
                    $"must run at least 2 metres forwards along the road (0 to {route.Length:0.#})");
                // Unlike places and lanes, a rail may stand beyond the road's edge, so the limit
                // is a fixed one and not half the width.
                Require(MathF.Abs(barrier.Offset) <= LevelLimits.BarrierOffset, $"hazards.barriers[{i}].offset",
                    $"{barrier.Offset} must lie within {LevelLimits.BarrierOffset} metres of the centre line");
                result.Add(new BarrierRun(barrier.From, barrier.To, barrier.Offset));
            }
            return result;
        }

        private List<PedestrianPath> Pedestrians(PedestrianFile[]? walkers, LevelGround ground)
        {
            var result = new List<PedestrianPath>();
            for (var i = 0; walkers != null && i < walkers.Length; i++)
            {
                var walker = Required(walkers[i], $"hazards.pedestrians[{i}]");
                var name = $"hazards.pedestrians[{i}]";
                Require(walker.Speed is > 0f and <= 5f, name + ".speed", $"must lie above 0 and up to 5 m/s, not {walker.Speed}");
                var points = Required(walker.Path, name + ".path");
                Require(points.Length is >= 2 and <= LevelLimits.WalkPoints, name + ".path", $"needs 2 to {LevelLimits.WalkPoints} points, not {points.Length}");
                var path = new List<Vector3>();
                for (var p = 0; p < points.Length; p++)
                {
                    var v = Vector($"{name}.path[{p}]", points[p]);
                    // Each given point gets the surface height at its own spot; the ground between
                    // two points is not sampled here.
                    path.Add(new Vector3(v.X, ground.SurfaceAt(v), v.Y));
                }
                result.Add(new PedestrianPath(path, walker.Speed));
            }
            return result;
        }

        private List<PropPlacement> Props(PropFile[]? props)
        {
            var result = new List<PropPlacement>();
            for (var i = 0; props != null && i < props.Length; i++)
            {
                var prop = Required(props[i], $"props[{i}]");
                var at = Vector($"props[{i}].at", prop.At);
                Require(prop.Scale is > 0.05f and <= 20f, $"props[{i}].scale", $"must lie above 0.05 and up to 20, not {prop.Scale}");
                Require(prop.Yaw is >= -360f and <= 360f, $"props[{i}].yaw", $"must be an angle from -360 to 360 degrees, not {prop.Yaw}");
                // The height stays 0 for now: Check sets it with OnGround once the scattered
                // pieces have joined these.
                result.Add(new PropPlacement(Enum<PropKind>(prop.Kind, $"props[{i}].kind"), new GroundPose(new Vector3(at.X, 0f, at.Y), prop.Yaw), prop.Scale));
            }
            return result;
        }

        /// <summary>
        /// Checks the lines and turns them into requests; the pieces themselves are placed by
        /// PropScatter, called from Check with the roads and ponds.
        /// </summary>
        private List<PropScatter.Request> Scatter(ScatterFile[]? scatter)
        {
            var result = new List<PropScatter.Request>();
            for (var i = 0; scatter != null && i < scatter.Length; i++)
            {
                var s = Required(scatter[i], $"scatter[{i}]");
                var name = $"scatter[{i}]";
                // This is the limit of one line; CheckCounts has already limited the sum. A
                // negative count would lower that sum, and is refused here.
                Require(s.Count is >= 0 and <= 2000, name + ".count", $"must be 0 to 2000, not {s.Count}");
                var area = Required(s.Area, name + ".area");
                // The length is checked before the four numbers are picked out by index.
                Require(area.Length == 4, name + ".area", $"must be [minX, minZ, maxX, maxZ], not {area.Length} numbers");
                var min = Vector(name + ".area", new[] { area[0], area[1] });
                var max = Vector(name + ".area", new[] { area[2], area[3] });
                Require(max.X > min.X && max.Y > min.Y, name + ".area", "must be [minX, minZ, maxX, maxZ] with min below max");
                Require(s.MinScale > 0.05f && s.MaxScale >= s.MinScale && s.MaxScale <= 20f, name, "needs 0.05 < minScale <= maxScale <= 20");
                Require(s.RoadClearance is >= 0f and <= LevelLimits.RoadClearance, name + ".roadClearance", $"must be 0 to {LevelLimits.RoadClearance} metres, not {s.RoadClearance}");
                result.Add(new PropScatter.Request(Enum<PropKind>(s.Kind, name + ".kind"), s.Count, min, max, s.RoadClearance, s.Seed, s.MinScale, s.MaxScale));
            }
            return result;
        }

        /// <summary>
        /// Turns a distance along the road and an offset from its centre line into a pose facing
        /// along the road there. The distance is kept beside the pose, since the order of posts,
        /// shop, customers and bay is judged by it.
        /// </summary>
        private StopPlace Place(RoutePath route, RoadPlaceFile place, string name, float roadWidth)
        {
            Require(place.Distance >= 0f && place.Distance <= route.Length, name + ".distance", $"{place.Distance} lies off the road (0 to {route.Length:0.#} metres)");
            Require(MathF.Abs(place.Offset) <= roadWidth / 2f, name + ".offset", $"{place.Offset} lies off the road (half its width is {roadWidth / 2f})");
            var pose = new GroundPose(route.OffsetPointAt(place.Distance, place.Offset), route.YawAt(place.Distance));
            return new StopPlace(place.Distance, pose);
        }

        /// <summary>
        /// Checks a list of points from the file and samples it into a path; heightAt and bankAt
        /// are passed on as they come, null when there is nothing to follow.
        /// </summary>
        private RoutePath Path(float[][]? points, string name, Func<float, Vector2, float>? heightAt = null, Func<float, float>? bankAt = null)
        {
            var list = Required(points, name);
            Require(list.Length is >= 2 and <= LevelLimits.PathPoints, name, $"needs 2 to {LevelLimits.PathPoints} points, not {list.Length}");
            var result = new List<Vector2>(list.Length);
            var length = 0f;
            for (var i = 0; i < list.Length; i++)
            {
                var p = Vector($"{name}[{i}]", list[i]);
                if (i > 0)
                {
                    var step = Vector2.Distance(p, result[i - 1]);
                    // This also refuses the same point given twice in a row, whose distance is 0.
                    Require(step >= 1f, $"{name}[{i}]", "lies less than a metre from the point before it");
                    length += step;
                }
                result.Add(p);
            }
            // The length is summed over straight lines between the given points and judged before
            // the path is sampled.
            Require(length <= LevelLimits.PathLength, name, $"runs {length:0} metres; a road or lane runs at most {LevelLimits.PathLength}");
            return NewPath(result, name, heightAt, bankAt);
        }

        // The path sampler has a cap of its own; hitting it is the file's fault, so it is named like one.
        private RoutePath NewPath(List<Vector2> points, string name, Func<float, Vector2, float>? heightAt = null, Func<float, float>? bankAt = null)
        {
            try
            {
                return new RoutePath(points, heightAt, bankAt);
            }
            catch (ArgumentOutOfRangeException)
            {
                // Other exception types pass through unchanged.
                throw Fail(name, $"runs too far to sample ({RoutePath.MaxSamples} metres at most)");
            }
        }

        /// <summary>Heights of a lane or path on the roads and the ground; none on flat ground.</summary>
        private static Func<float, Vector2, float>? Surface(LevelGround ground) => ground.IsFlat ? null : (_, p) => ground.SurfaceAt(p);

        private static Vector3 OnSurface(LevelGround ground, Vector3 point) => point with { Y = ground.SurfaceAt(new Vector2(point.X, point.Z)) };

        /// <summary>
        /// On flat ground the point keeps the height it came with.
        /// </summary>
        private static Vector3 OnGround(LevelGround ground, Vector3 point) => ground.IsFlat ? point : point with { Y = ground.HeightAt(new Vector2(point.X, point.Z)) };

        /// <summary>[distance, value] pairs with rising distances and values within <paramref name="limit"/>; null when the file gives none.</summary>
        private HeightProfile? Profile(float[][]? pairs, string name, float limit)
        {
            if (pairs == null)
            {
                return null;
            }
            // A list left out means no profile, but an empty one is refused: a profile needs at
            // least one pair.
            Require(pairs.Length is >= 1 and <= LevelLimits.ProfilePoints, name, $"needs 1 to {LevelLimits.ProfilePoints} pairs, not {pairs.Length}");
            var points = new List<(float, float)>(pairs.Length);
            for (var i = 0; i < pairs.Length; i++)
            {
                var pair = Pair($"{name}[{i}]", pairs[i]);
                // Checked against the longest road allowed and not the route's own length, because
                // the route is built from these profiles and does not exist yet.
                Require(pair.X >= 0f && pair.X <= LevelLimits.PathLength, $"{name}[{i}]", $"distance {pair.X} lies off the road");
                // Distances must rise strictly, so 0, 100, 100 is refused at the third pair.
                Require(i == 0 || pair.X > points[i - 1].Item1, $"{name}[{i}]", "must lie further along than the pair before it");
                Require(MathF.Abs(pair.Y) <= limit, $"{name}[{i}]", $"{pair.Y} must lie within {limit} either way");
                points.Add((pair.X, pair.Y));
            }
            return new HeightProfile(points);
        }

        private List<Hill> Hills(HillFile[]? hills)
        {
            var result = new List<Hill>();
            Count(hills, "hills", LevelLimits.Hills);
            for (var i = 0; hills != null && i < hills.Length; i++)
            {
                var hill = Required(hills[i], $"hills[{i}]");
                var center = Vector($"hills[{i}].center", hill.Center);
                Require(hill.Radius >= 10f && hill.Radius <= LevelLimits.HillRadius, $"hills[{i}].radius", $"must lie from 10 to {LevelLimits.HillRadius} metres, not {hill.Radius}");
                // Negative heights are allowed, down to the same limit.
                Require(MathF.Abs(hill.Height) <= LevelLimits.Height, $"hills[{i}].height", $"must lie within {LevelLimits.Height} metres either way, not {hill.Height}");
                result.Add(new Hill(center, hill.Radius, hill.Height));
            }
            return result;
        }

        /// <summary>Stretches of the main road, each running forwards between two distances on it.</summary>
        private List<(float From, float To)> Stretches<T>(T[]? items, string name, RoutePath route, Func<T, (float From, float To)> span, int limit) where T : class
        {
            Count(items, name, limit);
            var result = new List<(float, float)>();
            for (var i = 0; items != null && i < items.Length; i++)
            {
                // Required comes before span, so a null entry is reported by name and never
                // reaches the function that reads From and To.
                var (from, to) = span(Required(items[i], $"{name}[{i}]"));
                Require(from >= 0f && to <= route.Length && to - from >= 10f, $"{name}[{i}]", $"must run at least 10 metres forwards along the road (0 to {route.Length:0.#})");
                result.Add((from, to));
            }
            return result;
        }

        private float DepthOf(BridgeFile bridge, int i)
        {
            Require(bridge.Depth is >= 1f and <= LevelLimits.BridgeDepth, $"bridges[{i}].depth", $"must lie from 1 to {LevelLimits.BridgeDepth} metres, not {bridge.Depth}");
            return bridge.Depth;
        }

        /// <summary>A ground point [x, z] on the level's ground.</summary>
        private Vector2 Vector(string name, float[]? pair) => Vector(name, pair, LevelLimits.Extent, "of the origin");

        /// <summary>
        /// Each axis is judged alone, so the allowed area is a square: with a limit of 50 the pair
        /// (50, 50) passes, though it lies about 70.7 metres away.
        /// </summary>
        private Vector2 Vector(string name, float[]? pair, float limit, string around)
        {
            var values = Pair(name, pair);
            Require(MathF.Abs(values.X) <= limit && MathF.Abs(values.Y) <= limit, name, $"must lie within {limit} metres {around} each way");
            return values;
        }

        /// <summary>
        /// Refuses a missing pair, a wrong count and values that are NaN or infinite, in that
        /// order, so later range checks start from two finite numbers. Also used for sizes and
        /// profile pairs.
        /// </summary>
        private Vector2 Pair(string name, float[]? pair)
        {
            var values = Required(pair, name);
            Require(values.Length == 2, name, $"must be a pair [x, z], not {values.Length} numbers");
            Require(float.IsFinite(values[0]) && float.IsFinite(values[1]), name, "must hold two finite numbers");
            return new Vector2(values[0], values[1]);
        }

        /// <summary>
        /// Looks at lengths alone; null entries are left to the later loops. Without a hazards
        /// block its three lists count as left out and pass.
        /// </summary>
        private void CheckCounts(LevelFile file)
        {
            Count(file.Stops, "stops", LevelLimits.Stops);
            Count(file.SideRoads, "sideRoads", LevelLimits.SideRoads);
            Count(file.Traffic, "traffic", LevelLimits.TrafficLanes);
            Count(file.Hazards?.Water, "hazards.water", LevelLimits.Ponds);
            Count(file.Hazards?.Barriers, "hazards.barriers", LevelLimits.Barriers);
            Count(file.Hazards?.Pedestrians, "hazards.pedestrians", LevelLimits.Pedestrians);
            Count(file.Props, "props", LevelLimits.Props);
            Count(file.Villages, "villages", LevelLimits.Villages);
            Count(file.Scatter, "scatter", LevelLimits.ScatterLines);
            // Summed as long, since a few huge int counts would overflow. A null entry counts as 0
            // here and is reported as missing by Scatter.
            var scattered = file.Scatter?.Sum(s => (long)(s?.Count ?? 0)) ?? 0;
            Require(scattered <= LevelLimits.ScatteredProps, "scatter", $"asks for {scattered} pieces of scenery; at most {LevelLimits.ScatteredProps} in all");
        }

        private void Count<T>(T[]? list, string name, int limit) =>
            Require(list == null || list.Length <= limit, name, $"holds {list?.Length} entries; at most {limit}");

        /// <summary>
        /// Hides System.Enum inside this class, so the framework's type is written out in full.
        /// Null text matches no name and fails like an unknown one.
        /// </summary>
        private T Enum<T>(string? text, string name) where T : struct, System.Enum
        {
            // Only the names count (any case): a number would slip past a plain parse.
            foreach (var value in System.Enum.GetValues<T>())
            {
                if (string.Equals(value.ToString(), text, StringComparison.OrdinalIgnoreCase))
                {
                    return value;
                }
            }
            var known = string.Join(", ", System.Enum.GetNames<T>().Select(n => n.ToLowerInvariant()));
            throw Fail(name, $"'{text}' is not one of {known}");
        }

        /// <summary>A line of text to show: not blank, one line, at most <paramref name="limit"/> characters.</summary>
        private string Text(string? text, string name, int limit)
        {
            var value = Required(text, name);
            Require(!string.IsNullOrWhiteSpace(value), name, "must not be blank");
            Require(value.Length <= limit, name, $"runs {value.Length} characters; at most {limit}");
            // Line breaks and tabs are control characters, so they are refused here. The text is
            // returned as written, with any spaces at its ends.
            Require(!value.Any(char.IsControl), name, "must be one line without control characters");
            return value;
        }

        /// <summary>
        /// Returns the value itself, so a check can stand inside an expression. List entries need
        /// it as well, as a JSON array may hold null.
        /// </summary>
        private T Required<T>(T? value, string name) where T : class => value ?? throw Fail(name, "is missing");

        /// <summary>
        /// The caller builds the problem text before the condition is tested, even when all is
        /// well, so that text must not fail on null; Count writes list?.Length for this reason.
        /// </summary>
        private void Require(bool condition, string name, string problem)
        {
            if (!condition)
            {
                throw Fail(name, problem);
            }
        }

        /// <summary>
        /// Makes the exception and leaves the throw to the caller. The problem must read on from
        /// the field's name and carry no full stop, as in "roadWidth must lie from 4 to 30 metres,
        /// not 2."
        /// </summary>
        private LevelFileException Fail(string name, string problem) => new($"{_source}: {name} {problem}.");
    }
}
