using FarmHaul.Platform.Core;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.SceneProps;

/// <summary>
/// A marker that blinks: from its start, its drawing (its own renderers and its children's) goes
/// off and on every half second of game time, so a paused game holds it as it is. A hidden renderer
/// keeps its place in the scene's list and only lets go of its mesh, so a blink costs the renderer nothing.
/// </summary>
public sealed class IndicatorScript : Component
{
    /// <summary>Seconds shown, then seconds hidden: a blink a second.</summary>
    public const float HalfPeriod = 0.5f;

    private readonly List<MeshRenderer> _renderers = new();
    private Mesh?[] _meshes = Array.Empty<Mesh?>();

    /// <summary>Whether the marker shows now.</summary>
    public bool IsShown { get; private set; } = true;

    public override void OnStart()
    {
        Object.GetComponentsInChildren(_renderers, includeInactive: true);
        _meshes = new Mesh?[_renderers.Count];
        for (var i = 0; i < _renderers.Count; i++)
        {
            _meshes[i] = _renderers[i].Mesh;
        }
        StartSequence(Blink());
    }

    private IEnumerator<Wait> Blink()
    {
        while (true)
        {
            yield return Wait.Seconds(HalfPeriod);
            IsShown = !IsShown;
            for (var i = 0; i < _renderers.Count; i++)
            {
                _renderers[i].Mesh = IsShown ? _meshes[i] : null;
            }
        }
    }
}
