using FarmHaul.Platform.Input;

namespace FarmHaul.Game.Bindings;

/// <summary>
/// A binding as one saved integer: the kind in the thousands (1 key, 2 mouse button, 3 gamepad
/// button, 4 gamepad axis), the control's number below, and the sign of the whole the binding's
/// direction.
/// </summary>
public static class BindingCode
{
    private const int KeyKind = 1;
    private const int MouseKind = 2;
    private const int ButtonKind = 3;
    private const int AxisKind = 4;
    private const int KindStep = 1000;

    /// <summary>The saved form of <paramref name="binding"/>.</summary>
    public static int Encode(InputBinding binding)
    {
        var code = binding.Axis is { } axis ? AxisKind * KindStep + (int)axis
            : binding.Button is { } button ? ButtonKind * KindStep + (int)button
            : binding.Mouse is { } mouse ? MouseKind * KindStep + (int)mouse
            : KeyKind * KindStep + (int)binding.Key;
        return binding.Direction < 0f ? -code : code;
    }

    /// <summary>The binding a saved integer stands for; false for a number no control has (a damaged file).</summary>
    public static bool TryDecode(int code, out InputBinding binding)
    {
        var direction = code < 0 ? -1f : 1f;
        var kind = Math.Abs(code) / KindStep;
        var index = Math.Abs(code) % KindStep;
        binding = default;
        switch (kind)
        {
            case KeyKind when index != (int)Key.None && Enum.IsDefined((Key)index):
                binding = new InputBinding { Key = (Key)index, Direction = direction };
                return true;
            case MouseKind when Enum.IsDefined((MouseButton)index):
                binding = new InputBinding { Mouse = (MouseButton)index, Direction = direction };
                return true;
            case ButtonKind when Enum.IsDefined((GamepadButton)index):
                binding = InputBinding.Of((GamepadButton)index, direction);
                return true;
            case AxisKind when Enum.IsDefined((GamepadAxis)index):
                binding = InputBinding.Of((GamepadAxis)index, direction);
                return true;
            default:
                return false;
        }
    }

    /// <summary>True when both bindings are worked by the same control pushed the same way (a stick's two directions are two controls).</summary>
    public static bool SameControl(InputBinding a, InputBinding b) =>
        a.Key == b.Key && a.Mouse == b.Mouse && a.Button == b.Button && a.Axis == b.Axis
        && (a.Axis == null || MathF.Sign(a.Direction) == MathF.Sign(b.Direction));

    /// <summary>True for a gamepad button or axis.</summary>
    public static bool IsGamepad(InputBinding binding) => binding.Button != null || binding.Axis != null;

    /// <summary>True for a keyboard key.</summary>
    public static bool IsKey(InputBinding binding) => binding.Key != Key.None && !IsGamepad(binding) && binding.Mouse == null;
}
