using System.Numerics;
using FarmHaul.Platform.Rendering;

namespace FarmHaul.Platform.Ui;

/// <summary>A texture drawn over its rectangle (button faces that game code swaps).</summary>
public sealed class RawImage : Graphic
{
    /// <summary>The picture; null draws a box of <see cref="Graphic.Color"/>.</summary>
    public Texture? Texture;

    /// <summary>The part of the texture shown: x, y, width, height in 0..1 texture coordinates. Default: all of it.</summary>
    public Vector4 UvRect = new(0f, 0f, 1f, 1f);
}
