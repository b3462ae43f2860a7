/*
 * Sends back-key releases to the front-end screens and checks which popup is open, whether game
 * time stands still and that the scene has not changed. OpenScreen walks to a screen by way of the
 * main menu, and each test then counts releases from there. The same key both opens and closes the
 * quit popup, so one release too many shows up as a popup that is missing.
 */
using FarmHaul.Game.Content.Scenes.FrontEnd;
using FarmHaul.Game.State;
using FarmHaul.Game.Tests.GameHosts;

namespace FarmHaul.Game.Tests.FrontEnd;

/// <summary>Escape is the back key on every front-end screen: two quick releases ask to quit, and a dialog on top closes first.</summary>
public sealed class BackKeyTests
{
    /// <summary>The road's screens, reached from the main menu (where the quit handler is made) with the consent question answered earlier.</summary>
    public static TheoryData<string> Screens => new() { "menu", "levels", "trucks", "drivers" };

    private static FrontEndHost OpenScreen(string screen)
    {
        var host = new FrontEndHost(SceneTable.MainMenu, p => p.SetInt(PrefKeys.ShowConsent, 1));
        // Real seconds are used to get past the logo, with a little to spare.
        host.Host.AdvanceRealSeconds(MainMenuScene.LogoSeconds + 0.2);
        if (screen != "menu")
        {
            host.Load(SceneTable.LevelSelection);
        }
        // The steps build on each other: "drivers" passes through the menu, the levels and the
        // selection scene before its tab is clicked.
        if (screen is "trucks" or "drivers")
        {
            host.Load(SceneTable.Selection);
        }
        if (screen == "drivers")
        {
            host.Click(SceneNames.CharactersTab);
        }
        return host;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void BackKey_OnEachScreen_ReleasedOnceDoesNothing_AndTwiceAsksToQuitWithoutLeaving(string name)
    {
        using var screen = OpenScreen(name);
        var scene = screen.CurrentScene;

        screen.ReleaseBackKey();
        // Half a second lets the first release lapse. If it still counted, the next one would open
        // the popup and the one after would close it again.
        screen.Wait(0.5);
        Assert.False(screen.IsShown(SceneNames.ExitPopup));
        screen.ReleaseBackKey();
        screen.ReleaseBackKey();
        // Game time is stopped while the popup is open, so the wait runs on real time; the popup
        // must still be there afterwards.
        screen.Host.AdvanceRealSeconds(2);

        Assert.True(screen.IsShown(SceneNames.ExitPopup));
        Assert.Equal(0f, screen.Host.Engine.Time.TimeScale);
        Assert.Equal(scene, screen.CurrentScene);
        Assert.False(screen.IsShown(SceneNames.Loading), "no Back button was pressed");

        screen.Click(SceneNames.ExitNoBtn);
        Assert.Equal(1f, screen.Host.Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData(SceneTable.MainMenu, SceneNames.SettingsBtn, SceneNames.SettingsScreen)]
    [InlineData(SceneTable.MainMenu, SceneNames.VideoOfferBtn, SceneNames.RewardVideoPopup)]
    [InlineData(SceneTable.LevelSelection, SceneNames.VideoOfferBtn, SceneNames.RewardVideoPopup)]
    public void BackKey_WithADialogOnTop_ClosesTheDialogFirst_ThenTwoReleasesAskToQuit(int scene, string opener, string dialog)
    {
        using var screen = OpenScreen(scene == SceneTable.MainMenu ? "menu" : "levels");
        screen.Click(opener);
        Assert.True(screen.IsShown(dialog));

        screen.ReleaseBackKey();
        Assert.False(screen.IsShown(dialog));
        Assert.False(screen.IsShown(SceneNames.ExitPopup));

        // Two fresh releases are needed, because the one that closed the dialog must not count
        // towards quitting.
        screen.ReleaseBackKey();
        screen.ReleaseBackKey();
        Assert.True(screen.IsShown(SceneNames.ExitPopup));
    }

    [Fact]
    public void BackKey_OnTheConsentQuestion_AsksToQuit_AndStayingLeavesTheQuestionOpenWithTimeStill()
    {
        var ads = new RecordingAds();
        // No preference is set here, so the consent question is still unanswered and opens with
        // the menu.
        using var menu = new FrontEndHost(SceneTable.MainMenu, ads: ads);

        menu.ReleaseBackKey();
        Assert.True(menu.IsShown(SceneNames.ConsentDialog));
        menu.ReleaseBackKey();
        Assert.True(menu.IsShown(SceneNames.ExitPopup));

        // The popup is on top: the back key now means stay.
        menu.ReleaseBackKey();

        Assert.False(menu.IsShown(SceneNames.ExitPopup));
        Assert.True(menu.IsShown(SceneNames.ConsentDialog));
        // Time stays at zero after the popup closes, because the question beneath it is still
        // open.
        Assert.Equal(0f, menu.Host.Engine.Time.TimeScale);
        // Nothing has been decided: the answer is still unsaved, no ads were started and no quit
        // was requested.
        Assert.Equal(0, menu.Prefs.ShowConsent());
        Assert.Empty(ads.Initialized);
        Assert.False(menu.Host.Engine.Device.QuitRequested);
    }
}
