/*
 * Puts an oversized or irregular file where ads.json belongs and checks that PlacementTable.Read
 * still returns the default table and logs a warning with the reason.
 */
using FarmHaul.Game.Ads;
using FarmHaul.Platform.Logging;
using FarmHaul.Testing;

namespace FarmHaul.Game.Tests.Ads;

/// <summary>An ads.json that is not a settings file at all: too big to be one, or no file (a pipe, a device).</summary>
public sealed class PlacementFileLimitTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("farmhaul-placements-").FullName;
    private readonly GameLog _log = new(null, verbose: false);

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData("huge", "larger than 64 KB")]
    [InlineData("pipe", "not a regular file")]
    [InlineData("link to /dev/zero", "not a regular file")]
    public void FileOverTheLimitOrNotARegularFile_IsNeverRead_AndTheDefaultTableStands(string what, string named)
    {
        var path = Path.Combine(_folder, "ads.json");
        OddFiles.Make(path, what);

        var table = PlacementTable.Read(path, _log);

        // The tables are compared by their interstitial rotations, network by network, since Read
        // and Default each return records of their own.
        Assert.Equal(PlacementTable.Default().Select(r => r.interstitialAds), table.Select(r => r.interstitialAds));
        // The level and the reason must be on the same log line, so an unrelated warning does not
        // satisfy the check.
        Assert.Contains(_log.Recent, line => line.StartsWith("[warn]", StringComparison.Ordinal) && line.Contains(named, StringComparison.Ordinal));
    }
}
