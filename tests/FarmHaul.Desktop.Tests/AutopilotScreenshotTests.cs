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
        AssertHudOnTheRoad(pictures[AutopilotMilestones.Road]);
        PictureChecks.AssertDiffer(pictures[AutopilotMilestones.Road], pictures[AutopilotMilestones.Inspection], "road and inspection");
        PictureChecks.AssertDiffer(pictures[AutopilotMilestones.Inspection], pictures[AutopilotMilestones.Success], "inspection and win");
        var saved = File.ReadAllText(Path.Combine(_folder, "data", "prefs.json"));
        Assert.Contains("\"Coins\": 200", saved);
        Assert.Contains("\"UnlockedLevel\": 2", saved);
    }

    /// <summary>
    /// The HUD's panel under the top bar on the right, left of the camera buttons: a dark gear box with
    /// a light figure in it, and the speed in white beside it (a 1280 × 720 window).
    /// </summary>
    private static void AssertHudOnTheRoad(PngReader road)
    {
        Assert.Equal(1280, road.Width);
        var gearBox = PictureChecks.MeanLuminance(road, 930, 90, 56, 56);
        Assert.InRange(gearBox, 20.0, 90.0);
        var speedWhite = 0;
        for (var y = 92; y < 146; y++)
        {
            for (var x = 1000; x < 1112; x++)
            {
                var (r, g, b) = road.Pixel(x, y);
                speedWhite += r > 225 && g > 225 && b > 225 ? 1 : 0;
            }
        }
        Assert.True(speedWhite > 150, $"only {speedWhite} white pixels where the speed is");
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
