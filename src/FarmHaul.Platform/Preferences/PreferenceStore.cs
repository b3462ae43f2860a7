using FarmHaul.Platform.Core;
using FarmHaul.Platform.Logging;
using FarmHaul.Platform.Storage;

namespace FarmHaul.Platform.Preferences;

/// <summary>
/// Integers by key, persisted as a JSON object. Every write is visible at once and saved at once,
/// atomically, so nothing the player earned is lost: a save that cannot be written (a full disk)
/// leaves the file as it was and says so (<see cref="SaveError"/>). The store runs read-only — its
/// writes count for this run only — when another copy of the game holds the data folder's lock, or
/// when the file itself may not be written (the player made it read-only); <see cref="ReadOnlyReason"/>
/// says which. Problems with the file give a log line and the defaults.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, int> _values;
    private readonly GameLog _log;
    private readonly DataFolderLock? _ownLock;
    private readonly PreferenceWriter _writer;
    private bool _dirty;

    /// <summary>Takes the lock of the file's folder and reads the file at <paramref name="filePath"/> if there is one.</summary>
    public PreferenceStore(string filePath, GameLog log, DiskWriter? disk = null)
        : this(filePath, log, DataFolderLock.Take(Path.GetDirectoryName(Path.GetFullPath(filePath))!), ownsLock: true, disk, null)
    {
    }

    /// <summary>
    /// Reads the file at <paramref name="filePath"/>, saving only while <paramref name="folderLock"/> is held (the caller
    /// keeps the lock), through <paramref name="disk"/> (default: the real one). <paramref name="earlierFile"/> is the
    /// file of the usual data folder when that folder could not be written this run: it is read instead when it is newer.
    /// </summary>
    public PreferenceStore(string filePath, GameLog log, DataFolderLock folderLock, DiskWriter? disk = null, string? earlierFile = null)
        : this(filePath, log, folderLock, ownsLock: false, disk, earlierFile)
    {
    }

    private PreferenceStore(string filePath, GameLog log, DataFolderLock folderLock, bool ownsLock, DiskWriter? disk, string? earlierFile)
    {
        FilePath = filePath;
        _log = log;
        _ownLock = ownsLock ? folderLock : null;
        disk ??= DiskWriter.Disk;
        if (!folderLock.IsHeld)
        {
            ReadOnlyReason = folderLock.Problem;
        }
        else
        {
            PreferenceFile.RemoveLeftovers(filePath);
            ReadOnlyReason = WhyNotWritable(filePath, disk);
        }
        if (ReadOnlyReason != null)
        {
            _log.Warn($"Preferences are read-only for this run: {ReadOnlyReason}. Progress and settings changed now are not saved.");
        }
        var readFrom = NewerOf(filePath, earlierFile);
        if (readFrom != filePath)
        {
            _log.Info($"Preferences are read from {readFrom}, which cannot be written; they are saved to {filePath}.");
        }
        // The usual folder's file is only read: what is wrong with it is for that folder's next writer to set aside.
        _values = PreferenceFile.Read(readFrom, log, mayWrite: !IsReadOnly && readFrom == filePath);
        _writer = new PreferenceWriter(filePath, disk);
    }

    /// <summary>Where the preferences are saved.</summary>
    public string FilePath { get; }

    /// <summary>True when nothing is saved this run: see <see cref="ReadOnlyReason"/>.</summary>
    public bool IsReadOnly => ReadOnlyReason != null;

    /// <summary>Why nothing is saved this run (another copy of the game holds the data folder, or the file is read-only); null when saves are made.</summary>
    public string? ReadOnlyReason { get; }

    /// <summary>
    /// Why the last save failed (the disk is full, the file cannot be replaced) while changes are still
    /// unsaved; null once a save went through. The file on disk is then the last one that was saved whole.
    /// </summary>
    public string? SaveError { get; private set; }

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
            SaveError = null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (SaveError != ex.Message)
            {
                SaveError = ex.Message;
                _log.Error($"Preferences could not be saved to {FilePath}: {ex.Message}. The file keeps the last save that was written whole.");
            }
        }
    }

    /// <summary>Saves what is pending and lets go of a lock the store took itself.</summary>
    public void Dispose()
    {
        Flush();
        _ownLock?.Dispose();
    }

    /// <summary>Why the regular file at <paramref name="path"/> may not be written (a file the player made read-only), or null.</summary>
    private static string? WhyNotWritable(string path, DiskWriter disk)
    {
        if (!BoundedFile.IsRegularFile(path))
        {
            return null;
        }
        try
        {
            disk.CheckWritable(path);
            return null;
        }
        catch (UnauthorizedAccessException ex)
        {
            return $"{path} is read-only ({ex.Message})";
        }
        catch (IOException)
        {
            return null; // not a matter of permission: the save says what it is, if it fails
        }
    }

    /// <summary><paramref name="earlier"/> when it holds a save made after the one at <paramref name="own"/> (or there is none), else <paramref name="own"/>.</summary>
    private static string NewerOf(string own, string? earlier)
    {
        if (earlier == null || !BoundedFile.IsRegularFile(earlier))
        {
            return own;
        }
        return !BoundedFile.IsRegularFile(own) || File.GetLastWriteTimeUtc(earlier) > File.GetLastWriteTimeUtc(own) ? earlier : own;
    }
}
