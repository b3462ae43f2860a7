/*
 * Checks how rigid bodies respond to gravity, forces, constraints and sleep over steps of 0.01 s.
 * Each test sets up one body, runs a known number of steps and compares its state with values
 * worked out by hand. Pusher applies a force from inside the physics step, for tests that need it
 * in every step; the sleep test calls AddForce between steps instead.
 */
using System.Numerics;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Platform.Tests.Physics;

public class RigidBodyTests
{
    [Fact]
    public void DroppedBox_ComesToRestOnTheGround()
    {
        using var world = new PhysicsTestWorld();
        world.Ground();
        var box = world.Box(new Vector3(0f, 3f, 0f), mass: 5f);

        // Three seconds; the 2.5 m drop takes about 0.7 s and the rest is for settling.
        world.Steps(300);

        Assert.InRange(box.Position.Y, 0.45f, 0.55f);
        Assert.True(box.Velocity.Length() < 0.05f, $"velocity {box.Velocity}");
        Assert.True(Vector3.Dot(box.Transform.Up, Vector3.UnitY) > 0.999f);
    }

    [Fact]
    public void BodyWithoutGround_FallsUnderGravity()
    {
        using var world = new PhysicsTestWorld();
        var box = world.Box(new Vector3(0f, 10f, 0f));

        world.Steps(100);

        // One second of free fall from rest: about 4.9 m down, 9.81 m/s.
        Assert.InRange(box.Velocity.Y, -10.0f, -9.6f);
        // Ideal fall ends near 5.1 m; adding up 100 steps with the velocity updated first gives
        // about 5.05 m. The range admits both.
        Assert.InRange(box.Position.Y, 4.9f, 5.3f);
    }

    /// <summary>
    /// With 100 units over one 0.01 s step, Force gives 100 * 0.01 / mass, so 0.1 m/s at 10 kg, and
    /// Impulse gives 100 / mass, so 10 m/s. Acceleration and VelocityChange ignore the mass: 1 and
    /// 100 m/s.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Acceleration, 1f, 1f)]
    [InlineData(ForceMode.Acceleration, 10f, 1f)]
    [InlineData(ForceMode.VelocityChange, 1f, 100f)]
    [InlineData(ForceMode.VelocityChange, 10f, 100f)]
    [InlineData(ForceMode.Force, 1f, 1f)]
    [InlineData(ForceMode.Force, 10f, 0.1f)]
    [InlineData(ForceMode.Impulse, 1f, 100f)]
    [InlineData(ForceMode.Impulse, 10f, 10f)]
    public void ForceModes_OneStepOf100_GiveTheExpectedSpeed(ForceMode mode, float mass, float expectedSpeed)
    {
        using var world = new PhysicsTestWorld();
        var body = world.Box(Vector3.Zero, mass);
        body.UseGravity = false;
        var pusher = body.Object.AddComponent<Pusher>();
        pusher.Force = new Vector3(100f, 0f, 0f);
        pusher.Mode = mode;

        world.Steps(1);

        Assert.Equal(expectedSpeed, body.Velocity.X, 3);
    }

    [Fact]
    public void FrozenPosition_HoldsAPushedBodyThatStillTurns()
    {
        using var world = new PhysicsTestWorld();
        var body = world.Box(new Vector3(0f, 5f, 0f), mass: 2f);
        body.Constraints = RigidBodyConstraints.FreezePosition;
        var pusher = body.Object.AddComponent<Pusher>();
        pusher.Force = new Vector3(50f, 0f, 20f);
        // Half a metre above the centre, so the push also makes a torque. Gravity is left on, and
        // the constraint must hold against it too.
        pusher.Point = new Vector3(0f, 5.5f, 0f);

        world.Steps(100);

        Assert.True(Vector3.Distance(body.Position, new Vector3(0f, 5f, 0f)) < 1e-3f, $"moved to {body.Position}");
        Assert.True(body.AngularVelocity.Length() > 1f, $"angular velocity {body.AngularVelocity}");
    }

    [Fact]
    public void SleepingBody_WakesForAForceAndMovesInThatStep()
    {
        using var world = new PhysicsTestWorld();
        world.Ground();
        var box = world.Box(new Vector3(0f, 0.5f, 0f));
        world.Steps(400);
        Assert.True(box.IsSleeping);

        box.AddForce(new Vector3(5f, 0f, 0f), ForceMode.VelocityChange);
        world.Steps(1);

        Assert.False(box.IsSleeping);
        // The limit is below the 5 m/s given because friction with the ground may take some of it
        // within the step.
        Assert.True(box.Velocity.X > 3f, $"velocity {box.Velocity}");
    }

    /// <summary>Adds the same force in every physics step.</summary>
    private sealed class Pusher : FarmHaul.Platform.Scenes.Component
    {
        public Vector3 Force;
        public ForceMode Mode;
        /// <summary>
        /// When null, the force is applied without a point, which is how the force mode test uses
        /// it.
        /// </summary>
        public Vector3? Point;

        public override void OnPhysicsStep()
        {
            var body = GetComponent<RigidBody>()!;
            if (Point is { } point)
            {
                body.AddForceAtPosition(Force, point, Mode);
            }
            else
            {
                body.AddForce(Force, Mode);
            }
        }
    }
}
