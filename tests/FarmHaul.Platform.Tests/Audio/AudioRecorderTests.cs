/*
 * Records a looping sine through AudioRecorder while the host is stepped, then reads the wave file
 * back and measures it. Scene makes the host and source, the test starts the recorder before the
 * first step it takes, and Mono decodes the file once the host is disposed. The length is checked
 * against simulated time, and the sound by pitch and peak.
 */
using FarmHaul.Platform.Audio;

namespace FarmHaul.Platform.Tests.Audio;

/// <summary>The recording of the final mix: as long as the game ran, with the sources as the listener hears them.</summary>
public sealed class AudioRecorderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("farmhaul-record-").FullName;

    private (Hosting.GameHost Host, AudioSource Source) Scene(float frameTime, float volume, float masterVolume = 1f)
    {
        AudioSource? source = null;
        var host = TestScenes.Host(engine =>
        {
            engine.CreateObject("Camera").AddComponent<AudioListener>();
            source = engine.CreateObject("horn").AddComponent<AudioSource>();
            source.Clip = ClipSynth.Tone("tone", 441f, 1f, Waveform.Sine, amplitude: 0.5f);
            // The clip lasts 1 s and the longest recording 3 s, so without the loop the tone would
            // end before the part that is measured.
            source.Loop = true;
            source.Volume = volume;
            source.PlayOnAwake = true;
            engine.GetModule<AudioWorld>().MasterVolume = masterVolume;
        }, frameTime);
        return (host, source!);
    }

    private static float[] Mono(string path)
    {
        var clip = WaveFile.Parse("run", File.ReadAllBytes(path), out var problem);
        Assert.True(clip != null, problem);
        Assert.Equal(2, clip!.Channels);
        Assert.Equal(AudioRecorder.SampleRate, clip.Frequency);
        var mono = new float[clip.FrameCount];
        for (var i = 0; i < mono.Length; i++)
        {
            // Averaging the two channels keeps the level of a sound that is equal on both sides.
            mono[i] = 0.5f * (clip.Samples[2 * i] + clip.Samples[2 * i + 1]);
        }
        return mono;
    }

    [Theory]
    [InlineData(1f / 60f, 1f, 1f, 0.5f)]
    [InlineData(1f / 30f, 0.5f, 1f, 0.25f)]
    [InlineData(0.01f, 1f, 0.4f, 0.2f)]
    public void Recording_LastsAsLongAsTheFrames_AndCarriesTheTonePlacedAndScaled(float frameTime, float volume, float master, float expectedPeak)
    {
        // The expected peak is tone amplitude times source volume times master volume: the second
        // case gives 0.5 * 0.5 * 1 = 0.25 and the third 0.5 * 1 * 0.4 = 0.2.
        var path = Path.Combine(_folder, "mix.wav");
        var (host, _) = Scene(frameTime, volume, master);
        Assert.True(host.Engine.GetModule<AudioRecorder>().Start(path));
        const int frames = 90;
        for (var i = 0; i < frames; i++)
        {
            host.Step();
        }
        host.Dispose();

        var mono = Mono(path);
        // Ninety frames of 1/60 s make 1.5 s of samples; the tolerance of one sample takes up
        // rounding.
        Assert.Equal(frames * frameTime * AudioRecorder.SampleRate, mono.Length, 1.0);
        var power = SoundAnalysis.PowerSpectrum(mono, 8192);
        Assert.Equal(441f, SoundAnalysis.StrongestHertz(power, AudioRecorder.SampleRate, 50f, 5000f), 3f);
        // The mix bends loud samples over a soft knee: x / (1 + |x| / 4).
        Assert.Equal(expectedPeak / (1f + expectedPeak * 0.25f), SoundAnalysis.Peak(mono.AsSpan(mono.Length / 2)), 0.01f);
    }

    [Fact]
    public void PausedGame_StillRecordsItsFrames_AndAStoppedSourceIsSilent()
    {
        var path = Path.Combine(_folder, "paused.wav");
        var (host, source) = Scene(0.02f, 1f);
        using (host)
        {
            host.Engine.GetModule<AudioRecorder>().Start(path);
            // A time scale of 0 stops game time, yet the 50 frames of 0.02 s must still add one
            // full second to the file.
            host.Engine.Time.TimeScale = 0f;
            source.Stop();
            for (var i = 0; i < 50; i++)
            {
                host.Step();
            }
        }

        var mono = Mono(path);
        Assert.Equal(AudioRecorder.SampleRate, mono.Length);
        Assert.Equal(0f, SoundAnalysis.Peak(mono));
    }

    [Fact]
    public void UnwritablePath_LogsAndRecordsNothing()
    {
        var (host, _) = Scene(0.02f, 1f);
        using var _ = host;
        var recorder = host.Engine.GetModule<AudioRecorder>();
        // The parent folders do not exist, so the file cannot be opened there.
        var path = Path.Combine(_folder, "missing", "folder", "mix.wav");

        Assert.False(recorder.Start(path));
        // A step after the failed start shows that the recorder stays idle and creates no file
        // later.
        host.Step();

        Assert.Null(recorder.Path);
        Assert.False(File.Exists(path));
        Assert.Contains(host.Engine.Log.Recent, line => line.Contains("cannot be recorded"));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
