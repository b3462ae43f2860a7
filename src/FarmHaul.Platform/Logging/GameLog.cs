namespace FarmHaul.Platform.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The debug log: plain lines into a log file in the data folder, and to the console when verbose.
/// Warnings and errors always reach standard error. A log file that cannot be opened is skipped.
/// </summary>
public sealed class GameLog : IDisposable
{
    private readonly StreamWriter? _file;
    private readonly List<string> _recent = new();

    public GameLog(string? filePath, bool verbose)
    {
        Verbose = verbose;
        if (filePath == null)
        {
            return;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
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

    public event Action<LogLevel, string>? LineWritten;

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warn(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var prefix = level switch
        {
            LogLevel.Warning => "[warn] ",
            LogLevel.Error => "[error] ",
            _ => "",
        };
        var line = prefix + message;
        if (_recent.Count == 200)
        {
            _recent.RemoveAt(0);
        }
        _recent.Add(line);
        try
        {
            _file?.WriteLine($"{DateTime.UtcNow:O} {line}");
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

    public void Dispose() => _file?.Dispose();
}
