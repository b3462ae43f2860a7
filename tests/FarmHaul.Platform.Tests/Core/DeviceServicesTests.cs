/*
 * Checks which addresses DeviceServices.OpenUrl hands to a browser and how a failure to open one
 * is reported. RecordingOpener takes the browser's place: it either keeps the addresses it is
 * given or throws as if no browser could be started. The tests compare the returned value with
 * what reached the opener.
 */
using FarmHaul.Platform.Device;
using FarmHaul.Platform.Logging;

namespace FarmHaul.Platform.Tests.Core;

public class DeviceServicesTests
{
    private sealed class RecordingOpener : IUrlOpener
    {
        public List<Uri> Opened { get; } = new();

        public bool NoBrowser { get; init; }

        public void Open(Uri address)
        {
            if (NoBrowser)
            {
                // The exception type Process.Start throws when a program can't be started; OpenUrl
                // has to turn it into false.
                throw new System.ComponentModel.Win32Exception("xdg-open: not found");
            }
            Opened.Add(address);
        }
    }

    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/store?id=1", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("; rm -rf ~", false)]
    [InlineData("", false)]
    public void OpenUrl_OpensOnlyHttpAndHttps(string address, bool opened)
    {
        using var log = new GameLog(null, verbose: false);
        var opener = new RecordingOpener();
        var device = new DeviceServices(log) { UrlOpener = opener };

        Assert.Equal(opened, device.OpenUrl(address));
        // The result alone would not show that a refused address stayed away from the opener.
        Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
    }

    [Theory]
    [InlineData("privacy.html", true)]
    [InlineData("missing.html", false)]
    [InlineData("../outside.html", false)]
    public void OpenUrl_OpensTheGamesOwnPages_OnlyFilesInsideTheirFolder(string file, bool opened)
    {
        var root = Directory.CreateTempSubdirectory("farmhaul-pages-").FullName;
        try
        {
            var pages = Directory.CreateDirectory(Path.Combine(root, "Pages")).FullName;
            File.WriteAllText(Path.Combine(pages, "privacy.html"), "<p>policy</p>");
            // Really exists, so its refusal comes from where it lies and not from a missing file.
            File.WriteAllText(Path.Combine(root, "outside.html"), "<p>not ours</p>");
            using var log = new GameLog(null, verbose: false);
            var opener = new RecordingOpener();
            var device = new DeviceServices(log) { UrlOpener = opener, PagesFolder = pages };

            // Uri resolves the dots, so the third case arrives as a plain path to outside.html
            // next to the Pages folder, with no ".." left to spot.
            Assert.Equal(opened, device.OpenUrl(new Uri(Path.Combine(pages, file)).AbsoluteUri));
            Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void OpenUrl_WithNoBrowserToStart_SaysSo_AndALaterFailureIsTakenOnce()
    {
        using var log = new GameLog(null, verbose: false);
        var device = new DeviceServices(log) { UrlOpener = new RecordingOpener { NoBrowser = true } };

        Assert.False(device.OpenUrl("https://example.org/privacy"));
        // The caller already learned of this failure from the false, so it isn't kept for later as
        // well.
        Assert.Null(device.TakeOpenFailure());

        device.ReportOpenFailed("https://example.org/store");
        Assert.Equal("https://example.org/store", device.TakeOpenFailure());
        // Taking the failure clears it, so it can be shown to the player only once.
        Assert.Null(device.TakeOpenFailure());
    }
}
