/*
 * Exercises the main menu through a headless host: sound, quitting, links, scene changes and small
 * animations. Menu gives most tests a menu whose consent question is settled and whose logo is
 * over, since an open question would hold time still. Two clocks matter here: Wait is used for
 * what runs on game time, while AdvanceRealSeconds passes even when the time scale is 0. Music and
 * the quit handler outlive a scene load, so some tests load the menu twice and look for
 * duplicates.
 */
using FarmHaul.Game.Content.Scenes.FrontEnd;
using FarmHaul.Game.FrontEnd;
using FarmHaul.Game.State;
using FarmHaul.Game.Tests.GameHosts;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Tests.FrontEnd;

/// <summary>The main menu: the logo, the sound switch, the kept music and quit handler, and the back key's quit popup.</summary>
public sealed class MainMenuTests
{
    /// <summary>The menu after the logo, the consent question answered on an earlier start.</summary>
    private static FrontEndHost Menu(Action<Platform.Preferences.PreferenceStore>? prefs = null)
    {
        var menu = new FrontEndHost(SceneTable.MainMenu, p =>
        {
            // Written before the caller's own preferences, so a test can still overwrite it.
            p.SetInt(PrefKeys.ShowConsent, 1);
            prefs?.Invoke(p);
        });
        // The extra 0.2 seconds carries the menu safely past the end of the logo.
        menu.Host.AdvanceRealSeconds(MainMenuScene.LogoSeconds + 0.2);
        return menu;
    }

    /// <summary>
    /// No sound value is saved at first, and that counts as on. In SoundText, picture 0 stands for
    /// off and picture 1 for on.
    /// </summary>
    [Fact]
    public void FreshInstall_SoundIsOn_AndTheFirstTwoPressesTurnItOffThenOnAgain()
    {
        using var menu = Menu();
        var screen = menu.Component<MainMenu>();
        var look = menu.Get(SceneNames.SoundBtn).GetComponent<RawImage>()!;
        Assert.True(menu.Music.IsPlaying);
        Assert.Same(screen.SoundText[1], look.Texture);

        menu.Click(SceneNames.SoundBtn);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, menu.Prefs.GetInt(PrefKeys.Sound, -1));
        Assert.False(menu.Music.IsPlaying);
        Assert.Same(screen.SoundText[0], look.Texture);
        Assert.True(menu.Tap.IsPlaying, "switching sound off is heard");

        // Leaves time for the tap sound of the first press to end. Otherwise the last check could
        // hear that one instead of the second press.
        menu.Wait(0.5);
        menu.Click(SceneNames.SoundBtn);
        Assert.Equal(1, menu.Prefs.GetInt(PrefKeys.Sound, -1));
        Assert.True(menu.Music.IsPlaying);
        Assert.Same(screen.SoundText[1], look.Texture);
        Assert.False(menu.Tap.IsPlaying, "switching sound on is not heard");
    }

    [Fact]
    public void SoundOff_MenuStopsTheMusicAndShowsTheOffPicture()
    {
        using var menu = Menu(p => p.SetInt(PrefKeys.Sound, 0));

        Assert.False(menu.Music.IsPlaying);
        Assert.Same(menu.Component<MainMenu>().SoundText[0], menu.Get(SceneNames.SoundBtn).GetComponent<RawImage>()!.Texture);
    }

    /// <summary>
    /// The limit itself is outside the window: 0.28 seconds still opens the popup, 0.3 does not.
    /// </summary>
    [Theory]
    [InlineData(0.1, true)]
    [InlineData(0.28, true)]
    [InlineData(0.3, false)]
    [InlineData(0.6, false)]
    public void TwoBackKeyReleases_OpenThePopupAndStopTime_OnlyWithinPoint3Seconds(double gap, bool opens)
    {
        using var menu = Menu();
        menu.ReleaseBackKey();
        // Two frames are taken off the wait so that the frames around the key releases count
        // towards the gap. Without this the 0.28 case could slip past the limit.
        menu.Wait(gap - 2 * FrontEndHost.FrameTime);
        menu.ReleaseBackKey();

        Assert.Equal(opens, menu.IsShown("ExitPopup"));
        Assert.Equal(opens ? 0f : 1f, menu.Host.Engine.Time.TimeScale);
    }

    [Fact]
    public void WhileTimeStandsStill_AnySecondReleaseOpensThePopup_AndStayClosesItLeavingTimeStill()
    {
        using var menu = Menu();
        menu.Host.Engine.Time.TimeScale = 0f;
        menu.ReleaseBackKey();
        // Two real seconds are far beyond the 0.3 second window, but game time does not move at
        // scale 0, so the second release still counts as quick.
        menu.Host.AdvanceRealSeconds(2);
        menu.ReleaseBackKey();
        Assert.True(menu.IsShown("ExitPopup"));

        menu.Click(SceneNames.ExitNoBtn);

        Assert.False(menu.IsShown("ExitPopup"));
        // What held time still before the popup (a pause, the consent question) still holds it.
        Assert.Equal(0f, menu.Host.Engine.Time.TimeScale);
        Assert.False(menu.Host.Engine.Device.QuitRequested);
    }

    /// <summary>
    /// Unlike the double back key, this way into the popup leaves the time scale at 1.
    /// </summary>
    [Fact]
    public void ExitButton_OpensThePopupWithoutStoppingTime_AndYesQuits()
    {
        using var menu = Menu();

        menu.Click(SceneNames.ExitBtn);
        Assert.True(menu.IsShown("ExitPopup"));
        Assert.Equal(1f, menu.Host.Engine.Time.TimeScale);

        menu.Click(SceneNames.ExitYesBtn);
        Assert.True(menu.Host.Engine.Device.QuitRequested);
    }

    [Fact]
    public void MenuLoadedAgain_KeepsOneMusicAndOneQuitHandler_AndFadesTheMusicFromPoint2ForOneSecond()
    {
        using var menu = Menu();
        var music = menu.Music;

        menu.Load(SceneTable.MainMenu);
        // Checked straight after the load, when the fade has hardly begun; the 0.05 leaves room
        // for the first frames.
        Assert.InRange(music.Volume, MainMenu.FadeFrom, MainMenu.FadeFrom + 0.05f);
        // Runs past the point where the fade stops. One second of a 1.5 second fade gives 0.2 +
        // 0.8 × 1 / 1.5, about 0.73, which lies inside the range checked at the end.
        menu.Wait(1.5);

        var engine = menu.Host.Engine;
        // Destroyed objects are filtered out, because a second copy may be made by the load as
        // long as it does not survive.
        Assert.Single(engine.Objects, o => o.Name == SceneNames.BGsound && !o.IsDestroyed);
        Assert.Single(engine.Objects, o => o.Name == SceneNames.QuitApp && !o.IsDestroyed);
        // The surviving music must be the first one; a replacement would start the tune over.
        Assert.Same(music, menu.Music);
        Assert.True(music.IsPlaying);
        // The 1.5 s fade from 0.2 to 1 is cut off after 1 s, near two thirds of the way.
        Assert.InRange(music.Volume, 0.7f, 0.78f);
    }

    [Fact]
    public void Logo_PlaysOnTheFirstLoad_AndIsSkippedWhenTheMenuLoadsAgain()
    {
        // Builds the host directly, because Menu would already have skipped the logo.
        using var menu = new FrontEndHost(SceneTable.MainMenu, p => p.SetInt(PrefKeys.ShowConsent, 1));
        Assert.True(menu.IsShown("Logo"));
        Assert.False(menu.IsShown(SceneNames.PlayBtn));
        menu.Host.AdvanceRealSeconds(MainMenuScene.LogoSeconds + 0.2);
        Assert.True(menu.IsShown(SceneNames.PlayBtn));

        menu.Load(SceneTable.MainMenu);

        Assert.False(menu.IsShown("Logo"));
        Assert.True(menu.IsShown(SceneNames.PlayBtn));
    }

    [Fact]
    public void Play_LoadsTheLevelSelectionAfterOneSecond_WithoutTheAfterLevelPrompts()
    {
        using var menu = Menu();
        // Set to true beforehand, so that the last check proves Play clears it. Left set, it would
        // make the level selection act as if a level had just been finished.
        LevelSelection.Level_success_Next = true;

        menu.Click(SceneNames.PlayBtn);
        Assert.True(menu.IsShown(SceneNames.Loading));
        menu.Wait(0.9);
        Assert.Equal(SceneTable.MainMenu, menu.CurrentScene);
        menu.Wait(0.2);

        Assert.Equal(SceneTable.LevelSelection, menu.CurrentScene);
        Assert.False(LevelSelection.Level_success_Next);
    }

    [Theory]
    [InlineData(SceneNames.RateBtn, "store.html")]
    [InlineData(SceneNames.MoreGamesBtn, "developer.html")]
    public void LinkButtons_OpenTheGamesOwnPagesThroughTheDevice(string button, string page)
    {
        using var menu = Menu();

        menu.Click(button);

        var opened = Assert.Single(menu.Host.Engine.Device.OpenedAddresses);
        // Going through Uri turns the opened file address back into a plain path that can be
        // compared and looked up on disk.
        Assert.Equal(Path.Combine(FrontEndLinks.PagesFolder, page), new Uri(opened).LocalPath);
        Assert.True(File.Exists(new Uri(opened).LocalPath), "the page ships with the game");
        Assert.False(menu.IsShown(SceneNames.LinkNotice));
    }

    [Fact]
    public void LinksFile_SetsTheAddresses_AndAnAddressThatIsNoWebPageKeepsTheGamesOwn()
    {
        using var menu = Menu();
        // The file is written after the menu has started, so the links must be read no earlier
        // than the click. The store address is taken over, while the developer entry is not a web
        // address and falls back to the default page.
        File.WriteAllText(Path.Combine(menu.Host.Engine.DataDirectory, FrontEndLinks.FileName),
            """{"store":"https://example.org/farm-haul","developer":"javascript:alert(1)"}""");

        menu.Click(SceneNames.RateBtn);
        menu.Click(SceneNames.MoreGamesBtn);

        Assert.Equal(new[] { "https://example.org/farm-haul", FrontEndLinks.Default.DeveloperPage }, menu.Host.Engine.Device.OpenedAddresses);
    }

    [Fact]
    public void LinkThatCannotOpen_SaysSoOnScreenWithTheAddress_ForAFewSeconds()
    {
        using var menu = Menu();
        menu.Host.Engine.Device.UrlOpener = new NoBrowser();

        menu.Click(SceneNames.RateBtn);

        Assert.True(menu.IsShown(SceneNames.LinkNotice));
        Assert.Contains("store.html", menu.Get(SceneNames.LinkNotice).GetComponentInChildren<Text>()!.Value);
        // The notice is timed in real seconds, so the test moves the real clock just past its end.
        menu.Host.AdvanceRealSeconds(LinkNotice.ShowSeconds + 0.1);
        Assert.False(menu.IsShown(SceneNames.LinkNotice));

        // A browser that gives up after it started is told the same way.
        menu.Host.Engine.Device.ReportOpenFailed("https://example.org/farm-haul");
        // The failure is reported from outside a frame, so one step is run before looking for the
        // notice.
        menu.Host.Step();
        Assert.True(menu.IsShown(SceneNames.LinkNotice));
    }

    /// <summary>
    /// Stands in for a system without a browser by throwing the exception .NET raises when a
    /// program cannot be started.
    /// </summary>
    private sealed class NoBrowser : FarmHaul.Platform.Device.IUrlOpener
    {
        public void Open(Uri address) => throw new System.ComponentModel.Win32Exception("xdg-open: not found");
    }

    [Fact]
    public void PressFeedback_ShrinksAHeldButtonAndRestoresItsExactScale()
    {
        using var menu = Menu();
        var play = menu.Get(SceneNames.PlayBtn).Transform;
        // Kept for an exact comparison at the end: a scale restored by calculation could drift a
        // little with each press.
        var before = play.LocalScale;

        menu.Host.Press(SceneNames.PlayBtn);
        Assert.Equal(before * ButtonScaleScript.PressedScale, play.LocalScale);
        menu.Host.Release(SceneNames.PlayBtn);

        Assert.Equal(before, play.LocalScale);
    }

    [Fact]
    public void MenuCharacter_SwitchesIdleAnimationEveryOneAndAHalfSeconds()
    {
        using var menu = Menu();
        var farmer = menu.Component<MainMenu>().manAnim!;
        var first = farmer.GetBool(MainMenu.SplashParameter);

        // One interval must flip the flag and a second must flip it back, so the test does not
        // depend on which animation comes first.
        menu.Wait(MainMenu.IdleSwitchSeconds);
        var second = farmer.GetBool(MainMenu.SplashParameter);
        menu.Wait(MainMenu.IdleSwitchSeconds);

        Assert.NotEqual(first, second);
        Assert.Equal(first, farmer.GetBool(MainMenu.SplashParameter));
    }

    [Fact]
    public void Indicator_BlinksEveryHalfSecond_OnTheFirstVisitAndOnEveryLaterOne()
    {
        using var menu = Menu();
        // The first round sees the menu after its logo, the second after a reload, which shows
        // that blinking starts again with the new scene.
        for (var visit = 0; visit < 2; visit++)
        {
            var seen = new List<bool>();
            for (var i = 0; i < 4; i++)
            {
                seen.Add(menu.IsShown("Indicators"));
                menu.Wait(MainMenu.BlinkSeconds);
            }
            // Only the alternation is fixed, not the starting state: on, off, on, off passes, and
            // so does the reverse.
            Assert.Equal(new[] { seen[0], !seen[0], seen[0], !seen[0] }, seen);
            menu.Load(SceneTable.MainMenu);
        }
    }
}
