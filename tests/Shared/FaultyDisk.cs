using FarmHaul.Platform.Storage;
using Microsoft.Win32.SafeHandles;

namespace FarmHaul.Testing;

/// <summary>
/// The real disk, but below a folder it can be full (every write fails as a full disk's does: the
/// file is made, its bytes are not taken) or read-only (opening to write is refused, as for a user
/// without write permission, which root never is). Tests hand it to an engine as its disk.
/// </summary>
internal sealed class FaultyDisk : DiskWriter
{
    private string? _full;
    private string? _readOnly;

    /// <summary>Writes that failed so far.</summary>
    public int FailedWrites { get; private set; }

    /// <summary>From now on the disk is full below <paramref name="folder"/>.</summary>
    public void Fill(string folder) => _full = Below(folder);

    /// <summary>From now on nothing below <paramref name="folder"/> may be written.</summary>
    public void MakeReadOnly(string folder) => _readOnly = Below(folder);

    /// <summary>The disk is as the real one again.</summary>
    public void Mend()
    {
        _full = null;
        _readOnly = null;
    }

    public override SafeFileHandle OpenAppend(string path)
    {
        RefuseIfReadOnly(path);
        return base.OpenAppend(path);
    }

    public override void Append(SafeFileHandle file, ReadOnlySpan<byte> bytes, string path)
    {
        RefuseIfReadOnly(path);
        FailIfFull(path);
        base.Append(file, bytes, path);
    }

    public override void WriteNew(string path, ReadOnlySpan<byte> bytes)
    {
        RefuseIfReadOnly(path);
        if (IsIn(path, _full))
        {
            base.WriteNew(path, ReadOnlySpan<byte>.Empty);
            FailIfFull(path);
        }
        base.WriteNew(path, bytes);
    }

    public override void Replace(string from, string to)
    {
        RefuseIfReadOnly(to);
        base.Replace(from, to);
    }

    public override void CheckWritable(string path)
    {
        RefuseIfReadOnly(path);
        base.CheckWritable(path);
    }

    private void FailIfFull(string path)
    {
        if (IsIn(path, _full))
        {
            FailedWrites++;
            throw new IOException($"No space left on device : '{path}'");
        }
    }

    private void RefuseIfReadOnly(string path)
    {
        if (IsIn(path, _readOnly))
        {
            FailedWrites++;
            throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
        }
    }

    private static string Below(string folder) => Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;

    private static bool IsIn(string path, string? folder) => folder != null && Path.GetFullPath(path).StartsWith(folder, StringComparison.Ordinal);
}
