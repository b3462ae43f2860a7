using System.Numerics;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Tests.Physics;

/// <summary>
/// A four-wheeled test car of 1500 kg on wheels of radius 0.44 m, 2.6 m wheelbase, 1.6 m track.
/// Its driver component sets the wheels' torques and steering every physics step.
/// </summary>
internal sealed class TestCar
{
    public const float WheelRadius = 0.44f;

    private TestCar(RigidBody body, WheelCollider[] wheels, CarDriver driver)
    {
        Body = body;
        Wheels = wheels;
        Driver = driver;
    }

    public RigidBody Body { get; }

    /// <summary>Front left, front right, rear left, rear right.</summary>
    public WheelCollider[] Wheels { get; }

    public CarDriver Driver { get; }

    public float ForwardSpeed => Vector3.Dot(Body.Velocity, Body.Transform.Forward);

    public static TestCar Create(Engine engine, Vector3 position, Quaternion? rotation = null)
    {
        var root = engine.CreateObject("Car");
        root.Transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        var hull = root.AddComponent<BoxCollider>();
        hull.Center = new Vector3(0f, 0.55f, 0f);
        hull.Size = new Vector3(1.8f, 0.7f, 4.2f);
        var body = root.AddComponent<RigidBody>();
        body.Mass = 1500f;
        body.CenterOfMass = new Vector3(0f, 0.1f, 0f);
        var wheels = new WheelCollider[4];
        var places = new[] { new Vector3(-0.8f, 0f, 1.3f), new Vector3(0.8f, 0f, 1.3f), new Vector3(-0.8f, 0f, -1.3f), new Vector3(0.8f, 0f, -1.3f) };
        for (var i = 0; i < 4; i++)
        {
            var obj = engine.CreateObject("Wheel" + i, root.Transform);
            obj.Transform.LocalPosition = places[i];
            var wheel = obj.AddComponent<WheelCollider>();
            wheel.Radius = WheelRadius;
            wheel.SuspensionDistance = 0.3f;
            wheel.SuspensionSpring = new JointSpring(35000f, 4500f, 0.5f);
            wheels[i] = wheel;
        }
        var driver = root.AddComponent<CarDriver>();
        driver.Wheels = wheels;
        return new TestCar(body, wheels, driver);
    }

    /// <summary>Height of the wheels' tops above the ground when the car rests at its suspensions' target.</summary>
    public static float RestHeight => 0.15f + WheelRadius;
}

/// <summary>Drives the test car: torque on the rear wheels, brakes on all four, steering on the front.</summary>
internal sealed class CarDriver : Component
{
    public WheelCollider[] Wheels = Array.Empty<WheelCollider>();
    public float MotorTorque;
    public float BrakeTorque;
    public float Steer;

    public override void OnPhysicsStep()
    {
        for (var i = 0; i < Wheels.Length; i++)
        {
            Wheels[i].MotorTorque = i >= 2 ? MotorTorque : 0f;
            Wheels[i].BrakeTorque = BrakeTorque;
            Wheels[i].SteerAngle = i < 2 ? Steer : 0f;
        }
    }
}
