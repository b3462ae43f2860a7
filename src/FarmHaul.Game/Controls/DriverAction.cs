namespace FarmHaul.Game.Controls;

/// <summary>
/// The touch controls' driving operations as a driver's hand works them (see
/// <see cref="UIController.Drive"/>): a run's recording keeps them by these numbers, so their order is fixed.
/// </summary>
public enum DriverAction : byte
{
    SteerLeft,
    SteerRight,
    SteerIdle,
    GasDown,
    GasUp,
    Reverse,
    BrakeDown,
    BrakeUp,
}

/// <summary>Hears each <see cref="DriverAction"/> a driver works (the run's recorder).</summary>
public interface IDriverWatcher
{
    void Acted(DriverAction action);
}
