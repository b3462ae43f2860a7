using System.Diagnostics;
using FarmHaul.Game.Autopilot;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Platform.Hosting;

namespace FarmHaul.Game.Start;

/// <summary>
/// One headless play of a level: the game on a <see cref="GameHost"/> with a fixed frame time,
/// started through <see cref="GameStart"/> in the driving scene of the chosen level, stepped until
/// the level is won, lost or out of time.
/// </summary>
public sealed class HeadlessRun : IDisposable
{
    /// <summary>Real seconds per frame of a headless run (the frame time of a 60 Hz screen).</summary>
    public const float FrameTime = 1f / 60f;

    private readonly Stopwatch _clock = new();
    private readonly GameStart _start;
    private readonly LevelWatch _watch;
    private readonly long _maxFrames;
    private long _frames;

    /// <summary>Opens the level of <paramref name="options"/> (level 1 when none is given); throws <see cref="Platform.Core.DataFolderException"/> for a data folder that cannot be used.</summary>
    public HeadlessRun(StartOptions options)
    {
        _start = new GameStart(options with { Level = options.Level ?? 1 });
        var engine = _start.EngineOptions(headless: true);
        Host = new GameHost(new GameHostOptions
        {
            StartScene = -1,
            FrameTime = FrameTime,
            Seed = engine.Seed,
            DataDirectory = engine.DataDirectory,
            UsualDataFolder = true,
            Verbose = engine.Verbose,
            ApplicationName = engine.ApplicationName,
            Input = engine.Input,
            RethrowComponentErrors = false,
        });
        var first = _start.Prepare(Host.Engine);
        _maxFrames = (long)Math.Ceiling(options.TimeoutSeconds / FrameTime);
        _clock.Start();
        Host.Engine.Scenes.LoadNow(first);
        _watch = new LevelWatch(Host.Engine);
    }

    /// <summary>The host the run steps.</summary>
    public GameHost Host { get; }

    /// <summary>Frames run so far.</summary>
    public long Frames => _frames;

    /// <summary>How the level ended: success, failure, or a timeout while it still runs.</summary>
    public LevelResult Result => _watch.State switch
    {
        GameState.LevelSuccess => LevelResult.LevelSuccess,
        GameState.LevelFail => LevelResult.LevelFail,
        _ => LevelResult.Timeout,
    };

    /// <summary>Plays the level to its end and returns the report.</summary>
    public static LevelReport Play(StartOptions options)
    {
        using var run = new HeadlessRun(options);
        while (run.Step())
        {
        }
        return run.Report();
    }

    /// <summary>Runs one frame; false once the level has ended or the time allowed is used up.</summary>
    public bool Step()
    {
        if (_watch.IsOver || _frames >= _maxFrames)
        {
            return false;
        }
        Host.Step();
        _frames++;
        return !_watch.IsOver && _frames < _maxFrames;
    }

    /// <summary>The outcome so far, with the saved coins and unlocked level written to disk first.</summary>
    public LevelReport Report()
    {
        var engine = Host.Engine;
        engine.Preferences.Flush();
        var level = _start.Levels.Current;
        return new LevelReport(
            level?.Data.Number ?? engine.Preferences.CurrentLevelForPlay(),
            Result,
            engine.Time.Time,
            _clock.Elapsed.TotalSeconds,
            _watch.Damage,
            engine.Preferences.Coins(),
            engine.Preferences.GetInt(PrefKeys.UnlockedLevel),
            level?.Source ?? LevelSource.File);
    }

    public void Dispose() => Host.Dispose();
}
