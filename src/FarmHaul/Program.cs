using FarmHaul.Desktop;
using FarmHaul.Desktop.TestScenes;
using FarmHaul.Platform.Ads;

// "--render-check" swaps the game's scenes for a fixed test scene (the smoke test and benchmarks use it);
// the ad checks put an ad card over the driving scene (the ad card screenshots use them); the
// cut-scene checks hold a cut-scene at a moment worth a picture.
var testScene = args.Contains(RenderCheckArgument) ? RenderCheckScene.Create()
    : args.Contains(AdCardCheckScene.InterstitialArgument) ? AdCardCheckScene.Create(AdCardKind.Interstitial)
    : args.Contains(AdCardCheckScene.RewardedArgument) ? AdCardCheckScene.Create(AdCardKind.Rewarded)
    : CutsceneCheckScene.For(args);
var rest = args.Where(a => a is not (RenderCheckArgument or AdCardCheckScene.InterstitialArgument or AdCardCheckScene.RewardedArgument)
    && !CutsceneCheckScene.Arguments.Contains(a)).ToArray();

CommandLine options;
try
{
    options = CommandLine.Parse(rest);
}
catch (ArgumentException ex)
{
    Console.Error.WriteLine(ex.Message);
    Console.Error.WriteLine(CommandLine.Usage + " [--render-check]");
    return 2;
}

if (options.Headless)
{
    return HeadlessRunner.Run(options, Console.Out);
}

using var window = new DesktopWindow(options, testScene);
return window.Run();

internal static partial class Program
{
    private const string RenderCheckArgument = "--render-check";
}
