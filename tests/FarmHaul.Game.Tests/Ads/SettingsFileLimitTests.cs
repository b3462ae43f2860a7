using FarmHaul.Game.Ads;
using FarmHaul.Game.FrontEnd;
using FarmHaul.Platform.Logging;
using FarmHaul.Testing;

namespace FarmHaul.Game.Tests.Ads;

/// <summary>A settings file of the data folder that is not one at all: too big to be one, or no file (a pipe, a device).</summary>
public sealed class SettingsFileLimitTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("farmhaul-settings-").FullName;
    private readonly GameLog _log = new(null, verbose: false);

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    // A huge file once ran the start out of memory; a pipe with no writer, or /dev/zero, hung it.
    [Theory]
    [InlineData("ads.json", "huge", "larger than 64 KB")]
    [InlineData("ads.json", "pipe", "not a regular file")]
    [InlineData("ads.json", "link to /dev/zero", "not a regular file")]
    [InlineData("links.json", "huge", "larger than 64 KB")]
    [InlineData("links.json", "pipe", "not a regular file")]
    [InlineData("links.json", "folder", "a folder")]
    public void FileOverTheLimitOrNotARegularFile_IsNeverRead_AndTheDefaultsStand(string file, string what, string named)
    {
        var path = Path.Combine(_folder, file);
        OddFiles.Make(path, what);

        if (file == FrontEndLinks.FileName)
        {
            Assert.Equal(FrontEndLinks.Default, FrontEndLinks.Read(path, _log));
        }
        else
        {
            Assert.Equal(PlacementTable.Default().Select(r => r.interstitialAds), PlacementTable.Read(path, _log).Select(r => r.interstitialAds));
        }
        Assert.Contains(_log.Recent, line => line.StartsWith("[warn]", StringComparison.Ordinal) && line.Contains(named, StringComparison.Ordinal));
    }
}
