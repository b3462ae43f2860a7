using FarmHaul.Platform.Audio;

namespace FarmHaul.Game.Content.Scenes.Cutscenes;

/// <summary>
/// Voice lines made in code: a murmur that sounds like speech without words. A buzzing voice
/// at the speaker's pitch passes through two resonances that move from vowel to vowel, one
/// syllable every three letters or so, with breaks between words and longer ones at commas and
/// full stops; after the line a short silence leaves time to read the subtitle. The clip's length
/// therefore follows the line: <see cref="LengthOf"/>.
/// </summary>
internal static class VoiceMurmur
{
    /// <summary>Seconds of speech per letter of the line (a calm speaking pace).</summary>
    public const float SecondsPerLetter = 0.06f;

    /// <summary>Silence after the line, seconds, so the subtitle can be read to its end.</summary>
    public const float ReadingPause = 1.2f;

    /// <summary>The shortest stretch of speech, seconds (a one-word line).</summary>
    public const float ShortestSpeech = 0.6f;

    private const int LettersPerSyllable = 3;
    private const float Loudness = 0.55f;

    /// <summary>First and second resonance of the vowels, hertz: a, e, i, o, u.</summary>
    private static readonly (float F1, float F2)[] Vowels = { (800f, 1200f), (500f, 1900f), (320f, 2300f), (520f, 900f), (360f, 800f) };

    /// <summary>The length of the clip <see cref="Speak"/> makes for <paramref name="line"/>, seconds.</summary>
    public static float LengthOf(string line) => SpeechSeconds(line) + ReadingPause;

    /// <summary>The murmur of <paramref name="line"/> in a voice around <paramref name="pitch"/> hertz; the same line always sounds the same.</summary>
    public static AudioClip Speak(string name, string line, float pitch)
    {
        var rate = ClipSynth.SampleRate;
        var speech = SpeechSeconds(line);
        var samples = new float[(int)MathF.Round(LengthOf(line) * rate)];
        var random = new Random(StableHash(line));
        var beats = Beats(line);
        var beatSeconds = speech / beats.Count;
        var phase = 0.0;
        var low = new Resonator();
        var high = new Resonator();
        for (var beat = 0; beat < beats.Count; beat++)
        {
            var start = (int)(beat * beatSeconds * rate);
            var end = Math.Min(samples.Length, (int)((beat + 1) * beatSeconds * rate));
            if (!beats[beat])
            {
                continue;
            }
            var vowel = Vowels[random.Next(Vowels.Length)];
            low.Tune(vowel.F1, 90f, rate);
            high.Tune(vowel.F2, 140f, rate);
            // Each syllable rises or falls a little; the line as a whole sinks towards its end.
            var syllablePitch = pitch * (1f + (float)(random.NextDouble() - 0.5) * 0.25f) * (1f - 0.15f * beat / beats.Count);
            var glide = (float)(random.NextDouble() - 0.5) * 0.2f;
            for (var i = start; i < end; i++)
            {
                var t = (float)(i - start) / Math.Max(1, end - start);
                phase += syllablePitch * (1f + glide * t) / rate;
                var buzz = (float)(phase - Math.Floor(phase)) * 2f - 1f;
                var voiced = low.Next(buzz) * 1.0f + high.Next(buzz) * 0.5f;
                samples[i] = Math.Clamp(voiced * Syllable(t) * Loudness, -1f, 1f);
            }
        }
        return AudioClip.Create(name, samples, 1, rate);
    }

    private static float SpeechSeconds(string line) => line.Length == 0 ? 0f : MathF.Max(ShortestSpeech, line.Length * SecondsPerLetter);

    /// <summary>The line as a row of beats: true a syllable, false a break (between words, longer at punctuation).</summary>
    private static List<bool> Beats(string line)
    {
        var beats = new List<bool>();
        var letters = 0;
        foreach (var c in line)
        {
            if (char.IsLetterOrDigit(c) || c == '\'')
            {
                letters++;
                continue;
            }
            EndWord(beats, ref letters);
            if (c is ',' or '.' or '!' or '?' or ';' or ':')
            {
                beats.Add(false);
                beats.Add(false);
            }
        }
        EndWord(beats, ref letters);
        if (beats.Count == 0)
        {
            beats.Add(false);
        }
        return beats;
    }

    private static void EndWord(List<bool> beats, ref int letters)
    {
        if (letters == 0)
        {
            return;
        }
        for (var s = 0; s < Math.Max(1, (letters + LettersPerSyllable - 1) / LettersPerSyllable); s++)
        {
            beats.Add(true);
        }
        beats.Add(false);
        letters = 0;
    }

    /// <summary>A syllable's loudness over its beat: a quick rise, a hold and a softer fall.</summary>
    private static float Syllable(float t) => t < 0.15f ? t / 0.15f : t > 0.7f ? MathF.Max(0f, (1f - t) / 0.3f) : 1f;

    private static int StableHash(string text)
    {
        var hash = 17;
        foreach (var c in text)
        {
            hash = unchecked(hash * 31 + c);
        }
        return hash;
    }

    /// <summary>A two-pole resonance: lets through a band round its frequency, which gives a vowel its colour.</summary>
    private sealed class Resonator
    {
        private float _gain;
        private float _b1;
        private float _b2;
        private float _y1;
        private float _y2;

        public void Tune(float hertz, float bandwidth, int rate)
        {
            var r = MathF.Exp(-MathF.PI * bandwidth / rate);
            _b1 = 2f * r * MathF.Cos(2f * MathF.PI * hertz / rate);
            _b2 = -r * r;
            _gain = 1f - r;
        }

        public float Next(float x)
        {
            var y = _gain * x + _b1 * _y1 + _b2 * _y2;
            _y2 = _y1;
            _y1 = y;
            return y;
        }
    }
}
