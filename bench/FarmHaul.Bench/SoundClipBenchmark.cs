using System.Globalization;
using FarmHaul.Game.Content.Models.Trucks;
using FarmHaul.Platform.Audio;

namespace FarmHaul.Bench;

/// <summary>
/// The truck's made sounds measured as one would listen to them: loudness, where the spectrum's
/// brightness sits, its strongest tone, the fundamental of the engine layers and when the sound
/// peaks and has died away. With FARMHAUL_SOUNDS_DIR set, each clip is also written there as a
/// wave file (to play or to measure with sox).
/// </summary>
internal static class SoundClipBenchmark
{
    public static void Run()
    {
        var folder = Environment.GetEnvironmentVariable("FARMHAUL_SOUNDS_DIR");
        if (folder != null)
        {
            Directory.CreateDirectory(folder);
        }
        Console.WriteLine("clip | seconds | rms dBFS | peak | centroid Hz | strongest Hz | fundamental 25-250 Hz | peak at ms | -30 dB at ms");
        foreach (var clip in TruckSounds.All())
        {
            var samples = clip.Samples;
            var power = SoundAnalysis.PowerSpectrum(samples);
            var (peakAt, diedAt) = Envelope(samples);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{clip.Name} | {clip.Length:0.00} | {20 * Math.Log10(SoundAnalysis.Rms(samples)):0.0} | {SoundAnalysis.Peak(samples):0.00} | {SoundAnalysis.Centroid(power, clip.Frequency):0} | {SoundAnalysis.StrongestHertz(power, clip.Frequency, 20f, 10000f):0} | {SoundAnalysis.Fundamental(SoundAnalysis.PowerSpectrum(samples, 16384), clip.Frequency, 25f, 250f):0.0} | {peakAt:0} | {diedAt:0}"));
            if (folder != null)
            {
                File.WriteAllBytes(Path.Combine(folder, clip.Name.Replace(' ', '-') + ".wav"), WaveFile.Encode(clip));
            }
        }
    }

    /// <summary>Milliseconds to the loudest 5 ms, and to the first 5 ms after it 30 dB below it (or the end).</summary>
    private static (double PeakMs, double DiedMs) Envelope(ReadOnlySpan<float> samples)
    {
        const int block = ClipSynth.SampleRate / 200;
        var blocks = samples.Length / block;
        var loudest = 0;
        var levels = new float[blocks];
        for (var b = 0; b < blocks; b++)
        {
            levels[b] = SoundAnalysis.Rms(samples.Slice(b * block, block));
            if (levels[b] > levels[loudest])
            {
                loudest = b;
            }
        }
        var died = blocks;
        for (var b = loudest; b < blocks; b++)
        {
            if (levels[b] < levels[loudest] * 0.0316f)
            {
                died = b;
                break;
            }
        }
        return (loudest * 5.0, died * 5.0);
    }
}
