using FarmHaul.Platform.Core;

namespace FarmHaul.Game.Replays;

/// <summary>
/// A recorded run of the driving scene: what it started from (build, level file, seed, truck and
/// driver, the saved preferences, the clocks, the named inputs' values), the player's inputs frame
/// by frame (see <see cref="InputTape"/>), the pose checks a replay must meet, and what the run did
/// (its outcome, check-post times, where the time went and the truck's samples). Read from a file it
/// has passed every check of <see cref="ReplayReader"/>; everything after trusts it.
/// </summary>
public sealed record RunRecording
{
    /// <summary>Frames between two pose checks.</summary>
    public const int PoseCheckFrames = 30;

    /// <summary>The build that made it (see <see cref="BuildIdentity"/>).</summary>
    public required string Build { get; init; }

    /// <summary>The level played.</summary>
    public required int Level { get; init; }

    /// <summary>The hash of the level file it was played on (see <see cref="LevelHash"/>).</summary>
    public required string LevelHash { get; init; }

    /// <summary>The seed of the game's random numbers.</summary>
    public required int Seed { get; init; }

    /// <summary>The truck driven ("SelectedTruck").</summary>
    public required int Truck { get; init; }

    /// <summary>The driver ("CharacterNum").</summary>
    public required int Driver { get; init; }

    /// <summary>When the run began (UTC).</summary>
    public required DateTime RecordedAt { get; init; }

    /// <summary>The saved preferences as the scene began to be built.</summary>
    public required IReadOnlyList<KeyValuePair<string, int>> Preferences { get; init; }

    /// <summary>The engine's clocks as the scene began to be built.</summary>
    public required ClockState Clock { get; init; }

    /// <summary>The named inputs, in the order the tape writes their values.</summary>
    public required IReadOnlyList<string> InputNames { get; init; }

    /// <summary>The named inputs' values before the first frame.</summary>
    public required IReadOnlyList<float> InputValues { get; init; }

    /// <summary>The buttons the tape works, by their place in the scene.</summary>
    public required IReadOnlyList<ButtonPath> Buttons { get; init; }

    /// <summary>The inputs of every frame.</summary>
    public required byte[] Tape { get; init; }

    /// <summary>Frames on the tape.</summary>
    public required int Frames { get; init; }

    /// <summary>The pose hash after every <see cref="PoseCheckFrames"/>-th frame.</summary>
    public required IReadOnlyList<ulong> PoseChecks { get; init; }

    /// <summary>The pose hash after the last frame.</summary>
    public required ulong FinalPoseHash { get; init; }

    /// <summary>How the run ended.</summary>
    public required RunOutcome Outcome { get; init; }

    /// <summary>Seconds from the engine start to the level's end; NaN when the level did not end (or the engine never started).</summary>
    public required float FinishSeconds { get; init; }

    /// <summary>Seconds from the engine start to each check post's taking the truck.</summary>
    public required IReadOnlyList<float> CheckPostSeconds { get; init; }

    /// <summary>Where the time went.</summary>
    public required TimeSplit Split { get; init; }

    /// <summary>The truck every <see cref="RunTrace.SampleSeconds"/> from the engine start.</summary>
    public required IReadOnlyList<RunSample> Samples { get; init; }

    /// <summary>True for a won run: one that can be the best of its level.</summary>
    public bool IsWin => Outcome == RunOutcome.Won && float.IsFinite(FinishSeconds);

    /// <summary>True when this won run beats <paramref name="other"/> (a quicker finish; any win beats no win).</summary>
    public bool Beats(RunRecording? other) => IsWin && (other == null || !other.IsWin || FinishSeconds < other.FinishSeconds);
}

/// <summary>A button's place in a scene: the names from its root object down, each with its place among same-named siblings.</summary>
/// <param name="Steps">Root first.</param>
public sealed record ButtonPath(IReadOnlyList<ButtonPath.Step> Steps)
{
    /// <summary>One object on the way: its name, and how many objects of that name come before it under the same parent (or among the roots).</summary>
    public readonly record struct Step(string Name, int Ordinal);

    /// <summary>For the log: the names joined by slashes.</summary>
    public override string ToString() => string.Join("/", Steps.Select(s => s.Ordinal == 0 ? s.Name : $"{s.Name}#{s.Ordinal}"));
}
