using System.Numerics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Ui;

/// <summary>Which way a slider's value grows.</summary>
public enum SliderDirection
{
    /// <summary>Minimum at the left.</summary>
    LeftToRight,
    /// <summary>Minimum at the right.</summary>
    RightToLeft,
    /// <summary>Minimum at the bottom.</summary>
    BottomToTop,
    /// <summary>Minimum at the top.</summary>
    TopToBottom,
}

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, always kept inside them, shown
/// by a fill rectangle and a handle that it stretches and moves, and dragged with the pointer.
/// <see cref="OnValueChanged"/> fires only on a real change.
/// </summary>
public sealed class Slider : Selectable
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;

    /// <summary>Fired with the new value whenever it changes.</summary>
    [field: NotCopied]
    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>A rectangle stretched from the start to the value (its anchors are set). Optional.</summary>
    public RectTransform? FillRect;

    /// <summary>A rectangle moved to the value (its anchors are set). Optional.</summary>
    public RectTransform? HandleRect;

    /// <summary>Which way the value grows. Default: left to right.</summary>
    public SliderDirection Direction = SliderDirection.LeftToRight;

    /// <summary>Default: 0.</summary>
    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Value = _value;
        }
    }

    /// <summary>Default: 1.</summary>
    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Value = _value;
        }
    }

    /// <summary>Only whole numbers (rounded, halves to even). Default: false.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Value = _value;
        }
    }

    /// <summary>The value, clamped between the minimum and the maximum. Default: 0.</summary>
    public float Value
    {
        get => _value;
        set
        {
            var v = Clamped(value);
            if (v == _value)
            {
                return;
            }
            _value = v;
            UpdateVisuals();
            OnValueChanged.Invoke(v);
        }
    }

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sets the value without firing <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float value)
    {
        _value = Clamped(value);
        UpdateVisuals();
    }

    private float Clamped(float value)
    {
        var lo = Math.Min(_min, _max);
        var hi = Math.Max(_min, _max);
        var v = float.IsNaN(value) ? lo : Math.Clamp(value, lo, hi);
        return _wholeNumbers ? Math.Clamp(MathF.Round(v, MidpointRounding.ToEven), lo, hi) : v;
    }

    /// <inheritdoc />
    public override void OnEnable()
    {
        UpdateVisuals();
    }

    internal override void PointerDown(Vector2 canvasPoint)
    {
        if (!AcceptsInput)
        {
            return;
        }
        IsPressed = true;
        PointerDrag(canvasPoint);
    }

    internal override void PointerDrag(Vector2 canvasPoint)
    {
        var track = Object.GetComponent<RectTransform>();
        if (!IsPressed || track == null || !Matrix3x2.Invert(track.ToCanvas, out var inverse))
        {
            return;
        }
        var local = Vector2.Transform(canvasPoint, inverse);
        var r = track.LocalRect;
        var across = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft
            ? (r.Width > 0f ? (local.X - r.X) / r.Width : 0f)
            : (r.Height > 0f ? (local.Y - r.Y) / r.Height : 0f);
        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom)
        {
            across = 1f - across;
        }
        NormalizedValue = across;
    }

    internal override void PointerUp(bool over) => IsPressed = false;

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        var horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        var reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (FillRect != null)
        {
            var lo = reversed ? 1f - t : 0f;
            var hi = reversed ? 1f : t;
            FillRect.AnchorMin = horizontal ? new Vector2(lo, 0f) : new Vector2(0f, lo);
            FillRect.AnchorMax = horizontal ? new Vector2(hi, 1f) : new Vector2(1f, hi);
        }
        if (HandleRect != null)
        {
            var at = reversed ? 1f - t : t;
            HandleRect.AnchorMin = horizontal ? new Vector2(at, 0f) : new Vector2(0f, at);
            HandleRect.AnchorMax = horizontal ? new Vector2(at, 1f) : new Vector2(1f, at);
        }
    }
}
