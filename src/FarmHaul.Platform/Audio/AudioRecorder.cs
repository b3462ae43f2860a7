using FarmHaul.Platform.Core;

namespace FarmHaul.Platform.Audio;

/// <summary>
/// Writes the game's final sound mix — every playing source after its volume, its group's and the
/// master volume, placed by the listener — into a 16-bit stereo wave file, on the game's frame clock:
/// each frame adds exactly as much sound as the frame lasted, so a headless run and a run in the window
/// give a file as long as the game they played, whether or not a sound card is there.
/// </summary>
public sealed class AudioRecorder : EngineModule
{
    /// <summary>Samples per second of the recording.</summary>
    public const int SampleRate = 44100;

    private AudioMixer? _mixer;
    private AudioWorld? _world;
    private WaveWriter? _writer;
    private float[] _buffer = new float[2 * (int)(GameClock.MaxFrameTime * SampleRate + 2)];
    private double _seconds;

    /// <summary>The file being written, or null when nothing is recorded.</summary>
    public string? Path { get; private set; }

    /// <summary>Seconds of sound written so far.</summary>
    public double SecondsWritten => _writer == null ? 0.0 : (double)_writer.FramesWritten / SampleRate;

    /// <summary>
    /// Starts recording into <paramref name="path"/> (replacing a file there). False, with a log line, when the
    /// file cannot be written; the game then runs on unrecorded.
    /// </summary>
    public bool Start(string path)
    {
        Stop();
        try
        {
            _writer = new WaveWriter(path, SampleRate);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Engine.Log.Warn($"The sound cannot be recorded to '{path}': {ex.Message}");
            return false;
        }
        _mixer = new AudioMixer(SampleRate);
        _world = Engine.GetModule<AudioWorld>();
        _seconds = 0.0;
        Path = path;
        Engine.Log.Info($"Recording the sound to '{path}'.");
        return true;
    }

    /// <summary>Finishes the file (also done when the engine shuts down).</summary>
    public void Stop()
    {
        _writer?.Dispose();
        _writer = null;
        _mixer = null;
        Path = null;
    }

    /// <inheritdoc />
    protected internal override void AfterGui()
    {
        if (_writer == null || _mixer == null || _world == null)
        {
            return;
        }
        // Whole samples up to the clock: the fractions carry over to the next frame.
        _seconds += Engine.Time.UnscaledDeltaTime;
        var frames = (int)(Math.Round(_seconds * SampleRate) - _writer.FramesWritten);
        if (frames <= 0)
        {
            return;
        }
        if (_buffer.Length < frames * 2)
        {
            _buffer = new float[frames * 2];
        }
        var span = _buffer.AsSpan(0, frames * 2);
        _mixer.Mix(_world, span);
        _writer.Write(span);
    }

    /// <inheritdoc />
    protected internal override void Shutdown() => Stop();
}
