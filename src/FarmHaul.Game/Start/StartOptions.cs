namespace FarmHaul.Game.Start;

/// <summary>How a run of the game starts: which level, who drives, the seed and how long a headless run may take.</summary>
public sealed record StartOptions
{
    /// <summary>Start in the driving scene of this level (1 to the level count); null opens the main menu.</summary>
    public int? Level { get; init; }

    /// <summary>The built-in driver plays every driving scene; without a <see cref="Level"/> it plays the whole road from the main menu.</summary>
    public bool Autopilot { get; init; }

    /// <summary>With the autopilot on the road: levels to play before the run ends; null plays on to the last level.</summary>
    public int? Levels { get; init; }

    /// <summary>The autopilot plays the road from the main menu rather than one level.</summary>
    public bool PlaysRoad => Autopilot && Level == null && Replay == null;

    /// <summary>Seed of the game's random numbers. Default: 1.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Where preferences, analytics and logs live; null picks the user's configuration folder.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The disk the game's own files are written to; null is the real one (tests put a full or read-only disk here).</summary>
    public Platform.Storage.DiskWriter? Disk { get; init; }

    /// <summary>Info log lines also go to the console.</summary>
    public bool Verbose { get; init; }

    /// <summary>The folder of the level files; null reads the shipped ones (tests point it elsewhere).</summary>
    public string? LevelFolder { get; init; }

    /// <summary>A wave file that gets the game's final sound mix as it plays; null records nothing.</summary>
    public string? AudioOutPath { get; init; }

    /// <summary>A text file that gets a hash of every body's pose at each frame (to compare two runs); null writes none.</summary>
    public string? PoseLogPath { get; init; }

    /// <summary>A recorded run to play again instead of anyone driving: it opens its level's driving scene on its seed and preferences; null plays.</summary>
    public Replays.RunRecording? Replay { get; init; }

    /// <summary>Game seconds a headless run may take before it ends as a timeout. Default: 600.</summary>
    public int TimeoutSeconds { get; init; } = 600;
}
