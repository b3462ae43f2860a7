/*
 * Counts how often a texture's paint callback runs: on construction or at the first texel read,
 * depending on the host option, and once in either case.
 */
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Rendering;

namespace FarmHaul.Platform.Tests.Rendering;

public class PaintedTextureTests
{
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PaintedTexture_HasItsTexels_WhenFirstReadOrAtOnce(bool onFirstUse)
    {
        var paintings = 0;
        using var host = new GameHost(new GameHostOptions { PaintTexturesOnFirstUse = onFirstUse });
        var texture = new Texture("diagonal", 3, 2, t =>
        {
            paintings++;
            t.SetPixel(1, 1, Red);
        });

        Assert.Equal(onFirstUse ? 0 : 1, paintings);
        Assert.Equal(Red, texture.GetPixel(1, 1));
        Assert.Equal(Color.Clear, texture.GetPixel(0, 0));
        // Texels lie row by row at four bytes each, so (1, 1) in a texture 3 wide starts at byte
        // 16, its red channel.
        Assert.Equal(255, texture.Pixels[(1 * 3 + 1) * 4]);
        Assert.Equal(1, paintings);
        Assert.Equal(1, texture.Version);
    }

    [Fact]
    public void PaintedTexture_MadeWithoutAnEngine_IsPaintedAtOnce()
    {
        var paintings = 0;
        // A new thread stands apart from any engine of the test's thread; Join finishes the
        // painting before the count is read.
        var made = new Thread(() => _ = new Texture("plain", 1, 1, _ => paintings++));
        made.Start();
        made.Join();

        Assert.Equal(1, paintings);
    }
}
