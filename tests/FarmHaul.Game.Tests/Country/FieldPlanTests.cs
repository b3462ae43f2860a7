/*
 * Runs FieldPlanner over the ten levels and checks the resulting plots against the level data:
 * where they lie, what they grow and how they are edged. Tests that only read a plan take it from
 * PlanOnce, which keeps one result per level for the whole class, while the repeatability test
 * calls Plan to build afresh. Ground points are Vector2 values whose Y is the world's z, hence the
 * conversions throughout.
 */
using System.Numerics;
using FarmHaul.Game.Content.Country;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Models;
using FarmHaul.Game.Content.Scenes.Driving;
using FarmHaul.Platform.Logging;

namespace FarmHaul.Game.Tests.Country;

/// <summary>The fields laid round every shipped level's roads keep off everything that plays.</summary>
public sealed class FieldPlanTests
{
    public static TheoryData<int> Levels() => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };

    /// <summary>Each level planned once for all the tests that only read its plan.</summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<int, Lazy<(LevelData, IReadOnlyList<FieldPlot>, CountryStyle)>> Planned = new();

    /// <summary>
    /// GetOrAdd may call its factory more than once under contention, but only one Lazy is stored
    /// and it runs Plan once. The result is shared, so tests must not change it. An exception is
    /// kept as well and comes back for every test of that level.
    /// </summary>
    private static (LevelData Level, IReadOnlyList<FieldPlot> Fields, CountryStyle Style) PlanOnce(int number) =>
        Planned.GetOrAdd(number, n => new Lazy<(LevelData, IReadOnlyList<FieldPlot>, CountryStyle)>(() => Plan(n))).Value;

    private static (LevelData Level, IReadOnlyList<FieldPlot> Fields, CountryStyle Style) Plan(int number)
    {
        using var log = new GameLog(null, verbose: false);
        var level = LevelLoader.Load(number, log);
        var style = CountryStyle.Of(level);
        return (level, FieldPlanner.Plan(new OpenGround(level), style), style);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Fields_KeepOffTheRoadsThePondsThePostsAndEachOther(int number)
    {
        var (level, fields, _) = PlanOnce(number);
        var bounds = WorldBounds.Of(level);

        Assert.NotEmpty(fields);
        for (var i = 0; i < fields.Count; i++)
        {
            var area = fields[i].Area;
            foreach (var corner in area.Corners())
            {
                Assert.True(bounds.Contains(new Vector3(corner.X, 0f, corner.Y)), $"field {i + 1} reaches past the farm fence");
            }
            // Samples nine by nine points, edges included; 0.125 is exact in a float, so the loop
            // does reach 0.5. On a plot of 10 by 20 m the points lie 1.25 and 2.5 m apart.
            for (var x = -0.5f; x <= 0.5f; x += 0.125f)
            {
                for (var z = -0.5f; z <= 0.5f; z += 0.125f)
                {
                    var p = area.ToGround(area.Size * new Vector2(x, z));
                    var at = new Vector3(p.X, 0f, p.Y);
                    // A field keeps Setback metres from the road's edge, with half a metre of
                    // tolerance: for a road 8 m wide the limit is 4 + Setback - 0.5 from its
                    // centre line.
                    Assert.False(level.Route.IsWithin(at, level.RoadWidth * 0.5f + FieldPlanner.Setback - 0.5f), $"field {i + 1} comes onto the main road at {p}");
                    foreach (var road in level.SideRoads)
                    {
                        Assert.False(road.Path.IsWithin(at, road.Width * 0.5f + FieldPlanner.Setback - 0.5f), $"field {i + 1} comes onto a side road at {p}");
                    }
                }
            }
            foreach (var pond in level.Water)
            {
                // A pond is taken as an unturned rectangle round its centre.
                Assert.False(area.Overlaps(new GroundRect(new Vector2(pond.Center.X, pond.Center.Z), 0f, pond.Size)), $"field {i + 1} lies in a pond");
            }
            foreach (var stop in level.Stops)
            {
                // The margin widens the plot by 10 m, so a post just outside a field fails too.
                Assert.False(area.Contains(new Vector2(stop.Pose.Position.X, stop.Pose.Position.Z), 10f), $"field {i + 1} lies at a check post");
            }
            Assert.False(area.Contains(new Vector2(level.EndPoint.AnimalEnd.X, level.EndPoint.AnimalEnd.Z), 5f), $"field {i + 1} lies on the animal's pen");
            foreach (var walk in level.Pedestrians)
            {
                // Each pair of neighbouring points makes one segment, so four points give three
                // checks and a single point gives none.
                for (var p = 0; p + 1 < walk.Points.Count; p++)
                {
                    Assert.False(area.Crosses(new Vector2(walk.Points[p].X, walk.Points[p].Z), new Vector2(walk.Points[p + 1].X, walk.Points[p + 1].Z)), $"field {i + 1} lies on a walker's path");
                }
            }
            foreach (var prop in level.Props.Where(p => p.Kind is PropKind.House or PropKind.Barn or PropKind.Silo or PropKind.Windmill or PropKind.Fence))
            {
                Assert.False(area.Contains(new Vector2(prop.Pose.Position.X, prop.Pose.Position.Z)), $"field {i + 1} holds a {prop.Kind}");
            }
            // Comparing only with earlier fields tests each pair once and never a field with
            // itself.
            for (var j = 0; j < i; j++)
            {
                Assert.False(area.Overlaps(fields[j].Area), $"fields {j + 1} and {i + 1} overlap");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Fields_FollowTheCountrysKind(int number)
    {
        var (_, fields, style) = PlanOnce(number);

        // Upland fields must all be walled; lowland needs at least three crops and one hedged
        // field, and its other edgings are free.
        if (style.Upland)
        {
            Assert.All(fields, f => Assert.Equal(Edging.Wall, f.Edging));
        }
        else
        {
            Assert.True(fields.Select(f => f.Crop).Distinct().Count() >= 3, $"level {number} grows only {string.Join(", ", fields.Select(f => f.Crop).Distinct())}");
            Assert.Contains(fields, f => f.Edging == Edging.Hedge);
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(8)]
    public void OpenCountry_IsFarmedBehindTheVergesFieldsToo(int number)
    {
        var (level, fields, _) = PlanOnce(number);

        // A field counts only if all its corners are more than 40 m from the main road; one corner
        // at 39 m rules it out. Side roads play no part.
        var behind = fields.Where(f => f.Area.Corners().All(c => !level.Route.IsWithin(new Vector3(c.X, 0f, c.Y), 40f))).ToList();
        Assert.True(behind.Count >= 3, $"level {number} has {behind.Count} fields away from the road's verge fields");
    }

    [Fact]
    public void Plan_IsTheSameEveryTimeTheLevelIsBuilt()
    {
        // Plan is called twice on purpose: PlanOnce would return the same list both times and the
        // comparison could not fail.
        Assert.Equal(Plan(10).Fields, Plan(10).Fields);
    }

    [Fact]
    public void Styles_DifferBetweenLowlandLevels()
    {
        var leading = Enumerable.Range(1, 10).Select(n => PlanOnce(n).Style).Where(s => !s.Upland).Select(s => (s.Crops[0], s.Crops[1])).ToList();

        // Compares the first two crops in order, so the same pair reversed counts as different. Up
        // to two repeats are allowed: eight lowland levels would need six distinct pairs.
        Assert.True(leading.Distinct().Count() >= leading.Count - 2, $"the lowland levels lead with {string.Join(", ", leading)}");
    }
}
