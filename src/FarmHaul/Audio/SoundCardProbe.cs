namespace FarmHaul.Desktop.Audio;

/// <summary>
/// Whether opening the sound device is worth trying. On Linux without any ALSA card and without a
/// PulseAudio or PipeWire server the attempt only fills the terminal with the sound library's
/// complaints, so the game skips it and runs silently.
/// </summary>
internal static class SoundCardProbe
{
    public static bool LooksAvailable() => LooksAvailable(
        OperatingSystem.IsLinux(),
        path => File.Exists(path) || Directory.Exists(path),
        path => File.Exists(path) ? File.ReadAllText(path) : null,
        Environment.GetEnvironmentVariable);

    /// <summary>The decision, with the machine's files and environment passed in.</summary>
    public static bool LooksAvailable(bool linux, Func<string, bool> exists, Func<string, string?> read, Func<string, string?> environment)
    {
        if (!linux)
        {
            return true;
        }
        var cards = read("/proc/asound/cards");
        if (cards != null && !cards.Contains("no soundcards", StringComparison.OrdinalIgnoreCase) && cards.Trim().Length > 0)
        {
            return true;
        }
        if (!string.IsNullOrEmpty(environment("PULSE_SERVER")))
        {
            return true;
        }
        var runtime = environment("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) && (exists(Path.Combine(runtime, "pulse", "native")) || exists(Path.Combine(runtime, "pipewire-0")));
    }
}
