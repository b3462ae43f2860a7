/*
 * Turns the laid-out UI canvases into textured, tinted quads and glyph runs once per frame. Draw
 * lays everything out, builds one canvas-to-screen matrix per canvas and sends each graphic
 * through DrawGraphic, which picks the text, raw image or image path. Geometry stays in each
 * graphic's own rectangle, with y up, and the matrix passed along takes it to pixels. All texts
 * share one TextLayout, which holds just the latest text built, so a text's build, fitting and
 * line drawing must finish before the next text starts.
 */
using System.Numerics;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Ui;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Image = FarmHaul.Platform.Ui.Image;

namespace FarmHaul.Desktop.Rendering;

/// <summary>Draws every canvas over the 3D scene, back to front, each graphic in its laid-out rectangle.</summary>
internal sealed class UiRenderer
{
    /// <summary>
    /// Segments in a full turn, 7.5° each; a partial fill uses a proportionate share, so a quarter
    /// takes 12.
    /// </summary>
    private const int RadialSteps = 48;

    /// <summary>Width of the focus frame and its gap from the button, reference units.</summary>
    private const float FocusWidth = 5f;
    private const float FocusGap = 4f;

    private static readonly Color FocusColour = new((byte)255, (byte)236, (byte)80, (byte)255);

    private readonly Engine _engine;
    private readonly GpuCache _cache;
    private readonly FontAtlas _font;
    /// <summary>
    /// Overwritten by each Build; DrawLines relies on it still holding the ranges of the text it is
    /// given, at the size it is given.
    /// </summary>
    private readonly TextLayout _layout = new();

    public UiRenderer(Engine engine, GpuCache cache, FontAtlas font)
    {
        _engine = engine;
        _cache = cache;
        _font = font;
    }

    /// <summary>Graphics drawn in the last frame.</summary>
    public int GraphicsDrawn { get; private set; }

    /// <summary>
    /// The height is that of the target in pixels and places the canvas origin at the bottom of the
    /// screen. Back-face culling is left enabled on return when there is a UI system.
    /// </summary>
    public void Draw(int height)
    {
        // Reset before the early return, so a frame without a UI system reports zero rather than
        // the previous count.
        GraphicsDrawn = 0;
        var ui = _engine.FindModule<UiSystem>();
        if (ui == null)
        {
            return;
        }
        // Must precede the loop: the rectangles and matrices read below are the results of this
        // layout.
        ui.LayoutAll();
        // Queued scene geometry is flushed first, since it would otherwise be drawn later under
        // the culling state set next.
        Rlgl.DrawRenderBatchActive();
        // Flipping y in the canvas matrix reverses the winding of the quads, which culling could
        // then discard.
        Rlgl.DisableBackfaceCulling();
        var canvases = ui.Canvases;
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            var scale = canvas.ScaleFactor;
            // Row-vector matrix, so transforms apply left to right and the last row is the
            // translation. It scales and flips y: at scale 2 and height 1080, canvas point (100,
            // 50) lands on pixel (200, 980).
            var canvasToScreen = new Matrix4x4(
                scale, 0f, 0f, 0f,
                0f, -scale, 0f, 0f,
                0f, 0f, 1f, 0f,
                0f, height, 0f, 1f);
            var graphics = canvas.Graphics;
            for (var g = 0; g < graphics.Count; g++)
            {
                DrawGraphic(graphics[g], ScreenQuads.From2D(graphics[g].LaidOutToCanvas) * canvasToScreen);
            }
            // Drawn after this canvas's graphics but before the next canvas, which may cover it.
            DrawFocus(ui, canvas, canvasToScreen);
        }
        // The UI's own quads have to go out while culling is still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>A bright frame round the button with the keyboard focus, over everything else on its canvas.</summary>
    private void DrawFocus(UiSystem ui, Canvas canvas, Matrix4x4 canvasToScreen)
    {
        // The frame needs visible focus, an active focused element with a target graphic, and the
        // canvas that element belongs to; the last test keeps it out of the other canvases'
        // passes.
        if (!ui.FocusVisible || ui.Focused is not { IsActiveAndEnabled: true } focused || focused.Target is not { } target
            || focused.Object.GetComponentInParent<Canvas>() != canvas)
        {
            return;
        }
        var toScreen = ScreenQuads.From2D(target.LaidOutToCanvas) * canvasToScreen;
        var r = target.LaidOutRect;
        var x0 = r.X - FocusGap;
        var y0 = r.Y - FocusGap;
        var x1 = r.XMax + FocusGap;
        var y1 = r.YMax + FocusGap;
        const float w = FocusWidth;
        ScreenQuads.Begin(_cache.GetTexture(null).Id);
        // The horizontal bars run the full outer width and the side bars fill only the height
        // between them, so corners are covered once. With x from 0 to 100, the sides span -9 to -4
        // and 104 to 109.
        ScreenQuads.Rect(toScreen, x0 - w, y0 - w, x1 + w, y0, 0f, 0f, 1f, 1f, FocusColour);
        ScreenQuads.Rect(toScreen, x0 - w, y1, x1 + w, y1 + w, 0f, 0f, 1f, 1f, FocusColour);
        ScreenQuads.Rect(toScreen, x0 - w, y0, x0, y1, 0f, 0f, 1f, 1f, FocusColour);
        ScreenQuads.Rect(toScreen, x1, y0, x1 + w, y1, 0f, 0f, 1f, 1f, FocusColour);
        ScreenQuads.End();
    }

    private void DrawGraphic(Graphic graphic, Matrix4x4 toScreen)
    {
        var color = graphic.DrawColor;
        var selectable = graphic.Object.GetComponentInParent<Selectable>();
        // The state tint applies only to the graphic the selectable targets; a label inside a
        // button keeps its own colour when the background is the target.
        if (selectable != null && selectable.Target == graphic)
        {
            color *= selectable.CurrentTint;
        }
        // Alpha this low is about half a step of an 8-bit channel (0.002 × 255 ≈ 0.5), so the
        // graphic is skipped and not counted.
        if (color.A <= 0.002f)
        {
            return;
        }
        GraphicsDrawn++;
        var tint = RaylibSpace.Color(color);
        var r = graphic.LaidOutRect;
        switch (graphic)
        {
            case Text text:
                DrawText(text, r, toScreen, tint);
                break;
            case RawImage raw:
                ScreenQuads.Begin(_cache.GetTexture(raw.Texture).Id);
                var uv = raw.UvRect;
                // UvRect holds an origin and a size, while Rect takes two corners: (0.25, 0, 0.5,
                // 1) shows u from 0.25 to 0.75.
                ScreenQuads.Rect(toScreen, r.X, r.Y, r.XMax, r.YMax, uv.X, uv.Y, uv.X + uv.Z, uv.Y + uv.W, tint);
                ScreenQuads.End();
                break;
            case Image image:
                ScreenQuads.Begin(_cache.GetTexture(image.Sprite).Id);
                DrawImage(image, r, toScreen, tint);
                ScreenQuads.End();
                break;
        }
    }

    private static void DrawImage(Image image, Rect r, Matrix4x4 toScreen, Color tint)
    {
        // Types other than Filled ignore FillAmount and count as full.
        var fill = image.Type == ImageType.Filled ? image.FillAmount : 1f;
        if (fill <= 0f)
        {
            return;
        }
        if (fill >= 1f || image.Type == ImageType.Simple)
        {
            ScreenQuads.Rect(toScreen, r.X, r.Y, r.XMax, r.YMax, 0f, 0f, 1f, 1f, tint);
            return;
        }
        // Zero fills from the left or bottom, any other value from the right or top; the radial
        // sweep does not use it.
        var fromFar = image.FillOrigin != 0;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                var w = r.Width * fill;
                if (fromFar)
                {
                    // The texture range is cut along with the rectangle, so the picture is
                    // uncovered rather than squeezed.
                    ScreenQuads.Rect(toScreen, r.XMax - w, r.Y, r.XMax, r.YMax, 1f - fill, 0f, 1f, 1f, tint);
                }
                else
                {
                    ScreenQuads.Rect(toScreen, r.X, r.Y, r.X + w, r.YMax, 0f, 0f, fill, 1f, tint);
                }
                break;
            case FillMethod.Vertical:
                var h = r.Height * fill;
                if (fromFar)
                {
                    ScreenQuads.Rect(toScreen, r.X, r.YMax - h, r.XMax, r.YMax, 0f, 0f, 1f, fill, tint);
                }
                else
                {
                    // Here v runs downwards from the top of the picture, opposite to y: a quarter
                    // fill from the bottom shows v from 0.75 to 1.
                    ScreenQuads.Rect(toScreen, r.X, r.Y, r.XMax, r.Y + h, 0f, 1f - fill, 1f, 1f, tint);
                }
                break;
            default:
                DrawRadial(r, fill, toScreen, tint);
                break;
        }
    }

    /// <summary>A clockwise sweep from the top, <paramref name="fill"/> of a full turn, cut to the rectangle.</summary>
    private static void DrawRadial(Rect r, float fill, Matrix4x4 toScreen, Color tint)
    {
        var centre = r.Center;
        var localRect = new Vector4(r.X, r.Y, r.Width, r.Height);
        var uvRect = new Vector4(0f, 0f, 1f, 1f);
        // Rounding up keeps segments within 7.5°, and the last one ends exactly at the fill: 0.3
        // gives 15 steps of 7.2°.
        var steps = Math.Max(1, (int)MathF.Ceiling(RadialSteps * fill));
        var previous = Edge(r, 0f);
        for (var i = 1; i <= steps; i++)
        {
            var next = Edge(r, MathF.Tau * fill * i / steps);
            ScreenQuads.Triangle(toScreen, centre, next, previous, uvRect, localRect, tint);
            previous = next;
        }
    }

    /// <summary>Where a ray from the centre at <paramref name="angle"/> (clockwise from up) leaves the rectangle.</summary>
    private static Vector2 Edge(Rect r, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var hw = r.Width * 0.5f;
        var hh = r.Height * 0.5f;
        // The nearer pair of sides stops the ray; a ray almost parallel to a pair gets a huge
        // distance there, so the other pair decides. For 200 by 100 at 45° the distances are 141.4
        // and 70.7, so it leaves through the top, 50 right and 50 up from the centre.
        var t = MathF.Min(MathF.Abs(sin) > 1e-5f ? hw / MathF.Abs(sin) : float.MaxValue, MathF.Abs(cos) > 1e-5f ? hh / MathF.Abs(cos) : float.MaxValue);
        return r.Center + new Vector2(sin, cos) * t;
    }

    private void DrawText(Text text, Rect r, Matrix4x4 toScreen, Color tint)
    {
        if (text.Chars.Length == 0)
        {
            return;
        }
        var size = text.FontSize;
        _layout.Build(_font, text.Chars, size, text.Wrap ? r.Width : 0f);
        // Best fit only shrinks, and only when the text overflows; each line counts as one font
        // size high.
        if (text.BestFit && size > text.MinFontSize && (_layout.Width > r.Width || _layout.Lines.Count * size > r.Height))
        {
            size = FittingSize(text, r);
        }
        var lines = _layout.Lines;
        var blockHeight = lines.Count * size;
        // The alignment factor shares out the spare height: with 100 high, two lines of 20 and a
        // factor of 0.5, the block starts 30 below the top edge. A block taller than the rectangle
        // makes the spare height negative and spills over.
        var top = r.YMax - text.Alignment.Vertical() * (r.Height - blockHeight);
        var across = text.Alignment.Horizontal();
        _font.Begin();
        // Shadow, then outline, then the text itself, since later runs paint over earlier ones.
        // Both shades scale with the tint's alpha, so they fade with the text.
        if (text.Shadow)
        {
            var shade = new Color((byte)0, (byte)0, (byte)0, (byte)(tint.A * 0.6f));
            DrawLines(text, r, top, across, size, toScreen, shade, new Vector2(size * 0.06f, -size * 0.06f));
        }
        if (text.Outline > 0f)
        {
            var shade = new Color((byte)0, (byte)0, (byte)0, (byte)(tint.A * 0.75f));
            var o = text.Outline;
            DrawLines(text, r, top, across, size, toScreen, shade, new Vector2(o, 0f));
            DrawLines(text, r, top, across, size, toScreen, shade, new Vector2(0f, -o));
            DrawLines(text, r, top, across, size, toScreen, shade, new Vector2(-o, 0f));
            DrawLines(text, r, top, across, size, toScreen, shade, new Vector2(0f, o));
        }
        DrawLines(text, r, top, across, size, toScreen, tint, Vector2.Zero);
        _font.End();
    }

    /// <summary>The largest size from the font size down to the minimum at which the text fits its rectangle (layout left built at it).</summary>
    private float FittingSize(Text text, Rect r)
    {
        var size = text.FontSize;
        while (size > text.MinFontSize)
        {
            // Steps of 10% clamped to the minimum, so the result is the first step that fits: 40
            // with a minimum of 20 tries 36, 32.4, 29.16 and so on. At the minimum the loop ends
            // even if the text still overflows.
            size = Math.Max(text.MinFontSize, size * 0.9f);
            _layout.Build(_font, text.Chars, size, text.Wrap ? r.Width : 0f);
            if (_layout.Width <= r.Width && _layout.Lines.Count * size <= r.Height)
            {
                break;
            }
        }
        return size;
    }

    private void DrawLines(Text text, Rect r, float top, float across, float size, Matrix4x4 toScreen, Color color, Vector2 offset)
    {
        var lines = _layout.Lines;
        for (var l = 0; l < lines.Count; l++)
        {
            var (start, end, lineWidth) = lines[l];
            // Each line is aligned by its own width, so centred lines of different lengths each
            // sit in the middle.
            var x = r.X + across * (r.Width - lineWidth);
            _font.DrawRun(text.Chars, start, end, new Vector2(x, top - l * size) + offset, size, toScreen, color);
        }
    }
}
