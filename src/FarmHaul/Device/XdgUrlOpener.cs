using System.Diagnostics;
using FarmHaul.Platform.Device;

namespace FarmHaul.Desktop.Device;

/// <summary>Opens addresses with the desktop's opener (xdg-open), the address passed as its one argument — never through a shell.</summary>
internal sealed class XdgUrlOpener : IUrlOpener
{
    public void Open(Uri address)
    {
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        using var process = Process.Start(start);
    }
}
