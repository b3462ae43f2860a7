using System.Globalization;
using FarmHaul.Platform.Core;

namespace FarmHaul.Platform.Physics;

/// <summary>
/// Writes, at the end of every frame, one line "frame hash" to a text file: the frame's number and
/// <see cref="PhysicsWorld.PoseHash"/> in 16 hex digits. Two runs that should be the same compare
/// line by line; the first line that differs is the first frame where some body's pose parted.
/// </summary>
public sealed class PoseRecorder : EngineModule
{
    private readonly char[] _line = new char[48];
    private StreamWriter? _writer;
    private PhysicsWorld? _physics;

    /// <summary>The file being written, or null when nothing is recorded.</summary>
    public string? Path { get; private set; }

    /// <summary>
    /// Starts the log in <paramref name="path"/> (replacing a file there). False, with a log line, when
    /// the file cannot be written; the game then runs on without it.
    /// </summary>
    public bool Start(string path)
    {
        Stop();
        try
        {
            _writer = new StreamWriter(path, append: false);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Engine.Log.Warn($"The poses cannot be logged to '{path}': {ex.Message}");
            return false;
        }
        _physics = Engine.GetModule<PhysicsWorld>();
        Path = path;
        Engine.Log.Info($"Logging a pose hash a frame to '{path}'.");
        return true;
    }

    /// <summary>Finishes the file (also done when the engine shuts down).</summary>
    public void Stop()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (IOException ex)
        {
            Engine.Log.Warn($"The pose log '{Path}' could not be finished: {ex.Message}");
        }
        _writer = null;
        _physics = null;
        Path = null;
    }

    /// <inheritdoc />
    protected internal override void EndFrame()
    {
        if (_writer == null || _physics == null)
        {
            return;
        }
        var line = _line.AsSpan();
        Engine.Time.FrameCount.TryFormat(line, out var length, default, CultureInfo.InvariantCulture);
        line[length++] = ' ';
        _physics.PoseHash().TryFormat(line[length..], out var digits, "x16", CultureInfo.InvariantCulture);
        length += digits;
        line[length++] = '\n';
        try
        {
            _writer.Write(line[..length]);
        }
        catch (IOException ex)
        {
            Engine.Log.Warn($"The pose log '{Path}' stopped at frame {Engine.Time.FrameCount}: {ex.Message}");
            Stop();
        }
    }

    /// <inheritdoc />
    protected internal override void Shutdown() => Stop();
}
