using System.Numerics;
using FarmHaul.Game.ChaseCamera;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Controls;
using FarmHaul.Game.Hud;
using FarmHaul.Game.Level;
using FarmHaul.Game.Objectives;
using FarmHaul.Game.State;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>The level's managers: "GameManager", the screen layer, "UIController", the input mapping "ControlScript", the chase camera and "CanMove".</summary>
internal static class ManagersBuilder
{
    /// <summary>
    /// The chase camera's feeler, in its own space (metres): a slim box from the lens most of the way
    /// to the truck; a wall it touches pulls the camera in front of the wall.
    /// </summary>
    private static readonly Vector3 FeelerCenter = new(0f, 0f, 4f);

    private static readonly Vector3 FeelerSize = new(0.6f, 0.6f, 8f);

    /// <summary>The walk caption's centre below the top of the screen, clear of the top bar.</summary>
    private const float PenWalkCaptionFromTop = 140f;

    public static void Build(DrivingSceneParts scene, WorldParts world, SceneObject[] levels, VehicleParts vehicle, SoundParts sounds, GameplayScreenParts screen)
    {
        var engine = scene.Engine;
        var manager = LevelComponents.Manager(world, levels, vehicle, sounds, screen);
        var gameplayScreen = LevelComponents.Screen(sounds, screen);
        LightButtonFollowsHeadlights(gameplayScreen, screen, vehicle);
        if (scene.Level.Kind is LevelKind.Animal or LevelKind.Drive)
        {
            // The walk from the bay says what to do, as the farmyard's does; below the top bar, which stays up.
            var animal = Cutscenes.AnimalLoadingScene.NameOf(scene.Level.Animal);
            Cutscenes.AnimalLoadingScene.WalkHint(engine, world.AnimalCam, $"Walk the {animal} over to the farmer", PenWalkCaptionFromTop);
        }
        var focus = screen.Root.AddComponent<PauseOnFocusLoss>();
        focus.screen = gameplayScreen;
        focus.level = manager;
        var settings = FrontEnd.SettingsScreenBuilder.Build(engine);
        screen.PauseSettingsButton.OnClick.AddListener(settings.OpenSettings);

        var controls = engine.CreateObject(SceneNames.UIController);
        var ui = controls.AddComponent<UIController>();
        TouchControlsBuilder.Build(screen, ui);
        ui.bus = vehicle.Vehicle;
        vehicle.Vehicle.GetComponent<FarmHaul.Game.Vehicle.VehicleParent>()!.uiController = controls;
        var keys = controls.AddComponent<KeyboardAndPadDriving>();
        keys.controls = screen.GameplayUI;
        controls.AddComponent<DrivingHelpOverlay>();

        var mapping = engine.CreateObject(SceneNames.ControlScript);
        var control = mapping.AddComponent<ControlScript>();
        control.noMenu = true;
        control.mainCam = world.MainCamera.Transform;
        control.hud = HudBuilder.Build(engine, screen.GameplayUI).Transform;
        control.hudBoostMaterials = HudBuilder.BoostMaterials();
        control.useMetricUnits = engine.Preferences.IsMetric();
        control.tireMarkObject = TireMarkBuilder.Build(engine);

        var camera = world.MainCamera.AddComponent<CameraScript>();
        camera.gameManger = manager.Object;
        camera.uiController = controls;
        // A body of its own lets the feeler report the fixed scenery it touches.
        world.MainCamera.AddComponent<RigidBody>().UseGravity = false;
        ScenePhysics.Trigger(world.MainCamera, FeelerCenter, FeelerSize);

        engine.CreateObject(SceneNames.CanMove).AddComponent<CanMoveAnimal>();
    }

    /// <summary>
    /// The light button starts as the headlights are (a night drive starts with them on): it shows the
    /// lit lamp, and its first press puts them out, as on a day drive its first press lights them.
    /// </summary>
    private static void LightButtonFollowsHeadlights(UIManager gameplayScreen, GameplayScreenParts screen, VehicleParts vehicle)
    {
        if (vehicle.Vehicle.Transform.Find(SceneNames.HeadLights)?.Object.ActiveSelf != true)
        {
            return;
        }
        gameplayScreen.isLightOn = true;
        var look = screen.LightsButton.Object.GetComponent<RawImage>();
        if (look != null)
        {
            look.Texture = screen.LightOff;
        }
    }
}
