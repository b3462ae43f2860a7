using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Hosting;

namespace FarmHaul.Game.Tests.GameHosts;

/// <summary>What a player hears: the host's sound mixed frame by frame, as the sound card mixes it.</summary>
internal sealed class HeardSound
{
    public const int SampleRate = 22050;

    private readonly GameHost _host;
    private readonly AudioMixer _mixer = new(SampleRate);
    private float[] _buffer = new float[2048];

    public HeardSound(GameHost host) => _host = host;

    /// <summary>Steps the host for <paramref name="realSeconds"/> and returns the left channel of what it played meanwhile.</summary>
    public float[] Listen(double realSeconds)
    {
        var heard = new List<float>();
        var due = 0.0;
        var elapsed = 0.0;
        while (elapsed < realSeconds)
        {
            _host.Step();
            var dt = _host.Engine.Time.UnscaledDeltaTime;
            elapsed += dt;
            due += dt * SampleRate;
            var frames = (int)due;
            due -= frames;
            if (_buffer.Length < frames * 2)
            {
                _buffer = new float[frames * 2];
            }
            var stereo = _buffer.AsSpan(0, frames * 2);
            _mixer.Mix(_host.Engine.GetModule<AudioWorld>(), stereo);
            for (var i = 0; i < frames; i++)
            {
                heard.Add(stereo[i * 2]);
            }
        }
        return heard.ToArray();
    }

    /// <summary>The loudness (RMS) of what plays over the next <paramref name="realSeconds"/>.</summary>
    public float Loudness(double realSeconds) => SoundAnalysis.Rms(Listen(realSeconds));
}
