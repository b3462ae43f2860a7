/*
 * Plays a rewarded video with the engine's own ad network and measures where the truck lies on the
 * card's picture. ShowVideo starts the ad, real time is advanced to a point of the video, and
 * CanvasSpan turns the laid-out rectangles into left and right edges in canvas units, so truck and
 * picture can be compared.
 */
using System.Numerics;
using FarmHaul.Platform.Ads;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Platform.Tests.Ads;

/// <summary>The rewarded video's truck: it drives across the card's picture and is never drawn beyond it.</summary>
public sealed class AdCardTruckTests : IDisposable
{
    private const float VideoSeconds = 4f;
    private readonly GameHost _host = new(new GameHostOptions { BuildTable = [new SceneDefinition("Empty", e => e.CreateObject("Marker"))] });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Fractions of the 4 s video: 0.5 is 2 s in, and 1.2 is 4.8 s, past the end, where the truck
    /// must still be on the picture.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.1)]
    [InlineData(0.5)]
    [InlineData(0.9)]
    [InlineData(1.2)]
    public void Truck_StaysInsideThePicture_AtEveryPointOfTheVideo(double fraction)
    {
        ShowVideo();
        _host.AdvanceRealSeconds(VideoSeconds * fraction);
        _host.Step();

        var picture = CanvasSpan(Graphic(AdCardNames.Picture));
        var truck = Graphic(AdCardNames.Truck);
        var span = CanvasSpan(truck);

        Assert.True(truck.IsActiveAndEnabled, "the truck is on the picture");
        // Each edge is checked against both sides of the picture, so a truck lying wholly beyond
        // it fails too. The 0.01 allows for rounding.
        Assert.InRange(span.Min, picture.Min - 0.01f, picture.Max);
        Assert.InRange(span.Max, picture.Min, picture.Max + 0.01f);
        // The shown part of the texture matches the shown width: the truck is cut, not squeezed.
        Assert.Equal(truck.LaidOutRect.Width / 256f, ((RawImage)truck).UvRect.Z, 3);
    }

    [Fact]
    public void Truck_DrivesFromTheLeftEdgeToTheRightEdge()
    {
        ShowVideo();
        _host.Step();
        var start = CanvasSpan(Graphic(AdCardNames.Truck));
        // Runs 0.1 s beyond the video, so the drive is over when the end position is read.
        _host.AdvanceRealSeconds(VideoSeconds + 0.1);
        var end = CanvasSpan(Graphic(AdCardNames.Truck));
        var picture = CanvasSpan(Graphic(AdCardNames.Picture));

        Assert.Equal(picture.Min, start.Min, 1);
        Assert.Equal(picture.Max, end.Max, 1);
        Assert.True(end.Min > start.Max, "the truck has moved on by more than its own length");
    }

    private void ShowVideo()
    {
        var ads = _host.Engine.GetModule<AdServices>();
        var network = new AdNetworkSettings(1f, 0f);
        // Uses the same VideoSeconds as the tests, so their fractions match the length that is
        // played.
        ads.Configure(new AdSettings { Admob = network, IronSource = network, EngineAds = network, InterstitialCloseSeconds = 2f, VideoSeconds = VideoSeconds });
        ads.EngineAds.Initialize("game", testMode: false);
        // The order matters: the settings come first, then Initialize, then a frame for the
        // network to get ready before Show.
        _host.Step();
        ads.EngineAds.Show(EngineAds.RewardedPlacement, null);
    }

    /// <summary>
    /// Fails with the name of the missing graphic instead of a null reference later on.
    /// </summary>
    private Graphic Graphic(string name) =>
        _host.Engine.Find(name)?.GetComponent<Graphic>() ?? throw new Xunit.Sdk.XunitException($"No graphic '{name}' on screen.");

    /// <summary>Left and right edge of a laid-out graphic on the canvas.</summary>
    private static (float Min, float Max) CanvasSpan(Graphic graphic)
    {
        var r = graphic.LaidOutRect;
        var a = Vector2.Transform(new Vector2(r.X, r.Y), graphic.LaidOutToCanvas).X;
        var b = Vector2.Transform(new Vector2(r.XMax, r.YMax), graphic.LaidOutToCanvas).X;
        // A mirrored transform swaps the two corners, so they are sorted: 10 and -30 give (-30,
        // 10). Two opposite corners are enough as long as the graphic is not rotated.
        return (MathF.Min(a, b), MathF.Max(a, b));
    }
}
