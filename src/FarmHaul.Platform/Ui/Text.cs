using FarmHaul.Platform.Rendering;

namespace FarmHaul.Platform.Ui;

/// <summary>A label: text in its rectangle, lines broken at '\n' and wrapped at the rectangle's width.</summary>
public sealed class Text : Graphic
{
    private string _value = string.Empty;

    /// <summary>The text shown; null reads as empty. Default: empty.</summary>
    public string Value
    {
        get => _value;
        set => _value = value ?? string.Empty;
    }

    /// <summary>Height of a line, reference pixels. Default: 28.</summary>
    public float FontSize = 28f;

    /// <summary>Where the text block sits in the rectangle. Default: middle centre.</summary>
    public TextAnchor Alignment = TextAnchor.MiddleCenter;

    /// <summary>Breaks lines that are wider than the rectangle. Default: true.</summary>
    public bool Wrap = true;

    /// <summary>A dark copy one pixel down-right behind the text, for reading over busy pictures. Default: false.</summary>
    public bool Shadow;

    /// <summary>Shrinks the text below <see cref="FontSize"/> (to at least <see cref="MinFontSize"/>) when it would not fit its rectangle. Default: false.</summary>
    public bool BestFit;

    /// <summary>The smallest size <see cref="BestFit"/> goes down to, reference pixels. Default: 10.</summary>
    public float MinFontSize = 10f;
}
