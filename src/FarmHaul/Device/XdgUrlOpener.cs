using System.Diagnostics;
using FarmHaul.Platform.Device;

namespace FarmHaul.Desktop.Device;

/// <summary>
/// Opens addresses with the desktop's opener (xdg-open), the address passed as its one argument —
/// never through a shell. An opener that ends with a failure (no browser for the address) is
/// reported to the device services, so the game can say so on screen.
/// </summary>
internal sealed class XdgUrlOpener(DeviceServices device) : IUrlOpener
{
    public void Open(Uri address)
    {
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false, RedirectStandardError = true };
        start.ArgumentList.Add(address.AbsoluteUri);
        var process = new Process { StartInfo = start, EnableRaisingEvents = true };
        process.Exited += (_, _) =>
        {
            if (process.ExitCode != 0)
            {
                device.ReportOpenFailed(address.AbsoluteUri);
            }
            process.Dispose();
        };
        try
        {
            process.Start();
        }
        catch
        {
            process.Dispose();
            throw;
        }
        // Its complaints are read so a full pipe never stalls it; they are not shown.
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
    }
}
