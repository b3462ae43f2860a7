/*
 * Paints the two textures of an ad card pixel by pixel. Landscape and Truck work alike: each pixel
 * starts from a background colour and later shapes overwrite it, so the order of the tests is the
 * depth order, back to front, with row 0 at the top. Landscape takes its colours from a Palette
 * and its noise from Hash, while Truck's colours are fixed. AdCards keeps the results, so a look
 * is painted once however often it is shown.
 */
using System.Numerics;
using FarmHaul.Platform.Rendering;

namespace FarmHaul.Platform.Ads;

/// <summary>The ad cards' pictures, drawn in code: a farm road under the sky of the promo, and the truck that drives across it.</summary>
internal static class AdArt
{
    /// <summary>The colours of one picture.</summary>
    public sealed record Palette(Color SkyTop, Color SkyLow, Color Sun, Color HillFar, Color HillNear, Color Road, bool Stars);

    /// <summary>
    /// Palettes are records, compared by value, and AdCards keys its landscape cache by them: two
    /// with equal colours would share one texture.
    /// </summary>
    public static readonly Palette Day = new(
        new Color(0.32f, 0.58f, 0.92f), new Color(0.78f, 0.9f, 1f), new Color(1f, 0.95f, 0.62f),
        new Color(0.45f, 0.68f, 0.36f), new Color(0.3f, 0.55f, 0.22f), new Color(0.36f, 0.33f, 0.3f), false);

    public static readonly Palette Sunset = new(
        new Color(0.36f, 0.24f, 0.52f), new Color(1f, 0.62f, 0.32f), new Color(1f, 0.85f, 0.45f),
        new Color(0.52f, 0.36f, 0.34f), new Color(0.3f, 0.36f, 0.2f), new Color(0.3f, 0.26f, 0.24f), false);

    public static readonly Palette Night = new(
        new Color(0.03f, 0.05f, 0.14f), new Color(0.12f, 0.16f, 0.32f), new Color(0.95f, 0.95f, 0.85f),
        new Color(0.1f, 0.18f, 0.16f), new Color(0.06f, 0.12f, 0.08f), new Color(0.16f, 0.16f, 0.18f), true);

    private const int Width = 480;
    private const int Height = 200;

    /// <summary>The landscape: sky, sun or moon, two rows of hills, a fence and the road along the bottom.</summary>
    public static Texture Landscape(Palette look)
    {
        var texture = new Texture("ad landscape", Width, Height) { Wrap = TextureWrap.Clamp };
        var sun = new Vector2(Width * 0.78f, Height * 0.28f);
        for (var y = 0; y < Height; y++)
        {
            var v = y / (float)Height;
            for (var x = 0; x < Width; x++)
            {
                // The factor 1.4 brings the low colour in early, because hills hide the lower
                // rows: they begin by row 126 at the latest, where the blend is 0.88.
                var color = Color.Lerp(look.SkyTop, look.SkyLow, v * 1.4f);
                var d = Vector2.Distance(new Vector2(x, y), sun);
                if (d < 22f)
                {
                    color = look.Sun;
                }
                else if (d < 40f)
                {
                    // The glow fades over 18 pixels: at distance 31 it is half sun, half sky.
                    color = Color.Lerp(look.Sun, color, (d - 22f) / 18f);
                }
                if (look.Stars && v < 0.5f && Hash(x, y) > 0.996f)
                {
                    color = Color.White;
                }
                var far = Height * 0.52f + 14f * MathF.Sin(x * 0.021f) + 8f * MathF.Sin(x * 0.057f + 1f);
                var near = Height * 0.66f + 10f * MathF.Sin(x * 0.013f + 2f);
                if (y > far)
                {
                    color = look.HillFar;
                }
                if (y > near)
                {
                    // Dividing by 3 gives each 3 by 3 block one hash, so the slope is mottled in
                    // patches, with at most a quarter of the far colour.
                    color = Color.Lerp(look.HillNear, look.HillFar, Hash(x / 3, y / 3) * 0.25f);
                }
                var fenceTop = Height * 0.72f;
                // The rail fills rows 145 to 147; posts 3 pixels wide stand every 36 pixels, from
                // row 139 to 159.
                if ((y > fenceTop && y < fenceTop + 4f) || (x % 36 < 3 && y > fenceTop - 6f && y < fenceTop + 16f))
                {
                    color = new Color(0.55f, 0.38f, 0.22f);
                }
                if (y > Height * 0.82f)
                {
                    color = look.Road;
                    if (y > Height * 0.9f && y < Height * 0.92f && x % 48 < 26)
                    {
                        color = new Color(0.95f, 0.85f, 0.3f);
                    }
                }
                texture.SetPixel(x, y, color);
            }
        }
        texture.MarkChanged();
        return texture;
    }

    /// <summary>A side view of a red farm truck with a cow in its crate, on a see-through background.</summary>
    public static Texture Truck()
    {
        const int w = 160;
        const int h = 80;
        var texture = new Texture("ad truck", w, h) { Wrap = TextureWrap.Clamp };
        var red = new Color(0.82f, 0.16f, 0.12f);
        var glass = new Color(0.62f, 0.82f, 0.95f);
        var crate = new Color(0.62f, 0.44f, 0.26f);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var color = Color.Clear;
                if (x > 6 && x < 104 && y > 14 && y < 58)
                {
                    // The crate: slats with gaps, and the cow behind them.
                    color = (y - 14) % 10 < 7 ? crate : new Color(0.95f, 0.95f, 0.92f);
                    // Dark patches show only in the gaps between slats. At x = 12, y = 21 the sum
                    // is 1 + 2, so the pixel is dark; at x = 24 it is 4 and stays pale.
                    if ((y - 14) % 10 >= 7 && (x / 12 + y / 10) % 3 == 0)
                    {
                        color = new Color(0.1f, 0.1f, 0.1f);
                    }
                }
                if (x > 104 && x < 150 && y > 22 && y < 62)
                {
                    color = red;
                    if (x > 116 && x < 144 && y > 27 && y < 42)
                    {
                        color = glass;
                    }
                }
                if (x > 2 && x < 156 && y >= 56 && y < 64)
                {
                    color = new Color(0.25f, 0.25f, 0.27f);
                }
                // Taking the nearer axle lets one test draw both wheels. With radius 14 around row
                // 64 they end at row 77, inside the 80 rows.
                var wheel = MathF.Min(Vector2.Distance(new Vector2(x, y), new Vector2(32, 64)), Vector2.Distance(new Vector2(x, y), new Vector2(128, 64)));
                if (wheel < 14f)
                {
                    color = wheel < 6f ? new Color(0.75f, 0.75f, 0.78f) : new Color(0.08f, 0.08f, 0.08f);
                }
                texture.SetPixel(x, y, color);
            }
        }
        texture.MarkChanged();
        return texture;
    }

    /// <summary>
    /// Repeatable noise from 0 to 1: the same pixel gives the same value, and (0, 0) gives 0. The
    /// products leave the int range from x = 6 on and have to wrap, so this needs an unchecked
    /// context.
    /// </summary>
    private static float Hash(int x, int y)
    {
        var n = (uint)(x * 374761393 + y * 668265263);
        n = (n ^ (n >> 13)) * 1274126177u;
        return (n ^ (n >> 16)) / (float)uint.MaxValue;
    }
}
