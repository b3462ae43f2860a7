using FarmHaul.Game.Start;
using FarmHaul.Game.Vehicle;
using FarmHaul.Platform.Audio;

namespace FarmHaul.Desktop.Tests;

/// <summary>
/// The headless autopilot's recording of level 1 (--audio-out) read back: the engine is heard while
/// driving, its fundamental is the diesel's firing rate at the engine's pitch, climbs through each
/// gear and drops at each change up.
/// </summary>
public sealed class AudioRecordingTests : IDisposable
{
    private const int Rate = AudioRecorder.SampleRate;
    private const int Window = 8192;
    private const float FiringHertz = 72f;

    private readonly string _folder = Directory.CreateTempSubdirectory("farmhaul-audio-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private readonly record struct Moment(int Gear, float Pitch, float Volume);

    [Fact]
    public void HeadlessAutopilotRecording_HasTheEngineClimbingThroughEachGear_AndDroppingAtEachShift()
    {
        var wav = Path.Combine(_folder, "run.wav");
        var options = CommandLine.Parse(["--headless", "--level", "1", "--autopilot", "--data-dir", _folder, "--audio-out", wav]).ToStartOptions();
        var moments = new List<Moment>();
        using (var run = new HeadlessRun(options))
        {
            VehicleParent? truck = null;
            for (var frame = 0; frame < 60 * 70 && run.Step(); frame++)
            {
                truck ??= run.Host.Engine.FindObjectOfType<VehicleParent>();
                moments.Add(truck == null ? default : new Moment(truck.gear, truck.engine!.Pitch, truck.engine.Volume + truck.engineIdle!.Volume));
            }
        }
        var mono = Mono(wav);
        var samplesPerFrame = Rate * HeadlessRun.FrameTime;
        Assert.Equal(moments.Count * samplesPerFrame, mono.Length, 2.0);
        Assert.InRange(20 * MathF.Log10(SoundAnalysis.Rms(mono)), -40f, -6f);

        // Where the engine holds a steady pitch, the recording's fundamental is its firing rate.
        var matched = 0;
        var steady = 0;
        for (var start = 0; start + Window < mono.Length; start += Window)
        {
            var (first, last) = ((int)(start / samplesPerFrame), (int)((start + Window) / samplesPerFrame));
            var span = moments.GetRange(first, Math.Min(last, moments.Count - 1) - first);
            if (span.Any(m => m.Volume < 0.3f) || span.Max(m => m.Pitch) - span.Min(m => m.Pitch) > 0.03f)
            {
                continue;
            }
            steady++;
            var expected = FiringHertz * span.Average(m => m.Pitch);
            if (MathF.Abs(Fundamental(mono, start) - expected) < expected * 0.08f)
            {
                matched++;
            }
        }
        Assert.True(steady >= 10 && matched >= steady * 0.8, $"{matched} of {steady} steady stretches at the firing rate");

        // Each change up: the fundamental before the change is well above the one once the new gear has it.
        var shifts = 0;
        for (var f = 1; f < moments.Count; f++)
        {
            if (moments[f].Gear <= moments[f - 1].Gear || moments[f - 1].Gear < 1 || moments[f].Volume < 0.3f)
            {
                continue;
            }
            // The revs fall while the clutch is out: the change began where they started to fall.
            var shiftStart = f;
            while (shiftStart > 1 && moments[shiftStart - 1].Pitch < moments[shiftStart - 2].Pitch)
            {
                shiftStart--;
            }
            var before = Fundamental(mono, (int)(shiftStart * samplesPerFrame) - Window);
            var after = Fundamental(mono, (int)(f * samplesPerFrame));
            Assert.True(after < before * 0.9f, $"at {f / 60f:0.0} s into gear {moments[f].Gear}: {before:0} Hz before, {after:0} Hz after");
            shifts++;
        }
        Assert.True(shifts >= 3, $"{shifts} changes up heard");

        // Within a gear held for two seconds with the revs rising, the fundamental climbs with them.
        var climbs = 0;
        for (var f = 0; f + 120 < moments.Count; f += 30)
        {
            var (a, b) = (moments[f], moments[f + 120]);
            if (a.Gear < 1 || b.Pitch < a.Pitch + 0.1f || a.Volume < 0.3f || moments.GetRange(f, 120).Any(m => m.Gear != a.Gear))
            {
                continue;
            }
            Assert.True(Fundamental(mono, (int)((f + 120) * samplesPerFrame) - Window) > Fundamental(mono, (int)(f * samplesPerFrame)) * 1.05f);
            climbs++;
        }
        Assert.True(climbs >= 2, $"{climbs} climbs heard");
    }

    private static float Fundamental(float[] mono, int start)
    {
        start = Math.Clamp(start, 0, mono.Length - Window);
        var power = SoundAnalysis.PowerSpectrum(mono.AsSpan(start, Window), Window);
        return SoundAnalysis.Fundamental(power, Rate, 30f, 120f);
    }

    private static float[] Mono(string path)
    {
        var clip = WaveFile.Parse("run", File.ReadAllBytes(path), out var problem);
        Assert.True(clip != null, problem);
        Assert.Equal((2, Rate), (clip!.Channels, clip.Frequency));
        var mono = new float[clip.FrameCount];
        for (var i = 0; i < mono.Length; i++)
        {
            mono[i] = 0.5f * (clip.Samples[2 * i] + clip.Samples[2 * i + 1]);
        }
        return mono;
    }
}
