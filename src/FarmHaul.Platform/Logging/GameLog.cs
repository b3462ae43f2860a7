namespace FarmHaul.Platform.Logging;

/// <summary>How serious a log line is; warnings and errors also reach standard error.</summary>
public enum LogLevel
{
    /// <summary>Progress worth keeping in the log file; on the console only when verbose.</summary>
    Info,

    /// <summary>Something went wrong and a safe default took over.</summary>
    Warning,

    /// <summary>Something failed that the player may notice.</summary>
    Error,
}

/// <summary>
/// The debug log: plain lines into a log file in the data folder, and to the console when verbose.
/// Warnings and errors always reach standard error. A log file that cannot be opened is skipped.
/// </summary>
public sealed class GameLog : IDisposable
{
    /// <summary>How many lines <see cref="Recent"/> keeps.</summary>
    private const int RecentCapacity = 200;

    private readonly StreamWriter? _file;
    private readonly List<string> _recent = new();

    /// <summary>Opens (appends to) the log file at <paramref name="filePath"/>; null logs to the console only.</summary>
    public GameLog(string? filePath, bool verbose)
    {
        Verbose = verbose;
        if (filePath == null)
        {
            return;
        }
        try
        {
            var folder = Path.GetDirectoryName(filePath);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            _file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[warn] The log file {filePath} cannot be written ({ex.Message}); logging to the console only.");
        }
    }

    /// <summary>Info lines also go to the console.</summary>
    public bool Verbose { get; set; }

    /// <summary>The last lines written (at most 200), for tests and the in-game console.</summary>
    public IReadOnlyList<string> Recent => _recent;

    /// <summary>Raised after every line, on the thread that wrote it, with the level and the prefixed line.</summary>
    public event Action<LogLevel, string>? LineWritten;

    /// <summary>Writes an info line.</summary>
    public void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes a warning line (prefixed "[warn] ").</summary>
    public void Warn(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an error line (prefixed "[error] ").</summary>
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes one line: kept in <see cref="Recent"/>, appended to the file with a UTC time stamp.</summary>
    public void Write(LogLevel level, string message)
    {
        var prefix = level switch
        {
            LogLevel.Warning => "[warn] ",
            LogLevel.Error => "[error] ",
            _ => "",
        };
        var line = prefix + message;
        if (_recent.Count == RecentCapacity)
        {
            _recent.RemoveAt(0);
        }
        _recent.Add(line);
        try
        {
            WriteToFile(line);
        }
        catch (IOException)
        {
            // A full disk must not stop the game.
        }
        if (level != LogLevel.Info)
        {
            Console.Error.WriteLine(line);
        }
        else if (Verbose)
        {
            Console.WriteLine(line);
        }
        LineWritten?.Invoke(level, line);
    }

    /// <summary>Closes the log file.</summary>
    public void Dispose() => _file?.Dispose();

    /// <summary>Time stamp, a space, the line; the stamp is formatted on the stack (lines are written during play).</summary>
    private void WriteToFile(string line)
    {
        if (_file == null)
        {
            return;
        }
        Span<char> stamp = stackalloc char[40];
        DateTime.UtcNow.TryFormat(stamp, out var length, "O", System.Globalization.CultureInfo.InvariantCulture);
        _file.Write(stamp[..length]);
        _file.Write(' ');
        _file.WriteLine(line);
    }
}
