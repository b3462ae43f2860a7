/*
 * Checks that Text reports whichever was set last, through SetChars or Value, from both Chars and
 * Value, and that repeated SetChars calls allocate nothing.
 */
using FarmHaul.Platform.Ui;

namespace FarmHaul.Platform.Tests.Ui;

/// <summary>A label shown from a span of characters: the same text as a string, without making one each time.</summary>
public class TextCharsTests
{
    [Fact]
    public void SetChars_ShowsTheCharactersAndValueReadsThemAsAString()
    {
        var text = new Text { Value = "old" };

        text.SetChars("Score: 1,234");

        Assert.Equal("Score: 1,234", text.Chars.ToString());
        Assert.Equal("Score: 1,234", text.Value);
        // Compares references: a second read with no change between must return the same string
        // object, not an equal copy.
        Assert.Same(text.Value, text.Value);
    }

    [Fact]
    public void ValueSetAfterChars_WinsAndCharsFollowIt()
    {
        var text = new Text();
        text.SetChars("72");

        text.Value = "R";

        Assert.Equal("R", text.Chars.ToString());
        Assert.Equal("R", text.Value);
    }

    [Fact]
    public void SetChars_OfChangingNumbers_AllocatesNothingOnceTheBufferIsLongEnough()
    {
        var text = new Text();
        Span<char> buffer = stackalloc char[16];
        // Seven characters make room before measuring starts; the loop's longest number, 999,
        // needs only three.
        text.SetChars("0000000");

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            i.TryFormat(buffer, out var written);
            text.SetChars(buffer[..written]);
        }
        // Taken before the asserts, because ToString below allocates a string that would count.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal("999", text.Chars.ToString());
        Assert.Equal(0, allocated);
    }
}
