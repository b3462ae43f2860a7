namespace FarmHaul.Platform.Input;

/// <summary>Where input comes from: the desktop window, or a test.</summary>
public interface IInputDevice
{
    /// <summary>Writes the devices' current state into <paramref name="state"/> (called once a frame).</summary>
    void Poll(InputSnapshot state);
}
