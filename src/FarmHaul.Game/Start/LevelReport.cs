using System.Globalization;
using System.Text;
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

    /// <summary>The truck's stunt score at the end of the level (jumps, slides, boost chains).</summary>
    public float Score { get; init; }

    /// <summary>The fastest the truck's speedometer read during the level, km/h.</summary>
    public float MaxSpeedKmh { get; init; }

    /// <summary>The scenes loaded since the previous report, in order, with the game seconds spent in each.</summary>
    public IReadOnlyList<SceneVisit> Scenes { get; init; } = Array.Empty<SceneVisit>();

    /// <summary>The process exit code: 3 when the level file failed to read, else 0 for a win and 1 for a loss or timeout.</summary>
    public int ExitCode => Source == LevelSource.Fallback ? BrokenLevelExitCode : Result == LevelResult.LevelSuccess ? 0 : 1;

    /// <summary>The exit code of a run of several levels: 3 when any level file failed to read, else 1 when any level was not won, else 0.</summary>
    public static int RunExitCode(IReadOnlyList<LevelReport> reports)
    {
        var code = 0;
        for (var i = 0; i < reports.Count; i++)
        {
            if (reports[i].Source == LevelSource.Fallback)
            {
                return BrokenLevelExitCode;
            }
            code = Math.Max(code, reports[i].ExitCode);
        }
        return code;
    }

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
        return json.Append("]}").ToString();
    }

    private string SourceName => Source == LevelSource.Fallback ? "fallback" : "file";
}
