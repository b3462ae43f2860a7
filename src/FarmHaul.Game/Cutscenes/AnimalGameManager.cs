using FarmHaul.Game.FrontEnd;
using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Platform.Animation;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Cutscenes;

/// <summary>
/// The animal loading scene's manager, on "AnimalGameManager": sets the farmyard up from the
/// saved choices (level, truck, driver), starts the animal game after the cut-scene, reacts to
/// the loaded animal (the truck closes up, the driver walks off) and loads the driving scene
/// behind a fade to black. A level whose cut-scene the player has already seen (to its end or
/// skipped) skips it: a restart goes straight to the animal game, or on to driving.
/// </summary>
public sealed class AnimalGameManager : Component
{
    /// <summary>Seconds the black image takes to fade out at the start, and to be switched off.</summary>
    public const float FadeInSeconds = 2f;

    /// <summary>Seconds from the animal's loading to the driver walking off.</summary>
    public const float LoadedToWalkSeconds = 3f;

    /// <summary>Seconds before the fade to black, the fade itself, and the wait after it.</summary>
    public const float DriveSceneWait = 1f;

    // Scene-configured.
    public string[] Dialog1 = Array.Empty<string>();
    public string[] Dialog2 = Array.Empty<string>();

    /// <summary>Per level (element n − 1 for level n): whether the player walks its animal into the truck, as its level file says.</summary>
    public bool[] AnimalLevels = Array.Empty<bool>();
    public Text? Subtitles;
    public SceneObject?[] Animals = Array.Empty<SceneObject?>();
    public SceneObject?[] Levels = Array.Empty<SceneObject?>();
    public SceneObject?[] Trucks = Array.Empty<SceneObject?>();
    public SceneObject? AnimalCam;
    public SceneObject? JoyStick;
    public SceneObject? LoadingImage;
    public Image? BlackImage;
    public SceneObject? PauseBtn;
    public SceneObject? SkipBtn;

    /// <summary>The animal game's caption (what to do, which keys); it goes once the animal is aboard.</summary>
    public SceneObject? WalkHint;
    public SceneObject?[] truckColor = Array.Empty<SceneObject?>();

    // Set when the scene starts.
    public SceneObject? CurrentAnimal;
    public SceneObject? CurrentCharacter;
    public SceneObject? CurrentLevel;
    public SceneObject? CurrentTruck;
    public SceneObject? BGSound;
    public int CurrentLevelNum;
    public int CurrentTruckNum;
    public int truckNo;

    /// <summary>Not used.</summary>
    public bool hasReached;

    private Sequence? _driveScene;

    /// <summary>True once the animal game has begun (the joystick is in the player's hand).</summary>
    public bool IsAnimalGameOn { get; private set; }

    /// <summary>True once the animal is in the truck.</summary>
    public bool IsAnimalLoaded { get; private set; }

    public override void OnStart()
    {
        Time.TimeScale = 1f;
        BGSound = Engine.Find(SceneNames.BGsound);
        BGSound?.GetComponent<AudioSource>()?.Stop();

        var prefs = Engine.Preferences;
        truckNo = prefs.SelectedTruck();
        Show(ItemOf(truckColor, truckNo), true);
        Engine.Log.Info($"Truck {truckNo}");

        CurrentLevelNum = prefs.CurrentLevelForPlay();
        CurrentTruckNum = prefs.CurrentLifter();
        CurrentLevel = ItemOf(Levels, CurrentLevelNum);
        Show(CurrentLevel, true);
        CurrentAnimal = ItemOf(Animals, CurrentLevelNum);
        CurrentTruck = ItemOf(Trucks, CurrentTruckNum);
        if (CurrentLevel == null || CurrentAnimal == null || CurrentTruck == null)
        {
            Engine.Log.Error($"The animal loading scene has no set, animal or truck for level {CurrentLevelNum} and truck group {CurrentTruckNum}.");
        }

        if (BlackImage != null)
        {
            BlackImage.CrossFadeAlpha(0f, FadeInSeconds, ignoreTimeScale: false);
        }
        Schedule(nameof(DisableBlackImage), FadeInSeconds, DisableBlackImage);

        CurrentCharacter = prefs.CharacterNum() switch
        {
            1 => CurrentTruck?.Transform.Find(SceneNames.Man)?.Object,
            2 => CurrentTruck?.Transform.Find(SceneNames.Woman)?.Object,
            _ => null,
        };
        if (prefs.IsCutsceneSeen(CurrentLevelNum))
        {
            Engine.Log.Info($"The cut-scene of level {CurrentLevelNum} was seen before; it is skipped.");
            ToggleSpeed();
        }
    }

    /// <summary>The player's line of the level being played (empty when the scene has none).</summary>
    public string PlayerLine => LineOf(Dialog1);

    /// <summary>The farmer's answer of the level being played (empty when the scene has none).</summary>
    public string FarmerLine => LineOf(Dialog2);

    /// <summary>Whether the level being played is one where the player walks the animal into the truck.</summary>
    public bool IsAnimalLevel => CurrentLevelNum >= 1 && CurrentLevelNum <= AnimalLevels.Length && AnimalLevels[CurrentLevelNum - 1];

    public void DisableBlackImage() => BlackImage?.Object.SetActive(false);

    /// <summary>The skip button (with the tap sound). The cut-scene ends as the animal game starts; a level without an animal goes on to driving.</summary>
    public void SkipAnimation()
    {
        FrontEndSounds.PlayTap(Engine, FrontEndSounds.FindTap(Engine));
        ToggleSpeed();
    }

    /// <summary>Clears the subtitle, then starts the animal game in the animal levels and loads the driving scene in the others.</summary>
    public void ToggleSpeed()
    {
        if (Subtitles != null)
        {
            Subtitles.Value = "";
            Subtitles.Object.SetActive(false);
        }
        if (IsAnimalLevel)
        {
            StartAnimalGame();
        }
        else
        {
            SkipBtn?.SetActive(false);
            CallDriveScene();
        }
    }

    /// <summary>The player takes the joystick: the cut-scene set goes, the animal, the loading spot and the animal camera come.</summary>
    public void StartAnimalGame()
    {
        if (IsAnimalGameOn)
        {
            return;
        }
        IsAnimalGameOn = true;
        Engine.Preferences.MarkCutsceneSeen(CurrentLevelNum);
        SkipBtn?.SetActive(false);
        CurrentTruck?.Transform.Find(SceneNames.Target)?.Object.SetActive(true);
        PauseBtn?.SetActive(true);
        AnimalCam?.SetActive(true);
        JoyStick?.SetActive(true);
        CurrentLevel?.SetActive(false);
        CurrentAnimal?.SetActive(true);
    }

    /// <summary>The animal stands in the truck: the truck closes up (heard as well as seen), the driver shows, and 3 s later walks off.</summary>
    public void AnimalLoaded()
    {
        IsAnimalLoaded = true;
        CurrentTruck?.Transform.Find(SceneNames.Target)?.Object.SetActive(false);
        var animator = CurrentTruck?.GetComponent<Animator>();
        if (animator != null)
        {
            animator.Enabled = true;
        }
        CurrentCharacter?.SetActive(true);
        JoyStick?.SetActive(false);
        WalkHint?.SetActive(false);
        var canMove = SceneLookup.AnimalGate(Engine, includeInactive: true);
        if (canMove != null)
        {
            canMove.canMove = false;
        }
        Engine.Log.Info("horseTruck");

        var clipHolder = Engine.Preferences.SelectedTruck() switch
        {
            >= 1 and <= 3 and var n => SceneNames.TruckAnimations[n - 1],
            _ => null,
        };
        if (clipHolder != null && CurrentTruck?.Transform.FindDeep(clipHolder)?.Object.GetComponent<LegacyAnimation>() is { } clip)
        {
            clip.Play();
            // The tail-gate's own sound, when it has one, goes with its swing.
            clip.Object.GetComponent<AudioSource>()?.Play();
            Engine.Log.Info(clipHolder);
        }
        Schedule(nameof(MoveMan), LoadedToWalkSeconds, MoveMan);
    }

    /// <summary>The driver walks off, and the driving scene follows.</summary>
    public void MoveMan()
    {
        CurrentCharacter?.GetComponent<Animator>()?.SetFloat(SceneNames.Speed, 1f);
        CallDriveScene();
    }

    /// <summary>Waits 1 s, fades to black over 1 s with the loading picture, then loads the driving scene. Runs once.</summary>
    public void CallDriveScene()
    {
        Engine.Preferences.MarkCutsceneSeen(CurrentLevelNum);
        _driveScene ??= StartSequence(DriveScene());
    }

    /// <summary>True once the road to the driving scene has begun.</summary>
    public bool IsLeaving => _driveScene != null;

    private IEnumerator<Wait> DriveScene()
    {
        yield return Wait.Seconds(DriveSceneWait);
        if (BlackImage != null)
        {
            BlackImage.Object.SetActive(true);
            BlackImage.CrossFadeAlpha(1f, DriveSceneWait, ignoreTimeScale: false);
        }
        LoadingImage?.SetActive(true);
        yield return Wait.Seconds(DriveSceneWait);
        Engine.Scenes.Load(SceneTable.Driving);
    }

    private string LineOf(string[] lines) =>
        CurrentLevelNum >= 1 && CurrentLevelNum <= lines.Length ? lines[CurrentLevelNum - 1] : "";

    private static SceneObject? ItemOf(SceneObject?[] items, int number) =>
        number >= 1 && number <= items.Length ? items[number - 1] : null;

    private static void Show(SceneObject? obj, bool shown) => obj?.SetActive(shown);
}
