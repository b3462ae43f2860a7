using FarmHaul.Platform.Core;
using Raylib_cs;

namespace FarmHaul.Desktop.Rendering;

/// <summary>
/// Everything drawn in a frame: the cameras' 3D passes (drawn smaller and stretched at the low
/// quality level, colour graded at the high one), then the canvases, then the immediate-mode GUI.
/// </summary>
internal sealed class GameRenderer : IDisposable
{
    private const int ReleaseEveryFrames = 600;

    private readonly GpuCache _cache;
    private readonly FontAtlas _font;
    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;
    private readonly GuiRenderer _gui;
    private readonly Engine _engine;
    private ColourGrading? _grading;
    private ScreenTexture? _scaled;
    private readonly Action<int> _sceneLoaded;
    private long _frames;
    private bool _newScene;

    public GameRenderer(Engine engine)
    {
        _engine = engine;
        _sceneLoaded = _ => _newScene = true;
        engine.Scenes.SceneLoaded += _sceneLoaded;
        _cache = new GpuCache(engine.Log);
        _font = new FontAtlas(engine.Log);
        _scene = new SceneRenderer(engine, _cache, _font);
        _ui = new UiRenderer(engine, _cache, _font);
        _gui = new GuiRenderer(engine, _cache, _font);
    }

    /// <summary>Where the first camera looks from instead of its own place; null keeps its place.</summary>
    public Func<(System.Numerics.Vector3 Position, System.Numerics.Quaternion Rotation)?>? ViewOverride
    {
        get => _scene.ViewOverride;
        set => _scene.ViewOverride = value;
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
        var quality = RenderQuality.For(_engine.Device.QualityLevel);
        if (quality.RenderScale < 1f)
        {
            DrawScaledScene(width, height, quality.RenderScale);
        }
        else
        {
            _scene.Draw(width, height);
        }
        if (quality.ColourGrading)
        {
            (_grading ??= new ColourGrading()).Apply(width, height);
        }
        // The screen overlay works in window coordinates (the pointer's), the 3D passes in framebuffer pixels.
        _ui.Draw(_engine.Screen.Height);
        _gui.Draw();
        // The first frame of a new scene has drawn all of it that shows: the last scene's meshes and
        // textures go now rather than minutes later (each reload of a level once kept the last few).
        if (_newScene)
        {
            _newScene = false;
            _cache.ReleaseUnused(framesUnused: 0);
        }
        else if (++_frames % ReleaseEveryFrames == 0)
        {
            _cache.ReleaseUnused();
        }
    }

    private void DrawScaledScene(int width, int height, float scale)
    {
        var w = Math.Max(1, (int)(width * scale));
        var h = Math.Max(1, (int)(height * scale));
        _scaled ??= new ScreenTexture();
        if (!_scaled.Ensure(w, h))
        {
            _scene.Draw(width, height);
            return;
        }
        Raylib.BeginTextureMode(_scaled.Target);
        _scene.Draw(w, h);
        Raylib.EndTextureMode();
        _scaled.DrawOverWindow();
    }

    public void Dispose()
    {
        _engine.Scenes.SceneLoaded -= _sceneLoaded;
        _scene.Dispose();
        _grading?.Dispose();
        _scaled?.Dispose();
        _font.Dispose();
        _cache.Dispose();
    }
}
