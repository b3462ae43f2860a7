namespace FarmHaul.Platform.Input;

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
    public void SetPointer(System.Numerics.Vector2 position)
    {
        _state.PointerPosition = position;
        _state.HasPointer = true;
    }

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
