using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.State;
using FarmHaul.Platform.Logging;

namespace FarmHaul.Game.Tests.Level;

/// <summary>The shipped levels whose truck carries an animal to a pen, read from their files so a new level joins the camera tests by itself.</summary>
internal static class AnimalCarryingLevels
{
    public static TheoryData<int> Numbers()
    {
        using var log = new GameLog(null, verbose: false);
        var numbers = new TheoryData<int>();
        for (var number = 1; number <= SceneTable.LevelCount; number++)
        {
            if (LevelLoader.Load(number, log).CarriesAnimal)
            {
                numbers.Add(number);
            }
        }

        return numbers;
    }
}
