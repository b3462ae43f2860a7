using System.Buffers;
using System.Text.Json;
using Microsoft.Win32.SafeHandles;

namespace FarmHaul.Platform.Logging;

/// <summary>
/// A file of JSON lines that is only ever appended to. A line is composed in a buffer kept from line
/// to line and the file stays open between lines (each written straight through to the system, so a
/// crash loses nothing), so an event logged in the middle of play makes no garbage.
/// </summary>
public sealed class JsonLineFile : IDisposable
{
    private readonly ArrayBufferWriter<byte> _line = new(256);
    private readonly Utf8JsonWriter _json;
    private SafeFileHandle? _file;
    private long _length;

    /// <summary>Lines for the file at <paramref name="path"/>, opened at the first line.</summary>
    public JsonLineFile(string path)
    {
        Path = path;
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

    /// <summary>Appends the line begun with <see cref="Begin"/>; throws what the file system throws, and opens the file afresh next time.</summary>
    public void Append()
    {
        _json.Flush();
        _line.GetSpan(1)[0] = (byte)'\n';
        _line.Advance(1);
        try
        {
            if (_file == null)
            {
                _file = File.OpenHandle(Path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
                _length = RandomAccess.GetLength(_file);
            }
            RandomAccess.Write(_file, _line.WrittenSpan, _length);
            _length += _line.WrittenCount;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Dispose();
            throw;
        }
    }

    /// <summary>Closes the file; a later line opens it again.</summary>
    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
