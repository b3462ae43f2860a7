using System.Text.Json;
using FarmHaul.Platform.Logging;

namespace FarmHaul.Platform.Preferences;

/// <summary>
/// Integers by key, persisted as a JSON object. Every write is visible at once and saved at once,
/// atomically (a temporary file renamed over the old one), so nothing the player earned is lost.
/// A file that cannot be read is set aside with a warning and the defaults apply; a value that is
/// not an integer counts as absent.
/// </summary>
public sealed class PreferenceStore
{
    private static readonly JsonSerializerOptions FileFormat = new() { WriteIndented = true };

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly GameLog _log;
    private bool _dirty;

    /// <summary>Reads the file at <paramref name="filePath"/> if there is one; problems go to <paramref name="log"/>.</summary>
    public PreferenceStore(string filePath, GameLog log)
    {
        FilePath = filePath;
        _log = log;
        Load();
    }

    /// <summary>Where the preferences are saved.</summary>
    public string FilePath { get; }

    /// <summary>Save each write at once. Default: true.</summary>
    public bool SaveOnWrite { get; set; } = true;

    /// <summary>Every stored key and its value.</summary>
    public IReadOnlyDictionary<string, int> Values => _values;

    /// <summary>The stored value, or <paramref name="defaultValue"/> for a key never written.</summary>
    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var value) ? value : defaultValue;

    /// <summary>True once the key has been written (or read from the file).</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>Stores the value; saved at once while <see cref="SaveOnWrite"/> is on.</summary>
    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old == value && !_dirty)
        {
            return;
        }
        _values[key] = value;
        _dirty = true;
        if (SaveOnWrite)
        {
            Flush();
        }
    }

    /// <summary>Writes pending changes to disk; a failure is logged and retried at the next write.</summary>
    public void Flush()
    {
        if (!_dirty)
        {
            return;
        }
        var temp = FilePath + ".tmp";
        try
        {
            var folder = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            var sorted = new SortedDictionary<string, int>(_values, StringComparer.Ordinal);
            File.WriteAllText(temp, JsonSerializer.Serialize(sorted, FileFormat));
            File.Move(temp, FilePath, overwrite: true);
            _dirty = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Preferences could not be saved to {FilePath}: {ex.Message}");
        }
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
        {
            return;
        }
        string text;
        try
        {
            text = File.ReadAllText(FilePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warn($"Preferences at {FilePath} cannot be read ({ex.Message}); using defaults.");
            return;
        }
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("the top level is not an object");
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out var value))
                {
                    _values[property.Name] = value;
                }
                else
                {
                    _log.Warn($"Preference '{property.Name}' is not an integer; it reads as its default.");
                }
            }
        }
        catch (JsonException ex)
        {
            var aside = $"{FilePath}.broken-{DateTime.UtcNow:yyyyMMddHHmmss}";
            _log.Warn($"Preferences at {FilePath} are unreadable ({ex.Message}); moved to {aside}, defaults apply.");
            try
            {
                File.Move(FilePath, aside, overwrite: true);
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                _log.Warn($"The broken preference file could not be moved aside: {moveError.Message}");
            }
            _values.Clear();
        }
    }
}
