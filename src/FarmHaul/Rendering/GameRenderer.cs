using FarmHaul.Platform.Core;
using Raylib_cs;

namespace FarmHaul.Desktop.Rendering;

/// <summary>Everything drawn in a frame: the cameras' 3D passes, then the canvases, then the immediate-mode GUI.</summary>
internal sealed class GameRenderer : IDisposable
{
    private const int ReleaseEveryFrames = 600;

    private readonly GpuCache _cache;
    private readonly FontAtlas _font;
    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;
    private readonly GuiRenderer _gui;
    private readonly Engine _engine;
    private long _frames;

    public GameRenderer(Engine engine)
    {
        _engine = engine;
        _cache = new GpuCache(engine.Log);
        _font = new FontAtlas(engine.Log);
        _scene = new SceneRenderer(engine, _cache, _font);
        _ui = new UiRenderer(engine, _cache, _font);
        _gui = new GuiRenderer(engine, _cache, _font);
    }

    /// <summary>Mesh draw calls of the last frame.</summary>
    public int DrawCalls => _scene.DrawCalls;

    /// <summary>UI graphics drawn in the last frame.</summary>
    public int GraphicsDrawn => _ui.GraphicsDrawn;

    /// <summary>Draws the frame into the window's back buffer (between the library's begin and end of drawing).</summary>
    public void Draw()
    {
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        _cache.BeginFrame();
        _scene.Draw(width, height);
        // The screen overlay works in window coordinates (the pointer's), the 3D passes in framebuffer pixels.
        _ui.Draw(_engine.Screen.Height);
        _gui.Draw();
        if (++_frames % ReleaseEveryFrames == 0)
        {
            _cache.ReleaseUnused();
        }
    }

    public void Dispose()
    {
        _scene.Dispose();
        _font.Dispose();
        _cache.Dispose();
    }
}
