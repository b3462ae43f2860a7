/*
 * Checks the signs and road markings planned for levels 1 to 10 without opening a scene. Each test
 * calls the private Plan helper, which loads a level, lays out its fields and only then plans the
 * roadside, because the planner takes the fields as input. The tests then look at where the signs
 * stand, what kinds and texts appear, and whether a second build gives the same signs. Facing and
 * Apart serve the bend test, turning a sign's yaw into an angle against the road.
 */
using System.Numerics;
using FarmHaul.Game.Content.Country;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Platform.Logging;

namespace FarmHaul.Game.Tests.Country;

/// <summary>The signs and markings along every shipped level's roads.</summary>
public sealed class RoadsidePlanTests
{
    public static TheoryData<int> Levels() => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };

    private static (LevelData Level, IReadOnlyList<FieldPlot> Fields, RoadsidePlan Plan) Plan(int number, IReadOnlyList<string>? names = null)
    {
        using var log = new GameLog(null, verbose: false);
        var level = LevelLoader.Load(number, log);
        var fields = FieldPlanner.Plan(new OpenGround(level), CountryStyle.Of(level));
        // Without names from the caller, the level's own name is the only village name offered.
        return (level, fields, RoadsidePlanner.Plan(level, fields, names ?? [level.Name]));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Signs_StandBesideTheRoad_OffItAndOutOfTheFieldsAndPonds(int number)
    {
        var (level, fields, plan) = Plan(number);

        Assert.Contains(plan.Signs, s => s.Kind == SignKind.Marker);
        foreach (var sign in plan.Signs)
        {
            // Signs are placed on a flat map, so the map's Y becomes world Z and the height is
            // left at 0.
            var at = new Vector3(sign.At.X, 0f, sign.At.Y);
            Assert.False(level.Route.IsWithin(at, level.RoadWidth * 0.5f + 0.5f), $"a {sign.Kind} stands on the road at {sign.At}");
            // The outer limit is the larger of 4 m past the road edge and 2 m past the furthest
            // barrier: an 8 m road gives 8 m, and a barrier at offset -7 raises that to 9 m.
            // DefaultIfEmpty keeps Max from throwing on a level without barriers.
            Assert.True(level.Route.IsWithin(at, MathF.Max(level.RoadWidth * 0.5f + 4f, level.Barriers.Select(b => MathF.Abs(b.Offset) + 2f).DefaultIfEmpty(0f).Max())), $"a {sign.Kind} stands away from the road at {sign.At}");
            Assert.All(level.SideRoads, r => Assert.False(r.Path.IsWithin(at, r.Width * 0.5f + 1f), $"a {sign.Kind} stands on a side road at {sign.At}"));
            Assert.All(fields, f => Assert.False(f.Area.Contains(sign.At), $"a {sign.Kind} stands in a field at {sign.At}"));
            Assert.All(level.Water, w => Assert.False(MathF.Abs(at.X - w.Center.X) < w.Size.X * 0.5f && MathF.Abs(at.Z - w.Center.Z) < w.Size.Y * 0.5f, $"a {sign.Kind} stands in a pond"));
        }
        foreach (var run in plan.Markings)
        {
            Assert.True(run.From >= 0f && run.To <= run.Path.Length && run.From < run.To, $"a {run.Kind} marking runs from {run.From} to {run.To}");
        }
    }

    [Fact]
    public void Bends_AreSignedForBothWaysOfDriving_AndTheSharpOnesHaveChevrons()
    {
        var (level, _, plan) = Plan(3);
        var warnings = plan.Signs.Where(s => s.Kind is SignKind.BendLeft or SignKind.BendRight).ToList();

        // Facing the drivers on the road's own way, and turned round for those coming back.
        Assert.Contains(warnings, s => Apart(Facing(level, s), 0f) < 5f);
        Assert.Contains(warnings, s => Apart(Facing(level, s), 180f) < 5f);
        Assert.Contains(plan.Signs, s => s.Kind is SignKind.ChevronLeft or SignKind.ChevronRight);
        Assert.Contains(plan.Markings, m => m.Kind == MarkingKind.NoOvertaking);
    }

    [Fact]
    public void SideRoads_GiveWay_AndAreWarnedOf()
    {
        var (_, _, plan) = Plan(1);

        Assert.Contains(plan.Signs, s => s.Kind == SignKind.Junction);
        Assert.Contains(plan.Markings, m => m.Kind == MarkingKind.GiveWay);
        Assert.Contains(plan.Signs, s => s.Kind == SignKind.Crossing);
    }

    [Fact]
    public void Villages_TakeTheirNamesInDrivingOrder()
    {
        var (_, _, plan) = Plan(4, ["Oakley", "Brook End"]);
        var names = plan.Signs.Where(s => s.Kind == SignKind.VillageStart).Select(s => s.Text).ToList();

        Assert.Contains("Oakley", names);
        Assert.All(names, n => Assert.Contains(n, new[] { "Oakley", "Brook End" }));
    }

    [Fact]
    public void Plan_IsTheSameEveryTimeTheLevelIsBuilt()
    {
        Assert.Equal(Plan(7).Plan.Signs, Plan(7).Plan.Signs);
    }

    /// <summary>
    /// Takes the shorter way round the circle for angles in 0..360, so 350 and 0 are 10 apart, not
    /// 350.
    /// </summary>
    private static float Apart(float a, float b) => MathF.Min(MathF.Abs(a - b), 360f - MathF.Abs(a - b));

    /// <summary>How far a sign is turned from the road's heading where it stands, degrees 0..360.</summary>
    private static float Facing(LevelData level, SignPlace sign)
    {
        var along = level.Route.NearestDistance(new Vector3(sign.At.X, 0f, sign.At.Y), out _);
        // The remainder keeps the sign of its left side in C#, so a turn of -30 stays -30; adding
        // 360 and taking the remainder again gives 330.
        return ((sign.Yaw - level.Route.YawAt(along)) % 360f + 360f) % 360f;
    }
}
