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

    /// <summary>Puts finger <paramref name="id"/> on the screen at <paramref name="position"/> (window pixels), or moves it there.</summary>
    public void SetTouch(int id, System.Numerics.Vector2 position)
    {
        for (var i = 0; i < _state.TouchCount; i++)
        {
            if (_state.TouchIds[i] == id)
            {
                _state.TouchPositions[i] = position;
                return;
            }
        }
        if (_state.TouchCount < InputSnapshot.MaxTouches)
        {
            _state.TouchIds[_state.TouchCount] = id;
            _state.TouchPositions[_state.TouchCount] = position;
            _state.TouchCount++;
        }
        _state.IsTouch = true;
    }

    /// <summary>Lifts finger <paramref name="id"/>; the fingers after it move up, as a touch screen reports them.</summary>
    public void LiftTouch(int id)
    {
        for (var i = 0; i < _state.TouchCount; i++)
        {
            if (_state.TouchIds[i] != id)
            {
                continue;
            }
            for (var j = i + 1; j < _state.TouchCount; j++)
            {
                _state.TouchIds[j - 1] = _state.TouchIds[j];
                _state.TouchPositions[j - 1] = _state.TouchPositions[j];
            }
            _state.TouchCount--;
            return;
        }
    }

    /// <summary>Lets go of every key and button and centres the axes.</summary>
    public void ReleaseAll()
    {
        Array.Clear(_state.Keys);
        Array.Clear(_state.MouseButtons);
        Array.Clear(_state.GamepadButtons);
        Array.Clear(_state.GamepadAxes);
        _state.TouchCount = 0;
    }

    /// <inheritdoc />
    public void Poll(InputSnapshot state) => _state.CopyTo(state);
}
