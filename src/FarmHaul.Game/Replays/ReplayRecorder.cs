using System.Diagnostics;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Controls;
using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Replays;

/// <summary>
/// Records every run of the driving scene: what it starts from, then frame by frame the player's
/// inputs where they have become the game's own (the named inputs after the key and pad bindings,
/// the buttons worked by pointer, key or test, the built-in driver's hand on the touch controls, the
/// walking joystick's tilt), with a pose check every <see cref="RunRecording.PoseCheckFrames"/>
/// frames. The tape stops when the level ends (won or lost) or the scene is left; the run goes to the
/// data folder's replays (see <see cref="ReplayFolder"/>) as the scene ends (or when it is asked for
/// sooner: "Watch replay"), so no frame of play pays for packing and writing it. Recording allocates
/// nothing per frame once a run has begun.
/// </summary>
public sealed class ReplayRecorder : EngineModule, IButtonWatcher, IDriverWatcher
{
    /// <summary>Tape bytes reserved when a run begins: ten minutes of steady driving.</summary>
    private const int TapeCapacity = 64 * 1024;

    private readonly List<ButtonPath> _buttonPaths = new();
    private readonly Dictionary<Button, ushort> _buttonIndex = new();
    private readonly List<ulong> _poseChecks = new();
    private Start? _start;
    private InputTape.Writer? _tape;
    private FrameInputs? _frame;
    private PhysicsWorld? _physics;
    private UIController? _controls;
    private bool _recording;
    private RunOutcome? _ended;
    private ulong _lastPoseHash;
    private Action? _onFocusLost;

    /// <summary>The levels the driving scenes open (the level file's hash is taken there). Set before the first driving scene.</summary>
    public LevelBook? Levels { get; set; }

    /// <summary>What the runs went through; set with <see cref="Levels"/>.</summary>
    public RunTrace? Trace { get; set; }

    /// <summary>The last run recorded, once it was kept (see <see cref="Keep"/>).</summary>
    public RunRecording? LastRun { get; private set; }

    /// <summary>Where the last run was written; null before one was, or when it could not be.</summary>
    public string? LastPath { get; private set; }

    /// <summary>True while a run is being recorded.</summary>
    public bool IsRecording => _recording;

    /// <summary>Stopwatch ticks spent recording frames so far (the bench sets them against the whole frame).</summary>
    public long RecordingTicks { get; private set; }

    /// <summary>Bytes the recording of frames allocated so far on the engine's thread (the bench's figure: none once a run has begun).</summary>
    public long RecordingBytes { get; private set; }

    /// <summary>True once a run's tape has stopped and the run waits to be kept.</summary>
    public bool HasEndedRun => _ended != null;

    /// <summary>What a run starts from, taken as its scene begins to be built.</summary>
    private sealed record Start(ClockState Clock, KeyValuePair<string, int>[] Preferences, string[] Names, float[] Values, int Seed, DateTime At, int Truck, int Driver);

    /// <inheritdoc />
    protected override void Initialize()
    {
        Engine.Scenes.SceneBuilding += Building;
        Engine.Scenes.SceneLoaded += Loaded;
        _onFocusLost = FocusLost;
        Engine.Device.FocusLost += _onFocusLost;
    }

    /// <inheritdoc />
    protected override void BeforeFrame()
    {
        if (!_recording)
        {
            return;
        }
        var began = Stopwatch.GetTimestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var frame = _frame!;
        var input = Engine.Input;
        frame.Delta = Engine.Time.UnscaledDeltaTime;
        for (var i = 0; i < frame.Values.Length; i++)
        {
            frame.Values[i] = input.ValueAt(i);
        }
        frame.BackKey = input.BackKeyReleased;
        frame.DebugKey = input.GetKey(ControlScript.DebugMenuKey);
        RecordingTicks += Stopwatch.GetTimestamp() - began;
        RecordingBytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
    }

    /// <inheritdoc />
    protected override void EndFrame()
    {
        if (!_recording)
        {
            return;
        }
        var began = Stopwatch.GetTimestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        _tape!.Write(_frame!);
        _frame!.ClearEvents();
        _lastPoseHash = _physics!.PoseHash();
        if (_tape.Frames % RunRecording.PoseCheckFrames == 0)
        {
            _poseChecks.Add(_lastPoseHash);
        }
        if (Trace?.Outcome is { } outcome)
        {
            Stop(outcome);
        }
        RecordingTicks += Stopwatch.GetTimestamp() - began;
        RecordingBytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
    }

    /// <inheritdoc />
    protected override void SceneUnloaded() => Keep();

    /// <inheritdoc />
    protected override void Shutdown() => Keep();

    /// <summary>
    /// The run just played, written to the replays now if it was not yet (a run still being recorded
    /// stops as left); null when there is none. The scene's end does this itself.
    /// </summary>
    public RunRecording? Keep()
    {
        if (_recording)
        {
            Stop(RunOutcome.Left);
        }
        if (_ended is not { } outcome)
        {
            return LastRun;
        }
        _ended = null;
        var run = Recording(outcome);
        _start = null;
        LastRun = run;
        LastPath = ReplayFolder.Keep(Engine, run);
        return run;
    }

    /// <summary>The walking joystick's tilt this frame, as it reads it (x right, y up).</summary>
    public void StickMoved(System.Numerics.Vector2 tilt)
    {
        if (_recording)
        {
            _frame!.Stick = tilt;
        }
    }

    /// <inheritdoc />
    public void Worked(Button button, ButtonWork work)
    {
        if (_recording && StageNow() is { } stage)
        {
            _frame!.Add(new TapeEvent(stage, TapeEventKind.Button, (byte)work, IndexOf(button)));
        }
    }

    /// <inheritdoc />
    public void Acted(DriverAction action)
    {
        if (_recording && StageNow() is { } stage)
        {
            _frame!.Add(new TapeEvent(stage, TapeEventKind.Driver, (byte)action, 0));
        }
    }

    private void FocusLost()
    {
        if (_recording && Engine.Stage == FrameStage.BetweenFrames)
        {
            _frame!.Add(new TapeEvent(TapeStage.BetweenFrames, TapeEventKind.FocusLost, 0, 0));
        }
    }

    /// <summary>Where an input comes from: a host or test between frames, a driver component in the updates, or the pointer and keys; anything else is the game's own doing.</summary>
    private TapeStage? StageNow() => Engine.Stage switch
    {
        FrameStage.BetweenFrames => TapeStage.BetweenFrames,
        FrameStage.Update => TapeStage.Update,
        FrameStage.InterfaceInput => TapeStage.Interface,
        _ => null,
    };

    private ushort IndexOf(Button button)
    {
        if (!_buttonIndex.TryGetValue(button, out var index))
        {
            // A button seen for the first time in this run: its path is made once.
            index = (ushort)Math.Min(_buttonPaths.Count, ReplayFormat.MaxButtons - 1);
            if (_buttonPaths.Count < ReplayFormat.MaxButtons)
            {
                _buttonPaths.Add(ButtonPaths.Of(button));
            }
            _buttonIndex[button] = index;
        }
        return index;
    }

    private void Building(int sceneIndex)
    {
        Keep();
        if (sceneIndex != SceneTable.Driving)
        {
            _start = null;
            return;
        }
        var input = Engine.Input;
        var names = input.Map.Names.Take(ReplayFormat.MaxInputNames).ToArray();
        var values = new float[names.Length];
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = input.ValueAt(i);
        }
        var prefs = Engine.Preferences.Values.Take(ReplayFormat.MaxPreferences).ToArray();
        var saved = Engine.Preferences;
        _start = new Start(Engine.Time.Capture(), prefs, names, values, Engine.Random.Seed, DateTime.UtcNow, saved.SelectedTruck(), saved.CharacterNum());
    }

    private void Loaded(int sceneIndex)
    {
        if (sceneIndex != SceneTable.Driving || _start == null || Levels?.Current == null)
        {
            return;
        }
        _controls = SceneLookup.Controls(Engine, includeInactive: true);
        if (_controls != null)
        {
            _controls.DriverWatcher = this;
        }
        Engine.GetModule<UiSystem>().Watcher = this;
        _physics = Engine.GetModule<PhysicsWorld>();
        _lastPoseHash = _physics.PoseHash();
        _tape = new InputTape.Writer(_start.Values, TapeCapacity);
        _frame = new FrameInputs(_start.Values.Length);
        _start.Values.CopyTo(_frame.Values, 0);
        _buttonPaths.Clear();
        _buttonIndex.Clear();
        _poseChecks.Clear();
        _poseChecks.Capacity = Math.Max(_poseChecks.Capacity, 1_200);
        LastRun = null;
        LastPath = null;
        _recording = true;
    }

    /// <summary>The tape stops; the run waits to be kept.</summary>
    private void Stop(RunOutcome outcome)
    {
        _recording = false;
        _ended = outcome;
        var ui = Engine.GetModule<UiSystem>();
        if (ui.Watcher == this)
        {
            ui.Watcher = null;
        }
        if (_controls != null && _controls.DriverWatcher == this)
        {
            _controls.DriverWatcher = null;
        }
        _controls = null;
    }

    private RunRecording Recording(RunOutcome outcome)
    {
        var start = _start!;
        var level = Levels!.Current!;
        var trace = Trace;
        return new RunRecording
        {
            Build = BuildIdentity.Current,
            Level = level.Data.Number,
            LevelHash = level.Hash,
            Seed = start.Seed,
            Truck = start.Truck,
            Driver = start.Driver,
            RecordedAt = start.At,
            Preferences = start.Preferences,
            Clock = start.Clock,
            InputNames = start.Names,
            InputValues = start.Values,
            Buttons = _buttonPaths.ToArray(),
            Tape = _tape!.ToArray(),
            Frames = _tape.Frames,
            PoseChecks = _poseChecks.ToArray(),
            FinalPoseHash = _lastPoseHash,
            Outcome = outcome,
            FinishSeconds = outcome == RunOutcome.Left ? float.NaN : trace?.FinishSeconds ?? float.NaN,
            CheckPostSeconds = trace?.CheckPostSeconds.ToArray() ?? Array.Empty<float>(),
            Split = trace?.Split ?? default,
            Samples = trace?.Samples.ToArray() ?? Array.Empty<RunSample>(),
        };
    }
}
