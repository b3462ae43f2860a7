/*
 * Feeds the physics world input it must survive: non-finite numbers, enormous grip, invalid
 * triangles, objects destroyed while overlapping and long random abuse. The tests build a scene
 * with PhysicsTestWorld, and with TestCar where wheels matter, disturb it, step on and then check
 * that the state is finite and plausible. JitterFinite is the shared check for vectors.
 * StandstillGrip rewrites wheel friction in every physics step, as a vehicle component would.
 */
using System.Numerics;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Platform.Tests.Physics;

/// <summary>Bad numbers, broken meshes and objects going away in the middle of things.</summary>
public class RobustnessTests
{
    [Fact]
    public void NotANumber_InForcesAndWheelSettings_NeverReachesABody()
    {
        using var world = new PhysicsTestWorld();
        world.Ground();
        var car = TestCar.Create(world.Engine, new Vector3(0f, TestCar.RestHeight, 0f));
        // Lets the car settle on its wheels first, so the bad values arrive while the wheels carry
        // load.
        world.Steps(20);

        car.Body.AddForce(new Vector3(float.NaN, 0f, 0f));
        car.Body.AddTorque(new Vector3(0f, float.PositiveInfinity, 0f), ForceMode.Impulse);
        // Only one component is bad; the finite ones beside it must not let the vector through.
        car.Body.Velocity = new Vector3(float.NaN, 1f, 1f);
        car.Driver.MotorTorque = float.NaN;
        car.Driver.BrakeTorque = float.PositiveInfinity;
        car.Wheels[0].ForwardFriction = new WheelFrictionCurve { ExtremumSlip = float.NaN, ExtremumValue = float.PositiveInfinity, AsymptoteSlip = 0f, AsymptoteValue = float.NaN, Stiffness = 1f };
        // These values are finite one by one, but 1e30 times a stiffness of 1e10 is beyond the
        // float range, so checking the inputs alone for NaN and infinity does not cover this case.
        car.Wheels[1].SidewaysFriction = new WheelFrictionCurve { ExtremumSlip = 0f, ExtremumValue = 1e30f, AsymptoteSlip = 0f, AsymptoteValue = 1e30f, Stiffness = 1e10f };
        world.Steps(100);

        Assert.True(JitterFinite(car.Body.Position) && JitterFinite(car.Body.Velocity) && JitterFinite(car.Body.AngularVelocity));
        Assert.All(car.Wheels, w => Assert.True(float.IsFinite(w.Rpm)));
        // Finite is not enough: a car thrown into the air or sunk into the ground would fail here.
        Assert.InRange(car.Body.Position.Y, 0.4f, 0.8f);
    }

    [Fact]
    public void HugeStandstillGrip_HoldsAParkedCarWithoutShaking()
    {
        using var world = new PhysicsTestWorld();
        world.Ground();
        var car = TestCar.Create(world.Engine, new Vector3(0f, TestCar.RestHeight, 0f));
        var grip = car.Body.Object.AddComponent<StandstillGrip>();
        grip.Wheels = car.Wheels;
        // One second to settle, left out of the measurement below.
        world.Steps(100);

        var speeds = 0f;
        for (var i = 0; i < 200; i++)
        {
            world.Steps(1);
            // Keeps the worst step of the two seconds, with linear and angular speed added
            // together. Shaking can cancel out over time, so the final state alone would not show
            // it.
            speeds = MathF.Max(speeds, car.Body.Velocity.Length() + car.Body.AngularVelocity.Length());
        }

        Assert.True(speeds < 0.01f, $"moving at up to {speeds}");
    }

    [Fact]
    public void BrokenMesh_KeepsItsGoodTrianglesAndLogs()
    {
        using var world = new PhysicsTestWorld();
        var road = world.Engine.CreateObject("Ground");
        var mesh = road.AddComponent<MeshCollider>();
        var vertices = new[] { new Vector3(-10f, 0f, -10f), new Vector3(-10f, 0f, 10f), new Vector3(10f, 0f, 10f), new Vector3(10f, 0f, -10f) };
        // The first two triangles form the 20 m square. The third uses index 9 where only four
        // vertices exist, and the fourth repeats vertex 1 and so has no area.
        mesh.SetMesh(vertices, new[] { 0, 1, 2, 0, 2, 3, 0, 9, 1, 1, 1, 2 });
        var box = world.Box(new Vector3(2f, 2f, 3f));

        world.Steps(200);

        // The 1 m box must land on the remaining triangles, its centre half a metre above y = 0;
        // with the whole mesh rejected it would fall on.
        Assert.InRange(box.Position.Y, 0.45f, 0.55f);
        Assert.True(world.Physics.Raycast(new Vector3(-5f, 3f, 5f), -Vector3.UnitY, out var hit));
        Assert.Same(mesh, hit.Collider);
        Assert.Equal(3f, hit.Distance, 3);
    }

    [Fact]
    public void DestroyingABodyInsideATrigger_SendsTheExit()
    {
        using var world = new PhysicsTestWorld();
        var trigger = world.Trigger(Vector3.Zero, new Vector3(4f, 4f, 4f));
        var counter = trigger.Object.AddComponent<ReportCounter>();
        var ball = world.Sphere(Vector3.Zero);
        ball.UseGravity = false;
        // The enter has to be reported before the ball is destroyed, or there would be no overlap
        // to end.
        world.Steps(5);

        world.Engine.Destroy(ball.Object);
        // The ball never leaves by moving, so the single exit can only come from its removal.
        world.Steps(5);

        Assert.Equal(1, counter.Enters);
        Assert.Equal(1, counter.Exits);
    }

    [Fact]
    public void RayAgainstOneCollider_SeesOnlyThatCollider()
    {
        using var world = new PhysicsTestWorld();
        var ground = world.Ground();
        var trigger = world.Trigger(new Vector3(0f, 2f, 0f), new Vector3(2f, 2f, 2f));

        // The trigger spans y 1 to 3, so its top is 7 m below the origin. A collider's own raycast
        // does hit a trigger, unlike the world raycasts that skip them.
        Assert.True(trigger.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit, 20f));
        Assert.Equal(7f, hit.Distance, 3);
        // The same ray passes the trigger and reports the ground at 10 m, since no other collider
        // takes part.
        Assert.True(ground.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out hit));
        Assert.Equal(10f, hit.Distance, 3);
        Assert.False(ground.Raycast(new Vector3(0f, 10f, 0f), Vector3.UnitY, out _));
    }

    [Fact]
    public void RandomAbuseForThirtySeconds_KeepsEveryBodyFiniteAndOnTheGround()
    {
        using var world = new PhysicsTestWorld();
        world.Ground().Material = new PhysicMaterial { Bounciness = 0.5f };
        // A fixed seed repeats the same sequence of choices in each run, so a failure can be run
        // again.
        var random = new Random(7);
        var bodies = new List<RigidBody>();
        for (var i = 0; i < 12; i++)
        {
            // Bodies stand 2 m apart along x at heights of 1, 2 and 3 m. Every third is a sphere,
            // and the widest box is 1.6 m, so none overlap at the start.
            var place = new Vector3(-12f + 2f * i, 1f + i % 3, 5f);
            bodies.Add(i % 3 == 0 ? world.Sphere(place, 0.4f, 5f) : world.Box(place, 10f, new Vector3(0.5f + 0.1f * i, 0.5f, 1f)));
        }
        var trigger = world.Trigger(new Vector3(0f, 1f, 5f), new Vector3(6f, 2f, 6f));
        var car = TestCar.Create(world.Engine, new Vector3(0f, TestCar.RestHeight, -10f));
        bodies.Add(car.Body);
        var modes = Enum.GetValues<ForceMode>();

        for (var step = 0; step < 3000; step++)
        {
            var body = bodies[random.Next(bodies.Count)];
            // Sideways parts lie between -200 and 200 and the upward part between 0 and 200, so a
            // push never points down. As a VelocityChange the same numbers are metres per second,
            // which makes for very hard hits.
            var push = new Vector3(random.NextSingle() - 0.5f, random.NextSingle() * 0.5f, random.NextSingle() - 0.5f) * 400f;
            body.AddForceAtPosition(push, body.Position + Vector3.One * (random.NextSingle() - 0.5f), modes[random.Next(modes.Length)]);
            body.AddRelativeTorque(push * 0.1f, modes[random.Next(modes.Length)]);
            // Every 97 steps, starting with step 0, the body just pushed gets a new centre of mass
            // and constraints. The trigger is switched over at the same moment, possibly with
            // bodies inside it.
            if (step % 97 == 0)
            {
                body.CenterOfMass = new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, 0f) * 0.4f;
                body.Constraints = random.Next(4) == 0 ? RigidBodyConstraints.FreezeRotation : RigidBodyConstraints.None;
                trigger.Object.SetActive(!trigger.Object.ActiveSelf);
            }
            // Ranges from -900 to 2100, so the car is driven both ways but mostly forwards, at
            // times against the full brake.
            car.Driver.MotorTorque = (random.NextSingle() - 0.3f) * 3000f;
            car.Driver.BrakeTorque = random.Next(5) == 0 ? 5000f : 0f;
            car.Driver.Steer = (random.NextSingle() - 0.5f) * 60f;
            var wheel = car.Wheels[random.Next(4)];
            var curve = wheel.ForwardFriction;
            // One time in three the grip jumps to 1e7, otherwise it is below 8000. The other curve
            // values stay as read, and the changed curve is assigned back to the wheel.
            curve.ExtremumValue = random.Next(3) == 0 ? 1e7f : random.NextSingle() * 8000f;
            wheel.ForwardFriction = curve;
            world.Steps(1);
        }

        Assert.All(bodies, b =>
        {
            Assert.True(JitterFinite(b.Position) && JitterFinite(b.Velocity) && JitterFinite(b.AngularVelocity), $"{b.Name} at {b.Position}");
            // Leaves a metre for bodies pressed into the ground by a hard hit, but catches one
            // that went through it.
            Assert.True(b.Position.Y > -1f, $"{b.Name} fell to {b.Position}");
        });
        Assert.All(car.Wheels, w => Assert.True(float.IsFinite(w.Rpm)));
    }

    /// <summary>
    /// False for NaN and for both infinities in any component.
    /// </summary>
    private static bool JitterFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>Writes the enormous grip values a vehicle gives its wheels when it stands still.</summary>
    private sealed class StandstillGrip : FarmHaul.Platform.Scenes.Component
    {
        /// <summary>
        /// Empty until a test assigns the car's wheels, so a step before that changes nothing.
        /// </summary>
        public WheelCollider[] Wheels = Array.Empty<WheelCollider>();

        public override void OnPhysicsStep()
        {
            var speed = GetComponent<RigidBody>()!.Velocity.LengthSquared();
            for (var i = 0; i < Wheels.Length; i++)
            {
                var forward = Wheels[i].ForwardFriction;
                // Grip grows as the squared speed falls, and the floor of 0.01 avoids dividing by
                // zero: at rest this gives 1,000,000 forwards and 100,000 sideways, against 10,000
                // and 1,000 at 1 m/s.
                forward.ExtremumValue = 10000f / MathF.Max(0.01f, speed);
                Wheels[i].ForwardFriction = forward;
                var sideways = Wheels[i].SidewaysFriction;
                sideways.ExtremumValue = 1000f / MathF.Max(0.01f, speed);
                Wheels[i].SidewaysFriction = sideways;
            }
        }
    }
}
