using System.Numerics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Replays;

/// <summary>
/// The level's best run driving beside the player: a see-through truck with nothing to collide with,
/// placed each frame where the best run's truck was at the same time since its engine start.
/// </summary>
public sealed class GhostTruck : Component
{
    /// <summary>The best run's truck every <see cref="RunTrace.SampleSeconds"/> from its engine start.</summary>
    public RunSample[] samples = Array.Empty<RunSample>();

    private RunTrace? _trace;

    public override void OnStart()
    {
        _trace = Engine.FindModule<RunTrace>();
        Place(0f);
    }

    public override void OnLateUpdate() => Place(_trace?.DriveSeconds ?? 0f);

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
