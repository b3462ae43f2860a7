using System.Numerics;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Game.Tests.ChaseCamera;

public sealed class CameraObstacleTests
{
    /// <summary>A tall wall across the view, its face 6 m behind the truck (the camera hangs about 9.4 m behind).</summary>
    private static Action<Platform.Core.Engine> WallBehindTruck(int layer, bool trigger = false) => engine =>
    {
        var wall = engine.CreateObject("wall");
        wall.Layer = layer;
        wall.Transform.Position = new Vector3(0f, 6f, -6.5f);
        var box = wall.AddComponent<BoxCollider>();
        box.Size = new Vector3(20f, 12f, 1f);
        box.IsTrigger = trigger;
    };

    [Fact]
    public void WallBetweenTruckAndCamera_PullsTheCameraToItsSurface()
    {
        using var scene = new ChaseCameraFixture(extraScenery: WallBehindTruck(0));
        scene.Host.AdvanceSeconds(2);

        // The wall's face towards the truck is at z = -6.
        var gap = scene.CameraTransform.Position.Z - scene.Truck.Position.Z;
        Assert.InRange(gap, -6.3f, -5.9f);
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(0, true)]
    public void WaterOrATriggerVolumeBetweenTruckAndCamera_LeavesTheCameraWhereItHangs(int layer, bool trigger)
    {
        // Water, or a volume such as a check post's box that the truck has driven out of the front of.
        using var scene = new ChaseCameraFixture(extraScenery: WallBehindTruck(layer, trigger));
        scene.Host.AdvanceSeconds(2);

        var gap = scene.CameraTransform.Position.Z - scene.Truck.Position.Z;
        Assert.InRange(gap, -10f, -8.5f);
    }

    [Fact]
    public void TrucksOwnBody_NeverPullsTheCameraIn()
    {
        using var scene = new ChaseCameraFixture();
        // Look from the side at a camera that touches the truck's own box.
        scene.CameraTransform.Position = scene.Truck.Position + new Vector3(0f, 0.5f, -3.2f);
        var before = scene.CameraTransform.Position;
        scene.Script.OnTriggerStay(scene.Truck.Object.GetComponentInChildren<BoxCollider>()!);
        Assert.Equal(before, scene.CameraTransform.Position);
    }

    [Fact]
    public void GroundUnderTheCamera_LiftsIt()
    {
        using var scene = new ChaseCameraFixture(extraScenery: engine =>
        {
            var bank = engine.CreateObject("bank");
            bank.Transform.Position = new Vector3(0f, 1.5f, -12f);
            bank.AddComponent<BoxCollider>().Size = new Vector3(20f, 3f, 8f);
        });
        scene.Host.AdvanceSeconds(5);

        // Without the bank the camera hangs about 4.4 m up; over a 3 m bank it must keep clear of it.
        Assert.True(scene.CameraTransform.Position.Y > 4.6f, $"camera at {scene.CameraTransform.Position}");
    }
}
