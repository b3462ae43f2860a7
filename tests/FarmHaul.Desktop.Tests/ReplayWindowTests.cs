namespace FarmHaul.Desktop.Tests;

/// <summary>`--replay FILE` in the window: the recorded run plays under the viewer's band, never out of step with its recording.</summary>
public sealed class ReplayWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("farmhaul-replay-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [ScreenFact]
    public void Replay_InTheWindow_PlaysTheRecordedRunUnderItsBand()
    {
        var data = Path.Combine(_folder, "data");
        HeadlessRunner.Run(CommandLine.Parse(["--headless", "--level", "1", "--autopilot", "--timeout", "6", "--data-dir", data]), new StringWriter());
        var file = Directory.GetFiles(Path.Combine(data, "replays"), "run-*").Single();
        var shot = Path.Combine(_folder, "replay.png");

        // Drawn at the low quality level, so a software driver draws it as the game's own runs.
        var (exit, output) = VirtualScreen.RunProgram(["--replay", file, "--quality", "0", "--frames", "150", "--screenshot", shot], TimeSpan.FromMinutes(2), workingFolder: _folder);

        Assert.True(exit == 0 && File.Exists(shot), $"exit {exit}: {output}");
        Assert.DoesNotContain("out of step", output);
        var image = PngReader.Read(shot);
        PictureChecks.AssertNotBlank(image, "the replay");
        // The band across the foot of the window: dark, with its light line of text.
        var band = PictureChecks.MeanLuminance(image, 0, image.Height - 38, image.Width, 36);
        var above = PictureChecks.MeanLuminance(image, 0, image.Height - 120, image.Width, 60);
        Assert.True(band < above && band > 8, $"the band reads {band:0} against {above:0} above it");
        // Its text: where the replay stands on the left, the keys on the right.
        Assert.True(LightPixels(image, 0, image.Height - 34, image.Width / 3, 26) > 150, "no text where the replay stands");
        Assert.True(LightPixels(image, image.Width * 2 / 3, image.Height - 34, image.Width / 3, 26) > 150, "no text of the keys");
    }

    private static int LightPixels(PngReader image, int x0, int y0, int width, int height)
    {
        var count = 0;
        for (var y = y0; y < y0 + height; y++)
        {
            for (var x = x0; x < x0 + width; x++)
            {
                var (r, g, b) = image.Pixel(x, y);
                count += r > 190 && g > 180 && b > 150 ? 1 : 0;
            }
        }
        return count;
    }
}
