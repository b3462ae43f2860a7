namespace FarmHaul.Platform.Input;

/// <summary>Keyboard keys the game can bind.</summary>
public enum Key
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Space, Enter, Escape, Backspace, Tab, LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    Up, Down, Left, Right, PageUp, PageDown, Home, End, Insert, Delete, Minus, Equals,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,
}

/// <summary>Mouse buttons the game can read.</summary>
public enum MouseButton
{
    Left,
    Right,
    Middle,
}

/// <summary>Gamepad buttons the game can bind (Xbox layout names).</summary>
public enum GamepadButton
{
    A,
    B,
    X,
    Y,
    LeftBumper,
    RightBumper,
    Back,
    Start,
    LeftStick,
    RightStick,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
}

/// <summary>Gamepad axes; sticks read −1..1 (y up is +1), triggers 0..1.</summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}

/// <summary>The raw state of the input devices at one moment.</summary>
public sealed class InputSnapshot
{
    /// <summary>The number of <see cref="Key"/> values.</summary>
    public static readonly int KeyCount = Enum.GetValues<Key>().Length;

    /// <summary>Held keys, indexed by <see cref="Key"/>.</summary>
    public bool[] Keys { get; } = new bool[KeyCount];

    /// <summary>Held mouse buttons, indexed by <see cref="MouseButton"/>.</summary>
    public bool[] MouseButtons { get; } = new bool[3];

    /// <summary>Held gamepad buttons, indexed by <see cref="GamepadButton"/>.</summary>
    public bool[] GamepadButtons { get; } = new bool[Enum.GetValues<GamepadButton>().Length];

    /// <summary>Gamepad axis values, indexed by <see cref="GamepadAxis"/>.</summary>
    public float[] GamepadAxes { get; } = new float[Enum.GetValues<GamepadAxis>().Length];

    /// <summary>Pointer position in window pixels, (0, 0) at the top left.</summary>
    public System.Numerics.Vector2 PointerPosition { get; set; }

    /// <summary>Mouse wheel movement this frame.</summary>
    public float Scroll { get; set; }

    /// <summary>True when the last pointer input came from a touch screen.</summary>
    public bool IsTouch { get; set; }

    /// <summary>Copies this state into <paramref name="other"/> (no allocation).</summary>
    public void CopyTo(InputSnapshot other)
    {
        Array.Copy(Keys, other.Keys, Keys.Length);
        Array.Copy(MouseButtons, other.MouseButtons, MouseButtons.Length);
        Array.Copy(GamepadButtons, other.GamepadButtons, GamepadButtons.Length);
        Array.Copy(GamepadAxes, other.GamepadAxes, GamepadAxes.Length);
        other.PointerPosition = PointerPosition;
        other.Scroll = Scroll;
        other.IsTouch = IsTouch;
    }
}

/// <summary>Where input comes from: the desktop window, or a test.</summary>
public interface IInputDevice
{
    /// <summary>Writes the devices' current state into <paramref name="state"/> (called once a frame).</summary>
    void Poll(InputSnapshot state);
}

/// <summary>An input device that tests (and the autopilot) set by hand.</summary>
public sealed class ManualInputDevice : IInputDevice
{
    private readonly InputSnapshot _state = new();

    /// <summary>Holds or lets go of a key.</summary>
    public void SetKey(Key key, bool down) => _state.Keys[(int)key] = down;

    /// <summary>Holds or lets go of a mouse button.</summary>
    public void SetMouseButton(MouseButton button, bool down) => _state.MouseButtons[(int)button] = down;

    /// <summary>Holds or lets go of a gamepad button.</summary>
    public void SetGamepadButton(GamepadButton button, bool down) => _state.GamepadButtons[(int)button] = down;

    /// <summary>Sets a gamepad axis (sticks −1..1, triggers 0..1).</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value) => _state.GamepadAxes[(int)axis] = value;

    /// <summary>Moves the pointer, window pixels from the top left.</summary>
    public void SetPointer(System.Numerics.Vector2 position) => _state.PointerPosition = position;

    /// <summary>Lets go of every key and button and centres the axes.</summary>
    public void ReleaseAll()
    {
        Array.Clear(_state.Keys);
        Array.Clear(_state.MouseButtons);
        Array.Clear(_state.GamepadButtons);
        Array.Clear(_state.GamepadAxes);
    }

    /// <inheritdoc />
    public void Poll(InputSnapshot state) => _state.CopyTo(state);
}
