using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Ui;

/// <summary>How a tween carries on at its end.</summary>
public enum TweenStyle
{
    /// <summary>Stops at the end, switches itself off and fires its finished callbacks.</summary>
    Once,

    /// <summary>Starts over from the beginning.</summary>
    Loop,

    /// <summary>Turns round at each end.</summary>
    PingPong,
}

/// <summary>The shape of a tween's progress over its duration.</summary>
public enum TweenCurve
{
    /// <summary>Even progress.</summary>
    Linear,
    /// <summary>Starts slowly, ends fast.</summary>
    EaseIn,
    /// <summary>Starts fast, ends slowly.</summary>
    EaseOut,
    /// <summary>Slow at both ends.</summary>
    EaseInOut,
}

/// <summary>
/// Moves a value from <c>From</c> (factor 0) to <c>To</c> (factor 1) over <see cref="Duration"/>.
/// While enabled it runs in its direction; <see cref="PlayForward"/> and <see cref="PlayReverse"/>
/// switch it on in a direction. A <see cref="TweenStyle.Once"/> tween that reaches its end applies
/// the end value, switches itself off and fires <see cref="OnFinished"/>. Runs on real time by
/// default, so panels still slide while the game is paused.
/// </summary>
public abstract class Tweener : Component
{
    private bool _sampledOnce;

    /// <summary>Seconds from one end to the other. Default: 1.</summary>
    public float Duration = 1f;

    /// <summary>Seconds to wait after being switched on before moving. Default: 0.</summary>
    public float StartDelay;

    /// <summary>Whether the tween plays once, loops or goes back and forth. Default: once.</summary>
    public TweenStyle Style = TweenStyle.Once;

    /// <summary>The shape of its progress. Default: linear.</summary>
    public TweenCurve Curve = TweenCurve.Linear;

    /// <summary>Runs on real time rather than game time. Default: true.</summary>
    public bool IgnoreTimeScale = true;

    /// <summary>Fired each time a <see cref="TweenStyle.Once"/> tween reaches the end it was heading for.</summary>
    [field: NotCopied]
    public UiEvent OnFinished { get; } = new();

    /// <summary>Progress 0 (From) .. 1 (To).</summary>
    public float Factor { get; private set; }

    /// <summary>True while heading towards To.</summary>
    public bool IsForward { get; private set; } = true;

    /// <summary>Seconds of <see cref="StartDelay"/> left.</summary>
    private float _delayLeft;

    /// <summary>Switches the tween on heading for To.</summary>
    public void PlayForward() => Play(true);

    /// <summary>Switches the tween on heading for From.</summary>
    public void PlayReverse() => Play(false);

    /// <summary>Switches the tween on heading for To (<paramref name="forward"/>) or for From, after its start delay.</summary>
    public void Play(bool forward)
    {
        IsForward = forward;
        _delayLeft = StartDelay;
        if (!Enabled)
        {
            Enabled = true;
        }
    }

    /// <summary>Back to the start of the current direction (From going forward, To in reverse), applied at once.</summary>
    public void ResetToBeginning()
    {
        Factor = IsForward ? 0f : 1f;
        Apply();
    }

    /// <summary>Jumps to a factor and applies it.</summary>
    public void Sample(float factor)
    {
        Factor = Math.Clamp(factor, 0f, 1f);
        Apply();
    }

    /// <inheritdoc />
    public override void OnEnable()
    {
        _delayLeft = StartDelay;
        Engine.GetModule<UiSystem>().Add(this);
    }

    /// <inheritdoc />
    public override void OnDisable() => Engine.GetModule<UiSystem>().Remove(this);

    /// <summary>Writes the value at eased progress <paramref name="t"/> (0..1) to the target.</summary>
    protected abstract void OnSample(float t);

    /// <summary>Moves the tween on by this frame's time.</summary>
    internal void Advance(float gameSeconds, float realSeconds)
    {
        var dt = IgnoreTimeScale ? realSeconds : gameSeconds;
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (!_sampledOnce)
            {
                Apply();
            }
            return;
        }
        var step = Duration > 0f ? dt / Duration : 1f;
        var factor = Factor + (IsForward ? step : -step);
        var finished = false;
        switch (Style)
        {
            case TweenStyle.Once:
                if (factor >= 1f || factor <= 0f)
                {
                    factor = Math.Clamp(factor, 0f, 1f);
                    finished = IsForward ? factor >= 1f : factor <= 0f;
                }
                break;
            case TweenStyle.Loop:
                factor = factor - MathF.Floor(factor);
                break;
            case TweenStyle.PingPong:
                if (factor > 1f)
                {
                    factor = 2f - factor;
                    IsForward = false;
                }
                else if (factor < 0f)
                {
                    factor = -factor;
                    IsForward = true;
                }
                break;
        }
        Factor = Math.Clamp(factor, 0f, 1f);
        Apply();
        if (finished)
        {
            Enabled = false;
            OnFinished.Invoke();
        }
    }

    private void Apply()
    {
        _sampledOnce = true;
        OnSample(Ease(Curve, Factor));
    }

    private static float Ease(TweenCurve curve, float t) => curve switch
    {
        TweenCurve.EaseIn => t * t,
        TweenCurve.EaseOut => 1f - (1f - t) * (1f - t),
        TweenCurve.EaseInOut => t * t * (3f - 2f * t),
        _ => t,
    };
}
