using System.Numerics;
using FarmHaul.Game.Bindings;
using FarmHaul.Game.Replays;
using FarmHaul.Platform.Input;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Controls;

/// <summary>
/// The on-screen joystick that walks the animal: a round pad in a corner of the screen (the
/// joystick's own image when it sits on a canvas, see <c>JoystickBuilder</c>). A press
/// inside the pad grabs the knob and dragging it gives a direction, up to full tilt at the pad's
/// rim; letting go centres it. Arrow keys, WASD and the gamepad's left stick tilt it as well, so
/// the walk can be played at a desk. Works only while its object is on.
/// </summary>
public sealed class Joystick : Component
{
    /// <summary>Tilts smaller than this (as a fraction of full tilt) read as centred.</summary>
    public const float DeadZone = 0.1f;

    /// <summary>Centre of the pad as a fraction of the screen (0, 0 top left), when it is not on a canvas. Default: the lower left.</summary>
    public Vector2 PadCentre = new(0.14f, 0.74f);

    /// <summary>Radius of the pad as a fraction of the screen's height, when it is not on a canvas.</summary>
    public float PadRadius = 0.15f;

    /// <summary>The knob image, moved to show the tilt (optional).</summary>
    public SceneObject? Knob;

    /// <summary>The knob's offset at full tilt, in its parent's units (canvas reference units on a canvas).</summary>
    public float KnobTravel = 60f;

    private bool _dragging;
    private SceneObject? _restingKnob;
    private Vector3 _knobRest;

    /// <summary>Tilt: x right, y up (away from the viewer), length 0..1; zero inside the dead zone.</summary>
    public Vector2 Direction { get; private set; }

    /// <summary>True while the pointer holds the knob.</summary>
    public bool IsHeld => _dragging;

    /// <summary>The pad's centre in screen pixels.</summary>
    public Vector2 PadCentrePixels => new(PadCentre.X * Engine.Screen.Width, PadCentre.Y * Engine.Screen.Height);

    /// <summary>The pad's radius in screen pixels.</summary>
    public float PadRadiusPixels => PadRadius * Engine.Screen.Height;

    public override void OnUpdate()
    {
        var input = Engine.Input;
        // A replay tilts the stick as the recorded run did; a recorded run keeps the tilt.
        var tilt = Engine.FindModule<ReplayPlayer>() is { } replay ? replay.StickTilt : PointerTilt(input) ?? KeyTilt(input);
        Engine.FindModule<ReplayRecorder>()?.StickMoved(tilt);
        if (tilt.LengthSquared() > 1f)
        {
            tilt = Vector2.Normalize(tilt);
        }
        Direction = tilt.Length() < DeadZone ? Vector2.Zero : tilt;
        PlaceKnob();
    }

    public override void OnDisable()
    {
        _dragging = false;
        Direction = Vector2.Zero;
        PlaceKnob();
    }

    private void PlaceKnob()
    {
        if (Knob == null)
        {
            return;
        }
        if (Knob != _restingKnob)
        {
            // The knob's place at scene start is its centre.
            _restingKnob = Knob;
            _knobRest = Knob.Transform.LocalPosition;
        }
        Knob.Transform.LocalPosition = _knobRest + new Vector3(Direction.X, Direction.Y, 0f) * KnobTravel;
    }

    /// <summary>The drag's tilt while the pointer holds the knob; null when it does not.</summary>
    private Vector2? PointerTilt(InputSystem input)
    {
        var offset = PointerOffset(input.PointerPosition);
        if (input.GetMouseButtonDown(MouseButton.Left) && offset is { } down && down.Length() <= 1f)
        {
            _dragging = true;
        }
        if (!input.GetMouseButton(MouseButton.Left))
        {
            _dragging = false;
        }
        return _dragging ? offset : null;
    }

    /// <summary>
    /// The pointer's offset from the pad's centre in pad radii, y up: from the laid-out pad
    /// image when the joystick is part of a canvas, else from <see cref="PadCentre"/> and
    /// <see cref="PadRadius"/>. Null when the pad has no size.
    /// </summary>
    private Vector2? PointerOffset(Vector2 pixel)
    {
        var rect = GetComponent<RectTransform>();
        var canvas = rect != null ? GetComponentInParent<Canvas>() : null;
        if (rect != null && canvas != null && rect.LocalRect.Width > 0f)
        {
            if (!Matrix3x2.Invert(rect.ToCanvas, out var toPad))
            {
                return null;
            }
            var local = Vector2.Transform(UiSystem.ScreenToCanvas(canvas, pixel, Engine.Screen.Height), toPad);
            var box = rect.LocalRect;
            var centre = new Vector2(box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f);
            return (local - centre) / (MathF.Min(box.Width, box.Height) * 0.5f);
        }
        var radius = PadRadiusPixels;
        if (radius <= 0f)
        {
            return null;
        }
        // Screen y grows downwards; the stick's y is up.
        var offset = pixel - PadCentrePixels;
        return new Vector2(offset.X, -offset.Y) / radius;
    }

    private static Vector2 KeyTilt(InputSystem input)
    {
        var stick = new Vector2(input.GetGamepadAxis(GamepadAxis.LeftX), input.GetGamepadAxis(GamepadAxis.LeftY));
        return stick.Length() >= DeadZone ? stick : new Vector2(input.GetAxis(GameBindings.WalkX), input.GetAxis(GameBindings.WalkY));
    }
}
