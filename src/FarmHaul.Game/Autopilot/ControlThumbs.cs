using FarmHaul.Game.Controls;

namespace FarmHaul.Game.Autopilot;

/// <summary>
/// Presses and releases the touch controls' buttons as a player's thumbs would: one steering
/// button and one driving button at a time, each operation called only when a button changes.
/// </summary>
public sealed class ControlThumbs
{
    private readonly UIController _controls;

    public ControlThumbs(UIController controls)
    {
        _controls = controls;
    }

    public int Steering { get; private set; }

    public Pedal Pedal { get; private set; } = Pedal.None;

    public void Steer(int button)
    {
        if (button == Steering)
        {
            return;
        }
        Steering = button;
        switch (button)
        {
            case < 0:
                _controls.Drive(DriverAction.SteerLeft);
                break;
            case > 0:
                _controls.Drive(DriverAction.SteerRight);
                break;
            default:
                _controls.Drive(DriverAction.SteerIdle);
                break;
        }
    }

    public void Press(Pedal pedal)
    {
        if (pedal == Pedal)
        {
            return;
        }
        Lift();
        Pedal = pedal;
        switch (pedal)
        {
            case Pedal.Gas:
                _controls.Drive(DriverAction.GasDown);
                break;
            case Pedal.Reverse:
                _controls.Drive(DriverAction.Reverse);
                break;
            case Pedal.Brake:
                _controls.Drive(DriverAction.BrakeDown);
                break;
        }
    }

    /// <summary>Lets go of both buttons, e.g. when the controls disappear.</summary>
    public void LetGo()
    {
        Steer(0);
        Press(Pedal.None);
    }

    private void Lift()
    {
        switch (Pedal)
        {
            case Pedal.Gas:
            case Pedal.Reverse:
                _controls.Drive(DriverAction.GasUp);
                break;
            case Pedal.Brake:
                _controls.Drive(DriverAction.BrakeUp);
                break;
        }
        Pedal = Pedal.None;
    }
}
