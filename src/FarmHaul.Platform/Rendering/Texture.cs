namespace FarmHaul.Platform.Rendering;

/// <summary>How texture coordinates outside 0..1 are read.</summary>
public enum TextureWrap
{
    /// <summary>Coordinates outside 0..1 repeat the picture.</summary>
    Repeat,
    /// <summary>Coordinates outside 0..1 take the edge texels.</summary>
    Clamp,
}

/// <summary>
/// An image in memory, RGBA with 8 bits per channel, rows from the top. The renderer uploads it
/// once and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    private byte[]? _pixels;
    private Action<Texture>? _paint;

    /// <summary>Makes a transparent texture of <paramref name="width"/> × <paramref name="height"/> texels.</summary>
    public Texture(string name, int width, int height)
        : this(name, width, height, null)
    {
        _pixels = new byte[width * height * 4];
    }

    /// <summary>
    /// Makes a texture whose texels <paramref name="paint"/> sets (through <see cref="SetPixel"/>), with
    /// <see cref="Version"/> 1. While <see cref="PaintOnFirstUse"/> is on, the painting waits until the
    /// texels are first read or written, so a run that never draws never paints; the texels are the same either way.
    /// </summary>
    public Texture(string name, int width, int height, Action<Texture>? paint)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs at least one pixel.");
        }
        Name = name;
        Width = width;
        Height = height;
        if (paint == null)
        {
            return;
        }
        _paint = paint;
        Version = 1;
        if (!PaintOnFirstUse)
        {
            _ = Texels;
        }
    }

    /// <summary>
    /// Whether painted textures made now wait for their first use: on while the current engine was made
    /// with <see cref="Core.EngineOptions.PaintTexturesOnFirstUse"/> (a run that never draws), else off.
    /// </summary>
    public static bool PaintOnFirstUse => Core.Engine.Current is { Options.PaintTexturesOnFirstUse: true };

    /// <summary>The texel bytes, painted first when the painting still waits.</summary>
    private byte[] Texels
    {
        get
        {
            if (_pixels != null)
            {
                return _pixels;
            }
            _pixels = new byte[Width * Height * 4];
            var paint = _paint!;
            _paint = null;
            paint(this);
            return _pixels;
        }
    }

    /// <summary>The texture's name, as shown in logs.</summary>
    public string Name { get; }

    /// <summary>Width in texels.</summary>
    public int Width { get; }

    /// <summary>Height in texels.</summary>
    public int Height { get; }

    /// <summary>Default: <see cref="TextureWrap.Repeat"/>.</summary>
    public TextureWrap Wrap { get; set; } = TextureWrap.Repeat;

    /// <summary>Smooth (bilinear) sampling; false keeps hard pixel edges. Default: true.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Raised by every change of the pixels.</summary>
    public int Version { get; private set; }

    /// <summary>The pixels, RGBA bytes, row by row from the top. Call <see cref="MarkChanged"/> after writing.</summary>
    public Span<byte> Pixels => Texels;

    /// <summary>Sets one texel (x from the left, y from the top); call <see cref="MarkChanged"/> when done.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        var i = (y * Width + x) * 4;
        var texels = Texels;
        texels[i] = Color.ToByte(color.R);
        texels[i + 1] = Color.ToByte(color.G);
        texels[i + 2] = Color.ToByte(color.B);
        texels[i + 3] = Color.ToByte(color.A);
    }

    /// <summary>One texel (x from the left, y from the top), as stored (8 bits a channel).</summary>
    public Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        var texels = Texels;
        return Color.FromBytes(texels[i], texels[i + 1], texels[i + 2], texels[i + 3]);
    }

    /// <summary>Fills every pixel with one colour.</summary>
    public void Fill(Color color)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                SetPixel(x, y, color);
            }
        }
        MarkChanged();
    }

    /// <summary>Tells the renderer that the pixels changed.</summary>
    public void MarkChanged() => Version++;

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({Width}x{Height})";
}
