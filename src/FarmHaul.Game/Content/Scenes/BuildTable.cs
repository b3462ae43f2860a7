using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Scenes.Driving;
using FarmHaul.Game.State;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Scenes;

/// <summary>The scene builders of the build, in the order of <see cref="SceneTable"/>.</summary>
public static class BuildTable
{
    /// <summary>The build table the game runs with; the driving scene opens its levels in <paramref name="levels"/> (default: a book of its own).</summary>
    public static IReadOnlyList<SceneDefinition> Create(LevelBook? levels = null) => Scenes(levels ?? new LevelBook());

    private static SceneDefinition[] Scenes(LevelBook levels) => new[]
    {
        // Until the front end exists the game opens straight on the saved level.
        new SceneDefinition("MainMenu", e => PlaceholderScene.Build(e, "Main Menu", forwardAtOnce: true)),
        new SceneDefinition("LevelSelection", e => PlaceholderScene.Build(e, "Level Selection", forwardAtOnce: false)),
        new SceneDefinition("Selection", e => PlaceholderScene.Build(e, "Truck and Driver Selection", forwardAtOnce: false)),
        new SceneDefinition("AnimalLoading", e => PlaceholderScene.Build(e, "Animal Loading", forwardAtOnce: false)),
        new SceneDefinition("GamePlay", e => DrivingScene.Build(e, levels)),
        new SceneDefinition("Dialogue", e => PlaceholderScene.Build(e, "Dialogue", forwardAtOnce: false)),
    };
}
