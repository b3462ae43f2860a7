using System.Numerics;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Level;
using FarmHaul.Game.Objectives;
using FarmHaul.Game.State;
using FarmHaul.Game.Tests.GameHosts;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Input;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Game.Tests.Controls;

/// <summary>
/// Level 1 as a keyboard player drives it: engine on, W for gas, A and D to follow the road,
/// Space to stop at the first check post. Only keys reach the game.
/// </summary>
public sealed class KeyboardLevelDriveTests : IDisposable
{
    private const float CruiseSpeed = 9f;
    private const float LookAhead = 14f;
    private const float SteerDeadBand = 3f;

    private GameHost _host = null!;

    public void Dispose() => _host?.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void KeyboardDrive_FromTheStartMarkerToTheFirstCheckPost_TakesTheStop(int truckNumber)
    {
        _host = DrivingSceneHost.Open(prefs: p => p.SetInt("SelectedTruck", truckNumber));
        var level = LevelLoader.Load(1, _host.Engine.Log);
        _host.Step();
        var manager = _host.Get(SceneNames.GameManager).GetComponent<GameManager>()!;
        var truck = _host.Get("Truck");
        var body = truck.GetComponent<RigidBody>()!;
        // The truck weighs what its design says, and the level's animal on the bed weighs on top.
        var vehicle = truck.GetComponent<FarmHaul.Game.Vehicle.VehicleParent>()!;
        Assert.Equal(FarmHaul.Game.Content.Models.Trucks.TruckCatalog.Design(truckNumber).Mass, vehicle.KerbMass);
        Assert.True(body.Mass > vehicle.KerbMass);
        var stop = _host.Get("Level1").Children(SceneNames.Stop).First().GetComponent<StopCollision>()!;
        var line = level.DrivingLine();
        var stopAt = level.Stops[0].Pose.Position;

        _host.Click(SceneNames.EngineBtn);
        Assert.True(_host.RunUntil(() => manager.gameState == GameState.InGame && _host.Get(SceneNames.GameplayUI).ActiveInHierarchy, 5));

        var braking = false;
        var arrived = _host.RunUntil(() =>
        {
            var position = body.Position;
            var toStop = Vector3.Distance(position with { Y = 0f }, stopAt with { Y = 0f });
            braking |= toStop < 9f;
            var speed = Vector3.Dot(body.Velocity, truck.Transform.Forward);
            _host.Input.SetKey(Key.W, !braking && speed < CruiseSpeed);
            _host.Input.SetKey(Key.Space, braking);
            var steer = SteerTowards(truck.Transform, line, position);
            _host.Input.SetKey(Key.D, steer > SteerDeadBand);
            _host.Input.SetKey(Key.A, steer < -SteerDeadBand);
            return stop.isDone;
        }, 240);

        Assert.True(arrived, $"the truck stopped {Vector3.Distance(body.Position, stopAt):F1} m from the check post");
        Assert.Equal(0, manager.Engine.ComponentErrorCount);
    }

    /// <summary>Degrees from the truck's heading to a point on the road a little ahead (positive: to the right).</summary>
    private static float SteerTowards(Platform.Scenes.Transform truck, IReadOnlyList<Vector3> line, Vector3 position)
    {
        var nearest = 0;
        var best = float.MaxValue;
        for (var i = 0; i < line.Count; i++)
        {
            var d = Vector3.DistanceSquared(line[i] with { Y = 0f }, position with { Y = 0f });
            if (d < best)
            {
                best = d;
                nearest = i;
            }
        }
        var target = line[Math.Min(line.Count - 1, nearest + (int)LookAhead)];
        var forward = truck.Forward with { Y = 0f };
        return Angles.SignedAngle(forward, (target - position) with { Y = 0f }, Vector3.UnitY);
    }
}
