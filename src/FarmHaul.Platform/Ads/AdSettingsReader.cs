/*
 * Turns the JSON ad settings file into one AdSettings object, taking defaults for whatever is
 * absent or unusable. Read loads and parses the text, then hands the root and its "networks"
 * object to Network and Seconds, and both leave the checking of single values to Number. A bad
 * value costs only itself, while a failure to read or parse the file as a whole discards
 * everything for the defaults.
 */
using System.Text.Json;
using FarmHaul.Platform.Logging;
using FarmHaul.Platform.Storage;

namespace FarmHaul.Platform.Ads;

/// <summary>
/// Reads <c>ads.json</c>:
/// <c>{"networks":{"admob":{"fillRate":1,"loadSeconds":0.5},"ironSource":{...},"engineAds":{...}},
/// "interstitialCloseSeconds":3,"videoSeconds":6,"retrySeconds":10}</c>. Anything left out keeps its
/// default; a file that cannot be read, or a value out of range, is logged as a warning and the
/// defaults stand in for what was wrong.
/// </summary>
public static class AdSettingsReader
{
    /// <summary>The settings in <paramref name="filePath"/>; the defaults when the file is missing or broken.</summary>
    public static AdSettings Read(string filePath, GameLog log)
    {
        var defaults = new AdSettings();
        var file = BoundedFile.ReadText(filePath, BoundedFile.SettingsFileBytes);
        // A missing file is a normal case and returns without a warning; other read failures
        // surface through TextOrThrow inside the try.
        if (file.Outcome == ReadOutcome.Missing)
        {
            return defaults;
        }
        try
        {
            using var document = JsonDocument.Parse(file.TextOrThrow());
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                // Thrown so that valid JSON of the wrong shape, such as an array, ends in the same
                // catch as a syntax error.
                throw new JsonException("the file is not a JSON object");
            }
            // The default element has the kind Undefined, which Network tests before it looks up a
            // property, since TryGetProperty throws on anything but an object.
            var networks = root.TryGetProperty("networks", out var n) && n.ValueKind == JsonValueKind.Object ? n : default;
            return new AdSettings
            {
                Admob = Network(networks, "admob", defaults.Admob, filePath, log),
                IronSource = Network(networks, "ironSource", defaults.IronSource, filePath, log),
                EngineAds = Network(networks, "engineAds", defaults.EngineAds, filePath, log),
                InterstitialCloseSeconds = Seconds(root, "interstitialCloseSeconds", defaults.InterstitialCloseSeconds, filePath, log),
                VideoSeconds = Seconds(root, "videoSeconds", defaults.VideoSeconds, filePath, log),
                RetrySeconds = Seconds(root, "retrySeconds", defaults.RetrySeconds, filePath, log),
            };
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Warn($"Ad settings {filePath} cannot be read ({ex.Message}); the default ad settings apply.");
            return defaults;
        }
    }

    private static AdNetworkSettings Network(JsonElement networks, string name, AdNetworkSettings fallback, string filePath, GameLog log)
    {
        if (networks.ValueKind != JsonValueKind.Object || !networks.TryGetProperty(name, out var network))
        {
            return fallback;
        }
        if (network.ValueKind != JsonValueKind.Object)
        {
            log.Warn($"Ad settings {filePath}: networks.{name} is not an object; its defaults apply.");
            return fallback;
        }
        // Each number falls back alone: {"fillRate":0.5} gives 0.5 and keeps the fallback's load
        // time.
        var fill = Number(network, "fillRate", fallback.FillRate, 0f, 1f, $"networks.{name}.fillRate", filePath, log);
        var load = Number(network, "loadSeconds", fallback.LoadSeconds, 0f, 600f, $"networks.{name}.loadSeconds", filePath, log);
        return new AdNetworkSettings(fill, load);
    }

    /// <summary>
    /// Both bounds are allowed; with 0 seconds a load ends on the slot's next Advance.
    /// </summary>
    private static float Seconds(JsonElement root, string name, float fallback, string filePath, GameLog log) =>
        Number(root, name, fallback, 0f, 600f, name, filePath, log);

    private static float Number(JsonElement parent, string name, float fallback, float min, float max, string path, string filePath, GameLog log)
    {
        if (!parent.TryGetProperty(name, out var value))
        {
            return fallback;
        }
        // The kind is tested first because TryGetSingle throws InvalidOperationException on a
        // non-number, which Read's catch does not handle. A fillRate of 1.5 parses but exceeds the
        // maximum of 1, so it is logged and replaced.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var number) && float.IsFinite(number) && number >= min && number <= max)
        {
            return number;
        }
        log.Warn($"Ad settings {filePath}: {path} must be a number from {min} to {max}, not {value.GetRawText()}; {fallback} applies.");
        return fallback;
    }
}
