using System.Diagnostics;
using System.Globalization;
using FarmHaul.Game.Autopilot;
using Raylib_cs;

namespace FarmHaul.Desktop.Tests;

/// <summary>
/// The desktop program in a real window under a virtual screen, level 1 played by the autopilot
/// from start to win, with a picture of each moment it reaches: the chase view on the road, the
/// dog's inspection at the first check post, and the success panel.
/// </summary>
public sealed class AutopilotScreenshotTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "farmhaul-shots-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void WindowedAutopilot_Level1_PicturesTheRoadTheInspectionAndTheWin()
    {
        Assert.True(File.Exists("/usr/bin/xvfb-run"), "the smoke test needs xvfb-run (apt-get install -y xvfb)");
        var shots = Path.Combine(_folder, "shots");
        var (exitCode, log) = RunWindowed("--level", "1", "--autopilot", "--shots", shots, "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(exitCode == 0, $"the program exited with {exitCode}:\n{log}");
        var pictures = new Dictionary<string, ImageStats>();
        foreach (var milestone in AutopilotMilestones.All)
        {
            var path = Path.Combine(shots, milestone + ".png");
            Assert.True(File.Exists(path), $"no picture of '{milestone}':\n{log}");
            pictures[milestone] = ImageStats.Of(path);
        }
        foreach (var (milestone, stats) in pictures)
        {
            Assert.True(stats.DistinctColours > 200, $"the '{milestone}' picture looks blank ({stats.DistinctColours} colours)");
        }
        // Three different moments: no two pictures alike.
        Assert.True(pictures[AutopilotMilestones.Road].DiffersFrom(pictures[AutopilotMilestones.Inspection]));
        Assert.True(pictures[AutopilotMilestones.Inspection].DiffersFrom(pictures[AutopilotMilestones.Success]));
        var saved = File.ReadAllText(Path.Combine(_folder, "data", "prefs.json"));
        Assert.Contains("\"Coins\": 200", saved);
        Assert.Contains("\"UnlockedLevel\": 2", saved);
    }

    private static (int ExitCode, string Log) RunWindowed(params string[] args)
    {
        var start = new ProcessStartInfo("/usr/bin/xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", Path.Combine(AppContext.BaseDirectory, "FarmHaul.dll") }.Concat(args))
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(15)))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "timed out after 15 minutes\n" + errors.Result);
        }
        return (process.ExitCode, output.Result + errors.Result);
    }

    /// <summary>A coarse fingerprint of a picture: how many colours it has and its mean colour over a grid of cells.</summary>
    private sealed record ImageStats(int DistinctColours, float[] CellMeans)
    {
        private const int Cells = 8;

        public static ImageStats Of(string path)
        {
            var image = Raylib.LoadImage(path);
            try
            {
                Assert.True(image.Width > 0 && image.Height > 0, $"{path} cannot be read");
                var colours = new HashSet<int>();
                var sums = new float[Cells * Cells];
                var counts = new int[Cells * Cells];
                for (var y = 0; y < image.Height; y += 4)
                {
                    for (var x = 0; x < image.Width; x += 4)
                    {
                        var c = Raylib.GetImageColor(image, x, y);
                        colours.Add((c.R << 16) | (c.G << 8) | c.B);
                        var cell = y * Cells / image.Height * Cells + x * Cells / image.Width;
                        sums[cell] += (c.R + c.G + c.B) / 3f;
                        counts[cell]++;
                    }
                }
                for (var i = 0; i < sums.Length; i++)
                {
                    sums[i] /= Math.Max(1, counts[i]);
                }
                return new ImageStats(colours.Count, sums);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }

        /// <summary>True when at least a quarter of the grid cells differ clearly in brightness.</summary>
        public bool DiffersFrom(ImageStats other)
        {
            var differing = 0;
            for (var i = 0; i < CellMeans.Length; i++)
            {
                if (MathF.Abs(CellMeans[i] - other.CellMeans[i]) > 12f)
                {
                    differing++;
                }
            }
            return differing >= CellMeans.Length / 4;
        }

        public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{DistinctColours} colours");
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
