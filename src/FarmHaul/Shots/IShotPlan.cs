using FarmHaul.Platform.Core;

namespace FarmHaul.Desktop.Shots;

/// <summary>
/// Which moments of a run get a picture. The window runs the game frame by frame without drawing
/// and asks the plan after every frame; only the frames it names are drawn and saved.
/// </summary>
internal interface IShotPlan
{
    /// <summary>True once no further picture comes: the window may close.</summary>
    bool Finished { get; }

    /// <summary>Called after each game frame: the name of the picture to take of this frame, or null to run on.</summary>
    string? AfterFrame(Engine engine);
}
