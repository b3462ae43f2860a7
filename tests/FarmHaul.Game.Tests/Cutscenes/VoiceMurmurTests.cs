/*
 * Checks the synthesised voice through its samples: the clip's length must match LengthOf, the
 * speaking part must carry sound, and the reading pause at the end must be fully silent. Loudness
 * does the measuring over a stretch of the clip given in seconds.
 */
using FarmHaul.Game.Content.Scenes.Cutscenes;

namespace FarmHaul.Game.Tests.Cutscenes;

/// <summary>The voice lines made in code: their length follows the line, they sound while speaking and fall silent for the reading pause.</summary>
public sealed class VoiceMurmurTests
{
    [Theory]
    [InlineData("Hi!")]
    [InlineData("Walk the cow up the ramp, nice and slow.")]
    [InlineData("Last run of the week! The crates are tied, wish me luck.")]
    public void Clip_LastsAsLongAsItsLineSays_SpeaksThenFallsSilent(string line)
    {
        var clip = VoiceMurmur.Speak("test", line, 120f);

        Assert.Equal(VoiceMurmur.LengthOf(line), clip.Length, 2);
        var speech = clip.Length - VoiceMurmur.ReadingPause;
        Assert.True(Loudness(clip, 0f, speech) > 0.02f, "the line is heard");
        // Exactly zero is expected, so the window starts 0.01 s after the speech, clear of the
        // boundary sample.
        Assert.Equal(0f, Loudness(clip, speech + 0.01f, clip.Length));
    }

    [Fact]
    public void LongerLine_GivesALongerClip_AndTheSameLineTheSameSound()
    {
        Assert.True(VoiceMurmur.LengthOf("Morning! I'm here for the cow.") > VoiceMurmur.LengthOf("Morning!"));
        // Only the clip names differ, so the name must not influence the sound.
        var once = VoiceMurmur.Speak("a", "Safe trip!", 105f);
        var again = VoiceMurmur.Speak("b", "Safe trip!", 105f);
        Assert.True(once.Samples.SequenceEqual(again.Samples), "the same line sounds the same");
    }

    /// <summary>
    /// Root mean square of the samples between two times. It indexes samples by frame, which holds
    /// for a clip of one channel; an empty stretch gives 0 instead of a division by zero.
    /// </summary>
    private static float Loudness(Platform.Audio.AudioClip clip, float from, float to)
    {
        var first = (int)(from * clip.Frequency);
        var last = Math.Min(clip.FrameCount, (int)(to * clip.Frequency));
        var sum = 0.0;
        for (var i = first; i < last; i++)
        {
            sum += clip.Samples[i] * clip.Samples[i];
        }
        return last > first ? (float)Math.Sqrt(sum / (last - first)) : 0f;
    }
}
