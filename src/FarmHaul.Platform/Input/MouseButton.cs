namespace FarmHaul.Platform.Input;

/// <summary>Mouse buttons the game can read.</summary>
public enum MouseButton
{
    /// <summary>The left (primary) button.</summary>
    Left,
    /// <summary>The right (secondary) button.</summary>
    Right,
    /// <summary>The middle button (the wheel pressed).</summary>
    Middle,
}
