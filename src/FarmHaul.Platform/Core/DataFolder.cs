namespace FarmHaul.Platform.Core;

/// <summary>Where the game keeps its files: $XDG_CONFIG_HOME/farmhaul, else ~/.config/farmhaul, unless a folder is given.</summary>
public static class DataFolder
{
    /// <summary>The full path of the data folder, created if missing; a folder that cannot be made falls back to farmhaul in the temporary folder: <paramref name="overridePath"/> when given (the --data-dir option), else the default.</summary>
    public static string Resolve(string? overridePath)
    {
        string folder;
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            folder = Path.GetFullPath(overridePath);
        }
        else
        {
            var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
            if (string.IsNullOrWhiteSpace(config) || !Path.IsPathRooted(config))
            {
                config = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
            }
            folder = Path.Combine(config, "farmhaul");
        }
        try
        {
            Directory.CreateDirectory(folder);
            return folder;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // The log lives in this folder, so the warning can only go to the console.
            var fallback = Path.Combine(Path.GetTempPath(), "farmhaul");
            Console.Error.WriteLine($"[warn] The data folder {folder} cannot be used ({ex.Message}); using {fallback}.");
            Directory.CreateDirectory(fallback);
            return fallback;
        }
    }
}
