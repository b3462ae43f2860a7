using FarmHaul.Desktop.Shots;

namespace FarmHaul.Desktop.Tests;

/// <summary>
/// The front end in a real window under a virtual screen, pressed through from a first start:
/// every screen of the tour is pictured, drawn, different from the one it was reached from, and a
/// dialog or ad card dims the screen under it.
/// </summary>
public sealed class FrontEndScreenshotTests(FrontEndScreenshotTests.TourRun tour) : IClassFixture<FrontEndScreenshotTests.TourRun>
{
    [ScreenFact]
    public void ScreenTour_FromAFirstStart_PicturesEveryScreenDrawnAndEachUnlikeTheOneBefore()
    {
        var (screens, data, log) = tour.Result;
        Assert.DoesNotContain("Screen tour", log);
        var pictures = new List<PngReader>();
        foreach (var name in ScreenTour.All)
        {
            var path = Path.Combine(screens, name + ".png");
            Assert.True(File.Exists(path), $"no picture of '{name}':\n{log}");
            var picture = PngReader.Read(path);
            Assert.Equal((1280, 720), (picture.Width, picture.Height));
            PictureChecks.AssertNotBlank(picture, name);
            if (pictures.Count > 0)
            {
                // The slide to the locked driver moves the drivers and brings the lock card, not the yard behind them.
                var share = name == ScreenTour.LockedDriver ? 0.125 : 0.25;
                PictureChecks.AssertDiffer(pictures[^1], picture, $"'{name}' against the screen before it", share);
            }
            pictures.Add(picture);
        }
        // The consent was answered with Yes through the dialog's own button.
        Assert.Contains("\"showConsent\": 1", File.ReadAllText(Path.Combine(data, "prefs.json")));
    }

    [ScreenFact]
    public void ScreenTour_DialogsAndAdCards_DimTheScreenUnderThem()
    {
        var screens = tour.Result.Screens;
        foreach (var (over, under) in new[]
        {
            (ScreenTour.QuitPopup, ScreenTour.MainMenu),
            (ScreenTour.Interstitial, ScreenTour.LockedDriver),
            (ScreenTour.Rewarded, ScreenTour.LockedDriver),
        })
        {
            // The left edge lies outside every dialog and card.
            var dimmed = PictureChecks.MeanLuminance(PngReader.Read(Path.Combine(screens, over + ".png")), 0, 0, 140, 720);
            var plain = PictureChecks.MeanLuminance(PngReader.Read(Path.Combine(screens, under + ".png")), 0, 0, 140, 720);
            Assert.True(dimmed < plain - 25, $"'{over}' leaves the screen under it as bright as it was ({dimmed:F0} against {plain:F0})");
        }
    }

    /// <summary>One run of the tour on a fresh data folder, shared by the tests of the class and made when the first one asks.</summary>
    public sealed class TourRun : IDisposable
    {
        private readonly string _folder = Path.Combine(Path.GetTempPath(), "farmhaul-screens-" + Guid.NewGuid().ToString("N"));
        private readonly Lazy<(string Screens, string Data, string Log)> _result;

        public TourRun() => _result = new(Run);

        /// <summary>The pictures' folder, the data folder and the program's output of a run that exited 0.</summary>
        public (string Screens, string Data, string Log) Result => _result.Value;

        private (string, string, string) Run()
        {
            var screens = Path.Combine(_folder, "screens");
            var data = Path.Combine(_folder, "data");
            var (exitCode, log) = VirtualScreen.RunProgram(["--screens", screens, "--data-dir", data], TimeSpan.FromMinutes(3));
            Assert.True(exitCode == 0, $"the program exited with {exitCode}:\n{log}");
            return (screens, data, log);
        }

        public void Dispose()
        {
            if (Directory.Exists(_folder))
            {
                Directory.Delete(_folder, recursive: true);
            }
        }
    }
}
