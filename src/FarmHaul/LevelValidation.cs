using FarmHaul.Game.Start;

namespace FarmHaul.Desktop;

/// <summary><c>--validate-levels</c>: one line per shipped level, exit 0 when every level passes and 1 when any has a fault.</summary>
public static class LevelValidation
{
    /// <summary>Levels played at once: half the cores, at most four, so a shared machine keeps room.</summary>
    private static int Parallel => Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    public static int Run(int seed, TextWriter output)
    {
        var checks = LevelValidator.Validate(seed: seed, parallel: Parallel);
        foreach (var check in checks)
        {
            output.WriteLine(check.Line);
        }
        return checks.All(c => c.Passed) ? 0 : 1;
    }
}
