using System.Diagnostics;
using System.Globalization;
using FarmHaul.Game.Start;
using FarmHaul.Game.State;

namespace FarmHaul.Bench;

/// <summary>
/// The validation plays of every shipped level (seed 1) in one process, as <c>--validate-levels</c>
/// runs them: each level on a thread of its own with an engine of its own, all at once; then the same
/// plays one after another on one thread. Aggregate game seconds per wall second of each.
/// </summary>
internal static class ValidationBenchmark
{
    public static void Run()
    {
        Report("side by side, one thread each", SceneTable.LevelCount, ">= 1000");
        Report("one after another", 1, null);
    }

    private static void Report(string name, int parallel, string? target)
    {
        var watch = Stopwatch.StartNew();
        var checks = LevelValidator.Validate(seed: 1, parallel: parallel);
        var wall = watch.Elapsed.TotalSeconds;
        var gameSeconds = checks.Sum(c => c.GameSeconds);
        var failed = checks.Count(c => !c.Passed);
        var goal = target == null ? "" : $" (target {target})";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{checks.Count} validation plays {name}: {gameSeconds:F0} game s in {wall:F2} wall s, {gameSeconds / wall:F0} game s per wall s{goal}{(failed > 0 ? $"; {failed} did not pass" : "")}"));
    }
}
