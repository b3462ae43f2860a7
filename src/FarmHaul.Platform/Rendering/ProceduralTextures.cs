namespace FarmHaul.Platform.Rendering;

/// <summary>
/// Textures made in code for the scenery. Each call makes a new texture; the same seed gives the
/// same pixels. Ground textures tile seamlessly (set <see cref="Material.TextureScale"/> for repeats).
/// </summary>
public static class ProceduralTextures
{
    /// <summary>Asphalt: dark grey with fine grain and a few lighter stones.</summary>
    public static Texture Road(int size = 128, int seed = 1) =>
        Speckled("road", size, seed, new Color(0.24f, 0.24f, 0.26f), 0.06f, new Color(0.42f, 0.42f, 0.44f), 0.02f);

    /// <summary>Grass: green with blade-sized light and dark flecks.</summary>
    public static Texture Grass(int size = 128, int seed = 2) =>
        Speckled("grass", size, seed, new Color(0.30f, 0.55f, 0.22f), 0.10f, new Color(0.45f, 0.68f, 0.30f), 0.08f);

    /// <summary>Gravel: sandy brown with many small stones.</summary>
    public static Texture Gravel(int size = 128, int seed = 3) =>
        Speckled("gravel", size, seed, new Color(0.55f, 0.48f, 0.38f), 0.12f, new Color(0.72f, 0.68f, 0.6f), 0.18f);

    /// <summary>
    /// A road surface with lane markings along v: solid white edge lines and a dashed centre line,
    /// for a road quad whose texture runs across (u) and along (v) the road.
    /// </summary>
    public static Texture LaneLines(int size = 128, int seed = 4)
    {
        var texture = Road(size, seed);
        var edge = Math.Max(1, size / 32);
        var dashWidth = Math.Max(1, size / 40);
        var centre = size / 2;
        for (var y = 0; y < size; y++)
        {
            var inDash = y % (size / 2) < size / 4;
            for (var x = 0; x < size; x++)
            {
                var edgeLine = (x >= edge && x < edge * 2) || (x >= size - edge * 2 && x < size - edge);
                var centreLine = inDash && Math.Abs(x - centre) < dashWidth;
                if (edgeLine)
                {
                    texture.SetPixel(x, y, new Color(0.92f, 0.92f, 0.9f));
                }
                else if (centreLine)
                {
                    texture.SetPixel(x, y, new Color(0.95f, 0.82f, 0.2f));
                }
            }
        }
        texture.MarkChanged();
        return texture;
    }

    /// <summary>A two-colour checker board of <paramref name="cells"/> × <paramref name="cells"/> squares.</summary>
    public static Texture Checker(Color a, Color b, int cells = 8, int size = 64)
    {
        var texture = new Texture("checker", size, size) { Smooth = false };
        var cell = Math.Max(1, size / cells);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                texture.SetPixel(x, y, (x / cell + y / cell) % 2 == 0 ? a : b);
            }
        }
        texture.MarkChanged();
        return texture;
    }

    /// <summary>A round soft spot: opaque white over its inner half, fading to clear at the rim (particles, blob shadows).</summary>
    public static Texture SoftDot(int size = 64)
    {
        var texture = new Texture("soft dot", size, size) { Wrap = TextureWrap.Clamp };
        var r = size * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f - r) / r;
                var dy = (y + 0.5f - r) / r;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var alpha = Math.Clamp((1f - d) * 2f, 0f, 1f);
                texture.SetPixel(x, y, Color.White.WithAlpha(alpha * alpha * (3f - 2f * alpha)));
            }
        }
        texture.MarkChanged();
        return texture;
    }

    /// <summary>A left-to-right ramp of alpha 0..1 in white: with a cutout material, "_Cutoff" then shows a fill level.</summary>
    public static Texture AlphaRamp(int width = 128, int height = 8)
    {
        var texture = new Texture("alpha ramp", width, height) { Wrap = TextureWrap.Clamp };
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                texture.SetPixel(x, y, Color.White.WithAlpha(1f - (x + 0.5f) / width));
            }
        }
        texture.MarkChanged();
        return texture;
    }

    private static Texture Speckled(string name, int size, int seed, Color baseColor, float grain, Color speck, float speckChance)
    {
        var texture = new Texture(name, size, size);
        var random = new Random(seed);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var shade = 1f + ((float)random.NextDouble() * 2f - 1f) * grain;
                var color = random.NextDouble() < speckChance ? speck : baseColor;
                texture.SetPixel(x, y, new Color(color.R * shade, color.G * shade, color.B * shade));
            }
        }
        texture.MarkChanged();
        return texture;
    }
}
