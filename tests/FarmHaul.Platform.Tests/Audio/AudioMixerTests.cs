/*
 * Mixes a one-source scene into a float buffer and judges the result by its peaks or its exact
 * samples. Scene builds the host with a square tone and a listener, and Loudness runs a new
 * AudioMixer over the host's AudioWorld. The hold test keeps its own two mixers instead, because a
 * mixer must remember where a voice stands between calls.
 */
using System.Numerics;
using FarmHaul.Platform.Audio;

namespace FarmHaul.Platform.Tests.Audio;

public class AudioMixerTests
{
    private const int Rate = 22050;

    private static (Hosting.GameHost Host, AudioSource Source, AudioListener Listener) Scene(float volume = 1f)
    {
        // Both variables are filled inside the scene builder, so they are usable only once it has
        // run.
        AudioSource? source = null;
        AudioListener? listener = null;
        var host = TestScenes.Host(engine =>
        {
            listener = engine.CreateObject("Camera").AddComponent<AudioListener>();
            source = engine.CreateObject("engine").AddComponent<AudioSource>();
            source.Clip = ClipSynth.Tone("tone", 441f, 1f, Waveform.Square, amplitude: 0.5f);
            source.Volume = volume;
        });
        host.Step();
        return (host, source!, listener!);
    }

    private static (float Left, float Right) Loudness(Hosting.GameHost host, int frames = 2048)
    {
        // The buffer is interleaved stereo: sample 2i is left and 2i + 1 is right. At this rate
        // 2048 frames cover about 41 cycles of the 441 Hz tone, enough to catch its peak.
        var buffer = new float[frames * 2];
        new AudioMixer(Rate).Mix(host.Engine.GetModule<AudioWorld>(), buffer);
        float left = 0f, right = 0f;
        for (var i = 0; i < frames; i++)
        {
            left = Math.Max(left, MathF.Abs(buffer[i * 2]));
            right = Math.Max(right, MathF.Abs(buffer[i * 2 + 1]));
        }
        return (left, right);
    }

    [Fact]
    public void StoppedSource_IsSilent_AndPlayingOneIsHeardOnBothSides()
    {
        var (host, source, _) = Scene();
        using var _host = host;
        Assert.Equal((0f, 0f), Loudness(host));

        source.Play();
        var (left, right) = Loudness(host);

        // An amplitude of 0.5 comes out near 0.44 after the soft knee, 0.5 / 1.125.
        Assert.InRange(left, 0.3f, 0.5f);
        Assert.Equal(left, right, 3);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void Volume_ScalesTheMix(float volume)
    {
        var (host, source, _) = Scene(volume);
        using var _host = host;
        source.Play();
        var peak = 0.5f * volume;
        // For a volume of 0.5 the peak is 0.25 and the knee brings it to 0.25 / 1.0625, about
        // 0.235. A volume of 0 stays 0.
        var afterKnee = peak / (1f + peak * 0.25f);

        var (left, _) = Loudness(host);

        Assert.Equal(afterKnee, left, 3);
    }

    [Fact]
    public void PositionedSourceToTheRight_IsLouderOnTheRight_AndFadesWithDistance()
    {
        var (host, source, _) = Scene();
        using var _host = host;
        source.SpatialBlend = 1f;
        source.Transform.Position = new Vector3(3f, 0f, 0f);
        source.Play();

        var (left, right) = Loudness(host);
        source.Transform.Position = new Vector3(30f, 0f, 0f);
        var (_, farRight) = Loudness(host);

        Assert.True(right > left * 2f);
        Assert.True(farRight < right * 0.5f);
    }

    [Fact]
    public void MutedSource_IsSilentButKeepsPlaying()
    {
        var (host, source, _) = Scene();
        using var _host = host;
        source.Play();
        source.Mute = true;

        Assert.Equal((0f, 0f), Loudness(host));
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void HeldClock_MixesSilence_AndTheVoiceGoesOnWhereItStood()
    {
        var (host, source, _) = Scene();
        using var _host = host;
        // A glide changes pitch all the time, so a voice that resumed at the wrong place would
        // differ from the reference; a steady tone could hide that.
        source.Clip = ClipSynth.Sweep("glide", 200f, 2000f, 1f);
        source.Play();
        var world = host.Engine.GetModule<AudioWorld>();
        var held = new AudioMixer(Rate);
        var steady = new AudioMixer(Rate);
        var heard = new float[4000];
        var reference = new float[4000];
        held.Mix(world, heard);
        steady.Mix(world, reference);

        host.Engine.Time.Hold();
        var during = new float[4000];
        // Filling the buffer with ones first proves that the held mix writes zeros rather than
        // leaving the buffer alone.
        during.AsSpan().Fill(1f);
        held.Mix(world, during);
        host.Engine.Time.ReleaseHold();

        Assert.All(during, sample => Assert.Equal(0f, sample));
        held.Mix(world, heard);
        steady.Mix(world, reference);
        // The steady mixer was not called during the hold, so exact equality means that the held
        // one did not move its voice on either.
        Assert.Equal(reference, heard);
    }
}
