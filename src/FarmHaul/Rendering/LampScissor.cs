using System.Numerics;

namespace FarmHaul.Desktop.Rendering;

/// <summary>
/// Where on screen a draw's lamps can reach. A large mesh that a lamp touches only in part (the road
/// or the meadow behind a truck's tail lights) sums its lamps only inside the screen rectangle round
/// the lamps' reach (the lit shader's <c>litRect</c>). A pixel outside the rectangle shows no point
/// within any lamp's range, where a lamp adds nothing, so the picture is the same while the software
/// driver sums the lamps for a small part of the screen only, in one draw.
/// </summary>
internal static class LampScissor
{
    /// <summary>A draw whose box is this many times longer than its lamps' reach across is split.</summary>
    private const float LargerThanReach = 2f;

    /// <summary>A lit rectangle larger than this share of the viewport spares too few pixels to be worth the test.</summary>
    private const float MostOfViewport = 0.5f;

    /// <summary>A rectangle in framebuffer pixels, x right and y up from the framebuffer's lower left.</summary>
    public readonly record struct PixelRect(int X, int Y, int Width, int Height)
    {
        public int Right => X + Width;

        public int Top => Y + Height;

        public bool IsEmpty => Width <= 0 || Height <= 0;
    }

    /// <summary>
    /// The lit rectangle for a draw whose meshes lie in the box <paramref name="low"/>–<paramref name="high"/>
    /// (game space, metres), lit by the lamps in <paramref name="mask"/>: round the parts of the box within each
    /// lamp's reach. False when the draw is better lit whole (not much larger than the lamps' reach, the
    /// reach partly behind the camera, or the rectangle over most of the view).
    /// </summary>
    public static bool TryLitRect(in CameraView view, SceneLights lights, int mask, Vector3 low, Vector3 high, PixelRect viewport, out PixelRect lit)
    {
        lit = default;
        if (mask == 0)
        {
            return false;
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var size = high - low;
        var largest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        for (var i = 0; i < lights.Count; i++)
        {
            if ((mask & (1 << i)) == 0)
            {
                continue;
            }
            var (at, reach) = lights.Reach(i);
            if (largest < LargerThanReach * 2f * reach)
            {
                return false;
            }
            // Only the part of the draw's box inside the box round the lamp's reach can show its light.
            var reached = new Vector3(reach);
            if (!TryProjectBox(view, Vector3.Max(low, at - reached), Vector3.Min(high, at + reached), ref min, ref max))
            {
                return false;
            }
        }
        // Normalised device coordinates to whole pixels, a pixel wider on every side.
        var x0 = Math.Max(viewport.X, (int)MathF.Floor(viewport.X + (min.X * 0.5f + 0.5f) * viewport.Width) - 1);
        var x1 = Math.Min(viewport.Right, (int)MathF.Ceiling(viewport.X + (max.X * 0.5f + 0.5f) * viewport.Width) + 1);
        var y0 = Math.Max(viewport.Y, (int)MathF.Floor(viewport.Y + (min.Y * 0.5f + 0.5f) * viewport.Height) - 1);
        var y1 = Math.Min(viewport.Top, (int)MathF.Ceiling(viewport.Y + (max.Y * 0.5f + 0.5f) * viewport.Height) + 1);
        lit = new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        return (float)lit.Width * lit.Height < MostOfViewport * viewport.Width * viewport.Height;
    }

    /// <summary>
    /// Widens <paramref name="min"/>–<paramref name="max"/> (normalised device coordinates) over the box's corners;
    /// an empty box adds nothing. False when a corner is not in front of the near plane.
    /// </summary>
    private static bool TryProjectBox(in CameraView view, Vector3 low, Vector3 high, ref Vector2 min, ref Vector2 max)
    {
        if (low.X > high.X || low.Y > high.Y || low.Z > high.Z)
        {
            return true;
        }
        for (var corner = 0; corner < 8; corner++)
        {
            var p = new Vector3((corner & 1) == 0 ? low.X : high.X, (corner & 2) == 0 ? low.Y : high.Y, (corner & 4) == 0 ? low.Z : high.Z);
            var d = p - view.GamePosition;
            var x = Vector3.Dot(d, view.Right);
            var y = Vector3.Dot(d, view.Up);
            Vector2 ndc;
            if (view.Orthographic)
            {
                ndc = new Vector2(x / (view.HalfHeight * view.Aspect), y / view.HalfHeight);
            }
            else
            {
                var z = Vector3.Dot(d, view.Forward);
                if (z <= view.Near)
                {
                    return false;
                }
                ndc = new Vector2(x / (z * view.TanHalfHeight * view.Aspect), y / (z * view.TanHalfHeight));
            }
            min = Vector2.Min(min, ndc);
            max = Vector2.Max(max, ndc);
        }
        return true;
    }
}
