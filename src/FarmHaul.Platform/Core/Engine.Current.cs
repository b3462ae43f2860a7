using System.Runtime.CompilerServices;

namespace FarmHaul.Platform.Core;

public sealed partial class Engine
{
    // The engine whose work this thread is doing; see Current.
    [ThreadStatic]
    private static Engine? t_current;

    /// <summary>
    /// The engine whose work runs on this thread, or null (also once that engine is disposed). An engine is current while it runs a frame
    /// (<see cref="RunFrame"/>, <see cref="EndFrame"/>) or loads a scene at once, and on the thread of a
    /// host that made it current (<see cref="MakeCurrent"/>) from then on, so the host's calls into the
    /// game between frames (a test pressing a button) reach it too. Values the game keeps under
    /// class-wide names live in the current engine's modules (<see cref="CurrentModule{T}"/>), so several
    /// engines can run side by side, one per thread.
    /// </summary>
    public static Engine? Current => t_current is { IsDisposed: false } current ? current : null;

    /// <summary>
    /// The module of type T of the <see cref="Current"/> engine, made on first use; without a current
    /// engine an <see cref="InvalidOperationException"/>. Allocates nothing once the module exists.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T CurrentModule<T>() where T : EngineModule, new()
    {
        // Read every vehicle step: the made module straight from its slot, the rest out of line.
        var current = t_current;
        if (current is { IsDisposed: false })
        {
            var slot = ModuleSlot<T>.Index;
            var slots = current._moduleSlots;
            if ((uint)slot < (uint)slots.Length && slots[slot] is T module)
            {
                return module;
            }
        }
        return FirstCurrentModule<T>();
    }

    private static T FirstCurrentModule<T>() where T : EngineModule, new() =>
        (Current ?? throw NoCurrentEngine(typeof(T))).GetModule<T>();

    /// <summary>
    /// Makes this engine current on the calling thread until another is made current there or this
    /// one is disposed: for hosts, whose thread goes on calling the game between frames.
    /// </summary>
    public void MakeCurrent()
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        t_current = this;
    }

    /// <summary>Makes this engine current on the calling thread until the scope ends, which puts back the one current before.</summary>
    public CurrentScope Enter()
    {
        var previous = t_current;
        t_current = this;
        return new CurrentScope(previous);
    }

    /// <summary>True once the engine was disposed.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>A stretch of work during which an engine is current (see <see cref="Enter"/>).</summary>
    public readonly struct CurrentScope : IDisposable
    {
        private readonly Engine? _previous;

        internal CurrentScope(Engine? previous) => _previous = previous;

        /// <summary>Puts back the engine that was current before the scope began.</summary>
        public void Dispose() => t_current = _previous;
    }

    private static InvalidOperationException NoCurrentEngine(Type values) => new(
        $"No engine is current on this thread, so {values.Name} has no engine to live in: game code runs inside an engine's frame or scene load, or on the thread of a host that made its engine current.");

    /// <summary>The calling thread stops naming this engine as current (it is going away).</summary>
    private void LeaveCurrent()
    {
        if (t_current == this)
        {
            t_current = null;
        }
    }
}
