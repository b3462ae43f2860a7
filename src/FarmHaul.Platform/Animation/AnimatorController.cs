namespace FarmHaul.Platform.Animation;

/// <summary>How an animator condition tests its parameter.</summary>
public enum ConditionMode
{
    /// <summary>The bool parameter is true.</summary>
    If,

    /// <summary>The bool parameter is false.</summary>
    IfNot,

    /// <summary>The float parameter is above the threshold.</summary>
    Greater,

    /// <summary>The float parameter is below the threshold.</summary>
    Less,
}

/// <summary>One test of a transition; a transition fires when all of its conditions hold.</summary>
public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f)
{
    /// <summary>Holds while the bool parameter is true.</summary>
    public static AnimatorCondition If(string parameter) => new(parameter, ConditionMode.If);

    /// <summary>Holds while the bool parameter is false.</summary>
    public static AnimatorCondition IfNot(string parameter) => new(parameter, ConditionMode.IfNot);

    /// <summary>Holds while the float parameter is above <paramref name="threshold"/>.</summary>
    public static AnimatorCondition Greater(string parameter, float threshold) => new(parameter, ConditionMode.Greater, threshold);

    /// <summary>Holds while the float parameter is below <paramref name="threshold"/>.</summary>
    public static AnimatorCondition Less(string parameter, float threshold) => new(parameter, ConditionMode.Less, threshold);
}

/// <summary>
/// The states, parameters and transitions an <see cref="Animator"/> runs: each state plays one
/// clip (looping clips loop, the others hold their last pose); transitions cross-fade to another
/// state when their conditions hold on the parameters, or, without conditions, when the state's
/// clip has played through once. Shared data: many animators may run one controller.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<StateDefinition> _states = new();
    private readonly List<ParameterDefinition> _parameters = new();
    private readonly List<TransitionDefinition> _transitions = new();

    internal sealed record StateDefinition(string Name, AnimationClip Clip, float Speed);

    internal sealed record ParameterDefinition(string Name, bool IsBool, float DefaultValue);

    /// <summary>A transition; <c>From</c> −1 is from any state.</summary>
    internal sealed record TransitionDefinition(int From, int To, float Duration, AnimatorCondition[] Conditions);

    internal IReadOnlyList<StateDefinition> States => _states;

    internal IReadOnlyList<ParameterDefinition> Parameters => _parameters;

    internal IReadOnlyList<TransitionDefinition> Transitions => _transitions;

    /// <summary>The state an animator enters when it starts: the first state added.</summary>
    public string? DefaultState => _states.Count > 0 ? _states[0].Name : null;

    /// <summary>Adds a state that plays <paramref name="clip"/> at <paramref name="speed"/> times its pace.</summary>
    public AnimatorController AddState(string name, AnimationClip clip, float speed = 1f)
    {
        if (IndexOfState(name) >= 0)
        {
            throw new ArgumentException($"The controller already has a state '{name}'.", nameof(name));
        }
        _states.Add(new StateDefinition(name, clip, speed));
        return this;
    }

    /// <summary>Declares a bool parameter. Default value: false.</summary>
    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, true, defaultValue ? 1f : 0f);

    /// <summary>Declares a float parameter. Default value: 0.</summary>
    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, false, defaultValue);

    /// <summary>A transition from one state to another over <paramref name="duration"/> seconds.</summary>
    public AnimatorController AddTransition(string from, string to, float duration, params AnimatorCondition[] conditions) =>
        AddTransitionCore(RequireState(from), to, duration, conditions);

    /// <summary>A transition from whatever state plays (other than the target); it needs conditions.</summary>
    public AnimatorController AddAnyStateTransition(string to, float duration, params AnimatorCondition[] conditions)
    {
        if (conditions.Length == 0)
        {
            throw new ArgumentException("A transition from any state needs at least one condition.", nameof(conditions));
        }
        return AddTransitionCore(-1, to, duration, conditions);
    }

    internal int IndexOfState(string name)
    {
        for (var i = 0; i < _states.Count; i++)
        {
            if (_states[i].Name == name)
            {
                return i;
            }
        }
        return -1;
    }

    internal int IndexOfParameter(string name)
    {
        for (var i = 0; i < _parameters.Count; i++)
        {
            if (_parameters[i].Name == name)
            {
                return i;
            }
        }
        return -1;
    }

    private AnimatorController AddParameter(string name, bool isBool, float value)
    {
        if (IndexOfParameter(name) >= 0)
        {
            throw new ArgumentException($"The controller already has a parameter '{name}'.", nameof(name));
        }
        _parameters.Add(new ParameterDefinition(name, isBool, value));
        return this;
    }

    private AnimatorController AddTransitionCore(int from, string to, float duration, AnimatorCondition[] conditions)
    {
        if (!float.IsFinite(duration) || duration < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A transition lasts a finite number of seconds, at least 0.");
        }
        foreach (var condition in conditions)
        {
            var index = IndexOfParameter(condition.Parameter);
            if (index < 0)
            {
                throw new ArgumentException($"No parameter '{condition.Parameter}' is declared.", nameof(conditions));
            }
            var isBoolTest = condition.Mode is ConditionMode.If or ConditionMode.IfNot;
            if (isBoolTest != _parameters[index].IsBool)
            {
                throw new ArgumentException($"Condition {condition.Mode} does not fit parameter '{condition.Parameter}'.", nameof(conditions));
            }
        }
        _transitions.Add(new TransitionDefinition(from, RequireState(to), duration, conditions));
        return this;
    }

    private int RequireState(string name)
    {
        var index = IndexOfState(name);
        return index >= 0 ? index : throw new ArgumentException($"No state '{name}' in the controller.", nameof(name));
    }
}
