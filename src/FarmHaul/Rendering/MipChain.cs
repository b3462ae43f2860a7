namespace FarmHaul.Desktop.Rendering;

/// <summary>
/// A texture's mipmap levels made on the CPU, each texel the mean of the 2 × 2 texels above it,
/// rounded as the software GL driver's own mipmap generation rounds it (the same pictures, texel for
/// texel). Made here because that driver compiles a shader for its first mipmap generation, which
/// cost a window's first frame some 80 ms.
/// </summary>
internal static class MipChain
{
    /// <summary>Levels of a full chain down to 1 × 1.</summary>
    public static int Levels(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    /// <summary>Bytes of a full chain of RGBA levels for a <paramref name="width"/> × <paramref name="height"/> texture.</summary>
    public static int Size(int width, int height)
    {
        var total = 0;
        for (var level = 0; level < Levels(width, height); level++)
        {
            total += Math.Max(1, width >> level) * Math.Max(1, height >> level) * 4;
        }
        return total;
    }

    /// <summary>
    /// Writes the RGBA texels of every level one after another into <paramref name="chain"/> (at least
    /// <see cref="Size"/> bytes): level 0 (a copy of <paramref name="rgba"/>) first, each level half the
    /// size of the one before (at least 1). The caller keeps the buffer, so a texture uploaded again
    /// (it came back into view) makes no garbage.
    /// </summary>
    public static void Build(ReadOnlySpan<byte> rgba, int width, int height, Span<byte> chain)
    {
        var levels = Levels(width, height);
        rgba.CopyTo(chain);
        var above = 0;
        var at = width * height * 4;
        for (var level = 1; level < levels; level++)
        {
            var w = Math.Max(1, width >> level);
            var h = Math.Max(1, height >> level);
            var aboveWidth = Math.Max(1, width >> (level - 1));
            var aboveHeight = Math.Max(1, height >> (level - 1));
            for (var y = 0; y < h; y++)
            {
                var y0 = Math.Min(2 * y, aboveHeight - 1);
                var y1 = Math.Min(2 * y + 1, aboveHeight - 1);
                for (var x = 0; x < w; x++)
                {
                    var x0 = Math.Min(2 * x, aboveWidth - 1);
                    var x1 = Math.Min(2 * x + 1, aboveWidth - 1);
                    for (var c = 0; c < 4; c++)
                    {
                        var upper = Mean(chain[above + (y0 * aboveWidth + x0) * 4 + c], chain[above + (y0 * aboveWidth + x1) * 4 + c]);
                        var lower = Mean(chain[above + (y1 * aboveWidth + x0) * 4 + c], chain[above + (y1 * aboveWidth + x1) * 4 + c]);
                        chain[at + (y * w + x) * 4 + c] = (byte)Mean(upper, lower);
                    }
                }
            }
            above = at;
            at += w * h * 4;
        }
    }

    /// <summary>Two values' mean rounded half up: along each row first, then down the column, to the texel as the driver rounds it.</summary>
    private static int Mean(int a, int b) => (a + b + 1) / 2;
}
