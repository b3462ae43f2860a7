/*
 * Drives the four-wheeled TestCar through resting, accelerating, braking, parking, steering and
 * sliding, and checks the wheels' suspension, grip and spin by how the car moves. A test sets
 * torque, brake or steering on the car's Driver, which passes them to the wheels on every physics
 * step, and then steps the world. Most tests first let the car settle for 50 or more steps, so
 * that the landing does not disturb what is measured. Speeds and times rest on steps of 0.01 s.
 */
using System.Numerics;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Platform.Tests.Physics;

public class WheelColliderTests
{
    [Fact]
    public void Car_RestsLevelOnItsSuspensions()
    {
        using var world = new PhysicsTestWorld();
        world.Ground();
        // Placed 0.1 m above its rest height, so the springs have to catch the car and damp the
        // drop within 3 s. An up vector with a dot product over 0.9995 allows a tilt of about 1.8
        // degrees.
        var car = TestCar.Create(world.Engine, new Vector3(0f, TestCar.RestHeight + 0.1f, 0f));

        world.Steps(300);

        Assert.All(car.Wheels, w => Assert.True(w.IsGrounded));
        Assert.True(Vector3.Dot(car.Body.Transform.Up, Vector3.UnitY) > 0.9995f, $"up {car.Body.Transform.Up}");
        Assert.InRange(car.Body.Position.Y, TestCar.RestHeight - 0.03f, TestCar.RestHeight + 0.03f);
        Assert.True(car.Body.Velocity.Length() < 0.01f, $"velocity {car.Body.Velocity}");
        Console.WriteLine($"rest height {car.Body.Position.Y:F4} (target {TestCar.RestHeight:F4}), up {car.Body.Transform.Up}");
    }

    [Fact]
    public void Car_DrivenOnTwoWheels_ReachesTwentyMetresPerSecondAndRollsAtMatchingRpm()
    {
        using var world = new PhysicsTestWorld();
        world.Ground();
        var car = TestCar.Create(world.Engine, new Vector3(0f, TestCar.RestHeight, 0f));
        world.Steps(50);
        car.Driver.MotorTorque = 1200f;

        var seconds = 0f;
        // Ten steps are 0.1 s, and the 30 s limit ends the loop if the car never gets up to speed;
        // the speed check below then fails instead of the test hanging.
        while (car.ForwardSpeed < 20f && seconds < 30f)
        {
            world.Steps(10);
            seconds += 0.1f;
        }
        // With the torque gone, one second of coasting lets the driven rear wheels lose their
        // slip, so that they can be compared with the rolling speed too.
        car.Driver.MotorTorque = 0f;
        world.Steps(100);

        Assert.True(car.ForwardSpeed >= 19f, $"speed {car.ForwardSpeed}");
        // Rolling without slip covers one circumference per turn: at 20 m/s, 20 / (2π x 0.44) x 60
        // is about 434 rpm.
        var expectedRpm = car.ForwardSpeed / (2f * MathF.PI * TestCar.WheelRadius) * 60f;
        Assert.All(car.Wheels, w => Assert.InRange(w.Rpm, expectedRpm * 0.95f, expectedRpm * 1.05f));
        Console.WriteLine($"20 m/s after {seconds:F1} s; coasting at {car.ForwardSpeed:F2} m/s, rpm {car.Wheels[0].Rpm:F1} / {car.Wheels[2].Rpm:F1}, expected {expectedRpm:F1}");
    }

    [Fact]
    public void Car_BrakingFromTwentyMetresPerSecond_StopsInABelievableDistanceWithoutReversingItsWheels()
    {
        using var world = new PhysicsTestWorld();
        world.Ground();
        var car = TestCar.Create(world.Engine, new Vector3(0f, TestCar.RestHeight, -80f));
        world.Steps(50);
        car.Body.Velocity = new Vector3(0f, 0f, 20f);
        // Must come before the brakes are set: the body was given its speed directly, and the
        // wheels have to turn with it before they can be braked from it.
        SpinWheelsToRoll(car);
        var start = car.Body.Position.Z;
        car.Driver.BrakeTorque = 1500f;

        var steps = 0;
        var rpmNeverNegative = true;
        // Checked after every single step, because a wheel that spins backwards for just a moment
        // while stopping would be missed at the end.
        while (car.ForwardSpeed > 0.01f && steps < 2000)
        {
            world.Steps(1);
            steps++;
            rpmNeverNegative &= Array.TrueForAll(car.Wheels, w => w.Rpm >= 0f);
        }
        world.Steps(100);

        var distance = car.Body.Position.Z - start;
        // Stopping from 20 m/s in 15 to 60 m means a mean deceleration between about 13.3 and 3.3
        // m/s², by v² / 2d.
        Assert.InRange(distance, 15f, 60f);
        Assert.True(rpmNeverNegative);
        Assert.All(car.Wheels, w => Assert.Equal(0f, w.Rpm));
        Assert.True(car.Body.Velocity.Length() < 0.01f, $"velocity {car.Body.Velocity}");
        Console.WriteLine($"braking distance from 20 m/s: {distance:F1} m in {steps * 0.01f:F2} s");
    }

    [Fact]
    public void Car_ParkedAcrossATenPercentSlopeWithBrakes_HoldsItsHeadingAndPlace()
    {
        using var world = new PhysicsTestWorld();
        var slope = MathF.Atan(0.1f);
        var ground = world.Ground();
        ground.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, slope);
        // The tilted surface lies 0.5 m from the ground's centre along its normal, which is 0.5 /
        // cos(slope), about 0.5025 m, straight up. Lowering the centre by that much brings the
        // surface through the origin, where the car stands.
        ground.Transform.Position = new Vector3(0f, -0.5f / MathF.Cos(slope), 0f);
        var car = TestCar.Create(world.Engine, new Vector3(0f, TestCar.RestHeight + 0.05f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, slope));
        car.Driver.BrakeTorque = 2000f;
        // The car may shift while its springs settle, so place and heading are recorded only after
        // 2 s and compared 10 s later.
        world.Steps(200);
        var parked = car.Body.Position;
        var heading = car.Body.Transform.Forward;

        world.Steps(1000);

        Assert.True(Vector3.Distance(parked, car.Body.Position) < 0.02f, $"moved {Vector3.Distance(parked, car.Body.Position):F4} m");
        Assert.True(Vector3.Dot(heading, car.Body.Transform.Forward) > 0.99999f);
        Console.WriteLine($"cross-slope: moved {Vector3.Distance(parked, car.Body.Position) * 1000f:F2} mm in 10 s");
    }

    [Fact]
    public void Car_WithFrontWheelsSteeredRight_TurnsRight()
    {
        using var world = new PhysicsTestWorld();
        world.Ground();
        var car = TestCar.Create(world.Engine, new Vector3(0f, TestCar.RestHeight, 0f));
        world.Steps(50);
        car.Body.Velocity = new Vector3(0f, 0f, 8f);
        SpinWheelsToRoll(car);
        car.Driver.MotorTorque = 200f;
        car.Driver.Steer = 20f;

        world.Steps(200);

        var forward = car.Body.Transform.Forward;
        // Forward is +z and right is +x, so a right turn gives a positive angle. Without slip the
        // turning radius would be 2.6 / tan 20°, about 7.1 m, and 2 s at 8 m/s would turn the car
        // some 128 degrees; 30 leaves ample room for slip.
        var yaw = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        Assert.True(yaw > 30f, $"yaw {yaw}");
        Assert.True(car.Body.Position.X > 2f, $"position {car.Body.Position}");
    }

    [Fact]
    public void ZeroSidewaysCurve_LetsASlidingCarSlideWhileForwardGripStays()
    {
        using var world = new PhysicsTestWorld();
        world.Ground();
        var car = TestCar.Create(world.Engine, new Vector3(0f, TestCar.RestHeight, 0f));
        foreach (var wheel in car.Wheels)
        {
            // A default curve gives no sideways force. The car faces z and is pushed along x, so
            // its whole motion is sideways and even the hard braking must not slow it.
            wheel.SidewaysFriction = default;
        }
        world.Steps(50);
        car.Body.Velocity = new Vector3(5f, 0f, 0f);
        car.Driver.BrakeTorque = 3000f;

        world.Steps(100);

        Assert.InRange(car.Body.Velocity.X, 4.5f, 5.1f);
        Assert.True(MathF.Abs(car.Body.Velocity.Z) < 0.1f);
        Assert.All(car.Wheels, w => Assert.True(w.GetGroundHit(out var hit) && hit.SidewaysSlip > 4f));
    }

    [Fact]
    public void Car_DrivingOffFromALooseDeck_PushesTheDeckBack()
    {
        using var world = new PhysicsTestWorld();
        var ground = world.Ground();
        // Zero friction with Minimum leaves the deck nothing to hold on to, so the ground adds no
        // horizontal force and the momentum check below can hold.
        ground.Material = new PhysicMaterial { DynamicFriction = 0f, StaticFriction = 0f, FrictionCombine = PhysicMaterialCombine.Minimum };
        var deck = world.Box(new Vector3(0f, 0.25f, 0f), mass: 6000f, size: new Vector3(6f, 0.5f, 30f), name: "Deck");
        var car = TestCar.Create(world.Engine, new Vector3(0f, 0.5f + TestCar.RestHeight, -10f));
        world.Steps(100);
        car.Driver.MotorTorque = 800f;

        world.Steps(200);

        Assert.True(car.ForwardSpeed > 3f, $"car at {car.ForwardSpeed}");
        Assert.True(deck.Velocity.Z < -0.5f, $"deck at {deck.Velocity}");
        // Momentum is kept between the two: the deck takes what the car gains.
        var total = car.Body.Mass * car.Body.Velocity.Z + deck.Mass * deck.Velocity.Z;
        // The car gains roughly 7000 kg m/s in these 2 s, so a tolerance of 300 is a few per cent.
        Assert.InRange(total, -300f, 300f);
    }

    /// <summary>Lets the car roll a step so its wheels pick up the speed it was given.</summary>
    private static void SpinWheelsToRoll(TestCar car)
    {
        // One frame as long as a physics step. The driver's settings apply during it, so callers
        // set brakes, torque and steering afterwards.
        var world = car.Body.Engine;
        world.RunFrame(0.01f);
        world.EndFrame();
    }
}
