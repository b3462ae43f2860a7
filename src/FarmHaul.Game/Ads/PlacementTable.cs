using System.Text.Json;
using FarmHaul.Platform.Logging;
using FarmHaul.Platform.Storage;
using static FarmHaul.Game.Ads.AdsManager.AdPlaceholder;

namespace FarmHaul.Game.Ads;

/// <summary>
/// The placement table: which networks each placement rotates through and its fall-backs. The
/// default gives every placement but the pause interstitials from AdMob and IronSource (fall-back:
/// the engine vendor's network) and rewarded videos from the engine vendor's network and IronSource
/// (fall-back: IronSource); the pause shows none, and the manager paces the rest to one every
/// <see cref="DefaultGapSeconds"/> at most (<c>"interstitialGapSeconds"</c> of <c>ads.json</c>; 0 for no pacing).
/// The <c>"placements"</c> list of <c>ads.json</c> in the data folder replaces entries:
/// <c>{"placements":[{"scene":"Pause","interstitial":["Admob","Ironsource"],"interstitialFallback":"EngineAds",
/// "interstitialStart":0,"rewarded":["EngineAds"],"rewardedFallback":"Ironsource","rewardedStart":0}]}</c>.
/// A field left out keeps its default; a bad entry is logged and skipped.
/// </summary>
public static class PlacementTable
{
    /// <summary>Real seconds between interstitials by default: a few minutes of play.</summary>
    public const float DefaultGapSeconds = 180f;

    /// <summary>The default table, one record per placement in <see cref="AdScene"/> order.</summary>
    public static AdsManager.AdPlaceholder[] Default()
    {
        var scenes = Enum.GetValues<AdScene>();
        var table = new AdsManager.AdPlaceholder[scenes.Length];
        for (var i = 0; i < scenes.Length; i++)
        {
            table[i] = new AdsManager.AdPlaceholder
            {
                adScene = scenes[i],
                // Pausing is the player's own break; an ad there would punish it.
                interstitialAds = scenes[i] == AdScene.Pause ? [] : [InterstitialAdNetwork.Admob, InterstitialAdNetwork.Ironsource],
                interstitialFailAd = InterstitialAdNetwork.EngineAds,
                rewardedAds = [RewardedAdNetwork.EngineAds, RewardedAdNetwork.Ironsource],
                rewardedFailAd = RewardedAdNetwork.Ironsource,
            };
        }
        return table;
    }

    /// <summary>The default table with the entries of <paramref name="filePath"/>'s "placements" applied.</summary>
    public static AdsManager.AdPlaceholder[] Read(string filePath, GameLog log)
    {
        var table = Default();
        var file = BoundedFile.ReadText(filePath, BoundedFile.SettingsFileBytes);
        if (file.Outcome == ReadOutcome.Missing)
        {
            return table;
        }
        try
        {
            using var document = JsonDocument.Parse(file.TextOrThrow());
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("placements", out var list))
            {
                return table;
            }
            if (list.ValueKind != JsonValueKind.Array)
            {
                log.Warn($"Ad settings {filePath}: \"placements\" is not a list; the default placement table applies.");
                return table;
            }
            var index = 0;
            foreach (var entry in list.EnumerateArray())
            {
                var problem = Apply(entry, table);
                if (problem != null)
                {
                    log.Warn($"Ad settings {filePath}: placements[{index}] {problem}; that entry is skipped.");
                }
                index++;
            }
            return table;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Warn($"Ad settings {filePath} cannot be read ({ex.Message}); the default placement table applies.");
            return Default();
        }
    }

    /// <summary>The pacing gap that <paramref name="filePath"/> sets; <see cref="DefaultGapSeconds"/> without one, or for a bad one (logged).</summary>
    public static float GapSeconds(string filePath, GameLog log)
    {
        if (!File.Exists(filePath))
        {
            return DefaultGapSeconds;
        }
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(filePath));
            if (document.RootElement.ValueKind != JsonValueKind.Object || !document.RootElement.TryGetProperty("interstitialGapSeconds", out var gap))
            {
                return DefaultGapSeconds;
            }
            if (gap.ValueKind == JsonValueKind.Number && gap.TryGetSingle(out var seconds) && seconds >= 0f && float.IsFinite(seconds))
            {
                return seconds;
            }
            log.Warn($"Ad settings {filePath}: \"interstitialGapSeconds\" is not a number of seconds of at least 0; {DefaultGapSeconds} s apply.");
            return DefaultGapSeconds;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            // The placements' reading of the same file logs it.
            return DefaultGapSeconds;
        }
    }

    /// <summary>Applies one entry; returns what is wrong with it, or null.</summary>
    private static string? Apply(JsonElement entry, AdsManager.AdPlaceholder[] table)
    {
        // Names are case-sensitive: "pause" does not match Pause. TryParse also accepts numeric
        // text, so "999" would parse; IsDefined rejects it before it can index past the table's
        // end.
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty("scene", out var sceneName) || sceneName.ValueKind != JsonValueKind.String
            || !Enum.TryParse<AdScene>(sceneName.GetString(), ignoreCase: false, out var scene) || !Enum.IsDefined(scene))
        {
            return "does not name a placement (\"scene\": \"Pause\", ...)";
        }
        // Filled apart from the table, so a failure halfway leaves the current record untouched.
        var record = new AdsManager.AdPlaceholder { adScene = scene };
        var current = table[(int)scene];
        // Fields left out take over the current record's values. The same message also covers a
        // list that is not an array and a name that is not a string.
        if (!Networks(entry, "interstitial", current.interstitialAds, out record.interstitialAds)
            || !Network(entry, "interstitialFallback", current.interstitialFailAd, out record.interstitialFailAd)
            || !Networks(entry, "rewarded", current.rewardedAds, out record.rewardedAds)
            || !Network(entry, "rewardedFallback", current.rewardedFailAd, out record.rewardedFailAd))
        {
            return "names a network that does not exist (None, Admob, Ironsource, EngineAds, Applovin)";
        }
        // Comes after the lists because the valid range depends on their new lengths. A start
        // cursor left out becomes 0; it is not carried over from the current record.
        if (!Cursor(entry, "interstitialStart", record.interstitialAds.Length, out record.interstitialAdCallIndex)
            || !Cursor(entry, "rewardedStart", record.rewardedAds.Length, out record.rewardedAdCallIndex))
        {
            return "has a start cursor outside its list";
        }
        table[(int)scene] = record;
        return null;
    }

    /// <summary>
    /// Order and repeats are kept, so ["EngineAds","EngineAds","Ironsource"] gives EngineAds two
    /// turns in three. An empty array is accepted and turns that kind of ad off for the placement.
    /// One bad name rejects the whole list.
    /// </summary>
    private static bool Networks<T>(JsonElement entry, string name, T[] fallback, out T[] networks) where T : struct, Enum
    {
        networks = fallback;
        if (!entry.TryGetProperty(name, out var list))
        {
            return true;
        }
        if (list.ValueKind != JsonValueKind.Array)
        {
            return false;
        }
        var result = new List<T>();
        foreach (var item in list.EnumerateArray())
        {
            if (!Parse(item, out T network))
            {
                return false;
            }
            result.Add(network);
        }
        networks = result.ToArray();
        return true;
    }

    private static bool Network<T>(JsonElement entry, string name, T fallback, out T network) where T : struct, Enum
    {
        network = fallback;
        // A missing field short-circuits to true and keeps the fallback. A failed Parse overwrites
        // it, which does no harm because Apply then discards the record.
        return !entry.TryGetProperty(name, out var value) || Parse(value, out network);
    }

    private static bool Parse<T>(JsonElement value, out T network) where T : struct, Enum
    {
        network = default;
        // The kind test keeps GetString from throwing on a number or an object, and IsDefined
        // refuses numeric text that matches no member.
        return value.ValueKind == JsonValueKind.String
            && Enum.TryParse(value.GetString(), ignoreCase: false, out network)
            && Enum.IsDefined(network);
    }

    private static bool Cursor(JsonElement entry, string name, int length, out int cursor)
    {
        cursor = 0;
        if (!entry.TryGetProperty(name, out var value))
        {
            return true;
        }
        // A list of two allows 0 or 1; an empty list allows only 0. TryGetInt32 returns false for
        // 1.5 or a number beyond the int range, but throws on a non-number, hence the kind test
        // before it.
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out cursor) && cursor >= 0 && (cursor < length || (length == 0 && cursor == 0));
    }
}
