using System.Globalization;
using FarmHaul.Game.Controls;
using FarmHaul.Platform.Hosting;

namespace FarmHaul.Bench;

/// <summary>
/// What the game's class-wide names cost now that their values live per engine: a read of
/// <see cref="ControlScript.delta"/> (the current engine, then its module by slot) against a read
/// of a plain static field. The vehicle components read such values about eighty times in a
/// frame of level 1.
/// </summary>
internal static class EngineValuesBenchmark
{
    private const int ReadsPerIteration = 1000;

    private static float s_plain = 1f;

    public static void Run()
    {
        using var host = new GameHost(new GameHostOptions { StartScene = -1 });
        ControlScript.delta = 1f;
        var sum = 0f;
        var perEngine = Measure.Run(2_000, 20_000, () =>
        {
            for (var i = 0; i < ReadsPerIteration; i++)
            {
                sum += ControlScript.delta;
            }
        });
        var plain = Measure.Run(2_000, 20_000, () =>
        {
            for (var i = 0; i < ReadsPerIteration; i++)
            {
                sum += s_plain;
            }
        });
        var engineNs = perEngine.MicrosecondsPerIteration * 1000 / ReadsPerIteration;
        var plainNs = plain.MicrosecondsPerIteration * 1000 / ReadsPerIteration;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"per-engine value read: {engineNs:F2} ns against a plain static {plainNs:F2} ns; 100 reads {(engineNs - plainNs) * 100:F0} ns more a frame; {perEngine.BytesPerIteration / ReadsPerIteration:F1} bytes a read (sum {sum:E1})"));
    }
}
