using System.Numerics;
using FarmHaul.Desktop.TestScenes;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Rendering;

namespace FarmHaul.Desktop.Tests;

public class WindowSmokeTests
{
    // At both quality levels: under the high one (full size, colour graded) the sky's gradient once left
    // the library's matrices swapped, and the graded picture and everything drawn over it went astray.
    [ScreenTheory]
    [InlineData("0")]
    [InlineData("1")]
    public void RenderCheckScene_Screenshot_ShowsTheLitBoxTheMarkerAndTheLabelledButtonWhereTheyBelong(string quality)
    {
        var folder = Path.Combine(Path.GetTempPath(), "farmhaul-smoke-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var shot = Path.Combine(folder, "shot.png");
        try
        {
            var (exit, output) = VirtualScreen.RunProgram(
                ["--render-check", "--quality", quality, "--frames", "20", "--screenshot", shot, "--data-dir", folder], TimeSpan.FromMinutes(2), workingFolder: folder);
            Assert.True(exit == 0 && File.Exists(shot), $"exit {exit}: {output}");
            // The library's own F12 screenshot once landed in the working folder, over the last run's.
            Assert.False(File.Exists(Path.Combine(folder, LibraryScreenshot.FileName)), "the window library saved a screenshot of its own");

            var image = PngReader.Read(shot);
            Assert.Equal((1280, 720), (image.Width, image.Height));
            PictureChecks.AssertNotBlank(image, "render check");

            var (box, marker, meter, pole) = ExpectedScreenPoints();
            AssertColourNear(image, box, RenderCheckScene.BoxColor, "the red box in the middle");
            AssertColourNear(image, marker, RenderCheckScene.MarkerColor, "the blue marker to the right (+x)");
            Assert.True(marker.X > 640f, "+x must show on the right of a camera looking along +z");

            // The white pole has a negative scale: it must still show its lit outside.
            var (pr, pg, pb) = image.Pixel((int)pole.X, (int)pole.Y);
            Assert.True(pr + pg + pb > 3 * 150, $"the mirrored pole reads ({pr}, {pg}, {pb}); its faces are drawn from the inside");

            // The HUD camera's meter (192 px wide) shows its first 65 % through the cutoff.
            var meterLeft = meter.X - 96f;
            AssertColourNear(image, new Vector2(meterLeft + 30f, meter.Y), new Color(0.2f, 0.9f, 1f), "the HUD meter's filled part");
            Assert.False(IsCyan(image.Pixel((int)(meterLeft + 175f), (int)meter.Y)), "the HUD meter's part past the cutoff is not drawn");

            // The button sits at the bottom centre: 260 × 80 with its centre 80 px above the bottom edge.
            AssertColourNear(image, new Vector2(640f - 105f, 720f - 80f), RenderCheckScene.ButtonColor, "the button");
            Assert.True(CountDark(image, 560, 620, 160, 40) > 40, "the button's label is drawn");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Where the game's own camera maths puts the box, the marker, the HUD meter and the pole on a 1280 × 720 window.</summary>
    private static (Vector2 Box, Vector2 Marker, Vector2 Meter, Vector2 Pole) ExpectedScreenPoints()
    {
        using var host = new GameHost(new GameHostOptions { BuildTable = [RenderCheckScene.Create()] });
        var camera = Camera.Main(host.Engine)!;
        // The meter belongs to the HUD camera, so projecting it through the main camera would give
        // another place.
        var hud = host.Engine.Find("HUD Camera")!.GetComponent<Camera>()!;
        var box = camera.WorldToScreenPoint(host.Engine.Find("Box")!.Transform.Position);
        var marker = camera.WorldToScreenPoint(host.Engine.Find("Marker")!.Transform.Position);
        var meter = hud.WorldToScreenPoint(host.Engine.Find("boostMeter")!.Transform.Position);
        var pole = camera.WorldToScreenPoint(host.Engine.Find("Pole")!.Transform.Position);
        // The points are used as picture coordinates unchanged, so y counts down from the top row.
        // They are copied out as plain vectors before the host is disposed.
        return (new Vector2(box.X, box.Y), new Vector2(marker.X, marker.Y), new Vector2(meter.X, meter.Y), new Vector2(pole.X, pole.Y));
    }

    /// <summary>
    /// The meter's colour (0.2, 0.9, 1) is about (51, 230, 255) in bytes, well within these limits.
    /// </summary>
    private static bool IsCyan((byte R, byte G, byte B) p) => p.B > 200 && p.G > 180 && p.R < 120;

    /// <summary>The average of a 7 × 7 patch keeps the colour's hue: its strongest channel leads clearly.</summary>
    private static void AssertColourNear(PngReader image, Vector2 at, Color expected, string what)
    {
        double r = 0, g = 0, b = 0;
        // The point must lie at least 3 pixels inside the picture, because the patch reaches that
        // far each way.
        var cx = (int)at.X;
        var cy = (int)at.Y;
        for (var y = cy - 3; y <= cy + 3; y++)
        {
            for (var x = cx - 3; x <= cx + 3; x++)
            {
                var p = image.Pixel(x, y);
                r += p.R / 49.0;
                g += p.G / 49.0;
                b += p.B / 49.0;
            }
        }
        var seen = new[] { r, g, b };
        var wanted = new[] { expected.R, expected.G, expected.B };
        for (var channel = 0; channel < 3; channel++)
        {
            // Lighting scales the colour; compare the mix of channels, not their brightness.
            var share = seen[channel] / Math.Max(seen.Sum(), 1.0);
            // For the meter the shares are 0.2, 0.9 and 1 over 2.1, about 0.10, 0.43 and 0.48;
            // light at half strength leaves them the same.
            var wantedShare = wanted[channel] / wanted.Sum();
            Assert.True(Math.Abs(share - wantedShare) < 0.12, $"{what} at ({cx}, {cy}) reads ({r:F0}, {g:F0}, {b:F0})");
        }
        // Shares say nothing of brightness, so a nearly black patch with the right mix is caught
        // here.
        Assert.True(seen.Max() > 60, $"{what} at ({cx}, {cy}) is too dark: ({r:F0}, {g:F0}, {b:F0})");
    }

    private static int CountDark(PngReader image, int x0, int y0, int width, int height)
    {
        var count = 0;
        for (var y = y0; y < y0 + height; y++)
        {
            for (var x = x0; x < x0 + width; x++)
            {
                var (r, g, b) = image.Pixel(x, y);
                // Below 200 in sum is an average under 67 a channel, dark enough to count as
                // lettering.
                if (r + g + b < 200)
                {
                    count++;
                }
            }
        }
        return count;
    }
}
