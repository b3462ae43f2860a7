namespace FarmHaul.Platform.Input;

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

    /// <summary>True once a device has placed the pointer (a window's mouse, a test); headless play has none.</summary>
    public bool HasPointer { get; set; }

    /// <summary>Mouse wheel movement this frame.</summary>
    public float Scroll { get; set; }

    /// <summary>True when the last pointer input came from a touch screen.</summary>
    public bool IsTouch { get; set; }

    /// <summary>The most fingers on a touch screen that are told apart.</summary>
    public const int MaxTouches = 10;

    /// <summary>Where each finger on the screen is, window pixels from the top left; the first <see cref="TouchCount"/> count.</summary>
    public System.Numerics.Vector2[] TouchPositions { get; } = new System.Numerics.Vector2[MaxTouches];

    /// <summary>Each finger's id, the same for as long as it stays on the screen; index-aligned with <see cref="TouchPositions"/>.</summary>
    public int[] TouchIds { get; } = new int[MaxTouches];

    /// <summary>Fingers on the screen, 0..<see cref="MaxTouches"/>.</summary>
    public int TouchCount { get; set; }

    /// <summary>Copies this state into <paramref name="other"/> (no allocation).</summary>
    public void CopyTo(InputSnapshot other)
    {
        Array.Copy(Keys, other.Keys, Keys.Length);
        Array.Copy(MouseButtons, other.MouseButtons, MouseButtons.Length);
        Array.Copy(GamepadButtons, other.GamepadButtons, GamepadButtons.Length);
        Array.Copy(GamepadAxes, other.GamepadAxes, GamepadAxes.Length);
        other.PointerPosition = PointerPosition;
        other.HasPointer = HasPointer;
        other.Scroll = Scroll;
        other.IsTouch = IsTouch;
        Array.Copy(TouchPositions, other.TouchPositions, MaxTouches);
        Array.Copy(TouchIds, other.TouchIds, MaxTouches);
        other.TouchCount = TouchCount;
    }
}
