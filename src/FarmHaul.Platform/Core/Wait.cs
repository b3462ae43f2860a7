namespace FarmHaul.Platform.Core;

/// <summary>What a timed sequence waits for before it goes on.</summary>
public enum WaitKind
{
    /// <summary>The next frame, after updates.</summary>
    NextFrame,

    /// <summary>Seconds of game time (frozen while the time scale is 0).</summary>
    GameSeconds,

    /// <summary>Seconds of real time (runs on while the time scale is 0).</summary>
    RealSeconds,

    /// <summary>The end of the next physics step.</summary>
    NextPhysicsStep,

    /// <summary>A condition checked once a frame.</summary>
    Until,
}

/// <summary>One wait of a timed sequence: <c>yield return Wait.Seconds(2);</c></summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds, Func<bool>? condition)
    {
        Kind = kind;
        Duration = seconds;
        Condition = condition;
    }

    /// <summary>What this wait waits for.</summary>
    public WaitKind Kind { get; }

    /// <summary>Seconds to wait, game or real time by <see cref="Kind"/>; 0 for the other kinds.</summary>
    public float Duration { get; }

    /// <summary>The condition of an until-wait, asked once a frame; null for the other kinds.</summary>
    public Func<bool>? Condition { get; }

    /// <summary>Resumes in the next frame, after its updates.</summary>
    public static Wait NextFrame => new(WaitKind.NextFrame, 0f, null);

    /// <summary>Resumes after the next physics step.</summary>
    public static Wait NextPhysicsStep => new(WaitKind.NextPhysicsStep, 0f, null);

    /// <summary>Waits <paramref name="seconds"/> of game time.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.GameSeconds, seconds, null);

    /// <summary>Waits <paramref name="seconds"/> of real time, also while the game is paused.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds, null);

    /// <summary>Waits until <paramref name="condition"/> holds (checked once a frame, after updates).</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0f, condition);
}

/// <summary>A running timed sequence; pass it to <c>StopSequence</c> to end it early.</summary>
public sealed class Sequence
{
    internal Sequence(Scenes.Component owner, IEnumerator<Wait> routine)
    {
        Owner = owner;
        Routine = routine;
    }

    internal Scenes.Component Owner { get; }

    internal IEnumerator<Wait> Routine { get; }

    internal Wait Current { get; set; }

    internal double ResumeAt { get; set; }

    internal long ResumeAfterStep { get; set; }

    internal long ResumeAfterFrame { get; set; }

    /// <summary>True once the sequence ran to its end or was stopped.</summary>
    public bool IsFinished { get; internal set; }
}
