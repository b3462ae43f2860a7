namespace FarmHaul.Platform.Core;

/// <summary>
/// Where in its frame an engine is (see <see cref="Engine.Stage"/>): a recorder of the player's
/// inputs tells by it who worked a button (the pointer, a driver component, a test between frames)
/// and a replay works it again at the same place.
/// </summary>
public enum FrameStage : byte
{
    /// <summary>No frame runs: between a frame's end and the next one (hosts and tests press buttons here).</summary>
    BetweenFrames,

    /// <summary>Input is read, clocks advance, modules start the frame.</summary>
    StartOfFrame,

    /// <summary>The physics steps with their reports.</summary>
    PhysicsSteps,

    /// <summary>The components' frame updates.</summary>
    Update,

    /// <summary>Modules after the updates, calls scheduled by name, timed sequences and late updates.</summary>
    AfterUpdate,

    /// <summary>The UI toolkit's tweens and the other late modules.</summary>
    LateFrame,

    /// <summary>The UI toolkit works its widgets from the pointer, shortcut keys and focus keys.</summary>
    InterfaceInput,

    /// <summary>The immediate-mode GUI pass and the modules after it.</summary>
    Gui,

    /// <summary>The end of the frame: destroyed objects go, a scene load happens.</summary>
    EndOfFrame,
}
