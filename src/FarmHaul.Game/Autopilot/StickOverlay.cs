using System.Numerics;
using FarmHaul.Platform.Input;

namespace FarmHaul.Game.Autopilot;

/// <summary>
/// An input device laid over the real one: everything the real device reports passes through,
/// and the gamepad's left stick is held where the autopilot puts it (x right, y up).
/// </summary>
public sealed class StickOverlay : IInputDevice
{
    public StickOverlay(IInputDevice? inner)
    {
        Inner = inner;
    }

    /// <summary>The device underneath; null when the engine had none (a headless run).</summary>
    public IInputDevice? Inner { get; }

    /// <summary>The stick's tilt, each axis −1..1.</summary>
    public Vector2 Stick { get; set; }

    /// <summary>
    /// Holds the stick of <paramref name="stick"/> at <paramref name="tilt"/>, laying a new overlay
    /// over <paramref name="input"/>'s device the first time the stick leaves the centre.
    /// </summary>
    public static void Hold(InputSystem input, ref StickOverlay? stick, Vector2 tilt)
    {
        if (stick == null)
        {
            if (tilt == Vector2.Zero)
            {
                return;
            }
            stick = new StickOverlay(input.Device);
            input.Device = stick;
        }
        stick.Stick = tilt;
    }

    /// <summary>Takes the overlay off <paramref name="input"/> again (when it is still the device in use).</summary>
    public static void Release(InputSystem input, ref StickOverlay? stick)
    {
        if (stick != null && ReferenceEquals(input.Device, stick))
        {
            input.Device = stick.Inner;
        }
        stick = null;
    }

    public void Poll(InputSnapshot state)
    {
        Inner?.Poll(state);
        state.GamepadAxes[(int)GamepadAxis.LeftX] = Stick.X;
        state.GamepadAxes[(int)GamepadAxis.LeftY] = Stick.Y;
    }
}
