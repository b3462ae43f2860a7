namespace FarmHaul.Platform.Input;

/// <summary>Gamepad axes; sticks read −1..1 (y up is +1), triggers 0..1.</summary>
public enum GamepadAxis
{
    /// <summary>The left stick across: −1 left, +1 right.</summary>
    LeftX,
    /// <summary>The left stick up and down: +1 up.</summary>
    LeftY,
    /// <summary>The right stick across: −1 left, +1 right.</summary>
    RightX,
    /// <summary>The right stick up and down: +1 up.</summary>
    RightY,
    /// <summary>The left trigger: 0 at rest, 1 fully in.</summary>
    LeftTrigger,
    /// <summary>The right trigger: 0 at rest, 1 fully in.</summary>
    RightTrigger,
}
