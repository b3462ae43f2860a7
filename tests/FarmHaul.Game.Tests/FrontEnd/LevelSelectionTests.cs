/*
 * Drives the level selection screen through clicks and waits, and checks what it shows, saves,
 * logs and loads. Open starts the screen with an optional unlocked level, and OpenLevels turns the
 * row of buttons back into a list of playable levels. Delays are tested from both sides: the old
 * state must still hold just before the moment and the new one just after it. The rating tests
 * also depend on static fields of LevelSelection, which carry the run so far from scene to scene.
 */
using FarmHaul.Game.FrontEnd;
using FarmHaul.Game.State;
using FarmHaul.Game.Tests.GameHosts;
using FarmHaul.Platform.Analytics;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Tests.FrontEnd;

/// <summary>The level selection: locks, a level's start, the rewarded unlock and the rating prompt.</summary>
public sealed class LevelSelectionTests
{
    /// <summary>
    /// With unlocked left null the key is not written, as on a first start. The action runSoFar is
    /// handed to the host and is used to set the static fields.
    /// </summary>
    private static FrontEndHost Open(int? unlocked = null, Action? runSoFar = null) =>
        new(SceneTable.LevelSelection, p =>
        {
            if (unlocked is int level)
            {
                p.SetInt(PrefKeys.UnlockedLevel, level);
            }
        }, runSoFar);

    /// <summary>
    /// Collects the numbers of the buttons that can be pressed, in rising order, so callers can
    /// compare them with a plain range starting at 1.
    /// </summary>
    private static int[] OpenLevels(FrontEndHost screen)
    {
        var open = new List<int>();
        for (var level = 1; level <= SceneTable.LevelCount; level++)
        {
            var button = screen.Get(SceneNames.LevelButton(level));
            var interactable = button.GetComponent<Button>()!.Interactable;
            // The lock is found as the button's first child, so another child placed before it
            // would break this reading.
            var locked = button.Transform.GetChild(0).Object.ActiveSelf;
            // A button must be either pressable or locked: both at once, or neither, fails every
            // test that uses this helper.
            Assert.NotEqual(interactable, locked);
            if (interactable)
            {
                open.Add(level);
            }
        }
        return open.ToArray();
    }

    [Theory]
    [InlineData(1, "LOAD ANIMAL")]
    [InlineData(4, "MILK ROUND")]
    [InlineData(10, "FORKLIFT")]
    public void LevelButton_NamesTheLevelsJob(int level, string job)
    {
        using var screen = Open();

        var caption = screen.Get(SceneNames.LevelButton(level)).Transform.Find("Caption")!.Object.GetComponent<Text>()!;

        Assert.Equal(job, caption.Value);
    }

    /// <summary>
    /// Nothing saved still opens level 1. A saved 11 lies past the last level and opens just the 10
    /// there are.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(3, 3)]
    [InlineData(11, 10)]
    public void Levels_AreOpenUpToTheUnlockedLevel_AndLockedAbove(int? unlocked, int openCount)
    {
        using var screen = Open(unlocked);

        Assert.Equal(Enumerable.Range(1, openCount), OpenLevels(screen));
    }

    /// <summary>
    /// With 9 unlocked, level 10 is still locked and the hint shows. The reward raises 9 to 10,
    /// nothing is locked any more and the hint goes.
    /// </summary>
    [Theory]
    [InlineData(null, false, true)]
    [InlineData(9, false, true)]
    [InlineData(9, true, false)]
    [InlineData(11, false, false)]
    public void LockHint_SaysHowALockedLevelOpens_WhileOneIsLocked(int? unlocked, bool rewarded, bool shown)
    {
        using var screen = Open(unlocked);
        if (rewarded)
        {
            screen.Component<LevelSelection>().RewardComplete();
        }

        Assert.Equal(shown, screen.Get(SceneNames.LockHint).ActiveInHierarchy);
    }

    /// <summary>
    /// The reward adds one below ten, so 3 becomes 4, while 10 and 11 stay as they are.
    /// </summary>
    [Theory]
    [InlineData(3, 4)]
    [InlineData(11, 11)]
    [InlineData(10, 10)]
    public void RewardedVideo_UnlocksTheNextLevelAtOnce_NeverPastTen(int unlocked, int after)
    {
        using var screen = Open(unlocked);

        screen.Component<LevelSelection>().RewardComplete();

        Assert.Equal(after, screen.Prefs.GetInt(PrefKeys.UnlockedLevel));
        // A stored 11 has no button of its own, so the expected range is capped at 10.
        Assert.Equal(Enumerable.Range(1, Math.Min(after, 10)), OpenLevels(screen));
    }

    [Fact]
    public void LevelButton_StoresTheLevel_LogsItsStart_AndOpensTheSelectionAfterOneSecond()
    {
        using var screen = Open(5);

        screen.Click(SceneNames.LevelButton(3));
        Assert.Equal(3, screen.Prefs.GetInt(PrefKeys.CurrentLevel));
        Assert.True(screen.IsShown(SceneNames.Loading));
        // The waits add up to 0.9 and then 1.1 seconds, which puts the scene change between them.
        screen.Wait(0.9);
        Assert.Equal(SceneTable.LevelSelection, screen.CurrentScene);
        screen.Wait(0.2);

        Assert.Equal(SceneTable.Selection, screen.CurrentScene);
        // Single also fails on a second event, so the start must be logged exactly once.
        var started = screen.Host.Engine.GetModule<AnalyticsService>().ReadAll().Single();
        Assert.Equal("LevelProgression", started.Name);
        Assert.Equal("Level3", started.Parameters["Started"]);
    }

    [Fact]
    public void LockedLevel_CannotBePressed()
    {
        using var screen = Open();

        screen.Click(SceneNames.LevelButton(2));
        // Waits longer than the one second an open level needs, so a load that was merely delayed
        // would be caught.
        screen.Wait(1.2);

        Assert.Equal(SceneTable.LevelSelection, screen.CurrentScene);
        Assert.Equal(0, screen.Prefs.GetInt(PrefKeys.CurrentLevel));
    }

    /// <summary>
    /// For the back button the old scene must still be there at 1.4 seconds, and the menu must be
    /// open at 1.6.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.LevelBackBtn, 1.5, SceneTable.MainMenu)]
    [InlineData(SceneNames.DialogueBtn, 1.0, SceneTable.Dialogue)]
    public void BackAndStory_LoadTheirSceneAfterTheirDelay(string button, double delay, int scene)
    {
        using var screen = Open();

        screen.Click(button);
        screen.Wait(delay - 0.1);
        Assert.Equal(SceneTable.LevelSelection, screen.CurrentScene);
        screen.Wait(0.2);

        Assert.Equal(scene, screen.CurrentScene);
    }

    /// <summary>
    /// The prompt comes at 4 and 8 but not at 5 or 7. The last row repeats 4 with the game rated,
    /// and the prompt stays away.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(3, 0, false)]
    [InlineData(4, 0, true)]
    [InlineData(5, 0, false)]
    [InlineData(7, 0, false)]
    [InlineData(8, 0, true)]
    [InlineData(4, 1, false)]
    public void RatingPrompt_OnEveryFourthNext_UntilTheGameWasRated(int nexts, int rated, bool shown)
    {
        using var screen = Open(runSoFar: () =>
        {
            LevelSelection.Level_success_Next = true;
            LevelSelection.enjoyingPannelNumber = nexts;
        });
        // The rating can be saved only once the host exists, so the scene is loaded again and the
        // checks look at that second load.
        screen.Prefs.SetInt(PrefKeys.Rate, rated);
        screen.Load(SceneTable.LevelSelection);

        Assert.Equal(shown, screen.IsShown(SceneNames.EnjoyingPanel));
        // The banner does not depend on the count or the rating, so it is expected in every row.
        Assert.True(screen.IsShown("LevelDoneBanner"));
    }

    [Fact]
    public void FourStars_ShowFourLogTheRating_AndThanksAfterOneSecond()
    {
        using var screen = Open();
        // Opens the panel directly, so the test need not reach a fourth Next first.
        screen.Get(SceneNames.EnjoyingPanel).SetActive(true);
        var rating = screen.Component<LevelSelection>();

        screen.Click(SceneNames.StarButton(4));

        Assert.Equal(new[] { true, true, true, true, false }, rating.star_Img.Select(s => s!.ActiveSelf));
        Assert.Equal("Rating Ingame : 4", screen.Host.Engine.GetModule<AnalyticsService>().ReadAll().Single().Name);
        screen.Wait(1.05);
        Assert.True(screen.IsShown(SceneNames.ThankYouPanel));
        Assert.False(screen.IsShown(SceneNames.EnjoyingPanel));

        screen.Click(SceneNames.RateOnStoreBtn);
        // The saved 1 is the value that keeps the rating prompt away on later visits.
        Assert.Equal(1, screen.Prefs.Rate());
        Assert.Equal(new[] { FrontEndLinks.Default.StorePage }, screen.Host.Engine.Device.OpenedAddresses);
        Assert.False(screen.IsShown(SceneNames.ThankYouPanel));
    }

    /// <summary>
    /// The checks fall at 0.95, 1.05 and 2.05 seconds after the press, around the feedback's start
    /// and after its end.
    /// </summary>
    [Fact]
    public void TwoStars_ShowTheFeedbackFromOneToTwoSeconds_ThenTheWholePromptIsGone()
    {
        using var screen = Open();
        screen.Get(SceneNames.EnjoyingPanel).SetActive(true);

        screen.Click(SceneNames.StarButton(2));
        screen.Wait(0.95);
        Assert.False(screen.IsShown(SceneNames.FeedbackPanel));
        screen.Wait(0.1);
        Assert.True(screen.IsShown(SceneNames.FeedbackPanel));
        screen.Wait(1.0);

        Assert.False(screen.IsShown(SceneNames.FeedbackPanel));
        Assert.False(screen.IsShown(SceneNames.EnjoyingPanel));
    }

    [Fact]
    public void MutedMusic_StartsAgainQuietlyOnThisScreen()
    {
        // Starts in the menu with sound saved as off, to show that the silence ends on entering
        // the level selection, where the music plays at volume 0.1.
        using var menu = new FrontEndHost(SceneTable.MainMenu, p =>
        {
            p.SetInt(PrefKeys.ShowConsent, 1);
            p.SetInt(PrefKeys.Sound, 0);
        });
        Assert.False(menu.Music.IsPlaying);

        menu.Load(SceneTable.LevelSelection);

        Assert.True(menu.Music.IsPlaying);
        Assert.Equal(0.1f, menu.Music.Volume, 3);
    }
}
