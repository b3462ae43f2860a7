namespace FarmHaul.Platform.Core;

/// <summary>
/// The clocks of one running game. Game time advances by the real frame time (capped) times
/// <see cref="TimeScale"/>; physics steps run on game time in steps of <see cref="FixedDeltaTime"/>.
/// </summary>
public sealed class GameClock
{
    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.01f;
    private int _holds;

    /// <summary>Longest real frame the clock accepts, in seconds. Default: 0.1.</summary>
    public const float MaxFrameTime = 0.1f;

    /// <summary>Game seconds since the engine started.</summary>
    public double Time { get; private set; }

    /// <summary>Game time at the current physics step (equals <see cref="Time"/> outside steps).</summary>
    public double FixedTime { get; private set; }

    /// <summary>
    /// Game seconds of this frame; inside a physics step, the step length (so formulas read one
    /// duration wherever they run).
    /// </summary>
    public float DeltaTime => InPhysicsStep ? _fixedDeltaTime : FrameDeltaTime;

    /// <summary>Game seconds of this frame, also inside physics steps.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Real seconds of this frame (capped at <see cref="MaxFrameTime"/>).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Real seconds since the engine started.</summary>
    public double RealTime { get; private set; }

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Physics steps run so far.</summary>
    public long PhysicsStepCount { get; private set; }

    /// <summary>True while components' physics-step work and the physics world step run.</summary>
    public bool InPhysicsStep { get; private set; }

    /// <summary>Game time per real time; 0 stops game time, physics steps and game-time waits. Default: 1.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale is a finite number of at least 0.");
            }
            _timeScale = value;
        }
    }

    /// <summary>
    /// True while something outside the game (an ad card on screen) holds game time still. The
    /// game's own <see cref="TimeScale"/> is left as it is and applies again once every hold is released.
    /// </summary>
    public bool IsHeld => _holds > 0;

    /// <summary>Stops game time until the matching <see cref="ReleaseHold"/>; holds nest.</summary>
    public void Hold() => _holds++;

    /// <summary>Ends one <see cref="Hold"/>; extra releases are ignored.</summary>
    public void ReleaseHold() => _holds = Math.Max(0, _holds - 1);

    /// <summary>Physics step length in game seconds. Default: 0.01.</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The physics step is a positive number of seconds.");
            }
            _fixedDeltaTime = value;
        }
    }

    internal float PhysicsAccumulator { get; set; }

    /// <summary>Every clock as it stands now (between frames), to start another engine's clocks from.</summary>
    public ClockState Capture() => new(Time, RealTime, FrameCount, PhysicsStepCount, _timeScale, _fixedDeltaTime, PhysicsAccumulator, _holds);

    /// <summary>
    /// Sets every clock to <paramref name="state"/> (between frames): a replay runs its recording's
    /// frames on the clocks they first ran on, so every game-time wait ends in the same frame.
    /// Values no clock can take (negative, not numbers) throw <see cref="ArgumentOutOfRangeException"/>.
    /// </summary>
    public void Restore(in ClockState state)
    {
        if (!double.IsFinite(state.Time) || state.Time < 0 || !double.IsFinite(state.RealTime) || state.RealTime < 0
            || state.FrameCount < 0 || state.PhysicsStepCount < 0 || state.Holds < 0
            || !float.IsFinite(state.PhysicsAccumulator) || state.PhysicsAccumulator < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(state), "A clock cannot stand there.");
        }
        TimeScale = state.TimeScale;
        FixedDeltaTime = state.FixedDeltaTime;
        Time = state.Time;
        FixedTime = state.Time;
        RealTime = state.RealTime;
        FrameCount = state.FrameCount;
        PhysicsStepCount = state.PhysicsStepCount;
        PhysicsAccumulator = state.PhysicsAccumulator;
        _holds = state.Holds;
    }

    /// <summary>A frame time that is not a number (a broken timer, a clock that jumped) counts as the shortest frame, 0.</summary>
    internal void BeginFrame(float realDelta)
    {
        UnscaledDeltaTime = float.IsFinite(realDelta) ? Math.Clamp(realDelta, 0f, MaxFrameTime) : 0f;
        FrameDeltaTime = IsHeld ? 0f : UnscaledDeltaTime * _timeScale;
        RealTime += UnscaledDeltaTime;
        Time += FrameDeltaTime;
        FrameCount++;
    }

    internal void BeginPhysicsStep(double stepTime)
    {
        InPhysicsStep = true;
        FixedTime = stepTime;
    }

    internal void EndPhysicsStep()
    {
        InPhysicsStep = false;
        PhysicsStepCount++;
        FixedTime = Time;
    }
}
