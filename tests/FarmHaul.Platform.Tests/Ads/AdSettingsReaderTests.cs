/*
 * Feeds AdSettingsReader odd, missing, partial and broken files and checks both the settings it
 * returns and the lines it logs. Each test writes, or leaves out, a file at _path, reads it with
 * _log and compares the outcome with a fresh AdSettings, which compares by value.
 */
using FarmHaul.Platform.Ads;
using FarmHaul.Platform.Logging;
using FarmHaul.Testing;

namespace FarmHaul.Platform.Tests.Ads;

/// <summary>ads.json: values that are there, defaults for the rest, and broken files.</summary>
public sealed class AdSettingsReaderTests : IDisposable
{
    /// <summary>
    /// The random name keeps tests from sharing a file. Nothing is created here, which is what the
    /// missing-file test relies on.
    /// </summary>
    private readonly string _path = Path.Combine(Path.GetTempPath(), "farmhaul-ads-" + Guid.NewGuid().ToString("N") + ".json");
    private readonly GameLog _log = new(null, verbose: false);

    public void Dispose()
    {
        _log.Dispose();
        // File.Delete does nothing when the file is absent, so tests that never wrote one can
        // still be cleaned up.
        File.Delete(_path);
    }

    // A huge file once ran the start out of memory; a pipe with no writer, or /dev/zero, hung it.
    [Theory]
    [InlineData("huge", "larger than 64 KB")]
    [InlineData("pipe", "not a regular file")]
    [InlineData("link to /dev/zero", "not a regular file")]
    public void FileOverTheLimitOrNotARegularFile_IsNeverRead_AndTheDefaultsApply(string what, string named)
    {
        OddFiles.Make(_path, what);

        var settings = AdSettingsReader.Read(_path, _log);

        Assert.Equal(new AdSettings(), settings);
        Assert.Contains(_log.Recent, line => line.StartsWith("[warn]", StringComparison.Ordinal) && line.Contains(named));
    }

    [Fact]
    public void MissingFile_GivesTheDefaultsQuietly()
    {
        Assert.Equal(new AdSettings(), AdSettingsReader.Read(_path, _log));
        Assert.Empty(_log.Recent);
    }

    [Fact]
    public void GivenValues_ApplyAndTheRestKeepTheirDefaults()
    {
        // A fillRate of 0 is a real value and must survive as 0 rather than be taken for a missing
        // one. The absent loadSeconds of engineAds and the whole of ironSource fall back to
        // defaults.
        File.WriteAllText(_path, """{"networks":{"admob":{"fillRate":0,"loadSeconds":4},"engineAds":{"fillRate":1}},"videoSeconds":2}""");

        var settings = AdSettingsReader.Read(_path, _log);

        Assert.Equal(new AdNetworkSettings(0f, 4f), settings.Admob);
        Assert.Equal(new AdNetworkSettings(1f, new AdSettings().EngineAds.LoadSeconds), settings.EngineAds);
        Assert.Equal(new AdSettings().IronSource, settings.IronSource);
        Assert.Equal(2f, settings.VideoSeconds);
        Assert.Empty(_log.Recent);
    }

    [Theory]
    [InlineData("""{"networks":{"admob":{"fillRate":1.5}}}""", "networks.admob.fillRate")]
    [InlineData("""{"networks":{"ironSource":{"loadSeconds":"soon"}}}""", "networks.ironSource.loadSeconds")]
    [InlineData("""{"videoSeconds":-1}""", "videoSeconds")]
    [InlineData("""{"networks":{"admob":""", "cannot be read")]
    [InlineData("""[1,2]""", "cannot be read")]
    public void BadValueOrBrokenFile_LogsAWarningAndUsesTheDefault(string json, string named)
    {
        File.WriteAllText(_path, json);

        var settings = AdSettingsReader.Read(_path, _log);

        // One bad value costs only its own setting, and here it is the only one given, so the
        // result equals the defaults. The warning names the key's path, or says the file cannot be
        // read when the JSON is cut off or its root is an array.
        Assert.Equal(new AdSettings(), settings);
        Assert.Contains(_log.Recent, line => line.StartsWith("[warn]", StringComparison.Ordinal) && line.Contains(named));
    }
}
