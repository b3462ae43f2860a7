/*
 * Checks which trigger and contact reports a ReportCounter collects when bodies overlap triggers
 * or run into walls. Each test builds its own PhysicsTestWorld, places the objects, attaches a
 * counter to one side of the meeting, runs a fixed number of steps and compares the counts or the
 * first recorded contact. A step lasts 0.01 s, so the expected numbers follow from distance and
 * speed. In several tests the order of creating, switching on and stepping is itself what is
 * checked.
 */
using System.Numerics;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Platform.Tests.Physics;

public class TriggerAndContactTests
{
    /// <summary>
    /// The ball touches the trigger at x = -1.25, after 1.75 m or about 35 steps, and leaves it at
    /// x = 1.25 after about 85. The 200 steps carry it far beyond, so a repeated enter or exit
    /// would show up in the counts.
    /// </summary>
    [Fact]
    public void BodyPassingThroughTrigger_ReportsEnterOnceStayEachStepExitOnce()
    {
        using var world = new PhysicsTestWorld();
        var trigger = world.Trigger(new Vector3(0f, 0f, 0f), new Vector3(2f, 2f, 2f));
        var counter = trigger.Object.AddComponent<ReportCounter>();
        var ball = world.Sphere(new Vector3(-3f, 0f, 0f), radius: 0.25f);
        ball.UseGravity = false;
        ball.Velocity = new Vector3(5f, 0f, 0f);

        world.Steps(200);

        Assert.Equal(1, counter.Enters);
        Assert.Equal(1, counter.Exits);
        // Inside while the centre is within 1.25 m of the middle: 2.5 m at 5 m/s, about 50 steps.
        Assert.InRange(counter.Stays, 45, 55);
        Assert.Same(ball.GetComponent<SphereCollider>(), counter.LastOther);
    }

    [Fact]
    public void BodyWithTwoCollidersInside_GetsTwoStaysPerStep()
    {
        using var world = new PhysicsTestWorld();
        var trigger = world.Trigger(Vector3.Zero, new Vector3(4f, 4f, 4f));
        var counter = trigger.Object.AddComponent<ReportCounter>();
        var body = world.Box(new Vector3(0f, 0f, 0f), size: new Vector3(0.5f, 0.5f, 0.5f));
        body.UseGravity = false;
        // The sphere sits on a child object without a body of its own, so it counts as a second
        // collider of the box's body. It spans x = 0.8 to 1.2, well inside the trigger's half
        // width of 2.
        var child = world.Engine.CreateObject("Second", body.Transform);
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        child.AddComponent<SphereCollider>().Radius = 0.2f;

        // The first step yields the two enters and the ten after it two stays each, 2 x 10 = 20,
        // so the step that enters must not count as a stay too.
        world.Steps(11);

        Assert.Equal(2, counter.Enters);
        Assert.Equal(20, counter.Stays);
    }

    [Fact]
    public void TriggerSwitchedOnAroundASleepingBody_ReportsItsEnter()
    {
        using var world = new PhysicsTestWorld();
        world.Ground();
        var box = world.Box(new Vector3(0f, 0.5f, 0f));
        var trigger = world.Trigger(new Vector3(0f, 1f, 0f), new Vector3(4f, 4f, 4f));
        // Switched off before any step has run, so the box settles and falls asleep without having
        // met the trigger.
        trigger.Object.SetActive(false);
        world.Steps(300);
        Assert.True(box.IsSleeping);

        trigger.Object.SetActive(true);
        // The counter is added before the next step, in time to receive the enter. The box does
        // not move, so the overlap has to be found although the body is asleep.
        var counter = trigger.Object.AddComponent<ReportCounter>();
        world.Steps(3);

        Assert.Equal(1, counter.Enters);
    }

    [Fact]
    public void BodyRestingInsideTrigger_KeepsGettingStays()
    {
        using var world = new PhysicsTestWorld();
        world.Ground();
        var trigger = world.Trigger(new Vector3(0f, 1f, 0f), new Vector3(4f, 4f, 4f));
        var counter = trigger.Object.AddComponent<ReportCounter>();
        world.Box(new Vector3(0f, 0.5f, 0f));
        world.Steps(100);
        // Taking the count after the box has settled makes the next check exact: 500 further steps
        // must add 500 stays, even if the resting body falls asleep meanwhile.
        var before = counter.Stays;

        world.Steps(500);

        Assert.Equal(before + 500, counter.Stays);
        Assert.Equal(0, counter.Exits);
    }

    [Fact]
    public void SwitchingTriggerOff_SendsTheExit()
    {
        using var world = new PhysicsTestWorld();
        var trigger = world.Trigger(Vector3.Zero, new Vector3(4f, 4f, 4f));
        var ball = world.Sphere(Vector3.Zero);
        ball.UseGravity = false;
        // The counter sits on the ball rather than the trigger, so this also shows that the body's
        // side gets the reports.
        var counter = ball.Object.AddComponent<ReportCounter>();
        world.Steps(5);

        trigger.Object.SetActive(false);
        world.Steps(5);

        Assert.Equal(1, counter.Enters);
        Assert.Equal(1, counter.Exits);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HeavyBodyHittingWall_ReportsItsImpactSpeedWhicheverWayItIsTurned(bool rotated)
    {
        using var world = new PhysicsTestWorld();
        // Both variants are 4 m long along x in the world: the turned box has its long side on
        // local z, and the quarter turn about y lays it along x. The impact is therefore the same
        // and only the body's orientation differs.
        var box = world.Box(Vector3.Zero, 1000f, rotated ? new Vector3(2f, 2f, 4f) : new Vector3(4f, 2f, 2f));
        if (rotated)
        {
            box.Object.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        }
        box.UseGravity = false;
        var wall = world.Engine.CreateObject("Wall");
        wall.Transform.Position = new Vector3(6f, 0f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1f, 3f, 6f);
        box.Velocity = new Vector3(20f, 0f, 0f);
        var counter = box.Object.AddComponent<ReportCounter>();

        // The box's front is at x = 2 and the wall's face at x = 5.5, so at 0.2 m per step the hit
        // comes after about 18 steps.
        world.Steps(60);

        Assert.InRange(counter.FirstRelativeVelocity.Length(), 18f, 22f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BodyHittingWall_ReportsRelativeVelocityOfItsImpact(bool wallFirst)
    {
        using var world = new PhysicsTestWorld();
        // Creating the box before or after the wall swaps the order in which the engine meets the
        // two, and the signs checked below must not depend on that order.
        var box = wallFirst ? null : world.Box(Vector3.Zero);
        var wall = world.Engine.CreateObject("Wall");
        wall.Transform.Position = new Vector3(5f, 0f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1f, 10f, 10f);
        var wallCounter = wall.AddComponent<ReportCounter>();
        box ??= world.Box(Vector3.Zero);
        box.UseGravity = false;
        box.Velocity = new Vector3(20f, 0f, 0f);
        var counter = box.Object.AddComponent<ReportCounter>();

        world.Steps(40);

        Assert.Equal(1, counter.Begins);
        Assert.InRange(counter.FirstRelativeVelocity.Length(), 18f, 22f);
        // Seen from the box, the wall comes towards it, and the contact normal points back at the box.
        Assert.True(counter.FirstRelativeVelocity.X < 0f);
        Assert.True(counter.FirstNormal.X < -0.9f, $"normal {counter.FirstNormal}");
        Assert.Same(box.GetComponent<BoxCollider>(), counter.FirstThisCollider);
        // The wall's report mirrors the box's: its normal points along +x towards the wall, and
        // the box approaches at about +20 m/s.
        Assert.True(wallCounter.FirstNormal.X > 0.9f && wallCounter.FirstRelativeVelocity.X > 0f);
    }

    [Fact]
    public void KinematicBodyWalkingIntoStaticTrigger_ReportsEnterAndExit()
    {
        using var world = new PhysicsTestWorld();
        var trigger = world.Trigger(new Vector3(3f, 0.5f, 0f), new Vector3(1f, 1f, 1f));
        var counter = trigger.Object.AddComponent<ReportCounter>();
        var animal = world.Box(new Vector3(0f, 0.5f, 0f), size: new Vector3(0.5f, 0.5f, 0.5f));
        animal.IsKinematic = true;

        // Moves 0.02 m per step, from x = 0 to x = 6. The overlap lasts from x = 2.25 to x = 3.75,
        // so the walk ends well clear of the trigger.
        for (var i = 1; i <= 300; i++)
        {
            animal.MovePosition(new Vector3(0.02f * i, 0.5f, 0f));
            world.Steps(1);
        }

        Assert.Equal(1, counter.Enters);
        Assert.Equal(1, counter.Exits);
        // Inside while within 0.75 m of the middle: 1.5 m at 2 m/s, about 75 steps.
        Assert.InRange(counter.Stays, 70, 80);
    }

    [Fact]
    public void StaticTriggerMovedOntoARestingKinematicBody_ThroughItsParent_ReportsEnter()
    {
        using var world = new PhysicsTestWorld();
        var holder = world.Engine.CreateObject("Gate");
        var trigger = world.Trigger(new Vector3(10f, 0.5f, 0f), new Vector3(1f, 1f, 1f));
        trigger.Transform.SetParent(holder.Transform);
        var counter = trigger.Object.AddComponent<ReportCounter>();
        var animal = world.Box(new Vector3(0f, 0.5f, 0f), size: new Vector3(0.5f, 0.5f, 0.5f));
        animal.IsKinematic = true;
        world.Steps(20);
        Assert.Equal(0, counter.Enters);

        // Only the parent is moved; the trigger follows from x = 10 to x = 0, right onto the
        // resting body. The change must reach the physics through the hierarchy, since neither the
        // trigger's own local position nor the animal changes.
        holder.Transform.Position = new Vector3(-10f, 0f, 0f);
        world.Steps(2);

        Assert.Equal(1, counter.Enters);
    }
}
