/*
 * Checks how a UI button reacts to calls by name, the mouse and a shortcut key, and which tint it
 * shows. Scene builds one button whose press, release and click listeners write to a journal, so a
 * test can compare the exact order of events. The private Press and Lift set the mouse state and
 * run a frame, whereas the host's own Press, Release and Click address the button by name.
 */
using System.Numerics;
using FarmHaul.Platform.Input;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Platform.Tests.Ui;

public class ButtonTests
{
    private sealed class Journal
    {
        public readonly List<string> Lines = new();
    }

    /// <summary>A 200 × 100 button at the centre of a 1280 × 720 canvas, its events written to a journal.</summary>
    private static (Hosting.GameHost Host, Button Button, Journal Journal) Scene()
    {
        Button? button = null;
        var journal = new Journal();
        var host = TestScenes.Host(engine =>
        {
            var canvas = UiBuilder.Canvas(engine, "Canvas");
            button = UiBuilder.Button(canvas.Transform, "Gas", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 100f), "GAS");
            button.OnPress.AddListener(() => journal.Lines.Add("press"));
            button.OnRelease.AddListener(() => journal.Lines.Add("release"));
            button.OnClick.AddListener(() => journal.Lines.Add("click"));
        });
        // Runs a frame so that the canvas and button are set up before a test sends input.
        host.Step();
        return (host, button!, journal);
    }

    [Fact]
    public void PressAndRelease_ByName_ReachTheBoundOperationsInOrder()
    {
        var (host, _, journal) = Scene();
        using var _host = host;

        host.Press("Gas");
        host.Release("Gas");
        // A click by name goes through the whole sequence, adding a press and a release before the
        // click.
        host.Click("Gas");

        Assert.Equal(new[] { "press", "release", "press", "release", "click" }, journal.Lines);
    }

    [Fact]
    public void NonInteractableButton_IgnoresPressReleaseAndClick()
    {
        var (host, button, journal) = Scene();
        using var _host = host;
        button.Interactable = false;

        host.Press("Gas");
        host.Release("Gas");
        host.Click("Gas");
        // The same button is tried with the mouse at its centre, since input by name and by
        // pointer arrive by different routes.
        Press(host, new Vector2(640f, 360f));
        Lift(host);

        Assert.Empty(journal.Lines);
    }

    [Fact]
    public void MouseHeldOnButton_StaysPressedUntilLetGo_ThenClicks()
    {
        var (host, button, journal) = Scene();
        using var _host = host;

        Press(host, new Vector2(640f, 360f));
        // Holding for 30 frames must not repeat the press event.
        host.Step(30);
        Assert.True(button.IsPressed);
        Assert.Equal(new[] { "press" }, journal.Lines);

        Lift(host);

        Assert.False(button.IsPressed);
        Assert.Equal(new[] { "press", "release", "click" }, journal.Lines);
    }

    [Fact]
    public void MouseDraggedOffBeforeLettingGo_ReleasesWithoutClick()
    {
        var (host, _, journal) = Scene();
        using var _host = host;

        Press(host, new Vector2(640f, 360f));
        // The button covers 540 to 740 across and 310 to 410 down, so (20, 20) is well outside it.
        host.Input.SetPointer(new Vector2(20f, 20f));
        host.Step();
        // The release still reaches the button that was pressed, but a click needs the pointer to
        // be over it when the mouse is let go.
        Lift(host);

        Assert.Equal(new[] { "press", "release" }, journal.Lines);
    }

    /// <summary>
    /// At 1280 × 720 the button's right edge is 640 + 100 = 740, so 745 misses. At 2560 × 1440 the
    /// canvas scale is 2 and the half width 200, so 190 from the centre hits and 210 misses.
    /// Without scaling, 190 would miss.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 640f, 360f, true)]
    [InlineData(1280, 720, 745f, 360f, false)]
    [InlineData(2560, 1440, 1280f + 190f, 720f, true)]
    [InlineData(2560, 1440, 1280f + 210f, 720f, false)]
    public void PointerHit_FollowsTheCanvasScale(int width, int height, float x, float y, bool hits)
    {
        var (host, _, journal) = Scene();
        using var _host = host;
        host.Engine.Screen.Width = width;
        host.Engine.Screen.Height = height;
        // The screen size changes after the scene was built, so a frame runs before the pointer is
        // tested against the new layout.
        host.Step();

        Press(host, new Vector2(x, y));
        Lift(host);

        Assert.Equal(hits, journal.Lines.Contains("click"));
    }

    [Fact]
    public void PanelOverTheButton_BlocksThePointer()
    {
        var (host, button, journal) = Scene();
        using var _host = host;
        var canvas = button.Object.Transform.Parent!;
        // Added to the canvas after the button, so it lies on top, and at 400 × 400 it covers the
        // button completely.
        UiBuilder.Image(canvas, "Cover", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 400f), Color.Black);
        host.Step();

        Press(host, new Vector2(640f, 360f));
        Lift(host);

        Assert.Empty(journal.Lines);
    }

    [Fact]
    public void ShortcutKey_WorksTheButtonLikeThePointer()
    {
        var (host, button, journal) = Scene();
        using var _host = host;
        button.Shortcut = Key.W;

        host.Input.SetKey(Key.W, true);
        // Holding the key for several frames gives one press, as holding the mouse does.
        host.Step(5);
        Assert.True(button.IsPressed);
        host.Input.SetKey(Key.W, false);
        host.Step();

        Assert.Equal(new[] { "press", "release", "click" }, journal.Lines);
    }

    [Fact]
    public void Looks_FollowHoverPressAndInteractable()
    {
        var (host, button, _) = Scene();
        using var _host = host;

        Assert.Equal(button.NormalColor, button.CurrentTint);
        host.Input.SetPointer(new Vector2(640f, 360f));
        host.Step();
        Assert.Equal(button.HoverColor, button.CurrentTint);
        host.Input.SetMouseButton(MouseButton.Left, true);
        host.Step();
        Assert.Equal(button.PressedColor, button.CurrentTint);
        button.Interactable = false;
        // Disabled wins over pressed, as the mouse is still down on the button, and the tint
        // follows without another frame.
        Assert.Equal(button.DisabledColor, button.CurrentTint);
    }

    /// <summary>
    /// Moves the pointer before pressing, so that the frame sees the button go down at the given
    /// pixel.
    /// </summary>
    private static void Press(Hosting.GameHost host, Vector2 pixel)
    {
        host.Input.SetPointer(pixel);
        host.Input.SetMouseButton(MouseButton.Left, true);
        host.Step();
    }

    /// <summary>
    /// Leaves the pointer where it was last put, and that place decides whether letting go counts
    /// as a click.
    /// </summary>
    private static void Lift(Hosting.GameHost host)
    {
        host.Input.SetMouseButton(MouseButton.Left, false);
        host.Step();
    }
}
