/*
 * Fills a replays folder on disk through ReplayFolder.Keep, then checks it from two sides: the
 * file names in it, and what Runs and Best read back. The runs are copies of the one short
 * recording made by the ShortRun fixture, with level, outcome, finish and time replaced, so no
 * test here plays a level. The fixture is shared, while xUnit builds a new instance, and with it a
 * new host, for each test.
 */
using FarmHaul.Game.Replays;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Hosting;

namespace FarmHaul.Game.Tests.Replays;

/// <summary>The replays folder keeps each level's quickest win and the twenty newest runs, and writes nowhere else.</summary>
public sealed class ReplayFolderTests(ShortRun run) : IClassFixture<ShortRun>, IDisposable
{
    private readonly GameHost _host = new(new GameHostOptions());

    public void Dispose() => _host.Dispose();

    private Engine Engine => _host.Engine;

    /// <summary>
    /// The with expression copies the record, so the shared recording stays as it was. Minutes
    /// count from 12:00 UTC: minute 39 is stamped 12:39, which then shows in the file name.
    /// </summary>
    private RunRecording Run(int level, RunOutcome outcome, float finish, int minute) => run.Recording with
    {
        Level = level,
        Outcome = outcome,
        FinishSeconds = finish,
        RecordedAt = new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Utc).AddMinutes(minute),
    };

    [Fact]
    public void ManyRuns_KeepTheTwentyNewestAndEachLevelsQuickestWin()
    {
        var minute = 0;
        var won = new HashSet<int>();
        foreach (var (level, outcome, finish) in new[] { (1, RunOutcome.Won, 120f), (2, RunOutcome.Lost, 40f), (4, RunOutcome.Won, 70f), (1, RunOutcome.Won, 95f), (3, RunOutcome.Left, float.NaN) })
        {
            for (var i = 0; i < 8; i++)
            {
                // Finishes rise by a second within a batch, so its first run is the quickest.
                // Level 1 gives 120 to 127 s and later 95 to 102 s, so its best has to be replaced
                // once; NaN plus i stays NaN.
                Assert.NotNull(ReplayFolder.Keep(Engine, Run(level, outcome, finish + i, minute++)));
                if (outcome == RunOutcome.Won)
                {
                    won.Add(level);
                }
                // Never more than the twenty newest and a best of each level won.
                Assert.True(Directory.GetFiles(ReplayFolder.PathOf(Engine)).Length <= ReplayFolder.RecentKept + won.Count);
            }
        }

        var runs = ReplayFolder.Runs(Engine);
        var files = Directory.GetFiles(ReplayFolder.PathOf(Engine)).Select(Path.GetFileName).ToArray();
        Assert.Equal(ReplayFolder.RecentKept, runs.Count);
        // The two extra files are the bests of levels 1 and 4. Level 1's 95 s run, from 12:24, is
        // also among the twenty newest, so a best takes a file beside the recent one.
        Assert.Equal(runs.Count + 2, files.Length);
        // The forty runs went in a minute apart: the twentieth newest is kept, the one before it went.
        Assert.Contains("run-20300101-123900-000-level03.fhreplay", files);
        Assert.Contains("run-20300101-122000-000-level04.fhreplay", files);
        Assert.DoesNotContain("run-20300101-121900-000-level04.fhreplay", files);
        Assert.Equal(95f, ReplayFolder.Best(Engine, 1)!.FinishSeconds);
        Assert.Equal(70f, ReplayFolder.Best(Engine, 4)!.FinishSeconds);
        // Level 2 has the shortest times, from 40 s, but they are losses and set no best.
        Assert.Null(ReplayFolder.Best(Engine, 2));
        Assert.Null(ReplayFolder.Best(Engine, 3));
    }

    [Fact]
    public void RunsOfOneMoment_EachKeepAFileOfTheirOwn()
    {
        var first = ReplayFolder.Keep(Engine, Run(4, RunOutcome.Lost, 10f, 0));
        var second = ReplayFolder.Keep(Engine, Run(4, RunOutcome.Lost, 10f, 0));

        Assert.NotEqual(first, second);
        Assert.Equal(2, ReplayFolder.Runs(Engine).Count);
    }

    [Fact]
    public void ReplaysFolder_ThatIsALinkElsewhere_GetsNothingWritten()
    {
        var elsewhere = Directory.CreateTempSubdirectory("farmhaul-elsewhere-").FullName;
        try
        {
            Directory.CreateSymbolicLink(ReplayFolder.PathOf(Engine), elsewhere);

            Assert.Null(ReplayFolder.Keep(Engine, Run(1, RunOutcome.Won, 80f, 0)));
            Assert.Empty(Directory.GetFileSystemEntries(elsewhere));
        }
        finally
        {
            Directory.Delete(elsewhere, recursive: true);
        }
    }

    [Fact]
    public void StrangerFiles_InTheFolder_AreLeftAlone()
    {
        var folder = Directory.CreateDirectory(ReplayFolder.PathOf(Engine)).FullName;
        var mine = Path.Combine(folder, "notes.txt");
        File.WriteAllText(mine, "the player's own");
        // Three runs past the limit make Keep delete old ones, which is when a stranger's file
        // could go with them.
        for (var i = 0; i < ReplayFolder.RecentKept + 3; i++)
        {
            ReplayFolder.Keep(Engine, Run(5, RunOutcome.Lost, 10f, i));
        }

        Assert.True(File.Exists(mine));
    }
}
