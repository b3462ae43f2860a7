/*
 * Checks which addresses DeviceServices.OpenUrl passes on, with an opener that only records them,
 * so that no browser starts and the returned flag can be compared with what was handed over.
 */
using FarmHaul.Platform.Device;
using FarmHaul.Platform.Logging;

namespace FarmHaul.Platform.Tests.Core;

public class DeviceServicesTests
{
    private sealed class RecordingOpener : IUrlOpener
    {
        public List<Uri> Opened { get; } = new();

        public void Open(Uri address) => Opened.Add(address);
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
        // A refused address must not reach the opener at all, besides giving false.
        Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
    }
}
