using FarmHaul.Platform.Core;

namespace FarmHaul.Platform.Tests.Core;

public class DataFolderTests
{
    [Fact]
    public void GivenFolder_IsCreatedAndUsed()
    {
        var folder = Path.Combine(Path.GetTempPath(), "farmhaul-datafolder-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(Path.GetFullPath(folder), DataFolder.Resolve(folder));
            Assert.True(Directory.Exists(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void FolderThatCannotBeMade_FallsBackToTheTemporaryFolder()
    {
        // A file where the folder should be: the folder cannot be created below it.
        var blocker = Path.GetTempFileName();
        try
        {
            var resolved = DataFolder.Resolve(Path.Combine(blocker, "data"));

            Assert.Equal(Path.Combine(Path.GetTempPath(), "farmhaul"), resolved);
            Assert.True(Directory.Exists(resolved));
        }
        finally
        {
            File.Delete(blocker);
        }
    }
}
