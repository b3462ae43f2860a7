using System.Diagnostics;
using FarmHaul.Game.Autopilot;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Level;
using FarmHaul.Game.Replays;
using FarmHaul.Game.State;
using FarmHaul.Platform.Hosting;

namespace FarmHaul.Game.Start;

/// <summary>
/// A headless run: the game on a <see cref="GameHost"/> with a fixed frame time, started through
/// <see cref="GameStart"/>. With a level (level 1 when none is given and nobody plays the road) it
/// opens that level's driving scene and runs until the level is won, lost or out of time; with the
/// autopilot and no level it plays the road from the main menu until the <see cref="RoadPilot"/> is
/// done. Each level played gives one report, with the scenes visited since the one before.
/// </summary>
public sealed class HeadlessRun : IDisposable
{
    /// <summary>Real seconds per frame of a headless run (the frame time of a 60 Hz screen).</summary>
    public const float FrameTime = 1f / 60f;

    private readonly Stopwatch _clock = new();
    private readonly GameStart _start;
    private readonly LevelWatch _watch;
    private readonly SceneTrail _trail;
    private readonly List<LevelReport> _reports = new();
    private readonly long _maxFrames;
    private long _frames;
    private long _framesAtReport;
    private double _gameTimeAtReport;
    private double _wallAtReport;
    private LevelReport? _ended;
    private bool _over;

    /// <summary>
    /// Opens the first scene of <paramref name="options"/>; throws <see cref="Platform.Core.DataFolderException"/> for a
    /// data folder that cannot be used, and <see cref="ReplayRefusedException"/> for a replay this build cannot play.
    /// A replay runs on a data folder of its own, removed afterwards: it plays the run again and keeps nothing.
    /// </summary>
    public HeadlessRun(StartOptions options)
    {
        var replaying = options.Replay != null;
        _start = new GameStart(options.PlaysRoad || replaying ? options : options with { Level = options.Level ?? 1 });
        var engine = _start.EngineOptions(headless: true);
        Host = new GameHost(new GameHostOptions
        {
            StartScene = -1,
            FrameTime = FrameTime,
            Seed = engine.Seed,
            DataDirectory = replaying ? null : engine.DataDirectory,
            Disk = engine.Disk,
            UsualDataFolder = !replaying,
            Verbose = engine.Verbose,
            ApplicationName = engine.ApplicationName,
            Input = engine.Input,
            RethrowComponentErrors = false,
            // Nothing draws: textures the game paints in code are painted only if something reads them
            // (the texels are the same either way; a scene load then spends nothing on pixels).
            PaintTexturesOnFirstUse = true,
        });
        int first;
        try
        {
            first = _start.Prepare(Host.Engine);
        }
        catch (ReplayRefusedException)
        {
            Host.Dispose();
            throw;
        }
        _trail = new SceneTrail(Host.Engine);
        _gameTimeAtReport = Host.Engine.Time.Time;
        _maxFrames = options.Replay is { } replay ? replay.Frames + 1L : (long)Math.Ceiling(options.TimeoutSeconds / FrameTime);
        _clock.Start();
        Host.Engine.Scenes.LoadNow(first);
        _watch = new LevelWatch(Host.Engine);
    }

    /// <summary>The host the run steps.</summary>
    public GameHost Host { get; }

    /// <summary>The levels the run opens; the current one is the level in play.</summary>
    public LevelBook Levels => _start.Levels;

    /// <summary>Frames run so far.</summary>
    public long Frames => _frames;

    /// <summary>How the level in play ended: success, failure, or a timeout while it still runs.</summary>
    public LevelResult Result => _watch.State switch
    {
        GameState.LevelSuccess => LevelResult.LevelSuccess,
        GameState.LevelFail => LevelResult.LevelFail,
        _ => LevelResult.Timeout,
    };

    /// <summary>The reports of the levels played so far, oldest first.</summary>
    public IReadOnlyList<LevelReport> Reports => _reports;

    /// <summary>Plays the run to its end; <paramref name="played"/> hears of each level's report as it comes.</summary>
    public static IReadOnlyList<LevelReport> Play(StartOptions options, Action<LevelReport>? played = null)
    {
        using var run = new HeadlessRun(options);
        var told = 0;
        bool running;
        do
        {
            running = run.Step();
            for (; told < run.Reports.Count; told++)
            {
                played?.Invoke(run.Reports[told]);
            }
        }
        while (running);
        return run.Reports;
    }

    /// <summary>The recorder of this run's drives; null for a replay.</summary>
    public ReplayRecorder? Recorder => _start.Recorder;

    /// <summary>What this run's drives went through.</summary>
    public RunTrace? Trace => _start.Trace;

    /// <summary>
    /// Runs one frame; false once the run is over (the last report is then in <see cref="Reports"/>).
    /// A replay that goes out of step with its recording throws <see cref="ReplayRefusedException"/>.
    /// </summary>
    public bool Step()
    {
        if (_over)
        {
            return false;
        }
        if (_start.Replay is { } replay)
        {
            if (!replay.NextFrame(out var delta))
            {
                return EndReplay(replay);
            }
            Host.StepFrame(delta);
        }
        else
        {
            Host.Step();
        }
        _frames++;
        _watch.Sample();
        var road = _start.Road;
        if (_ended == null && _watch.IsOver)
        {
            // The level's outcome is taken when it ends; its report waits until the driving scene is left.
            _ended = Snapshot(Result);
            CheckReplayEnd();
        }
        if (_ended is { } ended && (road == null || road.IsDone))
        {
            Report(ended, includeCurrent: true);
            _over = true;
        }
        else if (_ended is { } left && Host.Engine.Scenes.CurrentIndex != SceneTable.Driving)
        {
            Report(left, includeCurrent: false);
            _ended = null;
        }
        else if (_frames - _framesAtReport >= _maxFrames)
        {
            Report(Snapshot(LevelResult.Timeout), includeCurrent: true);
            _over = true;
        }
        return !_over;
    }

    /// <summary>A replayed level ends as its recording did: in its last frame, won or lost alike.</summary>
    private void CheckReplayEnd()
    {
        if (_start.Replay is not { } replay)
        {
            return;
        }
        var outcome = Result == LevelResult.LevelSuccess ? RunOutcome.Won : RunOutcome.Lost;
        if (replay.FramesPlayed != replay.Run.Frames || outcome != replay.Run.Outcome || replay.OutOfStep != null)
        {
            _over = true;
            throw new ReplayRefusedException(ReplayRefusal.OutOfStep, replay.OutOfStep
                ?? $"the level ended {outcome} after {replay.FramesPlayed} frames; the recorded run ended {replay.Run.Outcome} after {replay.Run.Frames}");
        }
    }

    /// <summary>The recorded frames are played: the run's report is the level as it stands, as the recorded run's was when it ended.</summary>
    private bool EndReplay(ReplayPlayer replay)
    {
        if (replay.OutOfStep != null || replay.Run.Outcome != RunOutcome.Left)
        {
            _over = true;
            throw new ReplayRefusedException(ReplayRefusal.OutOfStep, replay.OutOfStep ?? $"its level did not end in its {replay.Run.Frames} frames");
        }
        Report(_ended ?? Snapshot(Result), includeCurrent: true);
        _over = true;
        return false;
    }

    /// <summary>The outcome now, with the saved coins and unlocked level written to disk first (and why not, when they could not be).</summary>
    private LevelReport Snapshot(LevelResult result)
    {
        var engine = Host.Engine;
        engine.Preferences.Flush();
        var level = _start.Levels.Current;
        return new LevelReport(
            level?.Data.Number ?? engine.Preferences.CurrentLevelForPlay(),
            result,
            0,
            0,
            _watch.Damage,
            engine.Preferences.Coins(),
            engine.Preferences.GetInt(PrefKeys.UnlockedLevel),
            level?.Source ?? LevelSource.File)
        {
            Score = _watch.Score,
            CheckPostSeconds = _start.Trace?.CheckPostSeconds.ToArray() ?? Array.Empty<float>(),
            MaxSpeedKmh = _watch.MaxSpeedKmh,
            SaveError = engine.Preferences.SaveError,
            NotSaved = engine.Preferences.ReadOnlyReason,
        };
    }

    /// <summary>Files the report of a level with the time and scenes since the report before.</summary>
    private void Report(LevelReport outcome, bool includeCurrent)
    {
        var gameTime = Host.Engine.Time.Time;
        var wall = _clock.Elapsed.TotalSeconds;
        _reports.Add(outcome with
        {
            GameSeconds = gameTime - _gameTimeAtReport,
            WallSeconds = wall - _wallAtReport,
            Scenes = _trail.Take(includeCurrent),
        });
        _gameTimeAtReport = gameTime;
        _wallAtReport = wall;
        _framesAtReport = _frames;
    }

    public void Dispose() => Host.Dispose();
}
