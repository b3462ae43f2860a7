using FarmHaul.Platform.Logging;

namespace FarmHaul.Platform.Device;

/// <summary>Opens an address in the user's browser; the desktop program supplies one that starts the browser.</summary>
public interface IUrlOpener
{
    /// <summary>
    /// Opens a checked address; throws when the opener cannot be started, and reports a later failure
    /// (the opener found no browser) through <see cref="DeviceServices.ReportOpenFailed"/>, from any thread.
    /// </summary>
    void Open(Uri address);
}

/// <summary>
/// Device services: opening an address, quitting, rendering quality level, target frame rate, the
/// window's display settings and its focus. Only http and https addresses are opened, and the game's
/// own pages (file addresses of files inside <see cref="PagesFolder"/>); they are handed over as an
/// argument, never through a shell.
/// </summary>
public sealed class DeviceServices
{
    private readonly GameLog _log;
    private readonly List<string> _opened = new();
    private int _targetFrameRate = 60;
    private IDisplayDevice? _display;
    private bool _focusReported;
    private readonly object _failureLock = new();
    private string? _lateFailure;

    /// <summary>Device services that log what they do to <paramref name="log"/>.</summary>
    public DeviceServices(GameLog log)
    {
        _log = log;
    }

    /// <summary>What really opens addresses; null only records them (headless).</summary>
    public IUrlOpener? UrlOpener { get; set; }

    /// <summary>The folder of the game's own pages, whose files may be opened by file address; null allows none. Default: null.</summary>
    public string? PagesFolder { get; set; }

    /// <summary>What really resizes the window; null only records the settings (headless). Setting one applies <see cref="Display"/> to it.</summary>
    public IDisplayDevice? DisplayDevice
    {
        get => _display;
        set
        {
            _display = value;
            _display?.Apply(Display);
        }
    }

    /// <summary>The display settings last asked for. Default: <see cref="DisplaySettings.Default"/>.</summary>
    public DisplaySettings Display { get; private set; } = DisplaySettings.Default;

    /// <summary>True while the window has the keyboard focus (always, headless). Default: true.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Raised when the window loses the keyboard focus (the player switched to another program).</summary>
    public event Action? FocusLost;

    /// <summary>Addresses opened so far, in order.</summary>
    public IReadOnlyList<string> OpenedAddresses => _opened;

    /// <summary>Set once the game asked to quit; the host ends its loop.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The preference under which the player's chosen <see cref="QualityLevel"/> is kept; absent while the window chooses.</summary>
    public const string QualityPreferenceKey = "QualityLevel";

    /// <summary>Rendering quality level: 0 low, 1 high. Default: 1.</summary>
    public int QualityLevel { get; set; } = 1;

    /// <summary>Frames per second the window is capped to. Default: 60.</summary>
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set => _targetFrameRate = value <= 0 ? 60 : Math.Min(value, UncappedFrameRate);
    }

    /// <summary>
    /// Frames per second the player's display settings ask for: their frame cap, or
    /// <see cref="UncappedFrameRate"/> when they chose no cap. Default: 60.
    /// </summary>
    public int PlayerFrameRate => Display.FrameCap <= 0 ? UncappedFrameRate : Display.FrameCap;

    /// <summary>The target frame rate of "no cap": frames per second no window reaches.</summary>
    public const int UncappedFrameRate = 1000;

    /// <summary>
    /// Opens an http or https address, or a file of <see cref="PagesFolder"/>; anything else is refused
    /// with a log line. Returns false when it was refused or the browser could not be started.
    /// </summary>
    public bool OpenUrl(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || !(uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps || IsOwnPage(uri)))
        {
            _log.Warn($"Refused to open '{address}': only http and https addresses and the game's own pages are opened.");
            return false;
        }
        _opened.Add(uri.AbsoluteUri);
        _log.Info($"Opening {uri.AbsoluteUri}");
        try
        {
            UrlOpener?.Open(uri);
        }
        catch (Exception ex) when (ex is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            _log.Warn($"The browser could not be started for {uri.AbsoluteUri}: {ex.Message}");
            return false;
        }
        return true;
    }

    /// <summary>The opener found no browser for <paramref name="address"/> after it started; safe from any thread.</summary>
    public void ReportOpenFailed(string address)
    {
        _log.Warn($"No browser opened {address}.");
        lock (_failureLock)
        {
            _lateFailure = address;
        }
    }

    /// <summary>The address of the last open that failed after it started, once (null when none did since the last call).</summary>
    public string? TakeOpenFailure()
    {
        if (_lateFailure == null)
        {
            return null;
        }
        lock (_failureLock)
        {
            var address = _lateFailure;
            _lateFailure = null;
            return address;
        }
    }

    private bool IsOwnPage(Uri uri)
    {
        if (!uri.IsFile || PagesFolder == null)
        {
            return false;
        }
        var folder = Path.GetFullPath(PagesFolder) + Path.DirectorySeparatorChar;
        var path = Path.GetFullPath(uri.LocalPath);
        return path.StartsWith(folder, StringComparison.Ordinal) && File.Exists(path);
    }

    /// <summary>Changes the display settings: the frame cap becomes the target frame rate and the window device, if any, applies them.</summary>
    public void ApplyDisplay(DisplaySettings settings)
    {
        Display = settings;
        TargetFrameRate = PlayerFrameRate;
        _log.Info($"Display: {(settings.FullScreen ? "fullscreen" : $"windowed {settings.Width} x {settings.Height}")}, frame cap {(settings.FrameCap <= 0 ? "none" : settings.FrameCap.ToString(System.Globalization.CultureInfo.InvariantCulture))}, vsync {(settings.VSync ? "on" : "off")}.");
        _display?.Apply(settings);
    }

    /// <summary>
    /// The window reports whether it has the keyboard focus; losing it raises <see cref="FocusLost"/>
    /// once. A window that never had the focus (a virtual screen without a window manager) loses nothing.
    /// </summary>
    public void ReportFocus(bool focused)
    {
        var lost = _focusReported && HasFocus && !focused;
        _focusReported |= focused;
        HasFocus = focused;
        if (lost)
        {
            FocusLost?.Invoke();
        }
    }

    /// <summary>Asks the program to quit at the end of the frame (sets QuitRequested).</summary>
    public void Quit()
    {
        _log.Info("Quit requested.");
        QuitRequested = true;
    }
}
