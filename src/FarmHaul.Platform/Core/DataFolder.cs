namespace FarmHaul.Platform.Core;

/// <summary>The data folder an engine uses, and the warning to show when it is not the one asked for.</summary>
/// <param name="Path">The full path of the folder.</param>
/// <param name="Warning">Why the usual folder was not used, or null when it was.</param>
public readonly record struct DataFolderChoice(string Path, string? Warning);

/// <summary>A data folder the user named (the --data-dir option) that cannot be made or written.</summary>
public sealed class DataFolderException : Exception
{
    /// <summary>Makes the exception with a message for the user.</summary>
    public DataFolderException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}

/// <summary>
/// Where the game keeps its files: $XDG_CONFIG_HOME/NAME, else ~/.config/NAME (NAME being the
/// application's name), unless a folder is given.
/// </summary>
public static class DataFolder
{
    /// <summary>
    /// The folder to use, created if missing and checked to be writable. A folder the user named
    /// (<paramref name="overridePath"/>) that cannot be used throws <see cref="DataFolderException"/>;
    /// when the usual folder cannot be used, the application's folder in the temporary folder stands
    /// in, with a warning; when that fails too, its path is still returned (logs and saves then
    /// fail softly) and the warning says nothing will be kept.
    /// </summary>
    public static DataFolderChoice Choose(string? overridePath, string applicationName)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            string named;
            try
            {
                named = System.IO.Path.GetFullPath(overridePath);
            }
            catch (Exception ex) when (IsFolderProblem(ex))
            {
                throw new DataFolderException($"The data folder '{overridePath}' is not a usable path ({ex.Message}).", ex);
            }
            var problem = Problem(named);
            if (problem != null)
            {
                throw new DataFolderException($"The data folder {named} cannot be used ({problem}).");
            }
            return new DataFolderChoice(named, null);
        }
        var usual = System.IO.Path.Combine(ConfigurationFolder(), applicationName);
        var usualProblem = Problem(usual);
        if (usualProblem == null)
        {
            return new DataFolderChoice(usual, null);
        }
        var fallback = System.IO.Path.Combine(System.IO.Path.GetTempPath(), applicationName);
        var fallbackProblem = Problem(fallback);
        return fallbackProblem == null
            ? new DataFolderChoice(fallback, $"The data folder {usual} cannot be used ({usualProblem}); saves go to {fallback}.")
            : new DataFolderChoice(fallback, $"No data folder can be used ({usual}: {usualProblem}; {fallback}: {fallbackProblem}); nothing will be saved.");
    }

    private static string ConfigurationFolder()
    {
        var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        return string.IsNullOrWhiteSpace(config) || !System.IO.Path.IsPathRooted(config)
            ? System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config")
            : config;
    }

    /// <summary>Why <paramref name="folder"/> cannot hold the game's files, or null when it can: it is made if missing and a probe file is written and removed.</summary>
    private static string? Problem(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var probe = System.IO.Path.Combine(folder, ".write-probe-" + Environment.ProcessId);
            File.WriteAllText(probe, string.Empty);
            File.Delete(probe);
            return null;
        }
        catch (Exception ex) when (IsFolderProblem(ex))
        {
            return ex.Message;
        }
    }

    private static bool IsFolderProblem(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException;
}
