/*
 * Clones a scene object tree in two passes inside one deferred section of the engine. The first
 * pass builds the objects and bare components, recording each original and its twin in a map. The
 * second copies field values by reflection and looks up each reference in that map, which is why
 * it must wait until the whole tree exists: a component may point at an object further down.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using FarmHaul.Platform.Core;

namespace FarmHaul.Platform.Scenes;

/// <summary>
/// Copies an object tree with its components' field values. References to objects, transforms and
/// components inside the tree point into the copy; references outside it (and shared things such as
/// materials and clips) stay as they are; arrays and lists are copied.
/// </summary>
internal static class ObjectCloner
{
    /// <summary>
    /// Filled the first time a component type is cloned, so the reflection walk is not repeated for
    /// each copy.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Clone(Engine engine, SceneObject source, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        // Keys compare by identity, so a type's own Equals cannot merge two originals.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Source, Component Copy)>();
        engine.BeginDeferred();
        try
        {
            var root = CopyTree(engine, source, parent, map, pairs);
            if (position.HasValue || rotation.HasValue)
            {
                // A missing half comes from the source: with only a position given, the copy takes
                // the source's Rotation. With neither, the local values set by CopyTree stand
                // under the new parent.
                root.Transform.SetPositionAndRotation(position ?? source.Transform.Position, rotation ?? source.Transform.Rotation);
            }
            foreach (var (from, to) in pairs)
            {
                CopyFields(from, to, map);
            }
            return root;
        }
        finally
        {
            // Runs even when a copy step throws, so Begin and End stay paired.
            engine.EndDeferred();
        }
    }

    private static SceneObject CopyTree(Engine engine, SceneObject source, Transform? parent, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = new SceneObject(engine, source.Name, isTemplate: false)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        if (!source.ActiveSelf)
        {
            copy.SetActive(false);
        }
        engine.RegisterCopy(copy);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        if (parent != null)
        {
            copy.Transform.SetParent(parent, worldPositionStays: false);
        }
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        foreach (var component in source.Components)
        {
            if (component.IsDestroyed)
            {
                continue;
            }
            var twin = (Component)Activator.CreateInstance(component.GetType())!;
            // Attaching must precede setting Enabled: switching to false reaches the engine
            // through the owner, which throws while the component is unbound.
            copy.Attach(twin, load: false);
            twin.Enabled = component.Enabled;
            map[component] = twin;
            pairs.Add((component, twin));
        }
        for (var i = 0; i < source.Transform.ChildCount; i++)
        {
            CopyTree(engine, source.Transform.GetChild(i).Object, copy.Transform, map, pairs);
        }
        return copy;
    }

    /// <summary>
    /// Writes fields directly, so property setters and their side effects do not run.
    /// </summary>
    private static void CopyFields(Component from, Component to, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(from.GetType()))
        {
            field.SetValue(to, Remap(field.GetValue(from), map));
        }
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Transform or Component:
                // A miss means the target lies outside the tree or was skipped as destroyed; the
                // copy then shares the original reference.
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Array array:
                var element = array.GetType().GetElementType()!;
                var arrayCopy = (Array)array.Clone();
                if (!element.IsValueType)
                {
                    for (var i = 0; i < arrayCopy.Length; i++)
                    {
                        arrayCopy.SetValue(Remap(arrayCopy.GetValue(i), map), i);
                    }
                }
                return arrayCopy;
            // Matches List<> exactly; subclasses and other collections fall through and are
            // shared.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                // The count is passed as capacity only; the list starts empty and Add fills it.
                var listCopy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                {
                    listCopy.Add(Remap(item, map));
                }
                return listCopy;
            default:
                return value;
        }
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Climbs base by base because GetFields omits inherited private fields. Stopping before
        // Component keeps the copy's own owner, enabled flag and lifecycle state.
        for (var current = t; current != null && current != typeof(Component); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.GetCustomAttribute<NotCopiedAttribute>() == null)
                {
                    fields.Add(field);
                }
            }
        }
        return fields.ToArray();
    });
}
