using System.Numerics;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Ui;

/// <summary>
/// Something a canvas draws in its object's rectangle: an image, a raw image or a text. Its colour's
/// alpha and a fade factor (<see cref="CrossFadeAlpha"/>) make it see-through.
/// </summary>
public abstract class Graphic : Component
{
    private float _fadeFrom = 1f;
    private float _fadeTo = 1f;
    private float _fadeDuration;
    private float _fadeElapsed;
    private bool _fadeRealTime;
    private Rect _laidOutRect;
    private Matrix3x2 _laidOutToCanvas = Matrix3x2.Identity;
    [NotCopied] private UiSystem? _ui;

    /// <summary>Tint, alpha included. Default: white.</summary>
    public Color Color = Color.White;

    /// <summary>Takes the pointer (and so blocks what lies under it). Default: true.</summary>
    public bool RaycastTarget = true;

    /// <summary>The fade factor, 0..1, that multiplies the colour's alpha. Default: 1.</summary>
    public float FadeAlpha { get; private set; } = 1f;

    /// <summary>The colour as drawn: <see cref="Color"/> with its alpha times <see cref="FadeAlpha"/>.</summary>
    public Color DrawColor => Color.WithAlpha(Color.A * FadeAlpha);

    /// <summary>The rectangle around the pivot, reference units, as laid out this frame.</summary>
    public Rect LaidOutRect { get => UiSystem.Fresh(Engine, ref _ui, ref _laidOutRect); internal set => _laidOutRect = value; }

    /// <summary>From the pivot space to canvas space, as laid out this frame.</summary>
    public Matrix3x2 LaidOutToCanvas { get => UiSystem.Fresh(Engine, ref _ui, ref _laidOutToCanvas); internal set => _laidOutToCanvas = value; }

    /// <summary>Fades <see cref="FadeAlpha"/> to <paramref name="alpha"/> over <paramref name="seconds"/> (real time when asked, else game time).</summary>
    public void CrossFadeAlpha(float alpha, float seconds, bool ignoreTimeScale)
    {
        _fadeFrom = FadeAlpha;
        _fadeTo = Math.Clamp(alpha, 0f, 1f);
        _fadeDuration = Math.Max(seconds, 0f);
        _fadeElapsed = 0f;
        _fadeRealTime = ignoreTimeScale;
        if (_fadeDuration == 0f)
        {
            FadeAlpha = _fadeTo;
            return;
        }
        Engine.GetModule<UiSystem>().AddFade(this);
    }

    /// <summary>True while a canvas point lies on the laid-out rectangle.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint) =>
        Matrix3x2.Invert(LaidOutToCanvas, out var inverse) && LaidOutRect.Contains(Vector2.Transform(canvasPoint, inverse));

    /// <summary>Moves the fade on; false once it is done.</summary>
    internal bool AdvanceFade(float gameSeconds, float realSeconds)
    {
        _fadeElapsed += _fadeRealTime ? realSeconds : gameSeconds;
        var t = Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f);
        FadeAlpha = _fadeFrom + (_fadeTo - _fadeFrom) * t;
        return t < 1f;
    }
}
