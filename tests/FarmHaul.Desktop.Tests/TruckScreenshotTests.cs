using System.Globalization;
using System.Text.RegularExpressions;
using FarmHaul.Desktop.TestScenes;

namespace FarmHaul.Desktop.Tests;

/// <summary>
/// The truck on level 1's road in a real window under the virtual screen: after a handbrake turn by
/// day, seen from above, its tyre marks darken the road behind it and its shadow the road beside it;
/// standing at night with the handbrake on, its brake lamps glow red and its headlights light the road
/// ahead. Where to look comes from the check's log line. The two run side by side.
/// </summary>
public sealed partial class TruckScreenshotTests : IDisposable
{
    private const int Frames = 3000;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "farmhaul-truck-" + Guid.NewGuid().ToString("N"));

    /// <summary>The pictures are kept for a look when the test fails.</summary>
    private bool _passed;

    [ScreenFact]
    public void HandbrakeTurnAndNightStop_ShowMarksShadowBrakeLampsAndTheBeam()
    {
        var runs = new[] { TruckCheckScene.MarksArgument, TruckCheckScene.NightArgument }.Select(check => Task.Run(() => Shoot(check))).ToArray();
        Task.WaitAll(runs);
        var (day, dayAt) = runs[0].Result;
        var (night, nightAt) = runs[1].Result;

        // A strip is a few pixels wide from up there: its darkest pixel near the point, against the road beside it.
        Assert.True(Darkest(day, dayAt["mark"][0]) < 0.8 * Brightness(day, dayAt["beside mark"][0]), "the tyre mark darkens the road");
        Assert.True(Brightness(day, dayAt["shadow"][0]) < 0.95 * Brightness(day, dayAt["past shadow"][0]), "the shadow darkens the road beside the truck");
        foreach (var lamp in nightAt["lamps"])
        {
            var (r, g, b) = Average(night, lamp);
            Assert.True(r > 200 && g < 90 && b < 90, $"a brake lamp reads ({r:0}, {g:0}, {b:0})");
        }
        var beam = Brightness(night, nightAt["beam"][0]);
        Assert.True(beam > 3 * 60 && beam > 3 * Brightness(night, nightAt["sky"][0]), $"the road 14 m ahead reads {beam:0} at night");
        _passed = true;
    }

    private (PngReader Image, Dictionary<string, List<(int X, int Y)>> At) Shoot(string check)
    {
        var shot = Path.Combine(_folder, check.TrimStart('-') + ".png");
        var data = Path.Combine(_folder, check);
        var (exit, output) = VirtualScreen.RunProgram(
            [check, "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--screenshot", shot, "--data-dir", data],
            TimeSpan.FromMinutes(5));
        Assert.True(exit == 0 && File.Exists(shot), $"{check}: exit {exit}: {output}");
        var line = File.ReadAllLines(Path.Combine(data, "farmhaul.log")).LastOrDefault(l => l.Contains(TruckCheckScene.HeldLine));
        Assert.True(line != null, $"{check}: the moment was never held");
        var image = PngReader.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        return (image, Points(line!));
    }

    /// <summary>"name (x, y) (x, y); ..." after the held line's start, by name.</summary>
    private static Dictionary<string, List<(int X, int Y)>> Points(string line)
    {
        var points = new Dictionary<string, List<(int, int)>>();
        foreach (var part in line[(line.IndexOf(';') + 1)..].Split(';'))
        {
            var name = part[..part.IndexOf('(')].Trim();
            points[name] = Point().Matches(part).Select(m => (int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture))).ToList();
        }
        return points;
    }

    [GeneratedRegex(@"\((-?\d+), (-?\d+)\)")]
    private static partial Regex Point();

    private static double Brightness(PngReader image, (int X, int Y) at)
    {
        var (r, g, b) = Average(image, at);
        return r + g + b;
    }

    /// <summary>The least brightness of a pixel within three pixels of a point.</summary>
    private static double Darkest(PngReader image, (int X, int Y) at)
    {
        var least = double.MaxValue;
        for (var y = at.Y - 3; y <= at.Y + 3; y++)
        {
            for (var x = at.X - 3; x <= at.X + 3; x++)
            {
                var p = image.Pixel(x, y);
                least = Math.Min(least, p.R + p.G + p.B);
            }
        }
        return least;
    }

    /// <summary>The mean colour of the 5 × 5 pixels round a point on the picture.</summary>
    private static (double R, double G, double B) Average(PngReader image, (int X, int Y) at)
    {
        Assert.InRange(at.X, 2, image.Width - 3);
        Assert.InRange(at.Y, 2, image.Height - 3);
        double r = 0, g = 0, b = 0;
        for (var y = at.Y - 2; y <= at.Y + 2; y++)
        {
            for (var x = at.X - 2; x <= at.X + 2; x++)
            {
                var p = image.Pixel(x, y);
                r += p.R / 25.0;
                g += p.G / 25.0;
                b += p.B / 25.0;
            }
        }
        return (r, g, b);
    }

    public void Dispose()
    {
        if (_passed && Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
