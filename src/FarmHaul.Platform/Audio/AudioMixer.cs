using System.Numerics;

namespace FarmHaul.Platform.Audio;

/// <summary>
/// Mixes the playing sources into interleaved stereo for a sound card: each voice read at its
/// pitch (times the Doppler shift), its volume, and — for positioned sources — fading with
/// distance from the listener and panned by where it lies. Each voice keeps its own read position,
/// picked up from the source's time whenever the source is started, stopped or moved in time.
/// While the world is held (an ad on screen) it mixes silence.
/// </summary>
public sealed class AudioMixer
{
    private const float SpeedOfSound = 343f;
    private const int MaxOneShots = 8;

    private readonly Dictionary<AudioSource, VoiceState> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> _gone = new();

    // A source switched off and on again (a tyre's screech as the wheel leaves the ground and lands) comes back
    // to a kept voice state instead of a new one.
    private readonly Stack<VoiceState> _spare = new();

    /// <summary>Makes a mixer that renders at <paramref name="sampleRate"/> samples per second.</summary>
    public AudioMixer(int sampleRate)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        }
        SampleRate = sampleRate;
    }

    /// <summary>Output samples per second per channel.</summary>
    public int SampleRate { get; }

    /// <summary>Fills <paramref name="stereo"/> (left, right, left, ...) with the sound of the world's playing sources.</summary>
    public void Mix(AudioWorld world, Span<float> stereo)
    {
        stereo.Clear();
        if (world.IsHeld)
        {
            // The voices keep their places and go on where they stopped.
            return;
        }
        var frames = stereo.Length / 2;
        var listener = world.Listener;
        var sources = world.Sources;
        for (var i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            if (!_voices.TryGetValue(source, out var state))
            {
                state = _spare.Count > 0 ? _spare.Pop() : new VoiceState();
                state.Reset();
                _voices[source] = state;
            }
            state.Seen = true;
            if (source.Mute || !source.IsPlaying)
            {
                state.Sync(source);
                continue;
            }
            var (left, right, shift) = Placement(world, source, listener);
            var gain = source.Volume * world.GainOf(source.Group);
            state.Sync(source);
            var rate = MathF.Abs(source.Pitch) * shift / SampleRate;
            if (source.IsClipPlaying && source.Clip != null)
            {
                state.Position = MixVoice(source.Clip, state.Position, rate * source.Clip.Frequency, source.Loop, gain * left, gain * right, stereo, frames);
            }
            var shots = source.OneShots;
            for (var s = 0; s < shots.Length; s++)
            {
                var shot = shots[s];
                var at = state.OneShotPosition(shot.Id, shot.Time * shot.Clip.Frequency);
                var next = MixVoice(shot.Clip, at, rate * shot.Clip.Frequency, false, gain * shot.VolumeScale * left, gain * shot.VolumeScale * right, stereo, frames);
                state.SetOneShotPosition(shot.Id, next);
            }
        }
        ForgetGoneSources();
        for (var i = 0; i < stereo.Length; i++)
        {
            // A soft knee instead of hard clipping when many sounds pile up.
            var x = stereo[i];
            stereo[i] = x / (1f + MathF.Abs(x) * 0.25f);
        }
    }

    /// <summary>Left and right gains (distance and pan) and the Doppler pitch factor of a source.</summary>
    private static (float Left, float Right, float Shift) Placement(AudioWorld world, AudioSource source, AudioListener? listener)
    {
        var blend = Math.Clamp(source.SpatialBlend, 0f, 1f);
        if (listener == null || blend <= 0f)
        {
            return (1f, 1f, 1f);
        }
        var ear = listener.Transform;
        var offset = source.Transform.Position - ear.Position;
        var distance = offset.Length();
        var min = Math.Max(source.MinDistance, 0.01f);
        var fade = min / Math.Clamp(distance, min, Math.Max(source.MaxDistance, min));
        var pan = distance > 1e-4f ? Vector3.Dot(offset / distance, ear.Right) * blend : 0f;
        var volume = 1f + (fade - 1f) * blend;
        var left = volume * MathF.Sqrt(0.5f * (1f - pan));
        var right = volume * MathF.Sqrt(0.5f * (1f + pan));
        var shift = 1f;
        if (distance > 1e-4f && source.DopplerLevel > 0f)
        {
            var towardsListener = -offset / distance;
            var sourceSpeed = Vector3.Dot(source.Velocity, towardsListener);
            var listenerSpeed = Vector3.Dot(world.ListenerVelocity, towardsListener);
            var raw = (SpeedOfSound - listenerSpeed) / Math.Max(SpeedOfSound - sourceSpeed, 1f);
            shift = Math.Clamp(1f + (raw - 1f) * source.DopplerLevel * blend, 0.5f, 2f);
        }
        // Equal-power panning leaves 0.707 per side in the middle; bring the centre back to full.
        return (left * MathF.Sqrt(2f), right * MathF.Sqrt(2f), shift);
    }

    /// <summary>Adds one voice into the buffer from frame position <paramref name="position"/>; returns where it got to.</summary>
    private static double MixVoice(AudioClip clip, double position, float step, bool loop, float left, float right, Span<float> stereo, int frames)
    {
        var count = clip.FrameCount;
        if (count == 0 || step <= 0f)
        {
            return position;
        }
        for (var f = 0; f < frames; f++)
        {
            if (position >= count - 1)
            {
                if (!loop)
                {
                    return count;
                }
                position %= count;
            }
            var i = (int)position;
            var t = (float)(position - i);
            var a = clip.MonoAt(i);
            var b = clip.MonoAt(Math.Min(i + 1, count - 1));
            var sample = a + (b - a) * t;
            stereo[f * 2] += sample * left;
            stereo[f * 2 + 1] += sample * right;
            position += step;
        }
        return position;
    }

    private void ForgetGoneSources()
    {
        _gone.Clear();
        foreach (var (source, state) in _voices)
        {
            if (!state.Seen)
            {
                _gone.Add(source);
            }
            state.Seen = false;
        }
        for (var i = 0; i < _gone.Count; i++)
        {
            if (_voices.Remove(_gone[i], out var state))
            {
                _spare.Push(state);
            }
        }
    }

    /// <summary>Where the mixer is in one source's clip and one-shots.</summary>
    private sealed class VoiceState
    {
        private readonly (int Id, double Position)[] _shots = new (int, double)[MaxOneShots];
        private int _version = int.MinValue;

        public double Position;
        public bool Seen;

        /// <summary>As new, for a source the mixer has not heard before.</summary>
        public void Reset()
        {
            Array.Clear(_shots);
            _version = int.MinValue;
            Position = 0.0;
            Seen = false;
        }

        /// <summary>Takes the source's time again when it was started, stopped or moved.</summary>
        public void Sync(AudioSource source)
        {
            if (source.PlaybackVersion == _version)
            {
                return;
            }
            _version = source.PlaybackVersion;
            Position = source.Clip == null ? 0.0 : source.Time * (double)source.Clip.Frequency;
        }

        public double OneShotPosition(int id, double fallback)
        {
            for (var i = 0; i < _shots.Length; i++)
            {
                if (_shots[i].Id == id)
                {
                    return _shots[i].Position;
                }
            }
            return fallback;
        }

        public void SetOneShotPosition(int id, double position)
        {
            var free = 0;
            for (var i = 0; i < _shots.Length; i++)
            {
                if (_shots[i].Id == id)
                {
                    _shots[i].Position = position;
                    return;
                }
                if (_shots[i].Id < _shots[free].Id)
                {
                    free = i;
                }
            }
            _shots[free] = (id, position);
        }
    }
}
