using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Models;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>What every builder of the driving scene works with: the engine, the level's layout, the level book it came from and the model kit.</summary>
internal sealed class DrivingSceneParts
{
    public DrivingSceneParts(Engine engine, LevelBook book, LevelData level)
    {
        Engine = engine;
        Book = book;
        Level = level;
        Kit = new ModelKit(engine);
        Chance = new GameRandom(ChanceSeed(engine.Options.Seed, level.Number));
    }

    /// <summary>
    /// The level's chances from the run's seed: traffic gaps, car speeds, pedestrians' pace and
    /// pauses. Drawn only while the scene is built, in building order, so one seed always builds the
    /// same level, whether the road led here or the run started on it.
    /// </summary>
    public GameRandom Chance { get; }

    /// <summary>The run's levels: the truck reads the animal of every level here.</summary>
    public LevelBook Book { get; }

    public ModelKit Kit { get; }

    /// <summary>A seed of its own for each level of a run, so that levels of one run differ from each other too.</summary>
    private static int ChanceSeed(int runSeed, int level) => unchecked(runSeed * 7919 + level * 104729);

    public Engine Engine { get; }

    public LevelData Level { get; }
}

/// <summary>The world's objects the level's components are given: the sun and the three cameras.</summary>
internal sealed record WorldParts(SceneObject Sun, SceneObject MainCamera, SceneObject AnimalCam, SceneObject EndingCam);

/// <summary>The player's truck, its body variants and the stand-still trucks of the animal walk, both by truck number − 1.</summary>
internal sealed record VehicleParts(SceneObject Vehicle, SceneObject[] TruckBodies, SceneObject[] StandStillTrucks);

/// <summary>The sounds the level manager and the screen play themselves.</summary>
internal sealed record SoundParts(SceneObject EngineSound, SceneObject HornSound);

/// <summary>The gameplay screen's objects that the level manager and the screen layer are given.</summary>
internal sealed record GameplayScreenParts
{
    public required SceneObject Root { get; init; }

    public required SceneObject GameplayUI { get; init; }

    public required SceneObject TopBar { get; init; }

    public required SceneObject BottomBar { get; init; }

    public required SceneObject EngineBtn { get; init; }

    public required SceneObject PausePanel { get; init; }

    public required SceneObject LevelSuccessPanel { get; init; }

    public required SceneObject LevelFailPanel { get; init; }

    public required SceneObject GameOverText { get; init; }

    public required SceneObject CountDownText { get; init; }

    public required SceneObject DamageSlider { get; init; }

    public required SceneObject ParkingImage { get; init; }

    public required SceneObject Loading { get; init; }

    public required SceneObject Map { get; init; }

    public required SceneObject WarningText { get; init; }

    public required SceneObject Controller { get; init; }

    public required Texture LightOn { get; init; }

    public required Texture LightOff { get; init; }

    /// <summary>The lift button's picture while the forks are up, and while they are down.</summary>
    public required Texture LiftUpTexture { get; init; }

    public required Texture LiftDownTexture { get; init; }

    public required Button EngineButton { get; init; }

    public required Button PauseButton { get; init; }

    public required Button LightsButton { get; init; }

    public required Button HornButton { get; init; }

    public required Button LiftButton { get; init; }

    public required Button ResumeButton { get; init; }

    public required Button PauseRestartButton { get; init; }

    public required Button PauseHomeButton { get; init; }

    public required Button PauseSettingsButton { get; init; }

    public required Button NextButton { get; init; }

    public required Button SuccessHomeButton { get; init; }

    public required Button FailRestartButton { get; init; }

    public required Button FailHomeButton { get; init; }
}
