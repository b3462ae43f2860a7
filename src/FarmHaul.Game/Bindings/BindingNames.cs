/*
 * Turns one binding into the short English text shown to the player, which the warnings about
 * saved controls also use. The axis, gamepad button, mouse button and key are tried in that order
 * and the first one set gives the name, the same precedence BindingCode.Encode uses when saving.
 * No state is kept, so equal bindings get equal names.
 */
using FarmHaul.Platform.Input;

namespace FarmHaul.Game.Bindings;

/// <summary>What the settings screen calls a key or gamepad control: "W", "Up arrow", "Right trigger", "Left stick left".</summary>
public static class BindingNames
{
    /// <summary>The control of <paramref name="binding"/> in a few words.</summary>
    public static string Of(InputBinding binding)
    {
        if (binding.Axis is { } axis)
        {
            // Direction picks the half of a stick, with zero counted as positive: LeftX at -1
            // gives "Left stick left". Triggers ignore it. The last arm takes every axis not
            // listed, so a new axis needs its own arm or it is named as the right stick's
            // vertical.
            return axis switch
            {
                GamepadAxis.LeftTrigger => "Left trigger",
                GamepadAxis.RightTrigger => "Right trigger",
                GamepadAxis.LeftX => binding.Direction < 0f ? "Left stick left" : "Left stick right",
                GamepadAxis.LeftY => binding.Direction < 0f ? "Left stick down" : "Left stick up",
                GamepadAxis.RightX => binding.Direction < 0f ? "Right stick left" : "Right stick right",
                _ => binding.Direction < 0f ? "Right stick down" : "Right stick up",
            };
        }
        if (binding.Button is { } button)
        {
            // Buttons without an arm show their enum name, as Back does.
            return button switch
            {
                GamepadButton.A or GamepadButton.B or GamepadButton.X or GamepadButton.Y => button + " button",
                GamepadButton.LeftBumper => "Left bumper",
                GamepadButton.RightBumper => "Right bumper",
                GamepadButton.LeftStick => "Left stick press",
                GamepadButton.RightStick => "Right stick press",
                GamepadButton.DPadUp => "D-pad up",
                GamepadButton.DPadDown => "D-pad down",
                GamepadButton.DPadLeft => "D-pad left",
                GamepadButton.DPadRight => "D-pad right",
                _ => button.ToString(),
            };
        }
        if (binding.Mouse is { } mouse)
        {
            return mouse + " mouse";
        }
        // The range arms subtract the first key of the run, so Digit7 gives "7"; this needs the
        // digit and keypad members to stay consecutive in Key. An empty binding ends here too and
        // reads "None".
        return binding.Key switch
        {
            Key.Up or Key.Down or Key.Left or Key.Right => binding.Key + " arrow",
            >= Key.Digit0 and <= Key.Digit9 => ((int)(binding.Key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
            >= Key.Keypad0 and <= Key.Keypad9 => "Keypad " + (int)(binding.Key - Key.Keypad0),
            Key.LeftShift => "Left Shift",
            Key.RightShift => "Right Shift",
            Key.LeftControl => "Left Ctrl",
            Key.RightControl => "Right Ctrl",
            Key.LeftAlt => "Left Alt",
            Key.RightAlt => "Right Alt",
            Key.PageUp => "Page Up",
            Key.PageDown => "Page Down",
            _ => binding.Key.ToString(),
        };
    }
}
