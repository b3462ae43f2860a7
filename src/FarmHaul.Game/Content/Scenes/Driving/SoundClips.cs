using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>The driving scene's sounds, made in code.</summary>
internal static class SoundClips
{
    public const string StopWhistle = "StopWhistle";
    public const string GoChime = "GoChime";
    public const string Fanfare = "Fanfare";
    public const string EngineCrank = "EngineCrank";
    public const string Horn = "Horn";
    public const string Tap = "Tap";
    public const string CountryTune = "CountryTune";

    public static void Attach(SceneObject obj, string clip, bool loop = false)
    {
    }
}
