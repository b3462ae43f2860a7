using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>The driving scene's sounds, made in code: whistles, chimes, the horn, the engine's crank and a little country tune.</summary>
internal static class SoundClips
{
    /// <summary>Puts an audio source with <paramref name="clip"/> on <paramref name="obj"/>; it plays when the game asks.</summary>
    public static AudioSource Attach(SceneObject obj, AudioClip clip, bool loop = false)
    {
        var source = obj.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    /// <summary>The guard's whistle at a check post: two long blasts (its length sets when the dog walks out).</summary>
    public static AudioClip StopWhistle() => ClipSynth.Sequence("stop whistle",
        ClipSynth.Sweep("blast", 2300f, 2200f, 0.45f, Waveform.Sine, 0.45f),
        ClipSynth.Tone("rest", 1f, 0.15f, Waveform.Sine, 0f),
        ClipSynth.Sweep("blast", 2300f, 2100f, 0.6f, Waveform.Sine, 0.45f));

    /// <summary>The all-clear when the barrier opens: two rising notes.</summary>
    public static AudioClip GoChime() => ClipSynth.Sequence("go chime",
        ClipSynth.Tone("low", 659f, 0.18f, Waveform.Triangle, 0.5f),
        ClipSynth.Tone("high", 988f, 0.3f, Waveform.Triangle, 0.5f));

    /// <summary>The level-complete fanfare: a rising major arpeggio.</summary>
    public static AudioClip Fanfare() => ClipSynth.Sequence("fanfare",
        ClipSynth.Tone("c", 523f, 0.15f, Waveform.Square, 0.3f),
        ClipSynth.Tone("e", 659f, 0.15f, Waveform.Square, 0.3f),
        ClipSynth.Tone("g", 784f, 0.15f, Waveform.Square, 0.3f),
        ClipSynth.Tone("c'", 1047f, 0.6f, Waveform.Square, 0.3f));

    /// <summary>The engine turning over and catching.</summary>
    public static AudioClip EngineCrank() => ClipSynth.Sequence("engine start",
        ClipSynth.Noise("crank", 0.5f, smoothing: 0.95f, amplitude: 0.5f, seed: 3),
        ClipSynth.Sweep("catch", 40f, 90f, 0.6f, Waveform.Saw, 0.35f));

    /// <summary>A truck horn: a low buzzing note, looped while the button is held.</summary>
    public static AudioClip Horn() => ClipSynth.Tone("horn", 220f, 0.5f, Waveform.Square, 0.3f);

    /// <summary>The button tap: a short tick.</summary>
    public static AudioClip Tap() => ClipSynth.Tone("tap", 1400f, 0.04f, Waveform.Sine, 0.4f);

    /// <summary>The background tune: an easy-going country melody, played in a loop.</summary>
    public static AudioClip CountryTune()
    {
        float[] notes = { 392f, 440f, 494f, 587f, 494f, 440f, 392f, 330f, 392f, 440f, 494f, 440f, 392f, 330f, 294f, 392f };
        var parts = new AudioClip[notes.Length];
        for (var i = 0; i < notes.Length; i++)
        {
            parts[i] = ClipSynth.Tone("note", notes[i], i % 4 == 3 ? 0.7f : 0.35f, Waveform.Triangle, 0.35f);
        }
        return ClipSynth.Sequence("country tune", parts);
    }
}
