using FarmHaul.Platform.Storage;

namespace FarmHaul.Platform.Core;

/// <summary>The data folder an engine uses, and the warning to show when it is not the one asked for.</summary>
/// <param name="Path">The full path of the folder.</param>
/// <param name="Warning">Why the usual folder was not used, or null when it was.</param>
/// <param name="EarlierFolder">The usual folder when it could not be written but may hold the player's progress to read; null otherwise.</param>
public readonly record struct DataFolderChoice(string Path, string? Warning, string? EarlierFolder = null);

/// <summary>A data folder the user named (the --data-dir option) that cannot be made or written.</summary>
public sealed class DataFolderException : Exception
{
    /// <summary>Makes the exception with a message for the user.</summary>
    public DataFolderException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}

/// <summary>
/// Where the game keeps its files: $XDG_CONFIG_HOME/NAME, else ~/.config/NAME (NAME being the
/// application's name), unless a folder is given. When that folder cannot be written (read-only,
/// a full disk) a folder of this user's stands in: $XDG_STATE_HOME/NAME (else ~/.local/state/NAME),
/// then $XDG_RUNTIME_DIR/NAME, then /tmp/NAME-USER made private to the user; the usual folder's
/// progress is still read from there.
/// </summary>
public static class DataFolder
{
    /// <summary>Bytes the check writes (and flushes to the disk) in a folder: room for a save and the first log lines.</summary>
    public const int ProbeBytes = 16 * 1024;

    private const UnixFileMode Private = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>
    /// The folder to use, created if missing and checked to take <see cref="ProbeBytes"/> through
    /// <paramref name="disk"/> (default: the real disk). A folder the user named (<paramref name="overridePath"/>)
    /// that cannot be used throws <see cref="DataFolderException"/>; when the usual folder cannot be used,
    /// the first of the user's stand-in folders that can stands in, with a warning; when none can, the
    /// last is still returned (logs and saves then fail softly) and the warning says nothing will be kept.
    /// <paramref name="environment"/> reads environment variables (default: the process's).
    /// </summary>
    public static DataFolderChoice Choose(string? overridePath, string applicationName, DiskWriter? disk = null, Func<string, string?>? environment = null)
    {
        disk ??= DiskWriter.Disk;
        environment ??= Environment.GetEnvironmentVariable;
        if (overridePath != null)
        {
            return Named(overridePath, disk);
        }
        var usual = System.IO.Path.Combine(UserFolder(environment, "XDG_CONFIG_HOME", ".config"), applicationName);
        var usualProblem = Problem(usual, disk);
        if (usualProblem == null)
        {
            return new DataFolderChoice(usual, null);
        }
        var earlier = Directory.Exists(usual) ? usual : null;
        var tried = new List<string>();
        var last = usual;
        foreach (var (standIn, shared) in StandIns(applicationName, environment))
        {
            var problem = shared ? PrivateProblem(standIn, disk) : Problem(standIn, disk);
            if (problem == null)
            {
                return new DataFolderChoice(standIn, $"The data folder {usual} cannot be used ({usualProblem}); progress is saved to {standIn} instead.", earlier);
            }
            tried.Add($"{standIn}: {problem}");
            last = standIn;
        }
        return new DataFolderChoice(last, $"No data folder can be used ({usual}: {usualProblem}; {string.Join("; ", tried)}); nothing will be saved.", earlier);
    }

    private static DataFolderChoice Named(string overridePath, DiskWriter disk)
    {
        if (string.IsNullOrWhiteSpace(overridePath))
        {
            // Blank is no folder at all; it must not quietly stand for the usual one.
            throw new DataFolderException($"The data folder '{overridePath}' is blank.");
        }
        string named;
        try
        {
            named = System.IO.Path.GetFullPath(overridePath);
        }
        catch (Exception ex) when (IsFolderProblem(ex))
        {
            throw new DataFolderException($"The data folder '{overridePath}' is not a usable path ({ex.Message}).", ex);
        }
        var problem = Problem(named, disk);
        if (problem != null)
        {
            throw new DataFolderException($"The data folder {named} cannot be used ({problem}).");
        }
        return new DataFolderChoice(named, null);
    }

    /// <summary>
    /// The user's own folders that may stand in for the usual one, most lasting first; the last is in
    /// the temporary folder that all users share, so it bears the user's name and must be private
    /// (a fixed name there could have been made by another user first).
    /// </summary>
    private static IEnumerable<(string Folder, bool Shared)> StandIns(string applicationName, Func<string, string?> environment)
    {
        yield return (System.IO.Path.Combine(UserFolder(environment, "XDG_STATE_HOME", System.IO.Path.Combine(".local", "state")), applicationName), false);
        if (environment("XDG_RUNTIME_DIR") is { } runtime && System.IO.Path.IsPathRooted(runtime))
        {
            yield return (System.IO.Path.Combine(runtime, applicationName), false);
        }
        yield return (System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"{applicationName}-{Environment.UserName}"), true);
    }

    /// <summary>$VARIABLE when it names a rooted folder, else the home folder's <paramref name="inHome"/>.</summary>
    private static string UserFolder(Func<string, string?> environment, string variable, string inHome)
    {
        var set = environment(variable);
        if (!string.IsNullOrWhiteSpace(set) && System.IO.Path.IsPathRooted(set))
        {
            return set;
        }
        var home = environment("HOME");
        return System.IO.Path.Combine(string.IsNullOrWhiteSpace(home) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : home, inHome);
    }

    /// <summary>
    /// Why <paramref name="folder"/> cannot hold the game's files, or null when it can: it is made if
    /// missing, and a probe file of <see cref="ProbeBytes"/> is written, flushed and removed (an empty
    /// probe passes on a full disk).
    /// </summary>
    private static string? Problem(string folder, DiskWriter disk)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var probe = System.IO.Path.Combine(folder, ".write-probe-" + Environment.ProcessId);
            File.Delete(probe); // left by a run that stopped in the middle of its check
            try
            {
                disk.WriteNew(probe, new byte[ProbeBytes]);
            }
            finally
            {
                File.Delete(probe);
            }
            return null;
        }
        catch (Exception ex) when (IsFolderProblem(ex))
        {
            return ex.Message;
        }
    }

    /// <summary>Like <see cref="Problem"/>, for a folder in the shared temporary folder: it must be a folder of its own (no link) that only its owner may enter.</summary>
    private static string? PrivateProblem(string folder, DiskWriter disk)
    {
        try
        {
            if (!OperatingSystem.IsWindows())
            {
                Directory.CreateDirectory(folder, Private);
                var made = new DirectoryInfo(folder);
                if (made.LinkTarget != null || made.UnixFileMode != Private)
                {
                    return "it is not a private folder of this user's";
                }
            }
        }
        catch (Exception ex) when (IsFolderProblem(ex))
        {
            return ex.Message;
        }
        return Problem(folder, disk);
    }

    private static bool IsFolderProblem(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException;
}
