using FarmHaul.Desktop;
using FarmHaul.Desktop.TestScenes;
using FarmHaul.Game.Replays;
using FarmHaul.Game.Start;
using FarmHaul.Platform.Core;

// "--render-check" swaps the game's scenes for a fixed test scene (the smoke test and benchmarks use it);
// the cut-scene and truck checks hold a moment worth a picture; "--models" shows the model gallery.
var rest = args.Where(a => a != RenderCheckArgument && !CutsceneCheckScene.Arguments.Contains(a) && !TruckCheckScene.Arguments.Contains(a)).ToArray();

CommandLine options;
try
{
    options = CommandLine.Parse(rest);
}
catch (ArgumentException ex)
{
    Console.Error.WriteLine(ex.Message);
    Console.Error.WriteLine(CommandLine.Usage + " [--render-check]");
    return LevelReport.BadArgumentsExitCode;
}

// A recording asked for but impossible is a bad argument, found before anything plays.
foreach (var (path, what) in new[] { (options.AudioOutPath, "The sound cannot be recorded to"), (options.PoseLogPath, "The poses cannot be logged to") })
{
    if (path != null && Screenshots.WhyNotWritable(path) is { } unwritable)
    {
        Console.Error.WriteLine($"{what} {path}: {unwritable}");
        return LevelReport.BadArgumentsExitCode;
    }
}

var testScene = args.Contains(RenderCheckArgument) ? RenderCheckScene.Create()
    : options.ModelsDirectory != null ? ModelGalleryScene.Create()
    : CutsceneCheckScene.For(args) ?? TruckCheckScene.For(args);
JitProfile.Start(options.Headless ? "headless" : "window");
try
{
    if (options.ValidateLevels)
    {
        return LevelValidation.Run(options.Seed, Console.Out);
    }
    if (options.Headless)
    {
        return HeadlessRunner.Run(options, Console.Out);
    }
    // A replay that cannot be played is a bad argument, said before any window (or its absence).
    if (options.ReplayPath is { } replay)
    {
        ReplayReader.Load(replay);
    }
    // Both checks come before the window library is touched: without a display it crashes.
    if (options.ScreenshotPath != null && Screenshots.WhyNotWritable(options.ScreenshotPath) is { } reason)
    {
        Console.Error.WriteLine($"The screenshot cannot be saved to {options.ScreenshotPath}: {reason}");
        return 1;
    }
    if (DisplayCheck.WhyNoDisplay() is { } missing)
    {
        Console.Error.WriteLine($"{missing} Run with --headless for a run without a window, or under a virtual screen: xvfb-run -a dotnet run --project src/FarmHaul -- ...");
        return 1;
    }
    using var window = new DesktopWindow(options, testScene);
    window.PictureReady = () => CutsceneCheckScene.PictureReady(window.Engine) || TruckCheckScene.PictureReady(window.Engine);
    return window.Run();
}
catch (DataFolderException ex)
{
    Console.Error.WriteLine(ex.Message);
    return LevelReport.BadArgumentsExitCode;
}
catch (ReplayRefusedException ex)
{
    Console.Error.WriteLine(ex.Message);
    return LevelReport.BadArgumentsExitCode;
}

internal static partial class Program
{
    private const string RenderCheckArgument = "--render-check";
}
