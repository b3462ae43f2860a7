using System.Numerics;
using FarmHaul.Platform.Input;

namespace FarmHaul.Platform.Ui;

/// <summary>
/// Keyboard and gamepad focus on navigable canvases. One button holds the focus: the arrows, the
/// d-pad and the left stick move it to the nearest button that way, Tab and Shift+Tab step through
/// the buttons in reading order, Enter, Space or A press it. Escape or B press the cancel button of
/// the topmost dialog; with no dialog shown (or one without a cancel button) they are left to the game
/// as its back key. While a dialog is shown only its buttons take the focus; closing it hands the focus
/// back to the button that had it before. When the focused button hides or stops taking input, the
/// focus moves to the nearest button of the same group (the hidden button's parent, else its parent's,
/// and so on up), so it never lands on a hidden button nor jumps to the far side of the screen. The
/// focus shows (<see cref="FocusVisible"/>) once a key moved or used it, and hides again when the mouse
/// is clicked; the mouse keeps working throughout.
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

    // Where the focused button stood (read when it took the focus), and whether a dialog came or went
    // since, which makes a focus out of scope start afresh instead of passing to its neighbour.
    private Vector2 _focusCentre;
    private Button? _centreOf;
    private bool _scopeChanged;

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
        if (!_dialogs.Contains(dialog))
        {
            dialog.FocusUnder = _focused;
            dialog.FocusUnderCentre = _focusCentre;
        }
        _dialogs.Remove(dialog);
        _dialogs.Add(dialog);
        _scopeChanged = true;
    }

    internal void Close(UiDialog dialog)
    {
        var wasTop = TopDialog == dialog;
        _dialogs.Remove(dialog);
        if (wasTop && dialog.FocusUnder is { } under)
        {
            _focused = under;
            _centreOf = under;
            _focusCentre = dialog.FocusUnderCentre;
            _scopeChanged = false;
        }
        else
        {
            _scopeChanged = true;
        }
        dialog.FocusUnder = null;
    }

    private void ClearFocus()
    {
        _focused = null;
        _focusHeld = null;
        _centreOf = null;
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
        var input = Engine.Input;
        // A held button clicks first, so a dialog its click opens or closes is in this frame's scope.
        ReleaseHeldFocus(input);
        // The pointer's and the keys' clicks this frame may have shown buttons since the layout was
        // made: where the focus goes is read from a fresh one (made only if something reads it).
        _layoutStale = true;
        CollectScope();
        if (_scope.Count == 0)
        {
            _focused = null;
            return;
        }
        if (_focused == null || !_scope.Contains(_focused))
        {
            // A button that hid in the scope it was focused in hands over to its nearest kin; a
            // dialog that opened (or a new screen) starts from its first button.
            _focused = _focused != null && !_scopeChanged ? NearestKin(_focused) : FirstFocus();
        }
        _scopeChanged = false;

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
        if (_centreOf != _focused)
        {
            // Read once per newly focused button: reading it every frame would lay the canvases out every frame.
            _centreOf = _focused;
            _focusCentre = Centre(_focused!);
        }
        if (input.GetKeyDown(Key.Escape) || input.GetGamepadButtonDown(GamepadButton.B))
        {
            var cancel = TopDialog == null ? null : CancelButton();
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

    /// <summary>
    /// The button nearest to where <paramref name="gone"/> stood, among those under its parent; when
    /// none there takes the focus, among those under the parent's parent, and so on up the tree.
    /// </summary>
    private Button NearestKin(Button gone)
    {
        for (var group = gone.Transform.Parent; group != null; group = group.Parent)
        {
            Button? best = null;
            var bestDistance = float.MaxValue;
            for (var i = 0; i < _scope.Count; i++)
            {
                var candidate = _scope[i];
                if (!IsUnder(candidate.Transform, group))
                {
                    continue;
                }
                var distance = Vector2.DistanceSquared(Centre(candidate), _focusCentre);
                if (distance < bestDistance)
                {
                    bestDistance = distance;
                    best = candidate;
                }
            }
            if (best != null)
            {
                return best;
            }
        }
        return FirstFocus();
    }

    private static bool IsUnder(Scenes.Transform transform, Scenes.Transform group)
    {
        for (var t = transform.Parent; t != null; t = t.Parent)
        {
            if (t == group)
            {
                return true;
            }
        }
        return false;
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
