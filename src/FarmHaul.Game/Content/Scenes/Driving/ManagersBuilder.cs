using FarmHaul.Game.Controls;
using FarmHaul.Game.Objectives;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>The level's managers: "GameManager", "UIController", the input mapping and "CanMove".</summary>
internal static class ManagersBuilder
{
    public static void Build(DrivingSceneParts scene)
    {
        var engine = scene.Engine;
        LevelComponents.Manager(scene);
        LevelComponents.Screen(scene);

        var controls = engine.CreateObject("UIController");
        var ui = controls.AddComponent<UIController>();
        ui.bus = scene.Vehicle;
        scene.Vehicle.GetComponent<FarmHaul.Game.Vehicle.VehicleParent>()!.uiController = controls;
        var keys = controls.AddComponent<KeyboardAndPadDriving>();
        keys.controls = scene.Screen.GameplayUI;
        controls.AddComponent<DrivingHelpOverlay>();

        var mapping = engine.CreateObject("ControlScript");
        var control = mapping.AddComponent<ControlScript>();
        control.noMenu = true;
        control.noHud = true;
        control.mainCam = scene.MainCamera.Transform;

        engine.CreateObject("CanMove").AddComponent<CanMoveAnimal>();
    }
}
