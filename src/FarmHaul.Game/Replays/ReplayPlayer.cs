using System.Numerics;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Controls;
using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Input;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Replays;

/// <summary>
/// Plays a recorded run again in a fresh engine: the saved preferences, clocks and named inputs it
/// started from, then each frame the recorded frame length, named inputs, buttons and driver's
/// actions, each at the place in the frame where it first happened. The devices are not read. Every
/// pose check of the recording is met, or the replay stops as out of step: it is never played wrong.
/// </summary>
public sealed class ReplayPlayer : EngineModule, IInputPlayback, IInterfacePlayback
{
    /// <summary>Name of the object that carries <see cref="ReplayDriver"/> in the driving scene.</summary>
    public const string DriverObjectName = "Replay";

    private RunRecording _run = null!;
    private InputTape.Reader _tape = null!;
    private int[] _recordedIndex = Array.Empty<int>();
    private Button?[] _buttons = Array.Empty<Button?>();
    private PhysicsWorld? _physics;
    private bool _frameReady;

    /// <summary>The run played.</summary>
    public RunRecording Run => _run;

    /// <summary>Frames played so far.</summary>
    public int FramesPlayed { get; private set; }

    /// <summary>True while frames remain and the run keeps in step.</summary>
    public bool IsPlaying => OutOfStep == null && FramesPlayed < _run.Frames;

    /// <summary>Why the replay went out of step; null while it keeps in step.</summary>
    public string? OutOfStep { get; private set; }

    /// <summary>The walking joystick's recorded tilt this frame.</summary>
    public Vector2 StickTilt => _tape.Frame.Stick;

    /// <summary>
    /// Readies <paramref name="engine"/> (fresh, with no scene yet) to play <paramref name="run"/>:
    /// checks that this build and level file are the recording's (else <see cref="ReplayRefusedException"/>),
    /// puts back the preferences, clocks and named inputs it started from, and from the driving
    /// scene's load on feeds the engine the recorded inputs. The driver that plays them takes the
    /// place among the components that a built-in driver would.
    /// </summary>
    public static ReplayPlayer Attach(Engine engine, RunRecording run, LevelBook levels)
    {
        Check(run, levels, engine.Log);
        var player = engine.GetModule<ReplayPlayer>();
        player.Load(run);
        foreach (var (key, value) in run.Preferences)
        {
            engine.Preferences.SetInt(key, value);
        }
        engine.Preferences.SetInt(PrefKeys.CurrentLevel, run.Level);
        engine.Time.Restore(run.Clock);
        engine.Scenes.SceneLoaded += index =>
        {
            if (index == SceneTable.Driving && engine.Find(DriverObjectName) == null)
            {
                engine.CreateObject(DriverObjectName).AddComponent<ReplayDriver>();
            }
        };
        return player;
    }

    /// <summary>Throws <see cref="ReplayRefusedException"/> when <paramref name="run"/> was recorded by another build or on another version of its level file.</summary>
    public static void Check(RunRecording run, LevelBook levels, Platform.Logging.GameLog log)
    {
        if (run.Build != BuildIdentity.Current)
        {
            throw new ReplayRefusedException(ReplayRefusal.OtherBuild, $"build {run.Build[..8]}, this is {BuildIdentity.Current[..8]}");
        }
        if (levels.Look(run.Level, log).Hash != run.LevelHash)
        {
            throw new ReplayRefusedException(ReplayRefusal.OtherLevel, $"level {run.Level}'s file");
        }
    }

    private void Load(RunRecording run)
    {
        _run = run;
        _tape = new InputTape.Reader(run.Tape, run.InputValues, run.Buttons.Count);
        _buttons = new Button?[run.Buttons.Count];
        var map = Engine.Input.Map;
        _recordedIndex = new int[map.Names.Count];
        Array.Fill(_recordedIndex, -1);
        var primed = new float[map.Names.Count];
        for (var recorded = 0; recorded < run.InputNames.Count; recorded++)
        {
            var here = map.IndexOf(run.InputNames[recorded]);
            if (here < 0)
            {
                throw new ReplayRefusedException(ReplayRefusal.OtherBuild, $"its control '{run.InputNames[recorded]}' is unknown here");
            }
            if (_recordedIndex[here] < 0)
            {
                _recordedIndex[here] = recorded;
                primed[here] = run.InputValues[recorded];
            }
        }
        Engine.Input.Prime(primed);
        Engine.Input.Playback = this;
        Engine.GetModule<UiSystem>().Playback = this;
        _physics = Engine.GetModule<PhysicsWorld>();
    }

    /// <summary>
    /// Readies the next recorded frame and does what happened before it (presses between frames);
    /// <paramref name="realDelta"/> is the frame's length to run it with. False once the run is over or out of step.
    /// </summary>
    public bool NextFrame(out float realDelta)
    {
        realDelta = 0f;
        if (!IsPlaying || !_tape.Next())
        {
            return false;
        }
        _frameReady = true;
        realDelta = _tape.Frame.Delta;
        Play(TapeStage.BetweenFrames);
        return true;
    }

    /// <inheritdoc />
    public bool PlayFrame(Span<float> values, InputSnapshot keys)
    {
        var frame = _tape.Frame;
        for (var i = 0; i < values.Length; i++)
        {
            var recorded = i < _recordedIndex.Length ? _recordedIndex[i] : -1;
            values[i] = recorded >= 0 ? frame.Values[recorded] : 0f;
        }
        keys.Keys[(int)ControlScript.DebugMenuKey] = frame.DebugKey;
        return frame.BackKey;
    }

    /// <inheritdoc />
    public void PlayInterface() => Play(TapeStage.Interface);

    /// <summary>The driver's place among the components' updates: the recorded work done there.</summary>
    public void PlayUpdate() => Play(TapeStage.Update);

    /// <inheritdoc />
    protected override void EndFrame()
    {
        if (!_frameReady)
        {
            return;
        }
        _frameReady = false;
        FramesPlayed++;
        var hash = _physics!.PoseHash();
        if (FramesPlayed % RunRecording.PoseCheckFrames == 0)
        {
            var check = FramesPlayed / RunRecording.PoseCheckFrames - 1;
            if (check < _run.PoseChecks.Count && _run.PoseChecks[check] != hash)
            {
                StopOutOfStep($"the bodies stand elsewhere after frame {FramesPlayed}");
            }
        }
        if (FramesPlayed == _run.Frames && OutOfStep == null && hash != _run.FinalPoseHash)
        {
            StopOutOfStep("the bodies stand elsewhere at its end");
        }
    }

    private void Play(TapeStage stage)
    {
        if (!_frameReady)
        {
            return;
        }
        var frame = _tape.Frame;
        for (var i = 0; i < frame.EventCount && OutOfStep == null; i++)
        {
            var e = frame.EventAt(i);
            if (e.Stage == stage)
            {
                Do(e);
            }
        }
    }

    private void Do(in TapeEvent e)
    {
        switch (e.Kind)
        {
            case TapeEventKind.Button:
                if (ButtonAt(e.Button) is { } button)
                {
                    button.Do((ButtonWork)e.Detail);
                }
                else
                {
                    StopOutOfStep($"the button {_run.Buttons[e.Button]} is not there in frame {FramesPlayed + 1}");
                }
                break;
            case TapeEventKind.Driver:
                SceneLookup.Controls(Engine, includeInactive: true)?.Drive((DriverAction)e.Detail);
                break;
            default:
                // The window lost the focus between frames: it has it, and loses it.
                Engine.Device.ReportFocus(true);
                Engine.Device.ReportFocus(false);
                Engine.Device.ReportFocus(true);
                break;
        }
    }

    private Button? ButtonAt(int index)
    {
        var known = _buttons[index];
        if (known == null || known.IsDestroyed)
        {
            known = ButtonPaths.Find(Engine, _run.Buttons[index]);
            _buttons[index] = known;
        }
        return known;
    }

    private void StopOutOfStep(string why)
    {
        OutOfStep ??= why;
        Engine.Log.Warn($"Replay of level {_run.Level}: out of step, {why}.");
    }
}

/// <summary>Does a replay's recorded work of the frame updates, from the place among the components a built-in driver would take.</summary>
public sealed class ReplayDriver : Component
{
    private ReplayPlayer? _player;

    public override void OnStart() => _player = Engine.FindModule<ReplayPlayer>();

    public override void OnUpdate() => _player?.PlayUpdate();
}
