using FarmHaul.Game.FrontEnd;
using FarmHaul.Game.State;
using FarmHaul.Platform.Animation;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Level;

public sealed partial class UIManager
{
    /// <summary>Seconds from the engine button to the bars sliding in.</summary>
    private const float EngineButtonHideDelay = 0.6f;

    /// <summary>Seconds the loading picture shows before the level selection loads.</summary>
    public const float NextLoadDelay = 4f;

    /// <summary>Playback speed of the fork lift clip, up (positive) and down (negative).</summary>
    private const float LiftSpeed = 0.1f;

    private const string LiftClip = SceneNames.LiftClip;

    private Sequence? _nextSequence;

    /// <summary>Puts the level into play and offers the engine button.</summary>
    public void StartBtnPressed()
    {
        GM?.StartGamePressed();
        engineBtn?.SetActive(true);
    }

    /// <summary>The engine button (<paramref name="sender"/> is the button itself).</summary>
    public void EngineStart(SceneObject sender)
    {
        Engine.Log.Info("Engine started.");
        GM?.EngineStarted();
        _engineStarted = true;
        HearTruckAsTheScreenIs();
        var pulse = sender.GetComponent<TweenScale>();
        if (pulse != null)
        {
            pulse.Enabled = false;
        }
        sender.Transform.LocalScale = System.Numerics.Vector3.One;
        StartSequence(HideEngineButton());
    }

    private IEnumerator<Wait> HideEngineButton()
    {
        yield return Wait.Seconds(EngineButtonHideDelay);
        engineBtn?.SetActive(false);
        Slide(topBar, forward: true);
        Slide(bottomBar, forward: true);
    }

    /// <summary>The light button (<paramref name="sender"/> is the button itself).</summary>
    public void LightsToggle(SceneObject sender)
    {
        GM?.lightActions();
        var look = sender.GetComponent<RawImage>();
        if (look != null)
        {
            look.Texture = isLightOn ? lightOn : lightOff;
        }
        isLightOn = !isLightOn;
    }

    public void hornSoundPlay()
    {
        if (hornSound != null && !hornSound.IsPlaying)
        {
            hornSound.Play();
        }
    }

    public void hornSoundStop()
    {
        hornSound?.Stop();
    }

    /// <summary>Raises the forks, or lowers them when they are up; does nothing while they move.</summary>
    public void LiftUpBtnPressed()
    {
        PlayTap();
        var lift = Lifter?.GetComponentInChildren<LegacyAnimation>();
        var clip = lift?[LiftClip];
        if (lift == null || clip == null || lift.IsPlaying)
        {
            return;
        }
        if (!isLifterUp)
        {
            clip.Speed = LiftSpeed;
            lift.Play(LiftClip);
            isLifterUp = true;
            ShowLiftLook(0);
        }
        else
        {
            isLifterUp = false;
            clip.Speed = -LiftSpeed;
            clip.Time = clip.Length;
            lift.Play(LiftClip);
            ShowLiftLook(1);
        }
    }

    private void ShowLiftLook(int index)
    {
        var look = liftupbtn?.GetComponent<RawImage>();
        if (look != null && index < liftText.Length)
        {
            look.Texture = liftText[index];
        }
    }

    public void PauseBtnPressed()
    {
        // The pause button stays tappable under the open panel: a second tap must not record the
        // hidden driving layer as the one to bring back.
        if (_isPaused)
        {
            return;
        }
        _isPaused = true;
        AdsHook.ShowInterstitial(AdsHook.Pause);
        Engine.Log.Info("Paused.");
        PlayTap();
        Engine.Time.TimeScale = 0f;
        Slide(PausePanel, forward: true);
        HearTruckAsTheScreenIs();
        _playUiShownAtPause = GameplayUI != null && GameplayUI.ActiveSelf;
        DisableGamePlayUI();
        ShowBottomBar(false);
        var walkControl = GM?.controller;
        if (walkControl != null && walkControl.ActiveSelf)
        {
            wasConActive = true;
            walkControl.SetActive(false);
        }
    }

    public void ResumeBtnPressed()
    {
        if (!_isPaused)
        {
            return;
        }
        _isPaused = false;
        PlayTap();
        Engine.Time.TimeScale = 1f;
        Slide(PausePanel, forward: false);
        HearTruckAsTheScreenIs();
        // The driving layer comes back only if the pause hid it: before the engine start and during
        // a check-post stop it stays hidden until the level itself shows it.
        if (_playUiShownAtPause)
        {
            EnableGamePlayUI();
        }
        ShowBottomBar(true);
        if (wasConActive)
        {
            GM?.controller?.SetActive(true);
        }
    }

    /// <summary>Plays the level again from the animal loading scene (the scene before this one).</summary>
    public void RestartBtnPressed()
    {
        PlayTap();
        Engine.Time.TimeScale = 1f;
        loading?.SetActive(true);
        Engine.Scenes.Load(Engine.Scenes.CurrentIndex - 1);
        LogProgression("Restart");
    }

    /// <summary>Back to the level selection after a won level.</summary>
    public void NextBtnPressed()
    {
        if (_nextSequence is { IsFinished: false })
        {
            return; // already on the way
        }
        PlayTap();
        Engine.Time.TimeScale = 1f;
        loading?.SetActive(true);
        LogProgression("Next");
        _nextSequence = StartSequence(LoadLevelSelection());
    }

    private IEnumerator<Wait> LoadLevelSelection()
    {
        yield return Wait.Seconds(NextLoadDelay);
        Engine.Scenes.Load(SceneTable.LevelSelection);
        LevelSelection.Level_success_Next = true;
        LevelSelection.enjoyingPannelNumber++;
    }

    public void HomeBtnPressed()
    {
        PlayTap();
        Engine.Time.TimeScale = 1f;
        Engine.Scenes.Load(SceneTable.MainMenu);
    }
}
