using FarmHaul.Game.State;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.FrontEnd;

/// <summary>The front-end screens' shared sound steps: the tap sound and the background music brought along from the menu.</summary>
internal static class FrontEndSounds
{
    /// <summary>Volume the selection screens start the music at when it is not playing.</summary>
    public const float QuietMusicVolume = 0.1f;

    /// <summary>The audio source of "BtnTap" in the current scene, if there is one.</summary>
    public static AudioSource? FindTap(Engine engine) => engine.Find(SceneNames.BtnTap)?.GetComponent<AudioSource>();

    /// <summary>Plays the tap sound when "Sound" is 1.</summary>
    public static void PlayTap(Engine engine, AudioSource? tap)
    {
        if (tap != null && engine.Preferences.IsSoundOn())
        {
            tap.Play();
        }
    }

    /// <summary>
    /// The selection screens' music step: music that is not playing starts quietly (whatever "Sound"
    /// says), and "BGsound" moves to the screen's camera. Returns "BGsound", or null when there is none.
    /// </summary>
    public static SceneObject? StartQuietMusic(Engine engine, SceneObject? camera)
    {
        var music = engine.Find(SceneNames.BGsound);
        if (music == null)
        {
            return null;
        }
        var source = music.GetComponent<AudioSource>();
        if (source != null && !source.IsPlaying)
        {
            source.Volume = QuietMusicVolume;
            source.Play();
        }
        if (camera != null)
        {
            music.Transform.Position = camera.Transform.Position;
        }
        return music;
    }
}
