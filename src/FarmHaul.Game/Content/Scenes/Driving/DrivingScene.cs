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
    /// <summary>Levels the game has, one level object each.</summary>
    public const int LevelCount = 10;

    public static void Build(Engine engine)
    {
        var levelNumber = engine.Preferences.CurrentLevelForPlay();
        if (levelNumber is < 1 or > LevelCount)
        {
            engine.Log.Warn($"Saved level {levelNumber} does not exist; level 1 is built instead.");
            levelNumber = 1;
        }
        var scene = new DrivingSceneParts(engine, LevelLoader.Load(levelNumber, engine.Log));
        EnvironmentBuilder.Build(scene);
        LevelObjectBuilder.Build(scene);
        VehicleBuilder.Build(scene);
        SoundsBuilder.Build(scene);
        GameplayScreenBuilder.Build(scene);
        WorldEdgeBuilder.Build(scene);
        ManagersBuilder.Build(scene);
    }
}
