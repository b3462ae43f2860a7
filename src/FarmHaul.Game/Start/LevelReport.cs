using System.Globalization;
using System.Text;
using System.Text.Json;
using FarmHaul.Game.Content.Levels;

namespace FarmHaul.Game.Start;

/// <summary>How a headless run ended, as printed: the level manager's final state, or a timeout.</summary>
public enum LevelResult
{
    LevelSuccess,
    LevelFail,
    Timeout,
}

/// <summary>The outcome of one headless run.</summary>
/// <param name="Level">The level played.</param>
/// <param name="Result">How it ended.</param>
/// <param name="GameSeconds">Game seconds since the line before.</param>
/// <param name="WallSeconds">Real seconds since the line before.</param>
/// <param name="Damage">Damage taken: how far the damage bar went down from its start value.</param>
/// <param name="Coins">The player's coins at the end.</param>
/// <param name="UnlockedLevel">The highest level open at the end.</param>
/// <param name="Source">Whether the level came from its file or from the built-in layout after the file failed to read.</param>
public readonly record struct LevelReport(
    int Level,
    LevelResult Result,
    double GameSeconds,
    double WallSeconds,
    float Damage,
    int Coins,
    int UnlockedLevel,
    LevelSource Source)
{
    /// <summary>Exit code of a run with bad arguments (a data folder that cannot be used, say).</summary>
    public const int BadArgumentsExitCode = 2;

    /// <summary>Exit code of a run whose shipped level file could not be read.</summary>
    public const int BrokenLevelExitCode = 3;

    /// <summary>Exit code of a run whose progress could not be saved (a full disk): the coins and levels it reports are not on disk.</summary>
    public const int SaveFailedExitCode = 4;

    /// <summary>Why the progress at the end of the level could not be saved (the last whole save is kept); null when it was saved.</summary>
    public string? SaveError { get; init; }

    /// <summary>Why this run saves nothing by design (another copy of the game holds the data folder, prefs.json is read-only); null when it saves.</summary>
    public string? NotSaved { get; init; }

    /// <summary>The truck's stunt score at the end of the level (jumps, slides, boost chains).</summary>
    public float Score { get; init; }

    /// <summary>The fastest the truck's speedometer read during the level, km/h.</summary>
    public float MaxSpeedKmh { get; init; }

    /// <summary>Seconds from the engine start to each check post's taking the truck, in the order they were taken.</summary>
    public IReadOnlyList<float> CheckPostSeconds { get; init; } = Array.Empty<float>();

    /// <summary>The scenes loaded since the previous report, in order, with the game seconds spent in each.</summary>
    public IReadOnlyList<SceneVisit> Scenes { get; init; } = Array.Empty<SceneVisit>();

    /// <summary>
    /// The process exit code: 4 when the progress could not be saved, else 3 when the level file failed
    /// to read, else 0 for a win and 1 for a loss or timeout.
    /// </summary>
    public int ExitCode => SaveError != null ? SaveFailedExitCode
        : Source == LevelSource.Fallback ? BrokenLevelExitCode
        : Result == LevelResult.LevelSuccess ? 0 : 1;

    /// <summary>
    /// The exit code of a run of several levels: 4 when any level's progress could not be saved, else 3
    /// when any level file failed to read, else 1 when any level was not won, else 0.
    /// </summary>
    public static int RunExitCode(IReadOnlyList<LevelReport> reports)
    {
        var code = 0;
        for (var i = 0; i < reports.Count; i++)
        {
            // The failures outrank the results: 4, then 3, then 1.
            code = Rank(reports[i].ExitCode) > Rank(code) ? reports[i].ExitCode : code;
        }
        return code;
    }

    private static int Rank(int exitCode) => exitCode switch
    {
        SaveFailedExitCode => 3,
        BrokenLevelExitCode => 2,
        _ => exitCode,
    };

    /// <summary>The report as one JSON line.</summary>
    public string ToJson()
    {
        var json = new StringBuilder();
        json.Append(CultureInfo.InvariantCulture,
            $"{{\"level\":{Level},\"result\":\"{Result}\",\"gameSeconds\":{GameSeconds:0.###},\"wallSeconds\":{WallSeconds:0.###},\"damage\":{Damage:0.####},\"score\":{Score:0},\"maxSpeedKmh\":{MaxSpeedKmh:0.#},\"coins\":{Coins},\"unlockedLevel\":{UnlockedLevel},\"levelSource\":\"{SourceName}\",\"scenes\":[");
        for (var i = 0; i < Scenes.Count; i++)
        {
            // Scene names are the build table's own plain words; nothing in them needs escaping.
            json.Append(CultureInfo.InvariantCulture, $"{(i > 0 ? "," : "")}{{\"name\":\"{Scenes[i].Name}\",\"seconds\":{Scenes[i].Seconds:0.###}}}");
        }
        json.Append("],\"checkPostSeconds\":[");
        for (var i = 0; i < CheckPostSeconds.Count; i++)
        {
            json.Append(CultureInfo.InvariantCulture, $"{(i > 0 ? "," : "")}{CheckPostSeconds[i]:0.##}");
        }
        json.Append(']');
        // Only when something is wrong, so the line of a sound run stays as it always was.
        AppendText(json, "saveError", SaveError);
        AppendText(json, "notSaved", NotSaved);
        return json.Append('}').ToString();
    }

    // A line for scripts and people, not a web page: quotes in a path need no escaping as \u0027.
    private static readonly JsonSerializerOptions PlainText = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private static void AppendText(StringBuilder json, string name, string? value)
    {
        if (value != null)
        {
            json.Append(",\"").Append(name).Append("\":").Append(JsonSerializer.Serialize(value, PlainText));
        }
    }

    private string SourceName => Source == LevelSource.Fallback ? "fallback" : "file";
}
