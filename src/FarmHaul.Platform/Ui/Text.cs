using FarmHaul.Platform.Rendering;

namespace FarmHaul.Platform.Ui;

/// <summary>A label: text in its rectangle, lines broken at '\n' and wrapped at the rectangle's width.</summary>
public sealed class Text : Graphic
{
    private string _value = string.Empty;
    private char[] _chars = Array.Empty<char>();
    private int _charCount;
    private bool _valueStale;

    /// <summary>The text shown; null reads as empty. Default: empty. Reading it after <see cref="SetChars"/> makes the string once.</summary>
    public string Value
    {
        get
        {
            if (_valueStale)
            {
                _value = new string(_chars, 0, _charCount);
                _valueStale = false;
            }
            return _value;
        }
        set
        {
            _value = value ?? string.Empty;
            _valueStale = false;
            _charCount = 0;
        }
    }

    /// <summary>The characters shown, read without making a string (what a renderer draws).</summary>
    public ReadOnlySpan<char> Chars => _valueStale ? _chars.AsSpan(0, _charCount) : _value.AsSpan();

    /// <summary>
    /// Shows <paramref name="chars"/> without making a string: for text that changes every frame (a
    /// speed, a score), formatted into a span by the caller. The buffer grows to the longest text
    /// shown and is kept.
    /// </summary>
    public void SetChars(ReadOnlySpan<char> chars)
    {
        if (chars.SequenceEqual(Chars))
        {
            return;
        }
        if (_chars.Length < chars.Length)
        {
            _chars = new char[Math.Max(chars.Length, 16)];
        }
        chars.CopyTo(_chars);
        _charCount = chars.Length;
        _valueStale = true;
    }

    /// <summary>Height of a line, reference pixels. Default: 28.</summary>
    public float FontSize = 28f;

    /// <summary>Where the text block sits in the rectangle. Default: middle centre.</summary>
    public TextAnchor Alignment = TextAnchor.MiddleCenter;

    /// <summary>Breaks lines that are wider than the rectangle. Default: true.</summary>
    public bool Wrap = true;

    /// <summary>A dark copy one pixel down-right behind the text, for reading over busy pictures. Default: false.</summary>
    public bool Shadow;

    /// <summary>
    /// Four dark copies behind the text, this far (reference units) to its right, below, left and
    /// above it: an outline that reads over sky and road alike, drawn with the text in one batch.
    /// Default: 0 (none).
    /// </summary>
    public float Outline;

    /// <summary>Shrinks the text below <see cref="FontSize"/> (to at least <see cref="MinFontSize"/>) when it would not fit its rectangle. Default: false.</summary>
    public bool BestFit;

    /// <summary>The smallest size <see cref="BestFit"/> goes down to, reference pixels. Default: 10.</summary>
    public float MinFontSize = 10f;
}
