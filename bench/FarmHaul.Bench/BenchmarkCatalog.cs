/*
 * Maps each benchmark's name to the method that runs it, so a benchmark can be picked by name or
 * all of them gone through in turn.
 */
namespace FarmHaul.Bench;

/// <summary>Every benchmark by name, in the order a plain run goes through them.</summary>
internal static class BenchmarkCatalog
{
    /// <summary>
    /// Names match case-sensitively. The index initializer overwrites on a repeated name instead of
    /// throwing, so a duplicate would silently drop the earlier benchmark.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Action> All = new Dictionary<string, Action>
    {
        ["headless"] = HeadlessBenchmark.Run,
        ["window"] = WindowBenchmark.Run,
        ["startup"] = StartupBenchmark.Run,
        ["scene"] = SceneFrameBenchmark.Run,
        ["animation"] = AnimationBenchmark.Run,
        ["level"] = LevelPlayBenchmark.Run,
        ["physics"] = LevelPhysicsBenchmark.Run,
        ["render"] = RenderBenchmark.Run,
        ["autopilot"] = AutopilotBenchmark.Run,
        ["handling"] = HandlingBenchmark.Run,
        ["navigation"] = NavigationBenchmark.Run,
        ["allocations"] = AllocationTracker.Run,
        ["sounds"] = SoundClipBenchmark.Run,
        ["marks"] = MarksSoakBenchmark.Run,
        ["values"] = EngineValuesBenchmark.Run,
        ["reloads"] = ReloadBenchmark.Run,
        ["replays"] = ReplayBenchmark.Run,
        ["validation"] = ValidationBenchmark.Run,
    };
}
