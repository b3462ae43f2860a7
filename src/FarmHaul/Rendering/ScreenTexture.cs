using System.Numerics;
using Raylib_cs;

namespace FarmHaul.Desktop.Rendering;

/// <summary>
/// An off-screen picture (colour and depth) kept at the size last asked for, and drawn back over
/// the whole window, stretched when it is smaller.
/// </summary>
internal sealed class ScreenTexture : IDisposable
{
    private RenderTexture2D _target;

    public RenderTexture2D Target => _target;

    /// <summary>Makes the picture <paramref name="width"/> × <paramref name="height"/>; false when the driver gave none.</summary>
    public bool Ensure(int width, int height)
    {
        if (_target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height)
        {
            return true;
        }
        Dispose();
        _target = Raylib.LoadRenderTexture(width, height);
        if (_target.Id == 0)
        {
            return false;
        }
        // Smooth when stretched over a larger window.
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        return true;
    }

    /// <summary>Draws the picture over the whole window (in the library's 2D mode), replacing what was there.</summary>
    public void DrawOverWindow()
    {
        var texture = _target.Texture;
        // Glass and other see-through parts leave the picture's alpha below one; blended, the window's
        // last frame would show through them, so the picture is copied without blending.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render textures are stored bottom up: a negative source height turns the picture the right way.
        Raylib.DrawTexturePro(texture, new Rectangle(0f, 0f, texture.Width, -texture.Height),
            new Rectangle(0f, 0f, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (_target.Id != 0)
        {
            Raylib.UnloadRenderTexture(_target);
            _target = default;
        }
    }
}
