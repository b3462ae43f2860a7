using System.Diagnostics;
using System.Globalization;
using FarmHaul.Game.Autopilot;
using FarmHaul.Game.Content.Scenes;
using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Platform.Core;

namespace FarmHaul.Desktop;

/// <summary>
/// <c>--headless</c>: plays one level with no window and no sound on a fixed frame time until it is
/// won, lost or runs out of time, then prints one JSON line with the outcome.
/// </summary>
public static class HeadlessRunner
{
    /// <summary>Runs the level; returns the process exit code: 0 when the level was won, else 1.</summary>
    public static int Run(CommandLine options, TextWriter output)
    {
        // The JSON line must be the only thing on standard output: verbose log lines go to standard error.
        var console = Console.Out;
        var ownsConsole = ReferenceEquals(output, console);
        if (ownsConsole)
        {
            Console.SetOut(Console.Error);
        }
        try
        {
            using var session = new HeadlessSession(options);
            while (session.Step())
            {
            }
            var report = session.Report();
            output.WriteLine(report.ToJson());
            output.Flush();
            return report.Result == LevelResult.LevelSuccess ? 0 : 1;
        }
        finally
        {
            if (ownsConsole)
            {
                Console.SetOut(console);
            }
        }
    }
}

/// <summary>
/// One headless play of a level: the engine, the driving scene of the chosen level and, when asked,
/// the autopilot in it, stepped one fixed frame at a time.
/// </summary>
public sealed class HeadlessSession : IDisposable
{
    /// <summary>Real seconds per frame of a headless run (the frame time of a 60 Hz screen).</summary>
    public const float FrameTime = 1f / 60f;

    private readonly Stopwatch _clock = new();
    private readonly LevelWatch _watch;
    private readonly long _maxFrames;
    private long _frames;

    public HeadlessSession(CommandLine options)
    {
        Engine = new Engine(new EngineOptions
        {
            Seed = options.Seed,
            DataDirectory = options.DataDirectory,
            Verbose = options.Verbose,
            Headless = true,
        });
        Engine.Scenes.SetBuildTable(BuildTable.Create());
        options.PrepareStart(Engine);
        Level = Engine.Preferences.GetInt(PrefKeys.CurrentLevel, 1);
        _maxFrames = (long)Math.Ceiling(options.TimeoutSeconds / FrameTime);
        _clock.Start();
        Engine.Scenes.LoadNow(SceneTable.Driving);
        _watch = new LevelWatch(Engine);
    }

    public Engine Engine { get; }

    /// <summary>The level being played.</summary>
    public int Level { get; }

    /// <summary>Frames run so far.</summary>
    public long Frames => _frames;

    /// <summary>How the level ended: success, failure, or a timeout while it still runs.</summary>
    public LevelResult Result => _watch.State switch
    {
        GameState.LevelSuccess => LevelResult.LevelSuccess,
        GameState.LevelFail => LevelResult.LevelFail,
        _ => LevelResult.Timeout,
    };

    /// <summary>Runs one frame; false once the level has ended or the time allowed is used up.</summary>
    public bool Step()
    {
        if (_watch.IsOver || _frames >= _maxFrames)
        {
            return false;
        }
        Engine.RunFrame(FrameTime);
        Engine.EndFrame();
        _frames++;
        return !_watch.IsOver && _frames < _maxFrames;
    }

    public LevelReport Report()
    {
        Engine.Preferences.Flush();
        return new LevelReport(
            Level,
            Result,
            Engine.Time.Time,
            _clock.Elapsed.TotalSeconds,
            _watch.Damage,
            Engine.Preferences.GetInt(PrefKeys.Coins),
            Engine.Preferences.GetInt(PrefKeys.UnlockedLevel));
    }

    public void Dispose() => Engine.Dispose();
}

/// <summary>How a headless run ended, as printed: the level manager's final state, or a timeout.</summary>
public enum LevelResult
{
    LevelSuccess,
    LevelFail,
    Timeout,
}

/// <summary>The outcome of one headless run.</summary>
/// <param name="Damage">Damage taken: how far the damage bar went down from its start value.</param>
public readonly record struct LevelReport(
    int Level,
    LevelResult Result,
    double GameSeconds,
    double WallSeconds,
    float Damage,
    int Coins,
    int UnlockedLevel)
{
    public string ToJson() => string.Create(
        CultureInfo.InvariantCulture,
        $"{{\"level\":{Level},\"result\":\"{Result}\",\"gameSeconds\":{GameSeconds:0.###},\"wallSeconds\":{WallSeconds:0.###},\"damage\":{Damage:0.####},\"coins\":{Coins},\"unlockedLevel\":{UnlockedLevel}}}");
}
