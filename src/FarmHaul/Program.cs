using FarmHaul.Desktop;
using FarmHaul.Desktop.TestScenes;

// "--render-check" swaps the game's scenes for a fixed test scene (the smoke test and benchmarks use it).
var renderCheck = args.Contains(RenderCheckArgument);
var rest = args.Where(a => a != RenderCheckArgument).ToArray();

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

using var window = new DesktopWindow(options, renderCheck ? RenderCheckScene.Create() : null);
return window.Run();

internal static partial class Program
{
    private const string RenderCheckArgument = "--render-check";
}
