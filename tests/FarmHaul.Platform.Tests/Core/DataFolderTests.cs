/*
 * Checks how DataFolder.Choose settles on a folder. One named by the caller must work or the call
 * throws, while the usual one gives way to a folder under the temporary path, with a warning that
 * names both. Each test has its own random path in _folder, on which it may put a file to block
 * the creation of folders, and Dispose removes whichever of the two is there.
 */
using FarmHaul.Platform.Core;

namespace FarmHaul.Platform.Tests.Core;

public sealed class DataFolderTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "farmhaul-datafolder-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void NamedFolder_IsCreatedAndUsedWithoutAWarning()
    {
        var choice = DataFolder.Choose(_folder, "farmhaul");

        Assert.Equal(Path.GetFullPath(_folder), choice.Path);
        Assert.Null(choice.Warning);
        Assert.True(Directory.Exists(_folder));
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

    [Fact]
    public void UsualFolderThatCannotBeMade_FallsBackToTheTemporaryFolderWithAWarning()
    {
        File.WriteAllText(_folder, "not a folder");
        // The variable belongs to the whole process, so its old value is put back in the finally
        // block; a null there unsets it again.
        var saved = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        // The fallback lies directly under the temporary folder, so a random name keeps it apart
        // from other runs.
        var name = "farmhaul-fallback-" + Guid.NewGuid().ToString("N");
        try
        {
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", _folder);

            var choice = DataFolder.Choose(null, name);

            Assert.Equal(Path.Combine(Path.GetTempPath(), name), choice.Path);
            Assert.Contains(Path.Combine(_folder, name), choice.Warning);
            Assert.Contains(choice.Path, choice.Warning);
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", saved);
            Directory.Delete(Path.Combine(Path.GetTempPath(), name), recursive: true);
        }
    }

    public void Dispose()
    {
        if (File.Exists(_folder))
        {
            File.Delete(_folder);
        }
        else if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
