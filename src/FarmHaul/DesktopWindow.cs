using FarmHaul.Desktop.Audio;
using FarmHaul.Desktop.Device;
using FarmHaul.Desktop.Input;
using FarmHaul.Desktop.Rendering;
using FarmHaul.Desktop.Shots;
using FarmHaul.Game.Replays;
using FarmHaul.Game.Start;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Gui;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;
using Raylib_cs;

namespace FarmHaul.Desktop;

/// <summary>
/// The game in a native window: read input, run the frame, mix sound, draw, end the frame.
/// Resizable, 1280 × 720 at start; F11 toggles fullscreen, F12 saves a screenshot in the data folder;
/// Escape is the game's back key, not a way out of the window.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    private const int StartWidth = 1280;
    private const int StartHeight = 720;

    private readonly CommandLine _options;
    private readonly GameStart _start;
    private readonly Engine _engine;
    private readonly SceneDefinition? _testScene;
    private bool _screenshotFailed;
    private PendingScreenshot? _finalShot;

    /// <summary>The engine the window runs (benchmarks read and steer it between frames).</summary>
    public Engine Engine => _engine;

    /// <summary>Called after each finished frame with the count of frames so far (benchmarks time frames with it).</summary>
    public Action<int>? FrameEnded { get; set; }

    /// <summary>With <c>--screenshot</c>: true once the picture may be taken before the frame count runs out (a check scene holding its moment).</summary>
    public Func<bool>? PictureReady { get; set; }

    /// <summary>
    /// A window for the game (the caller has checked that there is a display); <paramref name="testScene"/> replaces the game's scenes (render checks).
    /// Throws <see cref="DataFolderException"/> when the data folder named on the command line cannot be used.
    /// </summary>
    public DesktopWindow(CommandLine options, SceneDefinition? testScene = null)
    {
        _options = options;
        _testScene = testScene;
        var start = options.ToStartOptions();
        if (options.ReplayPath is { } replay)
        {
            // A replay plays in a folder of its own and keeps nothing; a file it refuses throws here, before any window.
            _scratch = Directory.CreateTempSubdirectory("farmhaul-replay-").FullName;
            start = start with { Replay = ReplayReader.Load(replay), DataDirectory = _scratch };
        }
        _start = new GameStart(start);
        _engine = new Engine(_start.EngineOptions(headless: false));
        if (start.Replay is { } run)
        {
            try
            {
                ReplayPlayer.Check(run, _start.Levels, _engine.Log);
            }
            catch (ReplayRefusedException)
            {
                Dispose();
                throw;
            }
        }
    }

    private readonly string? _scratch;

    public int Run()
    {
        // This thread runs the engine from here on, between frames too (the shot plans press buttons).
        _engine.MakeCurrent();
        Raylib.SetTraceLogLevel(_options.Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        // F12 is the game's: the library's own screenshot on that key must not land in the working folder.
        LibraryFiles.RefuseWrites();
        // The low quality level draws without multisampling: a window known to start low spares its own
        // (chosen low, or nothing chosen and a software driver asked for, which the driver's guess makes low).
        // Multisampling costs a software driver a tenth of a second as the window opens.
        var chosen = QualityChooser.Chosen(_engine, _options.Quality);
        var lowChosen = chosen == RenderQuality.Low || (chosen == null && OpenGl.SoftwareRequested(Environment.GetEnvironmentVariable));
        Raylib.SetConfigFlags(lowChosen ? ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        // The drawing and sound modules exist from the start, so the GUI pass and the UI always run.
        _engine.GetModule<RenderWorld>();
        _engine.GetModule<AudioWorld>();
        _engine.GetModule<UiSystem>();
        _engine.GetModule<GuiSystem>();
        // The first scene is built while the window opens: each takes about a fifth of a second under
        // a software driver and neither needs the other. Only the window library runs meanwhile on this
        // thread; the devices that reach the window join the engine once the scene is built (the display
        // device then applies the display settings the start recorded).
        var loading = Task.Run(LoadFirstScene);
        Raylib.InitWindow(StartWidth, StartHeight, "Farm Haul");
        loading.GetAwaiter().GetResult();
        if (!Raylib.IsWindowReady())
        {
            _engine.Log.Error("The window could not be opened (no display?).");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        var driver = OpenGl.RendererName();
        _engine.Log.Info($"Graphics driver: {driver}.");
        var quality = new QualityChooser(_engine, _options.Quality, OpenGl.IsSoftware(driver));
        Raylib.SetTargetFPS(_engine.Device.TargetFrameRate);
        _engine.Device.UrlOpener = new XdgUrlOpener(_engine.Device);
        if (_start.Replay == null)
        {
            // A replay's inputs and window settings are its recording's: the window's own reach only the viewer.
            _engine.Device.DisplayDevice = new RaylibDisplay();
            _engine.Input.Device = new RaylibInputDevice();
        }
        // GPU and sound resources must go before the window (and its GL context) closes.
        using (var audio = new AudioDevice(_engine))
        using (var renderer = new GameRenderer(_engine))
        {
            if (ShotPlan() is var (plan, folder))
            {
                _screenshotFailed = !ShotRun.Run(_engine, renderer, plan, folder, UpdateScreen);
            }
            else if (_start.Replay is { } replay)
            {
                new ReplayViewer(_engine, replay, renderer, audio).Run(UpdateScreen, _options.ScreenshotPath != null ? _options.Frames : null, FinalShot);
            }
            else
            {
                Loop(audio, renderer, quality);
            }
        }
        Raylib.CloseWindow();
        _screenshotFailed |= _finalShot?.Finish(_engine.Log) == false;
        // The window is gone: what the player earned and could not be saved is said here, and in the exit code.
        _engine.Preferences.Flush();
        if (_engine.Preferences.SaveError is { } saveError)
        {
            Console.Error.WriteLine($"Progress could not be saved to {_engine.Preferences.FilePath} ({saveError}); the last whole save is kept.");
            return LevelReport.SaveFailedExitCode;
        }
        if (_screenshotFailed)
        {
            Console.Error.WriteLine($"A screenshot could not be saved; see the log in {_engine.DataDirectory}.");
            return 1;
        }
        return 0;
    }

    private void Loop(AudioDevice audio, GameRenderer renderer, QualityChooser quality)
    {
        var targetFps = _engine.Device.TargetFrameRate;
        var frames = 0;
        while (!Raylib.WindowShouldClose() && !_engine.Device.QuitRequested)
        {
            if (_engine.Device.TargetFrameRate != targetFps)
            {
                targetFps = _engine.Device.TargetFrameRate;
                Raylib.SetTargetFPS(targetFps);
            }
            HandleWindowKeys();
            UpdateScreen();
            _engine.Device.ReportFocus(Raylib.IsWindowFocused());
            _engine.RunFrame(MathF.Min(Raylib.GetFrameTime(), _options.MaxFrameTime ?? float.MaxValue));
            audio.Update();
            Raylib.BeginDrawing();
            renderer.Draw();
            frames++;
            var finalFrame = _options.ScreenshotPath != null && (frames >= _options.Frames || PictureReady?.Invoke() == true);
            if (finalFrame)
            {
                _finalShot = Screenshots.Begin(Path.GetFullPath(_options.ScreenshotPath!), _engine.Log);
            }
            else if (Raylib.IsKeyPressed(KeyboardKey.F12))
            {
                if (Screenshots.Save(Screenshots.NextPath(_engine.DataDirectory), _engine.Log) && Screenshots.PruneOld(_engine.DataDirectory) is > 0 and var gone)
                {
                    _engine.Log.Info($"{gone} older screenshots went; the last {Screenshots.KeptScreenshots} are kept.");
                }
            }
            Raylib.EndDrawing();
            _engine.EndFrame();
            quality.FrameEnded(Raylib.GetFrameTime());
            FrameEnded?.Invoke(frames);
            if (_engine.FindModule<ReplayWatch>()?.Take() is { } replay)
            {
                WatchReplay(replay, audio);
            }
            if (finalFrame || RoadPlayed)
            {
                break;
            }
        }
    }

    /// <summary>With <c>--levels</c>: the autopilot has played the levels asked for (or its road ended sooner), so the window may close.</summary>
    private bool RoadPlayed => _options.Levels != null && _start.Road is { IsDone: true };

    /// <summary>With <c>--screens</c>, <c>--models</c>, <c>--country</c> or <c>--shots</c> (and the autopilot): the pictures to take and their folder.</summary>
    private (IShotPlan Plan, string Folder)? ShotPlan() =>
        _options.ScreensDirectory is { } screens ? (new ScreenTour(), screens)
        : _options.ModelsDirectory is { } models ? (new ModelTour(), models)
        : _options.CountryDirectory is { } country ? (new CountryTour(_start.Levels), country)
        : _options.ShotsDirectory is { } shots && _start.Milestones is { } milestones ? (new AutopilotShots(milestones), shots)
        : null;

    private void LoadFirstScene()
    {
        using var current = _engine.Enter();
        if (_testScene != null)
        {
            _engine.Scenes.SetBuildTable(new[] { _testScene });
            _engine.Scenes.LoadNow(0);
        }
        else
        {
            _engine.Scenes.LoadNow(_start.Prepare(_engine));
        }
    }

    private static void HandleWindowKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            RaylibDisplay.ToggleFullScreen();
            if (!Raylib.IsWindowFullscreen())
            {
                WindowFit.SetSize(StartWidth, StartHeight);
            }
        }
    }

    /// <summary>
    /// "Watch replay": the run in <paramref name="path"/> plays in an engine of its own, on this window
    /// and its sound, while the game stands still; Escape comes back to it. A replay it cannot play is logged.
    /// </summary>
    private void WatchReplay(string path, AudioDevice audio)
    {
        var scratch = Directory.CreateTempSubdirectory("farmhaul-replay-").FullName;
        try
        {
            var start = new GameStart(_options.ToStartOptions() with { Replay = ReplayReader.Load(path), DataDirectory = scratch, Level = null, Autopilot = false, AudioOutPath = null });
            using var engine = new Engine(start.EngineOptions(headless: false));
            // Drawn as the game is drawn just now.
            engine.Device.QualityLevel = _engine.Device.QualityLevel;
            using (engine.Enter())
            {
                engine.GetModule<RenderWorld>();
                engine.GetModule<AudioWorld>();
                engine.GetModule<UiSystem>();
                engine.GetModule<GuiSystem>();
                engine.Scenes.LoadNow(start.Prepare(engine));
            }
            engine.MakeCurrent();
            audio.Engine = engine;
            using (var renderer = new GameRenderer(engine))
            {
                new ReplayViewer(engine, start.Replay!, renderer, audio).Run(UpdateScreen);
            }
        }
        catch (ReplayRefusedException ex)
        {
            _engine.Log.Warn(ex.Message);
        }
        finally
        {
            audio.Engine = _engine;
            _engine.MakeCurrent();
            Directory.Delete(scratch, recursive: true);
        }
    }

    /// <summary>With <c>--screenshot</c>, the replay's last drawn frame is the picture.</summary>
    private void FinalShot(int frames)
    {
        if (_options.ScreenshotPath != null && frames >= _options.Frames)
        {
            _finalShot = Screenshots.Begin(Path.GetFullPath(_options.ScreenshotPath), _engine.Log);
        }
    }

    private void UpdateScreen() => UpdateScreen(_engine);

    private static void UpdateScreen(Engine engine)
    {
        var screen = engine.Screen;
        screen.Width = Raylib.GetScreenWidth();
        screen.Height = Raylib.GetScreenHeight();
        screen.FullScreen = Raylib.IsWindowFullscreen();
    }

    public void Dispose()
    {
        _engine.Dispose();
        if (_scratch != null && Directory.Exists(_scratch))
        {
            Directory.Delete(_scratch, recursive: true);
        }
    }
}
