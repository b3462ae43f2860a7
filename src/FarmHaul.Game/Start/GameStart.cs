using FarmHaul.Game.Autopilot;
using FarmHaul.Game.Bindings;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Scenes;
using FarmHaul.Game.Content.Scenes.Driving;
using FarmHaul.Game.Replays;
using FarmHaul.Game.State;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Game.Start;

/// <summary>
/// Turns the start options into a running game: the engine's options (name, controls, seed, data
/// folder), the build table, the saved level to play and the autopilot, and the first scene to
/// open. The window and the headless run both start through it.
/// </summary>
public sealed class GameStart
{
    /// <summary>The application's name: its data folder and log file take it.</summary>
    public const string ApplicationName = "farmhaul";

    /// <summary>Makes a start for <paramref name="options"/>.</summary>
    public GameStart(StartOptions options)
    {
        Options = options;
        Levels = new LevelBook(options.LevelFolder);
    }

    /// <summary>The options the game starts with.</summary>
    public StartOptions Options { get; }

    /// <summary>The levels this run opens; the driving scene, the autopilot and the report share it.</summary>
    public LevelBook Levels { get; }

    /// <summary>The autopilot's moments, once <see cref="Prepare"/> has put it into the game; null without it.</summary>
    public AutopilotMilestones? Milestones { get; private set; }

    /// <summary>The autopilot's way through the screens, once <see cref="Prepare"/> has put it into a road run; null otherwise.</summary>
    public RoadPilot? Road { get; private set; }

    /// <summary>What the driving scenes went through, once <see cref="Prepare"/> has run.</summary>
    public RunTrace? Trace { get; private set; }

    /// <summary>The recorder of the runs, once <see cref="Prepare"/> has run; null while a replay plays.</summary>
    public ReplayRecorder? Recorder { get; private set; }

    /// <summary>The replay played, once <see cref="Prepare"/> has readied it; null otherwise.</summary>
    public ReplayPlayer? Replay { get; private set; }

    /// <summary>The engine options of this start; <paramref name="headless"/> when no window, sound or GPU is present.</summary>
    public EngineOptions EngineOptions(bool headless) => new()
    {
        ApplicationName = ApplicationName,
        Input = GameBindings.CreateDefault(),
        Seed = Options.Replay?.Seed ?? Options.Seed,
        DataDirectory = Options.DataDirectory,
        Disk = Options.Disk,
        Verbose = Options.Verbose,
        Headless = headless,
    };

    /// <summary>
    /// Applies the start to a fresh engine: sets the build table, follows and records every drive (or
    /// readies the replay asked for, which opens its level), stores the chosen level as
    /// "CurrentLevel", puts the autopilot into every driving scene when asked (and on the road through
    /// the screens when no level is given), says which data folder is used and hands the saved window
    /// settings to the device, and starts recording the sound when asked. Returns the scene to open first: the driving scene with a level, else the main menu.
    /// </summary>
    public int Prepare(Engine engine)
    {
        engine.Scenes.SetBuildTable(BuildTable.Create(Levels));
        Trace = engine.GetModule<RunTrace>();
        Trace.Levels = Levels;
        engine.GetModule<LevelBest>().Levels = Levels;
        var ghost = engine.GetModule<GhostDriver>();
        ghost.Levels = Levels;
        ghost.Build = (e, best) => GhostBuilder.Build(e, best);
        if (Options.Replay is { } replay)
        {
            Replay = ReplayPlayer.Attach(engine, replay, Levels);
        }
        else
        {
            Recorder = engine.GetModule<ReplayRecorder>();
            Recorder.Levels = Levels;
            Recorder.Trace = Trace;
        }
        if (Options.Level is int level && Replay == null)
        {
            engine.Preferences.SetInt(PrefKeys.CurrentLevel, level);
        }
        if (Options.Autopilot && Replay == null)
        {
            Milestones = AutopilotLauncher.Attach(engine, Levels);
        }
        if (Options.PlaysRoad)
        {
            Road = RoadPilot.Attach(engine, Options.Levels);
        }
        if (Options.AudioOutPath is { } audioOut)
        {
            engine.GetModule<AudioRecorder>().Start(audioOut);
        }
        if (Options.PoseLogPath is { } poseLog)
        {
            engine.GetModule<PoseRecorder>().Start(poseLog);
        }
        DataFolderNotice.Show(engine);
        SettingsPrefs.WarnOfBadValues(engine.Preferences, engine.Log);
        SavedSettings.ApplyDisplay(engine);
        return Options.Level != null || Replay != null ? SceneTable.Driving : SceneTable.MainMenu;
    }
}
