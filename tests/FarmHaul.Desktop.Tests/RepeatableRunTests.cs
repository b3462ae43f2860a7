using System.Globalization;
using System.Text.RegularExpressions;

namespace FarmHaul.Desktop.Tests;

/// <summary>Two processes of one build given the same level and seed play the same run: every body in the same pose at every frame.</summary>
public sealed partial class RepeatableRunTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("farmhaul-repeat-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // Level 4's walkers and traffic meet many new contacts at once. While the physics solved contacts
    // in the order its pair table (hashed with a seed of each process's own) found them, two
    // processes of this level parted within the first ten seconds, every time.
    [Fact]
    public async Task TwoProcesses_SameLevelAndSeed_LogTheSamePoseHashAtEveryFrame()
    {
        var plays = await Task.WhenAll(new[] { "first", "second" }.Select(name => Task.Run(() => Play(name, level: 4, seed: 1))));
        var (firstLine, first) = plays[0];
        var (secondLine, second) = plays[1];

        var parted = Enumerable.Range(0, Math.Min(first.Length, second.Length)).FirstOrDefault(i => first[i] != second[i], -1);
        Assert.True(parted < 0, $"the runs part at frame {parted + 1} of {first.Length}: {first[Math.Max(parted, 0)]} against {second[Math.Max(parted, 0)]}");
        Assert.Equal(first.Length, second.Length);
        Assert.Equal(WithoutWallTime(firstLine), WithoutWallTime(secondLine));
        // A line for every frame of the level, numbered from the first.
        var gameSeconds = double.Parse(GameSeconds().Match(firstLine).Groups[1].Value, CultureInfo.InvariantCulture);
        Assert.InRange(first.Length, gameSeconds * 60.0 - 2.0, gameSeconds * 60.0 + 2.0);
        Assert.StartsWith("1 ", first[0], StringComparison.Ordinal);
    }

    private (string Line, string[] Poses) Play(string name, int level, int seed)
    {
        var log = Path.Combine(_folder, name + ".poses");
        var (code, output) = ProgramProcess.Run(new[]
        {
            "--headless", "--autopilot", "--level", level.ToString(CultureInfo.InvariantCulture), "--seed", seed.ToString(CultureInfo.InvariantCulture),
            "--data-dir", Path.Combine(_folder, name), "--pose-log", log,
        }, keepDisplay: false);
        Assert.True(code == 0, $"exit {code}: {output}");
        return (output.Trim(), File.ReadAllLines(log));
    }

    private static string WithoutWallTime(string line) => WallSeconds().Replace(line, string.Empty);

    [GeneratedRegex("\"wallSeconds\":[0-9.eE+-]+,?")]
    private static partial Regex WallSeconds();

    [GeneratedRegex("\"gameSeconds\":([0-9.]+)")]
    private static partial Regex GameSeconds();
}
