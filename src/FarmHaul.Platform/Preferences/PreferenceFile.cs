using System.Text.Json;
using FarmHaul.Platform.Logging;
using FarmHaul.Platform.Storage;

namespace FarmHaul.Platform.Preferences;

/// <summary>
/// The preference file on disk: a JSON object of integers. Reading never throws and never loses the
/// player's file: a file that is not JSON is moved aside, and a file with values that had to be
/// dropped is copied aside before the next save rewrites it. Writing is the <see cref="PreferenceWriter"/>'s.
/// </summary>
internal static class PreferenceFile
{
    /// <summary>Longest stretch of a dropped value quoted in the log.</summary>
    private const int QuotedValueLength = 32;

    /// <summary>Room for every key the game writes, so a key first written in play (a level won) does not grow the table.</summary>
    private const int KeyRoom = 64;

    /// <summary>Largest file read, in bytes: many times what the game writes, so only a file that is not the game's is refused.</summary>
    public const int MaxBytes = 64 * 1024;

    /// <summary>Copies of the file set aside (broken ones, and backups before a rewrite) kept of each kind; older ones go.</summary>
    public const int KeptAside = 5;

    /// <summary>
    /// The integers of the file at <paramref name="path"/>; none when there is no file or it cannot be
    /// read. A file that is not a regular file or is larger than <see cref="MaxBytes"/> is never opened
    /// and is set aside like a broken one. <paramref name="mayWrite"/> false leaves the folder untouched
    /// (a read-only copy of the game).
    /// </summary>
    public static Dictionary<string, int> Read(string path, GameLog log, bool mayWrite)
    {
        var values = new Dictionary<string, int>(KeyRoom, StringComparer.Ordinal);
        var file = BoundedFile.ReadText(path, MaxBytes);
        switch (file.Outcome)
        {
            case ReadOutcome.Missing:
                return values;
            case ReadOutcome.Failed:
                log.Warn($"Preferences at {path} cannot be read ({file.Problem}); using defaults.");
                return values;
            case ReadOutcome.Refused:
                SetAside(path, file.Problem, log, mayWrite);
                return values;
        }
        var text = file.Text;
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("the top level is not an object");
            }
            var dropped = new List<string>();
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out var value) && IsPlainInteger(property.Value))
                {
                    values[property.Name] = value;
                }
                else
                {
                    dropped.Add($"'{property.Name}' ({Quote(property.Value.GetRawText())})");
                }
            }
            if (dropped.Count > 0)
            {
                ReportDropped(path, dropped, log, mayWrite);
            }
        }
        catch (JsonException ex)
        {
            values.Clear();
            SetAside(path, ex.Message, log, mayWrite);
        }
        return values;
    }

    /// <summary>Removes temporary files that a copy of the game left when it stopped in the middle of a save.</summary>
    public static void RemoveLeftovers(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder))
        {
            return;
        }
        foreach (var leftover in Directory.GetFiles(folder, Path.GetFileName(path) + ".*.tmp"))
        {
            try
            {
                File.Delete(leftover);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Harmless: it is never read, and the next start tries again.
            }
        }
    }

    // "500.0" and "5e2" hold whole numbers but are not how the game writes them; they are dropped like the rest.
    private static bool IsPlainInteger(JsonElement value)
    {
        var raw = value.GetRawText();
        for (var i = 0; i < raw.Length; i++)
        {
            if (!(char.IsAsciiDigit(raw[i]) || (i == 0 && raw[i] == '-')))
            {
                return false;
            }
        }
        return true;
    }

    private static string Quote(string raw) => raw.Length <= QuotedValueLength ? raw : raw[..QuotedValueLength] + "…";

    // The file stays as it was, as a copy: the next save rewrites prefs.json without the dropped keys.
    private static void ReportDropped(string path, List<string> dropped, GameLog log, bool mayWrite) =>
        KeepAside(path, "backup", static (from, to) => File.Copy(from, to, overwrite: false), log, mayWrite,
            $"Preferences at {path}: {string.Join(", ", dropped)} are not whole numbers in the integer range and read as their defaults");

    private static void SetAside(string path, string problem, GameLog log, bool mayWrite) =>
        KeepAside(path, "broken", MoveAside, log, mayWrite,
            $"Preferences at {path} are unreadable ({problem}); defaults apply");

    // A folder where the file should be is moved aside too, so that the saves can go where they belong.
    private static void MoveAside(string from, string to)
    {
        if (Directory.Exists(from))
        {
            Directory.Move(from, to);
        }
        else
        {
            File.Move(from, to, overwrite: false);
        }
    }

    /// <summary>
    /// Keeps the player's file under a dated name of its own beside it (a read-only copy of the game leaves
    /// it), lets the oldest such copies go past <see cref="KeptAside"/>, and logs <paramref name="what"/> happened.
    /// </summary>
    private static void KeepAside(string path, string why, Action<string, string> keep, GameLog log, bool mayWrite, string what)
    {
        if (!mayWrite)
        {
            log.Warn(what + ".");
            return;
        }
        try
        {
            var aside = AsideCopies.Keep(path, why, keep);
            log.Warn($"{what}; the file as it was is kept as {aside}.");
            AsideCopies.Prune(path, why, KeptAside);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warn($"{what}; the file could not be kept aside ({ex.Message}).");
        }
    }
}
