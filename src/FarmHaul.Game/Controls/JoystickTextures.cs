using FarmHaul.Platform.Rendering;

namespace FarmHaul.Game.Controls;

/// <summary>The joystick's round pictures, drawn once in code: a ring for the pad, a disc for the knob.</summary>
public static class JoystickTextures
{
    /// <summary>Edge length of both pictures, pixels.</summary>
    public const int Size = 128;

    /// <summary>A disc with a solid rim and a lighter inside (the builder draws it half see-through).</summary>
    public static Texture Pad()
    {
        var texture = new Texture("joystick pad", Size, Size) { Wrap = TextureWrap.Clamp };
        Paint(texture, distance => distance > 1f ? Color.Clear
            : distance > 0.9f ? Color.White
            : new Color(1f, 1f, 1f, 0.6f));
        return texture;
    }

    /// <summary>A solid disc, a little darker towards its rim.</summary>
    public static Texture Knob()
    {
        var texture = new Texture("joystick knob", Size, Size) { Wrap = TextureWrap.Clamp };
        Paint(texture, distance => distance > 1f ? Color.Clear : Color.Lerp(Color.White, new Color(0.78f, 0.8f, 0.85f), distance));
        return texture;
    }

    /// <summary>Colours every pixel by its distance from the centre, in radii.</summary>
    private static void Paint(Texture texture, Func<float, Color> colorAt)
    {
        var half = Size * 0.5f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = (x + 0.5f - half) / half;
                var dy = (y + 0.5f - half) / half;
                texture.SetPixel(x, y, colorAt(MathF.Sqrt(dx * dx + dy * dy)));
            }
        }
        texture.MarkChanged();
    }
}
