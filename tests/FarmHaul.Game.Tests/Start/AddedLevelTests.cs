using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Scenes.Driving;
using FarmHaul.Game.Cutscenes;
using FarmHaul.Game.Start;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Tests.Start;

/// <summary>A level is one file: a file written here, in a folder of its own, is played through every screen as it says.</summary>
public sealed class AddedLevelTests : IDisposable
{
    private const string Name = "Hen Lane";
    private const string PlayerLine = "Hello! Two crates of eggs and a goat, all strapped in.";
    private const string FarmerLine = "Mind the hens on the lane, they never look.";

    // Level 1 as this test lays it: a drive (where the shipped level 1 is an animal job), a goat
    // on board (where the shipped one loads a cow), and a short straight lane with one check post.
    private static readonly string LevelFile = $$"""
        {
          "level": 1,
          "name": "{{Name}}",
          "kind": "drive",
          "animal": "goat",
          "lines": { "player": "{{PlayerLine}}", "farmer": "{{FarmerLine}}" },
          "countdownSeconds": 120,
          "route": [[0, -20], [0, 120], [0, 260]],
          "start": { "distance": 20, "offset": 2.5 },
          "stops": [ { "distance": 110, "offset": 2.5 } ],
          "endPoint": { "distance": 230, "offset": 2.5, "animalEnd": [13, 4] }
        }
        """;

    private readonly string _data = Path.Combine(Path.GetTempPath(), "farmhaul-added-" + Guid.NewGuid().ToString("N"));
    private readonly string _levels = Path.Combine(Path.GetTempPath(), "farmhaul-added-levels-" + Guid.NewGuid().ToString("N"));

    public AddedLevelTests()
    {
        Directory.CreateDirectory(_levels);
        File.WriteAllText(Path.Combine(_levels, LevelLoader.FileName(1)), LevelFile);
    }

    public void Dispose()
    {
        foreach (var folder in new[] { _data, _levels })
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    [Fact]
    public void LevelFileInAFolderOfItsOwn_IsPlayedWithItsOwnNameJobLinesAndAnimal()
    {
        using var run = new HeadlessRun(new StartOptions { Autopilot = true, Levels = 1, DataDirectory = _data, LevelFolder = _levels });
        var subtitles = new HashSet<string>();
        var animalGame = false;
        string? shownName = null;
        string? reward = null;
        while (run.Step())
        {
            var engine = run.Host.Engine;
            if (engine.FindObjectOfType<AnimalGameManager>() is { } farmyard)
            {
                animalGame |= farmyard.IsAnimalGameOn;
                if (farmyard.Subtitles is { Value.Length: > 0 } text)
                {
                    subtitles.Add(text.Value);
                }
            }
            shownName ??= engine.Find(GameplayScreenBuilder.LevelNameText)?.GetComponent<Text>()?.Value;
            if (engine.Find("Reward")?.GetComponent<Text>() is { Object.ActiveInHierarchy: true } line)
            {
                reward = line.Value;
            }
        }

        var report = Assert.Single(run.Reports);
        Assert.Equal(LevelResult.LevelSuccess, report.Result);
        Assert.Equal(LevelSource.File, report.Source);
        // The farmyard said the file's line and went on to the drive: no farmer's answer, no animal to walk in.
        Assert.Contains(PlayerLine, subtitles);
        Assert.DoesNotContain(FarmerLine, subtitles);
        Assert.False(animalGame);
        Assert.Equal(Name, shownName);
        Assert.Equal("The goat is home safe and sound.", reward);
    }
}
