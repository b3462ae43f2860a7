using FarmHaul.Game.Content.Scenes.Driving;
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
        // Until the front end exists the game opens straight on the saved level.
        new SceneDefinition("MainMenu", WithAdsManager(e => PlaceholderScene.Build(e, "Main Menu", forwardAtOnce: true))),
        new SceneDefinition("LevelSelection", e => PlaceholderScene.Build(e, "Level Selection", forwardAtOnce: false)),
        new SceneDefinition("Selection", e => PlaceholderScene.Build(e, "Truck and Driver Selection", forwardAtOnce: false)),
        new SceneDefinition("AnimalLoading", e => PlaceholderScene.Build(e, "Animal Loading", forwardAtOnce: false)),
        new SceneDefinition("GamePlay", WithAdsManager(DrivingScene.Build)),
        new SceneDefinition("Dialogue", e => PlaceholderScene.Build(e, "Dialogue", forwardAtOnce: false)),
    };

    /// <summary>A scene that can open a run carries the ad manager; where one already runs, the copy removes itself.</summary>
    private static Action<Engine> WithAdsManager(Action<Engine> build) => engine =>
    {
        AdsManagerBuilder.Build(engine);
        build(engine);
    };
}
