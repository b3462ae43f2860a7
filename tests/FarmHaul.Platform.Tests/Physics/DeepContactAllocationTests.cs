using System.Numerics;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Platform.Tests.Physics;

public class DeepContactAllocationTests
{
    /// <summary>
    /// A truck dropping into the ground is a thread's first deep contact, well into play: the world
    /// made on that thread has its deep-contact solver ready, so the step allocates nothing.
    /// </summary>
    [Fact]
    public void FirstDeepContactOnAThread_AllocatesNothingInItsStep()
    {
        DeepContactStepBytes(); // the code runs once on this thread before the fresh one is measured
        long bytes = -1;
        var fresh = new Thread(() => bytes = DeepContactStepBytes());
        fresh.Start();
        fresh.Join();

        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// The window builds its first scene on a worker thread while the window opens, then plays on the
    /// main thread: the solver must be ready on the thread that steps, not only the one that built.
    /// </summary>
    [Fact]
    public void WorldBuiltOnOneThreadAndSteppedOnAnother_FirstDeepContactAllocatesNothing()
    {
        DeepContactStepBytes(); // the code runs once on this thread before the fresh ones are measured
        PhysicsTestWorld? world = null;
        RigidBody? box = null;
        var builder = new Thread(() =>
        {
            world = new PhysicsTestWorld();
            world.Ground();
            box = world.Box(new Vector3(0f, 0.5f, 0f));
        });
        builder.Start();
        builder.Join();
        long bytes = -1;
        var player = new Thread(() =>
        {
            world!.Steps(60);
            box!.Position = new Vector3(0f, -0.2f, 0f);
            var before = GC.GetAllocatedBytesForCurrentThread();
            world.Steps(1);
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        });
        player.Start();
        player.Join();
        world!.Dispose();

        Assert.Equal(0, bytes);
    }

    private static long DeepContactStepBytes()
    {
        using var world = new PhysicsTestWorld();
        world.Ground();
        var box = world.Box(new Vector3(0f, 0.5f, 0f));
        world.Steps(60);
        box.Position = new Vector3(0f, -0.2f, 0f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Steps(1);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
