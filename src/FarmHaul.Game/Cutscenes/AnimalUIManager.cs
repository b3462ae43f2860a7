using FarmHaul.Game.FrontEnd;
using FarmHaul.Game.State;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Cutscenes;

/// <summary>The animal loading scene's pause panel: pause and resume the animal game, restart the scene or go to the main menu.</summary>
public sealed class AnimalUIManager : Component
{
    public AnimalGameManager? AGM;

    /// <summary>The pause panel, slid in and out by its position tween.</summary>
    public SceneObject? PausePanel;

    public AudioSource? btnTap;

    /// <summary>True while the pause panel is open.</summary>
    public bool IsPaused { get; private set; }

    public void PauseBtnPressed()
    {
        PlayTap();
        IsPaused = true;
        Time.TimeScale = 0f;
        Slide(forward: true);
        AGM?.JoyStick?.SetActive(false);
    }

    public void ResumeBtnPressed()
    {
        PlayTap();
        IsPaused = false;
        Time.TimeScale = 1f;
        Slide(forward: false);
        AGM?.JoyStick?.SetActive(true);
    }

    public void RestartBtnPressed()
    {
        PlayTap();
        Time.TimeScale = 1f;
        AGM?.LoadingImage?.SetActive(true);
        Engine.Scenes.Load(Engine.Scenes.CurrentIndex);
    }

    public void MainMenuBtnPressed()
    {
        PlayTap();
        Time.TimeScale = 1f;
        Engine.Scenes.Load(SceneTable.MainMenu);
    }

    private void Slide(bool forward)
    {
        var tween = PausePanel?.GetComponent<TweenPosition>();
        if (tween == null)
        {
            return;
        }
        tween.Enabled = true;
        tween.Play(forward);
    }

    private void PlayTap() => FrontEndSounds.PlayTap(Engine, btnTap);
}
