namespace FarmHaul.Game.Bindings;

/// <summary>The three ways the settings screen lets the player work one control.</summary>
public enum ControlSlot
{
    /// <summary>The main key.</summary>
    FirstKey,
    /// <summary>A second key (the arrows, by default).</summary>
    SecondKey,
    /// <summary>A gamepad button, trigger or stick direction.</summary>
    Gamepad,
}
