/*
 * Checks the pictures and texts shown after a level by feeding made-up samples and times to
 * RunPictures, RunCard and GhostSplits; no game host is needed. The Run helper builds 21 samples
 * on a straight line, and its metres argument sets the distance travelled apart from the
 * positions. The route test depends on the positions and the trace test on the distances. Bytes
 * and Column turn pixels into comparable values, and Hue turns a colour into one number that can
 * be ordered.
 */
using System.Numerics;
using FarmHaul.Game.Replays;
using FarmHaul.Platform.Rendering;

namespace FarmHaul.Game.Tests.Replays;

/// <summary>The after-level pictures: the route in its speed's colours where it was driven, and both runs' speeds on the trace.</summary>
public sealed class RunPicturesTests
{
    /// <summary>A run along the map's middle from south to north, slow for its first half and fast for the rest.</summary>
    private static RunSample[] Run(float slowKmh, float fastKmh, float metres) => Enumerable.Range(0, 21).Select(i => new RunSample(
        new Vector3(50f, 0f, 10f + i * 4f), Quaternion.Identity, (i < 10 ? slowKmh : fastKmh) / 3.6f, i * metres / 20f, RunMoment.Driving)).ToArray();

    [Fact]
    public void Route_IsDrawnWhereDrivenInTheColourOfItsSpeed()
    {
        // With 100 pixels for 100 metres of world, one pixel is one metre, and world z lands on
        // row 100 - z.
        var map = new Texture("map", 100, 100);
        map.Fill(Color.Black);

        var route = RunPictures.Route(map, Vector2.Zero, 100f, Run(5f, 60f, 80f));

        // World z grows up the picture: the slow start lies low, the fast end high.
        Assert.Equal(Bytes(RunPictures.SpeedColour(5f)), Bytes(route.GetPixel(50, 100 - 20)));
        // The samples go from z = 10 to z = 90 in steps of 4 and turn fast at the eleventh, z =
        // 50. So z = 20 is well inside the slow half and z = 80 well inside the fast one.
        Assert.Equal(Bytes(RunPictures.SpeedColour(60f)), Bytes(route.GetPixel(50, 100 - 80)));
        Assert.Equal(Bytes(Color.Black), Bytes(route.GetPixel(10, 50)));
        // The route crosses this very pixel, so black here shows that Route drew on a texture of
        // its own and left the map alone.
        Assert.Equal(Bytes(Color.Black), Bytes(map.GetPixel(50, 50)));
    }

    [Fact]
    public void SpeedTrace_ShowsThisRunOverTheBestOnOneDistanceScale()
    {
        // The best run went twice as far in its samples: this run's trace ends halfway across.
        var trace = RunPictures.SpeedTrace(200, 60, Run(20f, 20f, 100f), Run(40f, 40f, 200f), 20f);

        // The 200 pixels span the best run's 200 m, so this run's 100 m end at column 100: column
        // 40 has its line, and column 150 only the best's.
        Assert.Contains(Bytes(RunPictures.RunColour), Column(trace, 40));
        Assert.DoesNotContain(Bytes(RunPictures.RunColour), Column(trace, 150));
        Assert.Contains(Bytes(RunPictures.BestColour), Column(trace, 150));
    }

    /// <summary>
    /// The second case steps by 10 mph: 16.09, 32.19 and 48.28 km/h are 10, 20 and 30 mph, and the
    /// round metric speeds must then have no line.
    /// </summary>
    [Theory]
    [InlineData(20f, new[] { 20f, 40f }, new[] { 10f, 30f, 50f })]
    [InlineData(RunPictures.KmhPerMph * 10f, new[] { 16.09f, 32.19f, 48.28f }, new[] { 20f, 40f })]
    public void SpeedTrace_DrawsItsGridLineEveryStep(float gridKmh, float[] lines, float[] noLines)
    {
        // There are no samples and no best run, so nothing but the grid can colour a pixel. A
        // height of 121 gives rows 0 to 120, so a height fraction times 120 lands on a row.
        var trace = RunPictures.SpeedTrace(200, 121, Array.Empty<RunSample>(), null, gridKmh);

        int Row(float kmh) => (int)MathF.Round(120 - RunPictures.HeightOf(kmh) * 120);
        // Pixel (0, 0) stands for the background, and column 100 is the middle of the picture.
        Assert.All(lines, kmh => Assert.NotEqual(Bytes(trace.GetPixel(0, 0)), Bytes(trace.GetPixel(100, Row(kmh)))));
        Assert.All(noLines, kmh => Assert.Equal(Bytes(trace.GetPixel(0, 0)), Bytes(trace.GetPixel(100, Row(kmh)))));
    }

    [Theory]
    [InlineData(0f, 20f)]
    [InlineData(20f, 40f)]
    [InlineData(40f, 60f)]
    public void SpeedColour_GoesFromBlueToRedAsTheTruckGoesFaster(float slower, float faster)
    {
        var slow = RunPictures.SpeedColour(slower);
        var fast = RunPictures.SpeedColour(faster);
        // A smaller hue is nearer to red, so the hue has to fall as the speed rises.
        Assert.True(Hue(fast) < Hue(slow), $"{slow} then {fast}");
    }

    /// <summary>The colour's hue, degrees: red 0, yellow 60, green 120, blue 240.</summary>
    private static float Hue(Color c)
    {
        var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        var min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        var d = max - min;
        // The strongest channel picks the sector and the other two place the hue within it. A grey
        // has d = 0 and gives NaN, which makes the comparison in the test fail.
        var hue = max == c.R ? 60f * ((c.G - c.B) / d) : max == c.G ? 60f * ((c.B - c.R) / d + 2f) : 60f * ((c.R - c.G) / d + 4f);
        // A red with more blue than green comes out negative: (1, 0, 0.5) gives -30, which becomes
        // 330.
        return hue < 0f ? hue + 360f : hue;
    }

    /// <summary>
    /// Tenths are rounded, not cut: 600.96 s is shown as 601.0 s, and a time that is NaN gets a
    /// dash.
    /// </summary>
    [Theory]
    [InlineData(65.34f, "1:05.3")]
    [InlineData(0f, "0:00.0")]
    [InlineData(600.96f, "10:01.0")]
    [InlineData(float.NaN, "-")]
    public void Clock_ShowsMinutesSecondsAndTenths(float seconds, string shown) => Assert.Equal(shown, RunCard.Clock(seconds));

    /// <summary>
    /// The gap is seconds minus best, so a minus means ahead: 20.2 - 21.4 = -1.2. Gaps of 0.04 s
    /// either way round to zero and must then lose their sign, and a NaN best gives no text.
    /// </summary>
    [Theory]
    [InlineData(20.2f, 21.4f, "   -1.2 s")]
    [InlineData(22f, 21.5f, "   +0.5 s")]
    [InlineData(22.04f, 22f, "   0.0 s")]
    [InlineData(21.96f, 22f, "   0.0 s")]
    [InlineData(13.22f, 13.22f, "   0.0 s")]
    [InlineData(22f, float.NaN, "")]
    public void Gap_SaysHowFarAheadOrBehindTheBest(float seconds, float best, string shown) => Assert.Equal(shown, RunCard.Gap(seconds, best));

    [Theory]
    [InlineData(20.2f, 21.4f, "Check post 1   1.2 s ahead of the ghost")]
    [InlineData(22f, 21.5f, "Check post 1   0.5 s behind the ghost")]
    [InlineData(13.22f, 13.24f, "Check post 1   level with the ghost")]
    public void GhostSplit_SaysTheGapInWordsWithoutASign(float seconds, float ghost, string said) =>
        Assert.Equal(said, GhostSplits.Say(1, seconds, ghost));

    /// <summary>
    /// The 0.02 s gap counts as level here as it does in the ghost's words, and so does a best that
    /// is NaN.
    /// </summary>
    [Theory]
    [InlineData(20.2f, 21.4f, "ahead")]
    [InlineData(22f, 21.5f, "behind")]
    [InlineData(13.22f, 13.24f, "level")]
    [InlineData(13.22f, float.NaN, "level")]
    public void Shade_IsGreenAheadRedBehindAndPlainWhenLevel(float seconds, float best, string shade) =>
        Assert.Equal(shade switch { "ahead" => RunCard.Ahead, "behind" => RunCard.Behind, _ => RunCard.Plain }, RunCard.Shade(seconds, best));

    /// <summary>
    /// Colours are compared as bytes, so float differences too small to change a channel's byte do
    /// not count. Alpha is left out.
    /// </summary>
    private static (byte, byte, byte) Bytes(Color c) => (Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B));

    private static List<(byte, byte, byte)> Column(Texture picture, int x) => Enumerable.Range(0, picture.Height).Select(y => Bytes(picture.GetPixel(x, y))).ToList();
}
