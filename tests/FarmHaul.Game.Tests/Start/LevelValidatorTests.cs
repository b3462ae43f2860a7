/*
 * Runs the level check on a small lane written to a temporary folder, once as it stands and once
 * for each single change that breaks it. CheckWith writes the text as level 1 and checks only that
 * level, while the last test validates the whole folder on several threads. The assertions read
 * the report line, so its wording is part of what is tested.
 */
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Start;
using FarmHaul.Game.State;

namespace FarmHaul.Game.Tests.Start;

/// <summary>The level check finds what a level must hold, and names the level and the fault when it does not.</summary>
public sealed class LevelValidatorTests : IDisposable
{
    // A short lane with one check post; each case below changes one thing of it.
    private const string Lane = """
        {
          "level": 1, "name": "Check Lane", "kind": "drive", "animal": "sheep",
          "lines": { "player": "Short run today.", "farmer": "Off you go." },
          "countdownSeconds": 150,
          "route": [[0, -20], [0, 120], [0, 260]],
          "heights": [[0, 0], [60, 0], [160, 12]],
          "start": { "distance": 20, "offset": 2.5 },
          "stops": [ { "distance": 200, "offset": 2.5 } ],
          "endPoint": { "distance": 250, "offset": 2.5, "animalEnd": [13, 4] }
        }
        """;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "farmhaul-validate-test-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Creates the folder up front, which is why Dispose can delete it without looking whether it
    /// exists.
    /// </summary>
    public LevelValidatorTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void SoundLevel_Passes_WithWhatItMeasured()
    {
        var check = CheckWith(Lane);

        Assert.True(check.Passed, check.Line);
        Assert.StartsWith("level 1 Check Lane: ok", check.Line, StringComparison.Ordinal);
        // The heights rise from 0 to 12 between 60 and 160 along the lane: 12 over 100 is 12 %.
        Assert.Contains("steepest grade 12.0 %", check.Line, StringComparison.Ordinal);
        Assert.Contains("to spare", check.Line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row swaps one piece of the lane's text. Raising the last height to 30 gives 30 over the
    /// same 100, hence 30.0 %.
    /// </summary>
    [Theory]
    [InlineData("{ \"distance\": 200, \"offset\": 2.5 }", "{ \"distance\": 200, \"offset\": 9 }", "stops[0].offset")]
    [InlineData("[160, 12]", "[160, 30]", "a grade of 30.0 %")]
    [InlineData("\"countdownSeconds\": 150", "\"countdownSeconds\": 20", "countdown of 20 s is too short")]
    public void BrokenLevel_FailsWithALineNamingTheLevelAndTheFault(string find, string replace, string fault)
    {
        // Replace returns the text unchanged when it finds nothing, so an edit to Lane could leave
        // a row testing the sound level. This check names that cause first.
        Assert.Contains(find, Lane, StringComparison.Ordinal);

        var check = CheckWith(Lane.Replace(find, replace, StringComparison.Ordinal));

        Assert.False(check.Passed);
        Assert.StartsWith("level 1 ", check.Line, StringComparison.Ordinal);
        Assert.Contains("FAULT", check.Line, StringComparison.Ordinal);
        Assert.Contains(fault, check.Line, StringComparison.Ordinal);
    }

    [Fact]
    public void Validate_ChecksEveryLevelOnce_InLevelOrder_WhileThreadsTakeThemInTurn()
    {
        // Only level 1 gets a file; the other levels must come back as faults, not be left out.
        File.WriteAllText(Path.Combine(_folder, LevelLoader.FileName(1)), Lane);

        var checks = LevelValidator.Validate(_folder, seed: 1, parallel: 3);

        // Comparing the whole sequence catches a missing, repeated or misplaced level, whichever
        // thread finishes first.
        Assert.Equal(Enumerable.Range(1, SceneTable.LevelCount), checks.Select(c => c.Level));
        Assert.True(checks[0].Passed, checks[0].Line);
        // Game time above zero shows that the level was really played, not just read.
        Assert.True(checks[0].GameSeconds > 0, "the play of level 1 ran no game time");
        Assert.All(checks.Skip(1), c => Assert.Contains("FAULT: the file does not read", c.Line, StringComparison.Ordinal));
    }

    private LevelCheck CheckWith(string text)
    {
        File.WriteAllText(Path.Combine(_folder, LevelLoader.FileName(1)), text);
        return LevelValidator.Check(1, _folder, seed: 1);
    }
}
