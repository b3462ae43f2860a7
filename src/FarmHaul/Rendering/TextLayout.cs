namespace FarmHaul.Desktop.Rendering;

/// <summary>
/// Breaks a text into lines — at '\n', and at spaces where a line would pass a width — into a
/// reused list of character ranges.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<(int Start, int End, float Width)> _lines = new();

    public IReadOnlyList<(int Start, int End, float Width)> Lines => _lines;

    public float Width { get; private set; }

    /// <summary>Lays <paramref name="text"/> out at <paramref name="size"/>; <paramref name="maxWidth"/> ≤ 0 never wraps.</summary>
    public void Build(FontAtlas font, ReadOnlySpan<char> text, float size, float maxWidth)
    {
        _lines.Clear();
        Width = 0f;
        var lineStart = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n')
            {
                continue;
            }
            AddWrapped(font, text, lineStart, i, size, maxWidth);
            lineStart = i + 1;
        }
    }

    private void AddWrapped(FontAtlas font, ReadOnlySpan<char> text, int start, int end, float size, float maxWidth)
    {
        while (true)
        {
            var width = font.Measure(text, start, end, size);
            if (maxWidth <= 0f || width <= maxWidth)
            {
                Add(start, end, width);
                return;
            }
            // Take as many words as fit; a single word too long for the line stays whole.
            var breakAt = -1;
            for (var i = start + 1; i < end; i++)
            {
                if (text[i] == ' ' && font.Measure(text, start, i, size) <= maxWidth)
                {
                    breakAt = i;
                }
            }
            if (breakAt < 0)
            {
                Add(start, end, width);
                return;
            }
            Add(start, breakAt, font.Measure(text, start, breakAt, size));
            start = breakAt + 1;
        }
    }

    private void Add(int start, int end, float width)
    {
        _lines.Add((start, end, width));
        Width = Math.Max(Width, width);
    }
}
