/*
 * Runs the real driving scene with the engine started and tries to get the truck out of the level,
 * once by driving at the fence and once by placing it under the ground. The constructor loads
 * level 1's data separately, so that the tests can compare the truck with the level's bounds and
 * route. Truck and Notice look their objects up again at each use.
 */
using System.Numerics;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Scenes.Driving;
using FarmHaul.Game.Hazards;
using FarmHaul.Game.State;
using FarmHaul.Game.Tests.GameHosts;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Tests.Content;

/// <summary>The truck stays in the level: the farm fence stops it, and a truck off the world comes back to the road.</summary>
public sealed class WorldEdgeTests : IDisposable
{
    private readonly GameHost _host = DrivingSceneHost.Open();
    private readonly LevelData _level;

    public WorldEdgeTests()
    {
        _level = LevelLoader.Load(1, _host.Engine.Log);
        // The first frame comes before the click on the engine button, and the two seconds after
        // it let the start play out before a test moves the truck.
        _host.Step();
        _host.Click(SceneNames.EngineBtn);
        _host.AdvanceSeconds(2);
    }

    public void Dispose() => _host.Dispose();

    private RigidBody Truck => _host.Get("Truck").GetComponent<RigidBody>()!;

    private Text Notice => _host.Get("EdgeNotice").GetComponent<Text>()!;

    [Theory]
    [InlineData(90f)]
    [InlineData(270f)]
    public void TruckDrivenAtTheFarmFence_IsStoppedInside_AndTheScreenSaysWhy(float yaw)
    {
        var bounds = WorldBounds.Of(_level);
        // The bounds are two-dimensional: their Y holds the world's Z.
        var middleZ = (bounds.Min.Y + bounds.Max.Y) * 0.5f;
        // The truck starts 30 m inside the fence that it faces: yaw 90 looks along +X, yaw 270
        // along -X.
        var x = yaw == 90f ? bounds.Max.X - 30f : bounds.Min.X + 30f;
        _host.ParkTruck(new GroundPose(new Vector3(x, 0f, middleZ), yaw));

        _host.Press("GasBtn");
        _host.AdvanceSeconds(8);

        Assert.InRange(Truck.Position.X, bounds.Min.X, bounds.Max.X);
        Assert.True(Notice.Object.ActiveInHierarchy);
        Assert.Equal(WorldEdge.FenceText, Notice.Value);
    }

    [Fact]
    public void TruckBelowTheGround_IsPutBackStandingOnTheRoad_WithALineThatHidesAfterThreeSeconds()
    {
        // Beyond the ground's edge and 40 m down, with a falling speed, so that place, height and
        // velocity all have to be corrected within one frame.
        Truck.Position = new Vector3(EnvironmentBuilder.GroundHalfSize + 50f, -40f, 300f);
        Truck.Velocity = new Vector3(0f, -30f, 0f);
        _host.Step();

        var at = Truck.Position;
        _level.Route.NearestDistance(at, out var offRoad);
        // The distance is measured from the road's centre line, so half the width is the limit for
        // standing on the road.
        Assert.True(offRoad < _level.RoadWidth * 0.5f, $"put back {offRoad:0.0} m off the road's centre");
        Assert.True(at.Y > 0f);
        Assert.True(Truck.Velocity.Length() < 1f);
        Assert.True(Notice.Object.ActiveInHierarchy);
        Assert.Equal(WorldEdge.PutBackText, Notice.Value);

        // The extra 0.2 s steps past the moment of hiding, so the check does not depend on the
        // exact frame.
        _host.AdvanceSeconds(WorldEdge.NoticeSeconds + 0.2);
        Assert.False(Notice.Object.ActiveInHierarchy);
    }
}
