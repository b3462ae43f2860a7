using System.Numerics;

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
