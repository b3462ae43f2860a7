using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Core;
using Raylib_cs;

namespace FarmHaul.Desktop.Audio;

/// <summary>
/// The sound card: the game's sources mixed by <see cref="AudioMixer"/> into one stereo stream.
/// Without a sound card the game runs silently (one log line); the sources keep time all the same.
/// </summary>
internal sealed unsafe class AudioDevice : IDisposable
{
    private const int SampleRate = 44100;
    // Two buffers of 46 ms each: enough to ride out a slow frame without gaps.
    private const int FramesPerBuffer = 2048;

    /// <summary>The engine whose sound is played (a replay watched from the game borrows the device).</summary>
    public Engine Engine { get; set; }
    private readonly AudioMixer _mixer;
    private readonly float[] _buffer = new float[FramesPerBuffer * 2];
    private readonly AudioStream _stream;

    public AudioDevice(Engine engine)
    {
        Engine = engine;
        _mixer = new AudioMixer(SampleRate);
        if (!SoundCardProbe.LooksAvailable())
        {
            engine.Log.Warn("No sound card or sound server found: the game runs without sound.");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
        Raylib.InitAudioDevice();
        IsReady = Raylib.IsAudioDeviceReady();
        if (!IsReady)
        {
            engine.Log.Warn("No audio device: the game runs without sound.");
            return;
        }
        _stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        Raylib.PlayAudioStream(_stream);
    }

    public bool IsReady { get; }

    /// <summary>Tops the stream up with freshly mixed sound (once a frame).</summary>
    public void Update()
    {
        if (!IsReady)
        {
            return;
        }
        var world = Engine.GetModule<AudioWorld>();
        // Two buffers in flight: fill each one the library has finished with.
        for (var i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            _mixer.Mix(world, _buffer);
            fixed (float* samples = _buffer)
            {
                Raylib.UpdateAudioStream(_stream, samples, FramesPerBuffer);
            }
        }
    }

    public void Dispose()
    {
        if (IsReady)
        {
            Raylib.UnloadAudioStream(_stream);
            Raylib.CloseAudioDevice();
        }
    }
}
