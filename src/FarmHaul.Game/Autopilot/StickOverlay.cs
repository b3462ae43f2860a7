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

    public void Poll(InputSnapshot state)
    {
        Inner?.Poll(state);
        state.GamepadAxes[(int)GamepadAxis.LeftX] = Stick.X;
        state.GamepadAxes[(int)GamepadAxis.LeftY] = Stick.Y;
    }
}
