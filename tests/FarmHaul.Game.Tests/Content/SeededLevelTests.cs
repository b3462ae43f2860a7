/*
 * Builds the driving scene in a new host for a given level and seed, and compares the chance
 * values found in the placed traffic and walkers. Chances does the building and reading. The
 * theory calls it three times per level, twice with seed 1 and once with seed 2, and a host lives
 * only for one call, so nothing carries over between builds.
 */
using FarmHaul.Game.Bindings;
using FarmHaul.Game.Content.Scenes;
using FarmHaul.Game.Hazards;
using FarmHaul.Game.State;
using FarmHaul.Platform.Hosting;

namespace FarmHaul.Game.Tests.Content;

/// <summary>The run's seed lays the level's chances: traffic gaps and speeds, the walkers' pace and pauses.</summary>
public sealed class SeededLevelTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Level_BuiltTwiceWithOneSeed_HasTheSameTraffic_AndAnotherSeedChangesIt(int level)
    {
        var first = Chances(level, seed: 1);
        var again = Chances(level, seed: 1);
        var other = Chances(level, seed: 2);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        // The seed may change the values but not the length of the list, which holds two floats
        // per car and three per walker.
        Assert.Equal(first.Count, other.Count);
    }

    /// <summary>Every car's speed and starting distance and every walker's pace and pauses, in building order.</summary>
    private static List<float> Chances(int level, int seed)
    {
        using var host = new GameHost(new GameHostOptions { Input = GameBindings.CreateDefault(), BuildTable = BuildTable.Create(), StartScene = -1, Seed = seed });
        // Stored before LoadNow, so the level number is already in the preferences when the scene
        // is built.
        host.Engine.Preferences.SetInt(PrefKeys.CurrentLevel, level);
        host.Engine.Scenes.LoadNow(SceneTable.Driving);
        var values = new List<float>();
        // Inactive objects count too, so a car that is switched off at load still adds its two
        // values.
        foreach (var car in host.Engine.FindObjectsOfType<TrafficDriver>(includeInactive: true))
        {
            values.Add(car.speed);
            values.Add(car.distance);
        }
        foreach (var walker in host.Engine.FindObjectsOfType<PedestrianWalk>(includeInactive: true))
        {
            values.Add(walker.speed);
            values.Add(walker.startPause);
            values.Add(walker.endPause);
        }
        return values;
    }
}
