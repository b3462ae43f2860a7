using System.Numerics;
using FarmHaul.Platform.Input;

namespace FarmHaul.Platform.Ui;

/// <summary>
/// Keyboard and gamepad focus on navigable canvases. One button holds the focus: the arrows, the
/// d-pad and the left stick move it to the nearest button that way, Tab and Shift+Tab step through
/// the buttons in reading order, Enter, Space or A press it. Escape or B press the cancel button of
/// the topmost dialog, or of the screen when no dialog is shown. While a dialog is shown only its
/// buttons take the focus. The focus shows (<see cref="FocusVisible"/>) once a key moved or used it,
/// and hides again when the mouse is clicked; the mouse keeps working throughout.
/// </summary>
public sealed partial class UiSystem
{
    /// <summary>Stick travel past which the left stick counts as a push.</summary>
    private const float StickPush = 0.5f;

    /// <summary>How much a button off to the side counts against it, per unit of distance ahead.</summary>
    private const float SidewaysWeight = 2f;

    private readonly List<UiDialog> _dialogs = new();
    private readonly List<Button> _scope = new();
    private Button? _focused;
    private Button? _focusHeld;
    private Vector2 _stickLast;

    /// <summary>The button with the keyboard and gamepad focus, if any.</summary>
    public Button? Focused => _focused;

    /// <summary>True while the focus should be drawn: a key or the gamepad moved or used it last.</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>The dialog shown last that is still shown, or null.</summary>
    public UiDialog? TopDialog => _dialogs.Count > 0 ? _dialogs[^1] : null;

    /// <summary>Gives <paramref name="button"/> the focus and shows it (null clears it).</summary>
    public void Focus(Button? button)
    {
        _focused = button;
        FocusVisible = button != null;
    }

    internal void Open(UiDialog dialog)
    {
        _dialogs.Remove(dialog);
        _dialogs.Add(dialog);
    }

    internal void Close(UiDialog dialog) => _dialogs.Remove(dialog);

    private void ClearFocus()
    {
        _focused = null;
        _focusHeld = null;
        FocusVisible = false;
    }

    private void PointerFocus(Selectable target)
    {
        if (target is Button button && IsNavigable(button, TopDialog))
        {
            _focused = button;
        }
        FocusVisible = false;
    }

    private void HandleFocus()
    {
        CollectScope();
        var input = Engine.Input;
        ReleaseHeldFocus(input);
        if (_scope.Count == 0)
        {
            _focused = null;
            return;
        }
        if (_focused == null || !_scope.Contains(_focused))
        {
            _focused = FirstFocus();
        }

        var direction = Direction(input);
        var tab = input.GetKeyDown(Key.Tab);
        if (direction != Vector2.Zero || tab)
        {
            // The first key only shows where the focus is; the next ones move it.
            if (FocusVisible)
            {
                _focused = tab ? Step(_focused!, backward: input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift)) : Nearest(_focused!, direction) ?? _focused;
            }
            FocusVisible = true;
        }

        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetGamepadButtonDown(GamepadButton.A))
        {
            FocusVisible = true;
            var button = _focused!;
            button.Press();
            if (button.IsPressed)
            {
                _focusHeld = button;
            }
        }
        if (input.GetKeyDown(Key.Escape) || input.GetGamepadButtonDown(GamepadButton.B))
        {
            var cancel = CancelButton();
            if (cancel != null)
            {
                cancel.Click();
                // The press closed a dialog: its release is not also a back-key release.
                input.TakePress(Key.Escape);
            }
        }
    }

    /// <summary>A button pressed by the keyboard or gamepad is let go (and clicks) when its key comes up.</summary>
    private void ReleaseHeldFocus(InputSystem input)
    {
        if (_focusHeld == null)
        {
            return;
        }
        if (!_focusHeld.IsPressed)
        {
            _focusHeld = null;
            return;
        }
        if (!input.GetKey(Key.Enter) && !input.GetKey(Key.Space) && !input.GetGamepadButton(GamepadButton.A))
        {
            var button = _focusHeld;
            _focusHeld = null;
            button.PointerUp(over: true);
        }
    }

    /// <summary>The buttons that may take the focus now: on navigable canvases, taking input, inside the topmost dialog when one is shown.</summary>
    private void CollectScope()
    {
        _scope.Clear();
        var dialog = TopDialog;
        for (var i = 0; i < _buttons.Count; i++)
        {
            var button = _buttons[i];
            if (button.AcceptsInput && IsNavigable(button, dialog) && (dialog == null || dialog.Holds(button.Transform)))
            {
                _scope.Add(button);
            }
        }
    }

    private static bool IsNavigable(Button button, UiDialog? dialog) =>
        button.Object.GetComponentInParent<Canvas>() is { Navigable: true } canvas && (!canvas.DialogsOnly || dialog != null);

    private Button FirstFocus()
    {
        for (var i = 0; i < _scope.Count; i++)
        {
            if (_scope[i].FocusFirst)
            {
                return _scope[i];
            }
        }
        var first = _scope[0];
        for (var i = 1; i < _scope.Count; i++)
        {
            if (ReadsBefore(_scope[i], first))
            {
                first = _scope[i];
            }
        }
        return first;
    }

    private Button? CancelButton()
    {
        for (var i = 0; i < _scope.Count; i++)
        {
            if (_scope[i].IsCancel)
            {
                return _scope[i];
            }
        }
        return null;
    }

    /// <summary>The nearest button whose centre lies ahead in <paramref name="direction"/>; null when none does.</summary>
    private Button? Nearest(Button from, Vector2 direction)
    {
        var origin = Centre(from);
        Button? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _scope.Count; i++)
        {
            var candidate = _scope[i];
            if (candidate == from)
            {
                continue;
            }
            var offset = Centre(candidate) - origin;
            var ahead = Vector2.Dot(offset, direction);
            if (ahead <= 1f)
            {
                continue;
            }
            var sideways = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var score = ahead + SidewaysWeight * sideways;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        return best;
    }

    /// <summary>The next (or previous) button in reading order, wrapping round at the ends.</summary>
    private Button Step(Button from, bool backward)
    {
        Button? next = null;
        Button? wrap = null;
        for (var i = 0; i < _scope.Count; i++)
        {
            var candidate = _scope[i];
            if (candidate == from)
            {
                continue;
            }
            var after = backward ? ReadsBefore(candidate, from) : ReadsBefore(from, candidate);
            if (after && (next == null || (backward ? ReadsBefore(next, candidate) : ReadsBefore(candidate, next))))
            {
                next = candidate;
            }
            if (wrap == null || (backward ? ReadsBefore(wrap, candidate) : ReadsBefore(candidate, wrap)))
            {
                wrap = candidate;
            }
        }
        return next ?? wrap ?? from;
    }

    /// <summary>Reading order: higher rows first, then left to right (rows within a few units count as one).</summary>
    private static bool ReadsBefore(Button a, Button b)
    {
        var ca = Centre(a);
        var cb = Centre(b);
        if (MathF.Abs(ca.Y - cb.Y) > 4f)
        {
            return ca.Y > cb.Y;
        }
        return ca.X < cb.X;
    }

    private static Vector2 Centre(Button button)
    {
        var rect = button.Object.GetComponent<RectTransform>();
        return rect == null ? Vector2.Zero : Vector2.Transform(rect.LocalRect.Center, rect.ToCanvas);
    }

    /// <summary>This frame's push of the arrows, the d-pad or the left stick (canvas axes, y up); zero for none.</summary>
    private Vector2 Direction(InputSystem input)
    {
        var stick = new Vector2(input.GetGamepadAxis(GamepadAxis.LeftX), input.GetGamepadAxis(GamepadAxis.LeftY));
        var pushed = Push(stick) != Push(_stickLast) ? Push(stick) : Vector2.Zero;
        _stickLast = stick;
        if (input.GetKeyDown(Key.Up) || input.GetGamepadButtonDown(GamepadButton.DPadUp))
        {
            return Vector2.UnitY;
        }
        if (input.GetKeyDown(Key.Down) || input.GetGamepadButtonDown(GamepadButton.DPadDown))
        {
            return -Vector2.UnitY;
        }
        if (input.GetKeyDown(Key.Left) || input.GetGamepadButtonDown(GamepadButton.DPadLeft))
        {
            return -Vector2.UnitX;
        }
        if (input.GetKeyDown(Key.Right) || input.GetGamepadButtonDown(GamepadButton.DPadRight))
        {
            return Vector2.UnitX;
        }
        return pushed;
    }

    /// <summary>The main direction a stick is pushed past <see cref="StickPush"/>, or zero.</summary>
    private static Vector2 Push(Vector2 stick)
    {
        if (MathF.Abs(stick.X) < StickPush && MathF.Abs(stick.Y) < StickPush)
        {
            return Vector2.Zero;
        }
        return MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
    }
}
