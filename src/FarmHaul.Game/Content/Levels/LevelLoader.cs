using System.Globalization;
using FarmHaul.Platform.Logging;

namespace FarmHaul.Game.Content.Levels;

/// <summary>
/// Finds and reads the level files shipped beside the game (Content/Levels/levelNN.json). A file
/// that is missing or broken is logged, and the built-in layout stands in, so a level always loads.
/// </summary>
public static class LevelLoader
{
    /// <summary>The folder the level files are copied to at build time.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "Content", "Levels");

    /// <summary>The file name of a level: "level01.json" for level 1.</summary>
    public static string FileName(int levelNumber) => string.Create(CultureInfo.InvariantCulture, $"level{levelNumber:00}.json");

    /// <summary>
    /// The layout of <paramref name="levelNumber"/> from <paramref name="folder"/> (default: the
    /// shipped levels). Levels without a file of their own use level 1's road with their own number
    /// and animal (cow, sheep, goat, horse in turn); a broken file gives a log line and the built-in layout.
    /// </summary>
    public static LevelData Load(int levelNumber, GameLog log, string? folder = null) => Open(levelNumber, log, folder).Data;

    /// <summary>Like <see cref="Load"/>, and says whether the layout came from a file or stands in for a broken one.</summary>
    public static LoadedLevel Open(int levelNumber, GameLog log, string? folder = null)
    {
        folder ??= DefaultFolder;
        var path = Path.Combine(folder, FileName(levelNumber));
        if (!File.Exists(path) && levelNumber != 1)
        {
            var first = Path.Combine(folder, FileName(1));
            log.Info($"No level file for level {levelNumber} ({path}); level 1's layout is used.");
            var (data, source) = OpenFile(first, 1, log);
            var borrowed = Renumbered(data, levelNumber);
            return new LoadedLevel(borrowed with { EndPoint = borrowed.EndPoint with { Animal = AnimalOf(levelNumber) } }, source);
        }
        return OpenFile(path, levelNumber, log);
    }

    /// <summary>Reads one file; any problem is logged and the built-in layout for <paramref name="levelNumber"/> is returned.</summary>
    public static LevelData LoadFile(string path, int levelNumber, GameLog log) => OpenFile(path, levelNumber, log).Data;

    private static LoadedLevel OpenFile(string path, int levelNumber, GameLog log)
    {
        try
        {
            var level = LevelReader.Read(File.ReadAllText(path), path);
            if (level.Number != levelNumber)
            {
                log.Warn($"{path} says it is level {level.Number}; it is used as level {levelNumber}.");
                level = Renumbered(level, levelNumber);
            }
            return new LoadedLevel(level, LevelSource.File);
        }
        catch (LevelFileException ex)
        {
            log.Error($"Level file broken: {ex.Message} The built-in layout is used instead.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Level file {path} cannot be read ({ex.Message}); the built-in layout is used instead.");
        }
        return new LoadedLevel(FallbackLevel.Create(levelNumber), LevelSource.Fallback);
    }

    /// <summary>The animal a level without a file of its own delivers: the kinds in turn, level 1 a cow.</summary>
    public static AnimalKind AnimalOf(int levelNumber)
    {
        var kinds = Enum.GetValues<AnimalKind>();
        return kinds[(Math.Max(levelNumber, 1) - 1) % kinds.Length];
    }

    private static LevelData Renumbered(LevelData level, int number) => level.Number == number ? level : level with { Number = number };
}
