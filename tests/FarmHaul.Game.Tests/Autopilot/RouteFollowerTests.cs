using System.Numerics;
using FarmHaul.Game.Autopilot;
using FarmHaul.Game.Content.Levels;

namespace FarmHaul.Game.Tests.Autopilot;

public sealed class RouteFollowerTests
{
    private static readonly DrivingStyle Style = new();

    /// <summary>A winding farm road: two bends one way, one the other, about 400 m long.</summary>
    private static DrivingLine WindingLine()
    {
        var road = new RoutePath(new[]
        {
            new Vector2(0, 0), new Vector2(0, 80), new Vector2(30, 150), new Vector2(80, 190),
            new Vector2(110, 260), new Vector2(90, 330), new Vector2(90, 400),
        });
        var points = new List<Vector3>();
        for (var d = 0f; d < road.Length; d += 1f)
        {
            points.Add(road.OffsetPointAt(d, 2.5f));
        }
        return new DrivingLine(points, Style);
    }

    private static (PointMassTruck Truck, float WorstOffset) Drive(DrivingLine line, int holdIndex, float seconds)
    {
        var follower = new RouteFollower(line);
        var steering = new SteeringTaps();
        var truck = new PointMassTruck { Position = line[0], Yaw = RoutePath.YawOf(line[5] - line[0]) };
        var pedal = Pedal.None;
        var worst = 0f;
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            follower.Locate(truck.Position);
            var steer = steering.Next(follower.SteerAmount(truck.Position, truck.Forward, truck.Speed, PointMassTruck.MaxSteer), PointMassTruck.FrameSeconds);
            pedal = PedalChoice.For(truck.Speed, follower.WantedSpeed(holdIndex), pedal);
            truck.Step(steer, pedal);
            worst = MathF.Max(worst, DrivingLine.Ground(line[line.Nearest(truck.Position, follower.Index)] - truck.Position).Length());
        }
        return (truck, worst);
    }

    [Fact]
    public void WindingRoad_TruckKeepsToItsLaneToTheEnd()
    {
        var line = WindingLine();
        var (truck, worst) = Drive(line, line.Count - 1, 90);

        Assert.InRange(worst, 0f, 1.5f);
        Assert.True(Vector3.Distance(truck.Position, line[^1]) < 2f, $"stopped {Vector3.Distance(truck.Position, line[^1]):F1} m from the end");
        Assert.InRange(truck.Speed, 0f, 0.1f);
    }

    [Fact]
    public void HoldPoint_TruckStopsOnItAndStays()
    {
        var line = WindingLine();
        var hold = line.Ahead(0, 112f);
        var (truck, _) = Drive(line, hold, 60);

        Assert.True(Vector3.Distance(truck.Position, line[hold]) < 1.5f, $"stopped {Vector3.Distance(truck.Position, line[hold]):F1} m from the hold point");
        Assert.InRange(truck.Speed, 0f, 0.1f);
    }

    [Fact]
    public void SpeedLimits_CruiseOnStraights_SlowerInAndBeforeBends()
    {
        var straight = new DrivingLine(Enumerable.Range(0, 200).Select(i => new Vector3(0, 0, i)).ToList(), Style);
        Assert.Equal(Style.CruiseSpeed, straight.SpeedLimitAt(50), 3);

        // A quarter circle of radius 20 after 100 m of straight.
        var points = Enumerable.Range(0, 100).Select(i => new Vector3(0, 0, i)).ToList();
        for (var a = 0; a <= 31; a++)
        {
            var angle = a / 20f;
            points.Add(new Vector3(20f - 20f * MathF.Cos(angle), 0f, 100f + 20f * MathF.Sin(angle)));
        }
        var bend = new DrivingLine(points, Style);
        Assert.Equal(MathF.Sqrt(Style.SideAcceleration * 20f), bend.SpeedLimitAt(115), 1);
        Assert.True(bend.SpeedLimitAt(95) < Style.CruiseSpeed);
        Assert.Equal(Style.CruiseSpeed, bend.SpeedLimitAt(20), 3);
    }

    [Theory]
    [InlineData(0.3f, 1f / 60f)]
    [InlineData(-0.55f, 1f / 60f)]
    [InlineData(1f, 1f / 60f)]
    [InlineData(0f, 1f / 60f)]
    [InlineData(0.3f, 0.1f)]
    [InlineData(-0.2f, 0.1f)]
    public void SteeringTaps_OverTime_AverageToTheWantedAmount(float wanted, float frameSeconds)
    {
        var taps = new SteeringTaps();
        var held = 0f;
        var frames = (int)(20f / frameSeconds);
        for (var i = 0; i < frames; i++)
        {
            held += taps.Next(wanted, frameSeconds) * frameSeconds;
        }
        Assert.InRange(held / 20f, wanted - 0.03f, wanted + 0.03f);
    }

    [Fact]
    public void SteeringTaps_LongFrames_APressLastsAtLeastTheShortestPress()
    {
        var taps = new SteeringTaps();
        var run = 0;
        var shortest = int.MaxValue;
        for (var i = 0; i < 600; i++)
        {
            if (taps.Next(0.2f, 0.1f) != 0)
            {
                run++;
            }
            else if (run > 0)
            {
                shortest = Math.Min(shortest, run);
                run = 0;
            }
        }
        Assert.InRange(shortest * 0.1f, SteeringTaps.MinimumPress, 60f);
    }

    [Theory]
    [InlineData(0f, 10f, Pedal.None, Pedal.Gas)]
    [InlineData(10f, 10f, Pedal.Gas, Pedal.Gas)]
    [InlineData(10f, 10f, Pedal.None, Pedal.None)]
    [InlineData(10.6f, 10f, Pedal.Gas, Pedal.None)]
    [InlineData(14f, 10f, Pedal.Gas, Pedal.Reverse)]
    [InlineData(6f, 0f, Pedal.Gas, Pedal.Reverse)]
    [InlineData(1f, 0f, Pedal.Reverse, Pedal.Brake)]
    public void PedalChoice_FollowsTheWantedSpeed(float speed, float wanted, Pedal current, Pedal expected)
    {
        Assert.Equal(expected, PedalChoice.For(speed, wanted, current));
    }
}
