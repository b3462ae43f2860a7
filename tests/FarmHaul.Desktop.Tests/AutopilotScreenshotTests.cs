using FarmHaul.Game.Autopilot;

namespace FarmHaul.Desktop.Tests;

/// <summary>
/// The desktop program in a real window under a virtual screen, level 1 played by the autopilot
/// from start to win at full computing speed, with a picture of each moment it reaches: the chase
/// view on the road, the dog's inspection at the first check post, and the success panel.
/// </summary>
public sealed class AutopilotScreenshotTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "farmhaul-shots-" + Guid.NewGuid().ToString("N"));

    [ScreenFact]
    public void WindowedAutopilot_Level1_PicturesTheRoadTheInspectionFurtherAlongAndTheWin()
    {
        var shots = Path.Combine(_folder, "shots");
        var (exitCode, log) = VirtualScreen.RunProgram(
            ["--level", "1", "--autopilot", "--shots", shots, "--data-dir", Path.Combine(_folder, "data")], TimeSpan.FromMinutes(5));

        Assert.True(exitCode == 0, $"the program exited with {exitCode}:\n{log}");
        var pictures = new Dictionary<string, PngReader>();
        foreach (var milestone in AutopilotMilestones.All)
        {
            var path = Path.Combine(shots, milestone + ".png");
            Assert.True(File.Exists(path), $"no picture of '{milestone}':\n{log}");
            pictures[milestone] = PngReader.Read(path);
            PictureChecks.AssertNotBlank(pictures[milestone], milestone);
        }
        PictureChecks.AssertDiffer(pictures[AutopilotMilestones.Road], pictures[AutopilotMilestones.Inspection], "road and inspection");
        PictureChecks.AssertDiffer(pictures[AutopilotMilestones.Inspection], pictures[AutopilotMilestones.Success], "inspection and win");
        var saved = File.ReadAllText(Path.Combine(_folder, "data", "prefs.json"));
        Assert.Contains("\"Coins\": 200", saved);
        Assert.Contains("\"UnlockedLevel\": 2", saved);
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
