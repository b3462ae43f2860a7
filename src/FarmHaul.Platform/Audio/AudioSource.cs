using System.Numerics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Audio;

/// <summary>
/// Plays a clip at its object's position. The playing flag and <see cref="Time"/> run on game time
/// (× pitch), with or without a sound card: a non-looping clip stops being played once its length
/// has passed, and nothing ends while the time scale is 0. The sound card, when there is one, plays
/// what these sources say.
/// </summary>
public sealed class AudioSource : Component
{
    private const int MaxOneShots = 8;

    private readonly OneShot[] _oneShots = new OneShot[MaxOneShots];
    private float _pitch = 1f;
    private float _volume = 1f;
    private float _time;

    /// <summary>What <see cref="Play"/> plays; null plays nothing.</summary>
    public AudioClip? Clip;

    /// <summary>Starts over at the end instead of stopping. Default: false.</summary>
    public bool Loop;

    /// <summary>Plays when the component is enabled on an active object. Default: false.</summary>
    public bool PlayOnAwake;

    /// <summary>Silences the source without stopping it. Default: false.</summary>
    public bool Mute;

    /// <summary>Which of the world's volume settings scales it. Default: effects.</summary>
    public AudioGroup Group = AudioGroup.Effects;

    /// <summary>0 plays flat (music, taps), 1 fully positioned in the world. Default: 0.</summary>
    public float SpatialBlend;

    /// <summary>Full volume up to this distance, metres. Default: 1.</summary>
    public float MinDistance = 1f;

    /// <summary>Beyond this distance the volume stops falling, metres. Default: 500.</summary>
    public float MaxDistance = 500f;

    /// <summary>How strongly motion bends the pitch, 0..5. Default: 1.</summary>
    public float DopplerLevel = 1f;

    /// <summary>Playback speed and pitch factor, −3..3. Default: 1.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsFinite(value) ? Math.Clamp(value, -3f, 3f) : 1f;
    }

    /// <summary>Loudness 0..1. Default: 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Seconds into the clip, 0..its length (the game clock stays reachable as Engine.Time).</summary>
    public new float Time
    {
        get => _time;
        set
        {
            _time = Clip == null ? 0f : Math.Clamp(value, 0f, Clip.Length);
            PlaybackVersion++;
        }
    }

    /// <summary>True while the clip or a one-shot plays.</summary>
    public bool IsPlaying => IsClipPlaying || OneShotCount > 0;

    /// <summary>True while the clip itself plays (one-shots aside).</summary>
    public bool IsClipPlaying { get; private set; }

    /// <summary>True while playback is paused, keeping its place in the clip.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Rises at every play, stop or jump in time, so the sound card follows.</summary>
    internal int PlaybackVersion { get; private set; }

    internal int OneShotCount { get; private set; }

    /// <summary>World velocity over the last frame, m/s, for the Doppler shift.</summary>
    internal Vector3 Velocity { get; set; }

    internal Vector3 LastPosition { get; set; }

    internal ReadOnlySpan<OneShot> OneShots => _oneShots.AsSpan(0, OneShotCount);

    /// <inheritdoc />
    public override void OnEnable()
    {
        var world = Engine.GetModule<AudioWorld>();
        world.Add(this);
        LastPosition = Transform.Position;
        if (PlayOnAwake)
        {
            Play();
        }
    }

    /// <inheritdoc />
    public override void OnDisable()
    {
        Stop();
        Engine.GetModule<AudioWorld>().Remove(this);
    }

    /// <summary>Plays the clip from the start.</summary>
    public void Play()
    {
        if (Clip == null)
        {
            return;
        }
        _time = Pitch < 0f ? Clip.Length : 0f;
        IsClipPlaying = true;
        IsPaused = false;
        PlaybackVersion++;
    }

    /// <summary>Stops the clip and every one-shot; the time goes back to 0.</summary>
    public void Stop()
    {
        IsClipPlaying = false;
        IsPaused = false;
        _time = 0f;
        OneShotCount = 0;
        PlaybackVersion++;
    }

    /// <summary>Holds the clip where it is; <see cref="UnPause"/> goes on.</summary>
    public void Pause()
    {
        if (IsClipPlaying)
        {
            IsClipPlaying = false;
            IsPaused = true;
            PlaybackVersion++;
        }
    }

    /// <summary>Goes on from where <see cref="Pause"/> stopped.</summary>
    public void UnPause()
    {
        if (IsPaused)
        {
            IsPaused = false;
            IsClipPlaying = true;
            PlaybackVersion++;
        }
    }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever plays, at <see cref="Volume"/> × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled)
        {
            return;
        }
        if (OneShotCount == MaxOneShots)
        {
            // The oldest one-shot makes way.
            Array.Copy(_oneShots, 1, _oneShots, 0, MaxOneShots - 1);
            OneShotCount--;
        }
        _oneShots[OneShotCount++] = new OneShot(clip, Math.Clamp(volumeScale, 0f, 1f), 0f, NextOneShotId++);
    }

    internal int NextOneShotId { get; private set; } = 1;

    /// <summary>Advances playback by <paramref name="gameSeconds"/>.</summary>
    internal void Advance(float gameSeconds)
    {
        if (gameSeconds <= 0f)
        {
            return;
        }
        var speed = MathF.Abs(_pitch);
        if (IsClipPlaying && Clip != null)
        {
            var length = Clip.Length;
            if (_pitch >= 0f)
            {
                _time += gameSeconds * speed;
                if (_time >= length)
                {
                    if (Loop && length > 0f)
                    {
                        _time %= length;
                    }
                    else
                    {
                        _time = 0f;
                        IsClipPlaying = false;
                        PlaybackVersion++;
                    }
                }
            }
            else
            {
                _time -= gameSeconds * speed;
                if (_time <= 0f)
                {
                    if (Loop && length > 0f)
                    {
                        _time = length + _time % length;
                    }
                    else
                    {
                        _time = 0f;
                        IsClipPlaying = false;
                        PlaybackVersion++;
                    }
                }
            }
        }
        for (var i = 0; i < OneShotCount;)
        {
            ref var shot = ref _oneShots[i];
            shot = shot with { Time = shot.Time + gameSeconds * speed };
            if (shot.Time >= shot.Clip.Length)
            {
                Array.Copy(_oneShots, i + 1, _oneShots, i, OneShotCount - i - 1);
                OneShotCount--;
                continue;
            }
            i++;
        }
    }

    /// <summary>A clip played once over the source's own clip.</summary>
    internal readonly record struct OneShot(AudioClip Clip, float VolumeScale, float Time, int Id);
}
