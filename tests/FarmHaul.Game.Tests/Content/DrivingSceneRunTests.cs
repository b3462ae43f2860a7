/*
 * Runs the built driving scene in game time and checks that its moving parts behave: traffic,
 * pedestrians, windmill sails and the car that waits at a crossing. Each test steps the host first
 * where it needs a settled starting position, advances by a time worked out from the component's
 * own speed and pause, and compares the result with the expected movement. The waiting test steps
 * frame by frame instead, because it needs the extremes along the way and not just the end.
 */
using System.Numerics;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Models;
using FarmHaul.Game.Hazards;
using FarmHaul.Game.Tests.GameHosts;
using FarmHaul.Platform.Hosting;

namespace FarmHaul.Game.Tests.Content;

public sealed class DrivingSceneRunTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one starts from a freshly loaded scene.
    /// </summary>
    private readonly GameHost _host = DrivingSceneHost.Open();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void BuiltScene_RunsTenSecondsWithoutAComponentError()
    {
        _host.AdvanceSeconds(10);

        Assert.Equal(0, _host.Engine.ComponentErrorCount);
        Assert.DoesNotContain(_host.Engine.Log.Recent, line => line.StartsWith("[error]", StringComparison.Ordinal));
    }

    [Fact]
    public void TrafficCars_DriveAlongTheirLanes()
    {
        var car = _host.Get("Level1/Traffic").Transform.GetChild(0).Object;
        _host.Step();
        var before = car.Transform.Position;

        _host.AdvanceSeconds(2);

        var driver = car.GetComponent<TrafficDriver>()!;
        var moved = Vector3.Distance(before, car.Transform.Position);
        // The distance is a straight line and a bend shortens it, hence the wider room below: at
        // 10 m/s the car must move between 16 and 22 m in two seconds.
        Assert.InRange(moved, driver.speed * 2f * 0.8f, driver.speed * 2f * 1.1f);
    }

    [Fact]
    public void Pedestrian_WalksFromOneSideOfTheCrossingToTheOther()
    {
        var walker = _host.Get("Level1/Pedestrians/Pedestrian");
        var walk = walker.GetComponent<PedestrianWalk>()!;
        var crossing = Vector3.Distance(walk.path[0], walk.path[^1]);

        // The walker sets off after the pause the seed gave it.
        _host.AdvanceSeconds(walk.startPause + crossing / walk.speed + 0.5);

        var end = walk.path[^1];
        // Compared on the ground plane only, so the walker's height does not matter.
        Assert.True(Vector2.Distance(new Vector2(walker.Transform.Position.X, walker.Transform.Position.Z), new Vector2(end.X, end.Z)) < 0.3f,
            $"walker at {walker.Transform.Position}, crossing ends at {end}");
        Assert.True(walk.IsWaiting);
    }

    [Fact]
    public void WindmillSails_TurnSteadilyInGameTime()
    {
        var sails = _host.Get("Level1/Scenery/Windmill/Blades");
        _host.Step();
        var before = sails.Transform.LocalRotation;

        // A quarter of the turning time should give 90 degrees; ten either way are allowed.
        _host.AdvanceSeconds(PropModels.SailTurnSeconds / 4f);

        var turned = Platform.Mathematics.Angles.Between(before, sails.Transform.LocalRotation);
        Assert.InRange(turned, 80f, 100f);
    }

    [Fact]
    public void OncomingCar_WaitsForThePedestrianOnTheCrossing_ThenDrivesOn()
    {
        var car = _host.Get("Level1/Traffic").Transform.GetChild(0).Object;
        var driver = car.GetComponent<TrafficDriver>()!;
        var walker = _host.Get("Level1/Pedestrians/Pedestrian");
        var walk = walker.GetComponent<PedestrianWalk>()!;
        // The car is placed by its distance along the lane, so the crossing is turned into one
        // too. With a speed of 10 and a pause of 2 the car would start 10 * (6 + 2) + 8 = 88 m
        // before it.
        var crossing = ((RoutePath)driver.lane!).NearestDistance(walk.path[0], out _);
        // Timed so that the car comes to the crossing while the walker (once its seeded pause is over) is in its lane.
        driver.distance = crossing - driver.speed * (6f + walk.startPause) - 8f;

        var closest = float.MaxValue;
        var slowest = float.MaxValue;
        // At most 1800 steps; the loop ends sooner once the car is 10 m past the crossing, so a
        // car that never drives on fails the last assertion and does not hang the test.
        for (var frame = 0; frame < 60 * 30 && driver.distance < crossing + 10f; frame++)
        {
            _host.Step();
            closest = MathF.Min(closest, Vector3.Distance(car.Transform.Position, walker.Transform.Position));
            slowest = MathF.Min(slowest, driver.CurrentSpeed);
        }

        Assert.True(slowest < 0.5f, $"the car never slowed down (slowest {slowest} m/s)");
        Assert.True(closest > 3f, $"the car came within {closest} m of the walker");
        Assert.True(driver.distance >= crossing + 10f, "the car never drove on");
    }
}
