namespace FarmHaul.Game.Content.Levels;

/// <summary>Where a level's layout came from.</summary>
public enum LevelSource
{
    /// <summary>Its level file.</summary>
    File,

    /// <summary>The built-in layout, standing in for a level file that is missing or could not be read.</summary>
    Fallback,
}

/// <summary>A level's layout and where it came from.</summary>
public sealed record LoadedLevel(LevelData Data, LevelSource Source)
{
    /// <summary>What the layout was read from, as <see cref="LevelHash"/> gives it: a run recorded on it replays only on the same.</summary>
    public string Hash { get; init; } = "";
}

/// <summary>
/// The levels one run of the game has opened: the driving scene opens the level it builds here,
/// and the autopilot and the headless report read that same layout instead of reading the file again.
/// </summary>
public sealed class LevelBook
{
    private readonly string? _folder;

    /// <summary>A book over the level files in <paramref name="folder"/> (default: the shipped levels).</summary>
    public LevelBook(string? folder = null) => _folder = folder;

    /// <summary>The level opened last, or null before the first.</summary>
    public LoadedLevel? Current { get; private set; }

    /// <summary>Reads level <paramref name="levelNumber"/> and makes it the current one.</summary>
    public LevelData Open(int levelNumber, Platform.Logging.GameLog log)
    {
        Current = LevelLoader.Open(levelNumber, log, _folder);
        return Current.Data;
    }

    /// <summary>
    /// Reads level <paramref name="levelNumber"/> without making it the current one: the farmyard and
    /// the truck read every level's name, job, animal and lines here. A file read before into the same
    /// log comes from memory, without a second log line.
    /// </summary>
    public LevelData Read(int levelNumber, Platform.Logging.GameLog log) => LevelLoader.Load(levelNumber, log, _folder);

    /// <summary>Like <see cref="Read"/>, with where the layout came from and its hash.</summary>
    public LoadedLevel Look(int levelNumber, Platform.Logging.GameLog log) => LevelLoader.Open(levelNumber, log, _folder);
}
