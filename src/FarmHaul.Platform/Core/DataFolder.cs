namespace FarmHaul.Platform.Core;

/// <summary>Where the game keeps its files: $XDG_CONFIG_HOME/farmhaul, else ~/.config/farmhaul, unless a folder is given.</summary>
public static class DataFolder
{
    /// <summary>The full path of the data folder, created if missing: <paramref name="overridePath"/> when given (the --data-dir option), else the default.</summary>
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
        Directory.CreateDirectory(folder);
        return folder;
    }
}
