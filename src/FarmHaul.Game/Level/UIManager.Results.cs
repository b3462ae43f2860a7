using FarmHaul.Game.State;
using FarmHaul.Platform.Analytics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Level;

public sealed partial class UIManager
{
    private const string ProgressionEvent = "LevelProgression";

    /// <summary>The level manager won the level: the controls go and the success panel slides in.</summary>
    public void ShowLevelSuccess()
    {
        ShowResult(LevelSuccessPanel);
        AdsHook.ShowInterstitial(AdsHook.Complete);
        LogProgression("Completed");
    }

    /// <summary>The level manager lost the level: the failure panel slides in with its text.</summary>
    public void ShowLevelFail()
    {
        if (gameoverText != null && GM != null)
        {
            gameoverText.Value = GM.gameoverTextGM;
        }
        ShowResult(LevelFailPanel);
        AdsHook.ShowInterstitial(AdsHook.Fail);
        LogProgression("Failed");
    }

    /// <summary>Hides the gameplay controls and the minimap.</summary>
    public void DisableGamePlayUI() => ShowGamePlayUI(false);

    /// <summary>Shows the gameplay controls and the minimap.</summary>
    public void EnableGamePlayUI() => ShowGamePlayUI(true);

    private void ShowGamePlayUI(bool shown)
    {
        GameplayUI?.SetActive(shown);
        GM?.Map?.SetActive(shown);
    }

    private void ShowResult(SceneObject? panel)
    {
        GameplayUI?.SetActive(false);
        var controls = SceneLookup.Controls(Engine);
        if (controls != null)
        {
            controls.isBraking = true;
            controls.gearNo = 0;
        }
        Slide(panel, forward: true);
    }

    private void LogProgression(string what)
    {
        var level = Engine.Preferences.CurrentLevelForAnalytics();
        (_analytics ?? Engine.GetModule<AnalyticsService>()).LogEvent(ProgressionEvent, what, LevelLabels.Of(level));
    }
}
