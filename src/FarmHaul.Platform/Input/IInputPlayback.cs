namespace FarmHaul.Platform.Input;

/// <summary>Recorded inputs played back in place of the devices (see <see cref="InputSystem.Playback"/>).</summary>
public interface IInputPlayback
{
    /// <summary>
    /// Called at the start of each frame: writes this frame's value of every named input into
    /// <paramref name="values"/> (in the order of <see cref="InputMap.Names"/>) and may hold keys in
    /// <paramref name="keys"/> (everything else reads as let go); returns whether the back key was released.
    /// </summary>
    bool PlayFrame(Span<float> values, InputSnapshot keys);
}
