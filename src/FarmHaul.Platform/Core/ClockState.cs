namespace FarmHaul.Platform.Core;

/// <summary>The clocks of a <see cref="GameClock"/> at one moment between frames (see <see cref="GameClock.Capture"/>).</summary>
/// <param name="Time">Game seconds since the engine started.</param>
/// <param name="RealTime">Real seconds since the engine started.</param>
/// <param name="FrameCount">Frames run.</param>
/// <param name="PhysicsStepCount">Physics steps run.</param>
/// <param name="TimeScale">Game time per real time.</param>
/// <param name="FixedDeltaTime">Physics step length, game seconds.</param>
/// <param name="PhysicsAccumulator">Game seconds waiting for the next physics step.</param>
/// <param name="Holds">Holds on game time by something outside the game (an ad card).</param>
public readonly record struct ClockState(
    double Time,
    double RealTime,
    long FrameCount,
    long PhysicsStepCount,
    float TimeScale,
    float FixedDeltaTime,
    float PhysicsAccumulator,
    int Holds);
