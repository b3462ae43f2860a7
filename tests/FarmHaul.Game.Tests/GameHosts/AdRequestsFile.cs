using FarmHaul.Game.Ads;
using FarmHaul.Platform.Core;

namespace FarmHaul.Game.Tests.GameHosts;

/// <summary>Reads back what the ad manager wrote to the data folder's ads.jsonl.</summary>
internal static class AdRequestsFile
{
    public static IReadOnlyList<AdRequestRecord> All(Engine engine) =>
        AdRequestLog.ReadFile(Path.Combine(engine.DataDirectory, AdRequestLog.FileName));

    /// <summary>The placements of the requests' first attempts, in order.</summary>
    public static string[] FirstAttempts(Engine engine) =>
        All(engine).Where(r => !r.Fallback).Select(r => r.Placement).ToArray();
}
