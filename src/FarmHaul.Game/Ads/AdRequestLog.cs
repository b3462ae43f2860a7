using System.Text;
using System.Text.Json;
using FarmHaul.Platform.Ads;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Logging;

namespace FarmHaul.Game.Ads;

/// <summary>How one network attempt of an ad request ended.</summary>
public enum AdAttemptResult
{
    /// <summary>The network had an ad and showed it.</summary>
    Shown,

    /// <summary>The network had nothing ready; it was asked to load (and the fall-back was tried on a first failure).</summary>
    NotReady,

    /// <summary>
    /// Nothing ready while a failure blocks further fall-backs (the 0.5 s after it): a request within
    /// that time, or the fall-back of a request whose first network just failed; nothing more is tried.
    /// </summary>
    Held,

    /// <summary>The network slot names no service (None or Applovin).</summary>
    NoService,

    /// <summary>Held back by the pacing: the last interstitial showed too short a while ago, or at the request before.</summary>
    Paced,
}

/// <summary>One line of <c>ads.jsonl</c>.</summary>
/// <param name="TimeUtc">When the attempt was made, UTC.</param>
/// <param name="GameTime">The engine's game time at the attempt, seconds.</param>
/// <param name="Kind">"interstitial" or "rewarded".</param>
/// <param name="Placement">The placement's name ("Pause"), or its number when it has none.</param>
/// <param name="Service">The network as the placement table names it ("Admob").</param>
/// <param name="Fallback">False for the rotated network, true for the placement's fall-back.</param>
/// <param name="Shown">Whether an ad came on screen.</param>
/// <param name="Result">How the attempt ended.</param>
/// <param name="Extras">The ad request's extras; empty when the attempt made no ad request.</param>
public sealed record AdRequestRecord(
    DateTime TimeUtc,
    double GameTime,
    string Kind,
    string Placement,
    string Service,
    bool Fallback,
    bool Shown,
    AdAttemptResult Result,
    IReadOnlyDictionary<string, string> Extras);

/// <summary>
/// Appends every network attempt of an ad request to <c>ads.jsonl</c> in the data folder, one JSON
/// line each, so a run can be checked afterwards. A file that cannot be written is logged and play
/// goes on; a copy of the game that found its data folder taken by another writes none. One per engine;
/// the file closes when the engine shuts down.
/// </summary>
public sealed class AdRequestLog : EngineModule
{
    /// <summary>File name of the request log inside the data folder.</summary>
    public const string FileName = "ads.jsonl";

    private JsonLineFile _file = null!;

    /// <summary>Full path of the log file.</summary>
    public string FilePath { get; private set; } = "";

    protected override void Initialize()
    {
        _file = Engine.OpenJsonLines(FileName);
        FilePath = _file.Path;
    }

    /// <summary>Closes the file; a later request opens it again.</summary>
    public void Close() => _file.Dispose();

    protected override void Shutdown() => Close();

    public void Write(string kind, string placement, string service, bool fallback, AdAttemptResult result, AdRequest? request)
    {
        if (!Engine.WritesDataFolder)
        {
            return;
        }
        var writer = _file.Begin();
        writer.WriteStartObject();
        writer.WriteString("time", DateTime.UtcNow);
        writer.WriteNumber("gameTime", Math.Round(Engine.Time.Time, 4));
        writer.WriteString("kind", kind);
        writer.WriteString("placement", placement);
        writer.WriteString("service", service);
        writer.WriteString("attempt", fallback ? "fallback" : "first");
        writer.WriteBoolean("shown", result == AdAttemptResult.Shown);
        writer.WriteString("result", ResultName(result));
        writer.WriteStartObject("extras");
        if (request != null)
        {
            foreach (var pair in request)
            {
                writer.WriteString(pair.Key, pair.Value);
            }
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
        try
        {
            _file.Append();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error($"Ad request could not be written to {FilePath}: {ex.Message}");
        }
    }

    /// <summary>Every readable line of an ads.jsonl file, oldest first; a missing file reads as none, broken lines are skipped.</summary>
    public static IReadOnlyList<AdRequestRecord> ReadFile(string filePath)
    {
        var records = new List<AdRequestRecord>();
        if (!File.Exists(filePath))
        {
            return records;
        }
        foreach (var line in File.ReadAllLines(filePath, Encoding.UTF8))
        {
            if (TryParse(line, out var record))
            {
                records.Add(record);
            }
        }
        return records;
    }

    private static string ResultName(AdAttemptResult result) => result switch
    {
        AdAttemptResult.Shown => "shown",
        AdAttemptResult.NotReady => "not-ready",
        AdAttemptResult.Held => "held",
        AdAttemptResult.Paced => "paced",
        _ => "no-service",
    };

    private static bool TryParse(string line, out AdRequestRecord record)
    {
        record = null!;
        if (string.IsNullOrWhiteSpace(line))
        {
            return false;
        }
        try
        {
            using var document = JsonDocument.Parse(line);
            var root = document.RootElement;
            var extras = new Dictionary<string, string>(StringComparer.Ordinal);
            if (root.TryGetProperty("extras", out var list) && list.ValueKind == JsonValueKind.Object)
            {
                foreach (var property in list.EnumerateObject())
                {
                    extras[property.Name] = property.Value.GetString() ?? "";
                }
            }
            var resultText = root.GetProperty("result").GetString();
            var result = resultText switch
            {
                "shown" => AdAttemptResult.Shown,
                "not-ready" => AdAttemptResult.NotReady,
                "held" => AdAttemptResult.Held,
                "paced" => AdAttemptResult.Paced,
                _ => AdAttemptResult.NoService,
            };
            record = new AdRequestRecord(
                root.GetProperty("time").GetDateTime().ToUniversalTime(),
                root.GetProperty("gameTime").GetDouble(),
                root.GetProperty("kind").GetString() ?? "",
                root.GetProperty("placement").GetString() ?? "",
                root.GetProperty("service").GetString() ?? "",
                root.GetProperty("attempt").GetString() == "fallback",
                root.GetProperty("shown").GetBoolean(),
                result,
                extras);
            return true;
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return false;
        }
    }
}
