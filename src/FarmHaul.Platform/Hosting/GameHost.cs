using FarmHaul.Platform.Core;
using FarmHaul.Platform.Input;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Hosting;

/// <summary>How a headless host runs.</summary>
public sealed class GameHostOptions
{
    /// <summary>The scenes of the build, by index.</summary>
    public IReadOnlyList<SceneDefinition> BuildTable { get; init; } = Array.Empty<SceneDefinition>();

    /// <summary>The scene loaded at start; −1 loads none. Default: 0.</summary>
    public int StartScene { get; init; }

    /// <summary>Real seconds per frame. Default: 1/60.</summary>
    public float FrameTime { get; init; } = 1f / 60f;

    /// <summary>Seed of the game's random numbers. Default: 1.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Data folder; null makes a fresh temporary folder (deleted on dispose), unless <see cref="UsualDataFolder"/>.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>With no <see cref="DataDirectory"/>: use the user's usual data folder instead of a temporary one. Default: false.</summary>
    public bool UsualDataFolder { get; init; }

    /// <summary>Info log lines also go to the console. Default: false.</summary>
    public bool Verbose { get; init; }

    /// <summary>The application's name (data folder, log file). Default: "farmhaul".</summary>
    public string ApplicationName { get; init; } = "farmhaul";

    /// <summary>The named inputs and what drives them; null gives an empty map.</summary>
    public InputMap? Input { get; init; }

    /// <summary>The disk the game's own files are written to; null is the real one (a full or read-only disk in tests).</summary>
    public Storage.DiskWriter? Disk { get; init; }

    /// <summary>Rethrow exceptions from component callbacks. Default: true (tests want to see them).</summary>
    public bool RethrowComponentErrors { get; init; } = true;

    /// <summary>Painted textures wait for their first use, as nothing draws them. Default: false.</summary>
    public bool PaintTexturesOnFirstUse { get; init; }
}

/// <summary>
/// Runs the game with no window, no sound and a fixed frame time: the same engine the desktop
/// program runs, stepped by tests, the autopilot and benchmarks. Deterministic for a given seed.
/// The host's engine is <see cref="Engine.Current"/> on the thread that made the host, and on any
/// thread that steps it or presses its buttons, from then on until another engine is made current
/// there: the game's class-wide names read and write this engine's values between frames too.
/// Hosts on different threads run side by side.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly string? _ownedDataDirectory;

    /// <summary>Makes a headless engine on the options' build table and loads the start scene.</summary>
    public GameHost(GameHostOptions options)
    {
        Options = options;
        var dataDirectory = options.DataDirectory;
        if (dataDirectory == null && !options.UsualDataFolder)
        {
            dataDirectory = Path.Combine(Path.GetTempPath(), options.ApplicationName + "-host-" + Guid.NewGuid().ToString("N"));
            _ownedDataDirectory = dataDirectory;
        }
        Engine = new Engine(new EngineOptions
        {
            Seed = options.Seed,
            DataDirectory = dataDirectory,
            Verbose = options.Verbose,
            ApplicationName = options.ApplicationName,
            Input = options.Input,
            RethrowComponentErrors = options.RethrowComponentErrors,
            Disk = options.Disk,
            PaintTexturesOnFirstUse = options.PaintTexturesOnFirstUse,
            Headless = true,
        });
        Engine.MakeCurrent();
        Input = new ManualInputDevice();
        Engine.Input.Device = Input;
        Engine.Scenes.SetBuildTable(options.BuildTable);
        if (options.StartScene >= 0 && options.StartScene < options.BuildTable.Count)
        {
            Engine.Scenes.LoadNow(options.StartScene);
        }
    }

    /// <summary>The options the host was made with.</summary>
    public GameHostOptions Options { get; }

    /// <summary>The engine the host steps.</summary>
    public Engine Engine { get; }

    /// <summary>The input the host feeds the engine; set keys and buttons here.</summary>
    public ManualInputDevice Input { get; }

    /// <summary>Runs <paramref name="frames"/> whole frames (including their end-of-frame work).</summary>
    public void Step(int frames = 1)
    {
        Engine.MakeCurrent();
        for (var i = 0; i < frames; i++)
        {
            Engine.RunFrame(Options.FrameTime);
            Engine.EndFrame();
        }
    }

    /// <summary>Runs one whole frame of <paramref name="realDeltaSeconds"/> real seconds (a replay runs each recorded frame with its own length).</summary>
    public void StepFrame(float realDeltaSeconds)
    {
        Engine.MakeCurrent();
        Engine.RunFrame(realDeltaSeconds);
        Engine.EndFrame();
    }

    /// <summary>
    /// Runs frames until <paramref name="gameSeconds"/> of game time passed, or the frame budget ran
    /// out (by default twenty times the frames the time would take at time scale 1, so a paused game
    /// cannot hang a test).
    /// </summary>
    public void AdvanceSeconds(double gameSeconds, int? maxFrames = null)
    {
        var budget = maxFrames ?? (int)Math.Ceiling(gameSeconds / Options.FrameTime * 20) + 10;
        var end = Engine.Time.Time + gameSeconds - 1e-9;
        for (var i = 0; i < budget && Engine.Time.Time < end; i++)
        {
            Step();
        }
    }

    /// <summary>Runs frames of real time, also while game time stands still.</summary>
    public void AdvanceRealSeconds(double realSeconds)
    {
        var frames = (int)Math.Ceiling(realSeconds / Options.FrameTime - 1e-9);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false when it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, double maxRealSeconds)
    {
        var frames = (int)Math.Ceiling(maxRealSeconds / Options.FrameTime);
        Engine.MakeCurrent();
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }
            Step();
        }
        return condition();
    }

    /// <summary>Presses the on-screen button on the active object of that name.</summary>
    public void Press(string objectName) => PressableOf(objectName).Press();

    /// <summary>Releases the on-screen button on the active object of that name.</summary>
    public void Release(string objectName) => PressableOf(objectName).Release();

    /// <summary>Taps the on-screen button on the active object of that name.</summary>
    public void Click(string objectName) => PressableOf(objectName).Click();

    private IPressable PressableOf(string objectName)
    {
        Engine.MakeCurrent();
        var obj = Engine.Find(objectName) ?? throw new InvalidOperationException($"No active object named '{objectName}'.");
        return obj.GetComponent<IPressable>() ?? throw new InvalidOperationException($"'{objectName}' has no button.");
    }

    /// <summary>Disposes the engine and deletes the data folder the host made for itself.</summary>
    public void Dispose()
    {
        Engine.Dispose();
        if (_ownedDataDirectory != null)
        {
            try
            {
                Directory.Delete(_ownedDataDirectory, recursive: true);
            }
            catch (IOException)
            {
                // A temporary folder left behind is harmless.
            }
        }
    }
}
