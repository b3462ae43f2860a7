using System.Numerics;
using FarmHaul.Game.Content.Scenes.Driving;
using FarmHaul.Platform.Rendering;

namespace FarmHaul.Game.Content.Scenes.FrontEnd;

/// <summary>The front end's pictures, drawn in code: rounded button faces, the lock, stars, the coin, arrows and the sound switch.</summary>
internal static class FrontEndIcons
{
    private const int Size = 96;
    private static readonly Color Ink = new(0.16f, 0.12f, 0.08f);

    /// <summary>A white rounded box, for button faces (glossy: a lighter top half and a rim) and panels (flat), tinted by their colour.</summary>
    public static Texture RoundedBox(int width, int height, float corner, bool glossy) => IconTextures.Draw("rounded box", width, height, (p, r) =>
    {
        // Lengths here are in half-heights, so x is scaled by the aspect ratio to keep the corners
        // round. At 192 by 96 with corner 0.45, the half-width is 2 and cx stays 0 up to 1.55.
        var cx = MathF.Max(MathF.Abs(p.X) * width / height - (width / (float)height - corner), 0f);
        var cy = MathF.Max(MathF.Abs(p.Y) - (1f - corner), 0f);
        var d = MathF.Sqrt(cx * cx + cy * cy);
        if (d > corner)
        {
            return Color.Clear;
        }
        if (!glossy)
        {
            return Color.White;
        }
        var rim = d > corner - 0.08f || MathF.Abs(p.Y) > 0.9f;
        var shade = rim ? 0.72f : p.Y > 0.1f ? 1f : 0.88f;
        return new Color(shade, shade, shade);
    });

    /// <summary>A padlock.</summary>
    public static Texture Lock() => IconTextures.Draw("lock", Size, Size, (p, r) =>
    {
        var body = MathF.Abs(p.X) < 0.55f && p.Y < 0.1f && p.Y > -0.8f;
        var hole = Vector2.Distance(p, new Vector2(0f, -0.28f)) < 0.12f || (MathF.Abs(p.X) < 0.05f && p.Y < -0.3f && p.Y > -0.55f);
        var ring = Vector2.Distance(p, new Vector2(0f, 0.1f));
        // The ring is centred on the body's top edge and only its upper half counts, so the
        // shackle meets the body without overlapping it.
        var shackle = p.Y > 0.1f && ring > 0.28f && ring < 0.44f;
        if (body)
        {
            return hole ? Ink : new Color(0.98f, 0.78f, 0.22f);
        }
        return shackle ? new Color(0.78f, 0.8f, 0.84f) : Color.Clear;
    });

    /// <summary>A speech bubble's tail: a triangle as wide as the picture at its top, narrowing to a point at the bottom, leaning to one side.</summary>
    public static Texture BubbleTail(bool leanRight) => IconTextures.Draw(leanRight ? "bubble tail right" : "bubble tail left", Size, Size, (p, r) =>
    {
        // p.Y runs from −1 (bottom) to +1 (top): the half width grows from 0 at the tip to 1 at the top.
        var along = (p.Y + 1f) * 0.5f;
        var middle = (leanRight ? 1f : -1f) * 0.55f * (1f - along);
        return MathF.Abs(p.X - middle) < along * 0.8f ? Color.White : Color.Clear;
    });

    /// <summary>A five-pointed star.</summary>
    public static Texture Star() => IconTextures.Draw("star", Size, Size, (p, r) =>
    {
        var angle = MathF.Atan2(p.X, p.Y);
        var point = MathF.Cos(5f * angle);
        // With the angle measured from straight up, the cosine peaks every 72 degrees: the outline
        // reaches 0.92 at a tip and drops to 0.08 midway between tips.
        var edge = 0.5f + 0.42f * point;
        return r < edge ? Color.White : Color.Clear;
    });

    /// <summary>A gold coin with a rim.</summary>
    public static Texture Coin() => IconTextures.Draw("coin", Size, Size, (p, r) =>
    {
        if (r > 0.94f)
        {
            return Color.Clear;
        }
        var inner = r < 0.7f;
        var mark = MathF.Abs(p.X) < 0.12f && MathF.Abs(p.Y) < 0.42f;
        return mark ? new Color(0.85f, 0.55f, 0.1f) : inner ? new Color(1f, 0.83f, 0.25f) : new Color(0.93f, 0.66f, 0.15f);
    });

    /// <summary>A bold chevron pointing left or right on a round dark face.</summary>
    public static Texture Chevron(bool right) => IconTextures.Draw(right ? "chevron right" : "chevron left", Size, Size, (p, r) =>
    {
        if (r > 0.94f)
        {
            return Color.Clear;
        }
        var x = right ? p.X : -p.X;
        // The arm's middle follows x = 0.30 - |y|, so the tip is at 0.30 and the ends, near |y| =
        // 0.48, fall back to -0.18.
        var arm = MathF.Abs(x + 0.12f - (0.42f - MathF.Abs(p.Y))) < 0.16f && MathF.Abs(p.Y) < 0.48f;
        return arm ? Color.White : new Color(0.14f, 0.2f, 0.12f, 0.85f);
    });

    /// <summary>A loudspeaker with sound waves, or crossed out.</summary>
    public static Texture Speaker(bool on) => IconTextures.Draw(on ? "sound on" : "sound off", Size, Size, (p, r) =>
    {
        if (r > 0.94f)
        {
            return Color.Clear;
        }
        var face = on ? new Color(0.35f, 0.72f, 0.3f) : new Color(0.62f, 0.3f, 0.26f);
        var box = p.X > -0.55f && p.X < -0.28f && MathF.Abs(p.Y) < 0.18f;
        // The half-height widens from 0.18 where the cone joins the box to about 0.54 at its
        // mouth.
        var cone = p.X >= -0.28f && p.X < 0.05f && MathF.Abs(p.Y) < 0.18f + (p.X + 0.28f) * 1.1f;
        if (box || cone)
        {
            return Color.White;
        }
        if (on)
        {
            var d = Vector2.Distance(p, new Vector2(-0.05f, 0f));
            var wave = p.X > 0.1f && MathF.Abs(p.Y) < p.X * 1.2f && ((d > 0.28f && d < 0.38f) || (d > 0.5f && d < 0.6f));
            return wave ? Color.White : face;
        }
        var cross = p.X > 0.15f && p.X < 0.6f && MathF.Abs(p.X - 0.375f) < 0.23f
            && (MathF.Abs(p.Y - (p.X - 0.375f)) < 0.08f || MathF.Abs(p.Y + (p.X - 0.375f)) < 0.08f);
        return cross ? Color.White : face;
    });
}
