using FarmHaul.Game.Bindings;
using FarmHaul.Game.Content.Scenes;
using FarmHaul.Game.Vehicle;
using FarmHaul.Game.Vehicle.Wheels;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Game.Tests.Vehicle.Wheels;

/// <summary>A truck of the game on the flat test track, stepped at 60 frames a second with 0.01 s physics steps.</summary>
internal sealed class TruckOnTrack : IDisposable
{
    public TruckOnTrack(int truckNumber = 1)
    {
        TestTrack.Scene? scene = null;
        Host = new GameHost(new GameHostOptions
        {
           Input = GameBindings.CreateDefault(),
            BuildTable = new[] { TestTrack.Definition(truckNumber, s => scene = s) },
        });
        Scene = scene!;
        Body = Scene.Truck.GetComponent<VehicleParent>()!;
        Rigid = Scene.Truck.GetComponent<RigidBody>()!;
        Wheels = Scene.Truck.GetComponentsInChildren<CarWheelScript>().ToArray();
    }

    public GameHost Host { get; }

    public TestTrack.Scene Scene { get; }

    public VehicleParent Body { get; }

    public RigidBody Rigid { get; }

    /// <summary>Front left, front right, rear left, rear right.</summary>
    public CarWheelScript[] Wheels { get; }

    public WheelCollider ColliderOf(int wheel) => Wheels[wheel].wheelCol!;

    /// <summary>Lets the truck settle on its springs with the brake on, past the start-up steering lock.</summary>
    public TruckOnTrack Settle(double seconds = 1.5)
    {
        Host.AdvanceSeconds(seconds);
        return this;
    }

    public void Dispose() => Host.Dispose();
}
