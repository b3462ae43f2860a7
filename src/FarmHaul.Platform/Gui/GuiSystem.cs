using System.Numerics;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Input;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Platform.Gui;

/// <summary>
/// The immediate-mode GUI pass: while components' OnGui run, <see cref="Gui"/> calls land here,
/// are answered from this frame's pointer, and are kept as <see cref="Commands"/> for the renderer to
/// draw on top of everything. Controls are told apart by the order they are called in each frame.
/// Create it once with <c>Engine.GetModule&lt;GuiSystem&gt;()</c> (the desktop window does); without
/// it <see cref="Gui"/> calls draw nothing and take no input.
/// </summary>
public sealed class GuiSystem : EngineModule
{
    private readonly List<GuiCommand> _commands = new();
    private int _nextControl;
    private int _activeControl = -1;
    private bool _pointerDown;
    private bool _pointerHeld;
    private bool _pointerUp;
    private Vector2 _pointer;

    /// <summary>What the last pass asked to draw, in call order.</summary>
    public IReadOnlyList<GuiCommand> Commands => _commands;

    /// <summary>Text size of labels and buttons, window pixels. Default: 16.</summary>
    public float FontSize { get; set; } = 16f;

    /// <inheritdoc />
    protected internal override void LateFrame()
    {
        _commands.Clear();
        _nextControl = 0;
        var input = Engine.Input;
        _pointer = input.PointerPosition;
        _pointerDown = input.GetMouseButtonDown(MouseButton.Left);
        _pointerHeld = input.GetMouseButton(MouseButton.Left);
        _pointerUp = input.GetMouseButtonUp(MouseButton.Left);
        Gui.Current = this;
    }

    /// <inheritdoc />
    protected internal override void AfterGui()
    {
        Gui.Current = null;
        if (!_pointerHeld)
        {
            _activeControl = -1;
        }
    }

    internal void Label(Rect rect, string text) =>
        _commands.Add(new GuiCommand(GuiCommandKind.Label, rect, text ?? string.Empty, 0f, false, false));

    internal void Box(Rect rect, string text) =>
        _commands.Add(new GuiCommand(GuiCommandKind.Box, rect, text ?? string.Empty, 0f, false, false));

    internal bool Button(Rect rect, string text)
    {
        var id = _nextControl++;
        var over = rect.Contains(_pointer);
        if (_pointerDown && over)
        {
            _activeControl = id;
        }
        var clicked = _pointerUp && over && _activeControl == id;
        _commands.Add(new GuiCommand(GuiCommandKind.Button, rect, text ?? string.Empty, 0f, over, _activeControl == id && _pointerHeld));
        return clicked;
    }

    internal float HorizontalSlider(Rect rect, float value, float min, float max)
    {
        var id = _nextControl++;
        var over = rect.Contains(_pointer);
        if (_pointerDown && over)
        {
            _activeControl = id;
        }
        var lo = Math.Min(min, max);
        var hi = Math.Max(min, max);
        var result = float.IsNaN(value) ? lo : Math.Clamp(value, lo, hi);
        if (_activeControl == id && (_pointerHeld || _pointerUp) && rect.Width > 0f)
        {
            var t = Math.Clamp((_pointer.X - rect.X) / rect.Width, 0f, 1f);
            result = min + (max - min) * t;
        }
        var shown = max == min ? 0f : (result - min) / (max - min);
        _commands.Add(new GuiCommand(GuiCommandKind.HorizontalSlider, rect, string.Empty, shown, over, _activeControl == id));
        return result;
    }
}
