/*
 * Checks the order of the built scenes and that the game stays on the main menu when nothing is
 * pressed.
 */
using FarmHaul.Game.Content.Scenes;
using FarmHaul.Game.State;
using FarmHaul.Game.Tests.GameHosts;

namespace FarmHaul.Game.Tests.Content;

public sealed class SceneTableTests
{
    [Fact]
    public void BuildTable_HasTheSixScenesInOrder_WithTheDrivingSceneNamedGamePlay()
    {
        var names = BuildTable.Create().Select(s => s.Name).ToArray();

        Assert.Equal(new[] { "MainMenu", "LevelSelection", "Selection", "AnimalLoading", "GamePlay", "Dialogue" }, names);
        // Scenes are loaded by index, so the constant must match the place in the table, here 4.
        Assert.Equal(SceneTable.Driving, Array.IndexOf(names, "GamePlay"));
    }

    [Fact]
    public void FirstScene_IsTheMainMenu_WhichStays()
    {
        using var host = DrivingSceneHost.Open(SceneTable.MainMenu);

        // Gives a scene change in the first frames time to show.
        host.Step(5);

        Assert.Equal(SceneTable.MainMenu, host.Engine.Scenes.CurrentIndex);
        Assert.NotNull(host.Engine.FindObjectOfType<FarmHaul.Game.FrontEnd.MainMenu>(includeInactive: true));
    }
}
