using System.Text;
using FarmHaul.Platform.Storage;
using Microsoft.Win32.SafeHandles;

namespace FarmHaul.Platform.Logging;

/// <summary>How serious a log line is; warnings and errors also reach standard error.</summary>
public enum LogLevel
{
    /// <summary>Detail of every tap or frame, for a developer watching: on the console when verbose, never in the log file.</summary>
    Debug,

    /// <summary>Progress worth keeping in the log file; on the console only when verbose.</summary>
    Info,

    /// <summary>Something went wrong and a safe default took over.</summary>
    Warning,

    /// <summary>Something failed that the player may notice.</summary>
    Error,
}

/// <summary>
/// The game's log: plain lines into a log file in the data folder, and to the console when verbose.
/// Warnings and errors always reach standard error. Each run starts a new file and the files of the
/// last few runs are kept beside it (farmhaul.1.log is the run before, and so on), so the log of a
/// bug report holds the run it happened in. A warning or error is written once: its repeats (a
/// missing clip asked for every frame) are only counted. A log file that cannot be opened is skipped;
/// a line that cannot be written (a full disk) is dropped there, never kept back to be written again.
/// </summary>
public sealed class GameLog : IDisposable
{
    /// <summary>How many lines <see cref="Recent"/> keeps.</summary>
    private const int RecentCapacity = 200;

    /// <summary>Log files of earlier runs kept beside the current one.</summary>
    public const int KeptRuns = 4;

    /// <summary>Distinct warnings and errors remembered for leaving out their repeats; past that, repeats are written.</summary>
    private const int RememberedProblems = 1000;

    private readonly HashSet<string> _problemsSeen = new(StringComparer.Ordinal);
    private int _repeatsLeftOut;
    private bool _closed;

    /// <summary>Characters of a round-trip UTC time stamp ("2024-05-01T12:00:00.0000000Z").</summary>
    private const int StampLength = 28;

    private readonly DiskWriter _disk;
    private readonly string? _filePath;
    private readonly SafeFileHandle? _file;
    private char[] _lineBuffer = new char[256];
    private byte[] _lineBytes = new byte[Encoding.UTF8.GetMaxByteCount(256)];
    private bool _fileFailing;
    private readonly List<string> _recent = new(RecentCapacity);

    /// <summary>
    /// Starts a new log file at <paramref name="filePath"/>, moving the earlier runs' files along; null logs to the
    /// console only. The lines reach the disk through <paramref name="disk"/> (default: the real one).
    /// </summary>
    public GameLog(string? filePath, bool verbose, DiskWriter? disk = null)
    {
        Verbose = verbose;
        _disk = disk ?? DiskWriter.Disk;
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
            MoveEarlierRuns(filePath);
            _file = _disk.OpenAppend(filePath);
            _filePath = filePath;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            ToConsole(Console.Error, $"[warn] The log file {filePath} cannot be written ({ex.Message}); logging to the console only.");
        }
    }

    /// <summary>Info lines also go to the console.</summary>
    public bool Verbose { get; set; }

    /// <summary>The last lines written (at most 200), for tests and the in-game console.</summary>
    public IReadOnlyList<string> Recent => _recent;

    /// <summary>Raised after every line, on the thread that wrote it, with the level and the prefixed line.</summary>
    public event Action<LogLevel, string>? LineWritten;

    /// <summary>Writes a debug line: console only, and only when verbose.</summary>
    public void Debug(string message) => Write(LogLevel.Debug, message);

    /// <summary>Writes an info line.</summary>
    public void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes a warning line (prefixed "[warn] ").</summary>
    public void Warn(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an error line (prefixed "[error] ").</summary>
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes one line: kept in <see cref="Recent"/>, appended to the file with a UTC time stamp (debug lines: only to a verbose console).</summary>
    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Debug)
        {
            if (Verbose)
            {
                ToConsole(Console.Out, message);
            }
            return;
        }
        var prefix = level switch
        {
            LogLevel.Warning => "[warn] ",
            LogLevel.Error => "[error] ",
            _ => "",
        };
        var line = prefix + message;
        if (level != LogLevel.Info && _problemsSeen.Count < RememberedProblems && !_problemsSeen.Add(line))
        {
            _repeatsLeftOut++;
            return;
        }
        if (_recent.Count == RecentCapacity)
        {
            _recent.RemoveAt(0);
        }
        _recent.Add(line);
        WriteToFile(line);
        if (level != LogLevel.Info)
        {
            ToConsole(Console.Error, line);
        }
        else if (Verbose)
        {
            ToConsole(Console.Out, line);
        }
        LineWritten?.Invoke(level, line);
    }

    // Earlier runs that cannot be moved along are added to rather than costing this run its log.
    private static void MoveEarlierRuns(string filePath)
    {
        try
        {
            LogRotation.MoveEarlierRuns(filePath, KeptRuns);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            ToConsole(Console.Error, $"[warn] The log files of earlier runs beside {filePath} cannot be moved along ({ex.Message}).");
        }
    }

    // Standard error sent to a file on a full disk must not stop the game either.
    private static void ToConsole(TextWriter console, string line)
    {
        try
        {
            console.WriteLine(line);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Notes how many repeats were left out, and closes the log file.</summary>
    public void Dispose()
    {
        if (_repeatsLeftOut > 0)
        {
            Info($"{_repeatsLeftOut} repeats of warnings and errors above were left out.");
            _repeatsLeftOut = 0;
        }
        _closed = true;
        _file?.Dispose();
    }

    /// <summary>
    /// Time stamp, a space, the line and its end, handed to the file in one append so lines never mix;
    /// composed in reused buffers, as lines are written during play. A line the disk does not take is
    /// lost to the file (it still reached <see cref="Recent"/> and, for problems, the console).
    /// </summary>
    private void WriteToFile(string line)
    {
        if (_file == null || _closed)
        {
            return; // a line written while the game shuts down still reaches the console
        }
        var length = StampLength + 1 + line.Length + 1;
        if (_lineBuffer.Length < length)
        {
            _lineBuffer = new char[Math.Max(length, _lineBuffer.Length * 2)];
            _lineBytes = new byte[Encoding.UTF8.GetMaxByteCount(_lineBuffer.Length)];
        }
        DateTime.UtcNow.TryFormat(_lineBuffer, out var stamp, "O", System.Globalization.CultureInfo.InvariantCulture);
        _lineBuffer[stamp] = ' ';
        line.CopyTo(0, _lineBuffer, stamp + 1, line.Length);
        _lineBuffer[stamp + 1 + line.Length] = '\n';
        var bytes = Encoding.UTF8.GetBytes(_lineBuffer.AsSpan(0, stamp + 2 + line.Length), _lineBytes);
        try
        {
            _disk.Append(_file, _lineBytes.AsSpan(0, bytes), _filePath!);
            _fileFailing = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Said once until the file takes lines again; the game goes on either way.
            if (!_fileFailing)
            {
                _fileFailing = true;
                ToConsole(Console.Error, $"[warn] The log file {_filePath} cannot be written ({ex.Message}); lines are lost to it until it can.");
            }
        }
    }
}
