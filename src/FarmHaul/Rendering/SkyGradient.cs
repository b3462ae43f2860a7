using FarmHaul.Platform.Rendering;
using Raylib_cs;
using GameColor = FarmHaul.Platform.Rendering.Color;

namespace FarmHaul.Desktop.Rendering;

/// <summary>
/// The sky behind a camera's picture when the scene gives it a horizon colour: bands across the
/// viewport from the horizon's colour where the camera sees the horizon up to the overhead colour,
/// by the elevation each row of the picture looks at (the camera's roll is not counted). Drawn in
/// the viewport's own clip space before the scene, without depth, so everything drawn after covers it.
/// </summary>
internal static class SkyGradient
{
    /// <summary>Elevation, degrees, by which the sky has its overhead colour.</summary>
    private const float FullAt = 40f;

    private const int Bands = 6;

    /// <summary>Draws the sky over the current viewport for <paramref name="view"/>; a sky of one colour (no horizon colour) is left to the clear.</summary>
    public static void Draw(RenderSettings settings, in CameraView view)
    {
        if (settings.HorizonColor is not { } horizon || view.Orthographic)
        {
            return;
        }
        var zenith = settings.SkyColor;
        var pitch = MathF.Asin(Math.Clamp(view.Forward.Y, -1f, 1f));
        var horizonY = HorizonY(pitch, view.TanHalfHeight);
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Quads);
        Band(-1f, horizonY, horizon, horizon);
        var below = horizonY;
        var belowColour = horizon;
        for (var i = 1; i <= Bands; i++)
        {
            var y = horizonY + (1f - horizonY) * i / Bands;
            var colour = At(horizon, zenith, pitch, y, view.TanHalfHeight);
            Band(below, y, belowColour, colour);
            below = y;
            belowColour = colour;
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        // The library keeps one matrix stack for both modes: the last pushed comes back first.
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    /// <summary>Where the horizon lies in the picture of a camera pitched up by <paramref name="pitch"/> radians: −1 at the bottom, 1 at the top (clamped to them).</summary>
    internal static float HorizonY(float pitch, float tanHalfHeight) => Math.Clamp(-MathF.Tan(pitch) / tanHalfHeight, -1f, 1f);

    /// <summary>The sky's colour in the picture's row at <paramref name="y"/> (−1 bottom, 1 top): eased from the horizon's to the overhead colour by elevation.</summary>
    internal static GameColor At(GameColor horizon, GameColor zenith, float pitch, float y, float tanHalfHeight)
    {
        var elevation = (pitch + MathF.Atan(y * tanHalfHeight)) * (180f / MathF.PI);
        var t = Math.Clamp(elevation / FullAt, 0f, 1f);
        t = 1f - (1f - t) * (1f - t);
        return new GameColor(horizon.R + (zenith.R - horizon.R) * t, horizon.G + (zenith.G - horizon.G) * t, horizon.B + (zenith.B - horizon.B) * t);
    }

    /// <summary>A band across the whole viewport from <paramref name="bottom"/> to <paramref name="top"/> (clip space), counter-clockwise.</summary>
    private static void Band(float bottom, float top, GameColor low, GameColor high)
    {
        if (top <= bottom)
        {
            return;
        }
        Colour(high);
        Rlgl.Vertex2f(-1f, top);
        Colour(low);
        Rlgl.Vertex2f(-1f, bottom);
        Rlgl.Vertex2f(1f, bottom);
        Colour(high);
        Rlgl.Vertex2f(1f, top);
    }

    private static void Colour(GameColor c)
    {
        var rgb = RaylibSpace.Color(c);
        Rlgl.Color4ub(rgb.R, rgb.G, rgb.B, 255);
    }
}
