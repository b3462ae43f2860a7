/*
 * Checks what a rewarded video gives on each screen and how the offer is opened, accepted and
 * closed. Open prepares a screen with a saved balance, and RecordingAds stands in for the ad
 * service, noting the videos asked for and saying whether one is available. The reward tests call
 * the completion callback directly, so no video has to play; the others go through the buttons or
 * the keys.
 */
using FarmHaul.Game.Ads;
using FarmHaul.Game.Content.Scenes.FrontEnd;
using FarmHaul.Game.State;
using FarmHaul.Game.Tests.GameHosts;
using FarmHaul.Platform.Input;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Tests.FrontEnd;

/// <summary>The coin corner and the rewarded-video offer of the main menu and the level selection, by pointer and by keys.</summary>
public sealed class CoinOfferTests
{
    /// <summary>The screen ready for the player: the consent question answered earlier, the menu's logo played.</summary>
    private static FrontEndHost Open(int scene, int coins = 0, RecordingAds? ads = null)
    {
        // The preferences are handed to the host's constructor, so the screen starts with the
        // consent answered and the balance in place.
        var host = new FrontEndHost(scene, p =>
        {
            p.SetInt(PrefKeys.ShowConsent, 1);
            p.SetInt(PrefKeys.Coins, coins);
        }, ads: ads);
        host.Host.AdvanceRealSeconds(MainMenuScene.LogoSeconds + 0.2);
        return host;
    }

    /// <summary>
    /// Reads the label on the screen, not the saved number, so a counter that was not refreshed is
    /// noticed.
    /// </summary>
    private static string Balance(FrontEndHost screen) => screen.Get(SceneNames.CoinsBalance).GetComponent<Text>()!.Value;

    [Theory]
    [InlineData(0, "100")]
    [InlineData(250, "350")]
    public void VideoWatchedToItsEnd_InTheMainMenu_PaysAHundred_AndTheCounterShowsTheNewBalance(int saved, string after)
    {
        using var screen = Open(SceneTable.MainMenu, saved);
        Assert.Equal(saved.ToString(System.Globalization.CultureInfo.InvariantCulture), Balance(screen));

        AdsManager.Instance!.RewardedAdCompletedCallback();

        // The label and the saved coins are compared with the same text: 250 saved and 100 paid
        // must give 350 in both.
        Assert.Equal(after, Balance(screen));
        Assert.Equal(after, screen.Prefs.Coins().ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void VideoWatchedToItsEnd_InTheLevelSelection_UnlocksALevel_AndPaysNoCoins()
    {
        // The ad manager comes with the main menu and stays.
        using var screen = Open(SceneTable.MainMenu, 250);
        // The same callback pays differently by scene, so the level selection has to be loaded
        // before it is called.
        screen.Load(SceneTable.LevelSelection);

        AdsManager.Instance!.RewardedAdCompletedCallback();

        Assert.Equal("250", Balance(screen));
        // With nothing saved the fallback is 1, so 2 means that one level was unlocked.
        Assert.Equal(2, screen.Prefs.GetInt(PrefKeys.UnlockedLevel, 1));
    }

    [Theory]
    [InlineData(SceneTable.MainMenu, false)]
    [InlineData(SceneTable.LevelSelection, false)]
    [InlineData(SceneTable.LevelSelection, true)]
    public void Offer_AsksForTheRewardedVideo_AndWithoutOneShowsTheNoticeForOneSecond(int scene, bool hasVideo)
    {
        var ads = new RecordingAds { HasVideo = hasVideo };
        using var screen = Open(scene, ads: ads);

        screen.Click(SceneNames.VideoOfferBtn);
        Assert.True(screen.IsShown(SceneNames.RewardVideoPopup));
        screen.Click(SceneNames.WatchVideoBtn);
        // Read before the wait, because the notice is gone again after one second.
        var noticeAtOnce = screen.IsShown(SceneNames.VideoNotAvailable);
        screen.Wait(1.05);

        // The request is made exactly once, whether or not a video is available.
        Assert.Equal([AdsHook.Rewarded], ads.Videos);
        Assert.False(screen.IsShown(SceneNames.RewardVideoPopup));
        Assert.Equal(!hasVideo, noticeAtOnce);
        Assert.False(screen.IsShown(SceneNames.VideoNotAvailable));
    }

    [Theory]
    [InlineData(SceneTable.MainMenu)]
    [InlineData(SceneTable.LevelSelection)]
    public void Keys_ReachTheOfferButton_AndTheBackKeyClosesTheOffer(int scene)
    {
        var ads = new RecordingAds();
        using var screen = Open(scene, ads: ads);
        var ui = screen.Host.Engine.GetModule<UiSystem>();

        var reached = new HashSet<string>();
        // Wanders over the screen in all four directions and notes each focused button, so the
        // test asks only that the offer can be reached and not by which path.
        foreach (var key in new[] { Key.Up, Key.Up, Key.Up, Key.Right, Key.Right, Key.Left, Key.Left, Key.Left, Key.Down, Key.Down, Key.Down, Key.Down, Key.Right, Key.Right })
        {
            screen.Host.TapKey(key);
            reached.Add(ui.Focused?.Object.Name ?? "");
        }
        Assert.Contains(SceneNames.VideoOfferBtn, reached);

        // The walk may end on any button, so the focus is set by hand before Enter is pressed.
        ui.Focus(screen.Get(SceneNames.VideoOfferBtn).GetComponent<Button>());
        screen.Host.TapKey(Key.Enter);
        Assert.True(screen.IsShown(SceneNames.RewardVideoPopup));
        // One press of Down from the freshly opened popup must land on its watch button, not on a
        // button of the screen behind.
        screen.Host.TapKey(Key.Down);
        Assert.Equal(SceneNames.WatchVideoBtn, ui.Focused?.Object.Name);

        screen.ReleaseBackKey();

        Assert.False(screen.IsShown(SceneNames.RewardVideoPopup));
        Assert.False(screen.IsShown("ExitPopup"), "closing the offer is not also a quit");
        // Opening the offer and backing out must not ask for a video.
        Assert.Empty(ads.Videos);
    }
}
