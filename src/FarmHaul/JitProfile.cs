using System.Runtime;

namespace FarmHaul.Desktop;

/// <summary>
/// The runtime's start-up profile: each run records which methods it had to compile, and the next
/// run compiles those on other cores before the game asks for them. Most are generic collections
/// over the game's own types, which no ahead-of-time image can hold. Kept in the user's cache
/// folder (like the GL driver's shader cache), apart from the data folder, since it changes only
/// how fast the game starts, never what it does; a profile of another build is ignored by the runtime.
/// </summary>
internal static class JitProfile
{
    /// <summary>Starts recording (and replaying the last recording) under <paramref name="name"/>; without a usable cache folder, nothing happens.</summary>
    public static void Start(string name)
    {
        if (CacheFolder() is not { } cache)
        {
            return;
        }
        try
        {
            var folder = Path.Combine(cache, "farmhaul", "startup");
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(name + ".jitprofile");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // No cache folder: the run only starts as slowly as a first run does.
        }
    }

    private static string? CacheFolder()
    {
        var cache = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(cache) && Path.IsPathRooted(cache))
        {
            return cache;
        }
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.IsPathRooted(home) ? Path.Combine(home, ".cache") : null;
    }
}
