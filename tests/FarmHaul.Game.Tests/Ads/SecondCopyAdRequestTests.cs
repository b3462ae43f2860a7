using FarmHaul.Game.Ads;
using FarmHaul.Platform.Core;
using static FarmHaul.Game.Ads.AdsManager.AdPlaceholder;

namespace FarmHaul.Game.Tests.Ads;

/// <summary>A second copy of the game on a data folder that another copy holds writes no ad requests there.</summary>
public sealed class SecondCopyAdRequestTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("farmhaul-second-copy-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // Both copies once appended to ads.jsonl, each at the length it had read, cutting into the other's lines.
    [Fact]
    public void CopyThatFindsTheFolderTaken_ShowsItsAds_ButWritesNoRequest()
    {
        using var otherCopy = DataFolderLock.Take(_folder);
        using var ads = new AdsFixture(dataDirectory: _folder);
        ads.Interstitials(AdScene.Pause, InterstitialAdNetwork.None, InterstitialAdNetwork.EngineAds);
        ads.InitializeAndLoad();

        ads.Manager.ShowInterstitial((int)AdScene.Pause);

        Assert.False(ads.Engine.WritesDataFolder);
        Assert.True(ads.Services.Cards.IsShowing);
        Assert.False(File.Exists(Path.Combine(_folder, AdRequestLog.FileName)));
    }
}
