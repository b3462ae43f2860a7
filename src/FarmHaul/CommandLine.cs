using System.Globalization;

namespace FarmHaul.Desktop;

/// <summary>The program's command line: flags of the form <c>--name value</c> and switches.</summary>
public sealed class CommandLine
{
    /// <summary>Start in the driving scene of this level (1..10); null for the normal start.</summary>
    public int? Level { get; private set; }

    public bool Autopilot { get; private set; }

    public bool Headless { get; private set; }

    public bool Verbose { get; private set; }

    public string? DataDirectory { get; private set; }

    public string? ScreenshotPath { get; private set; }

    /// <summary>Frames to run before the screenshot is taken. Default: 120.</summary>
    public int Frames { get; private set; } = 120;

    public int Seed { get; private set; } = 1;

    /// <summary>Reads the arguments; a bad one throws <see cref="ArgumentException"/> with a message for the user.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var result = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--level":
                    result.Level = ParseInt(arg, Next(args, ref i), 1, 10);
                    break;
                case "--autopilot":
                    result.Autopilot = true;
                    break;
                case "--headless":
                    result.Headless = true;
                    break;
                case "--verbose":
                    result.Verbose = true;
                    break;
                case "--data-dir":
                    result.DataDirectory = Next(args, ref i);
                    break;
                case "--screenshot":
                    result.ScreenshotPath = Next(args, ref i);
                    break;
                case "--frames":
                    result.Frames = ParseInt(arg, Next(args, ref i), 1, 10_000_000);
                    break;
                case "--seed":
                    result.Seed = ParseInt(arg, Next(args, ref i), int.MinValue, int.MaxValue);
                    break;
                default:
                    throw new ArgumentException($"Unknown argument '{arg}'.");
            }
        }
        return result;
    }

    public const string Usage =
        "Usage: FarmHaul [--level N] [--autopilot] [--headless] [--data-dir DIR] [--screenshot PATH] [--frames N] [--seed N] [--verbose]";

    private static string Next(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count)
        {
            throw new ArgumentException($"'{args[i]}' needs a value.");
        }
        i++;
        return args[i];
    }

    private static int ParseInt(string flag, string text, int min, int max)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) || value < min || value > max)
        {
            throw new ArgumentException($"'{flag}' takes a whole number from {min} to {max}, not '{text}'.");
        }
        return value;
    }
}
