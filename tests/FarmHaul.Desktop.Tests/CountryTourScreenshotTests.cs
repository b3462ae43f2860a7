using FarmHaul.Desktop.Shots;
using FarmHaul.Game.State;

namespace FarmHaul.Desktop.Tests;

/// <summary>
/// The country tour in a real window under the virtual screen: a picture of the country round the
/// road of every level, each drawn (not blank) and each unlike the level's before it, so every level's
/// own scene was built and pictured.
/// </summary>
public sealed class CountryTourScreenshotTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "farmhaul-country-" + Guid.NewGuid().ToString("N"));

    /// <summary>The pictures are kept for a look when the test fails.</summary>
    private bool _passed;

    [ScreenFact]
    public void Tour_PicturesTheCountryOfEveryLevel_EachItsOwn()
    {
        var pictures = Path.Combine(_folder, "pictures");
        var (exit, output) = VirtualScreen.RunProgram(["--country", pictures, "--data-dir", Path.Combine(_folder, "data")], TimeSpan.FromMinutes(3));
        Assert.True(exit == 0, $"exit {exit}: {output}");
        PngReader? before = null;
        for (var level = 1; level <= SceneTable.LevelCount; level++)
        {
            var path = Path.Combine(pictures, CountryTour.PictureOf(level) + ".png");
            Assert.True(File.Exists(path), $"no picture of level {level}:\n{output}");
            var picture = PngReader.Read(path);
            Assert.Equal((1280, 720), (picture.Width, picture.Height));
            PictureChecks.AssertNotBlank(picture, $"level {level}'s country");
            if (before != null)
            {
                PictureChecks.AssertDiffer(before, picture, $"the country of level {level} against level {level - 1}'s");
            }
            before = picture;
        }
        _passed = true;
    }

    public void Dispose()
    {
        if (_passed && Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
