using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.State;
using FarmHaul.Platform.Core;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>
/// Builds the driving scene (build index 4) for the saved "CurrentLevel": the farm world, the
/// level object with its check posts, end point, traffic and hazards, the player's truck with its
/// stand-still twins, the level's managers, sounds and the gameplay screen, and the farm fence round it all.
/// </summary>
public static class DrivingScene
{
    /// <summary>Builds the scene; the level's layout is opened in <paramref name="levels"/>, where the autopilot and the report find it.</summary>
    public static void Build(Engine engine, LevelBook levels)
    {
        // Every drive starts the game's random numbers afresh from the seed: traffic and sounds go
        // as they did in any other drive of this level on this seed, whatever scenes came before.
        engine.Random.Reseed(engine.Random.Seed);
        var levelNumber = engine.Preferences.SettleCurrentLevel(engine.Log);
        var scene = new DrivingSceneParts(engine, levels, levels.Open(levelNumber, engine.Log));
        engine.Log.Info($"Level {levelNumber}: {scene.Level.Name}, the {scene.Level.Kind.ToString().ToLowerInvariant()} job with the {scene.Level.Animal.ToString().ToLowerInvariant()}, from {scene.Level.Source}.");
        var world = EnvironmentBuilder.Build(scene);
        var levelObjects = LevelObjectBuilder.Build(scene);
        var vehicle = VehicleBuilder.Build(scene, world);
        var sounds = SoundsBuilder.Build(scene);
        var screen = GameplayScreenBuilder.Build(scene);
        if (scene.Level.Milk is { } round)
        {
            MilkRoundBuilder.Build(scene, levelObjects[levelNumber - 1].Transform, screen, round);
        }
        WorldEdgeBuilder.Build(scene, levelObjects, screen);
        ManagersBuilder.Build(scene, world, levelObjects, vehicle, sounds, screen);
    }
}
