using FarmHaul.Game.State;

namespace FarmHaul.Game.Content.Levels;

/// <summary>
/// The layout used when a level file is missing or broken: a straight farm road with two check
/// posts and a bay at its end, the cow on board. Plain, but a whole level that can be won.
/// </summary>
internal static class FallbackLevel
{
    public static LevelData Create(int levelNumber)
    {
        var file = new LevelFile
        {
            Level = Math.Clamp(levelNumber, 1, SceneTable.LevelCount),
            Name = "Farm Road",
            Kind = "drive",
            Animal = "cow",
            Lines = new LinesFile
            {
                Player = "Morning! The cow is on board, I'll take the farm road.",
                Farmer = "Off you go then, and stop at the check posts.",
            },
            CountdownSeconds = 180,
            RoadWidth = 10f,
            Route = new[] { new[] { 0f, 0f }, new[] { 0f, 200f }, new[] { 0f, 420f } },
            Start = new RoadPlaceFile { Distance = 10f, Offset = 2.5f },
            Stops = new[]
            {
                new RoadPlaceFile { Distance = 120f, Offset = 2.5f },
                new RoadPlaceFile { Distance = 250f, Offset = 2.5f },
            },
            EndPoint = new EndPointFile { Distance = 390f, Offset = 2.5f },
            Scatter = new[]
            {
                new ScatterFile { Kind = "tree", Count = 60, Area = new[] { -80f, -20f, 80f, 440f }, Seed = levelNumber },
            },
        };
        var level = LevelReader.FromFile(file, $"built-in layout for level {file.Level}");
        return level with { IsFallback = true };
    }
}
