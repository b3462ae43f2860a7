using FarmHaul.Platform.Storage;
using Microsoft.Win32.SafeHandles;

namespace FarmHaul.Testing;

/// <summary>
/// The real disk, but for one file or everything below one folder it can be full (every write fails
/// as a full disk's does: the file is made, its bytes are not taken) or read-only (opening to write is
/// refused, as for a user without write permission, which root never is). Tests hand it to an engine
/// as its disk.
/// </summary>
internal sealed class FaultyDisk : DiskWriter
{
    private string? _full;
    private string? _readOnly;

    /// <summary>Writes that failed so far.</summary>
    public int FailedWrites { get; private set; }

    /// <summary>From now on the disk is full for <paramref name="path"/> and everything below it.</summary>
    public void Fill(string path) => _full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));

    /// <summary>From now on <paramref name="path"/> and everything below it may not be written.</summary>
    public void MakeReadOnly(string path) => _readOnly = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));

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

    private static bool IsIn(string path, string? root)
    {
        if (root == null)
        {
            return false;
        }
        var full = Path.GetFullPath(path);
        return full == root || full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal);
    }
}
