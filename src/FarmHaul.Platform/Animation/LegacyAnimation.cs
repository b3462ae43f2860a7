using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Animation;

/// <summary>
/// Plays named clips on this object's tree: play one, cross-fade between them, set speed and
/// time, ask whether one plays. Clips advance on game time after the frame updates.
/// </summary>
public sealed class LegacyAnimation : Component, IAnimationPlayer
{
    /// <summary>Fade length of <see cref="CrossFade"/> when none is given, in seconds.</summary>
    public const float DefaultFadeLength = 0.3f;

    private readonly List<AnimationClip> _clips = new();

    [NotCopied]
    private List<AnimationState>? _states;

    [NotCopied]
    private PoseMixer? _mixer;

    /// <summary>Plays the first clip whenever the component is enabled with no clip playing. Default: true.</summary>
    public bool PlayAutomatically { get; set; } = true;

    /// <summary>Number of clips.</summary>
    public int ClipCount => _clips.Count;

    /// <summary>True while any clip plays.</summary>
    public bool IsPlaying
    {
        get
        {
            var states = States;
            for (var i = 0; i < states.Count; i++)
            {
                if (states[i].IsPlaying)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>The play state of the clip of that name, or null.</summary>
    public AnimationState? this[string name]
    {
        get
        {
            var states = States;
            for (var i = 0; i < states.Count; i++)
            {
                if (states[i].Name == name)
                {
                    return states[i];
                }
            }
            return null;
        }
    }

    private List<AnimationState> States
    {
        get
        {
            _states ??= new List<AnimationState>(_clips.Count);
            for (var i = _states.Count; i < _clips.Count; i++)
            {
                _states.Add(new AnimationState(_clips[i]));
            }
            return _states;
        }
    }

    /// <summary>Adds a clip, played by its name; a clip of the same name is replaced.</summary>
    public void AddClip(AnimationClip clip)
    {
        for (var i = 0; i < _clips.Count; i++)
        {
            if (_clips[i].Name == clip.Name)
            {
                _clips[i] = clip;
                if (_states != null && i < _states.Count)
                {
                    _states[i] = new AnimationState(clip);
                }
                return;
            }
        }
        _clips.Add(clip);
    }

    /// <summary>True while the clip of that name plays.</summary>
    public bool IsPlayingClip(string name) => this[name]?.IsPlaying ?? false;

    /// <summary>Plays the first clip.</summary>
    public bool Play() => _clips.Count > 0 && Play(_clips[0].Name);

    /// <summary>
    /// Plays the clip of that name at full weight from its current time and stops every other
    /// clip. A clip that already plays goes on. False (and a log line) for an unknown name.
    /// </summary>
    public bool Play(string name)
    {
        var target = Require(name);
        if (target == null)
        {
            return false;
        }
        var states = States;
        for (var i = 0; i < states.Count; i++)
        {
            if (states[i] != target && states[i].IsPlaying)
            {
                states[i].Halt();
            }
        }
        target.Start(1f, 1f, 0f);
        return true;
    }

    /// <summary>
    /// Fades the clip of that name in over <paramref name="fadeLength"/> seconds of game time
    /// while every other playing clip fades out and then stops. False for an unknown name.
    /// </summary>
    public bool CrossFade(string name, float fadeLength = DefaultFadeLength)
    {
        if (!(fadeLength > 0f))
        {
            return Play(name);
        }
        var target = Require(name);
        if (target == null)
        {
            return false;
        }
        var rate = 1f / fadeLength;
        var states = States;
        for (var i = 0; i < states.Count; i++)
        {
            var state = states[i];
            if (state == target)
            {
                state.Start(state.IsPlaying ? state.Weight : 0f, 1f, rate);
            }
            else if (state.IsPlaying)
            {
                state.FadeTarget = 0f;
                state.FadeRate = rate;
            }
        }
        return true;
    }

    /// <summary>Stops every clip and rewinds it; the transforms keep the last pose.</summary>
    public void Stop()
    {
        var states = States;
        for (var i = 0; i < states.Count; i++)
        {
            states[i].Halt();
        }
    }

    /// <summary>Stops and rewinds the clip of that name.</summary>
    public void Stop(string name) => this[name]?.Halt();

    /// <inheritdoc />
    public override void OnEnable()
    {
        Engine.GetModule<AnimationModule>().Register(this);
        if (Started)
        {
            PlayFirstClipIfIdle();
        }
    }

    // The clips' play states and the mixer's room are made while the scene loads, not at a clip's
    // first play mid-level. What the clips bind to is still found at that first play.
    /// <inheritdoc />
    protected internal override void OnPrepare()
    {
        var states = States;
        var mixer = _mixer ??= new PoseMixer();
        var channels = 0;
        for (var i = 0; i < states.Count; i++)
        {
            channels += states[i].Binding.Clip.Tracks.Count;
        }
        mixer.Reserve(channels);
    }

    /// <inheritdoc />
    public override void OnLoad() => OnPrepare();

    // Clips are usually added right after the component, so the first automatic play waits for the start.
    /// <inheritdoc />
    public override void OnStart() => PlayFirstClipIfIdle();

    /// <inheritdoc />
    public override void OnDisable() => Engine.FindModule<AnimationModule>()?.Unregister(this);

    void IAnimationPlayer.Advance(float deltaSeconds)
    {
        var states = States;
        var mixer = _mixer ??= new PoseMixer();
        var any = false;
        mixer.Begin();
        for (var i = 0; i < states.Count; i++)
        {
            var state = states[i];
            if (!state.IsPlaying)
            {
                continue;
            }
            any = true;
            state.Binding.Bind(Transform, mixer, skipRoot: false, Engine.Log);
            state.Time += deltaSeconds * state.Speed;
            var sampleAt = ClipTime.Sample(state.Time, state.Length, state.WrapMode, out var ended);
            if (state.FadeRate > 0f)
            {
                state.Weight = MathX.MoveTowards(state.Weight, state.FadeTarget, state.FadeRate * deltaSeconds);
                if (state.Weight == state.FadeTarget)
                {
                    state.FadeRate = 0f;
                }
            }
            if (state.Weight > 0f)
            {
                state.Binding.Accumulate(mixer, sampleAt, state.Weight);
            }
            if (ended || (state.FadeTarget == 0f && state.Weight == 0f))
            {
                state.Halt();
            }
        }
        if (any)
        {
            mixer.Apply();
        }
    }

    private void PlayFirstClipIfIdle()
    {
        if (PlayAutomatically && !IsPlaying && _clips.Count > 0)
        {
            Play();
        }
    }

    private AnimationState? Require(string name)
    {
        var state = this[name];
        if (state == null)
        {
            Engine.Log.Warn($"{Object.Name}: no animation clip named '{name}'.");
        }
        return state;
    }
}
