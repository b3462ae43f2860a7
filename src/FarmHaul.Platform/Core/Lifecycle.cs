/*
 * Takes components through prepare, load, enable, start, disable and destroy, and keeps the four
 * lists of components whose types override a per-frame callback. Changes arrive singly through
 * ComponentAdded, EnabledChanged and HierarchyChanged, or for a whole batch through BringUp. Both
 * ways lead to Enable, which queues a component that has not started yet; ProcessStarts later runs
 * its OnStart and only then puts it on the lists. The flags Loaded, EnabledCallbackDone,
 * StartQueued and Started are kept on the component and guard these steps when a callback
 * re-enters this class.
 */
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Core;

/// <summary>
/// Load, enable, start and disable of components, and the per-frame lists the engine iterates.
/// While a scene is being built every call is deferred; the build ends with one pass that loads
/// and enables everything in creation order, before anything starts.
/// </summary>
internal sealed class Lifecycle
{
    /// <summary>Room for the components a moment of play switches on at once (a level's ending brings up the animal and the stand-still truck), so the queue does not grow then.</summary>
    private const int StartRoom = 512;

    private readonly Engine _engine;
    /// <summary>
    /// Enable adds to _startQueue. ProcessStarts swaps it with the emptied _startWork and walks
    /// that one, so an OnStart that enables more components adds to the list that is not being
    /// walked.
    /// </summary>
    private List<Component> _startQueue = new(StartRoom);
    private List<Component> _startWork = new(StartRoom);

    public Lifecycle(Engine engine)
    {
        _engine = engine;
    }

    public ComponentList PhysicsStepList { get; } = new();

    public ComponentList UpdateList { get; } = new();

    public ComponentList LateUpdateList { get; } = new();

    public ComponentList GuiList { get; } = new();

    /// <summary>True while a scene or a template copy is being put together.</summary>
    public int DeferDepth { get; set; }

    /// <summary>
    /// During a deferred build, for a template or on an inactive object, Loaded stays false, which
    /// leaves the load to BringUp or to a later activation.
    /// </summary>
    public void ComponentAdded(Component component)
    {
        if (DeferDepth > 0 || component.Object.IsTemplate || !component.Object.ActiveInHierarchy)
        {
            return;
        }
        Load(component);
        // Read only after OnLoad, which may have changed it.
        if (component.Enabled)
        {
            Enable(component);
        }
    }

    public void EnabledChanged(Component component)
    {
        if (DeferDepth > 0 || component.IsDestroyed || !component.Object.ActiveInHierarchy)
        {
            return;
        }
        if (component.Enabled)
        {
            if (!component.Loaded)
            {
                Load(component);
            }
            Enable(component);
        }
        else
        {
            Disable(component);
        }
    }

    public void ActiveChanged(SceneObject obj, bool wasActiveInHierarchy) => HierarchyChanged(obj, wasActiveInHierarchy);

    /// <summary>
    /// Acts only when the effective state changed: switching off a child of an already inactive
    /// parent gives false before and after, so no callback runs.
    /// </summary>
    public void HierarchyChanged(SceneObject obj, bool wasActiveInHierarchy)
    {
        if (DeferDepth > 0 || obj.IsTemplate)
        {
            return;
        }
        var now = obj.ActiveInHierarchy;
        if (now == wasActiveInHierarchy)
        {
            return;
        }
        if (now)
        {
            ActivateTree(obj);
        }
        else
        {
            DeactivateTree(obj);
        }
    }

    /// <summary>Prepares every component of the given objects, then loads and enables (creation order) those that are active.</summary>
    public void BringUp(List<SceneObject> objects)
    {
        Prepare(objects);
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.ActiveInHierarchy)
            {
                continue;
            }
            var components = obj.Components;
            for (var c = 0; c < components.Count; c++)
            {
                var component = components[c];
                // An OnLoad earlier in this pass may have activated this object and so loaded its
                // components already.
                if (!component.Loaded && !component.IsDestroyed)
                {
                    Load(component);
                }
            }
        }
        // A second pass, so that an OnEnable finds the components of the first pass loaded.
        // Activity is tested again because an OnLoad may have switched objects on or off.
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.ActiveInHierarchy)
            {
                continue;
            }
            var components = obj.Components;
            for (var c = 0; c < components.Count; c++)
            {
                var component = components[c];
                if (component.Enabled && !component.EnabledCallbackDone && !component.IsDestroyed)
                {
                    Enable(component);
                }
            }
        }
    }

    /// <summary>
    /// Covers inactive objects too, unlike the load and enable passes, and finishes before BringUp
    /// makes its first load.
    /// </summary>
    private void Prepare(List<SceneObject> objects)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var components = objects[i].Components;
            for (var c = 0; c < components.Count; c++)
            {
                var component = components[c];
                if (!component.IsDestroyed)
                {
                    _engine.Invoke(component, static c => c.OnPrepare());
                }
            }
        }
    }

    /// <summary>Runs the start of every component that became enabled since the last call.</summary>
    public void ProcessStarts()
    {
        // Repeats until the queue stays empty, so what an OnStart enables also starts within this
        // call. If the OnStart of A enables B, B lands in the queue and the next round starts it.
        while (_startQueue.Count > 0)
        {
            (_startQueue, _startWork) = (_startWork, _startQueue);
            for (var i = 0; i < _startWork.Count; i++)
            {
                var component = _startWork[i];
                // Cleared before the test, so a component switched off while it waited drops out
                // here and can be queued again by its next Enable.
                component.StartQueued = false;
                if (component.Started || !component.IsActiveAndEnabled)
                {
                    continue;
                }
                // Set before the call, so OnStart is not run a second time even if it throws.
                component.Started = true;
                _engine.Invoke(component, static c => c.OnStart());
                // OnStart may have switched its own component off. It then reaches the lists at
                // its next Enable, which registers started components directly.
                if (component.IsActiveAndEnabled && component.EnabledCallbackDone)
                {
                    Register(component);
                }
            }
            _startWork.Clear();
        }
    }

    /// <summary>Disables and destroys the components of a tree (children first) and marks it destroyed.</summary>
    public void DestroyTree(SceneObject obj)
    {
        for (var i = obj.Transform.ChildCount - 1; i >= 0; i--)
        {
            DestroyTree(obj.Transform.GetChild(i).Object);
        }
        var components = obj.Components;
        for (var c = 0; c < components.Count; c++)
        {
            DestroyComponentNow(components[c]);
        }
        _engine.Sequences.StopAllOf(obj);
        obj.IsDestroyed = true;
    }

    /// <summary>
    /// Runs OnDisable if the component is enabled, then OnDestroy if it was ever loaded; one that
    /// never loaded gets no OnDestroy. A second call returns at once.
    /// </summary>
    public void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }
        Disable(component);
        if (component.Loaded)
        {
            _engine.Invoke(component, static c => c.OnDestroy());
        }
        // Comes after the callbacks, so that anything OnDisable or OnDestroy scheduled for this
        // component is cancelled as well.
        _engine.Scheduler.CancelAll(component);
        _engine.Sequences.StopAll(component);
        component.IsDestroyed = true;
    }

    public void CompactLists()
    {
        PhysicsStepList.Compact();
        UpdateList.Compact();
        LateUpdateList.Compact();
        GuiList.Compact();
    }

    /// <summary>
    /// Goes parent before children and finishes each component before the next, so unlike in
    /// BringUp an OnEnable can run before the OnLoad of a later component.
    /// </summary>
    private void ActivateTree(SceneObject obj)
    {
        var components = obj.Components;
        for (var c = 0; c < components.Count; c++)
        {
            var component = components[c];
            if (component.IsDestroyed)
            {
                continue;
            }
            if (!component.Loaded)
            {
                Load(component);
            }
            // The object is tested for each component, since an earlier OnLoad or OnEnable may
            // have switched it off.
            if (component.Enabled && !component.EnabledCallbackDone && obj.ActiveInHierarchy)
            {
                Enable(component);
            }
        }
        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            var child = obj.Transform.GetChild(i).Object;
            // A child that is itself switched off stays inactive under an active parent, and its
            // whole subtree with it.
            if (child.ActiveSelf)
            {
                ActivateTree(child);
            }
        }
    }

    /// <summary>
    /// Goes parent before children, the opposite of DestroyTree. Sequences are stopped here, but
    /// this class cancels scheduled calls only on destruction.
    /// </summary>
    private void DeactivateTree(SceneObject obj)
    {
        var components = obj.Components;
        for (var c = 0; c < components.Count; c++)
        {
            Disable(components[c]);
        }
        _engine.Sequences.StopAllOf(obj);
        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            var child = obj.Transform.GetChild(i).Object;
            if (child.ActiveSelf)
            {
                DeactivateTree(child);
            }
        }
    }

    private void Load(Component component)
    {
        // Set first, so that a change of Enabled made inside OnLoad does not load the component
        // again.
        component.Loaded = true;
        _engine.Invoke(component, static c => c.OnLoad());
    }

    private void Enable(Component component)
    {
        if (component.EnabledCallbackDone)
        {
            return;
        }
        // Set before OnEnable, because Disable ignores a component without this flag. A switch-off
        // inside OnEnable can thus clear it, and the test below then skips both the lists and the
        // start queue.
        component.EnabledCallbackDone = true;
        _engine.Invoke(component, static c => c.OnEnable());
        if (!component.EnabledCallbackDone)
        {
            return; // switched off again inside its own enable
        }
        // A component that already started goes straight back on the lists. Otherwise it waits for
        // ProcessStarts, and StartQueued keeps it from being queued twice when it is switched off
        // and on before then.
        if (component.Started)
        {
            Register(component);
        }
        else if (!component.StartQueued)
        {
            component.StartQueued = true;
            _startQueue.Add(component);
        }
    }

    private void Disable(Component component)
    {
        if (!component.EnabledCallbackDone)
        {
            return;
        }
        // The flag and the lists change before OnDisable, so another Disable from inside the
        // callback returns at once.
        component.EnabledCallbackDone = false;
        Unregister(component);
        _engine.Invoke(component, static c => c.OnDisable());
    }

    private void Register(Component component) => UpdateCallbackLists(component, add: true);

    /// <summary>
    /// Components are registered only after Started is set, so before that there is nothing to
    /// remove.
    /// </summary>
    private void Unregister(Component component)
    {
        if (!component.Started)
        {
            return;
        }
        UpdateCallbackLists(component, add: false);
    }

    /// <summary>Adds the component to, or removes it from, the list of each callback its type overrides.</summary>
    private void UpdateCallbackLists(Component component, bool add)
    {
        // The bits depend on the type alone. A type with Update and Gui set touches those two
        // lists, and AddOrRemove returns at once for the other two.
        var callbacks = ComponentCallbacks.Of(component.GetType());
        AddOrRemove(PhysicsStepList, (callbacks & Callbacks.PhysicsStep) != 0, component, add);
        AddOrRemove(UpdateList, (callbacks & Callbacks.Update) != 0, component, add);
        AddOrRemove(LateUpdateList, (callbacks & Callbacks.LateUpdate) != 0, component, add);
        AddOrRemove(GuiList, (callbacks & Callbacks.Gui) != 0, component, add);
    }

    private static void AddOrRemove(ComponentList list, bool overridden, Component component, bool add)
    {
        if (!overridden)
        {
            return;
        }
        if (add)
        {
            list.Add(component);
        }
        else
        {
            list.Remove(component);
        }
    }
}
