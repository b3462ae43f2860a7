/*
 * Plays short headless runs against a disk that can be told to fail, and checks what the player
 * and the caller learn about it. The temporary folder and the one FaultyDisk go into each run's
 * StartOptions, so a test can fill, mend or write-protect the disk around a live run. A test then
 * sets a preference, steps the run and compares the boxes on screen, the level report and the text
 * of the preferences file. The closing theory needs no run: it ranks hand-built reports by exit
 * code.
 */
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Start;
using FarmHaul.Game.State;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Gui;
using FarmHaul.Platform.Preferences;
using FarmHaul.Testing;

namespace FarmHaul.Game.Tests.Start;

/// <summary>Progress that does not reach the disk: the player is told on screen, and a headless run says so in its line and its exit code.</summary>
public sealed class SaveProblemTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("farmhaul-save-").FullName;
    private readonly FaultyDisk _disk = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string PrefsFile => Path.Combine(_folder, PreferenceStore.FileName);

    /// <summary>
    /// Callers step the run first and then read the boxes. The list has to stand for the current
    /// frame, since one test expects a text to be gone after a single further step.
    /// </summary>
    private static IEnumerable<string> Boxes(Engine engine) =>
        engine.GetModule<GuiSystem>().Commands.Where(c => c.Kind == GuiCommandKind.Box).Select(c => c.Text);

    // The run once reported the coins it had earned and exited 0, though none of them was on disk.
    [Fact]
    public void HeadlessRunWhoseSavesHitAFullDisk_SaysSoInItsLineAndOnScreen_ExitsWithFour_AndKeepsTheLastWholeSave()
    {
        using var run = new HeadlessRun(new StartOptions { Level = 1, DataDirectory = _folder, TimeoutSeconds = 1, Disk = _disk });
        run.Host.Engine.GetModule<GuiSystem>();
        // ReadAllText throws on a missing file, so starting the run must already have written one.
        // It is read before the disk fills, to be compared with the file after the failed saves.
        var lastWholeSave = File.ReadAllText(PrefsFile);
        _disk.Fill(_folder);

        run.Host.Engine.Preferences.SetInt(PrefKeys.Coins, 500); // earned in play
        while (run.Step())
        {
        }

        var report = Assert.Single(run.Reports);
        // The report carries the 500 coins held in memory, while the file below still has its
        // earlier text. That is why the report needs SaveError beside the coins.
        Assert.Equal(500, report.Coins);
        Assert.Contains("No space left on device", report.SaveError);
        Assert.Contains("\"saveError\":\"No space left on device", report.ToJson());
        Assert.Equal(LevelReport.SaveFailedExitCode, LevelReport.RunExitCode(run.Reports));
        Assert.Equal(lastWholeSave, File.ReadAllText(PrefsFile));
        Assert.Contains(Boxes(run.Host.Engine), text => text.StartsWith("Progress could not be saved (No space left on device", StringComparison.Ordinal));
    }

    [Fact]
    public void SaveThatWorksAgain_TakesTheLineOffTheScreen()
    {
        // Ten seconds leave the run alive for the two single steps below, which are never followed
        // by a loop to its end.
        using var run = new HeadlessRun(new StartOptions { Level = 1, DataDirectory = _folder, TimeoutSeconds = 10, Disk = _disk });
        var engine = run.Host.Engine;
        engine.GetModule<GuiSystem>();
        _disk.Fill(_folder);
        engine.Preferences.SetInt(PrefKeys.Coins, 500);
        run.Step();
        Assert.Contains(Boxes(engine), text => text.StartsWith("Progress could not be saved", StringComparison.Ordinal));

        _disk.Mend();
        // A new value gives the store something to write after the repair. Finding 700 in the
        // file, not 500, shows that this later save landed.
        engine.Preferences.SetInt(PrefKeys.Coins, 700);
        run.Step();

        Assert.DoesNotContain(Boxes(engine), text => text.StartsWith("Progress could not be saved", StringComparison.Ordinal));
        Assert.Contains("\"Coins\": 700", File.ReadAllText(PrefsFile), StringComparison.Ordinal);
    }

    [Fact]
    public void ReadOnlyPrefsFile_IsSaidOnScreenFromTheFirstFrame_AndInTheLine_ButIsNoFailure()
    {
        // Written and locked before the run is built, so the run loads the 300 coins from it and
        // meets the lock from its first frame.
        File.WriteAllText(PrefsFile, "{ \"Coins\": 300, \"UnlockedLevel\": 2 }");
        _disk.MakeReadOnly(PrefsFile);

        using var run = new HeadlessRun(new StartOptions { Level = 1, DataDirectory = _folder, TimeoutSeconds = 1, Disk = _disk });
        run.Host.Engine.GetModule<GuiSystem>();
        run.Step();
        Assert.Contains(Boxes(run.Host.Engine), text => text.StartsWith("Nothing is saved this run: " + PrefsFile + " is read-only", StringComparison.Ordinal));
        while (run.Step())
        {
        }

        var report = Assert.Single(run.Reports);
        Assert.Equal(300, report.Coins);
        Assert.Contains("read-only", report.NotSaved);
        // A read-only file fills NotSaved and leaves SaveError null, so it does not raise the save
        // failure code. The exit code 1 below is that of a level not won.
        Assert.Null(report.SaveError);
        Assert.Equal(1, report.ExitCode);
        Assert.Equal("{ \"Coins\": 300, \"UnlockedLevel\": 2 }", File.ReadAllText(PrefsFile));
    }

    [Theory]
    [InlineData(new[] { 0, 0 }, 0)]
    [InlineData(new[] { 0, 1 }, 1)]
    [InlineData(new[] { 1, 3 }, 3)]
    [InlineData(new[] { 3, 4, 1 }, 4)]
    [InlineData(new[] { 4, 0 }, 4)]
    public void RunExitCode_SaveFailureOutranksABrokenLevelFile_WhichOutranksALoss(int[] levels, int code)
    {
        // Each number picks one fault for its report: 1 a lost level, 3 a fallback level source, 4
        // a save error, and 0 a plain win. For { 3, 4, 1 } the answer is 4, so neither the first
        // nor the last level decides, but the worst.
        var reports = levels.Select(level => new LevelReport(1, level == 1 ? LevelResult.LevelFail : LevelResult.LevelSuccess, 1, 1, 0f, 0, 1, level == 3 ? LevelSource.Fallback : LevelSource.File)
        {
            SaveError = level == 4 ? "No space left on device" : null,
        }).ToList();

        Assert.Equal(code, LevelReport.RunExitCode(reports));
    }
}
