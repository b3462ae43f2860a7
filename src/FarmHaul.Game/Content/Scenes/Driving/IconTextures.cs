using System.Numerics;
using FarmHaul.Platform.Rendering;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>The gameplay screen's button pictures, drawn in code: a round button face, the lamp on and off, the lift arrows.</summary>
internal static class IconTextures
{
    private const int Size = 64;

    /// <summary>A filled disc with a soft edge, white, for tinted round buttons.</summary>
    public static Texture Disc() => Draw("disc", (p, r) => r < 0.94f ? Color.White : Color.Clear);

    /// <summary>The light button while the lamps are on: a yellow bulb with rays.</summary>
    public static Texture LampOn() => Lamp("lamp on", new Color(1f, 0.86f, 0.2f), rays: true);

    /// <summary>The light button while the lamps are off: a grey bulb.</summary>
    public static Texture LampOff() => Lamp("lamp off", new Color(0.62f, 0.64f, 0.66f), rays: false);

    /// <summary>The lift button while the forks are up: an arrow pointing down.</summary>
    public static Texture LiftDown() => Arrow("lift down", up: false);

    /// <summary>The lift button while the forks are down: an arrow pointing up.</summary>
    public static Texture LiftUp() => Arrow("lift up", up: true);

    private static Texture Lamp(string name, Color bulb, bool rays) => Draw(name, (p, r) =>
    {
        if (r >= 0.94f)
        {
            return Color.Clear;
        }
        var bulbDistance = Vector2.Distance(p, new Vector2(0f, 0.12f));
        if (bulbDistance < 0.36f)
        {
            return bulb;
        }
        if (MathF.Abs(p.X) < 0.16f && p.Y < -0.2f && p.Y > -0.5f)
        {
            return new Color(0.35f, 0.35f, 0.38f);
        }
        if (rays && bulbDistance > 0.5f && bulbDistance < 0.8f)
        {
            var angle = MathF.Atan2(p.Y - 0.12f, p.X);
            if (MathF.Abs(MathF.Sin(angle * 4f)) > 0.85f && p.Y > -0.2f)
            {
                return bulb;
            }
        }
        return new Color(0.12f, 0.14f, 0.18f, 0.85f);
    });

    private static Texture Arrow(string name, bool up) => Draw(name, (p, r) =>
    {
        if (r >= 0.94f)
        {
            return Color.Clear;
        }
        var y = up ? p.Y : -p.Y;
        var head = y > 0f && y < 0.6f && MathF.Abs(p.X) < 0.55f * (0.6f - y) / 0.6f + 0.02f;
        var shaft = y <= 0f && y > -0.55f && MathF.Abs(p.X) < 0.16f;
        return head || shaft ? Color.White : new Color(0.12f, 0.14f, 0.18f, 0.85f);
    });

    private static Texture Draw(string name, Func<Vector2, float, Color> shade) => Draw(name, Size, Size, shade);

    /// <summary>Fills a texture from a function of the pixel's place (x, y in −1..1 across each side, y up) and its distance from the centre.</summary>
    internal static Texture Draw(string name, int width, int height, Func<Vector2, float, Color> shade)
    {
        return new Texture(name, width, height, texture =>
        {
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var p = new Vector2((x + 0.5f) / width * 2f - 1f, 1f - (y + 0.5f) / height * 2f);
                    texture.SetPixel(x, y, shade(p, p.Length()));
                }
            }
        })
        { Wrap = TextureWrap.Clamp };
    }
}
