using System.Numerics;
using FarmHaul.Platform.Input;

namespace FarmHaul.Platform.Ui;

// Several fingers at once: each finger that comes down on a widget holds it, drags it and lets it go
// on its own, so a thumb can steer while the other holds the gas.
public sealed partial class UiSystem
{
    /// <summary>The widget each finger holds (by finger id), and where that finger was last.</summary>
    private readonly (int Id, Selectable Widget, Vector2 Last)[] _touchHeld = new (int, Selectable, Vector2)[InputSnapshot.MaxTouches];

    private int _touchHeldCount;

    /// <summary>While fingers are on the screen, or widgets are still held by fingers just lifted.</summary>
    private bool TouchInUse => Engine.Input.TouchCount > 0 || _touchHeldCount > 0;

    private void HandleTouches()
    {
        var input = Engine.Input;
        ReleaseLiftedFingers(input);
        var anyOver = false;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var id = input.GetTouchId(i);
            var at = input.GetTouchPosition(i);
            var hit = HitTest(at, out var target, out var canvasPoint);
            anyOver |= hit;
            if (i == 0)
            {
                SetHovered(target);
            }
            var held = HeldBy(id);
            if (held >= 0)
            {
                _touchHeld[held].Last = at;
                _touchHeld[held].Widget.PointerDrag(CanvasPointFor(_touchHeld[held].Widget, at));
            }
            else if (target != null && target.AcceptsInput && _touchHeldCount < _touchHeld.Length)
            {
                PointerFocus(target);
                _touchHeld[_touchHeldCount++] = (id, target, at);
                target.PointerDown(canvasPoint);
            }
        }
        IsPointerOverUi = anyOver;
        _pressed = _touchHeldCount > 0 ? _touchHeld[0].Widget : null;
    }

    /// <summary>A finger no longer on the screen lets its widget go (a click when it was lifted over it); a widget gone away is dropped.</summary>
    private void ReleaseLiftedFingers(InputSystem input)
    {
        for (var h = _touchHeldCount - 1; h >= 0; h--)
        {
            var (id, widget, last) = _touchHeld[h];
            var down = false;
            for (var i = 0; i < input.TouchCount && !down; i++)
            {
                down = input.GetTouchId(i) == id;
            }
            var gone = !widget.IsActiveAndEnabled || !widget.IsPressed;
            if (down && !gone)
            {
                continue;
            }
            _touchHeld[h] = _touchHeld[--_touchHeldCount];
            if (!gone)
            {
                HitTest(last, out var over, out _);
                widget.PointerUp(over == widget);
            }
        }
    }

    private int HeldBy(int id)
    {
        for (var h = 0; h < _touchHeldCount; h++)
        {
            if (_touchHeld[h].Id == id)
            {
                return h;
            }
        }
        return -1;
    }
}
