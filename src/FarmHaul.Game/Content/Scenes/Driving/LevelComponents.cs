using System.Numerics;
using FarmHaul.Game.Content.Models.Trucks;
using FarmHaul.Game.Controls;
using FarmHaul.Game.Hazards;
using FarmHaul.Game.Level;
using FarmHaul.Game.Objectives;
using FarmHaul.Game.SceneProps;
using FarmHaul.Game.State;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>
/// The level's own components on the objects the builders made, with their scene-configured
/// fields: the level manager and countdown, the screen layer and its buttons, the objectives and hazards.
/// </summary>
internal static class LevelComponents
{
    public static void Barrier(SceneObject rail) => rail.AddComponent<OutOFRoad>();

    /// <summary>A walking figure that the truck knocks out of the way and that stays on its feet otherwise.</summary>
    public static void Pedestrian(SceneObject person)
    {
        person.AddComponent<ManCollision>();
        person.AddComponent<ManWalk>();
    }

    public static void Stop(SceneObject stop) => stop.AddComponent<StopCollision>();

    public static void EndPoint(SceneObject endPoint) => endPoint.AddComponent<EndPointCollision>();

    public static void AnimalEnd(SceneObject animalEnd) => animalEnd.AddComponent<AnimalEndCollision>();

    public static void CheckpostWarning(SceneObject warn) => warn.AddComponent<CheckpostWarn>();

    /// <summary>An animal the player walks with the joystick, seen from the animal camera.</summary>
    public static void WalkingAnimal(SceneObject animal, SceneObject view) => animal.AddComponent<AnimalMover>().view = view;

    /// <summary>What the truck itself carries for the level: hits on traffic and the pond.</summary>
    public static void Truck(SceneObject truck) => truck.AddComponent<TrafficCollision>();

    /// <summary>
    /// "GameManager" with its countdown, given the scene's objects. The countdown's length comes
    /// from the level's "time" child alone, which the manager reads when it sets the level up.
    /// </summary>
    public static GameManager Manager(WorldParts world, SceneObject[] levels, VehicleParts vehicle, SoundParts sounds, GameplayScreenParts ui)
    {
        var holder = ui.Root.Engine.CreateObject(SceneNames.GameManager);
        var manager = holder.AddComponent<GameManager>();
        var timer = holder.AddComponent<TimerScript>();
        timer.countDownText = ui.CountDownText.GetComponent<Text>();
        manager.ForkLifters = new[] { vehicle.Vehicle };
        manager.Levels = levels;
        manager.CameraMain = world.MainCamera;
        manager.parkingImage = ui.ParkingImage;
        manager.newtruck1 = vehicle.StandStillTrucks[0];
        manager.newtruck2 = vehicle.StandStillTrucks[1];
        manager.newtruck3 = vehicle.StandStillTrucks[2];
        manager.unloadOffsets = new Vector3[vehicle.StandStillTrucks.Length];
        for (var i = 0; i < manager.unloadOffsets.Length; i++)
        {
            manager.unloadOffsets[i] = TruckBuilder.BesideLoadBed(i + 1);
        }
        manager.EngineSound = sounds.EngineSound.GetComponent<AudioSource>();
        manager.AnimalCam = world.AnimalCam;
        manager.endingCam = world.EndingCam;
        manager.gameoverTextGM = FailureTexts.LeftTheRoad;
        manager.Directional = world.Sun.GetComponent<Light>();
        manager.damageSlider = ui.DamageSlider.GetComponent<Slider>();
        manager.Map = ui.Map;
        manager.WarningText = ui.WarningText;
        manager.controller = ui.Controller;
        manager.truckColor = vehicle.TruckBodies;
        return manager;
    }

    /// <summary>The screen layer on "UIManager", and every button bound to its operation.</summary>
    public static UIManager Screen(SoundParts sounds, GameplayScreenParts ui)
    {
        var screen = ui.Root.AddComponent<UIManager>();
        screen.liftupbtn = ui.LiftButton.Object;
        screen.liftText = new Texture?[] { ui.LiftUpTexture, ui.LiftDownTexture };
        screen.engineBtn = ui.EngineBtn;
        screen.hornSound = sounds.HornSound.GetComponent<AudioSource>();
        screen.GameplayUI = ui.GameplayUI;
        screen.PausePanel = ui.PausePanel;
        screen.LevelSuccessPanel = ui.LevelSuccessPanel;
        screen.LevelFailPanel = ui.LevelFailPanel;
        screen.lightOn = ui.LightOn;
        screen.lightOff = ui.LightOff;
        screen.gameoverText = ui.GameOverText.GetComponent<Text>();
        screen.topBar = ui.TopBar;
        screen.bottomBar = ui.BottomBar;
        screen.loading = ui.Loading;

        var engineButton = ui.EngineBtn;
        ui.EngineButton.OnClick.AddListener(() => screen.EngineStart(engineButton));
        var lightsButton = ui.LightsButton.Object;
        ui.LightsButton.OnClick.AddListener(() => screen.LightsToggle(lightsButton));
        ui.HornButton.OnPress.AddListener(screen.hornSoundPlay);
        ui.HornButton.OnRelease.AddListener(screen.hornSoundStop);
        ui.LiftButton.OnClick.AddListener(screen.LiftUpBtnPressed);
        ui.PauseButton.OnClick.AddListener(screen.PauseBtnPressed);
        ui.ResumeButton.OnClick.AddListener(screen.ResumeBtnPressed);
        ui.PauseRestartButton.OnClick.AddListener(screen.RestartBtnPressed);
        ui.PauseHomeButton.OnClick.AddListener(screen.HomeBtnPressed);
        ui.NextButton.OnClick.AddListener(screen.NextBtnPressed);
        ui.SuccessHomeButton.OnClick.AddListener(screen.HomeBtnPressed);
        ui.FailRestartButton.OnClick.AddListener(screen.RestartBtnPressed);
        ui.FailHomeButton.OnClick.AddListener(screen.HomeBtnPressed);
        return screen;
    }
}
