using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>The gameplay screen "UIManager": its panels, buttons, bars, read-outs and the minimap.</summary>
internal static class GameplayScreenBuilder
{
    public static void Build(DrivingSceneParts scene)
    {
        var engine = scene.Engine;
        var ui = scene.Screen;
        ui.Root = engine.CreateObject("UIManager");
        var r = ui.Root.Transform;
        ui.GameplayUI = engine.CreateObject("GameplayUI", r);
        ui.TopBar = engine.CreateObject("TopBar", r);
        ui.BottomBar = engine.CreateObject("BottomBar", r);
        ui.CountDownText = engine.CreateObject("CountDownText", ui.TopBar.Transform);
        ui.DamageSlider = engine.CreateObject("DamageSlider", ui.TopBar.Transform);
        ui.PauseBtn = engine.CreateObject("PauseBtn", ui.TopBar.Transform);
        ui.LightsBtn = engine.CreateObject("LightsBtn", ui.GameplayUI.Transform);
        ui.HornBtn = engine.CreateObject("HornBtn", ui.GameplayUI.Transform);
        ui.LiftBtn = engine.CreateObject("LiftBtn", ui.GameplayUI.Transform);
        ui.Map = engine.CreateObject("Map", r);
        ui.EngineBtn = engine.CreateObject("EngineBtn", r);
        ui.ParkingImage = engine.CreateObject("ParkingImage", r);
        ui.WarningText = engine.CreateObject("WarningText", r);
        ui.Controller = engine.CreateObject("controller", r);
        ui.PausePanel = engine.CreateObject("PausePanel", r);
        ui.LevelSuccessPanel = engine.CreateObject("LevelSuccessPanel", r);
        engine.CreateObject("NextBtn", ui.LevelSuccessPanel.Transform);
        engine.CreateObject("HomeBtn", ui.LevelSuccessPanel.Transform);
        ui.LevelFailPanel = engine.CreateObject("LevelFailPanel", r);
        ui.GameOverText = engine.CreateObject("GameOverText", ui.LevelFailPanel.Transform);
        ui.Loading = engine.CreateObject("Loading", r);
    }
}
