/*
 * Checks how ControlScript spawns a vehicle from a template, brings back one that has fallen and
 * restarts the scene. The constructor builds one small template car and a title object and runs a
 * first frame. Spawn then makes the menu's choice by setting vehicleIndex and stepping once. The
 * restart test needs a scene that can be loaded again, so it builds a host of its own.
 */
using System.Numerics;
using FarmHaul.Game.Bindings;
using FarmHaul.Game.Controls;
using FarmHaul.Game.State;
using FarmHaul.Game.Vehicle;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Input;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Tests.Controls;

public sealed class ControlScriptSpawnTests : IDisposable
{
    private readonly GameHost _host;
    private readonly ControlScript _control;
    private readonly SceneObject _title;

    public ControlScriptSpawnTests()
    {
        _host = new GameHost(new GameHostOptions { Input = GameBindings.CreateDefault() });
        var engine = _host.Engine;
        var template = engine.CreateTemplate("Demo car");
        template.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 4f);
        template.AddComponent<RigidBody>().Mass = 1000f;
        var body = template.AddComponent<VehicleParent>();
        // Low starting values for the boost cases to be compared with. Boost type 3 raises only
        // the burn rate, from 1 to 3, and leaves the power at 0.3.
        body.boostBurnRate = 1f;
        body.boostPower = 0.3f;
        _title = engine.CreateObject("Title");
        _control = engine.CreateObject(SceneNames.ControlScript).AddComponent<ControlScript>();
        _control.vehicles = new[] { template };
        _control.title = _title;
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Any other menu setting, such as boostType, must be made before this call, since the vehicle
    /// is created during its single step. Throws if that step left no vehicle, so a test fails here
    /// and not later on a null.
    /// </summary>
    private SceneObject Spawn(int index)
    {
        _control.vehicleIndex = index;
        _host.Step();
        return _control.newVehicle ?? throw new InvalidOperationException("Nothing was spawned.");
    }

    [Fact]
    public void MenuChoice_SpawnsCopyAtSpawnPointInSamePassAndHidesTitle()
    {
        var spawned = Spawn(0);
        // The spawned object is a copy, so the template stays untouched for the next spawn.
        Assert.NotSame(_control.vehicles[0], spawned);
        // Compared in whole metres, which leaves room for the small drop under gravity in the
        // frame of the spawn.
        Assert.Equal(7f, spawned.Transform.Position.Y, 0);
        Assert.False(_title.ActiveSelf);
    }

    [Theory]
    [InlineData(2, 5f, 0.8f)]
    [InlineData(3, 3f, 0.3f)]
    [InlineData(4, 3f, 2f)]
    public void MenuBoostType_RaisesBoostRatesOfSpawnedVehicle(int boostType, float burnRate, float power)
    {
        _control.boostType = boostType;
        var body = Spawn(0).GetComponent<VehicleParent>()!;
        Assert.Equal(boostType, body.boostType);
        Assert.Equal(burnRate, body.boostBurnRate);
        Assert.Equal(power, body.boostPower);
    }

    [Fact]
    public void SpawnedVehicleBelowFallLimit_ComesBackAtSpawnPointStandingStill()
    {
        var spawned = Spawn(0);
        var body = spawned.GetComponent<RigidBody>()!;
        // Below the fall limit, and also moved sideways, tilted and falling, so that position,
        // rotation and velocity each have something to be reset.
        body.Position = new Vector3(40f, -305f, 12f);
        body.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f);
        body.Velocity = new Vector3(3f, -60f, 1f);
        _host.Step();
        // The tolerance covers the movement that physics may still add within the same frame.
        Assert.True(Vector3.Distance(new Vector3(0f, 7f, 0f), spawned.Transform.Position) < 0.2f);
        Assert.True(Vector3.Dot(spawned.Transform.Forward, Vector3.UnitZ) > 0.999f);
        Assert.True(body.Velocity.Length() < 0.2f);
    }

    [Fact]
    public void RestartButtonWhilePaused_ReloadsSceneAtFullSpeed()
    {
        // Counts how often the scene is built: the first load makes one, and the restart must make
        // exactly one more.
        var loads = 0;
        using var host = new GameHost(new GameHostOptions
        {
           Input = GameBindings.CreateDefault(),
            BuildTable = new[]
            {
                new SceneDefinition("demo", engine =>
                {
                    loads++;
                    engine.CreateObject(SceneNames.ControlScript).AddComponent<ControlScript>();
                }),
            },
        });
        host.Step();
        // The restart key has to be read in a frame where no game time passes.
        host.Engine.Time.TimeScale = 0f;
        host.Input.SetKey(Key.F5, true);
        host.Step();
        Assert.Equal(2, loads);
        // Without this reset the reloaded scene would start paused.
        Assert.Equal(1f, host.Engine.Time.TimeScale);
    }
}
