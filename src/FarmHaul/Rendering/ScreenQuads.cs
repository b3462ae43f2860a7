using System.Numerics;
using Raylib_cs;

namespace FarmHaul.Desktop.Rendering;

/// <summary>Textured quads and triangles in screen pixels through the library's batch; corners come from a local space by a matrix.</summary>
internal static class ScreenQuads
{
    /// <summary>The local rectangle (x0, y0)–(x1, y1), y up, with texture corners u0..u1 and v from the top.</summary>
    public static void Rect(Matrix4x4 toScreen, float x0, float y0, float x1, float y1, float u0, float vTop, float u1, float vBottom, Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(toScreen, x0, y1, u0, vTop);
        Vertex(toScreen, x0, y0, u0, vBottom);
        Vertex(toScreen, x1, y0, u1, vBottom);
        Vertex(toScreen, x1, y1, u1, vTop);
    }

    /// <summary>A triangle as a quad with its last corner twice (the batch takes quads).</summary>
    public static void Triangle(Matrix4x4 toScreen, Vector2 a, Vector2 b, Vector2 c, Vector4 uvRect, Vector4 localRect, Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        VertexUv(toScreen, a, uvRect, localRect);
        VertexUv(toScreen, b, uvRect, localRect);
        VertexUv(toScreen, c, uvRect, localRect);
        VertexUv(toScreen, c, uvRect, localRect);
    }

    public static void Begin(uint texture)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
    }

    public static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>From a layout's 2D matrix (row vectors) to a 4 × 4 one.</summary>
    public static Matrix4x4 From2D(Matrix3x2 m) => new(
        m.M11, m.M12, 0f, 0f,
        m.M21, m.M22, 0f, 0f,
        0f, 0f, 1f, 0f,
        m.M31, m.M32, 0f, 1f);

    private static void Vertex(Matrix4x4 toScreen, float x, float y, float u, float v)
    {
        var p = Vector2.Transform(new Vector2(x, y), toScreen);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>A local point whose texture coordinate follows from where it lies in the local rectangle (x, y, w, h).</summary>
    private static void VertexUv(Matrix4x4 toScreen, Vector2 local, Vector4 uvRect, Vector4 localRect)
    {
        var fx = (local.X - localRect.X) / localRect.Z;
        var fy = (local.Y - localRect.Y) / localRect.W;
        Vertex(toScreen, local.X, local.Y, uvRect.X + uvRect.Z * fx, uvRect.Y + uvRect.W * (1f - fy));
    }
}
