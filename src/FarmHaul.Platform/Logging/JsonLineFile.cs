using System.Buffers;
using System.Text.Json;
using FarmHaul.Platform.Storage;
using Microsoft.Win32.SafeHandles;

namespace FarmHaul.Platform.Logging;

/// <summary>
/// A file of JSON lines that is only ever appended to. Each line goes to the end of the file in one
/// write, as the file is at that moment, so two writers on one file (two copies of the game, or two
/// services) never cut into each other's lines. A line is composed in a buffer kept from line to line
/// and the file stays open between lines, so an event logged in the middle of play makes no garbage.
/// Like the logs, the file does not grow without end: once it passes <see cref="RotateBytes"/> it is
/// moved along to NAME.1.jsonl (that one to NAME.2.jsonl, and so on, <see cref="KeptFiles"/> kept) and
/// a new one begins.
/// </summary>
public sealed class JsonLineFile : IDisposable
{
    /// <summary>Size in bytes past which the file is moved along and a new one begun. Default: 256 KB.</summary>
    public const long RotateBytes = 256 * 1024;

    /// <summary>Earlier files kept beside the current one.</summary>
    public const int KeptFiles = GameLog.KeptRuns;

    private readonly ArrayBufferWriter<byte> _line = new(256);
    private readonly Utf8JsonWriter _json;
    private readonly DiskWriter _disk;
    private readonly bool _readOnly;
    private SafeFileHandle? _file;
    private long _size;

    /// <summary>
    /// Lines for the file at <paramref name="path"/>, opened at the first line and written through
    /// <paramref name="disk"/> (default: the real one). <paramref name="readOnly"/> writes nothing at all:
    /// a copy of the game that found its data folder taken by another.
    /// </summary>
    public JsonLineFile(string path, DiskWriter? disk = null, bool readOnly = false)
    {
        Path = path;
        _disk = disk ?? DiskWriter.Disk;
        _readOnly = readOnly;
        _json = new Utf8JsonWriter(_line);
    }

    /// <summary>Where the lines go.</summary>
    public string Path { get; }

    /// <summary>Starts a new line: the returned writer takes one JSON value, then <see cref="Append"/> writes it.</summary>
    public Utf8JsonWriter Begin()
    {
        _line.ResetWrittenCount();
        _json.Reset(_line);
        return _json;
    }

    /// <summary>
    /// Appends the line begun with <see cref="Begin"/> (nothing when read-only); throws what the file
    /// system throws, and opens the file afresh next time. A line the disk did not take is not tried again.
    /// </summary>
    public void Append()
    {
        _json.Flush();
        if (_readOnly)
        {
            return;
        }
        _line.GetSpan(1)[0] = (byte)'\n';
        _line.Advance(1);
        try
        {
            _file ??= Open();
            _disk.Append(_file, _line.WrittenSpan, Path);
            _size += _line.WrittenCount;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Dispose();
            throw;
        }
        if (_size > RotateBytes)
        {
            Dispose(); // the next line moves the file along
        }
    }

    /// <summary>Closes the file; a later line opens it again.</summary>
    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }

    private SafeFileHandle Open()
    {
        var (_, size) = BoundedFile.Kind(Path);
        if (size > RotateBytes)
        {
            LogRotation.MoveEarlierRuns(Path, KeptFiles);
            size = 0;
        }
        _size = size;
        return _disk.OpenAppend(Path);
    }
}
