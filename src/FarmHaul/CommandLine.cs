using System.Globalization;
using FarmHaul.Game.Start;
using FarmHaul.Game.State;

namespace FarmHaul.Desktop;

/// <summary>The program's command line: flags of the form <c>--name value</c> and switches.</summary>
public sealed class CommandLine
{
    /// <summary>Start in the driving scene of this level (1 to the level count); null for the normal start.</summary>
    public int? Level { get; private set; }

    public bool Autopilot { get; private set; }

    /// <summary>With the autopilot and no level: levels of the road to play before the run ends; null plays on to the last.</summary>
    public int? Levels { get; private set; }

    public bool Headless { get; private set; }

    /// <summary>Check every shipped level file (each played headless by the autopilot), one line each, and quit.</summary>
    public bool ValidateLevels { get; private set; }

    public bool Verbose { get; private set; }

    public string? DataDirectory { get; private set; }

    public string? ScreenshotPath { get; private set; }

    /// <summary>A wave file that gets the game's final sound mix (16-bit PCM stereo) as the game plays.</summary>
    public string? AudioOutPath { get; private set; }

    /// <summary>A text file that gets, each frame, the frame's number and a hash of every rigid body's pose.</summary>
    public string? PoseLogPath { get; private set; }

    /// <summary>Frames to run before the screenshot is taken. Default: 120.</summary>
    public int Frames { get; private set; } = 120;

    public int Seed { get; private set; } = 1;

    /// <summary>Rendering quality level for this run (0 low, 1 high); null picks one from the saved choice or the frame times.</summary>
    public int? Quality { get; private set; }

    /// <summary>With the autopilot: a folder that gets a picture of each moment it reaches (road, inspection, success).</summary>
    public string? ShotsDirectory { get; private set; }

    /// <summary>A folder that gets a picture of each front-end screen and ad card, pressed through from a first start.</summary>
    public string? ScreensDirectory { get; private set; }

    /// <summary>With <c>--models DIR</c>: the window shows the model gallery and saves a picture of each model there, then quits.</summary>
    public string? ModelsDirectory { get; private set; }

    /// <summary>With <c>--country DIR</c>: the window pictures the country round each level's road into that folder, then quits.</summary>
    public string? CountryDirectory { get; private set; }

    /// <summary>
    /// The longest frame, in game seconds, the window may hand the game, or null for the engine's
    /// own cap. The autopilot steers by taps that need frames of 1/30 s or shorter, so with it a slow
    /// screen (a software renderer at a few frames a second) plays the same drive, only more slowly.
    /// </summary>
    public float? MaxFrameTime => Autopilot ? AutopilotMaxFrameTime : null;

    private const float AutopilotMaxFrameTime = 1f / 30f;

    /// <summary>Game seconds a headless run may take before it ends as a timeout. Default: 600.</summary>
    public int TimeoutSeconds { get; private set; } = 600;

    /// <summary>A recorded run to play again (in the window, or headless where it prints the run's JSON line); null plays the game.</summary>
    public string? ReplayPath { get; private set; }

    /// <summary>Reads the arguments; a bad one throws <see cref="ArgumentException"/> with a message for the user.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var result = new CommandLine();
        var given = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // A flag given twice would quietly take the last value: the user meant one of them.
            if (!given.Add(arg))
            {
                throw new ArgumentException($"'{arg}' is given twice.");
            }
            switch (arg)
            {
                case "--level":
                    result.Level = ParseInt(arg, Next(args, ref i), 1, SceneTable.LevelCount);
                    break;
                case "--levels":
                    result.Levels = ParseInt(arg, Next(args, ref i), 1, SceneTable.LevelCount);
                    break;
                case "--autopilot":
                    result.Autopilot = true;
                    break;
                case "--headless":
                    result.Headless = true;
                    break;
                case "--validate-levels":
                    result.ValidateLevels = true;
                    break;
                case "--verbose":
                    result.Verbose = true;
                    break;
                case "--data-dir":
                    result.DataDirectory = NotBlank(arg, Next(args, ref i));
                    break;
                case "--screenshot":
                    result.ScreenshotPath = NotBlank(arg, Next(args, ref i));
                    break;
                case "--audio-out":
                    result.AudioOutPath = NotBlank(arg, Next(args, ref i));
                    break;
                case "--pose-log":
                    result.PoseLogPath = NotBlank(arg, Next(args, ref i));
                    break;
                case "--frames":
                    result.Frames = ParseInt(arg, Next(args, ref i), 1, 10_000_000);
                    break;
                case "--shots":
                    result.ShotsDirectory = NotBlank(arg, Next(args, ref i));
                    break;
                case "--screens":
                    result.ScreensDirectory = NotBlank(arg, Next(args, ref i));
                    break;
                case "--models":
                    result.ModelsDirectory = Next(args, ref i);
                    break;
                case "--country":
                    result.CountryDirectory = NotBlank(arg, Next(args, ref i));
                    break;
                case "--timeout":
                    result.TimeoutSeconds = ParseInt(arg, Next(args, ref i), 1, 86_400);
                    break;
                case "--quality":
                    result.Quality = ParseInt(arg, Next(args, ref i), Rendering.RenderQuality.Low, Rendering.RenderQuality.Highest);
                    break;
                case "--seed":
                    result.Seed = ParseInt(arg, Next(args, ref i), int.MinValue, int.MaxValue);
                    break;
                case "--replay":
                    result.ReplayPath = NotBlank(arg, Next(args, ref i));
                    break;
                default:
                    throw new ArgumentException($"Unknown argument '{arg}'.");
            }
        }
        if (result.Levels != null && (!result.Autopilot || result.Level != null))
        {
            throw new ArgumentException("'--levels' goes with '--autopilot' and without '--level': the autopilot plays that many levels of the road from the main menu.");
        }
        if (result.ShotsDirectory != null && !result.Autopilot)
        {
            throw new ArgumentException("'--shots' goes with '--autopilot': the pictures are of the autopilot's drive.");
        }
        if (result.Headless || result.ValidateLevels)
        {
            RefuseWindowOptions(given);
        }
        if (result.ReplayPath != null && given.FirstOrDefault(a => a.StartsWith("--", StringComparison.Ordinal) && !ReplayCompanions.Contains(a)) is { } other)
        {
            throw new ArgumentException($"'{other}' does not go with '--replay': the recorded run fixes its level, driver, seed and time, and plays in a folder of its own.");
        }
        if (result.ValidateLevels && given.Any(a => a is not ("--validate-levels" or "--seed" or "--verbose")))
        {
            throw new ArgumentException("'--validate-levels' goes alone (or with '--seed'): it checks every shipped level and plays each one itself.");
        }
        return result;
    }

    /// <summary>What may go beside '--replay'.</summary>
    private static readonly string[] ReplayCompanions = { "--replay", "--headless", "--verbose", "--audio-out", "--pose-log", "--screenshot", "--frames", "--quality" };

    /// <summary>Options that only the window acts on; a headless run would silently ignore them.</summary>
    private static readonly string[] WindowOnly = { "--screenshot", "--frames", "--shots", "--screens", "--models", "--country", "--quality" };

    private static void RefuseWindowOptions(HashSet<string> given)
    {
        foreach (var option in WindowOnly)
        {
            if (given.Contains(option))
            {
                throw new ArgumentException($"'{option}' needs the window: a '--headless' run draws nothing.");
            }
        }
    }

    public const string Usage =
        "Usage: FarmHaul [--level N] [--autopilot] [--levels N] [--headless] [--validate-levels] [--data-dir DIR] [--screenshot PATH] [--frames N] [--audio-out PATH.wav] [--pose-log PATH] [--seed N] [--quality 0|1] [--timeout SECONDS] [--shots DIR] [--screens DIR] [--models DIR] [--country DIR] [--replay FILE] [--verbose]";

    /// <summary>What the game needs to know of these arguments to start.</summary>
    public StartOptions ToStartOptions() => new()
    {
        Level = Level,
        Autopilot = Autopilot,
        Levels = Levels,
        Seed = Seed,
        DataDirectory = DataDirectory,
        Verbose = Verbose,
        TimeoutSeconds = TimeoutSeconds,
        AudioOutPath = AudioOutPath,
        PoseLogPath = PoseLogPath,
    };

    private static string Next(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count)
        {
            throw new ArgumentException($"'{args[i]}' needs a value.");
        }
        i++;
        return args[i];
    }

    // An empty folder or file name would quietly stand for the default (or the working folder).
    private static string NotBlank(string flag, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new ArgumentException($"'{flag}' needs a folder or file name, not '{value}'.") : value;

    private static int ParseInt(string flag, string text, int min, int max)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) || value < min || value > max)
        {
            throw new ArgumentException($"'{flag}' takes a whole number from {min} to {max}, not '{text}'.");
        }
        return value;
    }
}
