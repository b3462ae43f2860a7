using System.Numerics;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Input;

namespace FarmHaul.Platform.Ui;

/// <summary>
/// The UI toolkit's part of the frame (after late updates): tweens and fades move on, every canvas
/// is laid out, then the pointer and shortcut keys work the widgets. The pointer is the mouse's
/// left button, or each finger on a touch screen: the top-most graphic under it takes it, and the
/// nearest widget on it or above it in the tree gets the press, the drag and the release.
/// </summary>
public sealed partial class UiSystem : EngineModule
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Button> _buttons = new();
    private readonly List<Tweener?> _tweens = new();
    private readonly List<Graphic> _fades = new();
    private readonly List<Button> _keyHeld = new();
    private Selectable? _pressed;
    private Selectable? _hovered;
    private bool _tweensHaveGaps;
    private bool _layoutStale;

    /// <summary>Enabled canvases, lowest sort order first.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>True when the pointer is over a graphic that takes it (game code can leave such clicks to the UI).</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The widget the pointer holds down, if any.</summary>
    public Selectable? PressedWidget => _pressed;

    /// <summary>Hears each button worked from outside its own listeners (the pointer, keys, a driver component, a test); null hears nothing.</summary>
    public IButtonWatcher? Watcher { get; set; }

    /// <summary>
    /// A replay's recorded button work, done each frame where the pointer and keys work the widgets; while
    /// one is set the UI takes no pointer, shortcut or focus key (a replay's inputs are all recorded).
    /// </summary>
    public IInterfacePlayback? Playback { get; set; }

    private int _workDepth;

    /// <summary>Work on a button begins: the watcher hears of it unless it is the consequence of other work.</summary>
    internal WorkScope BeginWork(Button button, ButtonWork work)
    {
        if (_workDepth++ == 0)
        {
            Watcher?.Worked(button, work);
        }
        return new WorkScope(this);
    }

    /// <summary>The span of one button's work; nested work is its consequence.</summary>
    internal readonly struct WorkScope : IDisposable
    {
        private readonly UiSystem _ui;

        public WorkScope(UiSystem ui) => _ui = ui;

        public void Dispose() => _ui._workDepth--;
    }

    internal void Add(Canvas canvas)
    {
        _canvases.Add(canvas);
        SortCanvases();
    }

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    internal void Add(Button button) => _buttons.Add(button);

    internal void Remove(Button button)
    {
        _buttons.Remove(button);
        _keyHeld.Remove(button);
    }

    internal void Add(Tweener tween)
    {
        if (!_tweens.Contains(tween))
        {
            _tweens.Add(tween);
        }
    }

    internal void Remove(Tweener tween)
    {
        var index = _tweens.IndexOf(tween);
        if (index >= 0)
        {
            _tweens[index] = null;
            _tweensHaveGaps = true;
        }
    }

    internal void AddFade(Graphic graphic)
    {
        if (!_fades.Contains(graphic))
        {
            _fades.Add(graphic);
        }
    }

    /// <summary>Lays every canvas out again (the renderer calls this just before drawing, after the frame's changes).</summary>
    public void LayoutAll()
    {
        _layoutStale = false;
        for (var i = 0; i < _canvases.Count; i++)
        {
            UiLayout.Layout(_canvases[i]);
        }
    }

    /// <summary>Lays out every canvas when the layout is older than the last frame's interface pass.</summary>
    internal void EnsureLayout()
    {
        if (_layoutStale)
        {
            LayoutAll();
        }
    }

    /// <summary>A laid-out value read after the layout is made (when stale); <paramref name="ui"/> keeps the reader's engine module.</summary>
    internal static T Fresh<T>(Engine engine, ref UiSystem? ui, ref T laidOut)
    {
        EnsureLayout(engine, ref ui);
        return laidOut;
    }

    /// <summary>Makes the layout now if it is stale; <paramref name="ui"/> keeps the reader's engine module.</summary>
    internal static void EnsureLayout(Engine engine, ref UiSystem? ui) => (ui ??= engine.GetModule<UiSystem>()).EnsureLayout();

    /// <summary>Window pixels (top-left origin) to a canvas's reference units (bottom-left origin).</summary>
    public static Vector2 ScreenToCanvas(Canvas canvas, Vector2 pixel, int screenHeight)
    {
        var scale = canvas.ScaleFactor;
        return new Vector2(pixel.X / scale, (screenHeight - pixel.Y) / scale);
    }

    /// <inheritdoc />
    protected internal override void LateFrame()
    {
        var game = Engine.Time.FrameDeltaTime;
        var real = Engine.Time.UnscaledDeltaTime;
        AdvanceTweens(game, real);
        AdvanceFades(game, real);
        SortCanvases();
        // Laid out when first read (a hit test, the renderer, a joystick): headless nothing reads it.
        _layoutStale = true;
        var stage = Engine.Stage;
        Engine.Stage = FrameStage.InterfaceInput;
        if (Playback is { } playback)
        {
            playback.PlayInterface();
        }
        else
        {
            HandlePointer();
            HandleShortcuts();
            HandleFocus();
        }
        Engine.Stage = stage;
    }

    /// <inheritdoc />
    protected internal override void SceneUnloaded()
    {
        _pressed = null;
        _hovered = null;
        Array.Clear(_touchHeld);
        _touchHeldCount = 0;
        _keyHeld.Clear();
        ClearFocus();
    }

    private void AdvanceTweens(float game, float real)
    {
        // Tweens finishing or starting others in their callbacks change the list; walk what was there.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween != null && tween.IsActiveAndEnabled)
            {
                tween.Advance(game, real);
            }
        }
        if (_tweensHaveGaps)
        {
            _tweens.RemoveAll(static t => t == null);
            _tweensHaveGaps = false;
        }
    }

    private void AdvanceFades(float game, float real)
    {
        for (var i = _fades.Count - 1; i >= 0; i--)
        {
            if (!_fades[i].AdvanceFade(game, real))
            {
                _fades.RemoveAt(i);
            }
        }
    }

    private void HandlePointer()
    {
        var input = Engine.Input;
        if (TouchInUse)
        {
            HandleTouches();
            return;
        }
        if (!input.HasPointer && _pressed == null && !input.GetMouseButton(MouseButton.Left))
        {
            // Nothing points (headless): nothing is hovered, and no layout is needed for it.
            SetHovered(null);
            IsPointerOverUi = false;
            return;
        }
        var pointer = input.PointerPosition;
        var hit = HitTest(pointer, out var target, out var canvasPoint);
        IsPointerOverUi = hit;
        SetHovered(target);

        if (input.GetMouseButtonDown(MouseButton.Left) && target != null && target.AcceptsInput)
        {
            PointerFocus(target);
            _pressed = target;
            target.PointerDown(canvasPoint);
        }
        if (_pressed != null)
        {
            if (!_pressed.IsActiveAndEnabled || !_pressed.IsPressed)
            {
                _pressed = null;
            }
            else if (!input.GetMouseButton(MouseButton.Left))
            {
                var widget = _pressed;
                _pressed = null;
                widget.PointerUp(widget == target);
            }
            else
            {
                _pressed.PointerDrag(CanvasPointFor(_pressed, pointer));
            }
        }
    }

    private void SetHovered(Selectable? target)
    {
        if (_hovered != target)
        {
            if (_hovered != null)
            {
                _hovered.IsHovered = false;
            }
            _hovered = target;
        }
        if (_hovered != null)
        {
            _hovered.IsHovered = _hovered.AcceptsInput;
        }
    }

    private void HandleShortcuts()
    {
        var input = Engine.Input;
        var count = _buttons.Count;
        for (var i = 0; i < count && i < _buttons.Count; i++)
        {
            var button = _buttons[i];
            if (button.Shortcut == Key.None && button.AlternateShortcut == Key.None)
            {
                continue;
            }
            var key = input.GetKeyDown(button.Shortcut) ? button.Shortcut
                : input.GetKeyDown(button.AlternateShortcut) ? button.AlternateShortcut
                : Key.None;
            if (key != Key.None && button.AcceptsInput && !button.IsPressed)
            {
                button.Press();
                input.TakePress(key);
                _keyHeld.Add(button);
            }
        }
        for (var i = _keyHeld.Count - 1; i >= 0; i--)
        {
            if (i >= _keyHeld.Count)
            {
                continue;
            }
            var button = _keyHeld[i];
            if (!input.GetKey(button.Shortcut) && !input.GetKey(button.AlternateShortcut))
            {
                _keyHeld.RemoveAt(i);
                button.PointerUp(over: true);
            }
        }
    }

    /// <summary>The widget under a window pixel: the top-most graphic that takes the pointer, then its nearest widget.</summary>
    private bool HitTest(Vector2 pixel, out Selectable? widget, out Vector2 canvasPoint)
    {
        EnsureLayout();
        var height = Engine.Screen.Height;
        for (var c = _canvases.Count - 1; c >= 0; c--)
        {
            var canvas = _canvases[c];
            var point = ScreenToCanvas(canvas, pixel, height);
            var graphics = canvas.DrawList;
            for (var g = graphics.Count - 1; g >= 0; g--)
            {
                var graphic = graphics[g];
                if (!graphic.RaycastTarget || !graphic.IsActiveAndEnabled || !graphic.ContainsCanvasPoint(point))
                {
                    continue;
                }
                widget = graphic.Object.GetComponentInParent<Selectable>();
                if (widget != null && !widget.IsActiveAndEnabled)
                {
                    widget = null;
                }
                canvasPoint = point;
                return true;
            }
        }
        widget = null;
        canvasPoint = default;
        return false;
    }

    private Vector2 CanvasPointFor(Selectable widget, Vector2 pixel)
    {
        var canvas = widget.Object.GetComponentInParent<Canvas>();
        return canvas == null ? pixel : ScreenToCanvas(canvas, pixel, Engine.Screen.Height);
    }

    private void SortCanvases()
    {
        // Insertion sort: stable, no allocation, and the list is nearly always already in order.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var item = _canvases[i];
            var j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > item.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = item;
        }
    }
}
