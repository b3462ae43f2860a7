namespace FarmHaul.Game.Replays;

/// <summary>Why a replay file is not played.</summary>
public enum ReplayRefusal
{
    /// <summary>There is no such file, or it could not be read.</summary>
    Unreadable,

    /// <summary>The file is no replay of this game.</summary>
    NotAReplay,

    /// <summary>The file is larger than any replay.</summary>
    TooLarge,

    /// <summary>The file is of another version of the replay format.</summary>
    OtherFormat,

    /// <summary>The run was recorded by another build of the game, whose driving may differ.</summary>
    OtherBuild,

    /// <summary>The run was played on another version of its level file.</summary>
    OtherLevel,

    /// <summary>The file is cut short or holds what no recording holds.</summary>
    Broken,

    /// <summary>Played back, the run did not go as recorded.</summary>
    OutOfStep,
}

/// <summary>A replay refused, with the reason and a message for the player.</summary>
public sealed class ReplayRefusedException : Exception
{
    public ReplayRefusedException(ReplayRefusal reason, string detail)
        : base(Describe(reason, detail))
    {
        Reason = reason;
    }

    /// <summary>Why.</summary>
    public ReplayRefusal Reason { get; }

    private static string Describe(ReplayRefusal reason, string detail) => reason switch
    {
        ReplayRefusal.Unreadable => $"The replay cannot be read: {detail}.",
        ReplayRefusal.NotAReplay => $"This is not a Farm Haul replay: {detail}.",
        ReplayRefusal.TooLarge => $"The replay is refused: {detail}.",
        ReplayRefusal.OtherFormat => $"The replay is of another replay format ({detail}); it cannot be played.",
        ReplayRefusal.OtherBuild => $"The replay was recorded by another build of the game ({detail}); its driving could differ, so it is not played.",
        ReplayRefusal.OtherLevel => $"The replay was recorded on another version of {detail}; it is not played.",
        ReplayRefusal.Broken => $"The replay is broken: {detail}.",
        _ => $"The replay went out of step with its recording: {detail}.",
    };
}
