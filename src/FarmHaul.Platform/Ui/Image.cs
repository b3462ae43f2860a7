using FarmHaul.Platform.Rendering;

namespace FarmHaul.Platform.Ui;

/// <summary>How an image is drawn.</summary>
public enum ImageType
{
    /// <summary>The whole picture.</summary>
    Simple,

    /// <summary>Only <see cref="Image.FillAmount"/> of it, by <see cref="Image.FillMethod"/> (bars and meters).</summary>
    Filled,
}

/// <summary>Which way a filled image grows with its fill amount.</summary>
public enum FillMethod
{
    /// <summary>From the left edge (origin 0) or the right edge (origin 1).</summary>
    Horizontal,

    /// <summary>From the bottom edge (origin 0) or the top edge (origin 1).</summary>
    Vertical,

    /// <summary>A sweep round the centre, clockwise from the top.</summary>
    Radial360,
}

/// <summary>A picture (or a plain coloured box when it has none) that can be shown partly filled.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The picture; null draws a box of <see cref="Graphic.Color"/>.</summary>
    public Texture? Sprite;

    /// <summary>How the image is drawn. Default: the whole picture.</summary>
    public ImageType Type = ImageType.Simple;

    /// <summary>Which way a filled image grows. Default: horizontally.</summary>
    public FillMethod FillMethod = FillMethod.Horizontal;

    /// <summary>0: fill from the left/bottom; 1: from the right/top. Default: 0.</summary>
    public int FillOrigin;

    /// <summary>Part shown of a filled image, clamped to 0..1. Default: 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
