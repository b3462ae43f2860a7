using FarmHaul.Desktop.TestScenes;

namespace FarmHaul.Desktop.Tests;

/// <summary>
/// The cut-scenes in a real window under the virtual screen, each held at its moment: the farmer
/// talking with his subtitle half typed, the animal on the truck's ramp under the joystick, and
/// the dialogue scene's buyer bubble. The three run side by side.
/// </summary>
public sealed class CutsceneScreenshotTests : IDisposable
{
    /// <summary>Frames at most before the picture, which is taken soon after the moment is held: the slowest (the farmer's line) after a few hundred.</summary>
    private const int Frames = 900;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "farmhaul-cutscenes-" + Guid.NewGuid().ToString("N"));

    /// <summary>The pictures are kept for a look when the test fails.</summary>
    private bool _passed;

    [ScreenFact]
    public void HeldMoments_ShowTheSubtitleBandTheJoystickAndTheBubble()
    {
        var checks = new[] { CutsceneCheckScene.TalkArgument, CutsceneCheckScene.RampArgument, CutsceneCheckScene.DialogueArgument };
        var runs = checks.Select(check => Task.Run(() => Shoot(check))).ToArray();
        Task.WaitAll(runs);

        var talk = runs[0].Result;
        var ramp = runs[1].Result;
        var dialogue = runs[2].Result;
        // The subtitle band (dark, see-through) along the bottom with white letters on it.
        Assert.True(Count(talk, 100, 600, 1080, 80, p => p.R > 230 && p.G > 230 && p.B > 230) > 300, "the subtitle's letters");
        Assert.True(Count(talk, 80, 600, 60, 80, p => p.R + p.G + p.B < 3 * 110) > 1000, "the subtitle's band");
        // Half typed, the centred line stays clear of the band's ends.
        Assert.True(Count(talk, 100, 600, 230, 80, p => p.R > 230 && p.G > 230 && p.B > 230) < 30, "the subtitle is only half typed");
        // The joystick's knob (96 px across, a pale blue-grey unlike the ground) on its pad in the lower left, wherever the stick is held.
        Assert.True(Count(ramp, 70, 400, 240, 260, p => Math.Min(p.R, Math.Min(p.G, p.B)) > 180 && p.B >= p.R) > 3000, "the joystick");
        // The cream bubble in the upper left with dark letters in it.
        Assert.True(Count(dialogue, 60, 40, 500, 140, p => p.R > 240 && p.G > 230 && p.B > 200) > 30000, "the buyer's bubble");
        Assert.True(Count(dialogue, 70, 70, 480, 80, p => p.R < 90 && p.G < 90) > 300, "the buyer's letters");
        _passed = true;
    }

    private PngReader Shoot(string check)
    {
        var shot = Path.Combine(_folder, check.TrimStart('-') + ".png");
        var (exit, output) = VirtualScreen.RunProgram(
            [check, "--frames", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot, "--data-dir", Path.Combine(_folder, check)],
            TimeSpan.FromMinutes(5));
        Assert.True(exit == 0 && File.Exists(shot), $"{check}: exit {exit}: {output}");
        Assert.Contains("Cut-scene check: held at", output + File.ReadAllText(Path.Combine(_folder, check, "farmhaul.log")));
        var image = PngReader.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        return image;
    }

    private static int Count(PngReader image, int x0, int y0, int width, int height, Func<(byte R, byte G, byte B), bool> test)
    {
        var count = 0;
        for (var y = y0; y < y0 + height; y++)
        {
            for (var x = x0; x < x0 + width; x++)
            {
                count += test(image.Pixel(x, y)) ? 1 : 0;
            }
        }
        return count;
    }

    public void Dispose()
    {
        if (_passed && Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
