using System.Text;
using System.Text.Json;
using FarmHaul.Platform.Core;

namespace FarmHaul.Platform.Analytics;

/// <summary>
/// The analytics service: every event is appended at once as one JSON line to
/// <c>analytics.jsonl</c> in the data folder, so a crash loses nothing and tests can read the
/// file back with <see cref="ReadAll"/>. Get it with <c>Engine.GetModule&lt;AnalyticsService&gt;()</c>.
/// A file that cannot be written is logged once per failure and the game goes on.
/// </summary>
/// <remarks>
/// Line format: <c>{"time":"2026-01-01T00:00:00.0000000Z","gameTime":12.5,"name":"LevelProgression","parameters":{"Completed":"Level1"}}</c>.
/// </remarks>
public sealed class AnalyticsService : EngineModule
{
    /// <summary>File name of the analytics log inside the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    private static readonly IReadOnlyDictionary<string, string> NoParameters = new Dictionary<string, string>();

    /// <summary>Full path of the analytics file.</summary>
    public string FilePath { get; private set; } = "";

    /// <summary>Events this service logged since the engine started (whether or not the write succeeded; a read-only copy of the game writes none).</summary>
    public int LoggedCount { get; private set; }

    /// <inheritdoc />
    protected internal override void Initialize()
    {
        FilePath = Path.Combine(Engine.DataDirectory, FileName);
    }

    /// <summary>Logs an event that carries no parameters.</summary>
    public void LogEvent(string name) => Append(name, NoParameters);

    /// <summary>Logs an event with one string parameter.</summary>
    public void LogEvent(string name, string parameterName, string parameterValue) =>
        Append(name, new Dictionary<string, string>(1, StringComparer.Ordinal) { [parameterName] = parameterValue });

    /// <summary>Logs an event with any number of string parameters (copied; the caller may reuse its dictionary).</summary>
    public void LogEvent(string name, IReadOnlyDictionary<string, string> parameters) =>
        Append(name, new Dictionary<string, string>(parameters, StringComparer.Ordinal));

    /// <summary>Every event in this engine's analytics file, oldest first.</summary>
    public IReadOnlyList<AnalyticsEvent> ReadAll() => ReadFile(FilePath, line => Engine.Log.Warn(line));

    /// <summary>
    /// Every readable event in an analytics file, oldest first. A missing file reads as no events;
    /// a broken line is skipped and reported to <paramref name="warn"/>.
    /// </summary>
    public static IReadOnlyList<AnalyticsEvent> ReadFile(string filePath, Action<string>? warn = null)
    {
        var events = new List<AnalyticsEvent>();
        if (!File.Exists(filePath))
        {
            return events;
        }
        string[] lines;
        try
        {
            lines = File.ReadAllLines(filePath, Encoding.UTF8);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            warn?.Invoke($"Analytics file {filePath} cannot be read: {ex.Message}");
            return events;
        }
        for (var i = 0; i < lines.Length; i++)
        {
            if (string.IsNullOrWhiteSpace(lines[i]))
            {
                continue;
            }
            if (TryParse(lines[i], out var parsed))
            {
                events.Add(parsed);
            }
            else
            {
                warn?.Invoke($"Analytics file {filePath}, line {i + 1}, is not an event; skipped.");
            }
        }
        return events;
    }

    private void Append(string name, IReadOnlyDictionary<string, string> parameters)
    {
        LoggedCount++;
        if (Engine.Preferences.IsReadOnly)
        {
            return; // another copy of the game holds the data folder and writes its file
        }
        var line = Format(name, parameters, DateTime.UtcNow, Engine.Time.Time);
        try
        {
            File.AppendAllText(FilePath, line + "\n", Encoding.UTF8);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error($"Analytics event '{name}' could not be written to {FilePath}: {ex.Message}");
        }
    }

    private static string Format(string name, IReadOnlyDictionary<string, string> parameters, DateTime timeUtc, double gameTime)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", timeUtc);
            writer.WriteNumber("gameTime", Math.Round(gameTime, 4));
            writer.WriteString("name", name);
            writer.WriteStartObject("parameters");
            foreach (var pair in parameters)
            {
                writer.WriteString(pair.Key, pair.Value);
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static bool TryParse(string line, out AnalyticsEvent parsed)
    {
        parsed = null!;
        try
        {
            using var document = JsonDocument.Parse(line);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String)
            {
                return false;
            }
            var parameters = new Dictionary<string, string>(StringComparer.Ordinal);
            if (root.TryGetProperty("parameters", out var list) && list.ValueKind == JsonValueKind.Object)
            {
                foreach (var property in list.EnumerateObject())
                {
                    parameters[property.Name] = property.Value.ValueKind == JsonValueKind.String
                        ? property.Value.GetString()!
                        : property.Value.GetRawText();
                }
            }
            var time = root.TryGetProperty("time", out var t) && t.ValueKind == JsonValueKind.String && t.TryGetDateTime(out var when)
                ? when.ToUniversalTime()
                : DateTime.MinValue;
            var gameTime = root.TryGetProperty("gameTime", out var g) && g.ValueKind == JsonValueKind.Number ? g.GetDouble() : 0d;
            parsed = new AnalyticsEvent(name.GetString()!, parameters, time, gameTime);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
