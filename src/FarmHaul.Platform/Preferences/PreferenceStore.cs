using FarmHaul.Platform.Core;
using FarmHaul.Platform.Logging;

namespace FarmHaul.Platform.Preferences;

/// <summary>
/// Integers by key, persisted as a JSON object. Every write is visible at once and saved at once,
/// atomically, so nothing the player earned is lost. Only the copy of the game that holds the data
/// folder's lock saves; a second copy on the same folder runs read-only (its writes count for this
/// run only) and says so in the log. Problems with the file give a log line and the defaults.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    private readonly Dictionary<string, int> _values;
    private readonly GameLog _log;
    private readonly DataFolderLock? _ownLock;
    private readonly PreferenceWriter _writer;
    private bool _dirty;
    private string? _lastSaveError;

    /// <summary>Takes the lock of the file's folder and reads the file at <paramref name="filePath"/> if there is one.</summary>
    public PreferenceStore(string filePath, GameLog log)
        : this(filePath, log, DataFolderLock.Take(Path.GetDirectoryName(Path.GetFullPath(filePath))!), ownsLock: true)
    {
    }

    /// <summary>Reads the file at <paramref name="filePath"/>, saving only while <paramref name="folderLock"/> is held; the caller keeps the lock.</summary>
    public PreferenceStore(string filePath, GameLog log, DataFolderLock folderLock)
        : this(filePath, log, folderLock, ownsLock: false)
    {
    }

    private PreferenceStore(string filePath, GameLog log, DataFolderLock folderLock, bool ownsLock)
    {
        FilePath = filePath;
        _log = log;
        _ownLock = ownsLock ? folderLock : null;
        IsReadOnly = !folderLock.IsHeld;
        if (IsReadOnly)
        {
            _log.Warn($"Preferences are read-only for this run: {folderLock.Problem}. Progress and settings changed now are not saved.");
        }
        else
        {
            PreferenceFile.RemoveLeftovers(filePath);
        }
        _values = PreferenceFile.Read(filePath, log, mayWrite: !IsReadOnly);
        _writer = new PreferenceWriter(filePath);
    }

    /// <summary>Where the preferences are saved.</summary>
    public string FilePath { get; }

    /// <summary>True when another copy of the game holds the data folder: nothing is saved.</summary>
    public bool IsReadOnly { get; }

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

    /// <summary>
    /// Writes pending changes to disk; a failure is retried at the next write and logged once until
    /// a save works again. A read-only store keeps its changes in memory.
    /// </summary>
    public void Flush()
    {
        if (!_dirty || IsReadOnly)
        {
            return;
        }
        try
        {
            _writer.Write(_values);
            _dirty = false;
            _lastSaveError = null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (_lastSaveError != ex.Message)
            {
                _lastSaveError = ex.Message;
                _log.Error($"Preferences could not be saved to {FilePath}: {ex.Message}");
            }
        }
    }

    /// <summary>Saves what is pending and lets go of a lock the store took itself.</summary>
    public void Dispose()
    {
        Flush();
        _ownLock?.Dispose();
    }
}
