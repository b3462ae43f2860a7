using System.Numerics;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Platform.Tests.Physics;

/// <summary>
/// A static collider switched off keeps its body and shapes for the next switch-on: while it is off
/// nothing meets it, when it is on again it holds as before (at its new size or place, if those
/// changed), and switching it back and forth makes nothing new.
/// </summary>
public class StaticSwitchTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FloorSwitchedOff_LetsTheBoxOnItFall_AndHoldsItAgainWhenBackOn(bool objectOff)
    {
        using var world = new PhysicsTestWorld();
        var floor = world.Ground();
        var box = world.Box(new Vector3(0f, 0.5f, 0f));
        world.Steps(50);

        Switch(floor, objectOff, on: false);
        world.Steps(50);
        var fallen = box.Position.Y;
        Switch(floor, objectOff, on: true);
        box.Position = new Vector3(0f, 1f, 0f);
        box.Velocity = Vector3.Zero;
        world.Steps(100);

        Assert.True(fallen < 0f, $"the box stayed at {fallen} m on a switched-off floor");
        Assert.InRange(box.Position.Y, 0.4f, 0.6f);
    }

    [Fact]
    public void FloorMovedAndResizedWhileOff_HoldsAtItsNewTop()
    {
        using var world = new PhysicsTestWorld();
        var floor = world.Ground();
        world.Steps(2);
        floor.Object.SetActive(false);
        floor.Size = new Vector3(200f, 3f, 200f);
        floor.Transform.Position = new Vector3(0f, 2f, 0f);
        world.Steps(2);

        floor.Object.SetActive(true);
        var box = world.Box(new Vector3(0f, 5f, 0f));
        world.Steps(200);

        Assert.InRange(box.Position.Y, 3.9f, 4.1f);
        Assert.True(world.Physics.Raycast(new Vector3(0f, 10f, 5f), -Vector3.UnitY, out var hit, 20f));
        Assert.Same(floor, hit.Collider);
        Assert.InRange(hit.Point.Y, 3.49f, 3.51f);
    }

    [Fact]
    public void SwitchingATriggerOffAndOn_MakesNoNewBodyOrShapes()
    {
        using var world = new PhysicsTestWorld();
        var trigger = world.Trigger(Vector3.Zero, new Vector3(2f, 2f, 2f));
        var ball = world.Sphere(new Vector3(0f, 0f, 0.5f), radius: 0.25f);
        ball.UseGravity = false;
        var counter = ball.Object.AddComponent<ReportCounter>();
        world.Steps(2);

        var allocated = SteadyAllocation.LeastOf(3, () =>
        {
            trigger.Object.SetActive(false);
            world.Steps(2);
            trigger.Object.SetActive(true);
            world.Steps(2);
        });

        // A body and box made again at each switch-on came to 664 bytes, the closure of the
        // collider's move handler 32 more.
        Assert.Equal(0, allocated);
        Assert.Equal(4, counter.Enters);
        Assert.Equal(3, counter.Exits);
    }

    [Fact]
    public void DestroyedWhileOff_TakesItsKeptBodyOutOfTheWorld()
    {
        using var world = new PhysicsTestWorld();
        var floor = world.Ground();
        world.Steps(2);
        var bodies = world.Physics.JitterWorld.RigidBodies.Count;
        floor.Object.SetActive(false);
        world.Steps(1);
        var whileOff = world.Physics.JitterWorld.RigidBodies.Count;

        world.Engine.Destroy(floor.Object);
        world.Steps(2);

        Assert.Equal(bodies, whileOff);
        Assert.Equal(bodies - 1, world.Physics.JitterWorld.RigidBodies.Count);
    }

    private static void Switch(BoxCollider floor, bool objectOff, bool on)
    {
        if (objectOff)
        {
            floor.Object.SetActive(on);
        }
        else
        {
            floor.Enabled = on;
        }
    }
}
