using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Scenes.Cutscenes;
using FarmHaul.Game.Content.Scenes.Driving;
using FarmHaul.Game.Content.Scenes.FrontEnd;
using FarmHaul.Game.State;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Scenes;

/// <summary>The scene builders of the build, in the order of <see cref="SceneTable"/>.</summary>
public static class BuildTable
{
    /// <summary>The build table the game runs with; the farmyard and the driving scene read their levels in <paramref name="levels"/> (default: a book of its own).</summary>
    public static IReadOnlyList<SceneDefinition> Create(LevelBook? levels = null) => Scenes(levels ?? new LevelBook());

    private static SceneDefinition[] Scenes(LevelBook levels) => new[]
    {
        new SceneDefinition("MainMenu", WithSettings(WithAdsManager(MainMenuScene.Build))),
        new SceneDefinition("LevelSelection", WithSettings(e => LevelSelectionScene.Build(e, levels))),
        new SceneDefinition("Selection", WithSettings(SelectionScene.Build)),
        new SceneDefinition("AnimalLoading", WithSettings(e => AnimalLoadingScene.Build(e, levels))),
        new SceneDefinition(SceneTable.DrivingName, WithSettings(WithAdsManager(e => DrivingScene.Build(e, levels)))),
        new SceneDefinition("Dialogue", WithSettings(DialogueScene.Build)),
    };

    /// <summary>Every scene is built with the player's controls and volumes in place (its shortcut keys come from the controls).</summary>
    private static Action<Engine> WithSettings(Action<Engine> build) => engine =>
    {
        SavedSettings.ApplyToScene(engine);
        build(engine);
    };

    /// <summary>A scene that can open a run carries the ad manager; where one already runs, the copy removes itself.</summary>
    private static Action<Engine> WithAdsManager(Action<Engine> build) => engine =>
    {
        AdsManagerBuilder.Build(engine);
        build(engine);
    };
}
