using System.Numerics;
using FarmHaul.Platform.Core;

namespace FarmHaul.Platform.Audio;

/// <summary>
/// The enabled audio sources and listeners. At the start of each frame it moves every source's
/// playback on by the frame's game time; after the frame it notes how far each source moved, for
/// the Doppler shift.
/// </summary>
public sealed class AudioWorld : EngineModule
{
    private readonly List<AudioSource> _sources = new();

    /// <summary>Every switched-on audio source, in the order they were switched on.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    internal List<AudioListener> Listeners { get; } = new();

    /// <summary>The listener heard through: the last one enabled, or null.</summary>
    public AudioListener? Listener => Listeners.Count > 0 ? Listeners[^1] : null;

    /// <summary>Overall loudness 0..1 (the game's sound switch may use it). Default: 1.</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Loudness 0..1 of the sources in the music group, under the master volume. Default: 1.</summary>
    public float MusicVolume { get; set; } = 1f;

    /// <summary>Loudness 0..1 of the sources in the effects group, under the master volume. Default: 1.</summary>
    public float EffectsVolume { get; set; } = 1f;

    /// <summary>What a source in <paramref name="group"/> is multiplied by: the master volume times its group's.</summary>
    public float GainOf(AudioGroup group) => MasterVolume * (group == AudioGroup.Music ? MusicVolume : EffectsVolume);

    /// <summary>
    /// True while game time is held (an ad card covers the game): nothing of the game is heard then,
    /// and every source goes on from where it stood once the hold ends.
    /// </summary>
    public bool IsHeld => Engine.Time.IsHeld;

    /// <summary>Listener velocity over the last frame, m/s.</summary>
    internal Vector3 ListenerVelocity { get; private set; }

    private Vector3 _lastListenerPosition;

    internal void Add(AudioSource source) => _sources.Add(source);

    internal void Remove(AudioSource source) => _sources.Remove(source);

    /// <inheritdoc />
    protected internal override void BeforeFrame()
    {
        var dt = Engine.Time.FrameDeltaTime;
        for (var i = 0; i < _sources.Count; i++)
        {
            _sources[i].Advance(dt);
        }
    }

    /// <inheritdoc />
    protected internal override void AfterGui()
    {
        var dt = Engine.Time.UnscaledDeltaTime;
        for (var i = 0; i < _sources.Count; i++)
        {
            var source = _sources[i];
            var position = source.Transform.Position;
            source.Velocity = dt > 0f ? (position - source.LastPosition) / dt : Vector3.Zero;
            source.LastPosition = position;
        }
        var listener = Listener;
        if (listener != null)
        {
            var position = listener.Transform.Position;
            ListenerVelocity = dt > 0f ? (position - _lastListenerPosition) / dt : Vector3.Zero;
            _lastListenerPosition = position;
        }
    }
}
