using FarmHaul.Game.Content.Levels;
using FarmHaul.Platform.Logging;
using FarmHaul.Testing;

namespace FarmHaul.Game.Tests.Content;

/// <summary>Level files that are not levels at all: too big to be one, or no file (a pipe, a device).</summary>
public sealed class LevelFileLimitTests : IDisposable
{
    private readonly GameLog _log = new(null, verbose: false);
    private readonly string _folder = Directory.CreateTempSubdirectory("farmhaul-levels-").FullName;

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    // A huge file once ran the start out of memory; a pipe with no writer, or /dev/zero, hung it.
    [Theory]
    [InlineData("huge", "larger than 4 MB")]
    [InlineData("pipe", "not a regular file")]
    [InlineData("link to /dev/zero", "not a regular file")]
    public void FileOverTheLimitOrNotARegularFile_IsNeverRead_AndTheBuiltInLayoutStandsIn(string what, string named)
    {
        var path = Path.Combine(_folder, LevelLoader.FileName(2));
        OddFiles.Make(path, what);

        var loaded = LevelLoader.Open(2, _log, _folder);

        Assert.Equal(LevelSource.Fallback, loaded.Source);
        Assert.Equal(2, loaded.Data.Number);
        var error = Assert.Single(_log.Recent, line => line.StartsWith("[error]", StringComparison.Ordinal));
        Assert.Contains(named, error, StringComparison.Ordinal);
    }
}
