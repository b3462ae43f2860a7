using System.Numerics;
using FarmHaul.Platform.Rendering;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>
/// Pictures of the on-screen driving controls, drawn in code in white and grey so that each
/// button's colour tints them: steering arrows, ribbed pedals, the camera, the back view, the
/// reset arrow, the boost flame, the gear knob and the in-car dashboard frame.
/// </summary>
internal static class TouchIconTextures
{
    private const int Size = 64;

    private static readonly Color Face = new(0.1f, 0.12f, 0.16f, 0.6f);
    private static readonly Color Rib = new(0.55f, 0.55f, 0.58f);
    private static readonly Color Frame = new(0.08f, 0.08f, 0.1f, 0.92f);
    private static readonly Color Dash = new(0.16f, 0.14f, 0.13f, 0.95f);

    /// <summary>A dark disc with a white arrow pointing left (or right).</summary>
    public static Texture SteerArrow(bool left) => IconTextures.Draw(left ? "steer left" : "steer right", Size, Size, (p, r) =>
    {
        if (r >= 0.94f)
        {
            return Color.Clear;
        }
        var x = left ? -p.X : p.X;
        var head = x > 0f && x < 0.6f && MathF.Abs(p.Y) < 0.62f * (0.6f - x) / 0.6f;
        var shaft = x <= 0f && x > -0.55f && MathF.Abs(p.Y) < 0.18f;
        return head || shaft ? Color.White : Face;
    });

    /// <summary>A pedal face: a rounded plate with raised ribs across it, <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public static Texture Pedal(string name, int width, int height, int ribs) => IconTextures.Draw(name, width, height, (p, r) =>
    {
        var edgeX = MathF.Max(0f, MathF.Abs(p.X) - 0.7f) / 0.24f;
        var edgeY = MathF.Max(0f, MathF.Abs(p.Y) - 0.7f) / 0.24f;
        if (edgeX * edgeX + edgeY * edgeY >= 1f)
        {
            return Color.Clear;
        }
        // The foot of the plate stays smooth for the caption.
        var onRib = MathF.Abs(p.X) < 0.7f && p.Y > -0.45f && p.Y < 0.72f && MathF.Sin((p.Y + 1f) * MathF.PI * ribs) > 0.35f;
        return onRib ? Rib : Color.White;
    });

    /// <summary>A dark disc with a camera: body, lens and viewfinder bump.</summary>
    public static Texture Camera() => IconTextures.Draw("camera view", Size, Size, (p, r) =>
    {
        if (r >= 0.94f)
        {
            return Color.Clear;
        }
        var lens = Vector2.Distance(p, new Vector2(0f, -0.05f));
        if (lens < 0.18f)
        {
            return Face;
        }
        var body = MathF.Abs(p.X) < 0.55f && p.Y > -0.4f && p.Y < 0.3f;
        var bump = MathF.Abs(p.X + 0.2f) < 0.16f && p.Y >= 0.3f && p.Y < 0.42f;
        return body || bump ? Color.White : Face;
    });

    /// <summary>A dark disc with a rear-view mirror holding an arrow that points back (down).</summary>
    public static Texture BackView() => IconTextures.Draw("back view", Size, Size, (p, r) =>
    {
        if (r >= 0.94f)
        {
            return Color.Clear;
        }
        var inMirror = MathF.Abs(p.X) < 0.62f && MathF.Abs(p.Y - 0.05f) < 0.4f;
        var inGlass = MathF.Abs(p.X) < 0.5f && MathF.Abs(p.Y - 0.05f) < 0.28f;
        if (inMirror && !inGlass)
        {
            return Color.White;
        }
        var y = -(p.Y - 0.05f);
        var head = y > 0f && y < 0.24f && MathF.Abs(p.X) < 0.3f * (0.24f - y) / 0.24f;
        var shaft = y <= 0f && y > -0.22f && MathF.Abs(p.X) < 0.08f;
        var stem = MathF.Abs(p.X) < 0.08f && p.Y > 0.45f && p.Y < 0.7f;
        return head || shaft || stem ? Color.White : Face;
    });

    /// <summary>A dark disc with a circular arrow: the put-back-on-the-road sign.</summary>
    public static Texture Reset() => IconTextures.Draw("reset truck", Size, Size, (p, r) =>
    {
        if (r >= 0.94f)
        {
            return Color.Clear;
        }
        var angle = MathF.Atan2(p.Y, p.X);
        var ring = r > 0.36f && r < 0.54f && !(angle > 0.2f && angle < 1.2f);
        var tip = new Vector2(0.45f, 0.05f);
        var local = p - tip;
        var head = local.Y < 0.22f && local.Y > -0.1f && MathF.Abs(local.X) < 0.22f * (0.22f - local.Y) / 0.32f;
        return ring || head ? Color.White : Face;
    });

    /// <summary>A dark disc with a flame: a teardrop pointing up with a dark tongue inside.</summary>
    public static Texture Boost() => IconTextures.Draw("boost", Size, Size, (p, r) =>
    {
        if (r >= 0.94f)
        {
            return Color.Clear;
        }
        return InFlame(p, 0.34f, -0.4f, 0.72f) && !InFlame(p, 0.14f, -0.36f, 0.22f) ? Color.White : Face;
    });

    /// <summary>Inside a teardrop of half-width <paramref name="width"/>: round end down from <paramref name="bottom"/>, tip up at <paramref name="tip"/>.</summary>
    private static bool InFlame(Vector2 p, float width, float bottom, float tip)
    {
        var centre = new Vector2(0f, bottom + width);
        if (p.Y <= centre.Y)
        {
            return Vector2.Distance(p, centre) < width;
        }
        var up = (p.Y - centre.Y) / (tip - centre.Y);
        return up < 1f && MathF.Abs(p.X) < width * (1f - up * up);
    }

    /// <summary>The gear knob: a light ball with a shaded rim.</summary>
    public static Texture Knob() => IconTextures.Draw("gear knob", Size, Size, (p, r) =>
        r >= 0.94f ? Color.Clear : r > 0.78f ? Rib : Color.White);

    /// <summary>
    /// The in-car frame over the whole screen: roof lining, windscreen pillars and the dashboard
    /// with the top of the steering wheel, clear through the windscreen.
    /// </summary>
    public static Texture Dashboard() => IconTextures.Draw("in-car frame", 512, 288, (p, r) =>
    {
        var roof = p.Y > 0.8f - 0.06f * p.X * p.X;
        var pillar = MathF.Abs(p.X) > 0.9f - (p.Y + 0.4f) * 0.12f;
        var dash = p.Y < -0.62f + 0.1f * (1f - p.X * p.X);
        var wheel = Vector2.Distance(new Vector2(p.X * 1.78f, p.Y), new Vector2(-0.9f, -1.25f));
        if (wheel > 0.62f && wheel < 0.74f)
        {
            return Frame;
        }
        if (roof || pillar)
        {
            return Frame;
        }
        return dash ? Dash : Color.Clear;
    });
}
