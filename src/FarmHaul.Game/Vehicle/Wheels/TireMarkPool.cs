using System.Numerics;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Vehicle.Wheels;

/// <summary>
/// Faded tyre marks, put away for the next skid: a mark that has faded out leaves the scene (it is
/// switched off and lies at the root), and the next strip a wheel starts takes it back with its mesh
/// emptied, so skidding makes no garbage once a few marks have been made. The scene's end empties it.
/// </summary>
internal sealed class TireMarkPool : EngineModule
{
    private readonly Stack<TireMarkScript> _faded = new();

    /// <summary>Marks put away and not yet taken again.</summary>
    public int Count => _faded.Count;

    /// <summary>A mark at <paramref name="position"/> on <paramref name="ground"/>: one put away, else a new copy of <paramref name="template"/>.</summary>
    public SceneObject Take(SceneObject template, Vector3 position, Transform ground)
    {
        while (_faded.Count > 0)
        {
            var mark = _faded.Pop();
            if (mark.IsDestroyed)
            {
                continue;
            }
            var obj = mark.Object;
            obj.Transform.SetParent(ground);
            obj.Transform.SetPositionAndRotation(position, Quaternion.Identity);
            mark.Reuse();
            obj.SetActive(true);
            return obj;
        }
        return Engine.Instantiate(template, position, Quaternion.Identity, ground);
    }

    /// <summary>
    /// Makes <paramref name="count"/> marks of <paramref name="template"/> ahead, each with room for
    /// <paramref name="vertices"/> vertices and <paramref name="indices"/> indices, and puts them away: the first
    /// skids of a level then take them instead of making new ones mid-play.
    /// </summary>
    public void Prepare(SceneObject template, int count, int vertices, int indices)
    {
        for (var i = 0; i < count; i++)
        {
            var obj = Engine.Instantiate(template);
            if (obj.GetComponent<TireMarkScript>() is not { } mark)
            {
                Engine.Destroy(obj);
                return;
            }
            if (obj.GetComponent<MeshRenderer>() is { } holder)
            {
                var mesh = new Mesh("tyre mark");
                mesh.Reserve(vertices, indices);
                holder.Mesh = mesh;
            }
            mark.ReserveFade(vertices);
            PutAway(mark);
        }
    }

    /// <summary>Takes a faded mark out of the scene until a wheel needs one.</summary>
    public void PutAway(TireMarkScript mark)
    {
        var obj = mark.Object;
        obj.SetActive(false);
        obj.Transform.SetParent(null);
        _faded.Push(mark);
    }

    /// <inheritdoc />
    protected override void SceneUnloaded() => _faded.Clear();
}
