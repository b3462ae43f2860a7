namespace FarmHaul.Platform.Core;

/// <summary>
/// A facility that takes part in the frame (physics world, UI toolkit, audio, ...). Get one with
/// <see cref="Engine.GetModule{T}"/>; it is created on first use and called in the order of
/// creation at each of the stages below.
/// </summary>
public abstract class EngineModule
{
    /// <summary>The engine this module belongs to.</summary>
    public Engine Engine { get; internal set; } = null!;

    /// <summary>Called once, right after the module was created.</summary>
    protected internal virtual void Initialize()
    {
    }

    /// <summary>At the start of a frame, after input was read and the clocks advanced.</summary>
    protected internal virtual void BeforeFrame()
    {
    }

    /// <summary>In each physics step, after every component's physics-step work: step the world and report.</summary>
    protected internal virtual void PhysicsStep(float stepSeconds)
    {
    }

    /// <summary>After every component's frame update.</summary>
    protected internal virtual void AfterUpdate()
    {
    }

    /// <summary>After late updates, before the immediate-mode GUI pass: UI events and tweens.</summary>
    protected internal virtual void LateFrame()
    {
    }

    /// <summary>After the immediate-mode GUI pass.</summary>
    protected internal virtual void AfterGui()
    {
    }

    /// <summary>At the end of the frame, after destroyed objects went and before a scene load.</summary>
    protected internal virtual void EndFrame()
    {
    }

    /// <summary>After the objects of a scene were destroyed by a scene load, before the next scene is built.</summary>
    protected internal virtual void SceneUnloaded()
    {
    }

    /// <summary>When the engine shuts down.</summary>
    protected internal virtual void Shutdown()
    {
    }
}
