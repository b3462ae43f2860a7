/*
 * Answers by reflection which callbacks a component type overrides, and holds components in lists
 * that can be changed while a loop walks them. Of looks the type up in a cache shared by the whole
 * process, and only a miss runs Find, which builds the flags through Overrides. A ComponentList
 * keeps its indexes steady between calls to Compact: Remove only blanks a slot, and Compact, which
 * shifts the later ones down, must wait until no loop is running over the list.
 */
using System.Collections.Concurrent;
using System.Reflection;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Core;

/// <summary>Which per-frame callbacks and physics reports a component type overrides, found once per type.</summary>
[Flags]
internal enum Callbacks
{
    None = 0,
    PhysicsStep = 1,
    Update = 2,
    LateUpdate = 4,
    Gui = 8,
    TriggerReports = 16,
    ContactReports = 32,
}

internal static class ComponentCallbacks
{
    /// <summary>
    /// Concurrent because engines may run on several threads; two that miss together may both run
    /// Find, which gives the same flags for the same type.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Callbacks> Cache = new();

    public static Callbacks Of(Type type) => Cache.GetOrAdd(type, Find);

    private static Callbacks Find(Type type)
    {
        var result = Callbacks.None;
        if (Overrides(type, nameof(Component.OnPhysicsStep)))
        {
            result |= Callbacks.PhysicsStep;
        }
        if (Overrides(type, nameof(Component.OnUpdate)))
        {
            result |= Callbacks.Update;
        }
        if (Overrides(type, nameof(Component.OnLateUpdate)))
        {
            result |= Callbacks.LateUpdate;
        }
        if (Overrides(type, nameof(Component.OnGui)))
        {
            result |= Callbacks.Gui;
        }
        // One override of the three is enough to set the flag.
        if (Overrides(type, nameof(Component.OnTriggerEnter), typeof(Collider)) || Overrides(type, nameof(Component.OnTriggerStay), typeof(Collider)) || Overrides(type, nameof(Component.OnTriggerExit), typeof(Collider)))
        {
            result |= Callbacks.TriggerReports;
        }
        if (Overrides(type, nameof(Component.OnContactBegin), typeof(Collision)) || Overrides(type, nameof(Component.OnContactPersist), typeof(Collision)) || Overrides(type, nameof(Component.OnContactEnd), typeof(Collision)))
        {
            result |= Callbacks.ContactReports;
        }
        return result;
    }

    private static bool Overrides(Type type, string method, params Type[] parameters)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public, parameters);
        // DeclaringType is the most derived class that defines the method, so an override
        // inherited from a class between Component and this type counts too.
        return info != null && info.DeclaringType != typeof(Component);
    }
}

/// <summary>A list of components iterated every frame; removals leave gaps that are closed at the end of the frame.</summary>
internal sealed class ComponentList
{
    private readonly List<Component?> _items = new();
    private bool _hasGaps;

    /// <summary>
    /// Includes the gaps, so it can exceed the number of live components until Compact runs.
    /// </summary>
    public int Count => _items.Count;

    public Component? this[int index] => _items[index];

    public void Add(Component component) => _items.Add(component);

    public void Remove(Component component)
    {
        var index = _items.IndexOf(component);
        if (index >= 0)
        {
            // With A, B, C and B removed during A's turn, C stays at index 2; closing the gap here
            // would move it to 1, and a loop that had already read a count of 3 would run past the
            // end.
            _items[index] = null;
            _hasGaps = true;
        }
    }

    public void Compact()
    {
        if (_hasGaps)
        {
            // RemoveAll keeps the remaining components in the order they were added.
            _items.RemoveAll(static c => c == null);
            _hasGaps = false;
        }
    }
}
