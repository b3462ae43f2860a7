using FarmHaul.Platform.Core;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Replays;

/// <summary>Finds a button's <see cref="ButtonPath"/> in a scene, and the button at a path in another engine's copy of the scene.</summary>
public static class ButtonPaths
{
    /// <summary>The path of <paramref name="button"/>'s object.</summary>
    public static ButtonPath Of(Button button)
    {
        var steps = new List<ButtonPath.Step>();
        for (var t = button.Transform; t != null; t = t.Parent)
        {
            steps.Add(new ButtonPath.Step(t.Object.Name, Ordinal(button.Engine, t)));
        }
        steps.Reverse();
        return new ButtonPath(steps);
    }

    /// <summary>The button at <paramref name="path"/> in <paramref name="engine"/>'s live objects; null when there is none.</summary>
    public static Button? Find(Engine engine, ButtonPath path)
    {
        if (path.Steps.Count == 0)
        {
            return null;
        }
        var root = path.Steps[0];
        Transform? at = null;
        var seen = 0;
        var objects = engine.Objects;
        for (var i = 0; i < objects.Count && at == null; i++)
        {
            var obj = objects[i];
            if (obj.Transform.Parent == null && !obj.IsDestroyRequested && obj.Name == root.Name && seen++ == root.Ordinal)
            {
                at = obj.Transform;
            }
        }
        for (var s = 1; s < path.Steps.Count && at != null; s++)
        {
            at = Child(at, path.Steps[s]);
        }
        return at?.Object.GetComponent<Button>();
    }

    private static Transform? Child(Transform parent, ButtonPath.Step step)
    {
        var seen = 0;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.Object.Name == step.Name && seen++ == step.Ordinal)
            {
                return child;
            }
        }
        return null;
    }

    /// <summary>How many objects named like <paramref name="t"/>'s come before it under its parent (or among the roots, in creation order).</summary>
    private static int Ordinal(Engine engine, Transform t)
    {
        var name = t.Object.Name;
        var ordinal = 0;
        if (t.Parent is { } parent)
        {
            for (var i = 0; i < parent.ChildCount && parent.GetChild(i) != t; i++)
            {
                ordinal += parent.GetChild(i).Object.Name == name ? 1 : 0;
            }
            return ordinal;
        }
        var objects = engine.Objects;
        for (var i = 0; i < objects.Count && objects[i] != t.Object; i++)
        {
            var obj = objects[i];
            ordinal += obj.Transform.Parent == null && !obj.IsDestroyRequested && obj.Name == name ? 1 : 0;
        }
        return ordinal;
    }
}
