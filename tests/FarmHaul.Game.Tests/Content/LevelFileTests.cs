/*
 * Checks what LevelLoader makes of level files: the shipped ones must load as complete levels, and
 * a broken or missing one must give a logged error and the built-in layout under the same level
 * number. A load without a folder reads the shipped files, while one given _folder sees just what
 * the test wrote there. The broken files come from Level01With, which edits the text of the
 * shipped level 1, so such a case differs from a good file in the edited places alone. The edits
 * look for exact text, so rewording or reformatting level01.json can fail tests here even when the
 * level still loads.
 */
using System.Numerics;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.State;
using FarmHaul.Platform.Logging;

namespace FarmHaul.Game.Tests.Content;

public sealed class LevelFileTests : IDisposable
{
    /// <summary>
    /// The tests read the loader's errors back from Recent. xUnit builds a new instance of the
    /// class for each test case, so error counts start from an empty log.
    /// </summary>
    private readonly GameLog _log = new(null, verbose: false);
    /// <summary>
    /// The Guid keeps test cases and parallel runs out of each other's folders, which matters
    /// because many of them write the same file name, level01.json.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "farmhaul-levels-" + Guid.NewGuid().ToString("N"));

    public LevelFileTests()
    {
        Directory.CreateDirectory(_folder);
    }

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Level01_Loads_AsShippedWithTwoCheckPostsBeforeTheBay()
    {
        var level = LevelLoader.Load(1, _log);

        // The log lines serve as the failure message, so a level that fell back shows the loader's
        // reason in the test output.
        Assert.False(level.IsFallback, string.Join("\n", _log.Recent));
        Assert.Equal(1, level.Number);
        Assert.Equal(180, level.CountdownSeconds);
        Assert.Equal(2, level.Stops.Count);
        Assert.True(level.Stops[0].Distance < level.Stops[1].Distance);
        Assert.True(level.Stops[1].Distance < level.EndPoint.Distance);
        Assert.Equal(AnimalKind.Cow, level.Animal);
        Assert.Equal(LevelKind.Animal, level.Kind);
        Assert.Equal("Green Valley", level.Name);
        Assert.NotNull(level.CheckpostWarn);
        Assert.NotEmpty(level.Traffic);
        Assert.Single(level.Water);
        Assert.NotEmpty(level.Barriers);
        Assert.Single(level.Pedestrians);
        Assert.True(level.Props.Count > 100, $"only {level.Props.Count} props");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ShippedLevel_LoadsWithItsWarningBeforeTheFirstCheckPostAndTheBayLast(int number)
    {
        var level = LevelLoader.Load(number, _log);

        Assert.False(level.IsFallback, string.Join("\n", _log.Recent));
        Assert.Equal(number, level.Number);
        Assert.NotEmpty(level.Stops);
        Assert.True(level.EndPoint.Distance > level.Stops[^1].Distance);
        // Projects the warning's position onto the route, which turns it into a distance from the
        // route's beginning that can be compared with the stops' own distances.
        var warn = level.Route.NearestDistance(level.CheckpostWarn!.Value.Position, out _);
        var start = level.Route.NearestDistance(level.Start.Position, out _);
        // The warning has to lie at least 1 m past the start and 1 m short of the first stop.
        Assert.InRange(warn, start + 1f, level.Stops[0].Distance - 1f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ShippedLevel_SceneryKeepsOffTheRoadsAndOutOfThePond_AndThePondOffTheRoad(int number)
    {
        var level = LevelLoader.Load(number, _log);
        // Scenery has to keep clear of the side roads as well as the main route, so both go into
        // one list.
        var roads = level.SideRoads.Select(r => r.Path).Append(level.Route).ToList();

        foreach (var prop in level.Props)
        {
            foreach (var road in roads)
            {
                road.NearestDistance(prop.Pose.Position, out var sideways);
                // The gap is measured from the road's centre line, so half the width comes off
                // first: a 10 m road needs more than 5 + 1 = 6 m.
                Assert.True(sideways > level.RoadWidth / 2f + 1f, $"{prop.Kind} at {prop.Pose.Position} stands on a road");
            }
            // Indexing the first pond means a level in this theory needs at least one entry in
            // Water.
            var pond = level.Water[0];
            // The pond is tested as an upright box around its centre, with Size.Y as its extent
            // along Z. Level 1's 28 by 22 pond covers 14 m either way in X and 11 m in Z.
            var inPond = MathF.Abs(prop.Pose.Position.X - pond.Center.X) < pond.Size.X / 2f && MathF.Abs(prop.Pose.Position.Z - pond.Center.Z) < pond.Size.Y / 2f;
            Assert.False(inPond, $"{prop.Kind} at {prop.Pose.Position} stands in the pond");
        }
        foreach (var pond in level.Water)
        {
            foreach (var road in roads)
            {
                road.NearestDistance(pond.Center, out var sideways);
                // Half the pond's longer side stands for its reach in every direction, which is
                // stricter than the box along the short side. For a 28 by 22 pond and a 10 m road
                // the centre must be more than 14 + 5 + 3 = 22 m from the centre line.
                Assert.True(sideways > MathF.Max(pond.Size.X, pond.Size.Y) / 2f + level.RoadWidth / 2f + 3f, $"the pond at {pond.Center} reaches a road");
            }
        }
    }

    [Fact]
    public void Level01_LoadsTheSameSceneryEveryTime()
    {
        using var otherRun = new GameLog(null, verbose: false);
        var first = LevelLoader.Load(1, _log);
        var second = LevelLoader.Load(1, otherRun);

        // Two separate objects show that the second load built its level again, so the equal props
        // below are a repeated result and not one list compared with itself. The props must match
        // in order too.
        Assert.NotSame(first, second);
        Assert.Equal(first.Props, second.Props);
    }

    [Fact]
    public void DrivingLine_RunsFromTheStartThroughEachCheckPostToTheBay()
    {
        var level = LevelLoader.Load(1, _log);

        var line = level.DrivingLine();

        Assert.True(Vector3.Distance(line[0], level.Start.Position) < 1f);
        // The last point must be the bay's position exactly, while the start and the stops only
        // need a point of the line within 1 m.
        Assert.Equal(level.EndPoint.Pose.Position, line[^1]);
        foreach (var stop in level.Stops)
        {
            Assert.Contains(line, p => Vector3.Distance(p, stop.Pose.Position) < 1f);
        }
    }

    [Fact]
    public void TrafficAgainstTheRoute_KeepsToTheOtherLane()
    {
        var level = LevelLoader.Load(1, _log);
        var oncoming = level.Traffic[0].Path;

        var midway = oncoming.PointAt(oncoming.Length / 2f);
        var along = level.Route.NearestDistance(midway, out var sideways);
        // The dot product with the route's right-hand direction gives the side: positive is right
        // of the route, negative left. NearestDistance gives only the size of the gap, so the side
        // needs this second check.
        var side = Vector3.Dot(midway - level.Route.PointAt(along), level.Route.RightAt(along));

        // The first traffic entry has an offset of 2.5 m in the file, and the range leaves half a
        // metre each way for the curve.
        Assert.InRange(sideways, 2f, 3f);
        Assert.True(side < 0f, "oncoming cars should drive left of the player's lane");
    }

    /// <summary>
    /// Pairs a file's text with words its error must contain, mostly the path of the bad field. A
    /// misspelt key such as "roadWidht" must be refused, not skipped. 3e38 still fits a float but
    /// overflows once squared, while 1e39 is already beyond a float and 99999999999 beyond an int.
    /// The row with three counts of 2000 expects "scatter" without an index, so the error is about
    /// the list and not one entry.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles => new()
    {
        { "{ \"level\": 1, ", "line" },
        { "[1, 2, 3]", "level01.json" },
        { Level01With("\"countdownSeconds\": 180", "\"countdownSeconds\": 0"), "countdownSeconds" },
        { Level01With("\"roadWidth\": 10", "\"roadWidht\": 10"), "roadWidht" },
        { Level01With("\"distance\": 325", "\"distance\": 9000"), "stops[1].distance" },
        { Level01With("\"animal\": \"cow\"", "\"animal\": \"dragon\""), "animal" },
        { Level01With("\"animal\": \"cow\"", "\"animal\": \" 1\""), "animal" },
        { Level01With("\"animal\": \"cow\"", "\"animal\": \"none\""), "animal" },
        { Level01With("\"kind\": \"animal\"", "\"kind\": \"forklift\""), "kind" },
        { Level01With("\"kind\": \"animal\"", "\"kind\": \"taxi\""), "kind" },
        { Level01With("\"name\": \"Green Valley\"", "\"name\": \"  \""), "name" },
        { Level01With("\"name\": \"Green Valley\"", "\"name\": \"" + new string('x', 41) + "\""), "name" },
        { Level01With("\"player\": \"Morning!", "\"player\": \"Morn\\ning!"), "lines.player" },
        { Level01With("\"farmer\": ", "\"farmhand\": "), "farmhand" },
        { Level01With("[0, -20], [0, 60]", "[0, -20, 4], [0, 60]"), "route[0]" },
        { Level01With("\"kind\": \"silo\"", "\"kind\": \"castle\""), "kind" },
        { Level01With("\"speed\": 1.1", "\"speed\": -1"), "hazards.pedestrians[0].speed" },
        // Numbers that once ran the samplers away or broke the physics step.
        { Level01With("\"offset\": 2.5, \"speed\": 9", "\"offset\": 1e8, \"speed\": 9"), "traffic[0].offset" },
        { Level01With("\"from\": 160, \"to\": 225, \"offset\": -7.5", "\"from\": 160, \"to\": 225, \"offset\": 3e38"), "hazards.barriers[0].offset" },
        { Level01With("\"area\": [-160, -80, 240, 800]", "\"area\": [-3e38, -3e38, 3e38, 3e38]"), "scatter[0].area" },
        { Level01With("[40, 650], [40, 720]", "[40, 650], [40, 5000]"), "route[11]" },
        { Level01With("[[-60, 248], [58, 230], [190, 212]]", "[[-1000, -1000], [1000, 1000], [-1000, 1000], [1000, -1000]]"), "sideRoads[0].points" },
        { Level01With("\"animalEnd\": [13, 4]", "\"animalEnd\": [13, 4000]"), "endPoint.animalEnd" },
        { Level01With("\"size\": [28, 22]", "\"size\": [28, 1e9]"), "hazards.water[0].size" },
        { Level01With("\"yaw\": 90 }", "\"yaw\": 1e30 }"), "props[0].yaw" },
        { Level01With("\"roadClearance\": 14", "\"roadClearance\": 1e6"), "scatter[0].roadClearance" },
        { Level01With("\"count\": 200", "\"count\": 2000", "\"count\": 90", "\"count\": 2000", "\"count\": 120", "\"count\": 2000"), "scatter" },
        { Level01With("\"cars\": 3", "\"cars\": 99999999999"), "traffic[0].cars" },
        { Level01With("\"roadWidth\": 10", "\"roadWidth\": 10, \"villages\": [\"" + new string('x', 25) + "\"]"), "villages[0]" },
        { Level01With("\"roadWidth\": 10", "\"roadWidth\": 10, \"villages\": [\"Oakley\", \" \"]"), "villages[1]" },
        { Level01With("\"roadWidth\": 10", "\"roadWidth\": 10, \"villages\": [\"a\", \"b\", \"c\", \"d\", \"e\", \"f\"]"), "villages" },
        { Level01With("\"offset\": -7.5 },", "\"offset\": 1e39 },"), "hazards.barriers[0].offset" },
        // A level whose end point can never open.
        { Level01With("{ \"distance\": 112, \"offset\": 2.5 },\n    { \"distance\": 325, \"offset\": 2.5 }", ""), "stops" },
        { WithoutStops(), "stops" },
    };

    [Fact]
    public void Villages_AreReadInTheirOrder_AndNoneWithoutTheField()
    {
        // The shipped file has no villages field, so the edit adds one beside roadWidth. The last
        // line of the test relies on that absence.
        File.WriteAllText(Path.Combine(_folder, "level01.json"), Level01With("\"roadWidth\": 10", "\"roadWidth\": 10, \"villages\": [\"Oakley\", \"Brook End\"]"));

        var named = LevelLoader.Load(1, _log, _folder);

        Assert.Equal(new[] { "Oakley", "Brook End" }, named.Villages);
        Assert.Empty(LevelLoader.Load(1, _log).Villages);
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void BrokenFile_IsLoggedAndTheBuiltInLayoutStandsIn(string text, string named)
    {
        var path = Path.Combine(_folder, "level01.json");
        File.WriteAllText(path, text);

        var level = LevelLoader.Load(1, _log, _folder);

        Assert.True(level.IsFallback);
        Assert.Equal(1, level.Number);
        // Single demands exactly one error line, so a loader that reported the same broken file
        // twice in one load would fail here.
        var error = Assert.Single(_log.Recent, line => line.StartsWith("[error]", StringComparison.Ordinal));
        Assert.Contains(named, error, StringComparison.Ordinal);
    }

    [Fact]
    public void BrokenFileReadAgainUnchanged_IsLoggedOncePerRun_AndAChangedFileIsReadAfresh()
    {
        var path = Path.Combine(_folder, "level01.json");
        File.WriteAllText(path, "{ \"level\": 1, ");
        using var nextRun = new GameLog(null, verbose: false);

        LevelLoader.Load(1, _log, _folder);
        LevelLoader.Load(1, _log, _folder);
        // The file is still unchanged, but this log has not heard of it. Reporting once must be
        // tied to the log, or the next run would fall back without saying why.
        LevelLoader.Load(1, nextRun, _folder);
        // Replacing a text with itself leaves the shipped level as it is, so this puts a good file
        // under the path that was broken. The load after it fails if the loader keeps its earlier
        // result by path alone.
        File.WriteAllText(path, Level01With("\"level\": 1", "\"level\": 1"));
        var mended = LevelLoader.Load(1, _log, _folder);

        // Three loads went through this log, two of the broken file and one of the good one, and
        // together they may leave one error.
        Assert.Single(_log.Recent, line => line.StartsWith("[error]", StringComparison.Ordinal));
        Assert.Single(nextRun.Recent, line => line.StartsWith("[error]", StringComparison.Ordinal));
        Assert.False(mended.IsFallback);
    }

    [Fact]
    public void MissingFile_IsLoggedAndTheBuiltInLayoutStandsIn()
    {
        var level = LevelLoader.Load(1, _log, _folder);

        Assert.True(level.IsFallback);
        Assert.Contains(_log.Recent, line => line.StartsWith("[error]", StringComparison.Ordinal) && line.Contains("level01.json", StringComparison.Ordinal));
    }

    [Fact]
    public void ShippedLevelFileMissing_PlaysTheBuiltInLayoutUnderItsOwnNumber()
    {
        // The folder is empty, so level 7 has no file to read. The error must name level07.json,
        // with the number padded to two digits.
        var loaded = LevelLoader.Open(7, _log, _folder);

        Assert.Equal(LevelSource.Fallback, loaded.Source);
        Assert.Equal(7, loaded.Data.Number);
        Assert.Contains(_log.Recent, line => line.StartsWith("[error]", StringComparison.Ordinal) && line.Contains("level07.json", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1, LevelKind.Animal)]
    [InlineData(2, LevelKind.Animal)]
    [InlineData(3, LevelKind.Drive)]
    [InlineData(4, LevelKind.Milk)]
    [InlineData(5, LevelKind.Animal)]
    [InlineData(6, LevelKind.Animal)]
    [InlineData(7, LevelKind.Drive)]
    [InlineData(8, LevelKind.Drive)]
    [InlineData(9, LevelKind.Animal)]
    [InlineData(10, LevelKind.Forklift)]
    public void EveryShippedLevel_HasAFileOfItsOwn_WithItsJob(int number, LevelKind kind)
    {
        var loaded = LevelLoader.Open(number, _log);

        Assert.Equal(LevelSource.File, loaded.Source);
        Assert.Equal(number, loaded.Data.Number);
        Assert.Equal(kind, loaded.Data.Kind);
        // Only the end of the source is compared, since the folder in front of it depends on where
        // the tests run.
        Assert.EndsWith(LevelLoader.FileName(number), loaded.Data.Source, StringComparison.Ordinal);
    }

    [Fact]
    public void ShippedLevels_HaveNamesAndLinesOfTheirOwn()
    {
        var levels = Enumerable.Range(1, SceneTable.LevelCount).Select(n => LevelLoader.Load(n, _log)).ToList();

        Assert.Equal(levels.Count, levels.Select(l => l.Name).Distinct().Count());
        // Player and farmer lines go into one pool, so a line shared between the two speakers or
        // between levels fails as well. Ten levels need 20 different lines.
        Assert.Equal(2 * levels.Count, levels.SelectMany(l => new[] { l.PlayerLine, l.FarmerLine }).Distinct().Count());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    public void BuiltInLayout_IsACompleteLevel(int number)
    {
        // No none.json is ever written to the folder, so this load has to take the built-in
        // layout.
        var level = LevelLoader.LoadFile(Path.Combine(_folder, "none.json"), number, _log);

        Assert.True(level.IsFallback);
        Assert.Equal(number, level.Number);
        Assert.Equal(2, level.Stops.Count);
        Assert.True(level.EndPoint.Distance > level.Stops[1].Distance);
        // The bay must lie short of the route's end, so that some road is left beyond it.
        Assert.True(level.EndPoint.Distance < level.Route.Length);
    }

    /// <summary>Level 1's file with each "find" text (even arguments) replaced by the text after it.</summary>
    private static string Level01With(params string[] findThenReplace)
    {
        var text = File.ReadAllText(Path.Combine(LevelLoader.DefaultFolder, "level01.json"));
        // The pairs are applied in turn, each to the result of the one before. An argument without
        // a partner would run past the end of the array.
        for (var i = 0; i < findThenReplace.Length; i += 2)
        {
            // Stops a stale edit early: if the text were no longer in the file, Replace would
            // change nothing and the test would go on with a good level.
            Assert.Contains(findThenReplace[i], text, StringComparison.Ordinal);
            text = text.Replace(findThenReplace[i], findThenReplace[i + 1], StringComparison.Ordinal);
        }
        return text;
    }

    /// <summary>Level 1 with its whole "stops" entry left out.</summary>
    private static string WithoutStops()
    {
        var text = Level01With();
        var start = text.IndexOf("\"stops\"", StringComparison.Ordinal);
        // The first closing bracket after the key ends the list only because the stops hold no
        // arrays of their own.
        var end = text.IndexOf(']', start) + 1;
        // Takes one character more than the list, the comma after it, so that the rest is still
        // valid JSON. With the key at 10 and the bracket at 50, end is 51 and 42 characters go, 10
        // to 51.
        return text.Remove(start, end - start + 1);
    }
}
