namespace FarmHaul.Platform.Analytics;

/// <summary>
/// One analytics event as written to and read back from the data folder's analytics file.
/// </summary>
/// <param name="Name">The event name, for example "LevelProgression".</param>
/// <param name="Parameters">String parameters by name; empty for events without parameters.</param>
/// <param name="TimeUtc">Wall-clock time of the write (UTC).</param>
/// <param name="GameTime">Game seconds since the engine started when the event was logged.</param>
public sealed record AnalyticsEvent(
    string Name,
    IReadOnlyDictionary<string, string> Parameters,
    DateTime TimeUtc,
    double GameTime)
{
    /// <summary>The value of <paramref name="parameterName"/>, or null when the event does not carry it.</summary>
    public string? this[string parameterName] => Parameters.TryGetValue(parameterName, out var value) ? value : null;
}
