namespace FarmHaul.Platform.Core;

/// <summary>
/// Keeps two copies of the game from writing one data folder at the same time. The first copy opens
/// the lock file exclusively and holds it open for as long as it runs; the operating system lets go
/// of it when the process ends, however it ends, so a crash leaves no stale lock. A copy that finds
/// the lock taken runs read-only.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>Name of the lock file in the data folder.</summary>
    public const string FileName = "farmhaul.lock";

    private readonly FileStream? _held;

    private DataFolderLock(FileStream? held, string? problem)
    {
        _held = held;
        Problem = problem;
    }

    /// <summary>True while this copy may write the folder.</summary>
    public bool IsHeld => _held != null;

    /// <summary>Why the lock is not held; null when it is.</summary>
    public string? Problem { get; }

    /// <summary>
    /// Takes the lock of <paramref name="folder"/> (created if missing). Never throws: a lock that is
    /// taken, or a folder that cannot hold a lock file, gives a lock that is not held and says why.
    /// </summary>
    public static DataFolderLock Take(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var stream = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(stream, null);
        }
        catch (IOException ex)
        {
            return new DataFolderLock(null, $"another copy of the game is using {folder} ({ex.Message})");
        }
        catch (Exception ex) when (ex is UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new DataFolderLock(null, $"{folder} cannot hold a lock file ({ex.Message})");
        }
    }

    /// <summary>Lets go of the lock.</summary>
    public void Dispose() => _held?.Dispose();
}
