/*
 * Works the on-screen stick with a simulated mouse and keys and reads its Direction, which runs
 * from -1 to 1 on each axis with up as positive. Most tests use a stick without a canvas and take
 * the pad's place from the stick itself; the last one builds it on a canvas. PressAt and DragTo
 * each step a frame, so the stick has seen the pointer before a test reads the result. A drag must
 * begin with a press on the pad.
 */
using System.Numerics;
using FarmHaul.Game.Bindings;
using FarmHaul.Game.Content.Scenes;
using FarmHaul.Game.Controls;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Input;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Tests.Controls;

public sealed class JoystickTests : IDisposable
{
    private readonly GameHost _host = new(new GameHostOptions { Input = GameBindings.CreateDefault() });
    private readonly Joystick _stick;

    public JoystickTests()
    {
        _stick = _host.Engine.CreateObject("controller").AddComponent<Joystick>();
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private Vector2 Centre => _stick.PadCentrePixels;

    private float Radius => _stick.PadRadiusPixels;

    /// <summary>
    /// The pointer is moved before the button goes down, so that the press lands on the given
    /// pixel. The button stays down until a test releases it.
    /// </summary>
    private void PressAt(Vector2 pixel)
    {
        _host.Input.SetPointer(pixel);
        _host.Input.SetMouseButton(MouseButton.Left, true);
        _host.Step();
    }

    private void DragTo(Vector2 pixel)
    {
        _host.Input.SetPointer(pixel);
        _host.Step();
    }

    /// <summary>
    /// Offsets are in pad radii. Half a radius tilts by 0.5, three radii are held at 1, and 0.05
    /// falls in the dead zone and reads 0. Screen y runs downwards, so an offset of -1 gives a tilt
    /// of +1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 0.5f, 0f)]
    [InlineData(0f, -1f, 0f, 1f)]
    [InlineData(3f, 0f, 1f, 0f)]
    [InlineData(0.05f, 0f, 0f, 0f)]
    public void DragFromThePad_TiltsByOffsetOverRadius(float dx, float dy, float expectedX, float expectedY)
    {
        PressAt(Centre);
        DragTo(Centre + new Vector2(dx, dy) * Radius);

        Assert.True(_stick.IsHeld);
        Assert.Equal(expectedX, _stick.Direction.X, 3);
        Assert.Equal(expectedY, _stick.Direction.Y, 3);
    }

    [Fact]
    public void Release_CentresTheStick()
    {
        PressAt(Centre);
        DragTo(Centre + new Vector2(Radius, 0f));

        _host.Input.SetMouseButton(MouseButton.Left, false);
        _host.Step();

        Assert.False(_stick.IsHeld);
        Assert.Equal(Vector2.Zero, _stick.Direction);
    }

    [Fact]
    public void PressOutsideThePad_DoesNotGrabTheKnob()
    {
        // One and a half radii from the centre is off the pad. Dragging onto the pad afterwards
        // must not start a hold, since only the place of the press counts.
        PressAt(Centre + new Vector2(Radius * 1.5f, 0f));
        DragTo(Centre);

        Assert.False(_stick.IsHeld);
        Assert.Equal(Vector2.Zero, _stick.Direction);
    }

    [Fact]
    public void Keys_TiltTheStickAndDiagonalsStayWithinFullTilt()
    {
        // An arrow key and a letter key together give a diagonal. Its raw length would be about
        // 1.41, and the stick scales it back to 1.
        _host.Input.SetKey(Key.Up, true);
        _host.Input.SetKey(Key.D, true);
        _host.Step();

        Assert.Equal(1f, _stick.Direction.Length(), 3);
        Assert.True(_stick.Direction.X > 0f && _stick.Direction.Y > 0f);
    }

    [Fact]
    public void SwitchedOff_ReadsCentredAndPutsTheKnobBack()
    {
        var knob = _host.Engine.CreateObject("Knob", _stick.Transform);
        // The knob rests away from zero, so the test shows that travel is added to the rest
        // position and that the knob returns to 5, not to 0.
        knob.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        _stick.Knob = knob;
        _host.Input.SetKey(Key.Right, true);
        _host.Step();
        Assert.Equal(5f + _stick.KnobTravel, knob.Transform.LocalPosition.X, 3);

        // No step follows, so switching off must itself centre the stick and move the knob, even
        // though the key is still down.
        _stick.Object.SetActive(false);

        Assert.Equal(Vector2.Zero, _stick.Direction);
        Assert.Equal(5f, knob.Transform.LocalPosition.X);
    }

    [Fact]
    public void OnACanvas_ThePadImageIsWhereTheDragStartsAndTheKnobFollows()
    {
        var canvas = UiBuilder.Canvas(_host.Engine, "Canvas");
        var stick = JoystickBuilder.Build(canvas.Transform);
        stick.Object.SetActive(true);
        _host.Step();
        // A 1280 x 720 screen shows the reference canvas at scale 1; its y runs upwards.
        var centre = new Vector2(JoystickBuilder.PadPosition.X, _host.Engine.Screen.Height - JoystickBuilder.PadPosition.Y);

        PressAt(centre);
        // A quarter of the pad's size is half its radius, so the tilt is 0.5. Minus y moves the
        // pointer up the screen.
        DragTo(centre + new Vector2(0f, -JoystickBuilder.PadSize * 0.25f));

        Assert.True(stick.IsHeld);
        Assert.Equal(0f, stick.Direction.X, 3);
        Assert.Equal(0.5f, stick.Direction.Y, 3);
        // The knob moves in canvas units, where y runs upwards, so a drag up gives a positive
        // offset.
        Assert.Equal(stick.KnobTravel * 0.5f, stick.Knob!.Transform.LocalPosition.Y, 3);
    }
}
