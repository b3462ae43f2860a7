using FarmHaul.Game.Content.Scenes.Cutscenes;
using FarmHaul.Game.Content.Scenes.Driving;
using FarmHaul.Game.Content.Scenes.FrontEnd;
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

    /// <summary>The name the driving scene also answers to.</summary>
    public const string DrivingName = "GamePlay";

    /// <summary>The build table the game runs with.</summary>
    public static IReadOnlyList<SceneDefinition> Create() => new[]
    {
        new SceneDefinition("MainMenu", WithAdsManager(MainMenuScene.Build)),
        new SceneDefinition("LevelSelection", LevelSelectionScene.Build),
        new SceneDefinition("Selection", SelectionScene.Build),
        new SceneDefinition("AnimalLoading", AnimalLoadingScene.Build),
        new SceneDefinition(DrivingName, WithAdsManager(DrivingScene.Build)),
        new SceneDefinition("Dialogue", DialogueScene.Build),
    };

    /// <summary>A scene that can open a run carries the ad manager; where one already runs, the copy removes itself.</summary>
    private static Action<Engine> WithAdsManager(Action<Engine> build) => engine =>
    {
        AdsManagerBuilder.Build(engine);
        build(engine);
    };
}
