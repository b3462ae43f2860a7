using FarmHaul.Game.Bindings;
using FarmHaul.Game.Vehicle;
using FarmHaul.Game.Vehicle.Wheels;
using FarmHaul.Platform.Hosting;

namespace FarmHaul.Game.Tests.Vehicle;

/// <summary>
/// A vehicle body that is never started: for the driving rules that work on the body's own fields
/// (top speed, steering limit, gears, drive), set the fields and call the rule.
/// </summary>
internal sealed class DetachedVehicle : IDisposable
{
    private readonly GameHost _host = new(new GameHostOptions { Input = GameBindings.CreateDefault(), FrameTime = 0.01f });

    public DetachedVehicle(int wheelCount = 4)
    {
        var root = _host.Engine.CreateObject("Truck");
        Body = root.AddComponent<VehicleParent>();
        Body.wheels = new FarmHaul.Platform.Scenes.Transform[wheelCount];
        Body.wheelColScripts = new CarWheelColScript[wheelCount];
        for (var i = 0; i < wheelCount; i++)
        {
            var wheel = _host.Engine.CreateObject($"Wheel {i}", root.Transform);
            Body.wheels[i] = wheel.Transform;
            Body.wheelColScripts[i] = wheel.AddComponent<CarWheelColScript>();
        }
    }

    public VehicleParent Body { get; }

    /// <summary>Steps of 0.01 s move game time on; the body itself stays parked (it has no rigid body).</summary>
    public GameHost Host => _host;

    public void Dispose() => _host.Dispose();
}
