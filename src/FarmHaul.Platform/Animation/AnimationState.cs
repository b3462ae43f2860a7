namespace FarmHaul.Platform.Animation;

/// <summary>
/// The play state of one clip on one <see cref="LegacyAnimation"/>: its time, speed, wrap mode,
/// blend weight and whether it plays. Get it with <c>animation["Liftup"]</c>.
/// </summary>
public sealed class AnimationState
{
    private float _speed = 1f;
    private float _time;

    internal AnimationState(AnimationClip clip)
    {
        Clip = clip;
        WrapMode = clip.WrapMode;
        Binding = new ClipBinding(clip);
    }

    /// <summary>The clip's name.</summary>
    public string Name => Clip.Name;

    /// <summary>The clip this state plays.</summary>
    public AnimationClip Clip { get; }

    /// <summary>The clip's length in seconds.</summary>
    public float Length => Clip.Length;

    /// <summary>Play rate: 1 is the clip's own pace, negative plays backward. Default: 1.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            if (!float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A play speed is a finite number.");
            }
            _speed = value;
        }
    }

    /// <summary>
    /// Play time in seconds. Looping clips keep counting past their length; a clip that is
    /// stopped or has played once to its end is back at 0.
    /// </summary>
    public float Time
    {
        get => _time;
        set
        {
            if (!float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A play time is a finite number of seconds.");
            }
            _time = value;
        }
    }

    /// <summary><see cref="Time"/> in clip lengths (0 for an empty clip).</summary>
    public float NormalizedTime
    {
        get => Length > 0f ? _time / Length : 0f;
        set => Time = value * Length;
    }

    /// <summary>What happens past the ends. Default: the clip's own wrap mode.</summary>
    public WrapMode WrapMode { get; set; }

    /// <summary>Blend weight, 0..1; cross-fades move it.</summary>
    public float Weight { get; internal set; }

    /// <summary>True while the clip plays (also while it fades out).</summary>
    public bool IsPlaying { get; internal set; }

    internal ClipBinding Binding { get; }

    internal float FadeTarget { get; set; }

    /// <summary>Weight change per second of a running fade; 0 when no fade runs.</summary>
    internal float FadeRate { get; set; }

    internal void Start(float weight, float fadeTarget, float fadeRate)
    {
        IsPlaying = true;
        Weight = weight;
        FadeTarget = fadeTarget;
        FadeRate = fadeRate;
    }

    internal void Halt()
    {
        IsPlaying = false;
        Weight = 0f;
        FadeRate = 0f;
        _time = 0f;
    }
}
