using System.Globalization;
using FarmHaul.Game.Ads;
using FarmHaul.Game.State;
using FarmHaul.Platform.Analytics;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

// The screen shares its class with the run-wide hints in State, which the driving scene sets.
namespace FarmHaul.Game.FrontEnd;

/// <summary>
/// The level selection: ten level buttons, open up to the saved "UnlockedLevel" and locked above
/// it; a press stores "CurrentLevel" and goes on to the truck and driver selection. It also hosts
/// the rating prompt offered after every fourth finished level, and a watched rewarded video
/// unlocks its next level at once.
/// </summary>
public partial class LevelSelection : IRewardedUnlock
{
    /// <summary>Seconds from a level button to the selection scene, from Back to the main menu, and from <see cref="TestSeen"/> to the dialogue scene.</summary>
    public const float LevelDelay = 1f;
    public const float BackDelay = 1.5f;
    public const float DialogueDelay = 1f;

    /// <summary>Seconds from a star to the thank-you or feedback panel, and the feedback panel's time on screen.</summary>
    public const float RatingPanelDelay = 1f;

    /// <summary>Stars from which a rating counts as good and the store is offered.</summary>
    public const int GoodRating = 4;

    /// <summary>Every this many finished levels the rating prompt is offered.</summary>
    public const int RatingEvery = 4;

    private const string ProgressionEvent = "LevelProgression";

    /// <summary>Parent of the ten level buttons; child i is the button of level i + 1, whose own first child is its lock.</summary>
    public SceneObject? LevelBtnParent;

    public SceneObject?[] LevelButtons = Array.Empty<SceneObject?>();

    /// <summary>The unlocked level at start; nothing reads it.</summary>
    public int levelno;

    public AudioSource? btnTap;

    public SceneObject? loadingimage;

    public SceneObject? MainCamera;

    public SceneObject? BGSound;

    /// <summary>Shown when the screen is reached through a finished level's Next button.</summary>
    public SceneObject? consent;

    /// <summary>The rating prompt with its star buttons.</summary>
    public SceneObject? enjoyingPanel;

    /// <summary>The stars of the rating prompt, from the first.</summary>
    public SceneObject?[] star_Img = Array.Empty<SceneObject?>();

    public SceneObject? thankuPanel;

    public SceneObject? feedpanel;

    /// <summary>The line that says how a locked level opens; shown while any level is locked.</summary>
    public SceneObject? lockHint;

    public override void OnStart()
    {
        BGSound = FrontEndSounds.StartQuietMusic(Engine, MainCamera);
        btnTap = FrontEndSounds.FindTap(Engine);
        UnlockedLevel = Engine.Preferences.UnlockedLevelForMenus();
        LevelButtons = new SceneObject?[SceneTable.LevelCount];
        levelno = UnlockedLevel;
        for (var index = 0; index < SceneTable.LevelCount; index++)
        {
            LevelButtons[index] = LevelBtnParent?.Transform.GetChild(index).Object;
            ShowOpen(index, index < UnlockedLevel);
        }
        ShowLockHint();
        if (Level_success_Next)
        {
            consent?.SetActive(true);
            if (enjoyingPannelNumber != 0 && enjoyingPannelNumber % RatingEvery == 0 && Engine.Preferences.Rate() != 1)
            {
                enjoyingPanel?.SetActive(true);
            }
        }
    }

    public void LevelSelectBtnPressed(int levelno)
    {
        PlayTap();
        Engine.Preferences.SetInt(PrefKeys.CurrentLevel, levelno);
        loadingimage?.SetActive(true);
        StartSequence(LoadAfter(LevelDelay, SceneTable.Selection));
        var level = Engine.Preferences.CurrentLevelForAnalytics();
        Engine.GetModule<AnalyticsService>().LogEvent(ProgressionEvent, "Started", LevelLabels.Of(level));
    }

    public void BackBtnPressed()
    {
        PlayTap();
        loadingimage?.SetActive(true);
        StartSequence(LoadAfter(BackDelay, SceneTable.MainMenu));
    }

    /// <summary>The second route, to the dialogue scene.</summary>
    public void TestSeen() => StartSequence(LoadAfter(DialogueDelay, SceneTable.Dialogue));

    /// <summary>A rewarded video was watched to the end: the next level opens at once.</summary>
    public void RewardComplete()
    {
        if (UnlockedLevel >= LevelButtons.Length)
        {
            return;
        }
        Engine.Preferences.SetInt(PrefKeys.UnlockedLevel, Engine.Preferences.UnlockedLevelForMenus() + 1);
        UnlockedLevel = Engine.Preferences.UnlockedLevelForMenus();
        for (var index = 0; index < UnlockedLevel && index < LevelButtons.Length; index++)
        {
            ShowOpen(index, open: true);
        }
        ShowLockHint();
    }

    /// <summary>A star of the rating prompt: shows that many stars, then thanks or asks for feedback.</summary>
    public void Star_Rate_Work(int value)
    {
        for (var i = 0; i < star_Img.Length; i++)
        {
            star_Img[i]?.SetActive(i < value);
        }
        Engine.GetModule<AnalyticsService>().LogEvent("Rating Ingame : " + value.ToString(CultureInfo.InvariantCulture));
        StartSequence(value >= GoodRating ? waitthannku() : waitfeedpanel());
    }

    /// <summary>The thank-you panel's rate button: the store page, and the prompt never comes back.</summary>
    public void RatingSTar()
    {
        FrontEndLinks.Open(Engine, FrontEndLinks.For(Engine).StorePage);
        HideRatingPanels();
        Engine.GetModule<AnalyticsService>().LogEvent("Agrees To Rate On Store");
        Engine.Preferences.SetInt(PrefKeys.Rate, 1);
    }

    public void notNowRating()
    {
        Engine.GetModule<AnalyticsService>().LogEvent("NOT Agrees To Rate On Store");
        HideRatingPanels();
    }

    private IEnumerator<Wait> waitthannku()
    {
        yield return Wait.Seconds(RatingPanelDelay);
        thankuPanel?.SetActive(true);
        enjoyingPanel?.SetActive(false);
    }

    private IEnumerator<Wait> waitfeedpanel()
    {
        yield return Wait.Seconds(RatingPanelDelay);
        feedpanel?.SetActive(true);
        yield return Wait.Seconds(RatingPanelDelay);
        feedpanel?.SetActive(false);
        enjoyingPanel?.SetActive(false);
    }

    private IEnumerator<Wait> LoadAfter(float seconds, int scene)
    {
        yield return Wait.Seconds(seconds);
        Engine.Scenes.Load(scene);
    }

    private void HideRatingPanels()
    {
        enjoyingPanel?.SetActive(false);
        thankuPanel?.SetActive(false);
        feedpanel?.SetActive(false);
    }

    /// <summary>Level index + 1 can be pressed exactly when open; its lock shows exactly when it is not.</summary>
    private void ShowOpen(int index, bool open)
    {
        var button = LevelButtons[index];
        if (button == null)
        {
            return;
        }
        var press = button.GetComponent<Button>();
        if (press != null)
        {
            press.Interactable = open;
        }
        if (button.Transform.ChildCount > 0)
        {
            button.Transform.GetChild(0).Object.SetActive(!open);
        }
    }

    // A locked button takes no press, so a player who tries one is told here why and what opens it.
    private void ShowLockHint() => lockHint?.SetActive(UnlockedLevel < LevelButtons.Length);

    private void PlayTap() => FrontEndSounds.PlayTap(Engine, btnTap);
}
