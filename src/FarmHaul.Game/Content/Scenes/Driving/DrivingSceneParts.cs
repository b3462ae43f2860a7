using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Models;
using FarmHaul.Game.State;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>The objects one builder makes and a later one hands to a component: the scene's cross references while it is built.</summary>
internal sealed class DrivingSceneParts
{
    public DrivingSceneParts(Engine engine, LevelData level)
    {
        Engine = engine;
        Level = level;
        Kit = new ModelKit(engine);
    }

    public ModelKit Kit { get; }

    public Engine Engine { get; }

    public LevelData Level { get; }

    public SceneObject Sun { get; set; } = null!;

    public SceneObject MainCamera { get; set; } = null!;

    public SceneObject AnimalCam { get; set; } = null!;

    public SceneObject EndingCam { get; set; } = null!;

    /// <summary>One level object per level; element n − 1 is level n. Only the played one holds a layout.</summary>
    public SceneObject[] Levels { get; } = new SceneObject[SceneTable.LevelCount];

    public SceneObject Vehicle { get; set; } = null!;

    /// <summary>The truck's body variants, by truck number − 1.</summary>
    public SceneObject[] TruckBodies { get; } = new SceneObject[3];

    /// <summary>The stand-still trucks of the animal walk, by truck number − 1.</summary>
    public SceneObject[] StandStillTrucks { get; } = new SceneObject[3];

    public SceneObject EngineSound { get; set; } = null!;

    public SceneObject HornSound { get; set; } = null!;

    public GameplayScreenParts Screen { get; } = new();
}

/// <summary>The gameplay screen's objects that the level manager and the screen layer are given.</summary>
internal sealed class GameplayScreenParts
{
    public SceneObject Root { get; set; } = null!;

    public SceneObject GameplayUI { get; set; } = null!;

    public SceneObject TopBar { get; set; } = null!;

    public SceneObject BottomBar { get; set; } = null!;

    public SceneObject EngineBtn { get; set; } = null!;

    public SceneObject PausePanel { get; set; } = null!;

    public SceneObject LevelSuccessPanel { get; set; } = null!;

    public SceneObject LevelFailPanel { get; set; } = null!;

    public SceneObject GameOverText { get; set; } = null!;

    public SceneObject CountDownText { get; set; } = null!;

    public SceneObject DamageSlider { get; set; } = null!;

    public SceneObject ParkingImage { get; set; } = null!;

    public SceneObject Loading { get; set; } = null!;

    public SceneObject Map { get; set; } = null!;

    public SceneObject WarningText { get; set; } = null!;

    public SceneObject Controller { get; set; } = null!;

    public Texture LightOn { get; set; } = null!;

    public Texture LightOff { get; set; } = null!;

    /// <summary>The lift button's picture while the forks are up, and while they are down.</summary>
    public Texture LiftUpTexture { get; set; } = null!;

    public Texture LiftDownTexture { get; set; } = null!;

    public Button EngineButton { get; set; } = null!;

    public Button PauseButton { get; set; } = null!;

    public Button LightsButton { get; set; } = null!;

    public Button HornButton { get; set; } = null!;

    public Button LiftButton { get; set; } = null!;

    public Button ResumeButton { get; set; } = null!;

    public Button PauseRestartButton { get; set; } = null!;

    public Button PauseHomeButton { get; set; } = null!;

    public Button NextButton { get; set; } = null!;

    public Button SuccessHomeButton { get; set; } = null!;

    public Button FailRestartButton { get; set; } = null!;

    public Button FailHomeButton { get; set; } = null!;
}
