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
/// Named axes and buttons and what drives each. The defaults keep clear of the driving keys
/// (W A S D, arrows, Space, C, T), which reach the truck through its on-screen controls.
/// </summary>
public sealed class InputMap
{
    private readonly Dictionary<string, List<InputBinding>> _bindings = new(StringComparer.Ordinal);
    private readonly List<string> _names = new();

    /// <summary>Gamepad stick values below this read as 0. Default: 0.2.</summary>
    public float DeadZone { get; set; } = 0.2f;

    /// <summary>The input names, in the order they were first bound.</summary>
    public IReadOnlyList<string> Names => _names;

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

    /// <summary>Removes the named input and its bindings.</summary>
    public void Clear(string name)
    {
        _bindings.Remove(name);
        _names.Remove(name);
    }

    internal bool TryGet(string name, out List<InputBinding> bindings) => _bindings.TryGetValue(name, out bindings!);

    /// <summary>The game's eighteen named inputs with their default controls.</summary>
    public static InputMap CreateDefault()
    {
        var map = new InputMap();
        map.Bind("Accel", InputBinding.Positive(Key.I), InputBinding.Negative(Key.K));
        map.Bind("Gas", InputBinding.Positive(Key.I));
        map.Bind("Brake", InputBinding.Positive(Key.K));
        map.Bind("Horizontal", InputBinding.Negative(Key.Home), InputBinding.Positive(Key.End));
        map.Bind("Vertical", InputBinding.Positive(Key.U), InputBinding.Negative(Key.O));
        map.Bind("Roll", InputBinding.Negative(Key.Q), InputBinding.Positive(Key.E));
        map.Bind("Boost", InputBinding.Positive(Key.LeftShift));
        map.Bind("EBrake", InputBinding.Positive(Key.B));
        map.Bind("UpShift", InputBinding.Positive(Key.PageUp));
        map.Bind("DownShift", InputBinding.Positive(Key.PageDown));
        map.Bind("CameraX", InputBinding.Negative(Key.Keypad4), InputBinding.Positive(Key.Keypad6), InputBinding.Of(GamepadAxis.RightX));
        map.Bind("CameraY", InputBinding.Negative(Key.Keypad2), InputBinding.Positive(Key.Keypad8), InputBinding.Of(GamepadAxis.RightY));
        map.Bind("Camera Mode", InputBinding.Positive(Key.V));
        map.Bind("Camera Pos", InputBinding.Positive(Key.P), InputBinding.Negative(Key.Minus));
        map.Bind("Fire2", InputBinding.Positive(Key.X), InputBinding.Of(MouseButton.Right));
        map.Bind("Reset", InputBinding.Positive(Key.G));
        map.Bind("Respawn", InputBinding.Positive(Key.Backspace));
        map.Bind("Restart", InputBinding.Positive(Key.F5));
        return map;
    }
}
