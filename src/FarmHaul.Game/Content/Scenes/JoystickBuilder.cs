using System.Numerics;
using FarmHaul.Game.Controls;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Content.Scenes;

/// <summary>Builds the animal walk's joystick on a canvas: a round pad with a knob, in the lower left corner.</summary>
public static class JoystickBuilder
{
    /// <summary>Pad diameter, canvas reference units.</summary>
    public const float PadSize = 220f;

    /// <summary>Knob diameter, canvas reference units.</summary>
    public const float KnobSize = 96f;

    /// <summary>The pad's centre from the canvas's lower left corner, reference units.</summary>
    public static readonly Vector2 PadPosition = new(190f, 190f);

    /// <summary>
    /// A switched-off joystick object named <paramref name="name"/> under <paramref name="canvas"/>;
    /// the level manager's <c>controller</c> switches it on for the walk. Without pictures of its
    /// own it draws the round ones of <see cref="JoystickTextures"/>.
    /// </summary>
    public static Joystick Build(Transform canvas, string name = "controller", Texture? padSprite = null, Texture? knobSprite = null)
    {
        // The pad is see-through and the knob solid, so the knob stands out whatever the pictures.
        var pad = UiBuilder.Image(canvas, name, Vector2.Zero, PadPosition, new Vector2(PadSize), new Color(1f, 1f, 1f, 0.5f), padSprite ?? JoystickTextures.Pad());
        var knob = UiBuilder.Image(pad.Transform, "Knob", new Vector2(0.5f), Vector2.Zero, new Vector2(KnobSize), new Color(0.95f, 0.95f, 0.95f), knobSprite ?? JoystickTextures.Knob());
        knob.RaycastTarget = false;
        var stick = pad.Object.AddComponent<Joystick>();
        stick.Knob = knob.Object;
        stick.KnobTravel = (PadSize - KnobSize) * 0.5f;
        pad.Object.SetActive(false);
        return stick;
    }
}
