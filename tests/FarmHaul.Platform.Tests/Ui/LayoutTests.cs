/*
 * Checks where widgets end up on the canvas and when they are drawn, using scenes put together
 * with UiBuilder. Apart from the scale test, each one builds its scene in the host callback, steps
 * a frame after any change, and then reads corners or the draw list. The expected numbers rest on
 * a 1280 by 720 canvas with its origin at the bottom left, so the centre is (640, 360).
 */
using System.Numerics;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Platform.Tests.Ui;

public class LayoutTests
{
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(2560, 1440, 2f)]
    [InlineData(640, 360, 0.5f)]
    public void CanvasScale_FitsTheReferenceLayoutToTheWindow(int width, int height, float expected)
    {
        using var host = TestScenes.Host(engine => UiBuilder.Canvas(engine, "Canvas"));
        var canvas = host.Engine.Find("Canvas")!.GetComponent<Canvas>()!;

        // Each window here has the same 16:9 shape, so width and height give the same ratio, for
        // example 2560 / 1280 = 1440 / 720 = 2.
        Assert.Equal(expected, canvas.ScaleFor(width, height), 4);
    }

    [Fact]
    public void AnchoredChild_SitsAtItsAnchorPlusOffset_AndStretchedChildFillsItsParent()
    {
        RectTransform? corner = null;
        RectTransform? stretched = null;
        using var host = TestScenes.Host(engine =>
        {
            var canvas = UiBuilder.Canvas(engine, "Canvas");
            corner = UiBuilder.Panel(canvas.Transform, "topBar", new Vector2(1f, 1f), new Vector2(-60f, -40f), new Vector2(100f, 50f));
            stretched = UiBuilder.Fill(corner.Transform, "Fill");
        });

        host.Step();

        // The anchor is the top right corner (1280, 720), the offset puts the centre at (1220,
        // 680), and half of 100 by 50 either way gives (1170, 655) for corner 0 and (1270, 705)
        // for corner 2.
        Assert.Equal(new Vector2(1280f - 110f, 720f - 65f), corner!.Corner(0));
        Assert.Equal(new Vector2(1280f - 10f, 720f - 15f), corner.Corner(2));
        Assert.Equal(corner.Corner(0), stretched!.Corner(0));
        Assert.Equal(corner.Corner(2), stretched.Corner(2));
    }

    [Fact]
    public void LocalPositionChange_MovesTheWidget_LikeTheGearHandle()
    {
        RectTransform? handle = null;
        using var host = TestScenes.Host(engine =>
        {
            var canvas = UiBuilder.Canvas(engine, "Canvas");
            var lever = UiBuilder.Panel(canvas.Transform, "Lever", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 200f));
            handle = UiBuilder.Panel(lever.Transform, "UI_GearHandle", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40f, 40f));
        });

        handle!.Transform.LocalPosition = new Vector3(24.8f, -64.3f, 0f);
        host.Step();

        // Opposite corners average to the centre, which should be the lever's own centre (640,
        // 360) plus the local position.
        var centre = (handle.Corner(0) + handle.Corner(2)) / 2f;
        Assert.Equal(640f + 24.8f, centre.X, 3);
        Assert.Equal(360f - 64.3f, centre.Y, 3);
    }

    [Fact]
    public void ScaledDownButton_ShrinksAboutItsPivot()
    {
        RectTransform? rect = null;
        using var host = TestScenes.Host(engine =>
        {
            var canvas = UiBuilder.Canvas(engine, "Canvas");
            rect = UiBuilder.Panel(canvas.Transform, "Play", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 100f));
        });

        rect!.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1f);
        host.Step();

        Assert.Equal(new Vector2(640f - 75f, 360f - 37.5f), rect.Corner(0));
        // Half the scaled width is 75, so 70 from the centre is inside and 80 is outside, though
        // the unscaled half width of 100 would take in both.
        Assert.True(rect.ContainsCanvasPoint(new Vector2(640f + 70f, 360f)));
        Assert.False(rect.ContainsCanvasPoint(new Vector2(640f + 80f, 360f)));
    }

    [Fact]
    public void HiddenParent_TakesItsChildrenOutOfTheDrawList()
    {
        Canvas? canvas = null;
        RectTransform? panel = null;
        using var host = TestScenes.Host(engine =>
        {
            canvas = UiBuilder.Canvas(engine, "Canvas");
            panel = UiBuilder.Panel(canvas.Transform, "Layer", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));
            UiBuilder.Button(panel.Transform, "Horn", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f), "Horn");
        });
        host.Step();
        // Seeing two graphics first proves that the list was filled, so the empty list below comes
        // from hiding the panel.
        Assert.Equal(2, canvas!.Graphics.Count);

        panel!.Object.SetActive(false);
        host.Step();

        Assert.Empty(canvas.Graphics);
    }
}
