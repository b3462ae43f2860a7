using FarmHaul.Game.Content.Scenes;
using FarmHaul.Platform.Core;
using Raylib_cs;

namespace FarmHaul.Desktop;

/// <summary>The game in a native window: one loop of input, frame, drawing.</summary>
public sealed class DesktopWindow : IDisposable
{
    private readonly CommandLine _options;
    private readonly Engine _engine;

    public DesktopWindow(CommandLine options)
    {
        _options = options;
        _engine = new Engine(new EngineOptions
        {
            Seed = options.Seed,
            DataDirectory = options.DataDirectory,
            Verbose = options.Verbose,
            Headless = false,
        });
        _engine.Scenes.SetBuildTable(SceneTable.Create());
    }

    public int Run()
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1280, 720, "Farm Haul");
        Raylib.SetTargetFPS(_engine.Device.TargetFrameRate);
        _engine.Scenes.LoadNow(SceneTable.MainMenu);
        var frames = 0;
        while (!Raylib.WindowShouldClose() && !_engine.Device.QuitRequested)
        {
            _engine.Screen.Width = Raylib.GetScreenWidth();
            _engine.Screen.Height = Raylib.GetScreenHeight();
            _engine.RunFrame(Raylib.GetFrameTime());
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(120, 170, 220, 255));
            Raylib.DrawFPS(10, 10);
            Raylib.EndDrawing();
            _engine.EndFrame();
            frames++;
            if (_options.ScreenshotPath != null && frames >= _options.Frames)
            {
                SaveScreenshot(Path.GetFullPath(_options.ScreenshotPath));
                break;
            }
        }
        Raylib.CloseWindow();
        return 0;
    }

    private static void SaveScreenshot(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
    }

    public void Dispose() => _engine.Dispose();
}
