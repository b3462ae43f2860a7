using FarmHaul.Platform.Core;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Scenes;

/// <summary>The six scenes of the build, by index. The driving scene also answers to the name "GamePlay".</summary>
public static class SceneTable
{
    public const int MainMenu = 0;
    public const int LevelSelection = 1;
    public const int Selection = 2;
    public const int AnimalLoading = 3;
    public const int Driving = 4;
    public const int Dialogue = 5;

    /// <summary>The build table the game runs with.</summary>
    public static IReadOnlyList<SceneDefinition> Create() => new[]
    {
        new SceneDefinition("MainMenu", Empty),
        new SceneDefinition("LevelSelection", Empty),
        new SceneDefinition("Selection", Empty),
        new SceneDefinition("AnimalLoading", Empty),
        new SceneDefinition("GamePlay", Empty),
        new SceneDefinition("Dialogue", Empty),
    };

    private static void Empty(Engine engine)
    {
        engine.CreateObject("Main Camera");
    }
}
