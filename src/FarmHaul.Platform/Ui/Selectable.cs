using System.Numerics;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Ui;

/// <summary>
/// A widget the pointer works: it tints its target graphic for the normal, hovered, pressed and
/// switched-off looks. A switched-off (non-interactable) widget ignores the pointer but still blocks it.
/// </summary>
public abstract class Selectable : Component
{
    private bool _interactable = true;

    /// <summary>The graphic tinted by the looks; null uses the first graphic on this object.</summary>
    public Graphic? TargetGraphic;

    /// <summary>Default: white.</summary>
    public Color NormalColor = Color.White;

    /// <summary>Look while the pointer is over it. Default: light grey.</summary>
    public Color HoverColor = new(0.92f, 0.92f, 0.92f);

    /// <summary>Look while held down. Default: grey.</summary>
    public Color PressedColor = new(0.72f, 0.72f, 0.72f);

    /// <summary>Look while not interactable. Default: grey, half transparent.</summary>
    public Color DisabledColor = new(0.72f, 0.72f, 0.72f, 0.5f);

    /// <summary>Takes input; when false the widget ignores presses and clicks. Default: true.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value)
            {
                CancelPress();
            }
        }
    }

    /// <summary>The pointer is over it (set by the UI each frame).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>Held down by the pointer, a shortcut key or a test.</summary>
    public bool IsPressed { get; protected set; }

    /// <summary>Whether it would take a press now.</summary>
    public bool AcceptsInput => Interactable && IsActiveAndEnabled;

    /// <summary>The tint for the current state.</summary>
    public Color CurrentTint => !Interactable ? DisabledColor : IsPressed ? PressedColor : IsHovered ? HoverColor : NormalColor;

    /// <summary>The graphic the looks apply to.</summary>
    public Graphic? Target => TargetGraphic ?? Object.GetComponent<Graphic>();

    /// <inheritdoc />
    public override void OnDisable()
    {
        IsHovered = false;
        CancelPress();
    }

    /// <summary>The pointer went down on it at a canvas point.</summary>
    internal abstract void PointerDown(Vector2 canvasPoint);

    /// <summary>The pointer moved while this widget holds it.</summary>
    internal virtual void PointerDrag(Vector2 canvasPoint)
    {
    }

    /// <summary>The pointer came up; <paramref name="over"/> tells whether it is still on the widget.</summary>
    internal abstract void PointerUp(bool over);

    /// <summary>Drops a press without its events (the widget went away or was switched off).</summary>
    protected virtual void CancelPress() => IsPressed = false;
}
