/*
 * Builds a small driving scene in a headless host and gives tests direct access to its main parts.
 * The constructor registers four marker scenes and the driving scene, writes the preferences, runs
 * the BeforeLoad hook and then loads the driving scene, which calls Build. Build makes the
 * vehicle, the levels, the manager with its timer, and the screen, all shaped by the
 * DrivingSceneSetup. Tests usually call StartEngine next, then act through Manager, Screen or host
 * clicks and read the outcome through Find, IsShown and the text properties. Disposing the fixture
 * disposes the host.
 */
using System.Numerics;
using FarmHaul.Game.Bindings;
using FarmHaul.Game.ChaseCamera;
using FarmHaul.Game.Content.Models.Trucks;
using FarmHaul.Game.Controls;
using FarmHaul.Game.Hazards;
using FarmHaul.Game.Level;
using FarmHaul.Game.Objectives;
using FarmHaul.Game.State;
using FarmHaul.Platform.Animation;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Tests.Level;

/// <summary>What the small test level looks like.</summary>
internal sealed record DrivingSceneSetup
{
    /// <summary>
    /// Counted from 1. It is stored as a preference and also picks which level object is filled in;
    /// a number outside 1 to 10 fills none and leaves PlayedLevel null.
    /// </summary>
    public int CurrentLevel { get; init; } = 1;

    /// <summary>
    /// Null leaves the preference unwritten, so whatever the store already holds stays. The other
    /// nullable numbers here work the same way.
    /// </summary>
    public int? UnlockedLevel { get; init; }

    public int? Coins { get; init; }

    public int? SelectedTruck { get; init; }

    public int? CharacterNum { get; init; }

    public int? Sound { get; init; }

    public int Stops { get; init; } = 1;

    /// <summary>
    /// The level's time in seconds, held as text because it becomes the name of the object tagged
    /// as the countdown.
    /// </summary>
    public string CountdownName { get; init; } = "90";

    /// <summary>
    /// Starting value of the damage slider, whose range is 0 to 1.
    /// </summary>
    public float DamageBar { get; init; } = 1f;

    public float SunIntensity { get; init; } = 0.5f;

    /// <summary>Runs before the driving scene loads (objects made here may be kept across the load).</summary>
    public Action<Engine>? BeforeLoad { get; init; }

    /// <summary>Data folder of the run; null makes a fresh one that goes with the host.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Real seconds per frame; 0.01 gives exactly one physics step a frame.</summary>
    public float FrameTime { get; init; } = 1f / 60f;

    /// <summary>False lets the engine catch and report exceptions as the game does, instead of failing the test.</summary>
    public bool RethrowComponentErrors { get; init; } = true;
}

/// <summary>
/// A headless host whose build table ends in a small driving scene: ten level objects (only the
/// played one is filled in), a vehicle with the child layout the level manager relies on, the
/// level manager with its countdown, the gameplay screen with its panels and buttons, and the
/// touch controls. The slots before it are empty scenes, so scene changes can be observed.
/// </summary>
internal sealed class DrivingSceneFixture : IDisposable
{
    /// <summary>
    /// Sizes the level array and also the vehicle's loads and animals, so each level number has one
    /// of each.
    /// </summary>
    public const int LevelCount = 10;

    /// <summary>
    /// Shared by the panels' tweens and by IsShown, which has to wait longer than a slide takes.
    /// </summary>
    private const float PanelSlideSeconds = 0.2f;

    public static readonly Vector3 StartPosition = new(10f, 0.5f, 20f);

    public static readonly Vector3 CameraPosition = new(0f, 8f, -12f);

    /// <summary>
    /// The order matters: Setup must be set before the load because Build reads it, the preferences
    /// must be written before the scene's components can read them, and the components can be
    /// looked up only after the load.
    /// </summary>
    public DrivingSceneFixture(DrivingSceneSetup? setup = null)
    {
        Setup = setup ?? new DrivingSceneSetup();
        var table = new List<SceneDefinition>();
        foreach (var name in new[] { "MainMenu", "LevelSelection", "Selection", "AnimalLoading" })
        {
            // The marker object carries the scene's name, such as "Selection marker", so a test
            // can tell which scene was loaded.
            table.Add(new SceneDefinition(name, engine => engine.CreateObject(name + " marker")));
        }
        table.Add(new SceneDefinition("GamePlay", Build));
        Host = new GameHost(new GameHostOptions { Input = GameBindings.CreateDefault(), BuildTable = table, StartScene = -1, FrameTime = Setup.FrameTime, DataDirectory = Setup.DataDirectory, RethrowComponentErrors = Setup.RethrowComponentErrors });
        var prefs = Host.Engine.Preferences;
        prefs.SetInt(PrefKeys.CurrentLevel, Setup.CurrentLevel);
        SetIfGiven(PrefKeys.UnlockedLevel, Setup.UnlockedLevel);
        SetIfGiven(PrefKeys.Coins, Setup.Coins);
        SetIfGiven(PrefKeys.SelectedTruck, Setup.SelectedTruck);
        SetIfGiven(PrefKeys.CharacterNum, Setup.CharacterNum);
        SetIfGiven(PrefKeys.Sound, Setup.Sound);
        Setup.BeforeLoad?.Invoke(Host.Engine);
        // The four marker scenes take places 0 to 3, so the driving scene is number 4. Adding a
        // scene before it means changing this number.
        Host.Engine.Scenes.LoadNow(4);

        // These four are looked up once. If a test loads the driving scene again, Build renews
        // Vehicle and PlayedLevel, but these still point at the first load's components; use Find
        // for the new ones.
        Manager = Find(SceneNames.GameManager).GetComponent<GameManager>()!;
        Timer = Find(SceneNames.GameManager).GetComponent<TimerScript>()!;
        Screen = Find(SceneNames.UIManager).GetComponent<UIManager>()!;
        Controls = Find(SceneNames.UIController).GetComponent<UIController>()!;
    }

    public DrivingSceneSetup Setup { get; }

    public GameHost Host { get; }

    public Engine Engine => Host.Engine;

    public GameManager Manager { get; }

    public TimerScript Timer { get; }

    public UIManager Screen { get; }

    public UIController Controls { get; }

    public SceneObject Vehicle { get; private set; } = null!;

    public SceneObject PlayedLevel { get; private set; } = null!;

    public string CountdownText => Timer.countDownText!.Value;

    public float DamageBar => Manager.damageSlider!.Value;

    /// <summary>
    /// Searches inactive objects too, since the levels, the vehicle and the stand-still trucks are
    /// built inactive. A wrong name throws with that name in the message instead of causing a null
    /// error later.
    /// </summary>
    public SceneObject Find(string name) =>
        Engine.FindIncludingInactive(name) ?? throw new InvalidOperationException($"The test scene has no '{name}'.");

    /// <summary>Lets the slide tweens run (real time) and tells whether the panel has slid in.</summary>
    public bool IsShown(string panelName)
    {
        // A 0.2 s slide gets 0.3 s to finish. Each call moves the host on by that much, so asking
        // is not free of effect on timers.
        Host.AdvanceRealSeconds(PanelSlideSeconds + 0.1);
        return Find(panelName).GetComponent<TweenPosition>()!.Factor > 0.99f;
    }

    /// <summary>Presses the engine button and waits until the controls are up.</summary>
    public void StartEngine()
    {
        if (Engine.Time.FrameCount == 0)
        {
            Host.Step(); // the screen starts on the first frame and offers the button
        }
        Host.Click(SceneNames.EngineButton);
        // The countdown runs from the click on, so about 1.6 s are gone when this returns. Tests
        // that need an exact time set or read the timer afterwards.
        Host.AdvanceSeconds(1.6);
    }

    public void Dispose() => Host.Dispose();

    private void SetIfGiven(string key, int? value)
    {
        // Null alone is skipped; a given 0 is written, so Coins = 0 really stores zero.
        if (value is { } given)
        {
            Host.Engine.Preferences.SetInt(key, given);
        }
    }

    /// <summary>
    /// Runs at each load of the driving scene. The vehicle comes before the manager's setup because
    /// the truck bodies are parented to it and the manager's vehicle list refers to it.
    /// </summary>
    private void Build(Engine engine)
    {
        var camera = engine.CreateObject(SceneNames.MainCamera);
        camera.Transform.Position = CameraPosition;
        camera.AddComponent<Camera>();
        var sun = engine.CreateObject("Directional Light").AddComponent<Light>();
        sun.Intensity = Setup.SunIntensity;

        Vehicle = BuildVehicle(engine);
        var levels = new SceneObject[LevelCount];
        for (var i = 0; i < LevelCount; i++)
        {
            levels[i] = i + 1 == Setup.CurrentLevel ? BuildPlayedLevel(engine, i + 1) : engine.CreateObject("Level" + (i + 1));
            // The played level is switched off like the rest, so opening it is left to the code
            // under test.
            levels[i].SetActive(false);
        }

        var sounds = engine.CreateObject(SceneNames.Sounds);
        foreach (var name in new[] { SceneNames.LevelCompleteSound, SceneNames.StopTruckSound, SceneNames.GoTruckSound })
        {
            engine.CreateObject(name, sounds.Transform).AddComponent<AudioSource>();
        }
        engine.CreateObject(SceneNames.BtnTap).AddComponent<AudioSource>().Clip = ClipSynth.Tone("tap", 880f, 0.1f);
        engine.CreateObject(SceneNames.CanMove).AddComponent<CanMoveAnimal>();
        engine.CreateObject(SceneNames.UIController).AddComponent<UIController>();

        var managerObject = engine.CreateObject(SceneNames.GameManager);
        // The manager and the timer share one object, which is why the constructor finds both
        // under one name. The fields below are filled in after AddComponent, so anything running
        // inside that call would still see them unset.
        var manager = managerObject.AddComponent<GameManager>();
        var timer = managerObject.AddComponent<TimerScript>();
        // One vehicle stands in for all three trucks; the choice shows in the bodies, the
        // stand-still copies and the unload offsets.
        manager.ForkLifters = new[] { Vehicle };
        manager.Levels = levels;
        manager.CameraMain = camera;
        manager.Directional = sun;
        // Starts with the general failure text, so a test expecting the time-over text sees a real
        // change.
        manager.gameoverTextGM = FailureTexts.LevelFailed;
        manager.truckColor = new SceneObject[3];
        for (var i = 0; i < 3; i++)
        {
            // Added after the vehicle's 15 other children, so the places of those earlier children
            // do not shift.
            manager.truckColor[i] = Inactive(engine, "TruckBody" + (i + 1), Vehicle.Transform);
        }
        manager.newtruck1 = Inactive(engine, "StandStillTruck1");
        manager.newtruck2 = Inactive(engine, "StandStillTruck2");
        manager.newtruck3 = Inactive(engine, "StandStillTruck3");
        // Truck numbers start at 1 and array places at 0, so truck 2 uses entry 1.
        manager.unloadOffsets = new[] { TruckBuilder.BesideLoadBed(1), TruckBuilder.BesideLoadBed(2), TruckBuilder.BesideLoadBed(3) };
        foreach (var truck in new[] { manager.newtruck1, manager.newtruck2, manager.newtruck3 })
        {
            // Half a radian, about 29 degrees, sets these trucks apart from the vehicle's
            // rotation, so a test can tell whether a truck kept its own.
            truck.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        }
        manager.EngineSound = engine.CreateObject("EngineSound").AddComponent<AudioSource>();
        manager.AnimalCam = Inactive(engine, SceneNames.AnimalCam);
        // Away from the origin, where the ending camera is left, so finding both at one position
        // proves that the ending camera was moved.
        manager.AnimalCam.Transform.Position = new Vector3(0f, 5f, -8f);
        manager.endingCam = Inactive(engine, "EndingCam");
        manager.endingCam.AddComponent<EndingOrbit>();
        manager.WarningText = Inactive(engine, "WarningText");
        manager.controller = Inactive(engine, "AnimalJoystick");
        manager.parkingImage = Inactive(engine, "ParkingImage");
        manager.Map = Inactive(engine, "Minimap");

        var screenRoot = engine.CreateObject("Canvas");
        var slider = engine.CreateObject("DamageBar", screenRoot.Transform).AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.Value = Setup.DamageBar;
        manager.damageSlider = slider;
        timer.countDownText = engine.CreateObject("CountdownText", screenRoot.Transform).AddComponent<Text>();
        // Unlike the default level time of 90, so a read-out near 01:30 shows that the level's own
        // time was taken.
        timer.countDownSeconds = 300f;

        BuildScreen(engine, screenRoot);
    }

    /// <summary>
    /// Builds the vehicle inactive, with its children in a fixed order: the names listed first take
    /// places 0 to 7, which puts CamPos at 3 and ReverseCamTarget at 7. Add new children at the end
    /// to keep those places.
    /// </summary>
    private static SceneObject BuildVehicle(Engine engine)
    {
        var vehicle = engine.CreateObject(SceneNames.PlayerTag);
        vehicle.Tag = SceneNames.PlayerTag;
        var childNames = new[] { "Body", "Wheels", "Shadow", "CamPos", "Exhaust", SceneNames.StartCamTarget, "Headlights", "ReverseCamTarget" };
        foreach (var name in childNames)
        {
            engine.CreateObject(name, vehicle.Transform);
        }
        // Two children share this name, so a search by name alone cannot tell them apart.
        engine.CreateObject(SceneNames.EngineIdle, vehicle.Transform).SetActive(false);
        engine.CreateObject(SceneNames.EngineIdle, vehicle.Transform).SetActive(false);
        Inactive(engine, SceneNames.Man, vehicle.Transform);
        Inactive(engine, SceneNames.Woman, vehicle.Transform);
        var forks = engine.CreateObject("Forks", vehicle.Transform).AddComponent<LegacyAnimation>();
        forks.PlayAutomatically = false;
        forks.AddClip(new AnimationClip(SceneNames.LiftClip).Move("", (0f, Vector3.Zero), (0.5f, Vector3.UnitY)));
        var loads = engine.CreateObject(SceneNames.Animals, vehicle.Transform);
        var walkers = engine.CreateObject(SceneNames.AnimalsMove, vehicle.Transform);
        // Set three units behind the vehicle's origin, so a test can see the walkers being brought
        // onto the stand-still truck.
        walkers.Transform.LocalPosition = new Vector3(0f, 0f, -3f);
        for (var i = 0; i < LevelCount; i++)
        {
            Inactive(engine, "Load" + (i + 1), loads.Transform);
            // The name carries the level number while the tag is the same for all ten, so a single
            // animal is picked by name. Being children of the walkers, the animals follow when
            // that object is detached.
            var animal = Inactive(engine, SceneNames.AnimalTag + (i + 1), walkers.Transform);
            animal.Tag = SceneNames.AnimalTag;
            var moves = animal.AddComponent<LegacyAnimation>();
            moves.PlayAutomatically = false;
            // Walk shifts the animal one unit along Z each second, whereas Idle has equal keys and
            // holds it still.
            moves.AddClip(new AnimationClip("Walk", WrapMode.Loop).Move("", (0f, Vector3.Zero), (1f, Vector3.UnitZ)));
            moves.AddClip(new AnimationClip("Idle", WrapMode.Loop).Move("", (0f, Vector3.Zero), (1f, Vector3.Zero)));
        }
        var body = vehicle.AddComponent<RigidBody>();
        body.Mass = 1000f;
        body.UseGravity = false; // the test level has no ground: the vehicle floats at its start height
        vehicle.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 4f);
        vehicle.AddComponent<TrafficCollision>();
        // Switched off last, once the children and components are in place.
        vehicle.SetActive(false);
        return vehicle;
    }

    /// <summary>
    /// Fills in the level that is played: a start, an end point with its target, the countdown
    /// object, the requested stops and the animal's goal.
    /// </summary>
    private SceneObject BuildPlayedLevel(Engine engine, int number)
    {
        var level = engine.CreateObject("Level" + number);
        PlayedLevel = level;
        var start = engine.CreateObject(SceneNames.Start, level.Transform);
        // A quarter turn about the vertical axis, so a vehicle put at the start must take over the
        // rotation as well as the position.
        start.Transform.SetPositionAndRotation(StartPosition, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        var end = engine.CreateObject(SceneNames.EndPoint, level.Transform);
        // The end point is left active here; keeping it closed while stops remain is up to the
        // game code.
        end.Transform.Position = new Vector3(0f, 0.5f, 200f);
        engine.CreateObject(SceneNames.Target, end.Transform);
        var time = engine.CreateObject(Setup.CountdownName, level.Transform);
        time.Tag = SceneNames.CountdownTag;
        for (var i = 0; i < Setup.Stops; i++)
        {
            engine.CreateObject(SceneNames.Stop, level.Transform);
        }
        // Inactive until the truck has arrived, which is when the walk test expects it to be on.
        Inactive(engine, SceneNames.AnimalEnd, level.Transform);
        return level;
    }

    /// <summary>
    /// Wires each button to the matching UIManager method, so a host click runs the game's own
    /// handler. It reads nothing from the setup, so the screen is the same for each test.
    /// </summary>
    private static void BuildScreen(Engine engine, SceneObject canvas)
    {
        var screen = engine.CreateObject(SceneNames.UIManager).AddComponent<UIManager>();
        screen.GameplayUI = Inactive(engine, SceneNames.GameplayUI, canvas.Transform);
        screen.engineBtn = Inactive(engine, SceneNames.EngineButton, canvas.Transform);
        screen.engineBtn.AddComponent<TweenScale>();
        screen.engineBtn.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1.2f);
        OnClick(screen.engineBtn, () => screen.EngineStart(screen.engineBtn));
        screen.topBar = Panel(engine, canvas, "TopBar");
        screen.bottomBar = Panel(engine, canvas, "BottomBar");
        screen.loading = Inactive(engine, SceneNames.Loading, canvas.Transform);
        screen.hornSound = engine.CreateObject("Horn").AddComponent<AudioSource>();
        screen.hornSound.Clip = ClipSynth.Tone("horn", 400f, 2f);
        screen.lightOn = new Texture("light on", 1, 1);
        screen.lightOff = new Texture("light off", 1, 1);
        screen.liftText = new[] { new Texture("forks up", 1, 1), new Texture("forks down", 1, 1) };

        // The driving buttons are children of GameplayUI, which starts inactive, so they come up
        // together with it.
        var lights = engine.CreateObject("LightButton", screen.GameplayUI.Transform);
        lights.AddComponent<RawImage>();
        OnClick(lights, () => screen.LightsToggle(lights));
        OnClick(engine.CreateObject(SceneNames.PauseButton, screen.GameplayUI.Transform), screen.PauseBtnPressed);
        screen.liftupbtn = engine.CreateObject("LiftButton", screen.GameplayUI.Transform);
        screen.liftupbtn.AddComponent<RawImage>();
        OnClick(screen.liftupbtn, screen.LiftUpBtnPressed);

        screen.PausePanel = Panel(engine, canvas, "PausePanel");
        OnClick(engine.CreateObject("ResumeButton", screen.PausePanel.Transform), screen.ResumeBtnPressed);
        OnClick(engine.CreateObject("PauseHomeButton", screen.PausePanel.Transform), screen.HomeBtnPressed);

        screen.LevelSuccessPanel = Panel(engine, canvas, "LevelSuccessPanel");
        OnClick(engine.CreateObject("NextButton", screen.LevelSuccessPanel.Transform), screen.NextBtnPressed);
        var home = engine.CreateObject("SuccessHomeButton", screen.LevelSuccessPanel.Transform);
        home.Transform.LocalPosition = new Vector3(120f, -38f, 0f);
        OnClick(home, screen.HomeBtnPressed);

        screen.LevelFailPanel = Panel(engine, canvas, "LevelFailPanel");
        OnClick(engine.CreateObject("RestartButton", screen.LevelFailPanel.Transform), screen.RestartBtnPressed);
        // The name has to equal SceneNames.GameOverText, through which the countdown test finds
        // this label.
        screen.gameoverText = engine.CreateObject("GameOverText", screen.LevelFailPanel.Transform).AddComponent<Text>();
    }

    /// <summary>
    /// The panel object itself stays active, so its ActiveSelf does not tell whether it is in view;
    /// IsShown reads the tween's factor for that.
    /// </summary>
    private static SceneObject Panel(Engine engine, SceneObject canvas, string name)
    {
        var panel = engine.CreateObject(name, canvas.Transform);
        var slide = panel.AddComponent<TweenPosition>();
        slide.Duration = PanelSlideSeconds;
        slide.Enabled = false; // panels wait off screen until they are called
        return panel;
    }

    /// <summary>
    /// Adds a new Button at each call, so call it once per object.
    /// </summary>
    private static void OnClick(SceneObject obj, Action action) => obj.AddComponent<Button>().OnClick.AddListener(action);

    /// <summary>
    /// Components that callers add to the result are added while the object is already inactive.
    /// </summary>
    private static SceneObject Inactive(Engine engine, string name, Transform? parent = null)
    {
        var obj = engine.CreateObject(name, parent);
        obj.SetActive(false);
        return obj;
    }
}
