using System.Numerics;
using FarmHaul.Platform.Logging;
using Raylib_cs;

namespace FarmHaul.Desktop.Rendering;

/// <summary>
/// The game's font as a glyph atlas, and text drawn from it as textured quads through the library's
/// batch — the same code for screen labels and 3D text, and no strings made while drawing. Text is
/// laid out in its own space: x right, y up, pen at the top left of the first line.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    public const string DejaVuSans = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const int BaseSize = 64;
    private const int FirstCodepoint = 32;
    private const int LastCodepoint = 255;

    private readonly bool _ownsFont;

    public FontAtlas(GameLog log, string path = DejaVuSans)
    {
        if (File.Exists(path))
        {
            var codepoints = new int[LastCodepoint - FirstCodepoint + 1];
            for (var i = 0; i < codepoints.Length; i++)
            {
                codepoints[i] = FirstCodepoint + i;
            }
            Font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            _ownsFont = Font.GlyphCount > 0;
        }
        if (!_ownsFont)
        {
            log.Warn($"Font '{path}' is not available; the library's built-in font is used.");
            Font = Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
    }

    public Font Font { get; }

    /// <summary>Height of a line at scale 1, in the font's pixels.</summary>
    public float LineHeight => Font.BaseSize;

    /// <summary>Width of chars [start, end) of <paramref name="text"/> at <paramref name="size"/> units per line.</summary>
    public float Measure(ReadOnlySpan<char> text, int start, int end, float size)
    {
        var scale = size / Font.BaseSize;
        var width = 0f;
        for (var i = start; i < end; i++)
        {
            width += Advance(text[i]) * scale;
        }
        return width;
    }

    /// <summary>
    /// Draws chars [start, end) with the pen's top left at <paramref name="pen"/> (text space, y up),
    /// each corner taken to the target space by <paramref name="toTarget"/>. Call between
    /// <see cref="Begin"/> and <see cref="End"/>.
    /// </summary>
    public void DrawRun(ReadOnlySpan<char> text, int start, int end, Vector2 pen, float size, Matrix4x4 toTarget, Color color)
    {
        var scale = size / Font.BaseSize;
        var texture = Font.Texture;
        var tw = (float)texture.Width;
        var th = (float)texture.Height;
        var x = pen.X;
        for (var i = start; i < end; i++)
        {
            var c = text[i];
            var index = Raylib.GetGlyphIndex(Font, c);
            var glyph = Font.Glyphs[index];
            var rect = Font.Recs[index];
            if (c != ' ' && c != '\t')
            {
                var left = x + glyph.OffsetX * scale;
                var top = pen.Y - glyph.OffsetY * scale;
                var right = left + rect.Width * scale;
                var bottom = top - rect.Height * scale;
                var u0 = rect.X / tw;
                var v0 = rect.Y / th;
                var u1 = (rect.X + rect.Width) / tw;
                var v1 = (rect.Y + rect.Height) / th;
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                Vertex(new Vector2(left, top), u0, v0, toTarget);
                Vertex(new Vector2(left, bottom), u0, v1, toTarget);
                Vertex(new Vector2(right, bottom), u1, v1, toTarget);
                Vertex(new Vector2(right, top), u1, v0, toTarget);
            }
            x += Advance(c) * scale;
        }
    }

    /// <summary>Starts a batch of glyph quads.</summary>
    public void Begin()
    {
        Rlgl.SetTexture(Font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
    }

    public void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private float Advance(char c)
    {
        var index = Raylib.GetGlyphIndex(Font, c);
        var advance = Font.Glyphs[index].AdvanceX;
        return advance == 0 ? Font.Recs[index].Width : advance;
    }

    private static void Vertex(Vector2 local, float u, float v, Matrix4x4 toTarget)
    {
        var p = Vector3.Transform(new Vector3(local, 0f), toTarget);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose()
    {
        if (_ownsFont)
        {
            Raylib.UnloadFont(Font);
        }
    }
}
