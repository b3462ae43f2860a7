using System.Globalization;
using System.Runtime.CompilerServices;
using FarmHaul.Platform.Logging;
using FarmHaul.Platform.Storage;

namespace FarmHaul.Game.Content.Levels;

/// <summary>
/// Finds and reads the level files shipped beside the game (Content/Levels/levelNN.json). A file
/// that is missing or broken is logged, and the built-in layout stands in, so a level always loads.
/// </summary>
public static class LevelLoader
{
    // What each log's run has read so far, by file and level number, with the text it was read from.
    private static readonly ConditionalWeakTable<GameLog, Dictionary<(string Path, int Level), (string? Text, LoadedLevel Level)>> ReadBefore = new();

    /// <summary>The folder the level files are copied to at build time.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "Content", "Levels");

    /// <summary>The file name of a level: "level01.json" for level 1.</summary>
    public static string FileName(int levelNumber) => string.Create(CultureInfo.InvariantCulture, $"level{levelNumber:00}.json");

    /// <summary>
    /// The layout of <paramref name="levelNumber"/> from its file in <paramref name="folder"/> (default:
    /// the shipped levels); a missing or broken file gives a log line and the built-in layout.
    /// </summary>
    public static LevelData Load(int levelNumber, GameLog log, string? folder = null) => Open(levelNumber, log, folder).Data;

    /// <summary>Like <see cref="Load"/>, and says whether the layout came from its file or stands in for a missing or broken one.</summary>
    public static LoadedLevel Open(int levelNumber, GameLog log, string? folder = null) =>
        OpenFile(Path.Combine(folder ?? DefaultFolder, FileName(levelNumber)), levelNumber, log);

    /// <summary>
    /// Reads one file; any problem is logged and the built-in layout for <paramref name="levelNumber"/>
    /// is returned. A file read again unchanged into the same log (a restart of the level) gives the
    /// same layout without a second log line.
    /// </summary>
    public static LevelData LoadFile(string path, int levelNumber, GameLog log) => OpenFile(path, levelNumber, log).Data;

    private static LoadedLevel OpenFile(string path, int levelNumber, GameLog log)
    {
        // Only a regular file of a sensible size is read: a huge one, a pipe or a device is a broken file.
        var file = BoundedFile.ReadText(path, LevelLimits.FileBytes);
        var text = file.Outcome == ReadOutcome.Read ? file.Text : null;
        var readError = file.Outcome == ReadOutcome.Missing ? "there is no such file" : file.Problem;
        var known = ReadBefore.GetOrCreateValue(log);
        lock (known)
        {
            if (known.TryGetValue((path, levelNumber), out var before) && before.Text == text)
            {
                return before.Level;
            }
        }
        var level = text == null
            ? Fallback(levelNumber, log, $"Level file {path} cannot be read ({readError}); the built-in layout is used instead.")
            : Parse(text, path, levelNumber, log);
        lock (known)
        {
            known[(path, levelNumber)] = (text, level);
        }
        return level;
    }

    private static LoadedLevel Parse(string text, string path, int levelNumber, GameLog log)
    {
        try
        {
            var level = LevelReader.Read(text, path);
            if (level.Number != levelNumber)
            {
                log.Warn($"{path} says it is level {level.Number}; it is used as level {levelNumber}.");
                level = Renumbered(level, levelNumber);
            }
            return new LoadedLevel(level, LevelSource.File) { Hash = LevelHash.OfText(text) };
        }
        catch (LevelFileException ex)
        {
            return Fallback(levelNumber, log, $"Level file broken: {ex.Message} The built-in layout is used instead.");
        }
    }

    private static LoadedLevel Fallback(int levelNumber, GameLog log, string problem)
    {
        log.Error(problem);
        return new LoadedLevel(FallbackLevel.Create(levelNumber), LevelSource.Fallback) { Hash = LevelHash.OfFallback(levelNumber) };
    }

    private static LevelData Renumbered(LevelData level, int number) => level.Number == number ? level : level with { Number = number };
}
