using System.Globalization;
using System.Numerics;
using FarmHaul.Game.State;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Replays;

/// <summary>
/// The after-level picture beside the result panels: the route on the level's map in the colours of
/// its speed and where the time went, and the speed over the distance against the level's best run
/// with the time at each check post. Filled once, when the level ends.
/// </summary>
public sealed class RunCard : Component
{
    public static readonly Color Ahead = new(0.45f, 1f, 0.45f);
    public static readonly Color Behind = new(1f, 0.45f, 0.4f);
    public static readonly Color Plain = new(1f, 0.97f, 0.88f);

    /// <summary>Where the route is shown.</summary>
    public RawImage? route;

    /// <summary>The level seen from above, showing the square of side <see cref="worldSpan"/> from <see cref="worldMin"/> (x, z).</summary>
    public Texture? map;

    public Vector2 worldMin;

    public float worldSpan = 1f;

    /// <summary>Where the speed trace is shown.</summary>
    public RawImage? speedTrace;

    /// <summary>The speed board's title, which names the units of its grid.</summary>
    public Text? speedHeading;

    /// <summary>The numbers of the speed trace's grid lines, bottom up; those above its top hide.</summary>
    public Text[] gridLabels = Array.Empty<Text>();

    /// <summary>Where the time went (two lines).</summary>
    public Text? timeSplit;

    /// <summary>One row per check post; rows beyond the level's posts hide.</summary>
    public Text[] postRows = Array.Empty<Text>();

    /// <summary>The finish, or how long the level lasted.</summary>
    public Text? finishRow;

    /// <summary>Says who the grey trace is ("best run" or that there is none yet).</summary>
    public Text? bestLegend;

    /// <summary>"Watch replay": shown once the run's tape has stopped (where replays can be written), never in a replay.</summary>
    public SceneObject? watchButton;

    private bool _filled;

    public override void OnStart() => watchButton?.SetActive(false);

    /// <summary>The button: the run just played, watched again.</summary>
    public void WatchReplay()
    {
        var recorder = Engine.FindModule<ReplayRecorder>();
        recorder?.Keep();
        if (recorder?.LastPath is { } path)
        {
            Engine.GetModule<ReplayWatch>().Request(path);
        }
    }

    public override void OnUpdate()
    {
        if (_filled || Engine.FindModule<RunTrace>() is not { Outcome: { } outcome } trace)
        {
            return;
        }
        _filled = true;
        var best = Engine.FindModule<LevelBest>()?.Run;
        Fill(trace, outcome, best);
        watchButton?.SetActive(Engine.FindModule<ReplayRecorder>() is { HasEndedRun: true } && Engine.WritesDataFolder);
    }

    private void Fill(RunTrace trace, RunOutcome outcome, RunRecording? best)
    {
        if (route != null && map != null)
        {
            route.Texture = RunPictures.Route(map, worldMin, worldSpan, trace.Samples);
        }
        if (speedTrace != null)
        {
            var size = speedTrace.Texture is { } old ? (old.Width, old.Height) : (300, 170);
            // The grid in the units of the player's speedometer: a line every 20 km/h or every 10 mph.
            var metric = Engine.Preferences.IsMetric();
            var step = metric ? 20 : 10;
            var kmhPerUnit = metric ? 1f : RunPictures.KmhPerMph;
            speedTrace.Texture = RunPictures.SpeedTrace(size.Item1, size.Item2, trace.Samples, best?.Samples, step * kmhPerUnit);
            LabelGrid(step, kmhPerUnit);
            if (speedHeading != null)
            {
                speedHeading.Value = metric ? "SPEED (KM/H)" : "SPEED (MPH)";
            }
        }
        var split = trace.Split;
        if (timeSplit != null)
        {
            timeSplit.Value = $"Driving {Whole(split.Driving)} \u00b7 Stopped {Whole(split.Stopped)}\nAt check posts {Whole(split.AtCheckPosts)} \u00b7 Off road {Whole(split.OffRoad)}";
        }
        for (var i = 0; i < postRows.Length; i++)
        {
            var row = postRows[i];
            var shown = i < trace.CheckPostSeconds.Count;
            row.Object.SetActive(shown);
            if (shown)
            {
                var seconds = trace.CheckPostSeconds[i];
                var bestSeconds = best != null && i < best.CheckPostSeconds.Count ? best.CheckPostSeconds[i] : float.NaN;
                row.Value = $"Check post {i + 1}   {Clock(seconds)}{Gap(seconds, bestSeconds)}";
                row.Color = Shade(seconds, bestSeconds);
            }
        }
        if (finishRow != null)
        {
            var bestFinish = best?.IsWin == true ? best.FinishSeconds : float.NaN;
            finishRow.Value = outcome == RunOutcome.Won
                ? $"Finish   {Clock(trace.FinishSeconds)}{Gap(trace.FinishSeconds, bestFinish)}"
                : $"Lost after {Clock(trace.FinishSeconds)}";
            finishRow.Color = outcome == RunOutcome.Won ? Shade(trace.FinishSeconds, bestFinish) : Behind;
        }
        if (bestLegend != null)
        {
            bestLegend.Value = best != null ? "best run" : "no best run yet";
        }
    }

    private void LabelGrid(int step, float kmhPerUnit)
    {
        for (var i = 0; i < gridLabels.Length; i++)
        {
            var label = gridLabels[i];
            var speed = (i + 1) * step;
            var shown = speed * kmhPerUnit < RunPictures.TopSpeedKmh;
            label.Object.SetActive(shown);
            if (shown && label.Object.GetComponent<RectTransform>() is { } rect)
            {
                label.Value = speed.ToString(CultureInfo.InvariantCulture);
                rect.AnchorMin = rect.AnchorMax = new Vector2(0f, RunPictures.HeightOf(speed * kmhPerUnit));
            }
        }
    }

    /// <summary>Minutes, seconds and tenths: "1:05.3"; a dash when the time is unknown.</summary>
    public static string Clock(float seconds)
    {
        Span<char> clock = stackalloc char[16];
        return TryWriteClock(seconds, clock, out var written) ? new string(clock[..written]) : "-";
    }

    /// <summary>Writes <see cref="Clock"/>'s text into <paramref name="destination"/> without allocating; false when it has no room.</summary>
    public static bool TryWriteClock(float seconds, Span<char> destination, out int written)
    {
        if (!float.IsFinite(seconds))
        {
            return destination.TryWrite(CultureInfo.InvariantCulture, $"-", out written);
        }
        var tenths = (int)MathF.Round(MathF.Max(0f, seconds) * 10f);
        return destination.TryWrite(CultureInfo.InvariantCulture, $"{tenths / 600}:{tenths / 10 % 60:00}.{tenths % 10}", out written);
    }

    /// <summary>Minutes and whole seconds: "1:05".</summary>
    public static string Whole(float seconds)
    {
        var whole = (int)MathF.Round(MathF.Max(0f, float.IsFinite(seconds) ? seconds : 0f));
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60}:{whole % 60:00}");
    }

    /// <summary>"   -1.2 s" ahead of the best, "   +0.4 s" behind it, "   0.0 s" level with it (to the tenth); nothing without a best.</summary>
    public static string Gap(float seconds, float best)
    {
        if (!float.IsFinite(best) || !float.IsFinite(seconds))
        {
            return "";
        }
        var tenths = TenthsBehind(seconds, best);
        var sign = tenths < 0 ? "-" : tenths > 0 ? "+" : "";
        return $"   {sign}{SecondsOf(tenths)}";
    }

    /// <summary>The length of <paramref name="tenths"/> tenths of a second, either way: "1.4 s".</summary>
    public static string SecondsOf(int tenths) =>
        string.Create(CultureInfo.InvariantCulture, $"{Math.Abs(tenths) / 10}.{Math.Abs(tenths) % 10} s");

    /// <summary>Green ahead of the best, red behind it, plain when level with it to the tenth or without a best.</summary>
    public static Color Shade(float seconds, float best) =>
        !float.IsFinite(best) || !float.IsFinite(seconds) ? Plain : TenthsBehind(seconds, best) switch { < 0 => Ahead, > 0 => Behind, _ => Plain };

    /// <summary>Tenths of a second <paramref name="seconds"/> lies behind <paramref name="best"/> (less than nothing ahead of it), as shown.</summary>
    public static int TenthsBehind(float seconds, float best) => (int)MathF.Round((seconds - best) * 10f);
}
