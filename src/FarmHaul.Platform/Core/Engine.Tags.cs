using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Core;

public sealed partial class Engine
{
    /// <summary>The tag every object starts with; objects that keep it are not indexed.</summary>
    internal const string Untagged = "Untagged";

    /// <summary>Live objects by tag (all but untagged ones), each list in creation order: tag look-ups skip the scene's thousands of untagged objects.</summary>
    private readonly Dictionary<string, List<SceneObject>> _tagged = new(StringComparer.Ordinal);
    private long _nextObjectSerial;
    private static readonly List<SceneObject> EmptyTagged = new();

    /// <summary>Adds a new live object to the objects and to its tag's list.</summary>
    private void AddObject(SceneObject obj)
    {
        obj.Serial = ++_nextObjectSerial;
        _objects.Add(obj);
        AddToTag(obj, obj.Tag);
    }

    private void RemoveObject(SceneObject obj)
    {
        _objects.Remove(obj);
        RemoveFromTag(obj, obj.Tag);
        obj.Serial = 0;
    }

    /// <summary>A live object's tag changed from <paramref name="old"/>.</summary>
    internal void Retagged(SceneObject obj, string old)
    {
        if (obj.Serial == 0)
        {
            return; // a template, or not yet (or no longer) among the objects
        }
        RemoveFromTag(obj, old);
        AddToTag(obj, obj.Tag);
    }

    /// <summary>The live objects carrying <paramref name="tag"/>, in creation order; null when the tag is not indexed.</summary>
    private List<SceneObject>? TaggedOrNull(string tag) =>
        tag is null or Untagged ? null : _tagged.TryGetValue(tag, out var list) ? list : EmptyTagged;

    private void AddToTag(SceneObject obj, string tag)
    {
        if (tag is null or Untagged)
        {
            return;
        }
        if (!_tagged.TryGetValue(tag, out var list))
        {
            list = new List<SceneObject>();
            _tagged[tag] = list;
        }
        // Objects mostly come in creation order; one retagged later goes back to its place.
        var at = list.Count;
        while (at > 0 && list[at - 1].Serial > obj.Serial)
        {
            at--;
        }
        list.Insert(at, obj);
    }

    private void RemoveFromTag(SceneObject obj, string tag)
    {
        if (tag is not (null or Untagged) && _tagged.TryGetValue(tag, out var list))
        {
            list.Remove(obj);
        }
    }
}
