using System.Numerics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on this object's tree: bool and float parameters
/// that the game sets, states that play clips and cross-fade into each other when transitions
/// fire. With <see cref="ApplyRootMotion"/> the clips' tracks of the object itself move the
/// object (in its own axes) by how much they change each frame; without it they are ignored
/// and the object stays where the game puts it.
/// </summary>
public sealed class Animator : Component, IAnimationPlayer
{
    private AnimatorController? _controller;
    private float _speed = 1f;

    [NotCopied]
    private Runtime? _run;

    /// <summary>The states and parameters this animator runs; setting it starts over in the default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _run = null;
        }
    }

    /// <summary>The clips' own motion of the object moves it. Default: true.</summary>
    public bool ApplyRootMotion { get; set; } = true;

    /// <summary>Play rate of every state; negative plays backward. Default: 1.</summary>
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

    /// <summary>The name of the state that plays (the target while a transition runs); null without a controller.</summary>
    public string? CurrentStateName
    {
        get
        {
            var run = Run;
            return run == null ? null : _controller!.States[run.Current].Name;
        }
    }

    /// <summary>Seconds the current state has played.</summary>
    public float CurrentStateTime => Run?.CurrentTime ?? 0f;

    /// <summary>True while a transition's cross-fade runs.</summary>
    public bool IsInTransition => Run is { Previous: >= 0 };

    private Runtime? Run
    {
        get
        {
            if (_run == null && _controller is { States.Count: > 0 })
            {
                _run = new Runtime(_controller);
            }
            return _run;
        }
    }

    /// <summary>A bool parameter's value; false for an undeclared name.</summary>
    public bool GetBool(string name) => Read(name, expectBool: true) != 0f;

    /// <summary>A float parameter's value; 0 for an undeclared name.</summary>
    public float GetFloat(string name) => Read(name, expectBool: false);

    /// <summary>Sets a bool parameter; an undeclared name is logged and ignored.</summary>
    public void SetBool(string name, bool value) => Write(name, value ? 1f : 0f, expectBool: true);

    /// <summary>Sets a float parameter; an undeclared name is logged and ignored.</summary>
    public void SetFloat(string name, float value) => Write(name, value, expectBool: false);

    /// <summary>True when the state of that name plays (or is being faded to).</summary>
    public bool IsInState(string name) => CurrentStateName == name;

    /// <inheritdoc />
    public override void OnEnable() => Engine.GetModule<AnimationModule>().Register(this);

    /// <inheritdoc />
    public override void OnDisable() => Engine.FindModule<AnimationModule>()?.Unregister(this);

    void IAnimationPlayer.Advance(float deltaSeconds)
    {
        var run = Run;
        if (run == null)
        {
            return;
        }
        var controller = _controller!;
        run.BindAll(Transform, Engine.Log);
        run.FireTransition(controller);

        var step = deltaSeconds * Speed;
        var fade = 1f;
        if (run.Previous >= 0)
        {
            run.Progress += run.Duration > 0f ? deltaSeconds / run.Duration : 1f;
            fade = Math.Min(run.Progress, 1f);
        }
        var rootMove = Vector3.Zero;
        var rootTurn = Quaternion.Identity;
        run.Mixer.Begin();
        run.CurrentTime = Play(run, run.Current, run.CurrentTime, step, fade, ref rootMove, ref rootTurn);
        if (run.Previous >= 0)
        {
            run.PreviousTime = Play(run, run.Previous, run.PreviousTime, step, 1f - fade, ref rootMove, ref rootTurn);
            if (fade >= 1f)
            {
                run.Previous = -1;
            }
        }
        run.Mixer.Apply();
        if (ApplyRootMotion)
        {
            Transform.SetPositionAndRotation(Transform.Position + Transform.TransformDirection(rootMove), Transform.Rotation * rootTurn);
        }
    }

    /// <summary>Advances one state, adds its pose and its root motion; returns its new time.</summary>
    private float Play(Runtime run, int stateIndex, float time, float step, float weight, ref Vector3 rootMove, ref Quaternion rootTurn)
    {
        var state = _controller!.States[stateIndex];
        var clip = state.Clip;
        var wrap = clip.WrapMode is WrapMode.Loop or WrapMode.PingPong ? clip.WrapMode : WrapMode.ClampForever;
        var next = time + step * state.Speed;
        var from = ClipTime.Sample(time, clip.Length, wrap, out _);
        var to = ClipTime.Sample(next, clip.Length, wrap, out _);
        if (weight > 0f)
        {
            run.Bindings[stateIndex].Accumulate(run.Mixer, to, weight);
            if (ApplyRootMotion)
            {
                var wrapped = wrap == WrapMode.Loop && clip.Length > 0f && MathF.Floor(next / clip.Length) != MathF.Floor(time / clip.Length);
                RootMotion.Add(clip, from, to, wrapped, weight, ref rootMove, ref rootTurn);
            }
        }
        return next;
    }

    private float Read(string name, bool expectBool)
    {
        var run = Run;
        var index = _controller?.IndexOfParameter(name) ?? -1;
        if (run == null || index < 0 || _controller!.Parameters[index].IsBool != expectBool)
        {
            return 0f;
        }
        return run.Values[index];
    }

    private void Write(string name, float value, bool expectBool)
    {
        var run = Run;
        var index = _controller?.IndexOfParameter(name) ?? -1;
        if (run == null || index < 0 || _controller!.Parameters[index].IsBool != expectBool)
        {
            Engine.Log.Warn($"{Object.Name}: the animator has no {(expectBool ? "bool" : "float")} parameter '{name}'.");
            return;
        }
        run.Values[index] = value;
    }

    /// <summary>Play state of one animator: parameter values, the current and fading-out state.</summary>
    private sealed class Runtime
    {
        private bool _bound;

        public Runtime(AnimatorController controller)
        {
            Values = new float[controller.Parameters.Count];
            for (var i = 0; i < Values.Length; i++)
            {
                Values[i] = controller.Parameters[i].DefaultValue;
            }
            Bindings = new ClipBinding[controller.States.Count];
            for (var i = 0; i < Bindings.Length; i++)
            {
                Bindings[i] = new ClipBinding(controller.States[i].Clip);
            }
        }

        public float[] Values { get; }

        public ClipBinding[] Bindings { get; }

        public PoseMixer Mixer { get; } = new();

        public int Current;
        public float CurrentTime;
        public int Previous = -1;
        public float PreviousTime;
        public float Progress;
        public float Duration;

        public void BindAll(Transform root, Logging.GameLog log)
        {
            if (_bound)
            {
                return;
            }
            _bound = true;
            for (var i = 0; i < Bindings.Length; i++)
            {
                Bindings[i].Bind(root, Mixer, skipRoot: true, log);
            }
        }

        /// <summary>Starts the first transition whose conditions hold; at most one a frame, none mid-fade.</summary>
        public void FireTransition(AnimatorController controller)
        {
            if (Previous >= 0)
            {
                return;
            }
            var transitions = controller.Transitions;
            for (var i = 0; i < transitions.Count; i++)
            {
                var transition = transitions[i];
                if (transition.To == Current || (transition.From >= 0 && transition.From != Current) || !Holds(controller, transition))
                {
                    continue;
                }
                Previous = Current;
                PreviousTime = CurrentTime;
                Current = transition.To;
                CurrentTime = 0f;
                Progress = 0f;
                Duration = transition.Duration;
                return;
            }
        }

        private bool Holds(AnimatorController controller, AnimatorController.TransitionDefinition transition)
        {
            var conditions = transition.Conditions;
            if (conditions.Length == 0)
            {
                // No conditions: leave once the clip has played through.
                var length = controller.States[Current].Clip.Length;
                return CurrentTime >= length;
            }
            for (var c = 0; c < conditions.Length; c++)
            {
                var condition = conditions[c];
                var value = Values[controller.IndexOfParameter(condition.Parameter)];
                var holds = condition.Mode switch
                {
                    ConditionMode.If => value != 0f,
                    ConditionMode.IfNot => value == 0f,
                    ConditionMode.Greater => value > condition.Threshold,
                    _ => value < condition.Threshold,
                };
                if (!holds)
                {
                    return false;
                }
            }
            return true;
        }
    }
}
