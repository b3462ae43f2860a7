using FarmHaul.Game.Start;
using FarmHaul.Game.State;

namespace FarmHaul.Desktop;

/// <summary><c>--validate-levels</c>: one line per shipped level, exit 0 when every level passes and 1 when any has a fault.</summary>
public static class LevelValidation
{
    /// <summary>Levels played at once, each on its own thread: every level, as long as there are cores for them.</summary>
    private static int Parallel => Math.Clamp(Environment.ProcessorCount, 1, SceneTable.LevelCount);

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
