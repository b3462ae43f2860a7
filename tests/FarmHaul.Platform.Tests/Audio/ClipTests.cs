/*
 * Checks that synthesized tones and sweeps come out as asked and that wave data survives encoding
 * and parsing. The clips are made in memory by ClipSynth. WaveFile.Parse answers broken data with
 * null and a reason in its out text, while WaveFile.Load reports a missing file through the game
 * log.
 */
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Logging;

namespace FarmHaul.Platform.Tests.Audio;

public class ClipTests
{
    [Fact]
    public void GeneratedTone_HasTheAskedLength_AndStaysInRange()
    {
        var clip = ClipSynth.Tone("beep", 440f, 0.25f, Waveform.Square, amplitude: 0.8f);

        Assert.Equal(0.25f, clip.Length, 3);
        var peak = 0f;
        foreach (var s in clip.Samples)
        {
            peak = Math.Max(peak, MathF.Abs(s));
        }
        Assert.InRange(peak, 0.79f, 0.8f);
        // A bare square wave would begin at full amplitude, so a zero here shows that the tone
        // starts from silence.
        Assert.Equal(0f, clip.Samples[0]);
    }

    [Fact]
    public void WaveFile_RoundTrip_KeepsRateChannelsAndSamples()
    {
        var clip = ClipSynth.Sweep("engine", 100f, 300f, 0.1f);

        var back = WaveFile.Parse("engine", WaveFile.Encode(clip), out var problem);

        Assert.NotNull(back);
        Assert.Empty(problem);
        Assert.Equal(clip.Frequency, back!.Frequency);
        Assert.Equal(clip.FrameCount, back.FrameCount);
        Assert.Equal(clip.Samples[100], back.Samples[100], 3);
    }

    /// <summary>
    /// The first case is too short for a RIFF header. The second has the header but goes straight
    /// to a four-byte data chunk, with no fmt chunk to say how to read it.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 0, 0, 0, 0, (byte)'W', (byte)'A', (byte)'V', (byte)'E', (byte)'d', (byte)'a', (byte)'t', (byte)'a', 4, 0, 0, 0, 0, 0, 0, 0 })]
    public void BrokenWaveFile_GivesNoClipAndAReason(byte[] bytes)
    {
        var clip = WaveFile.Parse("broken", bytes, out var problem);

        Assert.Null(clip);
        Assert.NotEmpty(problem);
    }

    [Fact]
    public void MissingWaveFile_LogsAndGivesNoClip()
    {
        var folder = Path.Combine(Path.GetTempPath(), "farmhaul-wave-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        using var log = new GameLog(Path.Combine(folder, "log.txt"), verbose: false);

        var clip = WaveFile.Load(Path.Combine(folder, "nope.wav"), log);

        Assert.Null(clip);
        Assert.Contains(log.Recent, line => line.Contains("nope.wav"));
        Directory.Delete(folder, true);
    }
}
