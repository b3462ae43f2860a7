/*
 * Replays the command list of the engine's GuiSystem as filled rectangles and text. Commands are
 * drawn in list order, so later ones cover earlier ones, and each fill or text run opens and
 * closes its own batch because the two use different textures. Rectangles are in screen space with
 * y down, whereas FontAtlas lays out text with y up, so DrawText negates its heights and
 * TextToScreen turns them back.
 */
using System.Numerics;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Gui;
using Raylib_cs;
using Rect = FarmHaul.Platform.Ui.Rect;

namespace FarmHaul.Desktop.Rendering;

/// <summary>Draws what the immediate-mode pass asked for, on top of everything, in window pixels.</summary>
internal sealed class GuiRenderer
{
    private static readonly Color BoxColor = new(20, 24, 30, 180);
    private static readonly Color ButtonColor = new(60, 66, 78, 220);
    private static readonly Color ButtonHot = new(84, 92, 108, 230);
    private static readonly Color ButtonActive = new(40, 44, 52, 240);
    private static readonly Color TrackColor = new(30, 34, 40, 220);
    private static readonly Color ThumbColor = new(220, 224, 232, 255);

    // Text space (y up) to the screen (y down).
    private static readonly Matrix4x4 TextToScreen = Matrix4x4.CreateScale(1f, -1f, 1f);

    private readonly Engine _engine;
    private readonly FontAtlas _font;
    private readonly GpuCache _cache;
    private readonly TextLayout _layout = new();

    public GuiRenderer(Engine engine, GpuCache cache, FontAtlas font)
    {
        _engine = engine;
        _cache = cache;
        _font = font;
    }

    public void Draw()
    {
        var gui = _engine.FindModule<GuiSystem>();
        if (gui == null || gui.Commands.Count == 0)
        {
            return;
        }
        var size = gui.FontSize;
        var commands = gui.Commands;
        // What is already batched is flushed first, so it is still drawn with culling on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            var r = command.Rect;
            switch (command.Kind)
            {
                case GuiCommandKind.Label:
                    DrawText(command.Text, r, size, centred: false);
                    break;
                case GuiCommandKind.Box:
                    Fill(r, BoxColor);
                    // The title starts 4 pixels under the box's top edge; with topOnly the
                    // rectangle's height is not used, so moving Y alone is enough.
                    DrawText(command.Text, r with { Y = r.Y + 4f }, size, centred: true, topOnly: true);
                    break;
                case GuiCommandKind.Button:
                    // Active is tested first, so a button that is both pressed and hovered shows
                    // the pressed colour.
                    Fill(r, command.Active ? ButtonActive : command.Hot ? ButtonHot : ButtonColor);
                    DrawText(command.Text, r, size, centred: true);
                    break;
                case GuiCommandKind.HorizontalSlider:
                    // The track is the middle fifth of the height: a slider 20 high gets a bar 4
                    // high, 8 below its top.
                    var track = new Rect(r.X, r.Y + r.Height * 0.4f, r.Width, r.Height * 0.2f);
                    Fill(track, TrackColor);
                    // A narrow slider gets a smaller thumb: at a width of 40 it is 10 wide instead
                    // of 12.
                    var thumbWidth = MathF.Min(12f, r.Width * 0.25f);
                    // The thumb travels over the width left beside it, so it stays inside the
                    // rectangle. With a width of 112, a thumb of 12 and a value of 0.5, it starts
                    // 50 from the left edge.
                    var x = r.X + (r.Width - thumbWidth) * Math.Clamp(command.Value, 0f, 1f);
                    Fill(new Rect(x, r.Y, thumbWidth, r.Height), command.Active ? ButtonHot : ThumbColor);
                    break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void Fill(Rect r, Color color)
    {
        // The texture is plain white, so the fill colour comes out unchanged.
        ScreenQuads.Begin(_cache.White.Id);
        // Screen space: y grows down, so the "bottom" of the quad is the rectangle's top edge.
        ScreenQuads.Rect(Matrix4x4.Identity, r.X, r.Y, r.XMax, r.YMax, 0f, 1f, 1f, 0f, color);
        ScreenQuads.End();
    }

    private void DrawText(string text, Rect r, float size, bool centred, bool topOnly = false)
    {
        if (text.Length == 0)
        {
            return;
        }
        _layout.Build(_font, text, size, r.Width);
        var lines = _layout.Lines;
        var blockHeight = lines.Count * size;
        // One line of size 16 in a rectangle 30 high starts 7 below its top; a block taller than
        // the rectangle starts above it.
        var top = centred && !topOnly ? r.Y + (r.Height - blockHeight) * 0.5f : r.Y;
        _font.Begin();
        for (var l = 0; l < lines.Count; l++)
        {
            var (start, end, width) = lines[l];
            var x = centred ? r.X + (r.Width - width) * 0.5f : r.X;
            // A line at screen height 100 is passed as −100 and TextToScreen makes it 100 again,
            // with the glyphs extending downwards from there.
            _font.DrawRun(text, start, end, new Vector2(x, -(top + l * size)), size, TextToScreen, Color.White);
        }
        _font.End();
    }
}
