/*
 * Builds a bare vehicle for wheel tests: a control object, a rigid body with VehicleParent, and a
 * chosen number of wheels with colliders and set-ups. Body.wheels and SetUps are filled in the
 * same loop, so one index means the same wheel in both. The rig owns the host, and disposing the
 * rig disposes it.
 */
using System.Numerics;
using FarmHaul.Game.Bindings;
using FarmHaul.Game.Vehicle;
using FarmHaul.Game.Vehicle.Wheels;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Tests.Vehicle.Wheels;

/// <summary>A vehicle body with wheel-collider objects (radius 0.4) and, optionally, both tyre capsules on each.</summary>
internal sealed class WheelSetUpRig : IDisposable
{
    public const float Radius = 0.4f;

    public WheelSetUpRig(int wheelCount, bool capsules = false, float width = 0.2f)
    {
        Host = new GameHost(new GameHostOptions { Input = GameBindings.CreateDefault(), FrameTime = 0.02f });
        // A frame of 0.02 s with steps of 0.01 s gives two physics steps for each frame.
        Host.Engine.Time.FixedDeltaTime = 0.01f;
        Host.Engine.CreateObject("Control").AddComponent<FarmHaul.Game.Controls.ControlScript>();
        var root = Host.Engine.CreateObject("Vehicle");
        // The rig builds no ground, and the body starts 50 up.
        root.Transform.Position = new Vector3(0f, 50f, 0f);
        root.AddComponent<RigidBody>().Mass = 100f;
        Body = root.AddComponent<VehicleParent>();
        Body.wheels = new Transform[wheelCount];
        SetUps = new CarWheelColScript[wheelCount];
        for (var i = 0; i < wheelCount; i++)
        {
            var wheel = Host.Engine.CreateObject($"Wheel {i}", root.Transform);
            // Even indexes go to negative X and the first two to positive Z: wheel 1 sits at (0.8,
            // 0, 1.2) and wheel 2 at (-0.8, 0, -1.2).
            wheel.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -0.8f : 0.8f, 0f, i < 2 ? 1.2f : -1.2f);
            wheel.AddComponent<WheelCollider>().Radius = Radius;
            var setUp = wheel.AddComponent<CarWheelColScript>();
            setUp.steered = i < 2;
            setUp.camber = 4f;
            setUp.width = width;
            setUp.rimWidth = 0.15f;
            setUp.poppedRadius = 0.3f;
            if (capsules)
            {
                setUp.wideCol = Capsule(wheel.Transform, "Wide Capsule");
                setUp.vertCol = Capsule(wheel.Transform, "Upright Capsule");
            }
            Body.wheels[i] = wheel.Transform;
            SetUps[i] = setUp;
        }
    }

    /// <summary>
    /// WheelEnhance goes on the same object as the collider, so a test can reach it through
    /// wideCol.Object.
    /// </summary>
    private CapsuleCollider Capsule(Transform wheel, string name)
    {
        var capsule = Host.Engine.CreateObject(name, wheel);
        var collider = capsule.AddComponent<CapsuleCollider>();
        capsule.AddComponent<WheelEnhance>();
        return collider;
    }

    public GameHost Host { get; }

    public VehicleParent Body { get; }

    public CarWheelColScript[] SetUps { get; }

    public void Dispose() => Host.Dispose();
}
