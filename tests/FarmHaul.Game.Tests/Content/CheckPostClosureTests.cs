/*
 * Checks in the loaded levels that a closed check post cannot be driven round, that its fences end
 * where they should without cutting through anything, and that the oncoming lane's arm opens and
 * closes for traffic. Each test opens its own scene through Open, which keeps the host in a field
 * for Dispose. The layout test walks points along each fence and compares them with the level
 * data, loaded separately from the scene. The driving test returns the truck's progress and the
 * barrier's line in the same measure, so the two compare directly.
 */
using System.Numerics;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Scenes.Driving;
using FarmHaul.Game.Hazards;
using FarmHaul.Game.State;
using FarmHaul.Game.Tests.GameHosts;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Tests.Content;

/// <summary>A closed check post closes the road: the truck gets past it only through its barrier.</summary>
public sealed class CheckPostClosureTests : IDisposable
{
    /// <summary>
    /// Null until Open runs, so a test that fails earlier leaves Dispose nothing to do.
    /// </summary>
    private GameHost? _host;

    public void Dispose() => _host?.Dispose();

    /// <summary>
    /// Call it once per test: Dispose releases only the host opened last.
    /// </summary>
    private GameHost Open(int level)
    {
        _host = DrivingSceneHost.Open(prefs: p => p.SetInt("CurrentLevel", level));
        _host.Step();
        return _host;
    }

    /// <summary>Places the truck beside the first post, <paramref name="across"/> metres right of its lane and well before it, and holds the gas for eight seconds.</summary>
    private (float Along, float Line) DriveAtThePost(int level, float across)
    {
        var host = Open(level);
        var data = LevelLoader.Load(level, host.Engine.Log);
        host.Get($"Level{level}/Traffic").SetActive(false); // no car comes to lift the oncoming lane's arm
        host.Click(SceneNames.EngineBtn);
        host.AdvanceSeconds(2);
        var post = data.Stops[0].Pose;
        host.ParkTruck(post with { Position = post.Position + post.Right * across - post.Forward * 30f });

        host.Press("GasBtn");
        host.AdvanceSeconds(8);

        var truck = host.Get("Truck").GetComponent<RigidBody>()!;
        // Both values are metres along the post's forward direction, measured from the post; the
        // truck starts at -30.
        return (Vector3.Dot(truck.Position - post.Position, post.Forward), CheckPostBuilder.BarrierPost.Z);
    }

    [Theory]
    [InlineData(1, 14f)]   // on the grass right of the road
    [InlineData(1, -16f)]  // on the grass beyond the oncoming lane
    [InlineData(1, -5f)]   // in the oncoming lane
    [InlineData(2, 14f)]
    [InlineData(2, -16f)]
    public void TruckDrivenRoundTheClosedBarrier_IsStoppedBeforeThePost(int level, float across)
    {
        var (along, line) = DriveAtThePost(level, across);

        Assert.True(along < line, $"the truck got {along - line:0.0} m past the post's line");
        // Without this second check a truck that stalled or stuck far back would pass as stopped
        // by the fence.
        Assert.True(along > line - 12f, $"the truck stood {line - along:0.0} m short of the post: it never reached the fence");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    public void CheckPostFences_ReachTheFarmFenceOrTheRoadComingBack_AndCrossNoOtherRoadPondOrBuilding(int level)
    {
        var host = Open(level);
        var data = LevelLoader.Load(level, host.Engine.Log);
        var bounds = WorldBounds.Of(data);
        var fences = host.Get($"Level{level}").Children("CheckPostFence").ToList();
        Assert.Equal(data.Stops.Count * 2, fences.Count);

        foreach (var fence in fences)
        {
            var (from, to) = Ends(fence);
            // The outer end is the one farther from the main road. NearestDistance gives a
            // distance along the route and PointAt turns it back into a point, so each end is
            // measured to its closest spot on the centre line.
            var outer = Vector3.Distance(from, data.Route.PointAt(data.Route.NearestDistance(from, out _))) > Vector3.Distance(to, data.Route.PointAt(data.Route.NearestDistance(to, out _))) ? from : to;
            // It runs on to the farm fence, or stops just short of another road: the main road coming back past the post (a hairpin), or a side road.
            var atFarmFence = MathF.Min(MathF.Min(outer.X - bounds.Min.X, bounds.Max.X - outer.X), MathF.Min(outer.Z - bounds.Min.Y, bounds.Max.Y - outer.Z)) < 0.5f;
            // Paths are centre lines, so half the road's width is added: for a road 8 m wide, an
            // end up to 4 + 5 = 9 m from the centre line counts.
            var atRoadBack = data.Route.IsWithin(outer, data.RoadWidth * 0.5f + 5f) || data.SideRoads.Any(r => r.Path.IsWithin(outer, r.Width * 0.5f + 5f));
            Assert.True(atFarmFence || atRoadBack, $"the fence ends at {outer}, short of the farm fence and of any road");
            // Half the fence's length is the same for each stop, so this picks the stop nearest to
            // the fence's midpoint.
            var post = data.Stops.MinBy(s => Vector3.Distance(s.Pose.Position, (from + to) * 0.5f) - Vector3.Distance(from, to) * 0.5f)!;
            // Steps of 1/200 of the length: a fence 100 m long is tested every half metre, well
            // inside the 3 m margins.
            for (var t = 0f; t <= 1f; t += 1f / 200f)
            {
                AssertClear(data, post, Vector3.Lerp(from, to, t));
            }
        }
    }

    [Fact]
    public void OncomingLanesArm_LiftsForACarAndDropsBehindIt()
    {
        var host = Open(1);
        var gate = host.Get("Level1/TrafficGate/Watch").GetComponent<TrafficGate>()!;
        var arm = host.Get("Level1/TrafficGate/Arm");
        Assert.False(gate.IsOpen);

        var sawOpen = host.RunUntil(() => gate.IsOpen, 120);
        Assert.True(sawOpen, "no car came by in two minutes");
        // The arm gets 1.5 s to swing after IsOpen changes, before its angle is read.
        host.AdvanceSeconds(1.5);
        Assert.True(arm.Transform.EulerAngles.Z > 60f, $"the arm stands at {arm.Transform.EulerAngles.Z:0}°");

        Assert.True(host.RunUntil(() => !gate.IsOpen, 30));
        host.AdvanceSeconds(1.5);
        // Closed means near zero from either side, and an angle just below zero may read as just
        // under 360.
        Assert.True(arm.Transform.EulerAngles.Z is < 1f or > 359f, $"the arm stands at {arm.Transform.EulerAngles.Z:0}°");
    }

    private static (Vector3 From, Vector3 To) Ends(SceneObject fence)
    {
        // On flat ground one block runs the fence's length; over hills each piece is solid on its own.
        var half = fence.GetComponent<BoxCollider>() is { } block
            ? block.Size.Z * 0.5f
            : fence.GetComponentsInChildren<BoxCollider>().Sum(piece => piece.Size.Z) * 0.5f;
        var t = fence.Transform;
        // The fence's position is its middle, and its length runs along its forward axis.
        return (t.Position - t.Forward * half, t.Position + t.Forward * half);
    }

    /// <summary>
    /// Fails if this point of a fence lies on or within 3 m of something it must not cross. The
    /// main road is excused only within 30 m of the fence's own post, measured along the route,
    /// because the fence starts there; a hairpin that comes back close by has a far larger route
    /// distance and still counts.
    /// </summary>
    private static void AssertClear(LevelData data, StopPlace post, Vector3 point)
    {
        var along = data.Route.NearestDistance(point, out var off);
        Assert.True(MathF.Abs(along - post.Distance) < 30f || off > data.RoadWidth * 0.5f + 3f, $"a check-post fence crosses the road at {point}");
        foreach (var side in data.SideRoads)
        {
            side.Path.NearestDistance(point, out var sideOff);
            Assert.True(sideOff > side.Width * 0.5f + 3f, $"a check-post fence crosses a side road at {point}");
        }
        foreach (var pond in data.Water)
        {
            // The pond is taken as a box along the world axes, where Size.Y is its extent along Z.
            var inside = MathF.Abs(point.X - pond.Center.X) < pond.Size.X * 0.5f + 3f && MathF.Abs(point.Z - pond.Center.Z) < pond.Size.Y * 0.5f + 3f;
            Assert.False(inside, $"a check-post fence runs through the pond at {point}");
        }
        foreach (var prop in data.Props.Where(p => p.Kind is PropKind.House or PropKind.Barn or PropKind.Silo or PropKind.Windmill))
        {
            // Measured on the ground plane, so a difference in height cannot pass for clearance.
            var distance = Vector2.Distance(new Vector2(point.X, point.Z), new Vector2(prop.Pose.Position.X, prop.Pose.Position.Z));
            Assert.True(distance > 10f, $"a check-post fence runs into the {prop.Kind} at {prop.Pose.Position}");
        }
    }
}
