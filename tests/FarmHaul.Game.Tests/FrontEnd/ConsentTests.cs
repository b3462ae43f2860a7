/*
 * Checks how the main menu asks for consent, by starting a headless game with chosen saved
 * preferences and reading back the dialog, the time scale, the stored answer and the calls to the
 * ads. Two saved numbers decide the start: ShowConsent at 1 means the question is settled, and
 * SetConsent holds the answer. Most tests go through Start with a RecordingAds, whose Initialized
 * list shows how often the ads were started and with which answer. The decline test instead runs
 * two hosts one after the other on the same data folder.
 */
using FarmHaul.Game.Content.Scenes;
using FarmHaul.Game.Content.Scenes.FrontEnd;
using FarmHaul.Game.FrontEnd;
using FarmHaul.Game.State;
using FarmHaul.Game.Tests.GameHosts;

namespace FarmHaul.Game.Tests.FrontEnd;

/// <summary>The consent dialog at start and its answers, through every saved state.</summary>
public sealed class ConsentTests
{
    /// <summary>
    /// A null argument leaves its key unwritten, which differs from writing 0: it stands for a game
    /// that has never saved that value.
    /// </summary>
    private static FrontEndHost Start(int? showConsent, int? setConsent, RecordingAds ads) => new(SceneTable.MainMenu, p =>
    {
        if (showConsent is int show)
        {
            p.SetInt(PrefKeys.ShowConsent, show);
        }
        if (setConsent is int set)
        {
            p.SetInt(PrefKeys.SetConsent, set);
        }
    }, ads: ads);

    /// <summary>
    /// An empty array means the ads were not started. The row (1, null) is settled without a saved
    /// answer, so no dialog comes and the ads start with false.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, new bool[0])]
    [InlineData(1, 1, false, new[] { true })]
    [InlineData(1, 0, false, new[] { false })]
    [InlineData(0, 0, true, new bool[0])]
    [InlineData(1, null, false, new[] { false })]
    public void AtStart_DialogAndStoppedTimeOnlyUntilAnswered_ElseAdsStartWithTheSavedAnswer(int? show, int? set, bool dialog, bool[] initialised)
    {
        var ads = new RecordingAds();
        using var menu = Start(show, set, ads);

        Assert.Equal(dialog, menu.IsShown(SceneNames.ConsentDialog));
        Assert.Equal(dialog ? 0f : 1f, menu.Host.Engine.Time.TimeScale);
        Assert.Equal(initialised, ads.Initialized);
    }

    /// <summary>
    /// Decline is the only answer that leaves ShowConsent at 0. It starts the ads with false, as No
    /// does, but the saved pair (0, 0) is one that shows the dialog at the next start.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.ConsentYesBtn, 1, 1, true)]
    [InlineData(SceneNames.ConsentNoBtn, 1, 0, false)]
    [InlineData(SceneNames.ConsentDeclineBtn, 0, 0, false)]
    public void Answer_ClosesTheDialog_SavesIt_StartsAdsAndLetsTimeRun(string button, int show, int set, bool consent)
    {
        var ads = new RecordingAds();
        using var menu = Start(null, null, ads);

        menu.Click(button);

        Assert.False(menu.IsShown(SceneNames.ConsentDialog));
        Assert.Equal((show, set), (menu.Prefs.ShowConsent(), menu.Prefs.SetConsent()));
        Assert.Equal(new[] { consent }, ads.Initialized);
        Assert.Equal(1f, menu.Host.Engine.Time.TimeScale);
    }

    [Fact]
    public void Decline_BringsTheDialogBackOnTheNextStart()
    {
        // The new GUID gives each run its own folder, so preferences left by another run cannot
        // settle the question beforehand.
        var folder = Path.Combine(Path.GetTempPath(), "farmhaul-consent-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new Platform.Hosting.GameHost(new() { BuildTable = BuildTable.Create(), DataDirectory = folder }))
            {
                first.Step();
                first.Click(SceneNames.ConsentDeclineBtn);
            }
            // The first host is disposed before this one opens the folder. This one is declared
            // inside the try, so it is disposed before the finally block deletes the folder.
            using var next = new Platform.Hosting.GameHost(new() { BuildTable = BuildTable.Create(), DataDirectory = folder });
            next.Step();

            Assert.NotNull(next.Engine.Find(SceneNames.ConsentDialog));
            Assert.Equal(0f, next.Engine.Time.TimeScale);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void PolicyLink_OpensThePolicyKeepsTheDialog_AndCountsAsAnswered()
    {
        var ads = new RecordingAds();
        using var menu = Start(null, null, ads);

        menu.Click(SceneNames.ConsentPolicyBtn);

        Assert.True(menu.IsShown(SceneNames.ConsentDialog));
        Assert.Equal(new[] { FrontEndLinks.Default.PrivacyPolicy }, menu.Host.Engine.Device.OpenedAddresses);
        // The pair (1, 0) is stored although the dialog stays open and no ads have started. If the
        // player quit here, the next start would show no dialog and start the ads with false.
        Assert.Equal((1, 0), (menu.Prefs.ShowConsent(), menu.Prefs.SetConsent()));
        Assert.Empty(ads.Initialized);
        Assert.Equal(0f, menu.Host.Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData(1, SceneNames.ConsentNoBtn, 0, false)]
    [InlineData(0, SceneNames.ConsentYesBtn, 1, true)]
    public void PrivacyButton_ReopensTheQuestionWithTheAnswerSoFar_AndANewAnswerIsStoredAndStartsTheAds(int before, string answer, int after, bool consent)
    {
        var ads = new RecordingAds();
        using var menu = Start(1, before, ads);
        // Gets past the logo of the first load, counted in real seconds, before the menu's button
        // is pressed.
        menu.Host.AdvanceRealSeconds(MainMenuScene.LogoSeconds + 0.2);

        menu.Click(SceneNames.PolicyBtn);

        Assert.True(menu.IsShown(SceneNames.ConsentDialog));
        Assert.Contains(before == 1 ? "yes" : "no", menu.Get(SceneNames.ConsentAnswer).GetComponent<Platform.Ui.Text>()!.Value);
        Assert.False(menu.IsShown(SceneNames.ConsentDeclineBtn));
        menu.Click(answer);

        Assert.False(menu.IsShown(SceneNames.ConsentDialog));
        Assert.Equal((1, after), (menu.Prefs.ShowConsent(), menu.Prefs.SetConsent()));
        // The first entry comes from the start with the saved answer, the second from the new one.
        // With 1 before and No pressed, the list is true, then false.
        Assert.Equal(new[] { before == 1, consent }, ads.Initialized);
        Assert.Equal(1f, menu.Host.Engine.Time.TimeScale);
    }

    [Fact]
    public void ReopenedQuestion_ClosesWithTheBackKey_KeepingTheAnswer()
    {
        var ads = new RecordingAds();
        using var menu = Start(1, 1, ads);
        menu.Host.AdvanceRealSeconds(MainMenuScene.LogoSeconds + 0.2);
        menu.Click(SceneNames.PolicyBtn);

        menu.ReleaseBackKey();

        Assert.False(menu.IsShown(SceneNames.ConsentDialog));
        // The back key is used up by closing the question, so it must not count towards the quit
        // popup as well.
        Assert.False(menu.IsShown(SceneNames.ExitPopup));
        Assert.Equal((1, 1), (menu.Prefs.ShowConsent(), menu.Prefs.SetConsent()));
        // Still one entry: closing without an answer does not start the ads a second time.
        Assert.Equal(new[] { true }, ads.Initialized);
    }
}
