using FarmHaul.Platform.Core;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Cutscenes;

/// <summary>
/// Types a line into a label letter by letter on game time. Nothing stops a running line: a
/// change made to the label meanwhile is overwritten by the next letter.
/// </summary>
public static class Typewriter
{
    /// <summary>Seconds per letter of the cut-scene's subtitles.</summary>
    public const float SubtitleDelay = 0.035f;

    /// <summary>Seconds per letter of the dialogue scene's bubbles.</summary>
    public const float BubbleDelay = 0.1f;

    /// <summary>
    /// The timed sequence <c>writeText</c>: the label shows one more letter every
    /// <paramref name="delay"/> seconds, and the full text after the wait behind the last one; an
    /// empty text shows at once. Each letter is due at its own time from the start, and a long
    /// frame shows every letter whose time has come, so a line of n letters takes n × delay
    /// seconds whatever the frame rate, and stands still while game time does.
    /// </summary>
    public static IEnumerator<Wait> writeText(Text label, string text, float delay, GameClock clock)
    {
        // The "_" is replaced by the first letter in the same frame, before it is ever drawn.
        label.Value = "_";
        var start = clock.Time;
        var shown = 0;
        while (true)
        {
            // A hair of slack, so a letter due exactly now counts as due despite rounding.
            var due = Math.Min(text.Length, (int)((clock.Time - start) / delay + 1e-4) + 1);
            if (due > shown)
            {
                shown = due;
                label.Value = text[..shown];
            }
            var wait = start + shown * (double)delay - clock.Time;
            if (wait <= 0.0 && shown == text.Length)
            {
                break;
            }
            if (wait > 0.0)
            {
                yield return Wait.Seconds((float)wait);
            }
        }
        label.Value = text;
    }
}
