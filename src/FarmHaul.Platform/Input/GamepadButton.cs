namespace FarmHaul.Platform.Input;

/// <summary>Gamepad buttons the game can bind (Xbox layout names).</summary>
public enum GamepadButton
{
    /// <summary>The lower face button (A).</summary>
    A,
    /// <summary>The right face button (B).</summary>
    B,
    /// <summary>The left face button (X).</summary>
    X,
    /// <summary>The upper face button (Y).</summary>
    Y,
    /// <summary>The left shoulder button.</summary>
    LeftBumper,
    /// <summary>The right shoulder button.</summary>
    RightBumper,
    /// <summary>The Back (View, Select) button left of centre.</summary>
    Back,
    /// <summary>The Start (Menu) button right of centre.</summary>
    Start,
    /// <summary>The left stick pressed in.</summary>
    LeftStick,
    /// <summary>The right stick pressed in.</summary>
    RightStick,
    /// <summary>The pad pressed up.</summary>
    DPadUp,
    /// <summary>The pad pressed down.</summary>
    DPadDown,
    /// <summary>The pad pressed left.</summary>
    DPadLeft,
    /// <summary>The pad pressed right.</summary>
    DPadRight,
}
