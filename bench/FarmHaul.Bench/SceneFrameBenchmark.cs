/*
 * The same component update is timed in two ways: through a full host step over a built scene, and
 * through direct calls on an array of components. Both go through Measure.Run with equal
 * arguments, so the printed ratio shows what the host adds around the updates.
 */
using FarmHaul.Game.Bindings;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Bench;

/// <summary>
/// The host's cost per frame for a scene of 2,000 objects with one frame-update component each,
/// next to a bare loop that calls the same 2,000 updates directly.
/// </summary>
internal static class SceneFrameBenchmark
{
    private const int ObjectCount = 2000;

    private sealed class Spinner : Component
    {
        public float Angle;

        public override void OnUpdate()
        {
            // Scaled by the frame's time: a delta of 0.02 s adds 1.8. The sum is left to grow
            // without wrapping.
            Angle += 90f * Time.DeltaTime;
        }
    }

    public static void Run()
    {
        var table = new[]
        {
            new SceneDefinition("bench", engine =>
            {
                for (var i = 0; i < ObjectCount; i++)
                {
                    engine.CreateObject("spinner " + i).AddComponent<Spinner>();
                }
            }),
        };
        using var host = new GameHost(new GameHostOptions { Input = GameBindings.CreateDefault(), BuildTable = table });
        var hosted = Measure.Run(600, 3000, () => host.Step());

        var bare = new Spinner[ObjectCount];
        // This host exists to create the components on a real engine; it is not stepped here, so
        // its frame work stays out of the baseline.
        using var bareHost = new GameHost(new GameHostOptions { Input = GameBindings.CreateDefault() });
        for (var i = 0; i < ObjectCount; i++)
        {
            bare[i] = bareHost.Engine.CreateObject("bare " + i).AddComponent<Spinner>();
        }
        var baseline = Measure.Run(600, 3000, () =>
        {
            for (var i = 0; i < bare.Length; i++)
            {
                // Called straight from the array, without the host's dispatch in between.
                bare[i].OnUpdate();
            }
        });

        Console.WriteLine($"objects: {ObjectCount}");
        Console.WriteLine($"host frame: {hosted.MicrosecondsPerIteration:F1} us, {hosted.BytesPerIteration:F1} bytes allocated per frame");
        Console.WriteLine($"bare update loop: {baseline.MicrosecondsPerIteration:F1} us");
        // A host frame of 40 us against 10 us for the loop prints 4.00.
        Console.WriteLine($"ratio host/bare: {hosted.MicrosecondsPerIteration / baseline.MicrosecondsPerIteration:F2}");
    }
}
