using System.Diagnostics;
using FarmHaul.Game.Bindings;
using FarmHaul.Game.Content.Scenes;
using FarmHaul.Game.Controls;
using FarmHaul.Game.Vehicle.Wheels;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Hosting;

namespace FarmHaul.Bench;

/// <summary>
/// Ten minutes of game time of a truck driven at random on the flat test track — gas, reverse,
/// steering and the handbrake held for random spells, a tyre popped halfway — with the mix recorded:
/// how many tyre marks live at once at most and at the end (they must stay bounded), how many were
/// ever drawn, and the bytes the frames with sound, marks and sparks allocate once the first minute has
/// filled the pools.
/// </summary>
internal static class MarksSoakBenchmark
{
    private const float FrameTime = 1f / 60f;
    private const int Minutes = 10;
    private const int WarmFrames = 60 * 60;

    public static void Run()
    {
        var folder = Directory.CreateTempSubdirectory("farmhaul-marks-").FullName;
        TestTrack.Scene? scene = null;
        using (var host = new GameHost(new GameHostOptions
        {
            Input = GameBindings.CreateDefault(),
            BuildTable = new[] { TestTrack.Definition(1, s => scene = s) },
            FrameTime = FrameTime,
        }))
        {
            host.Engine.CreateObject("Ears").AddComponent<AudioListener>();
            host.Engine.GetModule<AudioRecorder>().Start(Path.Combine(folder, "soak.wav"));
            var controls = scene!.Controls;
            var wheels = scene.Truck.GetComponentsInChildren<CarWheelScript>().ToArray();
            var random = new Random(23);
            var live = new List<TireMarkScript>();
            var seen = new HashSet<TireMarkScript>();
            int mostLive = 0, sparkFrames = 0;
            long steadyBytes = 0;
            var allocatingFrames = 0;
            var nextChange = 0;
            var frames = Minutes * 60 * 60;
            var watch = Stopwatch.StartNew();
            for (var frame = 0; frame < frames; frame++)
            {
                if (frame == nextChange)
                {
                    Choose(controls, random);
                    nextChange = frame + random.Next(30, 120);
                }
                if (frame == frames / 2)
                {
                    wheels[2].PopTire();
                }
                var before = GC.GetAllocatedBytesForCurrentThread();
                host.Step();
                if (frame >= WarmFrames)
                {
                    var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                    steadyBytes += bytes;
                    allocatingFrames += bytes > 0 ? 1 : 0;
                }
                if (frame % 30 == 0)
                {
                    live.Clear();
                    host.Engine.FindObjectsOfType(live);
                    mostLive = Math.Max(mostLive, live.Count);
                    foreach (var mark in live)
                    {
                        seen.Add(mark);
                    }
                }
                sparkFrames += wheels[2].spark!.IsEmitting ? 1 : 0;
            }
            live.Clear();
            host.Engine.FindObjectsOfType(live);
            Console.WriteLine($"game minutes: {Minutes}, wall seconds: {watch.Elapsed.TotalSeconds:F1}");
            Console.WriteLine($"tyre marks alive at most: {mostLive}, at the end: {live.Count}, mark objects ever made: {seen.Count}, put away now: {host.Engine.GetModule<TireMarkPool>().Count}");
            Console.WriteLine($"frames with rim sparks: {sparkFrames}");
            Console.WriteLine($"bytes allocated after the first minute: {steadyBytes} in {allocatingFrames} of {frames - WarmFrames} frames");
        }
        Directory.Delete(folder, recursive: true);
    }

    // A spell of driving is a pedal, a steering side, and now and then the handbrake on top.
    private static readonly Action<UIController>[] Pedals = { c => c.HitGasDown(), c => c.HitGasDown(), c => c.ReverseBtnPressed(), c => c.HitGasUp() };
    private static readonly Action<UIController>[] Steering = { c => c.SteerLeft(), c => c.SteerRight(), c => c.SteerIdle() };

    private static void Choose(UIController controls, Random random)
    {
        Pedals[random.Next(Pedals.Length)](controls);
        Steering[random.Next(Steering.Length)](controls);
        if (random.Next(3) == 0)
        {
            controls.isBrake(true);
        }
    }
}
