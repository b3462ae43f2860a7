using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Core;

public sealed partial class Engine
{
    /// <summary>
    /// Runs one frame of <paramref name="realDeltaSeconds"/> (capped at 0.1 s): input, physics
    /// steps, updates, sequences, late updates, UI, the immediate-mode GUI pass, then the end of
    /// frame (destroyed objects go, a requested scene load happens). Drawing is the host's.
    /// </summary>
    public void RunFrame(float realDeltaSeconds)
    {
        using var current = Enter();
        Stage = FrameStage.StartOfFrame;
        Input.BeginFrame();
        Time.BeginFrame(realDeltaSeconds);
        RunModules(ModuleStage.BeforeFrame);
        Lifecycle.ProcessStarts();

        Stage = FrameStage.PhysicsSteps;
        RunPhysicsSteps();

        Stage = FrameStage.Update;
        Lifecycle.ProcessStarts();
        var updates = Lifecycle.UpdateList;
        for (int i = 0, n = updates.Count; i < n; i++)
        {
            var component = updates[i];
            if (component != null)
            {
                Invoke(component, static c => c.OnUpdate());
            }
        }
        Stage = FrameStage.AfterUpdate;
        RunModules(ModuleStage.AfterUpdate);

        Scheduler.RunDue();
        Sequences.ResumeFrame();

        var late = Lifecycle.LateUpdateList;
        for (int i = 0, n = late.Count; i < n; i++)
        {
            var component = late[i];
            if (component != null)
            {
                Invoke(component, static c => c.OnLateUpdate());
            }
        }
        Stage = FrameStage.LateFrame;
        RunModules(ModuleStage.LateFrame);
        Stage = FrameStage.Gui;
        var gui = Lifecycle.GuiList;
        for (int i = 0, n = gui.Count; i < n; i++)
        {
            var component = gui[i];
            if (component != null)
            {
                Invoke(component, static c => c.OnGui());
            }
        }
        RunModules(ModuleStage.AfterGui);
        Stage = FrameStage.BetweenFrames;
    }

    /// <summary>Where in its frame the engine is now; <see cref="FrameStage.BetweenFrames"/> outside <see cref="RunFrame"/> and <see cref="EndFrame"/>.</summary>
    public FrameStage Stage { get; internal set; }

    /// <summary>
    /// The end of the frame: destroyed objects go, then a requested scene load replaces the scene.
    /// Hosts call it after drawing.
    /// </summary>
    public void EndFrame()
    {
        using var current = Enter();
        Stage = FrameStage.EndOfFrame;
        FlushDestroyed();
        RunModules(ModuleStage.EndFrame);
        Lifecycle.CompactLists();
        Scenes.ApplyPendingLoad();
        Stage = FrameStage.BetweenFrames;
    }

    private void RunPhysicsSteps()
    {
        var step = Time.FixedDeltaTime;
        Time.PhysicsAccumulator += Time.FrameDeltaTime;
        var steps = 0;
        while (Time.PhysicsAccumulator >= step - 1e-6f && steps < Options.MaxPhysicsStepsPerFrame)
        {
            Time.PhysicsAccumulator -= step;
            steps++;
            Time.BeginPhysicsStep(Time.FixedTime + step);
            Lifecycle.ProcessStarts();
            var list = Lifecycle.PhysicsStepList;
            for (int i = 0, n = list.Count; i < n; i++)
            {
                var component = list[i];
                if (component != null)
                {
                    Invoke(component, static c => c.OnPhysicsStep());
                }
            }
            RunModules(ModuleStage.PhysicsStep, step);
            Time.EndPhysicsStep();
            Sequences.ResumePhysicsStep();
            step = Time.FixedDeltaTime; // the game may change the step inside a step
        }
        if (steps == Options.MaxPhysicsStepsPerFrame && Time.PhysicsAccumulator > step)
        {
            Time.PhysicsAccumulator = 0f; // too far behind: drop the backlog rather than spiral
        }
    }

    private void FlushDestroyed()
    {
        if (_componentDestroyQueue.Count > 0)
        {
            for (var i = 0; i < _componentDestroyQueue.Count; i++)
            {
                var component = _componentDestroyQueue[i];
                Lifecycle.DestroyComponentNow(component);
                if (!component.Object.IsDestroyed)
                {
                    component.Object.RemoveComponent(component);
                }
            }
            _componentDestroyQueue.Clear();
        }
        if (_destroyQueue.Count == 0)
        {
            return;
        }
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            DestroyNow(_destroyQueue[i]);
        }
        _destroyQueue.Clear();
    }

    /// <summary>Destroys an object tree at once (scene unloads and the end of frame).</summary>
    internal void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }
        Lifecycle.DestroyTree(obj);
        obj.Transform.Parent?.DetachChildForDestroy(obj.Transform);
        RemoveTree(obj);
    }

    private void RemoveTree(SceneObject obj)
    {
        RemoveObject(obj);
        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            RemoveTree(obj.Transform.GetChild(i).Object);
        }
    }

    /// <summary>Destroys every object that is not kept across loads (children of kept objects stay).</summary>
    internal void UnloadSceneObjects()
    {
        var roots = new List<SceneObject>();
        for (var i = 0; i < _objects.Count; i++)
        {
            var obj = _objects[i];
            if (obj.Transform.Parent == null && !obj.KeptAcrossLoads)
            {
                roots.Add(obj);
            }
        }
        foreach (var root in roots)
        {
            DestroyNow(root);
        }
        _destroyQueue.RemoveAll(static o => o.IsDestroyed);
        _componentDestroyQueue.RemoveAll(static c => c.IsDestroyed);
        RunModules(ModuleStage.SceneUnloaded);
    }
}
