/*
 * Starts the game with a usual data folder that refuses writes and follows where its progress
 * goes. The test redirects the user's config and state folders through environment variables, puts
 * old progress in the first and lets a FaultyDisk make it read-only. A headless run must then show
 * the message, read the old progress and save to the state folder. Environment variables belong to
 * the whole process, so the collection keeps other tests from running meanwhile.
 */
using FarmHaul.Game.Start;
using FarmHaul.Game.State;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Gui;
using FarmHaul.Platform.Preferences;
using FarmHaul.Testing;

namespace FarmHaul.Game.Tests.Start;

/// <summary>Tests that point the user's folders elsewhere through the process's environment: they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class UserFoldersCollection
{
    /// <summary>
    /// Used by both the definition and the Collection attribute; the two must match for the test to
    /// run alone.
    /// </summary>
    public const string Name = "The user's folders";
}

/// <summary>A usual data folder the game cannot write: the player is told, keeps the progress and saves elsewhere.</summary>
[Collection(UserFoldersCollection.Name)]
public sealed class ReadOnlyUsualFolderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("farmhaul-usual-").FullName;
    private readonly FaultyDisk _disk = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static IEnumerable<string> Boxes(Engine engine) =>
        engine.GetModule<GuiSystem>().Commands.Where(c => c.Kind == GuiCommandKind.Box).Select(c => c.Text);

    // The run once moved to the shared /tmp/farmhaul with fresh progress, saying so only on standard error and in the log.
    [Fact]
    public void ReadOnlyUsualFolder_IsSaidOnScreenFromTheFirstFrame_ItsProgressStaysReadable_AndSavesGoToTheUsersStateFolder()
    {
        var usual = Path.Combine(_folder, "config", GameStart.ApplicationName);
        var state = Path.Combine(_folder, "state", GameStart.ApplicationName);
        Directory.CreateDirectory(usual);
        // Written before the folder is made read-only, as the progress of an earlier run.
        File.WriteAllText(Path.Combine(usual, PreferenceStore.FileName), "{ \"Coins\": 300, \"UnlockedLevel\": 3 }");
        _disk.MakeReadOnly(usual);
        // An unset variable reads as null, and setting null later removes it again, so both cases
        // are restored.
        var saved = (Environment.GetEnvironmentVariable("XDG_CONFIG_HOME"), Environment.GetEnvironmentVariable("XDG_STATE_HOME"));
        try
        {
            // Both are set before the run is built, and no DataDirectory is given, so the game has
            // to choose the folder itself.
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", Path.Combine(_folder, "config"));
            Environment.SetEnvironmentVariable("XDG_STATE_HOME", Path.Combine(_folder, "state"));
            using var run = new HeadlessRun(new StartOptions { Level = 1, TimeoutSeconds = 1, Disk = _disk });
            var engine = run.Host.Engine;
            engine.GetModule<GuiSystem>();
            run.Step();

            Assert.Equal(state, engine.DataDirectory);
            Assert.Contains(Boxes(engine), text => text.StartsWith($"The data folder {usual} cannot be used", StringComparison.Ordinal) && text.Contains(state, StringComparison.Ordinal));
            engine.Preferences.SetInt(PrefKeys.Coins, 350);
            // The body is empty because Step does the work; the loop ends with the run, after
            // which its report is there.
            while (run.Step())
            {
            }
            // The 350 coins are this run's change, while the unlocked level 3 can only come from
            // the old file.
            Assert.Equal(350, Assert.Single(run.Reports).Coins);
            Assert.Equal(3, run.Reports[0].UnlockedLevel);
            Assert.Contains("\"Coins\": 350", File.ReadAllText(Path.Combine(state, PreferenceStore.FileName)), StringComparison.Ordinal);
            // The exact text is compared, so even a rewrite with the same values would fail.
            Assert.Equal("{ \"Coins\": 300, \"UnlockedLevel\": 3 }", File.ReadAllText(Path.Combine(usual, PreferenceStore.FileName)));
        }
        finally
        {
            // Restored even when an assertion fails, or later tests in this process would use a
            // deleted folder.
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", saved.Item1);
            Environment.SetEnvironmentVariable("XDG_STATE_HOME", saved.Item2);
        }
    }
}
