using System.Text.Unicode;
using Raylib_cs;

namespace FarmHaul.Desktop;

/// <summary>
/// A line of text for the window library's own font, kept as null-terminated UTF-8 in a buffer of its
/// own: written in place from characters and measured and drawn from there, so a line that changes as
/// the frames go (a clock) allocates nothing. A line longer than the buffer is cut.
/// </summary>
internal sealed unsafe class LibraryText
{
    private readonly byte[] _bytes;

    private readonly int _fontSize;

    /// <summary>A line of up to <paramref name="capacity"/> bytes of UTF-8, measured and drawn <paramref name="fontSize"/> pixels high.</summary>
    public LibraryText(int capacity, int fontSize, ReadOnlySpan<char> text = default)
    {
        _bytes = new byte[capacity + 1];
        _fontSize = fontSize;
        Set(text);
    }

    /// <summary>Pixels wide in the library's font, as last set.</summary>
    public int Width { get; private set; }

    /// <summary>Takes <paramref name="text"/> (cut at the buffer's end) and measures it.</summary>
    public void Set(ReadOnlySpan<char> text)
    {
        Utf8.FromUtf16(text, _bytes.AsSpan(0, _bytes.Length - 1), out _, out var written, replaceInvalidSequences: true, isFinalBlock: true);
        _bytes[written] = 0;
        Width = Measure();
    }

    /// <summary>Draws the line with its top left corner at (<paramref name="x"/>, <paramref name="y"/>), window pixels.</summary>
    public void Draw(int x, int y, Color colour)
    {
        fixed (byte* text = _bytes)
        {
            Raylib.DrawText((sbyte*)text, x, y, _fontSize, colour);
        }
    }

    private int Measure()
    {
        // The library's font is there only once the window is open.
        if (!Raylib.IsWindowReady())
        {
            return 0;
        }
        fixed (byte* text = _bytes)
        {
            return Raylib.MeasureText((sbyte*)text, _fontSize);
        }
    }
}
