/*
 * Runs the headless program in-process once per seed and checks the outcome twice: in the JSON
 * line it prints, then in the prefs.json it leaves behind. Both must agree on the coins and the
 * unlocked level, so a reward that is reported but not saved fails.
 */
using System.Text.Json;

namespace FarmHaul.Desktop.Tests;

/// <summary>The headless autopilot plays level 1 to the win, and the win is saved where --data-dir says.</summary>
public sealed class AutopilotHeadlessTests : IDisposable
{
    /// <summary>
    /// A new path for each seed, as xUnit creates an instance per case. With no earlier save to add
    /// to, the coin total can be compared with exactly 200.
    /// </summary>
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "farmhaul-headless-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void HeadlessAutopilot_Level1_WinsAndSavesTheReward(int seed)
    {
        var options = CommandLine.Parse(new[]
        {
            "--headless", "--level", "1", "--autopilot", "--data-dir", _dataDirectory,
            "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
        });
        var output = new StringWriter();

        var code = HeadlessRunner.Run(options, output);

        var line = output.ToString().Trim();
        // The printed line serves as the failure message, so a lost run shows its own report.
        Assert.True(code == 0, line);
        using var report = JsonDocument.Parse(line);
        Assert.Equal("LevelSuccess", report.RootElement.GetProperty("result").GetString());
        Assert.Equal(200, report.RootElement.GetProperty("coins").GetInt32());
        Assert.Equal(2, report.RootElement.GetProperty("unlockedLevel").GetInt32());
        // The autopilot drives the road at a farm truck's speeds, and the line says how fast.
        var topSpeed = report.RootElement.GetProperty("maxSpeedKmh").GetDouble();
        Assert.InRange(topSpeed, 20.0, 130.0);
        Assert.True(report.RootElement.GetProperty("score").GetDouble() >= 0.0);

        // Read only after Run has returned, from the folder given as --data-dir.
        using var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dataDirectory, "prefs.json")));
        Assert.Equal(2, saved.RootElement.GetProperty("UnlockedLevel").GetInt32());
        Assert.Equal(200, saved.RootElement.GetProperty("Coins").GetInt32());
    }

    public void Dispose()
    {
        if (Directory.Exists(_dataDirectory))
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
    }
}
