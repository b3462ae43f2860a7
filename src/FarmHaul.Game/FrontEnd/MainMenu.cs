using FarmHaul.Game.State;
using FarmHaul.Platform.Animation;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.FrontEnd;

/// <summary>
/// The main menu: Play, Rate, More games, Sound and Exit, the menu character's two idle animations
/// taking turns every 1.5 s, and the background music's fade-in as the menu opens again.
/// </summary>
public sealed class MainMenu : Component
{
    /// <summary>Seconds between the character's switches of idle animation.</summary>
    public const float IdleSwitchSeconds = 1.5f;

    /// <summary>The music's fade when the menu opens while it plays: from, to, and over how long.</summary>
    public const float FadeFrom = 0.2f;
    public const float FadeTo = 1f;
    public const float FadeSeconds = 1.5f;

    /// <summary>Seconds after which the fade is cut off, leaving the volume where it got to.</summary>
    public const float FadeCutSeconds = 1f;

    /// <summary>Seconds from Play to the level selection.</summary>
    public const float PlayDelay = 1f;

    /// <summary>Seconds between blinks of the indicators.</summary>
    public const float BlinkSeconds = 0.5f;

    /// <summary>The animator parameter the idle animations switch on.</summary>
    public const string SplashParameter = "splash";

    public Animator? manAnim;

    /// <summary>The sound button; its raw image shows the sound state.</summary>
    public SceneObject? SoundBtn;

    /// <summary>Element 0: the picture for sound off; element 1: for sound on.</summary>
    public Texture?[] SoundText = new Texture?[2];

    public AudioSource? btnTap;

    /// <summary>A blinking highlight, switched by <see cref="ToggleIndicators"/>.</summary>
    public SceneObject? Indicators;

    /// <summary>The rating prompt panel, with a scale tween.</summary>
    public SceneObject? feedbackPopup;

    /// <summary>True while the rating prompt is open.</summary>
    public bool feedbackShow;

    /// <summary>The menu's buttons, hidden while the rating prompt is open.</summary>
    public SceneObject? Buttons;

    /// <summary>The loading picture shown after Play.</summary>
    public SceneObject? Loading;

    public override void OnStart()
    {
        manAnim?.SetBool(SplashParameter, true);
        StartSequence(ChangeStartAnim());
        // The menu starts when it is revealed, after the logo or at once on a later visit: the
        // indicator blinks on every visit.
        ToggleIndicators();
        btnTap = FrontEndSounds.FindTap(Engine);
        var music = Engine.Find(SceneNames.BGsound);
        var camera = Engine.Find(SceneNames.MainCamera);
        if (music != null && camera != null)
        {
            music.Transform.Position = camera.Transform.Position;
        }
        var source = music?.GetComponent<AudioSource>();
        if (!Engine.Preferences.IsSoundOn())
        {
            ShowSoundLook(0);
            source?.Stop();
            return;
        }
        if (music == null || source == null)
        {
            return;
        }
        if (source.IsPlaying)
        {
            var fade = music.AddComponent<TweenVolume>();
            fade.From = FadeFrom;
            fade.To = FadeTo;
            fade.Duration = FadeSeconds;
            fade.PlayForward();
            StartSequence(RemoveTweenVol(fade));
        }
        else
        {
            source.Play();
        }
        ShowSoundLook(1);
    }

    private IEnumerator<Wait> ChangeStartAnim()
    {
        while (true)
        {
            yield return Wait.Seconds(IdleSwitchSeconds);
            manAnim?.SetBool(SplashParameter, !manAnim.GetBool(SplashParameter));
        }
    }

    private IEnumerator<Wait> RemoveTweenVol(TweenVolume fade)
    {
        yield return Wait.Seconds(FadeCutSeconds);
        Engine.Destroy(fade);
    }

    public void PlayBtnPressed()
    {
        PlayTap();
        Engine.Find(SceneNames.BGsound)?.Transform.SetParent(null);
        Loading?.SetActive(true);
        StartSequence(wait());
    }

    private IEnumerator<Wait> wait()
    {
        yield return Wait.Seconds(PlayDelay);
        Engine.Scenes.Load(SceneTable.LevelSelection);
        LevelSelection.Level_success_Next = false;
    }

    public void RateBtnPressed()
    {
        PlayTap();
        if (feedbackShow)
        {
            CloseFeedback();
        }
        FrontEndLinks.Open(Engine, FrontEndLinks.For(Engine).StorePage);
    }

    public void NotNowPressed() => CloseFeedback();

    public void MoreGameBtnPressed()
    {
        PlayTap();
        FrontEndLinks.Open(Engine, FrontEndLinks.For(Engine).DeveloperPage);
    }

    public void SoundBtnPressed()
    {
        // The tap comes before the switch: switching off is heard, switching on is not.
        PlayTap();
        var source = Engine.Find(SceneNames.BGsound)?.GetComponent<AudioSource>();
        if (Engine.Preferences.IsSoundOn())
        {
            // The menu's only other sound is the tap just played; the rest of the game is silenced
            // from the next screen on, so that tap is still heard to the end.
            Engine.Preferences.SetInt(PrefKeys.Sound, 0);
            ShowSoundLook(0);
            source?.Stop();
        }
        else
        {
            Engine.Preferences.SetInt(PrefKeys.Sound, 1);
            SavedSettings.ApplyVolumes(Engine);
            ShowSoundLook(1);
            source?.Play();
        }
    }

    public void ExiT() => QuitApp.instance?.ShowQuitPanel();

    /// <summary>Blinks <see cref="Indicators"/> every 0.5 s for as long as the menu runs.</summary>
    public void ToggleIndicators() => StartSequence(Blink());

    private IEnumerator<Wait> Blink()
    {
        while (true)
        {
            yield return Wait.Seconds(BlinkSeconds);
            Indicators?.SetActive(!Indicators.ActiveSelf);
        }
    }

    private void CloseFeedback()
    {
        feedbackShow = false;
        Buttons?.SetActive(true);
        feedbackPopup?.GetComponent<TweenScale>()?.PlayReverse();
    }

    private void ShowSoundLook(int index)
    {
        var look = SoundBtn?.GetComponent<RawImage>();
        if (look != null)
        {
            look.Texture = SoundText[index];
        }
    }

    private void PlayTap() => FrontEndSounds.PlayTap(Engine, btnTap);
}
