/*
 * Checks, on a real temporary folder, the names Screenshots.NextPath hands out and the files
 * PruneOld deletes. Both are given the data folder, while the pictures lie in its screenshots
 * subfolder, which each test creates first.
 */
namespace FarmHaul.Desktop.Tests;

/// <summary>Where F12 puts its pictures: a name of their own each, and only the last few kept.</summary>
public sealed class ScreenshotFileTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("farmhaul-shots-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    private string Shots => Path.Combine(_data, "screenshots");

    [Fact]
    public void TwoPicturesInTheSameMillisecond_GetTwoNames()
    {
        Directory.CreateDirectory(Shots);
        var names = new HashSet<string>();
        for (var i = 0; i < 5; i++)
        {
            var path = Screenshots.NextPath(_data);
            Assert.True(names.Add(path), $"{path} was handed out twice");
            // Written before the next name is asked for, as a real picture would be.
            File.WriteAllText(path, "picture");
        }
    }

    // The folder once grew by a picture a press, forever.
    [Fact]
    public void Pruning_KeepsTheNewestPictures_AndLeavesOtherFilesAlone()
    {
        Directory.CreateDirectory(Shots);
        // The two-digit number makes the order of names the order of age, with 00 the oldest.
        var made = Enumerable.Range(0, Screenshots.KeptScreenshots + 5)
            .Select(n => Path.Combine(Shots, $"farmhaul-20260101-1200{n:00}-000.png"))
            .ToArray();
        foreach (var path in made)
        {
            File.WriteAllText(path, "picture");
        }
        File.WriteAllText(Path.Combine(Shots, "holiday.png"), "the player's own");

        // The result counts the deleted pictures; holiday.png is neither counted nor deleted.
        Assert.Equal(5, Screenshots.PruneOld(_data));

        // GetFiles promises no order, hence the sort.
        Assert.Equal(made.Skip(5), Directory.GetFiles(Shots, "farmhaul-*.png").Order(StringComparer.Ordinal));
        Assert.True(File.Exists(Path.Combine(Shots, "holiday.png")));
    }
}
