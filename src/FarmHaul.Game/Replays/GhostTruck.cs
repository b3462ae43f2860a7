using System.Numerics;
using FarmHaul.Game.Level;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Replays;

/// <summary>
/// The level's best run driving beside the player: a see-through truck with nothing to collide with,
/// placed each frame where the best run's truck was at the same time since its engine start. It fades
/// away as it comes over the player's truck, which would otherwise look washed out through it.
/// </summary>
public sealed class GhostTruck : Component
{
    /// <summary>Metres between the ghost and the player's truck within which the ghost is not seen at all.</summary>
    public const float GoneWithin = 1.5f;

    /// <summary>Metres from which the ghost shows at its full <see cref="opacity"/>.</summary>
    public const float ClearFrom = 4.5f;

    /// <summary>The best run's truck every <see cref="RunTrace.SampleSeconds"/> from its engine start.</summary>
    public RunSample[] samples = Array.Empty<RunSample>();

    /// <summary>The ghost's own see-through materials, faded here.</summary>
    public Material[] materials = Array.Empty<Material>();

    /// <summary>How opaque the ghost is clear of the player's truck (0 to 1).</summary>
    public float opacity = 0.45f;

    private RunTrace? _trace;
    private GameManager? _manager;
    private float _shown = -1f;
    private Vector3? _truckAt;

    public override void OnStart()
    {
        _trace = Engine.FindModule<RunTrace>();
        _manager = SceneLookup.LevelManager(Engine, includeInactive: true);
        Place(0f);
        Fade();
    }

    public override void OnLateUpdate()
    {
        Place(_trace?.DriveSeconds ?? 0f);
        Fade();
    }

    /// <summary>The ghost's opacity for how near it is to the player's truck (once parked, where it was last seen: its stand-in stands there).</summary>
    private void Fade()
    {
        if (_manager?.Bus is { ActiveInHierarchy: true } truck)
        {
            _truckAt = truck.Transform.Position;
        }
        var apart = _truckAt is { } at ? Vector3.Distance(at, Transform.Position) : float.MaxValue;
        var shown = opacity * Math.Clamp((apart - GoneWithin) / (ClearFrom - GoneWithin), 0f, 1f);
        if (shown == _shown)
        {
            return;
        }
        _shown = shown;
        foreach (var material in materials)
        {
            material.Color = material.Color.WithAlpha(shown);
        }
    }

    /// <summary>Where the best run was <paramref name="seconds"/> after its engine start, between its two nearest samples.</summary>
    private void Place(float seconds)
    {
        if (samples.Length == 0)
        {
            return;
        }
        var at = Math.Clamp(seconds / RunTrace.SampleSeconds, 0f, samples.Length - 1);
        var i = Math.Min((int)at, samples.Length - 1);
        var next = Math.Min(i + 1, samples.Length - 1);
        var t = at - i;
        var a = samples[i];
        var b = samples[next];
        Transform.SetPositionAndRotation(Vector3.Lerp(a.Position, b.Position, t), Quaternion.Slerp(a.Rotation, b.Rotation, t));
    }
}
