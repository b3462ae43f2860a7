using FarmHaul.Game.Vehicle.Wheels;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>
/// The template every tyre mark is copied from: a mesh holder drawn see-through by its vertex alpha
/// (the wheel writes the slide into it), dark rubber with tread lines, a scratched grey look for a
/// bare rim's marks, and a plain smooth-tyre texture.
/// </summary>
internal static class TireMarkBuilder
{
    private const int TextureWidth = 16;
    private const int TextureHeight = 32;

    public static Transform Build(Engine engine)
    {
        var template = engine.CreateTemplate("TireMark");
        var renderer = template.AddComponent<MeshRenderer>();
        renderer.CastsShadow = false;
        renderer.Material = Look("tyre mark", Tread(), new Color(0.04f, 0.04f, 0.04f, 1f));
        var mark = template.AddComponent<TireMarkScript>();
        mark.smoothTexture = Strip("smooth tyre mark", (_, _) => 1f);
        mark.rimMaterial = Look("rim mark", Scratches(), new Color(0.3f, 0.3f, 0.32f, 0.8f));
        return template.Transform;
    }

    private static Material Look(string name, Texture texture, Color color) => new(name)
    {
        Texture = texture,
        Color = color,
        Blend = BlendMode.Transparent,
        DoubleSided = true,
    };

    /// <summary>Tread blocks across the strip, two rows a segment, fading out at the strip's edges.</summary>
    private static Texture Tread() => Strip("tyre tread", (u, v) =>
    {
        var groove = (int)(v * 4f) % 2 == 0 && u > 0.3f && u < 0.7f ? 0.55f : 1f;
        return groove;
    });

    /// <summary>Fine scratches along the strip, where the rim's edge cut in.</summary>
    private static Texture Scratches()
    {
        var random = new Random(7);
        var lines = new float[TextureWidth];
        for (var x = 0; x < lines.Length; x++)
        {
            lines[x] = 0.4f + 0.6f * (float)random.NextDouble();
        }
        return Strip("rim scratches", (u, _) => lines[Math.Min(TextureWidth - 1, (int)(u * TextureWidth))]);
    }

    /// <summary>A white strip texture whose alpha is <paramref name="opacity"/> (u across, v along), softened at both edges.</summary>
    private static Texture Strip(string name, Func<float, float, float> opacity)
    {
        var texture = new Texture(name, TextureWidth, TextureHeight) { Wrap = TextureWrap.Clamp };
        for (var y = 0; y < TextureHeight; y++)
        {
            for (var x = 0; x < TextureWidth; x++)
            {
                var u = (x + 0.5f) / TextureWidth;
                var v = (y + 0.5f) / TextureHeight;
                var edge = Math.Clamp(MathF.Min(u, 1f - u) / 0.15f, 0f, 1f);
                texture.SetPixel(x, y, Color.White.WithAlpha(edge * opacity(u, v)));
            }
        }
        texture.MarkChanged();
        return texture;
    }
}
