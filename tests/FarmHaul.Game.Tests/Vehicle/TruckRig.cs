using System.Numerics;
using FarmHaul.Game.Bindings;
using FarmHaul.Game.Controls;
using FarmHaul.Game.State;
using FarmHaul.Game.Vehicle;
using FarmHaul.Game.Vehicle.Wheels;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Tests.Vehicle;

/// <summary>
/// A plain four-wheeled truck (light, as the drive and grip values of the body expect) on a flat ground box, with the touch controls and the input mapping:
/// front wheels steered, rear wheels driven and on the handbrake. Steps of 0.01 s (fixedDelta 1).
/// </summary>
internal sealed class TruckRig : IDisposable
{
    public const float Mass = 150f;
    public const float StartHeight = 1f;

    /// <summary>The ground's dynamic friction 0.5 makes the wheels' ground factor exactly 1.</summary>
    public const float GroundFriction = 0.5f;

    public const float GroundSize = 4000f;

    public TruckRig(float startHeight = StartHeight, float rearLeftRadius = 0.44f, float rearRightRadius = 0.44f)
    {
        Host = new GameHost(new GameHostOptions { Input = GameBindings.CreateDefault(), FrameTime = 0.02f });
        var engine = Host.Engine;
        engine.Time.FixedDeltaTime = 0.01f;
        engine.CreateObject("Control").AddComponent<ControlScript>();
        Controls = engine.CreateObject(SceneNames.UIController).AddComponent<UIController>();

        var ground = engine.CreateObject("Ground");
        ground.Tag = SceneNames.Road;
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var groundBox = ground.AddComponent<BoxCollider>();
        groundBox.Size = new Vector3(GroundSize, 1f, GroundSize);
        groundBox.Material = new PhysicMaterial { DynamicFriction = GroundFriction, StaticFriction = GroundFriction };

        var root = engine.CreateObject("Truck");
        root.Tag = SceneNames.PlayerTag;
        root.Transform.Position = new Vector3(0f, startHeight, 0f);
        Rigid = root.AddComponent<RigidBody>();
        Rigid.Mass = Mass;
        var hull = root.AddComponent<BoxCollider>();
        hull.Size = new Vector3(1.8f, 0.9f, 4.4f);
        hull.Center = new Vector3(0f, 0.45f, 0f);

        Wheels = new WheelCollider[4];
        var wheelTransforms = new Transform[4];
        var places = new[]
        {
            new Vector3(-0.85f, 0f, 1.4f), new Vector3(0.85f, 0f, 1.4f),
            new Vector3(-0.85f, 0f, -1.4f), new Vector3(0.85f, 0f, -1.4f),
        };
        for (var i = 0; i < 4; i++)
        {
            var front = i < 2;
            var wheel = engine.CreateObject(front ? $"Front Wheel {i}" : $"Rear Wheel {i}", root.Transform);
            wheel.Transform.LocalPosition = places[i];
            var collider = wheel.AddComponent<WheelCollider>();
            collider.Radius = i switch { 2 => rearLeftRadius, 3 => rearRightRadius, _ => 0.44f };
            collider.SuspensionDistance = 0.3f;
            collider.SuspensionSpring = new JointSpring(4000f, 300f, 0.5f);
            var setUp = wheel.AddComponent<CarWheelColScript>();
            setUp.steered = front;
            setUp.driven = !front;
            setUp.ebrake = !front;
            setUp.width = 0.15f;
            setUp.rimWidth = 0.1f;
            setUp.poppedRadius = 0.3f;
            Wheels[i] = collider;
            wheelTransforms[i] = wheel.Transform;
        }

        Body = root.AddComponent<VehicleParent>();
        Body.uiController = Controls.Object;
        Body.wheels = wheelTransforms;
        Body.frictionColliders = [hull];
        Body.startCenterOfMass = new Vector3(0f, 0.2f, 0f);
    }

    public GameHost Host { get; }

    public UIController Controls { get; }

    public RigidBody Rigid { get; }

    public VehicleParent Body { get; }

    public WheelCollider[] Wheels { get; }

    /// <summary>Lets the truck settle on its suspension with the brake held, past the start-up steering lock.</summary>
    public TruckRig Settle(double seconds = 1.5)
    {
        Host.AdvanceSeconds(seconds);
        return this;
    }

    /// <summary>Holds the gas for a while; the truck is rolling forward afterwards, gas still held.</summary>
    public TruckRig DriveOff(double seconds)
    {
        Controls.HitGasDown();
        Host.AdvanceSeconds(seconds);
        return this;
    }

    public void Dispose() => Host.Dispose();
}
