/*
 * Checks the store that keeps integer preferences in a JSON file: what it loads, what it refuses,
 * how it saves and who may write. Most tests put a file in a temporary folder or leave it out,
 * open a PreferenceStore on it, and then look at the values, the log and the files left in the
 * folder. A store holds the folder's lock until it is disposed, so the order in which stores are
 * opened and closed decides which one may save; another opened meanwhile can still read. Faults
 * come from FaultyDisk, OddFiles and the flock command.
 */
using System.Diagnostics;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Logging;
using FarmHaul.Platform.Preferences;
using FarmHaul.Testing;

namespace FarmHaul.Platform.Tests.Preferences;

/// <summary>
/// xUnit makes a new instance for each test and each theory row, so no two of them share a folder
/// or a log.
/// </summary>
public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// Only a path at first. Tests that write a file themselves must create the folder before; the
    /// others leave that to the store.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "farmhaul-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly GameLog _log = new(null, verbose: false);

    private string PrefsFile => Path.Combine(_folder, "prefs.json");

    public void Dispose()
    {
        _log.Dispose();
        // Delete throws if the folder is missing, so each test must have brought it into being, by
        // itself or through a store.
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Values_SurviveANewHost_AndDefaultsApplyToKeysNeverWritten()
    {
        // Closed before the second host starts, so that the values can only come from the folder.
        using (var first = TestScenes.Host(_ => { }, dataDirectory: _folder))
        {
            Assert.Equal(1, first.Engine.Preferences.GetInt("UnlockedLevel", 1));
            first.Engine.Preferences.SetInt("UnlockedLevel", 2);
            first.Engine.Preferences.SetInt("Coins", 200);
            Assert.Equal(2, first.Engine.Preferences.GetInt("UnlockedLevel", 1));
        }

        using var second = TestScenes.Host(_ => { }, dataDirectory: _folder);
        Assert.Equal(2, second.Engine.Preferences.GetInt("UnlockedLevel", 1));
        Assert.Equal(200, second.Engine.Preferences.GetInt("Coins"));
        Assert.Equal(1, second.Engine.Preferences.GetInt("Sound", 1));
        // Reading Sound with a default just above must not have stored that default.
        Assert.False(second.Engine.Preferences.HasKey("Sound"));
    }

    /// <summary>
    /// The rows are an object cut short, sound JSON that is not an object, and text that is not
    /// JSON at all.
    /// </summary>
    [Theory]
    [InlineData("{ \"Coins\": 200, ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\u0000\u0001garbage")]
    public void CorruptFile_IsSetAside_AndDefaultsApply(string content)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(PrefsFile, content);

        using var store = new PreferenceStore(PrefsFile, _log);

        Assert.Equal(0, store.GetInt("Coins"));
        // The broken file is moved, not copied: its old name is free and its content is whole
        // under the new one.
        Assert.False(File.Exists(PrefsFile));
        var aside = Assert.Single(Directory.GetFiles(_folder, "prefs.json.broken-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(_log.Recent, line => line.StartsWith("[warn]", StringComparison.Ordinal));

        store.SetInt("Coins", 5);
        // The first store is still open, so this also shows that SetInt writes the file at once
        // and does not wait for Dispose.
        Assert.Equal(5, new PreferenceStore(PrefsFile, _log).GetInt("Coins"));
    }

    // Values a hand-edited or foreign file may hold; each reads as its default while the rest load.
    [Theory]
    [InlineData("\"lots\"")]
    [InlineData("\"500\"")]
    [InlineData("500.0")]
    [InlineData("5e2")]
    [InlineData("99999999999")]
    [InlineData("-2147483649")]
    [InlineData("true")]
    [InlineData("null")]
    [InlineData("[500]")]
    [InlineData("{ \"value\": 500 }")]
    public void ValueThatIsNotAPlainInteger_ReadsAsItsDefault_IsLoggedByKey_AndTheFileIsKept(string coins)
    {
        Directory.CreateDirectory(_folder);
        var original = $"{{ \"Coins\": {coins}, \"UnlockedLevel\": 3 }}";
        File.WriteAllText(PrefsFile, original);

        using (var store = new PreferenceStore(PrefsFile, _log))
        {
            // The form counts, not only the value: 500.0 and 5e2 equal 500 and are still refused.
            // -2147483649 is one below the smallest int.
            Assert.Equal(0, store.GetInt("Coins"));
            Assert.Equal(3, store.GetInt("UnlockedLevel", 1));
            // Makes the store save. The refused value was never loaded, so the new file lacks it,
            // and only the backup still holds the text as the player had it.
            store.SetInt("Sound", 0);
        }

        var warning = Assert.Single(_log.Recent, line => line.StartsWith("[warn]", StringComparison.Ordinal));
        Assert.Contains("'Coins'", warning, StringComparison.Ordinal);
        Assert.DoesNotContain("UnlockedLevel", warning, StringComparison.Ordinal);
        var backup = Assert.Single(Directory.GetFiles(_folder, "prefs.json.backup-*"));
        Assert.Equal(original, File.ReadAllText(backup));
        Assert.DoesNotContain("Coins", File.ReadAllText(PrefsFile), StringComparison.Ordinal);
    }

    /// <summary>
    /// The second row holds the smallest and the largest int, both of which must still load.
    /// </summary>
    [Theory]
    [InlineData("{ \"Coins\": 500, \"UnlockedLevel\": 3 }")]
    [InlineData("{ \"Coins\": -2147483648, \"Rate\": 2147483647 }")]
    public void FileOfPlainIntegers_LoadsWithoutAWarningOrABackup(string content)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(PrefsFile, content);

        using var store = new PreferenceStore(PrefsFile, _log);

        Assert.Equal(2, store.Values.Count);
        // No line of any level is allowed here, not just no warning.
        Assert.Empty(_log.Recent);
        Assert.Empty(Directory.GetFiles(_folder, "prefs.json.backup-*"));
    }

    [Fact]
    public void Write_LeavesNoTemporaryFileBehind()
    {
        using var store = new PreferenceStore(PrefsFile, _log);
        store.SetInt("Coins", 4000);

        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
        // Read while the store is open: by the time SetInt returns, the temporary file is gone and
        // the real one complete.
        Assert.Contains("\"Coins\": 4000", File.ReadAllText(PrefsFile), StringComparison.Ordinal);
    }

    [Fact]
    public void TemporaryFileLeftByAnInterruptedSave_IsRemovedAtTheNextStart()
    {
        Directory.CreateDirectory(_folder);
        // Half a JSON text under a name that begins with the preference file's and ends in .tmp.
        // Opening a store is enough to clear it away; no save is needed.
        File.WriteAllText(PrefsFile + ".4242.0123456789abcdef.tmp", "{ \"Coi");

        using var store = new PreferenceStore(PrefsFile, _log);

        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Fact]
    public void SecondStoreOnTheSameFolder_RunsReadOnly_SaysSo_AndLeavesTheFileAsTheFirstWroteIt()
    {
        using var first = new PreferenceStore(PrefsFile, _log);
        first.SetInt("Coins", 200);
        // A log of its own, so that the warning found below can only come from the stores opened
        // after the first.
        using var secondLog = new GameLog(null, verbose: false);

        using (var second = new PreferenceStore(PrefsFile, secondLog))
        {
            Assert.True(second.IsReadOnly);
            Assert.Equal(200, second.GetInt("Coins"));
            second.SetInt("Coins", 999);
            // A read-only store still takes changes, but only in memory and for its own lifetime.
            Assert.Equal(999, second.GetInt("Coins"));
        }

        Assert.False(first.IsReadOnly);
        Assert.Contains(secondLog.Recent, line => line.StartsWith("[warn]", StringComparison.Ordinal) && line.Contains("read-only", StringComparison.Ordinal));
        first.SetInt("UnlockedLevel", 2);
        using var saved = new PreferenceStore(PrefsFile, secondLog);
        // 200 and not 999: the second store's change reached neither the file nor the first store,
        // whose later save would have carried it along.
        Assert.Equal(200, saved.GetInt("Coins"));
        Assert.Equal(2, saved.GetInt("UnlockedLevel"));
    }

    // The lock is the operating system's, so it holds between processes: flock(1) stands in for the other copy.
    [Fact]
    public void LockHeldByAnotherProcess_MakesTheStoreReadOnly_AndOurLockKeepsTheOtherProcessOut()
    {
        // flock creates the lock file if need be, but not the folder it lies in.
        Directory.CreateDirectory(_folder);
        var lockFile = Path.Combine(_folder, DataFolderLock.FileName);
        using (var other = Process.Start(new ProcessStartInfo("flock", new[] { lockFile, "-c", "echo held; read line" }) { RedirectStandardOutput = true, RedirectStandardInput = true })!)
        {
            // The shell prints this only once flock has the lock, so waiting for the line makes
            // sure the store below comes second.
            Assert.Equal("held", other.StandardOutput.ReadLine());
            using (var store = new PreferenceStore(PrefsFile, _log))
            {
                store.SetInt("Coins", 5);
                Assert.True(store.IsReadOnly);
            }
            // End of input ends the shell's read; the shell exits and flock lets go of the lock.
            other.StandardInput.Close();
            other.WaitForExit();
        }
        Assert.False(File.Exists(PrefsFile));

        using var holder = new PreferenceStore(PrefsFile, _log);
        // With -n flock gives up at once instead of waiting, and its exit code is then not 0. The
        // holder stays open to the end of the test, so the lock is taken while the probe runs.
        using var probe = Process.Start(new ProcessStartInfo("flock", new[] { "-n", lockFile, "true" }))!;
        probe.WaitForExit();

        Assert.False(holder.IsReadOnly);
        Assert.NotEqual(0, probe.ExitCode);
    }

    [Fact]
    public void StoreOpenedAfterTheFirstClosed_SavesAgain()
    {
        using (var first = new PreferenceStore(PrefsFile, _log))
        {
            first.SetInt("Coins", 1);
        }

        using var second = new PreferenceStore(PrefsFile, _log);
        // Disposing the first store gave the lock back; a store still open would have left this
        // one read-only.
        second.SetInt("Coins", 2);

        Assert.False(second.IsReadOnly);
        Assert.Contains("\"Coins\": 2", File.ReadAllText(PrefsFile), StringComparison.Ordinal);
    }

    private void WriteFile(string content)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(PrefsFile, content);
    }

    [Fact]
    public void SaveOnAFullDisk_KeepsTheLastWholeSave_SaysWhy_AndSavesOnceThereIsRoomAgain()
    {
        var disk = new FaultyDisk();
        using var store = new PreferenceStore(PrefsFile, _log, disk);
        store.SetInt("Coins", 200);
        // The disk fills only after one good save, so there is a whole file to lose.
        disk.Fill(_folder);

        store.SetInt("Coins", 400);
        store.SetInt("UnlockedLevel", 3);

        Assert.Contains("No space left on device", store.SaveError);
        // The failed saves must not have touched the last good file, nor left their temporary
        // files beside it.
        Assert.Contains("\"Coins\": 200", File.ReadAllText(PrefsFile), StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
        // Two saves failed but one error is logged, so a full disk does not flood the log with a
        // line per change.
        Assert.Single(_log.Recent, line => line.StartsWith("[error]", StringComparison.Ordinal));
        Assert.Equal(400, store.GetInt("Coins"));

        disk.Mend();
        // One later change is enough: a save writes all values in memory, so Coins 400 and
        // UnlockedLevel 3 reach the file along with Sound.
        store.SetInt("Sound", 1);

        Assert.Null(store.SaveError);
        using var saved = new PreferenceStore(PrefsFile, _log);
        Assert.Equal(400, saved.GetInt("Coins"));
        Assert.Equal(3, saved.GetInt("UnlockedLevel"));
    }

    // A newer save would once have been renamed over the player's read-only file.
    [Fact]
    public void FileThePlayerMadeReadOnly_IsRespected_TheRunIsReadOnlyAndSaysWhy()
    {
        WriteFile("{ \"Coins\": 200 }");
        var disk = new FaultyDisk();
        disk.MakeReadOnly(_folder);

        using (var store = new PreferenceStore(PrefsFile, _log, disk))
        {
            Assert.True(store.IsReadOnly);
            Assert.Contains("read-only", store.ReadOnlyReason);
            Assert.Equal(200, store.GetInt("Coins"));
            store.SetInt("Coins", 999);
            // Not saving in a read-only run is intended and does not count as a failed save.
            Assert.Null(store.SaveError);
        }

        Assert.Equal("{ \"Coins\": 200 }", File.ReadAllText(PrefsFile));
        Assert.Contains(_log.Recent, line => line.Contains("read-only for this run", StringComparison.Ordinal));
    }

    // 1.5 GB once ended in "Out of memory." before it could be set aside.
    [Theory]
    [InlineData(PreferenceFile.MaxBytes + 1L)]
    [InlineData(OddFiles.HugeBytes)]
    public void FileOverTheSizeLimit_IsNotReadButSetAsideLikeABrokenOne(long size)
    {
        Directory.CreateDirectory(_folder);
        using (var file = File.Create(PrefsFile))
        {
            file.SetLength(size); // sparse: it costs no disk
        }

        using var store = new PreferenceStore(PrefsFile, _log);

        Assert.Empty(store.Values);
        Assert.False(File.Exists(PrefsFile));
        var aside = Assert.Single(Directory.GetFiles(_folder, "prefs.json.broken-*"));
        // The same length shows that the file was moved whole and not cut to the limit. The first
        // row is one byte over it, the smallest size refused.
        Assert.Equal(size, new FileInfo(aside).Length);
        Assert.Contains(_log.Recent, line => line.Contains("larger than 64 KB", StringComparison.Ordinal));
    }

    // Reading /dev/zero never ends; a pipe nobody writes to never opens.
    [Theory]
    [InlineData("link to /dev/zero")]
    [InlineData("pipe")]
    [InlineData("folder")]
    public void WhatIsNotARegularFile_IsNeverOpened_ButSetAside_AndSavesWork(string what)
    {
        Directory.CreateDirectory(_folder);
        OddFiles.Make(PrefsFile, what);

        using (var store = new PreferenceStore(PrefsFile, _log))
        {
            Assert.Empty(store.Values);
            store.SetInt("Coins", 5);
            Assert.Null(store.SaveError);
        }

        // Asks for entries rather than files, because in one row the thing set aside is a folder.
        Assert.Single(Directory.GetFileSystemEntries(_folder, "prefs.json.broken-*"));
        Assert.Contains(_log.Recent, line => line.Contains("not a", StringComparison.Ordinal) && line.Contains("[warn]", StringComparison.Ordinal));
        // The save has put a regular file where the odd thing stood, and a new store can load it.
        Assert.Equal(5, new PreferenceStore(PrefsFile, _log).GetInt("Coins"));
    }

    // The name had one-second resolution and the second broken start overwrote the first one's copy.
    [Fact]
    public void BrokenStartsInQuickSuccession_EachKeepTheirOwnCopy_AndOnlyTheLastFewAreKept()
    {
        // Two more broken starts than copies kept, so the two oldest copies must go.
        var starts = PreferenceFile.KeptAside + 2;
        for (var start = 0; start < starts; start++)
        {
            WriteFile($"{{ \"Coins\": {start}, ");
            // Disposed at the end of each pass, which frees the folder for the next start.
            using var store = new PreferenceStore(PrefsFile, _log);
        }

        // Sorted by content, since the number in the text tells which start it came from. Text
        // order equals number order only while the numbers have one digit.
        var kept = Directory.GetFiles(_folder, "prefs.json.broken-*").Select(File.ReadAllText).Order(StringComparer.Ordinal).ToArray();
        // With 3 copies kept there would be 5 starts, numbered 0 to 4, and copies 2, 3 and 4 would
        // remain.
        var newest = Enumerable.Range(starts - PreferenceFile.KeptAside, PreferenceFile.KeptAside).Select(n => $"{{ \"Coins\": {n}, ");
        Assert.Equal(newest, kept);
    }

    [Fact]
    public void TwoCopiesInTheSameMillisecond_GetTwoNames()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(PrefsFile, "first");
        // Keep picks the name and leaves the copying to the caller's function; overwrite: false
        // makes a name already taken an error instead of a lost copy.
        var first = Storage.AsideCopies.Keep(PrefsFile, "backup", (from, to) => File.Copy(from, to, overwrite: false));
        File.WriteAllText(PrefsFile, "second");
        // The second copy finds the first one's name taken, whatever the clock says.
        File.Copy(first, first + ".held");
        var second = Storage.AsideCopies.Keep(PrefsFile, "backup", (from, to) => File.Copy(from, to, overwrite: false));

        Assert.NotEqual(first, second);
        Assert.Equal("first", File.ReadAllText(first));
        Assert.Equal("second", File.ReadAllText(second));
    }

    [Fact]
    public void EarlierFolderWithTheNewerSave_IsReadFrom_ButSavesGoToTheStoresOwnFile()
    {
        var usual = Path.Combine(_folder, "usual");
        Directory.CreateDirectory(usual);
        var earlier = Path.Combine(usual, "prefs.json");
        File.WriteAllText(earlier, "{ \"Coins\": 600, \"UnlockedLevel\": 4 }");
        // This file does not exist yet, so at first the earlier one is the only save there is.
        var own = Path.Combine(_folder, "standin", "prefs.json");
        Directory.CreateDirectory(Path.GetDirectoryName(own)!);

        // The lock is taken here and handed to the store, and its folder has to exist by then.
        using (var folderLock = DataFolderLock.Take(Path.GetDirectoryName(own)!))
        using (var store = new PreferenceStore(own, _log, folderLock, earlierFile: earlier))
        {
            Assert.Equal(600, store.GetInt("Coins"));
            store.SetInt("Coins", 800);
        }

        // Only Coins was set, yet the level read from the earlier file is saved too, so nothing is
        // left behind there.
        Assert.Contains("\"UnlockedLevel\": 4", File.ReadAllText(own), StringComparison.Ordinal);
        Assert.Equal("{ \"Coins\": 600, \"UnlockedLevel\": 4 }", File.ReadAllText(earlier));
        using var again = DataFolderLock.Take(Path.GetDirectoryName(own)!);
        // Both files exist now; the store's own is the later save and wins with 800 over 600.
        Assert.Equal(800, new PreferenceStore(own, _log, again, earlierFile: earlier).GetInt("Coins"));
    }
}
