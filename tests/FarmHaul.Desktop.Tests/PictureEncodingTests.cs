using FarmHaul.Desktop.Rendering;

namespace FarmHaul.Desktop.Tests;

/// <summary>The screenshot encoder and the mipmap levels made on the CPU, without a window.</summary>
public class PictureEncodingTests
{
    [Fact]
    public void Png_ReadsBackAsTheScreen_WithoutItsAlpha()
    {
        const int width = 5;
        const int height = 3;
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < rgba.Length; i++)
        {
            rgba[i] = (byte)(i * 37 % 256);
        }
        var path = Path.Combine(Directory.CreateTempSubdirectory("farmhaul-png-").FullName, "shot.png");

        File.WriteAllBytes(path, PngEncoder.Encode(rgba, width, height));
        var png = PngReader.Read(path);

        Assert.Equal((width, height), (png.Width, png.Height));
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                Assert.Equal((rgba[i], rgba[i + 1], rgba[i + 2]), png.Pixel(x, y));
            }
        }
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 2, 2)]
    [InlineData(128, 128, 8)]
    [InlineData(8, 2, 4)]
    public void MipChain_GoesDownToOneTexel(int width, int height, int levels)
    {
        Assert.Equal(levels, MipChain.Levels(width, height));
        var expected = 0;
        for (var level = 0; level < levels; level++)
        {
            expected += Math.Max(1, width >> level) * Math.Max(1, height >> level) * 4;
        }
        Assert.Equal(expected, MipChain.Size(width, height));
        // The last level's texel lands in the last four bytes of a buffer of exactly that size.
        var rgba = Enumerable.Repeat((byte)200, width * height * 4).ToArray();
        var chain = new byte[expected];
        MipChain.Build(rgba, width, height, chain);
        Assert.Equal(new byte[] { 200, 200, 200, 200 }, chain[^4..]);
    }

    [Theory]
    // Rows first, each pair rounded half up, then the two row means: (1+2+1)/2 = 2, (3+4+1)/2 = 4, (2+4+1)/2 = 3.
    [InlineData(1, 2, 3, 4, 3)]
    // A plain four-way mean, rounded, would give 0 here: (0+1+1)/2 = 1, (0+0+1)/2 = 0, (1+0+1)/2 = 1.
    [InlineData(0, 1, 0, 0, 1)]
    [InlineData(255, 255, 255, 255, 255)]
    [InlineData(0, 0, 0, 1, 1)]
    public void MipChain_RoundsAsTheDriver(byte topLeft, byte topRight, byte bottomLeft, byte bottomRight, byte mean)
    {
        var texels = new[] { topLeft, topRight, bottomLeft, bottomRight };
        var rgba = texels.SelectMany(t => new[] { t, t, t, (byte)255 }).ToArray();

        var chain = new byte[MipChain.Size(2, 2)];
        MipChain.Build(rgba, 2, 2, chain);

        Assert.Equal(rgba, chain[..16]);
        Assert.Equal(new[] { mean, mean, mean, (byte)255 }, chain[16..]);
    }
}
