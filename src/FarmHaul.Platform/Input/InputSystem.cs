using System.Numerics;
using System.Runtime.InteropServices;

namespace FarmHaul.Platform.Input;

/// <summary>
/// Keys, buttons and named inputs for this frame. Read once at the start of every frame from the
/// <see cref="Device"/>; "down" and "up" hold for the whole frame the change happened in.
/// An unknown name reads 0 and false.
/// </summary>
public sealed class InputSystem
{
    private InputSnapshot _current = new();
    private InputSnapshot _previous = new();
    private readonly Dictionary<string, float> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _previousValues = new(StringComparer.Ordinal);
    private readonly bool[] _taken = new bool[InputSnapshot.KeyCount];

    /// <summary>Reads the named inputs of <paramref name="map"/>; every value starts at 0.</summary>
    public InputSystem(InputMap map)
    {
        Map = map;
        foreach (var name in map.Names)
        {
            _values[name] = 0f;
            _previousValues[name] = 0f;
        }
    }

    /// <summary>The named inputs and their bindings.</summary>
    public InputMap Map { get; }

    /// <summary>Where input comes from; null reads nothing.</summary>
    public IInputDevice? Device { get; set; }

    /// <summary>
    /// A replay's recorded inputs: while set, the named inputs and the back key read what it plays each
    /// frame, and the device is not read (no key, button or pointer but the keys it holds).
    /// </summary>
    public IInputPlayback? Playback { get; set; }

    private float[] _played = Array.Empty<float>();
    private bool _playedBackKey;

    /// <summary>Pointer position this frame, window pixels from the top left.</summary>
    public Vector2 PointerPosition => _current.PointerPosition;

    /// <summary>True when a device places the pointer; false headless, where nothing points.</summary>
    public bool HasPointer => _current.HasPointer;

    /// <summary>Mouse wheel movement this frame.</summary>
    public float Scroll => _current.Scroll;

    /// <summary>The last pointer input came from a touch screen.</summary>
    public bool IsTouch => _current.IsTouch;

    /// <summary>Fingers on the touch screen now.</summary>
    public int TouchCount => _current.TouchCount;

    /// <summary>Where finger <paramref name="index"/> (0..<see cref="TouchCount"/> − 1) is, window pixels from the top left.</summary>
    public Vector2 GetTouchPosition(int index) => _current.TouchPositions[index];

    /// <summary>The id of finger <paramref name="index"/>: the same for as long as that finger stays on the screen.</summary>
    public int GetTouchId(int index) => _current.TouchIds[index];

    /// <summary>The named input's value, −1..1.</summary>
    public float GetAxis(string name) => _values.TryGetValue(name, out var value) ? value : 0f;

    /// <summary>The value this frame of the named input at <paramref name="index"/> of <see cref="InputMap.Names"/>.</summary>
    public float ValueAt(int index) => GetAxis(Map.Names[index]);

    /// <summary>
    /// Sets the named inputs' values (in the order of <see cref="InputMap.Names"/>) as if the last frame
    /// had read them: a replay starts from the values its recording started from, so a key held into
    /// the first frame is no fresh press there.
    /// </summary>
    public void Prime(ReadOnlySpan<float> values)
    {
        var names = Map.Names;
        for (var i = 0; i < names.Count && i < values.Length; i++)
        {
            _values[names[i]] = values[i];
        }
    }

    /// <summary>True while the named input is held.</summary>
    public bool GetButton(string name) => IsHeld(name, GetAxis(name));

    /// <summary>True in the frame the named input went down.</summary>
    public bool GetButtonDown(string name) =>
        _values.TryGetValue(name, out var now) && IsHeld(name, now) && !IsHeld(name, Previous(name));

    /// <summary>True in the frame the named input was let go.</summary>
    public bool GetButtonUp(string name) =>
        _values.TryGetValue(name, out var now) && !IsHeld(name, now) && IsHeld(name, Previous(name));

    private bool IsHeld(string name, float value) =>
        Map.PressThresholdOf(name) is { } threshold ? value >= threshold : value != 0f;

    /// <summary>True while the key is held.</summary>
    public bool GetKey(Key key) => _current.Keys[(int)key];

    /// <summary>True in the frame the key went down.</summary>
    public bool GetKeyDown(Key key) => _current.Keys[(int)key] && !_previous.Keys[(int)key];

    /// <summary>True in the frame the key was let go.</summary>
    public bool GetKeyUp(Key key) => !_current.Keys[(int)key] && _previous.Keys[(int)key];

    /// <summary>True while the mouse button is held.</summary>
    public bool GetMouseButton(MouseButton button) => _current.MouseButtons[(int)button];

    /// <summary>True in the frame the mouse button went down.</summary>
    public bool GetMouseButtonDown(MouseButton button) => _current.MouseButtons[(int)button] && !_previous.MouseButtons[(int)button];

    /// <summary>True in the frame the mouse button was let go.</summary>
    public bool GetMouseButtonUp(MouseButton button) => !_current.MouseButtons[(int)button] && _previous.MouseButtons[(int)button];

    /// <summary>True while the gamepad button is held.</summary>
    public bool GetGamepadButton(GamepadButton button) => _current.GamepadButtons[(int)button];

    /// <summary>True in the frame the gamepad button went down.</summary>
    public bool GetGamepadButtonDown(GamepadButton button) => _current.GamepadButtons[(int)button] && !_previous.GamepadButtons[(int)button];

    /// <summary>True in the frame the gamepad button was let go.</summary>
    public bool GetGamepadButtonUp(GamepadButton button) => !_current.GamepadButtons[(int)button] && _previous.GamepadButtons[(int)button];

    /// <summary>The raw axis value this frame (sticks −1..1, triggers 0..1; no dead zone).</summary>
    public float GetGamepadAxis(GamepadAxis axis) => _current.GamepadAxes[(int)axis];

    /// <summary>The device back key (Escape) went up this frame, ending a press no button took as its shortcut.</summary>
    public bool BackKeyReleased => Playback != null ? _playedBackKey : GetKeyUp(Key.Escape) && !_taken[(int)Key.Escape];

    /// <summary>
    /// A button took the press of <paramref name="key"/> as its shortcut: the press is that button's
    /// and its release is no back-key release (one press does one thing). Holds until the key is let go.
    /// </summary>
    public void TakePress(Key key)
    {
        if (key != Key.None && _current.Keys[(int)key])
        {
            _taken[(int)key] = true;
        }
    }

    internal void BeginFrame()
    {
        (_previous, _current) = (_current, _previous);
        // A taken press ends with the frame its key came up in.
        for (var i = 0; i < _taken.Length; i++)
        {
            _taken[i] &= _previous.Keys[i];
        }
        _current.Scroll = 0f;
        var names = Map.Names;
        if (Playback != null)
        {
            PlayFrame(Playback, names);
            return;
        }
        if (Device != null)
        {
            Device.Poll(_current);
        }
        else
        {
            _previous.CopyTo(_current);
        }
        for (var i = 0; i < names.Count; i++)
        {
            var name = names[i];
            // One look-up per table and name: this runs for every named input every frame.
            ref var value = ref CollectionsMarshal.GetValueRefOrAddDefault(_values, name, out _);
            CollectionsMarshal.GetValueRefOrAddDefault(_previousValues, name, out _) = value;
            value = Evaluate(name);
        }
    }

    private void PlayFrame(IInputPlayback playback, IReadOnlyList<string> names)
    {
        if (_played.Length != names.Count)
        {
            _played = new float[names.Count];
        }
        Array.Clear(_current.Keys);
        Array.Clear(_current.MouseButtons);
        Array.Clear(_current.GamepadButtons);
        Array.Clear(_current.GamepadAxes);
        _current.HasPointer = false;
        _current.IsTouch = false;
        _current.TouchCount = 0;
        _playedBackKey = playback.PlayFrame(_played, _current);
        for (var i = 0; i < names.Count; i++)
        {
            var name = names[i];
            ref var value = ref CollectionsMarshal.GetValueRefOrAddDefault(_values, name, out _);
            CollectionsMarshal.GetValueRefOrAddDefault(_previousValues, name, out _) = value;
            value = _played[i];
        }
    }

    private float Previous(string name) => _previousValues.TryGetValue(name, out var value) ? value : 0f;

    private float Evaluate(string name)
    {
        if (!Map.TryGet(name, out var bindings))
        {
            return 0f;
        }
        // A button with a press threshold reads its strongest binding; an axis sums them.
        var strongest = Map.PressThresholdOf(name) != null;
        var value = 0f;
        for (var i = 0; i < bindings.Count; i++)
        {
            var push = Push(bindings[i]);
            value = strongest ? MathF.Max(value, push) : value + push;
        }
        return Math.Clamp(value, -1f, 1f);
    }

    /// <summary>How far one binding pushes its input now: its direction while held, a stick's scaled value beyond the dead zone.</summary>
    private float Push(InputBinding binding)
    {
        if (binding.Axis is { } axis)
        {
            var raw = _current.GamepadAxes[(int)axis];
            return MathF.Abs(raw) >= Map.DeadZone ? raw * binding.Direction : 0f;
        }
        var held = binding.Button is { } button ? _current.GamepadButtons[(int)button]
            : binding.Mouse is { } mouse ? _current.MouseButtons[(int)mouse]
            : binding.Key != Key.None && _current.Keys[(int)binding.Key];
        return held ? binding.Direction : 0f;
    }
}
