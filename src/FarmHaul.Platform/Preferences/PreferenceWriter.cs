using System.Buffers;
using System.Globalization;
using System.Text.Json;
using FarmHaul.Platform.Storage;

namespace FarmHaul.Platform.Preferences;

/// <summary>
/// Saves one store's integers to its file, sorted by key, as an indented JSON object. The text is
/// made in a buffer kept from save to save and the keys stay sorted in a list of their own, so a
/// save in the middle of play (a level won) makes no garbage beyond the file handle the system
/// hands out. It goes through a temporary file of its own, flushed to the disk before it is
/// renamed over the old file: a save that fails (a full disk) leaves the old file whole.
/// </summary>
internal sealed class PreferenceWriter
{
    private const int ExpectedKeys = 64;

    private readonly string _path;
    private readonly string _temp;
    private readonly DiskWriter _disk;
    private readonly List<string> _sortedKeys = new(ExpectedKeys);
    private readonly ArrayBufferWriter<byte> _text = new(4096);
    private readonly Utf8JsonWriter _json;

    public PreferenceWriter(string path, DiskWriter disk)
    {
        _path = path;
        _disk = disk;
        // A name no other writer can pick, so nobody renames a half-written file into place.
        _temp = string.Create(CultureInfo.InvariantCulture, $"{path}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        _json = new Utf8JsonWriter(_text, new JsonWriterOptions { Indented = true });
    }

    /// <summary>Writes <paramref name="values"/>; throws what the file system throws.</summary>
    public void Write(Dictionary<string, int> values)
    {
        SortKeys(values);
        _text.ResetWrittenCount();
        _json.Reset(_text);
        _json.WriteStartObject();
        foreach (var key in _sortedKeys)
        {
            _json.WriteNumber(key, values[key]);
        }
        _json.WriteEndObject();
        _json.Flush();
        var saved = false;
        try
        {
            WriteTemp();
            _disk.Replace(_temp, _path);
            saved = true;
        }
        finally
        {
            if (!saved)
            {
                File.Delete(_temp);
            }
        }
    }

    private void WriteTemp()
    {
        try
        {
            _disk.WriteNew(_temp, _text.WrittenSpan);
        }
        catch (DirectoryNotFoundException)
        {
            // The folder went away since the last save: made again, as on the first save.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
            _disk.WriteNew(_temp, _text.WrittenSpan);
        }
    }

    // Keys are only ever added, so a new one is put in its place and the list never needs a full sort.
    private void SortKeys(Dictionary<string, int> values)
    {
        if (_sortedKeys.Count == values.Count)
        {
            return;
        }
        foreach (var key in values.Keys)
        {
            var at = _sortedKeys.BinarySearch(key, StringComparer.Ordinal);
            if (at < 0)
            {
                _sortedKeys.Insert(~at, key);
            }
        }
    }
}
