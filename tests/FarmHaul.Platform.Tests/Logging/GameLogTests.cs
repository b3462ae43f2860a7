/*
 * Checks what GameLog leaves in its file and in memory: stamped lines, the files of earlier runs,
 * repeated warnings, and what happens once the log is closed or the disk is full. Each test writes
 * through a log in its own folder, closes it and then reads the file back. Closing comes first
 * because the count of left-out repeats is written only then.
 */
using System.Globalization;
using FarmHaul.Platform.Logging;
using FarmHaul.Testing;

namespace FarmHaul.Platform.Tests.Logging;

public sealed class GameLogTests : IDisposable
{
    /// <summary>
    /// Not created here: the log makes the folder itself, and the clean-up would throw if it had
    /// not.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "farmhaul-log-" + Guid.NewGuid().ToString("N"));

    private string LogFile => Path.Combine(_folder, "farmhaul.log");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void LogFile_HoldsOneTimeStampedLinePerMessage_WithTheLevelPrefix_AndNoDebugLines()
    {
        using (var log = new GameLog(LogFile, verbose: false))
        {
            log.Info("Loading scene 4");
            log.Debug("STEER RIGHT");
            log.Warn("pad missing");
        }

        var lines = File.ReadAllLines(LogFile);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith(" Loading scene 4", lines[0], StringComparison.Ordinal);
        Assert.EndsWith(" [warn] pad missing", lines[1], StringComparison.Ordinal);
        // The "O" format contains no space, so the stamp ends at the first one.
        var stamp = lines[0][..lines[0].IndexOf(' ', StringComparison.Ordinal)];
        // RoundtripKind keeps the zone mark of the text; without it the time would be turned into
        // local time and the check for UTC would fail.
        Assert.True(DateTime.TryParseExact(stamp, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var when));
        Assert.Equal(DateTimeKind.Utc, when.Kind);
    }

    [Fact]
    public void EachRun_StartsANewFile_AndKeepsTheLastFewRunsBesideIt()
    {
        // Three runs more than are kept, so that the oldest files have to drop out.
        var runs = GameLog.KeptRuns + 3;
        for (var run = 1; run <= runs; run++)
        {
            using var log = new GameLog(LogFile, verbose: false);
            log.Info($"run {run}");
        }

        Assert.EndsWith($" run {runs}", Assert.Single(File.ReadAllLines(LogFile)), StringComparison.Ordinal);
        for (var ago = 1; ago <= GameLog.KeptRuns; ago++)
        {
            var earlier = File.ReadAllLines(Path.Combine(_folder, $"farmhaul.{ago}.log"));
            // The number in the name says how many runs ago it was. If 5 were kept, 8 runs would
            // leave run 7 in farmhaul.1.log and run 3 in farmhaul.5.log, with runs 1 and 2 gone.
            Assert.EndsWith($" run {runs - ago}", Assert.Single(earlier), StringComparison.Ordinal);
        }
        Assert.Equal(GameLog.KeptRuns + 1, Directory.GetFiles(_folder, "farmhaul*.log").Length);
    }

    [Fact]
    public void InfoLinesWrittenDuringPlay_AllocateNothing_AndReachTheFile()
    {
        using (var log = new GameLog(LogFile, verbose: false))
        {
            // Written before measuring, so that first-use costs don't count against the steady
            // state.
            log.Info("Autopilot: Driving.");

            var allocated = SteadyAllocation.LeastOf(3, () =>
            {
                log.Info("Autopilot: AtCheckPost.");
                log.Info("Autopilot: Driving.");
            });

            Assert.Equal(0, allocated);
        }
        // One line from before the measurement and two from each of its three rounds.
        Assert.Equal(7, File.ReadAllLines(LogFile).Length);
    }

    [Fact]
    public void RepeatedWarningOrError_IsWrittenOnce_AndTheRepeatsAreCountedAtTheEnd()
    {
        using (var log = new GameLog(LogFile, verbose: false))
        {
            for (var frame = 0; frame < 50; frame++)
            {
                log.Warn("no animation clip named 'Gallop'");
                log.Error("the pump is broken");
                log.Info("Autopilot: Driving");
            }
            log.Warn("no animation clip named 'Trot'");
        }

        var lines = File.ReadAllLines(LogFile);
        Assert.Single(lines, line => line.EndsWith("'Gallop'", StringComparison.Ordinal));
        Assert.Single(lines, line => line.EndsWith("the pump is broken", StringComparison.Ordinal));
        Assert.Single(lines, line => line.EndsWith("'Trot'", StringComparison.Ordinal));
        // Info lines are exempt from the folding: all 50 are there although their text is the
        // same.
        Assert.Equal(50, lines.Count(line => line.EndsWith("Autopilot: Driving", StringComparison.Ordinal)));
        // Of 50 warnings and 50 errors the first of each is written, leaving 49 + 49 = 98. The
        // 'Trot' warning has its own text and isn't a repeat.
        Assert.EndsWith(" 98 repeats of warnings and errors above were left out.", lines[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void LineWrittenAfterTheLogClosed_IsKeptInMemoryButNotInTheFile()
    {
        var log = new GameLog(LogFile, verbose: false);
        log.Info("before");
        log.Dispose();

        log.Warn("while shutting down");
        // Closing twice must be harmless and must not bring the late line into the file.
        log.Dispose();

        Assert.Equal("[warn] while shutting down", log.Recent[^1]);
        Assert.Single(File.ReadAllLines(LogFile));
    }

    // A line kept back after a failed write was written again when the log closed, and that write threw.
    [Fact]
    public void LinesTheFullDiskDidNotTake_AreDroppedThere_AndClosingTheLogWritesNothingMore()
    {
        var disk = new FaultyDisk();
        var log = new GameLog(LogFile, verbose: false, disk);
        log.Info("before");
        disk.Fill(_folder);
        log.Warn("while the disk is full");
        log.Info("still full");
        disk.Mend();
        log.Info("after");
        // Full again before closing, so any write that closing attempted would fail and raise the
        // count checked below.
        disk.Fill(_folder);

        log.Dispose();

        var lines = File.ReadAllLines(LogFile);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith(" before", lines[0], StringComparison.Ordinal);
        Assert.EndsWith(" after", lines[1], StringComparison.Ordinal);
        // Lines lost to the file are still held in memory.
        Assert.Contains("[warn] while the disk is full", log.Recent);
        // The two lines written while the disk was full, each tried once and not again.
        Assert.Equal(2, disk.FailedWrites);
    }
}
