using Microsoft.Win32.SafeHandles;

namespace FarmHaul.Platform.Storage;

/// <summary>
/// How the game's own files reach the disk: log lines, JSON lines, saves of the preferences and the
/// data folder's check all write through one of these, so a test can put a full or read-only disk in
/// the real one's place (<see cref="Disk"/>). Every call throws what the file system throws
/// (<see cref="IOException"/> for a full disk, <see cref="UnauthorizedAccessException"/> for a file or
/// folder that may not be written); the callers decide what a failure means.
/// </summary>
public class DiskWriter
{
    /// <summary>The real disk.</summary>
    public static DiskWriter Disk { get; } = new();

    /// <summary>Only the real disk and the stand-ins that tests derive from it.</summary>
    protected DiskWriter()
    {
    }

    /// <summary>
    /// Opens <paramref name="path"/> (created if missing) for <see cref="Append"/>. On Linux every
    /// append lands whole at the end of the file as it is at that moment, also while other writers
    /// append to it; elsewhere the end is looked up before each append. Only a regular file is opened:
    /// opening a pipe to write waits for a reader that may never come.
    /// </summary>
    public virtual SafeFileHandle OpenAppend(string path)
    {
        if (BoundedFile.Kind(path).Kind is FileKind.Folder or FileKind.Other)
        {
            throw new IOException($"'{path}' is not a regular file");
        }
        return OperatingSystem.IsLinux()
            ? LinuxFiles.OpenAppend(path)
            : File.OpenHandle(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
    }

    /// <summary>Appends <paramref name="bytes"/> in one write to a file opened with <see cref="OpenAppend"/> at <paramref name="path"/>.</summary>
    public virtual void Append(SafeFileHandle file, ReadOnlySpan<byte> bytes, string path)
    {
        if (OperatingSystem.IsLinux())
        {
            LinuxFiles.Write(file, bytes, path);
        }
        else
        {
            RandomAccess.Write(file, bytes, RandomAccess.GetLength(file));
        }
    }

    /// <summary>Makes the file <paramref name="path"/>, which must not exist, holding <paramref name="bytes"/> flushed to the disk.</summary>
    public virtual void WriteNew(string path, ReadOnlySpan<byte> bytes)
    {
        using var file = File.OpenHandle(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        RandomAccess.Write(file, bytes, 0);
        RandomAccess.FlushToDisk(file);
    }

    /// <summary>Renames <paramref name="from"/> over <paramref name="to"/> in one step: a reader sees the old file or the new one, never a part.</summary>
    public virtual void Replace(string from, string to) => File.Move(from, to, overwrite: true);

    /// <summary>Opens the existing file <paramref name="path"/> for writing and closes it unchanged: throws when it may not be written (read-only, immutable).</summary>
    public virtual void CheckWritable(string path)
    {
        using var file = File.OpenHandle(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
    }
}
