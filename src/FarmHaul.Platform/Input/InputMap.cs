namespace FarmHaul.Platform.Input;

/// <summary>One way to drive a named input: a key, mouse or gamepad button, or a gamepad axis.</summary>
public readonly record struct InputBinding
{
    /// <summary>The key, when this binding is one; Key.None otherwise.</summary>
    public Key Key { get; init; }

    /// <summary>The mouse button, when this binding is one.</summary>
    public MouseButton? Mouse { get; init; }

    /// <summary>The gamepad button, when this binding is one.</summary>
    public GamepadButton? Button { get; init; }

    /// <summary>The gamepad axis, when this binding is one.</summary>
    public GamepadAxis? Axis { get; init; }

    /// <summary>+1 or −1: the direction this binding pushes the value. Default: +1.</summary>
    public float Direction { get; init; }

    /// <summary>A key that pushes the value to +1.</summary>
    public static InputBinding Positive(Key key) => new() { Key = key, Direction = 1f };

    /// <summary>A key that pushes the value to −1.</summary>
    public static InputBinding Negative(Key key) => new() { Key = key, Direction = -1f };

    /// <summary>A mouse button that pushes the value to +1.</summary>
    public static InputBinding Of(MouseButton button) => new() { Mouse = button, Direction = 1f };

    /// <summary>A gamepad button that pushes the value to <paramref name="direction"/> (+1 or −1).</summary>
    public static InputBinding Of(GamepadButton button, float direction = 1f) => new() { Button = button, Direction = direction };

    /// <summary>A gamepad axis, multiplied by <paramref name="scale"/> (−1 flips it).</summary>
    public static InputBinding Of(GamepadAxis axis, float scale = 1f) => new() { Axis = axis, Direction = scale };
}

/// <summary>
/// Named axes and buttons and what drives each; the game hands its table to the engine through
/// <see cref="Core.EngineOptions.Input"/>. A name with a press threshold is a button held while
/// any one of its bindings reaches the threshold; any other name sums its bindings into −1..1.
/// </summary>
public sealed class InputMap
{
    private readonly Dictionary<string, List<InputBinding>> _bindings = new(StringComparer.Ordinal);
    private readonly List<string> _names = new();
    private readonly Dictionary<string, float> _pressThresholds = new(StringComparer.Ordinal);

    /// <summary>Gamepad stick values below this read as 0. Default: 0.2.</summary>
    public float DeadZone { get; set; } = 0.2f;

    /// <summary>The input names, in the order they were first bound.</summary>
    public IReadOnlyList<string> Names => _names;

    /// <summary>Where <paramref name="name"/> stands in <see cref="Names"/>; −1 for an unknown name.</summary>
    public int IndexOf(string name) => _names.IndexOf(name);

    /// <summary>What drives the named input; empty for an unknown name.</summary>
    public IReadOnlyList<InputBinding> BindingsOf(string name) =>
        _bindings.TryGetValue(name, out var list) ? list : Array.Empty<InputBinding>();

    /// <summary>Adds bindings to the named input (creating it); returns this map for chaining.</summary>
    public InputMap Bind(string name, params InputBinding[] bindings)
    {
        if (!_bindings.TryGetValue(name, out var list))
        {
            list = new List<InputBinding>();
            _bindings[name] = list;
            _names.Add(name);
        }
        list.AddRange(bindings);
        return this;
    }

    /// <summary>Replaces what drives the named input (a settings screen's rebinding); it keeps its place among the names.</summary>
    public InputMap Rebind(string name, params InputBinding[] bindings)
    {
        if (_bindings.TryGetValue(name, out var list))
        {
            list.Clear();
        }
        return Bind(name, bindings);
    }

    /// <summary>
    /// Makes the named input a button held while one of its bindings reaches <paramref name="threshold"/>
    /// (0..1; a stick or trigger pushed that far, or a key); returns this map for chaining.
    /// </summary>
    public InputMap SetPressThreshold(string name, float threshold)
    {
        _pressThresholds[name] = threshold;
        return this;
    }

    /// <summary>The named input's press threshold, or null when its bindings sum.</summary>
    public float? PressThresholdOf(string name) => _pressThresholds.TryGetValue(name, out var threshold) ? threshold : null;

    /// <summary>Removes the named input and its bindings.</summary>
    public void Clear(string name)
    {
        _bindings.Remove(name);
        _names.Remove(name);
        _pressThresholds.Remove(name);
    }

    internal bool TryGet(string name, out List<InputBinding> bindings) => _bindings.TryGetValue(name, out bindings!);
}
