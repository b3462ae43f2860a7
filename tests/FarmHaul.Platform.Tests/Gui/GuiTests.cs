/*
 * Checks the immediate-mode controls, where one call inside OnGui both records a control and
 * returns its answer. DemoPanel makes three such calls and keeps the answers in its fields. The
 * tests move the pointer through host.Input, step frames, and read those fields or the commands
 * that GuiSystem recorded.
 */
using System.Numerics;
using FarmHaul.Platform.Gui;
using FarmHaul.Platform.Input;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Platform.Tests.Gui;

public class GuiTests
{
    private sealed class DemoPanel : Component
    {
        public int Clicks;
        public float Slider = 0.5f;

        public override void OnGui()
        {
            Platform.Gui.Gui.Label(new Rect(10f, 100f, 100f, 100f), "Time Scale");
            if (Platform.Gui.Gui.Button(new Rect(10f, 10f, 100f, 30f), "Restart"))
            {
                Clicks++;
            }
            // The answer is stored and passed in again at the next pass, since the value of the
            // slider lives here in the panel.
            Slider = Platform.Gui.Gui.HorizontalSlider(new Rect(10f, 60f, 200f, 20f), Slider, 0f, 1f);
        }
    }

    /// <summary>
    /// Runs one frame so that the panel is live on return. The caller owns the host and has to
    /// dispose it.
    /// </summary>
    private static (Hosting.GameHost Host, DemoPanel Panel, GuiSystem Gui) Scene()
    {
        DemoPanel? panel = null;
        var host = TestScenes.Host(engine => panel = engine.CreateObject("Panel").AddComponent<DemoPanel>());
        var gui = host.Engine.GetModule<GuiSystem>();
        host.Step();
        return (host, panel!, gui);
    }

    [Fact]
    public void Pass_RecordsEveryControlInCallOrder()
    {
        var (host, _, gui) = Scene();
        // A variable from a deconstruction cannot be declared with using, so a second one takes
        // over the disposal.
        using var _host = host;

        host.Step();

        // Two frames have run, yet the list holds the controls of a single pass.
        Assert.Equal(new[] { GuiCommandKind.Label, GuiCommandKind.Button, GuiCommandKind.HorizontalSlider }, gui.Commands.Select(c => c.Kind));
        Assert.Equal("Time Scale", gui.Commands[0].Text);
    }

    [Fact]
    public void Button_ReadsTrueOnlyInTheFrameOfTheRelease()
    {
        var (host, panel, _) = Scene();
        using var _host = host;
        host.Input.SetPointer(new Vector2(50f, 20f));
        host.Input.SetMouseButton(MouseButton.Left, true);
        host.Step(3);
        Assert.Equal(0, panel.Clicks);

        host.Input.SetMouseButton(MouseButton.Left, false);
        host.Step(3);

        Assert.Equal(1, panel.Clicks);
    }

    [Fact]
    public void Slider_FollowsTheDraggedPointer_AndStaysInRange()
    {
        var (host, panel, _) = Scene();
        using var _host = host;
        host.Input.SetPointer(new Vector2(60f, 70f));
        host.Input.SetMouseButton(MouseButton.Left, true);
        host.Step();
        // The track starts at 10 and is 200 wide, so a pointer at 60 gives (60 - 10) / 200 = 0.25.
        Assert.Equal(0.25f, panel.Slider, 3);

        // Far outside the track both ways, but the button is still held, so the drag goes on. The
        // raw value of 2.45 is clamped to 1.
        host.Input.SetPointer(new Vector2(500f, 300f));
        host.Step();

        Assert.Equal(1f, panel.Slider);
    }

    [Fact]
    public void OutsideThePass_ControlsDoNothing()
    {
        Assert.False(Platform.Gui.Gui.Button(new Rect(0f, 0f, 10f, 10f), "x"));
        // Without a pass the slider returns the value it was given, brought into range: 5 becomes
        // 2.
        Assert.Equal(2f, Platform.Gui.Gui.HorizontalSlider(new Rect(0f, 0f, 10f, 10f), 5f, 0f, 2f));
    }
}
