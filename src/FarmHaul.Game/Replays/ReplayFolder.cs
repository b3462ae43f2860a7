using System.Globalization;
using System.Text.RegularExpressions;
using FarmHaul.Platform.Core;

namespace FarmHaul.Game.Replays;

/// <summary>
/// The replays in the data folder's <c>replays/</c>: each run as <c>run-…-levelNN.fhreplay</c>
/// (the twenty newest are kept, older ones removed) and each level's quickest win as
/// <c>best-levelNN.fhreplay</c>. Only files of these names are ever written or removed, and only
/// inside that folder (a link put in its place is not followed).
/// </summary>
public static partial class ReplayFolder
{
    /// <summary>The folder's name inside the data folder.</summary>
    public const string FolderName = "replays";

    /// <summary>Runs kept besides each level's best.</summary>
    public const int RecentKept = 20;

    /// <summary>The folder of <paramref name="engine"/>'s replays.</summary>
    public static string PathOf(Engine engine) => Path.Combine(engine.DataDirectory, FolderName);

    /// <summary>The file of level <paramref name="level"/>'s best run.</summary>
    public static string BestPath(Engine engine, int level) => Path.Combine(PathOf(engine), string.Create(CultureInfo.InvariantCulture, $"best-level{level:00}{ReplayFormat.Extension}"));

    /// <summary>
    /// Writes <paramref name="run"/> as the newest run (and as its level's best when it beats the one
    /// kept), then removes the runs beyond the twenty newest. Returns the new file, or null when
    /// nothing could be written (a read-only copy of the game, a full disk: said in the log).
    /// </summary>
    public static string? Keep(Engine engine, RunRecording run)
    {
        if (!engine.WritesDataFolder)
        {
            return null;
        }
        var folder = PathOf(engine);
        try
        {
            if (!UsableFolder(folder, engine))
            {
                return null;
            }
            var bytes = ReplayWriter.ToBytes(run);
            var path = NewRunPath(folder, run);
            Write(engine, path, bytes);
            var best = BestPath(engine, run.Level);
            if (run.Beats(ReadQuietly(best)))
            {
                Write(engine, best, bytes);
            }
            DropOldRuns(engine, folder);
            engine.Log.Info($"Replay of level {run.Level} ({run.Outcome}, {bytes.Length / 1024.0:0.#} KB) written to {path}.");
            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            engine.Log.Warn($"The replay of level {run.Level} could not be written to {folder} ({ex.Message}); the run itself is kept as it was.");
            return null;
        }
    }

    /// <summary>Level <paramref name="level"/>'s best run, or null when there is none that reads (another format, a broken file: said in the log).</summary>
    public static RunRecording? Best(Engine engine, int level)
    {
        var path = BestPath(engine, level);
        if (!File.Exists(path))
        {
            return null;
        }
        try
        {
            return ReplayReader.Load(path);
        }
        catch (ReplayRefusedException ex)
        {
            engine.Log.Warn($"The best run of level {level} is not used: {ex.Message}");
            return null;
        }
    }

    /// <summary>The runs kept, newest first.</summary>
    public static IReadOnlyList<string> Runs(Engine engine)
    {
        var folder = PathOf(engine);
        if (!Directory.Exists(folder))
        {
            return Array.Empty<string>();
        }
        return Directory.EnumerateFiles(folder)
            .Where(f => RunName().IsMatch(Path.GetFileName(f)))
            .OrderByDescending(f => Path.GetFileName(f), StringComparer.Ordinal)
            .ToArray();
    }

    private static bool UsableFolder(string folder, Engine engine)
    {
        var info = new DirectoryInfo(folder);
        if (info.LinkTarget != null || File.Exists(folder))
        {
            engine.Log.Warn($"{folder} is no folder of the game's own (a link or a file); no replay is written there.");
            return false;
        }
        Directory.CreateDirectory(folder);
        return true;
    }

    /// <summary>A name of its own for the run: the time it began to the millisecond (sorting by name sorts by time), then -2, -3 … when taken.</summary>
    private static string NewRunPath(string folder, RunRecording run)
    {
        var stem = string.Create(CultureInfo.InvariantCulture, $"run-{run.RecordedAt:yyyyMMdd-HHmmss-fff}-level{run.Level:00}");
        var path = Path.Combine(folder, stem + ReplayFormat.Extension);
        for (var n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"{stem}-{n}{ReplayFormat.Extension}"));
        }
        return path;
    }

    /// <summary>Written beside its place and renamed over it, so a reader never sees half a replay.</summary>
    private static void Write(Engine engine, string path, byte[] bytes)
    {
        var part = path + ".part";
        File.Delete(part);
        engine.Disk.WriteNew(part, bytes);
        engine.Disk.Replace(part, path);
    }

    private static RunRecording? ReadQuietly(string path)
    {
        try
        {
            return File.Exists(path) ? ReplayReader.Load(path) : null;
        }
        catch (ReplayRefusedException)
        {
            return null;
        }
    }

    private static void DropOldRuns(Engine engine, string folder)
    {
        var runs = Runs(engine);
        for (var i = RecentKept; i < runs.Count; i++)
        {
            File.Delete(Path.Combine(folder, Path.GetFileName(runs[i])));
        }
    }

    [GeneratedRegex(@"^run-\d{8}-\d{6}-\d{3}-level\d{2}(-\d+)?\.fhreplay$", RegexOptions.CultureInvariant)]
    private static partial Regex RunName();
}
