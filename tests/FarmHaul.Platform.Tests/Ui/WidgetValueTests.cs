/*
 * Checks the values that image and slider components settle on, whether set from code, dragged
 * with the pointer or faded over time. Dragging needs a canvas and stepped frames, since the value
 * then comes from the pointer's place on the track. The other tests add the component to a bare
 * object in an empty scene.
 */
using System.Numerics;
using FarmHaul.Platform.Input;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Platform.Tests.Ui;

public class WidgetValueTests
{
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void ImageFillAmount_IsClampedTo0To1(float set, float expected)
    {
        using var host = TestScenes.Host(_ => { });
        var image = host.Engine.CreateObject("TankFill_Slider").AddComponent<Image>();

        image.FillAmount = set;

        // NaN has to come out as 0, which Math.Clamp alone would not do, since it returns NaN for
        // NaN.
        Assert.Equal(expected, image.FillAmount);
    }

    [Theory]
    [InlineData(0f, 4f, 5f, 4f)]
    [InlineData(0f, 4f, -1f, 0f)]
    [InlineData(0f, 4f, 2.5f, 2.5f)]
    [InlineData(10f, 20f, 0f, 10f)]
    public void SliderValue_IsClampedToItsRange(float min, float max, float set, float expected)
    {
        using var host = TestScenes.Host(_ => { });
        var slider = host.Engine.CreateObject("MilkDrop_Slider").AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;

        slider.Value = set;

        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void SliderMaximumLowered_PullsTheValueIn_AndReportsTheChangeOnce()
    {
        using var host = TestScenes.Host(_ => { });
        var slider = host.Engine.CreateObject("FillSlider").AddComponent<Slider>();
        slider.MaxValue = 10f;
        slider.Value = 8f;
        var changes = new List<float>();
        // Listening starts after 8 is set, so only later changes count; the lowered maximum and
        // the assignment of the same 5 may raise just one event between them.
        slider.OnValueChanged.AddListener(changes.Add);

        slider.MaxValue = 5f;
        slider.Value = 5f;

        Assert.Equal(5f, slider.Value);
        Assert.Equal(new[] { 5f }, changes);
    }

    [Fact]
    public void SliderDraggedByThePointer_FollowsIt()
    {
        Slider? slider = null;
        using var host = TestScenes.Host(engine =>
        {
            var canvas = UiBuilder.Canvas(engine, "Canvas");
            slider = UiBuilder.Slider(canvas.Transform, "damageSlider", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 40f), 0f, 100f, 0f);
        });
        host.Step();

        host.Input.SetPointer(new Vector2(640f - 100f, 360f));
        host.Input.SetMouseButton(MouseButton.Left, true);
        host.Step();
        // The 400-wide track runs from x 440 to x 840, so x 540 lies at 100 / 400 of it, giving 25
        // out of 100.
        Assert.Equal(25f, slider!.Value, 1);
        // With the button still held, x 940 is 100 past the end of the track, and the value stops
        // at 100.
        host.Input.SetPointer(new Vector2(640f + 300f, 360f));
        host.Step();

        Assert.Equal(100f, slider.Value);
        Assert.Equal(new Vector2(1f, 1f), slider.FillRect!.AnchorMax);
    }

    [Fact]
    public void CrossFadeAlpha_FadesTheDrawnColour()
    {
        using var host = TestScenes.Host(_ => { });
        var image = host.Engine.CreateObject("loading").AddComponent<Image>();
        image.Color = new Color(1f, 1f, 1f, 0.8f);

        image.CrossFadeAlpha(0f, 0.5f, ignoreTimeScale: false);
        host.AdvanceSeconds(0.25);
        // Halfway through the 0.5 s fade the alpha is half of 0.8, about 0.4.
        Assert.InRange(image.DrawColor.A, 0.35f, 0.45f);
        host.AdvanceSeconds(0.5);

        Assert.Equal(0f, image.DrawColor.A);
    }
}
