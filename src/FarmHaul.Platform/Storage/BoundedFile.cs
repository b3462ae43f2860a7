using System.Text;

namespace FarmHaul.Platform.Storage;

/// <summary>How reading a file with <see cref="BoundedFile"/> went.</summary>
public enum ReadOutcome
{
    /// <summary>There is no file.</summary>
    Missing,

    /// <summary>The text was read.</summary>
    Read,

    /// <summary>Not read: the file is no regular file (a folder, a pipe, a device) or larger than the limit. It is treated as a broken file.</summary>
    Refused,

    /// <summary>The system would not let it be read (permissions, an input error).</summary>
    Failed,
}

/// <summary>A file's text, or why there is none.</summary>
/// <param name="Outcome">How the read went.</param>
/// <param name="Text">The text when <see cref="ReadOutcome.Read"/>, else empty.</param>
/// <param name="Problem">Why it was refused or failed, for the log; empty otherwise.</param>
public readonly record struct FileText(ReadOutcome Outcome, string Text, string Problem)
{
    /// <summary>The text; throws <see cref="IOException"/> with the <see cref="Problem"/> when the file was not read.</summary>
    public string TextOrThrow() => Outcome == ReadOutcome.Read ? Text : throw new IOException(Problem);
}

/// <summary>A file's bytes, or why there are none.</summary>
/// <param name="Outcome">How the read went.</param>
/// <param name="Bytes">The bytes when <see cref="ReadOutcome.Read"/>, else empty.</param>
/// <param name="Problem">Why it was refused or failed, for the log; empty otherwise.</param>
public readonly record struct FileBytes(ReadOutcome Outcome, byte[] Bytes, string Problem);

/// <summary>
/// Reads the files the game is handed (preferences, settings, levels) with a size limit and only when
/// they are regular files, so that a huge file, a link to /dev/zero or a pipe nobody writes to
/// cannot exhaust memory or hang the start. The text is decoded as UTF-8, or as the byte order mark says.
/// </summary>
public static class BoundedFile
{
    /// <summary>Largest settings file the player may edit that is read (ads.json, links.json), bytes: many times what one holds.</summary>
    public const int SettingsFileBytes = 64 * 1024;

    /// <summary>Reads <paramref name="path"/> if it is a regular file of at most <paramref name="maxBytes"/> bytes.</summary>
    public static FileText ReadText(string path, int maxBytes)
    {
        var file = ReadBytes(path, maxBytes);
        if (file.Outcome != ReadOutcome.Read)
        {
            return new FileText(file.Outcome, "", file.Problem);
        }
        using var reader = new StreamReader(new MemoryStream(file.Bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return new FileText(ReadOutcome.Read, reader.ReadToEnd(), "");
    }

    /// <summary>The bytes of <paramref name="path"/> if it is a regular file of at most <paramref name="maxBytes"/> bytes (a replay, say).</summary>
    public static FileBytes ReadBytes(string path, int maxBytes)
    {
        try
        {
            var (kind, size) = Kind(path);
            switch (kind)
            {
                case FileKind.Missing:
                    return new FileBytes(ReadOutcome.Missing, Array.Empty<byte>(), "");
                case FileKind.Folder:
                    return Refused("it is a folder, not a file");
                case FileKind.Other:
                    return Refused("it is not a regular file (a pipe or a device)");
            }
            if (size > maxBytes)
            {
                return TooLarge(maxBytes);
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1);
            // Room for one byte more than measured: a file that grew since is read on up to the limit.
            var bytes = new byte[size + 1];
            var length = 0;
            int read;
            while ((read = stream.Read(bytes, length, bytes.Length - length)) > 0)
            {
                length += read;
                if (length == bytes.Length)
                {
                    if (length > maxBytes)
                    {
                        return TooLarge(maxBytes);
                    }
                    Array.Resize(ref bytes, Math.Min(bytes.Length * 2, maxBytes + 1));
                }
            }
            return new FileBytes(ReadOutcome.Read, bytes.AsSpan(0, length).ToArray(), "");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new FileBytes(ReadOutcome.Failed, Array.Empty<byte>(), ex.Message);
        }
    }

    /// <summary>What is at <paramref name="path"/> once links are followed, and its size in bytes when it is a regular file.</summary>
    public static (FileKind Kind, long Size) Kind(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            return LinuxFiles.Kind(path);
        }
        // Elsewhere there are no pipes or devices among a user's files to speak of.
        var file = new FileInfo(path);
        return file.Exists ? (FileKind.Regular, file.Length)
            : Directory.Exists(path) ? (FileKind.Folder, 0)
            : (FileKind.Missing, 0);
    }

    /// <summary>True when <paramref name="path"/> names a regular file (through links); false when not, or when that cannot be told.</summary>
    public static bool IsRegularFile(string path)
    {
        try
        {
            return Kind(path).Kind == FileKind.Regular;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static FileBytes Refused(string why) => new(ReadOutcome.Refused, Array.Empty<byte>(), why);

    private static FileBytes TooLarge(int maxBytes) =>
        Refused(maxBytes >= 1 << 20 ? $"it is larger than {maxBytes >> 20} MB" : $"it is larger than {maxBytes >> 10} KB");
}
