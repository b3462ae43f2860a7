/*
 * Checks that a sleeping box responds to each kind of disturbance and that undisturbed boxes stay
 * put. The theory lets a box fall asleep, hands it to Disturb for one kind of disturbance and
 * follows it for 60 steps, comparing body, object and collision shape. The other test lays out a
 * grid of boxes and compares their places before and after a long sleep.
 */
using System.Numerics;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Platform.Tests.Physics;

/// <summary>The step passes over sleeping bodies; every way of disturbing one must still reach the body.</summary>
public class SleepingBodyTests
{
    public enum Disturbance
    {
        PlacedThroughTransform,
        PlacedThroughParent,
        Pushed,
        GivenVelocity,
        StruckByAnotherBody,
        MadeKinematicAndMoved,
    }

    [Theory]
    [InlineData(Disturbance.PlacedThroughTransform)]
    [InlineData(Disturbance.PlacedThroughParent)]
    [InlineData(Disturbance.Pushed)]
    [InlineData(Disturbance.GivenVelocity)]
    [InlineData(Disturbance.StruckByAnotherBody)]
    [InlineData(Disturbance.MadeKinematicAndMoved)]
    public void SleepingBox_Disturbed_MovesAndItsShapeGoesWithIt(Disturbance disturbance)
    {
        using var world = new PhysicsTestWorld();
        world.Ground();
        var holder = world.Engine.CreateObject("Holder");
        var box = world.Box(new Vector3(0f, 0.5f, 0f));
        // The holder stands at the origin, so parenting leaves the box where it is, and a later
        // move of the holder carries the box along.
        box.Transform.SetParent(holder.Transform);
        world.Steps(400);
        // Without this the test could pass on a box that was still awake and never touch the
        // sleeping path.
        Assert.True(box.IsSleeping);

        Disturb(world, box, disturbance);
        for (var i = 0; i < 60; i++)
        {
            var before = box.Position;
            world.Steps(1);
            // A body that moves in a step has its object moved in that same step.
            Assert.False(box.Velocity.X > 0.1f && box.Position == before, $"{disturbance}: step {i} left the object behind its body");
        }

        Assert.True(box.Position.X > 0.5f, $"{disturbance}: box at {box.Position}");
        // Cast down at the box's new place: a collision shape left behind would let the ray
        // through to the ground.
        var hitsBox = world.Physics.Raycast(new Vector3(box.Position.X, 5f, box.Position.Z), -Vector3.UnitY, out var hit);
        Assert.True(hitsBox && hit.Collider == box.GetComponent<BoxCollider>(), $"{disturbance}: the ray found {hit.Collider}");
    }

    [Fact]
    public void ManySleepingBoxes_StayWhereTheyFellAsleep()
    {
        using var world = new PhysicsTestWorld();
        world.Ground();
        var boxes = new List<RigidBody>();
        for (var i = 0; i < 50; i++)
        {
            // Ten to a row, 2 m apart, so the 1 m boxes have a metre between them and cannot
            // disturb each other.
            boxes.Add(world.Box(new Vector3(2f * (i % 10), 0.5f, 2f * (i / 10))));
        }
        world.Steps(400);
        // ToList copies the positions now; a lazy query would read them after the later steps and
        // compare each box with itself.
        var places = boxes.Select(b => b.Position).ToList();

        world.Steps(300);

        for (var i = 0; i < boxes.Count; i++)
        {
            Assert.True(boxes[i].IsSleeping, $"box {i} woke");
            // Exact equality, so even a tiny drift while asleep fails.
            Assert.Equal(places[i], boxes[i].Position);
        }
    }

    private static void Disturb(PhysicsTestWorld world, RigidBody box, Disturbance disturbance)
    {
        switch (disturbance)
        {
            case Disturbance.PlacedThroughTransform:
                box.Transform.Position = new Vector3(3f, 0.5f, 0f);
                break;
            case Disturbance.PlacedThroughParent:
                // The box keeps its local offset of 0.5 m in height and so ends at (3, 0.5, 0),
                // though its own transform is never written.
                box.Transform.Parent!.Position = new Vector3(3f, 0f, 0f);
                break;
            case Disturbance.Pushed:
                box.AddForce(new Vector3(4f, 0f, 0f), ForceMode.VelocityChange);
                break;
            case Disturbance.GivenVelocity:
                box.Velocity = new Vector3(4f, 0f, 0f);
                break;
            case Disturbance.StruckByAnotherBody:
                // The gap between the surfaces is 1 m, so at 10 m/s the 5 kg ball strikes after
                // about 10 of the 60 steps.
                world.Sphere(new Vector3(-2f, 0.5f, 0f), mass: 5f).Velocity = new Vector3(10f, 0f, 0f);
                break;
            case Disturbance.MadeKinematicAndMoved:
                box.IsKinematic = true;
                box.MovePosition(new Vector3(2f, 0.5f, 0f));
                break;
        }
    }
}
