using System.Numerics;
using FarmHaul.Game.Hazards;
using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Game.Tests.GameHosts;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Tests.Hud;

/// <summary>
/// The lines that come and go while driving (the check-post warning, the farm edge's notice) are
/// laid out where no meter, score or button sits: the edge's notice was once written over the speed.
/// </summary>
public sealed class DrivingLinesLayoutTests
{
    [Theory]
    [InlineData("WarningText")]
    [InlineData("EdgeNotice")]
    public void ComingAndGoingLine_LiesClearOfTheMetersScoresAndMinimap(string line)
    {
        using var host = ShownTogether();
        var band = CanvasRect(host.Get(line).GetComponent<Text>()!);
        Assert.True(band.Width > 0f && band.Height > 0f, $"{line} laid out as {band}");

        foreach (var fixedPart in new[] { "Meter Back", "Total Score", "Stunt Score", "Map" })
        {
            var part = host.Get(fixedPart).GetComponent<Graphic>()!;
            var rect = CanvasRect(part);
            Assert.False(Overlap(band, rect), $"{line} {band} covers {fixedPart} {rect}");
        }
    }

    [Fact]
    public void WarningAndNotice_ShownTogether_DoNotCoverEachOther()
    {
        using var host = ShownTogether();
        var warning = CanvasRect(host.Get("WarningText").GetComponent<Text>()!);
        var notice = CanvasRect(host.Get("EdgeNotice").GetComponent<Text>()!);

        // The texts sit in the middle of their boxes: their glyphs (the font's size high) must not meet.
        var warningFont = host.Get("WarningText").GetComponent<Text>()!.FontSize;
        var noticeFont = host.Get("EdgeNotice").GetComponent<Text>()!.FontSize;
        var gap = MathF.Abs(warning.Center.Y - notice.Center.Y);
        Assert.True(gap >= (warningFont + noticeFont) * 0.5f, $"{gap} apart");
    }

    // The scene as the player has it once the truck is on the road, with both lines up.
    private static GameHost ShownTogether()
    {
        var host = DrivingSceneHost.Open();
        host.Step();
        host.Click(SceneNames.EngineBtn);
        host.AdvanceSeconds(1);
        host.Get(SceneNames.GameplayUI).SetActive(true); // as it is once the truck drives off
        SceneLookup.LevelManager(host.Engine)!.ShowWarningText();
        host.Get("WorldEdge").GetComponent<WorldEdge>()!.ShowNotice(WorldEdge.FenceText);
        host.Step();
        return host;
    }

    private static Rect CanvasRect(Graphic graphic)
    {
        var local = graphic.LaidOutRect;
        var to = graphic.LaidOutToCanvas;
        var a = Vector2.Transform(new Vector2(local.X, local.Y), to);
        var b = Vector2.Transform(new Vector2(local.XMax, local.YMax), to);
        return new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
