using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace FarmHaul.Platform.Storage;

/// <summary>
/// The two things the runtime's file API does not give on Linux: a file opened for appending
/// (O_APPEND, so that every write lands at the end of the file as it is at that moment, whoever
/// else writes it), and the kind of a file (regular, folder, pipe, device) before it is opened.
/// </summary>
internal static class LinuxFiles
{
    private const string Libc = "libc";

    private const int WriteOnly = 0x1;
    private const int Create = 0x40;
    private const int Append = 0x400;
    private const int CloseOnExec = 0x80000;
    private const int OwnerAndOthersRead = 0x1A4; // rw-r--r--, before the user's umask

    private const int CurrentFolder = -100;
    private const uint TypeAndSize = 0x1 | 0x200;
    private const int StatxSize = 256;
    private const int ModeOffset = 28;
    private const int SizeOffset = 40;
    private const int TypeBits = 0xF000;
    private const int RegularType = 0x8000;
    private const int FolderType = 0x4000;

    private const int NotPermitted = 1;
    private const int NoEntry = 2;
    private const int Interrupted = 4;
    private const int PermissionDenied = 13;
    private const int NotAFolder = 20;
    private const int ReadOnlyFileSystem = 30;

    /// <summary>Opens <paramref name="path"/> for appending, creating it if missing; throws what the system reports.</summary>
    public static SafeFileHandle OpenAppend(string path)
    {
        var fd = open(path, WriteOnly | Create | Append | CloseOnExec, OwnerAndOthersRead);
        if (fd < 0)
        {
            throw Failure(Marshal.GetLastPInvokeError(), path);
        }
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>Writes all of <paramref name="bytes"/> at the end of the file; throws what the system reports (a full disk).</summary>
    public static void Write(SafeFileHandle file, ReadOnlySpan<byte> bytes, string path)
    {
        while (!bytes.IsEmpty)
        {
            var written = write(file, ref MemoryMarshal.GetReference(bytes), bytes.Length);
            if (written < 0)
            {
                var error = Marshal.GetLastPInvokeError();
                if (error == Interrupted)
                {
                    continue;
                }
                throw Failure(error, path);
            }
            bytes = bytes[(int)written..];
        }
    }

    /// <summary>What is at <paramref name="path"/> once links are followed, and its size in bytes (0 for anything but a regular file).</summary>
    public static (FileKind Kind, long Size) Kind(string path)
    {
        Span<byte> status = stackalloc byte[StatxSize];
        if (statx(CurrentFolder, path, 0, TypeAndSize, ref MemoryMarshal.GetReference(status)) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            return error is NoEntry or NotAFolder ? (FileKind.Missing, 0) : throw Failure(error, path);
        }
        var type = MemoryMarshal.Read<ushort>(status[ModeOffset..]) & TypeBits;
        return type switch
        {
            RegularType => (FileKind.Regular, (long)MemoryMarshal.Read<ulong>(status[SizeOffset..])),
            FolderType => (FileKind.Folder, 0),
            _ => (FileKind.Other, 0),
        };
    }

    private static Exception Failure(int error, string path)
    {
        var message = $"{Marshal.GetPInvokeErrorMessage(error)} : '{path}'";
        // As the runtime reports them: a matter of permission, or any other failure (a full disk).
        return error is PermissionDenied or NotPermitted or ReadOnlyFileSystem ? new UnauthorizedAccessException(message) : new IOException(message, error);
    }

    [DllImport(Libc, SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport(Libc, SetLastError = true)]
    private static extern nint write(SafeFileHandle file, ref byte bytes, nint count);

    [DllImport(Libc, SetLastError = true)]
    private static extern int statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, ref byte status);
}
