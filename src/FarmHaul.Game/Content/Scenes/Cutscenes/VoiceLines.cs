using System.Text;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Logging;

namespace FarmHaul.Game.Content.Scenes.Cutscenes;

/// <summary>
/// The spoken voice lines shipped in <c>Content/Voices</c>, rendered by <c>tools/make-voices.sh</c>:
/// one clip per voice and line, named after the voice and a hash of the line's exact text, so a
/// line moved into another level keeps its clip and a changed line asks for the script to run again.
/// A line without its clip is spoken as a wordless murmur (<see cref="VoiceMurmur"/>), with a log line.
/// </summary>
internal static class VoiceLines
{
    /// <summary>The voices: the farmer, and the two drivers (also on the selection screen).</summary>
    public const string Farmer = "farmer";
    public const string Jack = "jack";
    public const string Rosie = "rosie";

    /// <summary>Silence added after the words, seconds, so the typed subtitle can be read to its end.</summary>
    public const float ReadingPause = 0.8f;

    /// <summary>The folder of the shipped clips.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Content", "Voices");

    /// <summary>The clip's file name: the voice, a dash, the FNV-1a hash of the line's UTF-8 text in hex.</summary>
    public static string FileName(string voice, string line)
    {
        var hash = 0x811C9DC5u;
        foreach (var b in Encoding.UTF8.GetBytes(line))
        {
            hash = (hash ^ b) * 0x01000193u;
        }
        return voice + "-" + hash.ToString("x8", System.Globalization.CultureInfo.InvariantCulture) + ".wav";
    }

    /// <summary><paramref name="line"/> spoken by <paramref name="voice"/>, with the reading pause after it; the murmur at <paramref name="pitch"/> hertz when the clip is missing.</summary>
    public static AudioClip Speak(string voice, string line, float pitch, GameLog log)
    {
        var path = Path.Combine(Folder, FileName(voice, line));
        var spoken = File.Exists(path) ? WaveFile.Load(path, log) : null;
        if (spoken == null)
        {
            log.Info($"No voice clip {Path.GetFileName(path)} for \"{line}\" ({voice}); it is murmured. tools/make-voices.sh renders the clips.");
            return VoiceMurmur.Speak(voice + " " + line, line, pitch);
        }
        var pause = (int)(ReadingPause * spoken.Frequency) * spoken.Channels;
        var samples = new float[spoken.Samples.Length + pause];
        spoken.Samples.CopyTo(samples);
        return AudioClip.Create(spoken.Name, samples, spoken.Channels, spoken.Frequency);
    }
}
