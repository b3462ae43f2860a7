using System.Globalization;
using System.Numerics;
using System.Runtime.ExceptionServices;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Models;
using FarmHaul.Game.Content.Scenes.Driving;
using FarmHaul.Game.Level;
using FarmHaul.Game.State;

namespace FarmHaul.Game.Start;

/// <summary>
/// What the check of one level found: its number and name, whether it passed, the line that says so,
/// and the game seconds the autopilot's play of it ran (0 when the level was not played).
/// </summary>
public sealed record LevelCheck(int Level, string Name, bool Passed, string Line, double GameSeconds = 0);

/// <summary>
/// <c>--validate-levels</c>: reads every level file and checks what a level must hold: a file that
/// reads, a road the trucks can climb (no grade over <see cref="MaxGrade"/>), check posts in the
/// player's lane, nothing laid on the road that stops a truck, everything inside the farm fence, and a
/// countdown the autopilot meets with <see cref="LeastSpare"/> of it to spare (each level played headless,
/// several at once, each on its own thread with an engine of its own).
/// </summary>
public static class LevelValidator
{
    /// <summary>The steepest grade a loaded truck climbs from a standstill: rise over run.</summary>
    public const float MaxGrade = 0.15f;

    /// <summary>Share of the countdown the autopilot must have left when it wins.</summary>
    public const float LeastSpare = 0.2f;

    /// <summary>Rounding allowed on the grade: a profile drawn at exactly 15 % measures a hair above it.</summary>
    private const float GradeTolerance = 0.002f;

    /// <summary>How far off the player's lane (metres) a check post may stand and still take the truck in its box.</summary>
    private const float LaneTolerance = 1.5f;

    /// <summary>
    /// Checks levels 1 to the level count in <paramref name="folder"/> (default: the shipped ones), with
    /// the autopilot on <paramref name="seed"/>: <paramref name="parallel"/> threads take the levels in
    /// turn, so that many engines play side by side.
    /// </summary>
    public static IReadOnlyList<LevelCheck> Validate(string? folder = null, int seed = 1, int parallel = 4)
    {
        var checks = new LevelCheck[SceneTable.LevelCount];
        var next = -1;
        ExceptionDispatchInfo? failure = null;
        void CheckInTurn()
        {
            for (var i = Interlocked.Increment(ref next); i < checks.Length; i = Interlocked.Increment(ref next))
            {
                try
                {
                    checks[i] = Check(i + 1, folder, seed);
                }
                catch (Exception ex)
                {
                    Interlocked.CompareExchange(ref failure, ExceptionDispatchInfo.Capture(ex), null);
                    return;
                }
            }
        }
        var threads = new Thread[Math.Clamp(parallel, 1, checks.Length)];
        for (var t = 0; t < threads.Length; t++)
        {
            threads[t] = new Thread(CheckInTurn) { Name = "level check " + (t + 1), IsBackground = true };
            threads[t].Start();
        }
        foreach (var thread in threads)
        {
            thread.Join();
        }
        failure?.Throw();
        return checks;
    }

    /// <summary>Checks level <paramref name="number"/>.</summary>
    public static LevelCheck Check(int number, string? folder, int seed)
    {
        var path = Path.Combine(folder ?? LevelLoader.DefaultFolder, LevelLoader.FileName(number));
        LevelData level;
        try
        {
            level = LevelReader.Read(File.ReadAllText(path), path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or LevelFileException)
        {
            return Fault(number, "?", $"the file does not read: {ex.Message}");
        }
        var faults = new List<string>();
        if (level.Number != number)
        {
            faults.Add($"the file says it is level {level.Number}");
        }
        var (grade, gradeAt) = SteepestGrade(level.Route);
        if (grade > MaxGrade + GradeTolerance)
        {
            faults.Add(Invariant($"a grade of {grade * 100f:0.0} % at {gradeAt:0} m: the trucks climb {MaxGrade * 100f:0} % at most"));
        }
        faults.AddRange(LaneFaults(level));
        faults.AddRange(BlockFaults(level));
        faults.AddRange(BoundsFaults(level));
        var facts = Invariant($"{level.Route.Length:0} m of road, {level.Stops.Count} check posts, steepest grade {grade * 100f:0.0} %");
        if (faults.Count > 0)
        {
            return Fault(number, level.Name, string.Join("; ", faults));
        }
        var (won, spare, seconds, why, gameSeconds) = Play(number, folder, seed);
        if (!won)
        {
            return Fault(number, level.Name, $"the autopilot did not win: {why}") with { GameSeconds = gameSeconds };
        }
        var played = Invariant($"the autopilot won in {seconds:0} s with {spare * 100f:0} % of the {level.CountdownSeconds} s countdown to spare");
        if (spare < LeastSpare)
        {
            return Fault(number, level.Name, played + Invariant($": the countdown is too short (at least {LeastSpare * 100f:0} % must be left)")) with { GameSeconds = gameSeconds };
        }
        return new LevelCheck(number, level.Name, true, $"level {number} {level.Name}: ok, {facts}, {played}", gameSeconds);
    }

    /// <summary>The steepest grade along the road, either way, and where it is (metres along).</summary>
    public static (float Grade, float At) SteepestGrade(RoutePath route)
    {
        var steepest = 0f;
        var at = 0f;
        for (var d = 0f; d < route.Length; d += 1f)
        {
            var grade = MathF.Abs(route.GradeAt(d));
            if (grade > steepest)
            {
                steepest = grade;
                at = d;
            }
        }
        return (steepest, at);
    }

    private static IEnumerable<string> LaneFaults(LevelData level)
    {
        for (var i = 0; i < level.Stops.Count; i++)
        {
            var stop = level.Stops[i];
            var lane = level.Route.OffsetPointAt(stop.Distance, level.LaneOffset);
            var off = Vector2.Distance(new Vector2(lane.X, lane.Z), new Vector2(stop.Pose.Position.X, stop.Pose.Position.Z));
            if (off > LaneTolerance)
            {
                yield return Invariant($"check post {i + 1} stands {off:0.0} m off the player's lane: the truck would pass it by");
            }
        }
    }

    /// <summary>Whatever stands on the main road between the start and the bay and would stop a truck.</summary>
    private static IEnumerable<string> BlockFaults(LevelData level)
    {
        var half = level.RoadWidth * 0.5f;
        for (var i = 0; i < level.Barriers.Count; i++)
        {
            if (MathF.Abs(level.Barriers[i].Offset) < half)
            {
                yield return Invariant($"guard rail {i + 1} stands on the road ({level.Barriers[i].Offset} m off its centre)");
            }
        }
        for (var i = 0; i < level.Water.Count; i++)
        {
            var pond = level.Water[i];
            var corner = new Vector3(pond.Size.X, 0f, pond.Size.Y) * 0.5f;
            for (var d = 0f; d < level.EndPoint.Distance; d += 2f)
            {
                var p = level.Route.PointAt(d);
                if (MathF.Abs(p.X - pond.Center.X) < corner.X + half && MathF.Abs(p.Z - pond.Center.Z) < corner.Z + half && p.Y - pond.Center.Y < 1f)
                {
                    yield return Invariant($"water {i + 1} covers the road at {d:0} m");
                    break;
                }
            }
        }
        for (var i = 0; i < level.Props.Count; i++)
        {
            var prop = level.Props[i];
            if (PropModels.SolidSize(prop.Kind) != null && level.Route.IsWithin(prop.Pose.Position, half + 1f))
            {
                yield return Invariant($"a {prop.Kind.ToString().ToLowerInvariant()} stands on the road at ({prop.Pose.Position.X:0}, {prop.Pose.Position.Z:0})");
            }
        }
    }

    private static IEnumerable<string> BoundsFaults(LevelData level)
    {
        var edge = EnvironmentBuilder.GroundHalfSize - WorldBounds.GroundClearance - WorldBounds.Margin;
        for (var i = 0; i < level.Route.Points.Count; i++)
        {
            var p = level.Route.Points[i];
            if (MathF.Abs(p.X) > edge || MathF.Abs(p.Z) > edge)
            {
                yield return Invariant($"the road leaves the world at ({p.X:0}, {p.Z:0})");
                yield break;
            }
        }
    }

    /// <summary>
    /// Plays the level headless with the autopilot: whether it won, the share of the countdown left, the
    /// seconds the countdown ran, what happened otherwise, and the game seconds the play took.
    /// </summary>
    private static (bool Won, float Spare, float Seconds, string Why, double GameSeconds) Play(int number, string? folder, int seed)
    {
        var data = Path.Combine(Path.GetTempPath(), "farmhaul-validate-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var run = new HeadlessRun(new StartOptions { Level = number, Autopilot = true, Seed = seed, DataDirectory = data, LevelFolder = folder });
            while (run.Step())
            {
            }
            var gameSeconds = run.Host.Engine.Time.Time;
            var result = run.Reports.Count > 0 ? run.Reports[^1].Result.ToString() : "no result";
            var timer = run.Host.Engine.FindObjectOfType<TimerScript>(includeInactive: true);
            var countdown = (float)(run.Levels.Current?.Data.CountdownSeconds ?? 0);
            if (result != nameof(LevelResult.LevelSuccess) || timer == null || countdown <= 0f)
            {
                var ranOut = run.Host.Engine.FindObjectOfType<GameManager>(includeInactive: true)?.gameoverTextGM == FailureTexts.TimeOver;
                return (false, 0f, 0f, ranOut ? Invariant($"the countdown of {countdown:0} s is too short, it ran out") : result, gameSeconds);
            }
            var left = MathF.Max(0f, timer.countDownSeconds);
            return (true, left / countdown, countdown - left, "", gameSeconds);
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    private static LevelCheck Fault(int number, string name, string what) => new(number, name, false, $"level {number} {name}: FAULT: {what}");

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
