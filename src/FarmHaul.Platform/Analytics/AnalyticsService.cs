using System.Text;
using System.Text.Json;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Logging;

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

    private JsonLineFile? _file;

    /// <summary>Full path of the analytics file.</summary>
    public string FilePath { get; private set; } = "";

    /// <summary>Events this service logged since the engine started (whether or not the write succeeded; a read-only copy of the game writes none).</summary>
    public int LoggedCount { get; private set; }

    /// <inheritdoc />
    protected internal override void Initialize()
    {
        _file = Engine.OpenJsonLines(FileName);
        FilePath = _file.Path;
    }

    /// <inheritdoc />
    protected internal override void Shutdown() => _file?.Dispose();

    /// <summary>Logs an event that carries no parameters.</summary>
    public void LogEvent(string name)
    {
        if (BeginLine(name) is { } json)
        {
            EndLine(json, name);
        }
    }

    /// <summary>Logs an event with one string parameter.</summary>
    public void LogEvent(string name, string parameterName, string parameterValue)
    {
        if (BeginLine(name) is { } json)
        {
            json.WriteString(parameterName, parameterValue);
            EndLine(json, name);
        }
    }

    /// <summary>Logs an event with any number of string parameters (written at once; the caller may reuse its dictionary).</summary>
    public void LogEvent(string name, IReadOnlyDictionary<string, string> parameters)
    {
        if (BeginLine(name) is { } json)
        {
            foreach (var pair in parameters)
            {
                json.WriteString(pair.Key, pair.Value);
            }
            EndLine(json, name);
        }
    }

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

    /// <summary>Counts the event and starts its line up to its parameters; null when nothing is written (a read-only copy of the game).</summary>
    private Utf8JsonWriter? BeginLine(string name)
    {
        LoggedCount++;
        if (!Engine.WritesDataFolder)
        {
            return null; // another copy of the game holds the data folder and writes its file
        }
        if (_file == null)
        {
            return null; // not started by an engine
        }
        var json = _file.Begin();
        json.WriteStartObject();
        json.WriteString("time", DateTime.UtcNow);
        json.WriteNumber("gameTime", Math.Round(Engine.Time.Time, 4));
        json.WriteString("name", name);
        json.WriteStartObject("parameters");
        return json;
    }

    /// <summary>Ends the line and appends it to the file.</summary>
    private void EndLine(Utf8JsonWriter json, string name)
    {
        json.WriteEndObject();
        json.WriteEndObject();
        try
        {
            _file!.Append();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error($"Analytics event '{name}' could not be written to {FilePath}: {ex.Message}");
        }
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
