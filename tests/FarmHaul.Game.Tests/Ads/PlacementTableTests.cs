/*
 * Checks the built-in placement table and how ads.json alters it. Each test works in its own
 * temporary folder with its own log, writes a file there when it needs one, and reads it through
 * PlacementTable. The log is checked along with the result, because a rejected value is to be
 * reported while the default stays in force.
 */
using FarmHaul.Game.Ads;
using FarmHaul.Platform.Logging;
using static FarmHaul.Game.Ads.AdsManager.AdPlaceholder;

namespace FarmHaul.Game.Tests.Ads;

/// <summary>The placement table: its default and what ads.json may change.</summary>
public sealed class PlacementTableTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "farmhaul-placements-" + Guid.NewGuid().ToString("N"));
    private readonly GameLog _log = new(null, verbose: false);

    public PlacementTableTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Order matters because callers index the table with (int)AdScene: entry n must belong to the
    /// scene whose value is n. None and Applovin do not count as a usable network here, so a
    /// rotation made up of those alone would fail.
    /// </summary>
    [Fact]
    public void Default_GivesEveryPlacementInOrderARewardedNetwork_AndEveryOneButThePauseAnInterstitial()
    {
        var table = PlacementTable.Default();

        Assert.Equal(Enum.GetValues<AdScene>(), table.Select(r => r.adScene));
        Assert.All(table, r =>
        {
            if (r.adScene == AdScene.Pause)
            {
                Assert.Empty(r.interstitialAds);
            }
            else
            {
                Assert.Contains(r.interstitialAds, n => n is not (InterstitialAdNetwork.None or InterstitialAdNetwork.Applovin));
            }
            Assert.Contains(r.rewardedAds, n => n is not (RewardedAdNetwork.None or RewardedAdNetwork.Applovin));
        });
    }

    /// <summary>
    /// With null no file is written, and a missing file gives the default without a warning. Zero
    /// is a valid gap and must not be taken for "not set"; a negative one is refused with a
    /// warning.
    /// </summary>
    [Theory]
    [InlineData(null, PlacementTable.DefaultGapSeconds, false)]
    [InlineData("""{"interstitialGapSeconds":0}""", 0f, false)]
    [InlineData("""{"interstitialGapSeconds":60.5}""", 60.5f, false)]
    [InlineData("""{"interstitialGapSeconds":-3}""", PlacementTable.DefaultGapSeconds, true)]
    public void GapSeconds_ComesFromTheFile_AndABadOneKeepsTheDefault(string? json, float expected, bool warned)
    {
        var path = Path.Combine(_folder, "ads.json");
        if (json != null)
        {
            File.WriteAllText(path, json);
        }

        Assert.Equal(expected, PlacementTable.GapSeconds(path, _log));
        Assert.Equal(warned, _log.Recent.Any(line => line.Contains("interstitialGapSeconds")));
    }

    [Fact]
    public void File_ReplacesTheEntriesItNames_AndKeepsTheRest()
    {
        // Pause replaces its lists, including an empty rewarded one, which must not be read as
        // "keep the default". Fail starts at index 1, the second of its two networks. Complete is
        // not named and keeps its default.
        var table = Read("""{"placements":[{"scene":"Pause","interstitial":["Ironsource"],"interstitialFallback":"None","rewarded":[],"rewardedStart":0},{"scene":"Fail","interstitial":["Admob","EngineAds"],"interstitialStart":1}]}""");

        var pause = table[(int)AdScene.Pause];
        Assert.Equal([InterstitialAdNetwork.Ironsource], pause.interstitialAds);
        Assert.Equal(InterstitialAdNetwork.None, pause.interstitialFailAd);
        Assert.Empty(pause.rewardedAds);
        Assert.Equal(1, table[(int)AdScene.Fail].interstitialAdCallIndex);
        Assert.Equal(PlacementTable.Default()[(int)AdScene.Complete].interstitialAds, table[(int)AdScene.Complete].interstitialAds);
        Assert.DoesNotContain(_log.Recent, line => line.Contains("[warn]", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// The first three rows are well-formed files with a bad entry: an unknown network, an unknown
    /// scene, and a start of 1 in a list whose last index is 0. The log names such an entry by its
    /// position. The other two break the list itself or the JSON.
    /// </summary>
    [Theory]
    [InlineData("""{"placements":[{"scene":"Pause","interstitial":["Unity"]}]}""", "placements[0]")]
    [InlineData("""{"placements":[{"scene":"Lobby"}]}""", "placements[0]")]
    [InlineData("""{"placements":[{"scene":"Pause","interstitial":["Admob"],"interstitialStart":1}]}""", "placements[0]")]
    [InlineData("""{"placements":{"scene":"Pause"}}""", "not a list")]
    [InlineData("""{"placements":[{"scene":"Pause",""", "cannot be read")]
    public void BadEntryOrBrokenFile_IsLoggedAndTheDefaultStands(string json, string logged)
    {
        var table = Read(json);

        Assert.Equal(PlacementTable.Default()[(int)AdScene.Pause].interstitialAds, table[(int)AdScene.Pause].interstitialAds);
        Assert.Contains(_log.Recent, line => line.Contains(logged));
    }

    /// <summary>
    /// Takes the text through a real file, and uses the test's own log so that the caller can check
    /// the warnings afterwards.
    /// </summary>
    private AdsManager.AdPlaceholder[] Read(string json)
    {
        var path = Path.Combine(_folder, "ads.json");
        File.WriteAllText(path, json);
        return PlacementTable.Read(path, _log);
    }
}
