/*
 * Checks that a texture runs its painter exactly once, either during construction or at the first
 * read, depending on a static switch.
 */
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
        Texture texture;
        // The switch is shared by all textures, so it is put back even if construction throws.
        var before = Texture.PaintOnFirstUse;
        Texture.PaintOnFirstUse = onFirstUse;
        try
        {
            texture = new Texture("diagonal", 3, 2, t =>
            {
                paintings++;
                t.SetPixel(1, 1, Red);
            });
        }
        finally
        {
            Texture.PaintOnFirstUse = before;
        }

        Assert.Equal(onFirstUse ? 0 : 1, paintings);
        Assert.Equal(Red, texture.GetPixel(1, 1));
        Assert.Equal(Color.Clear, texture.GetPixel(0, 0));
        // Row 1 × width 3 + column 1 is texel 4. At four bytes each its red byte is at index 16.
        Assert.Equal(255, texture.Pixels[(1 * 3 + 1) * 4]);
        Assert.Equal(1, paintings);
        Assert.Equal(1, texture.Version);
    }
}
