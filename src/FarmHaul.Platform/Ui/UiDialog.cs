using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Ui;

/// <summary>
/// Marks a panel as a dialog: while it is shown, keyboard and gamepad focus stays on its buttons,
/// and Escape or the gamepad's B presses its cancel button (<see cref="Button.IsCancel"/>). The
/// dialog shown last is the topmost one; hiding it hands the focus back to the button that had it
/// when the dialog came up. A dialog without buttons (a loading picture) holds the focus on nothing,
/// so no key works the screen under it.
/// </summary>
public sealed class UiDialog : Component
{
    /// <summary>The button focused when the dialog came up, focused again when it goes.</summary>
    [NotCopied]
    internal Button? FocusUnder;

    /// <summary>Where <see cref="FocusUnder"/> stood (canvas units), for handing on if it hid meanwhile.</summary>
    internal System.Numerics.Vector2 FocusUnderCentre;

    /// <inheritdoc />
    public override void OnEnable() => Engine.GetModule<UiSystem>().Open(this);

    /// <inheritdoc />
    public override void OnDisable() => Engine.GetModule<UiSystem>().Close(this);

    /// <summary>True when <paramref name="transform"/> is this dialog's object or lies inside it.</summary>
    public bool Holds(Transform transform)
    {
        for (var t = transform; t != null; t = t.Parent)
        {
            if (t == Transform)
            {
                return true;
            }
        }
        return false;
    }
}
