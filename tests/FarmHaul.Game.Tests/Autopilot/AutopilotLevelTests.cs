using System.Numerics;
using FarmHaul.Game.Autopilot;
using FarmHaul.Game.Level;
using FarmHaul.Game.Tests.GameHosts;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Game.Tests.Autopilot;

/// <summary>
/// The autopilot plays the objectives' small level from the engine button to the win: a check post
/// at z 20, the bay at z 60, the animal's pen beside the bay. The truck answers the touch controls
/// like a truck (a puppet body), so the test sees the driver's decisions, not the vehicle's physics.
/// </summary>
public sealed class AutopilotLevelTests
{
    private static (ObjectiveScene Scene, AutopilotDriver Driver, PuppetTruck Truck) Start(Action<ObjectiveScene>? extra = null)
    {
        var scene = new ObjectiveScene();
        var truck = scene.Truck.AddComponent<PuppetTruck>();
        truck.Controls = scene.Controls;
        var driver = scene.Engine.CreateObject(AutopilotLauncher.ObjectName).AddComponent<AutopilotDriver>();
        driver.RoutePoints = Enumerable.Range(0, 61).Select(z => new Vector3(0f, 0f, z)).ToList();
        driver.Milestones = new AutopilotMilestones();
        extra?.Invoke(scene);
        return (scene, driver, truck);
    }

    [Fact]
    public void SmallLevel_DrivenFromEngineStartToTheWin()
    {
        var (scene, driver, _) = Start();
        using var _ = scene;

        var won = scene.Host.RunUntil(() => scene.GM.gameState != GameState.InGame, 120);

        Assert.True(won, $"still playing after 120 s: {driver.Phase}");
        Assert.Equal(GameState.LevelSuccess, scene.GM.gameState);
        Assert.True(scene.Stop.isDone);
        Assert.Equal(200, scene.Engine.Preferences.GetInt("Coins"));
        scene.Host.AdvanceSeconds(2);
        Assert.Equal(AutopilotPhase.Finished, driver.Phase);
        // Too short a road for the road picture; the inspection and the win are seen.
        Assert.True(driver.Milestones!.HasReached(AutopilotMilestones.Inspection));
        Assert.True(driver.Milestones.HasReached(AutopilotMilestones.Success));
        Assert.True(driver.Milestones.LevelEnded);
    }

    [Fact]
    public void CheckPost_TruckStopsInsideAndWaitsForTheBarrier()
    {
        var (scene, driver, truck) = Start();
        using var _ = scene;

        Assert.True(scene.Host.RunUntil(() => scene.Stop.isDone, 60), $"the stop was never taken: {driver.Phase}");
        scene.Host.AdvanceSeconds(0.5);
        var heldAt = scene.Truck.Transform.Position;
        Assert.InRange(heldAt.Z, 16f, 24f);

        // While the dog inspects, the truck stays put and the driver lets go of the buttons.
        scene.Host.AdvanceSeconds(3.5);
        Assert.Equal(0f, scene.Controls.gearNo);
        Assert.True(Vector3.Distance(heldAt, scene.Truck.Transform.Position) < 0.1f);

        // Once the barrier opens the driver sets off again.
        Assert.True(scene.Host.RunUntil(() => truck.Speed > 2f, 20), $"still standing: {driver.Phase}, speed {truck.Speed:F2}");
        Assert.True(scene.GM.StopsCount <= 0);
    }

    [Fact]
    public void CrossingCar_TruckGivesWayAndDoesNotHitIt()
    {
        PuppetCar? car = null;
        var (scene, _, truck) = Start(s =>
        {
            var body = s.Engine.CreateObject("crossing car");
            body.Tag = TrafficWatch.TrafficTag;
            body.Transform.Position = new Vector3(-30f, 1f, 40f);
            var rigid = body.AddComponent<RigidBody>();
            rigid.IsKinematic = true;
            body.AddComponent<BoxCollider>().Size = new Vector3(4f, 1.5f, 2f);
            car = body.AddComponent<PuppetCar>();
        });
        using var _ = scene;
        Assert.True(scene.Host.RunUntil(() => scene.GM.StopsCount <= 0 && truck.Speed > 1f, 60));
        car!.Velocity = new Vector3(5f, 0f, 0f);

        var closest = float.MaxValue;
        var truckPose = scene.Truck.Transform;
        for (var i = 0; i < 60 * 15 && scene.GM.gameState == GameState.InGame && scene.GM.controller is { ActiveSelf: false }; i++)
        {
            scene.Host.Step();
            var gap = DrivingLine.Ground(car.Transform.Position - truckPose.Position);
            closest = MathF.Min(closest, MathF.Max(MathF.Abs(gap.X) - 3.2f, MathF.Abs(gap.Z) - 4f));
        }
        Assert.True(closest > 0f, $"the truck came within {closest:F1} m of the car's box");
        Assert.NotEqual(GameState.LevelFail, scene.GM.gameState);
    }

    /// <summary>A kinematic car that moves at a set velocity.</summary>
    private sealed class PuppetCar : Platform.Scenes.Component
    {
        public Vector3 Velocity;

        public override void OnPhysicsStep() => Transform.Position += Velocity * Time.DeltaTime;
    }
}
