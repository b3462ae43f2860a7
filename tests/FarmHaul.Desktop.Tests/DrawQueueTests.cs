/*
 * Checks that an emptied draw queue keeps no mesh, material or texture alive. A helper queues and
 * sorts one draw and returns only weak references; the test then clears the queue, forces a
 * collection and expects all three targets to be gone.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using FarmHaul.Desktop.Rendering;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Rendering;

namespace FarmHaul.Desktop.Tests;

public sealed class DrawQueueTests
{
    // The queue's table of state ids once kept up to 4,096 meshes, materials and textures of scenes long
    // gone: 40 reloads of the driving scene grew the window's heap by 26 MB.
    [Fact]
    public void QueueEmptiedForTheNextFrame_HoldsNothingOfTheFrameBefore()
    {
        using var host = new GameHost(new GameHostOptions { StartScene = -1 });
        var queue = new DrawQueue();
        var drawn = Queue(queue, host);

        queue.Clear();
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.False(drawn.Mesh.IsAlive, "the queue still holds the mesh drawn a frame ago");
        Assert.False(drawn.Material.IsAlive, "the queue still holds the material drawn a frame ago");
        Assert.False(drawn.Texture.IsAlive, "the queue still holds the texture drawn a frame ago");
    }

    /// <summary>
    /// Kept out of line so that the strong references in its locals end with its own stack frame;
    /// inlined, they could live on in the test's frame through the collection and fail it although
    /// the queue had let go.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference Mesh, WeakReference Material, WeakReference Texture) Queue(DrawQueue queue, GameHost host)
    {
        var renderer = host.Engine.CreateObject("box").AddComponent<MeshRenderer>();
        var mesh = new Mesh("old scene's");
        var material = new Material("old scene's") { Texture = ProceduralTextures.Grass(8) };
        queue.Add(new DrawQueue.Draw(renderer, mesh, Vector3.Zero, Vector3.One, Lamps: 0), material, 10f);
        queue.Sort();
        return (new WeakReference(mesh), new WeakReference(material), new WeakReference(material.Texture));
    }
}
