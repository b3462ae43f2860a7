/*
 * Checks where DataFolder.Choose decides to keep the player's data. A named folder is used or
 * refused with an error; with none named, the choice goes from the usual configuration folder to
 * the state folder, and then to a private folder in the shared temporary one. Environment places
 * the user's folders inside a folder made for the test, and FaultyDisk makes parts of it full or
 * read-only. The shared temporary folder is the real one, so Dispose cleans up there as well.
 */
using FarmHaul.Platform.Core;
using FarmHaul.Testing;

namespace FarmHaul.Platform.Tests.Core;

// The stand-in in the shared temporary folder is checked by its Unix permissions.
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class DataFolderTests : IDisposable
{
    /// <summary>
    /// Only a path at first: some tests need nothing there, and one puts a file in its place.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "farmhaul-datafolder-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Random because it also names a folder in the machine's real temporary folder, where a fixed
    /// name could meet leftovers or another run.
    /// </summary>
    private readonly string _name = "farmhaul-test-" + Guid.NewGuid().ToString("N");
    private readonly FaultyDisk _disk = new();

    /// <summary>A user whose home, configuration and state folders lie in the test's folder, with no runtime folder.</summary>
    private string? Environment(string variable) => variable switch
    {
        "HOME" => Path.Combine(_folder, "home"),
        "XDG_CONFIG_HOME" => Path.Combine(_folder, "config"),
        "XDG_STATE_HOME" => Path.Combine(_folder, "state"),
        _ => null,
    };

    private string Usual => Path.Combine(_folder, "config", _name);

    private string State => Path.Combine(_folder, "state", _name);

    /// <summary>
    /// Lies outside the test's folder. System.Environment is written in full because Environment
    /// alone means the method above.
    /// </summary>
    private string SharedTemp => Path.Combine(Path.GetTempPath(), $"{_name}-{System.Environment.UserName}");

    [Fact]
    public void NamedFolder_IsCreatedAndUsedWithoutAWarning()
    {
        var choice = DataFolder.Choose(_folder, "farmhaul");

        Assert.Equal(Path.GetFullPath(_folder), choice.Path);
        Assert.Null(choice.Warning);
        Assert.True(Directory.Exists(_folder));
        // Whatever was written to try the folder out must be gone again.
        Assert.Empty(Directory.GetFiles(_folder));
    }

    [Fact]
    public void NamedFolderThatCannotBeMade_IsAnErrorNamingTheFolder()
    {
        // A file where the folder should be: no folder can be made below it.
        File.WriteAllText(_folder, "not a folder");
        var named = Path.Combine(_folder, "data");

        var error = Assert.Throws<DataFolderException>(() => DataFolder.Choose(named, "farmhaul"));

        Assert.Contains(named, error.Message);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void BlankNamedFolder_IsAnError_NotTheUsualFolder(string named)
    {
        // Only null means that no folder was named; a blank name counts as a bad one and must not
        // lead quietly to the usual folder.
        Assert.Throws<DataFolderException>(() => DataFolder.Choose(named, _name, _disk, Environment));
        Assert.False(Directory.Exists(Usual));
    }

    // An empty probe file fits on a full disk; the save that follows would not.
    [Fact]
    public void NamedFolderOnAFullDisk_IsAnErrorThatSaysSo_AndLeavesNoProbe()
    {
        _disk.Fill(_folder);

        var error = Assert.Throws<DataFolderException>(() => DataFolder.Choose(_folder, _name, _disk, Environment));

        Assert.Contains("No space left on device", error.Message);
        Assert.Empty(Directory.GetFiles(_folder, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void UsualFolderThatCannotBeMade_FallsBackToTheUsersStateFolderWithAWarning()
    {
        Directory.CreateDirectory(_folder);
        // With a file in place of the configuration folder, the usual folder below it can't be
        // created.
        File.WriteAllText(Path.Combine(_folder, "config"), "not a folder");

        var choice = DataFolder.Choose(null, _name, _disk, Environment);

        Assert.Equal(State, choice.Path);
        Assert.Contains(Usual, choice.Warning);
        Assert.Contains(State, choice.Warning);
        // The usual folder never existed, so there is no earlier progress to point to.
        Assert.Null(choice.EarlierFolder);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void UsualFolderReadOnlyOrFull_StandsInWithTheUsersStateFolder_AndNamesTheUsualOneToReadProgressFrom(bool full)
    {
        // The folder exists before the choice is made, so it may hold progress that can still be
        // read though not saved. That is why EarlierFolder must name it.
        Directory.CreateDirectory(Usual);
        if (full)
        {
            _disk.Fill(Usual);
        }
        else
        {
            _disk.MakeReadOnly(Usual);
        }

        var choice = DataFolder.Choose(null, _name, _disk, Environment);

        Assert.Equal(State, choice.Path);
        Assert.Equal(Usual, choice.EarlierFolder);
        Assert.Contains("progress is saved to " + State, choice.Warning);
    }

    [Fact]
    public void WhenOnlyTheSharedTemporaryFolderIsLeft_ItIsTheUsersOwnAndPrivate()
    {
        // Covers the configuration and state folders together, as both lie below this one.
        _disk.MakeReadOnly(_folder);

        var choice = DataFolder.Choose(null, _name, _disk, Environment);

        Assert.Equal(SharedTemp, choice.Path);
        // Compared for equality, so any right for the group or for others fails the test.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(SharedTemp));
    }

    // Another user could have made the folder first, open to all, to read or plant the player's files.
    [Fact]
    public void SharedTemporaryFolderMadeOpenToOthers_IsNotUsed()
    {
        _disk.MakeReadOnly(_folder);
        Directory.CreateDirectory(SharedTemp);
        // 0x1FF sets all nine read, write and execute bits. They are set after creation because
        // the process's umask may take some away from a new folder.
        File.SetUnixFileMode(SharedTemp, (UnixFileMode)0x1FF);

        var choice = DataFolder.Choose(null, _name, _disk, Environment);

        Assert.Contains("not a private folder", choice.Warning);
        Assert.Contains("nothing will be saved", choice.Warning);
    }

    public void Dispose()
    {
        // One test leaves a plain file at this path, and Directory.Delete would throw on it.
        if (File.Exists(_folder))
        {
            File.Delete(_folder);
        }
        else if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
        if (Directory.Exists(SharedTemp))
        {
            Directory.Delete(SharedTemp, recursive: true);
        }
    }
}
