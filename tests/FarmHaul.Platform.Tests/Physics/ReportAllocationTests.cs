using System.Numerics;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Platform.Tests.Physics;

public class ReportAllocationTests
{
    private const int Balls = 17;

    // Five measured rounds, not three: a machine under load (the other test projects building and
    // running beside this one) now and then allocates a few hundred bytes of its own in a step,
    // seen in any round; an allocation of ours shows in every one.
    private const int Rounds = 5;

    /// <summary>
    /// Each round puts more balls into a trigger at once than any round before, so every round needs
    /// overlap pairs the world has never held at the same time: they come from the pool made ready.
    /// </summary>
    [Fact]
    public void MoreOverlapsAtOnceThanEverBefore_AllocateNothing()
    {
        using var world = new PhysicsTestWorld();
        var counter = world.Trigger(Vector3.Zero, new Vector3(20f, 4f, 4f)).Object.AddComponent<ReportCounter>();
        var balls = new RigidBody[Balls];
        for (var i = 0; i < Balls; i++)
        {
            balls[i] = world.Sphere(Waiting(i), radius: 0.25f);
            balls[i].UseGravity = false;
        }
        // The first passes are for the runtime: code first run, its buffers first filled.
        PassThrough(world, balls, 1);
        PassThrough(world, balls, 2);
        var inside = 2;

        var allocated = SteadyAllocation.LeastOf(Rounds, () => PassThrough(world, balls, inside += 3));

        Assert.Equal(0, allocated);
        Assert.Equal(1 + 2 + 5 + 8 + 11 + 14 + 17, counter.Enters);
        Assert.Equal(counter.Enters, counter.Exits);
    }

    private static Vector3 Waiting(int ball) => new(ball - 8f, 0f, 50f);

    private static void PassThrough(PhysicsTestWorld world, RigidBody[] balls, int count)
    {
        for (var i = 0; i < count; i++)
        {
            balls[i].Position = Waiting(i) with { Z = 0f };
            balls[i].WakeUp();
        }
        world.Steps(5);
        for (var i = 0; i < count; i++)
        {
            balls[i].Position = Waiting(i);
            balls[i].WakeUp();
        }
        world.Steps(5);
    }
}
