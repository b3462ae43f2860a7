using FarmHaul.Game.State;
using FarmHaul.Platform.Core;

namespace FarmHaul.Game.Level;

public sealed partial class GameManager
{
    /// <summary>The sun's intensity with the lights switched to night.</summary>
    private const float DaySunIntensity = 0.5f;

    /// <summary>Coins paid for every won level.</summary>
    public const int LevelRewardCoins = 200;

    /// <summary>Delay between the engine start and the controls appearing, seconds.</summary>
    private const float StartActionsDelay = 1.5f;

    /// <summary>How long the check-post warning stays up, seconds.</summary>
    private const float WarningSeconds = 2f;

    /// <summary>The gameplay screen puts the level into play as soon as the scene starts.</summary>
    public void StartGamePressed()
    {
        gameState = GameState.InGame;
    }

    /// <summary>The engine button: the engine sound, the countdown, and 1.5 s later the controls.</summary>
    public void EngineStarted()
    {
        EngineSound?.Play();
        if (Timer != null)
        {
            Timer.Enabled = true;
        }
        StartSequence(StartActions());
    }

    private IEnumerator<Wait> StartActions()
    {
        yield return Wait.Seconds(StartActionsDelay);
        // A level lost (or won) in the first moments stays over: no controls over its panel.
        if (IsFinished)
        {
            yield break;
        }
        gameState = GameState.InGame;
        currentCamTarget = Bus;
        if (Bus != null)
        {
            var vehicle = Bus.Transform;
            for (var i = 0; i < vehicle.ChildCount; i++)
            {
                var child = vehicle.GetChild(i).Object;
                if (child.Name == SceneNames.EngineIdle)
                {
                    child.SetActive(true);
                }
            }
        }
        FindScreen()?.EnableGamePlayUI();
    }

    /// <summary>The light button: day and night for the sun, and the headlights on or off.</summary>
    public void lightActions()
    {
        if (Directional != null)
        {
            Directional.Intensity = Directional.Intensity == DaySunIntensity ? 0f : DaySunIntensity;
        }
        busLights?.SetActive(!busLights.ActiveSelf);
    }

    /// <summary>A stop point is done; after the last one the end point opens.</summary>
    public void StopDone()
    {
        StopsCount--;
        if (StopsCount <= 0)
        {
            EndPoint?.SetActive(true);
        }
    }

    /// <summary>Switches the chase camera between the vehicle and its alternative target.</summary>
    public void ChangeCamTarget()
    {
        currentCamTarget = currentCamTarget == CamPos ? Bus : CamPos;
    }

    /// <summary>Wins the level once no stops are left.</summary>
    public void CheckLevelEnd()
    {
        if (StopsCount <= 0)
        {
            UI_Controller?.isBrake(true);
            LevelSuccess();
        }
    }

    /// <summary>The milk round's last customer is served: the level is won as a delivered load wins it.</summary>
    public void LevelComplete() => CheckLevelEnd();

    /// <summary>The level is won: the next level unlocks, 200 coins are paid and the success panel shows.</summary>
    public void LevelSuccess()
    {
        if (IsFinished)
        {
            return;
        }
        gameState = GameState.LevelSuccess;
        var prefs = Engine.Preferences;
        if (prefs.UnlockedLevelForSuccess() < CurrentLevelNum + 1)
        {
            prefs.SetInt(PrefKeys.UnlockedLevel, CurrentLevelNum + 1);
        }
        prefs.AddCoins(LevelRewardCoins);
        FindScreen()?.ShowLevelSuccess();
    }

    /// <summary>The level is lost; the failure panel shows <see cref="gameoverTextGM"/>.</summary>
    public void LevelFailed()
    {
        if (IsFinished)
        {
            return;
        }
        gameState = GameState.LevelFail;
        Map?.SetActive(false);
        FindScreen()?.ShowLevelFail();
    }

    /// <summary>A hit takes <paramref name="damage"/> off the damage bar; an empty bar crashes the truck.</summary>
    public void ShowTrafficText(float damage)
    {
        if (damageSlider == null)
        {
            return;
        }
        damageSlider.Value -= damage;
        if (damageSlider.Value <= 0f)
        {
            gameoverTextGM = FailureTexts.TruckCrashed;
            LevelFailed();
        }
    }

    /// <summary>Shows the check-post warning for 2 s.</summary>
    public void ShowWarningText()
    {
        if (WarningText == null)
        {
            return;
        }
        WarningText.SetActive(true);
        _warningHide.Start(Time.Time, WarningSeconds);
    }

    /// <summary>The timed moments of play, looked at after the frame's updates (where timed sequences resume).</summary>
    public override void OnLateUpdate()
    {
        if (_warningHide.TakeDue(Time.Time))
        {
            WarningText?.SetActive(false);
        }
        if (_levelEnd.TakeDue(Time.Time))
        {
            CheckLevelEnd();
        }
    }

    // A result is final for the play: a later failure (a barrier hit still pending, a second splash)
    // must not replace a shown result panel or log a second outcome.
    private bool IsFinished => gameState is GameState.LevelSuccess or GameState.LevelFail;

    private UIManager? FindScreen() => SceneLookup.Screen(Engine);
}
