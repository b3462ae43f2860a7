namespace FarmHaul.Platform.Core;

/// <summary>How an engine is set up: seed, data folder, log and error handling.</summary>
public sealed class EngineOptions
{
    /// <summary>The application's name: its data folder under the user's configuration folder and its log file take it. Default: "farmhaul".</summary>
    public string ApplicationName { get; init; } = "farmhaul";

    /// <summary>The named inputs and what drives them; null gives an empty map (no named inputs).</summary>
    public Input.InputMap? Input { get; init; }

    /// <summary>Seed of the game's random numbers. Default: 1.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Where preferences, analytics and logs live; null picks the user's configuration folder.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The disk the game's own files are written to; null is the real one (tests put a full or read-only disk here).</summary>
    public Storage.DiskWriter? Disk { get; init; }

    /// <summary>Log lines also go to the console. Default: false.</summary>
    public bool Verbose { get; init; }

    /// <summary>
    /// An exception thrown by a component callback or a module stage is rethrown after it is
    /// logged and reported (tests want that); otherwise the frame goes on. Default: false.
    /// </summary>
    public bool RethrowComponentErrors { get; init; }

    /// <summary>Most physics steps one frame may run; game time beyond that is dropped. Default: 12.</summary>
    public int MaxPhysicsStepsPerFrame { get; init; } = 12;

    /// <summary>
    /// Painted textures this engine makes wait for their first use (see <see cref="Rendering.Texture.PaintOnFirstUse"/>):
    /// for a run that never draws. Default: false.
    /// </summary>
    public bool PaintTexturesOnFirstUse { get; init; }

    /// <summary>True when no window, sound card or GPU is present.</summary>
    public bool Headless { get; init; } = true;
}
