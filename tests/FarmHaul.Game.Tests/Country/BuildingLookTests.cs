/*
 * Loads shipped levels and compares the sets of looks their houses get, so that villages vary
 * within a level and between levels.
 */
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Models;
using FarmHaul.Game.Content.Scenes.Driving;
using FarmHaul.Platform.Logging;

namespace FarmHaul.Game.Tests.Country;

public sealed class BuildingLookTests
{
    private static HashSet<int> HouseLooks(int number)
    {
        using var log = new GameLog(null, verbose: false);
        var level = LevelLoader.Load(number, log);
        // The double remainder folds a negative look into range: with 4 looks, -3 % 4 is -3, plus
        // 4 is 1, and 1 % 4 stays 1.
        return level.Props.Where(p => p.Kind == PropKind.House)
            .Select(p => ((SceneryBuilder.LookOf(number, p) % BuildingModels.HouseLooks) + BuildingModels.HouseLooks) % BuildingModels.HouseLooks).ToHashSet();
    }

    [Theory]
    [InlineData(4)]
    [InlineData(10)]
    public void Village_IsBuiltInMoreThanOneLook(int number)
    {
        Assert.True(HouseLooks(number).Count > 1);
    }

    [Fact]
    public void Levels_BuildTheirHousesInLooksOfTheirOwn()
    {
        Assert.NotEqual(HouseLooks(4), HouseLooks(10));
        Assert.NotEqual(HouseLooks(1), HouseLooks(4));
    }
}
