/*
 * Opens hosts on one temporary folder, at the same time or one after the other, and reads the
 * files to see who wrote them. While the first host lives, a second one opens its preferences as
 * read-only and logs under a name of its own. Disposing the first host gives the folder free, so
 * the order of the using blocks decides the role each host gets.
 */
using FarmHaul.Platform.Analytics;
using FarmHaul.Platform.Hosting;

namespace FarmHaul.Platform.Tests.Core;

/// <summary>Two copies of the game on one data folder: the first writes it, the second reads it and writes nothing of it.</summary>
public sealed class SharedDataFolderTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "farmhaul-shared-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs after the test method has ended, when its hosts are already disposed and no longer hold
    /// files here.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private GameHost NewHost() => new(new GameHostOptions { DataDirectory = _folder, StartScene = -1 });

    [Fact]
    public void SecondCopy_RunsReadOnly_KeepsItsOwnLog_AndLeavesTheFirstCopysFilesAlone()
    {
        using var first = NewHost();
        first.Engine.Preferences.SetInt("Coins", 200);
        first.Engine.GetModule<AnalyticsService>().LogEvent("LevelProgression", "Started", "Level1");
        first.Engine.Log.Info("first copy running");

        using (var second = NewHost())
        {
            Assert.True(second.Engine.Preferences.IsReadOnly);
            // The first copy is still running, so its value must have reached the disk without
            // waiting for shutdown.
            Assert.Equal(200, second.Engine.Preferences.GetInt("Coins"));
            // Writing to read-only preferences must not throw; the check of prefs.json below shows
            // that the 5 never got there.
            second.Engine.Preferences.SetInt("Coins", 5);
            second.Engine.GetModule<AnalyticsService>().LogEvent("LevelProgression", "Started", "Level2");
        }

        Assert.False(first.Engine.Preferences.IsReadOnly);
        Assert.Contains("\"Coins\": 200", File.ReadAllText(Path.Combine(_folder, "prefs.json")), StringComparison.Ordinal);
        // Only the Level1 event is stored; the second copy's Level2 event would make it two.
        Assert.Single(first.Engine.GetModule<AnalyticsService>().ReadAll());
        Assert.Contains("read-only", File.ReadAllText(Path.Combine(_folder, "farmhaul.readonly.log")), StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(_folder, "farmhaul.1.log")));
        Assert.DoesNotContain("read-only", File.ReadAllText(Path.Combine(_folder, "farmhaul.log")), StringComparison.Ordinal);
    }

    [Fact]
    public void CopyStartedAfterTheFirstEnded_WritesTheFolderAgain()
    {
        using (var first = NewHost())
        {
            first.Engine.Preferences.SetInt("Coins", 200);
        }

        using var next = NewHost();
        next.Engine.Preferences.SetInt("Coins", 400);

        Assert.False(next.Engine.Preferences.IsReadOnly);
        Assert.Contains("\"Coins\": 400", File.ReadAllText(Path.Combine(_folder, "prefs.json")), StringComparison.Ordinal);
    }
}
