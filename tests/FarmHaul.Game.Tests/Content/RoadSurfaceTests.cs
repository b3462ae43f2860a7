using System.Numerics;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Scenes.Driving;
using FarmHaul.Game.Tests.GameHosts;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Game.Tests.Content;

/// <summary>Rays and wheels on the level's road land on the road's own mesh, not on the grass box under it.</summary>
public sealed class RoadSurfaceTests : IDisposable
{
    private readonly GameHost _host = DrivingSceneHost.Open();
    private readonly LevelData _level;

    public RoadSurfaceTests()
    {
        _level = LevelLoader.Load(1, _host.Engine.Log);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void RaysDown_AlongAndAcrossTheRoad_HitTheRoadAtItsSurfaceHeight()
    {
        // Cars and people on the road would stand between the rays and the surface; the rays start
        // low, from a wheel's height, below the parked truck and the check post's arm.
        _host.Get("Level1/Traffic").SetActive(false);
        _host.Get("Level1/Pedestrians").SetActive(false);
        var physics = _host.Engine.GetModule<PhysicsWorld>();
        var route = _level.Route;
        var half = _level.RoadWidth * 0.5f - 0.05f;
        var misses = new List<string>();
        // Every metre along: the whole metres fall on the strip's corners and the odd ones on its diagonals.
        for (var d = 0f; d <= route.Length; d += 1f)
        {
            foreach (var offset in new[] { -half, -half * 0.5f, 0f, half * 0.5f, half })
            {
                var origin = route.OffsetPointAt(d, offset) + new Vector3(0f, 0.3f, 0f);
                if (!physics.Raycast(origin, -Vector3.UnitY, out var hit, 1f) || hit.Collider.Object.Tag != "Road"
                    || MathF.Abs(hit.Point.Y - RoadBuilder.SurfaceHeight) > 1e-3f)
                {
                    misses.Add($"{d:0} m, {offset:0.0} m: {hit.Collider?.Object.Name ?? "nothing"}");
                }
            }
        }

        Assert.True(misses.Count == 0, $"{misses.Count} rays missed the road: {string.Join("; ", misses.Take(10))}");
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(150f)]
    public void ParkedTruck_StandsOnTheRoadOnAllWheels(float distance)
    {
        _host.ParkTruck(new GroundPose(_level.Route.PointAt(distance), _level.Route.YawAt(distance)));
        _host.AdvanceSeconds(1);

        var wheels = _host.Get("Truck").GetComponentsInChildren<WheelCollider>();
        Assert.NotEmpty(wheels);
        Assert.All(wheels, wheel =>
        {
            Assert.True(wheel.GetGroundHit(out var hit), $"{wheel.Object.Name} is in the air");
            Assert.Equal("Road", hit.Collider.Object.Tag);
        });
    }
}
