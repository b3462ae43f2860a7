using System.Globalization;

namespace FarmHaul.Platform.Storage;

/// <summary>
/// Copies of a file kept beside it under dated names ("prefs.json.broken-20260101120000123"), never
/// over one another: two in the same millisecond get "-2", "-3" and so on. Files named by date sort by
/// name in the order they were made, which is how the oldest are found when only the last few are kept.
/// </summary>
public static class AsideCopies
{
    /// <summary>Most copies with one date stamp: far beyond what two starts in one millisecond make.</summary>
    private const int MaxSameStamp = 100;

    /// <summary>
    /// Moves or copies (<paramref name="keep"/> from, to; it must not overwrite) <paramref name="path"/> to a new
    /// name "PATH.WHY-STAMP" beside it and returns that name; throws what the file system throws.
    /// </summary>
    public static string Keep(string path, string why, Action<string, string> keep)
    {
        var stamp = string.Create(CultureInfo.InvariantCulture, $"{path}.{why}-{DateTime.UtcNow:yyyyMMddHHmmssfff}");
        for (var copy = 1; ; copy++)
        {
            var aside = copy == 1 ? stamp : string.Create(CultureInfo.InvariantCulture, $"{stamp}-{copy}");
            if (Exists(aside))
            {
                continue;
            }
            try
            {
                keep(path, aside);
                return aside;
            }
            catch (IOException) when (Exists(aside) && copy < MaxSameStamp)
            {
                // Made meanwhile by someone else: the next name.
            }
        }
    }

    /// <summary>
    /// Deletes the files of <paramref name="folder"/> matching <paramref name="searchPattern"/> but the last
    /// <paramref name="kept"/> in name order (for dated names, the newest); returns how many went. Folders
    /// are left, and a file that cannot be deleted stays.
    /// </summary>
    public static int PruneOldest(string folder, string searchPattern, int kept)
    {
        string[] files;
        try
        {
            files = Directory.GetFiles(folder, searchPattern);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
        Array.Sort(files, StringComparer.Ordinal);
        var deleted = 0;
        for (var i = 0; i < files.Length - kept; i++)
        {
            try
            {
                File.Delete(files[i]);
                deleted++;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Tried again the next time a copy is kept.
            }
        }
        return deleted;
    }

    /// <summary>Keeps the last <paramref name="kept"/> copies that <see cref="Keep"/> made of <paramref name="path"/> for <paramref name="why"/>.</summary>
    public static int Prune(string path, string why, int kept)
    {
        var full = Path.GetFullPath(path);
        return PruneOldest(Path.GetDirectoryName(full)!, $"{Path.GetFileName(full)}.{why}-*", kept);
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);
}
