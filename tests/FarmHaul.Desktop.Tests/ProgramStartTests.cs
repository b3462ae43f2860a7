/*
 * Starts the real program through ProgramProcess with arguments or paths it must refuse, then
 * checks the exit code and the printed reason. Bad arguments and unusable data or recording paths
 * give 2; an unwritable screenshot or a missing display gives 1. Since several causes share a
 * code, each test also looks for text that names its own. Every run has the display variables
 * removed, and each case works in its own temporary folder.
 */
namespace FarmHaul.Desktop.Tests;

/// <summary>The program refuses a start it cannot carry out with a reason and an exit code, before any window opens.</summary>
public sealed class ProgramStartTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("farmhaul-start-").FullName;

    /// <summary>
    /// Also removes whatever the program wrote there in the tests that use this folder as the data
    /// folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>A file standing where a folder is asked for: nothing can be made below it.</summary>
    private string UnderAFile(string name)
    {
        // The path returned has a regular file as its parent, so creating a file or folder there
        // fails whatever the user's permissions are.
        var blocker = Path.Combine(_folder, "blocker");
        File.WriteAllText(blocker, "not a folder");
        return Path.Combine(blocker, name);
    }

    [Fact]
    public void HeadlessWithADataFolderThatCannotBeUsed_ExitsWithTwoAndNamesTheFolder()
    {
        var data = UnderAFile("data");

        var (code, output) = ProgramProcess.Run(new[] { "--headless", "--level", "1", "--timeout", "1", "--data-dir", data }, keepDisplay: false);

        // The output goes into the failure message because the exit code alone explains little; a
        // run stopped after two minutes shows up as -1.
        Assert.True(code == 2, $"exit {code}: {output}");
        Assert.Contains(data, output);
    }

    // Each would once have run, quietly using the default folder, ignoring the option or taking the last level.
    [Theory]
    [InlineData("--headless", "--level", "1", "--data-dir", "")]
    [InlineData("--headless", "--level", "1", "--pose-log", " ")]
    [InlineData("--headless", "--level", "1", "--screenshot", "shot.png")]
    [InlineData("--headless", "--level", "1", "--autopilot", "--shots", "shots")]
    [InlineData("--headless", "--level", "1", "--quality", "0")]
    [InlineData("--headless", "--level", "1", "--level", "2")]
    public void BadArgument_ExitsWithTwoBeforeAnythingRuns(params string[] args)
    {
        var (code, output) = ProgramProcess.Run(args, keepDisplay: false);

        Assert.True(code == 2, $"exit {code}: {output}");
        // The usage text tells a rejected argument from an unusable path, which also exits with 2.
        Assert.Contains("Usage:", output);
    }

    [Fact]
    public void ScreenshotToAPathThatCannotBeWritten_ExitsWithOneAndSaysWhy()
    {
        var shot = UnderAFile("shot.png");

        var (code, output) = ProgramProcess.Run(new[] { "--screenshot", shot, "--frames", "2", "--data-dir", _folder }, keepDisplay: false);

        Assert.True(code == 1, $"exit {code}: {output}");
        // With no display this start could exit with 1 for that reason too, so only the message
        // proves that the screenshot path was refused first.
        Assert.Contains($"The screenshot cannot be saved to {shot}", output);
    }

    [Theory]
    [InlineData("--audio-out", "run.wav", "The sound cannot be recorded to")]
    [InlineData("--pose-log", "run.poses", "The poses cannot be logged to")]
    public void RecordingToAPathThatCannotBeWritten_ExitsWithTwoAndSaysWhy(string option, string file, string reason)
    {
        var path = UnderAFile(file);

        // The data folder is usable here, which leaves the recording path as the thing to refuse.
        var (code, output) = ProgramProcess.Run(new[] { "--headless", "--level", "1", "--timeout", "1", "--data-dir", _folder, option, path }, keepDisplay: false);

        Assert.True(code == 2, $"exit {code}: {output}");
        Assert.Contains($"{reason} {path}", output);
    }

    [Fact]
    public void WindowWithoutADisplay_ExitsWithOneAndNamesHeadlessAndXvfbRun()
    {
        // The arguments are valid and the folder usable, so the missing display is what stops the
        // start; the message must name both ways round it.
        var (code, output) = ProgramProcess.Run(new[] { "--frames", "2", "--data-dir", _folder }, keepDisplay: false);

        Assert.True(code == 1, $"exit {code}: {output}");
        Assert.Contains("--headless", output);
        Assert.Contains("xvfb-run", output);
    }
}
