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

    /// <summary>
    /// The bottom bar's buttons (lights, horn, lift) are play controls like the driving layer's: a panel
    /// on top hides them, so none shows through it, and a horn held down stops with them.
    /// </summary>
    private void ShowBottomBar(bool shown)
    {
        bottomBar?.SetActive(shown);
        if (!shown)
        {
            hornSoundStop();
        }
    }

    private void ShowResult(SceneObject? panel)
    {
        // The run's own map on the route card takes the minimap's corner.
        ShowGamePlayUI(false);
        ShowBottomBar(false);
        var controls = SceneLookup.Controls(Engine);
        if (controls != null)
        {
            controls.isBraking = true;
            controls.gearNo = 0;
        }
        _resultShown = true;
        HearTruckAsTheScreenIs();
        Slide(panel, forward: true);
    }

    private void LogProgression(string what)
    {
        var level = Engine.Preferences.CurrentLevelForAnalytics();
        (_analytics ?? Engine.GetModule<AnalyticsService>()).LogEvent(ProgressionEvent, what, LevelLabels.Of(level));
    }
}
