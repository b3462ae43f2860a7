using System.Numerics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Ui;

/// <summary>
/// The rectangle of a UI object inside its parent's rectangle, in reference units with y up.
/// The anchors pick a point (or, when they differ, a stretch) of the parent's rectangle as fractions
/// 0..1; the object's pivot sits at <see cref="AnchoredPosition"/> from that point — which is the
/// transform's local x and y, so position tweens and game code move UI objects through the transform.
/// The transform's local scale (x, y) and rotation about z apply around the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    private Rect _localRect;
    private Matrix3x2 _toCanvas = Matrix3x2.Identity;
    [NotCopied] private UiSystem? _ui;

    /// <summary>Lower-left anchor, fractions of the parent's rectangle. Default: (0.5, 0.5).</summary>
    public Vector2 AnchorMin = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor. Default: (0.5, 0.5).</summary>
    public Vector2 AnchorMax = new(0.5f, 0.5f);

    /// <summary>The point of this rectangle that is placed and rotated about, fractions of its size. Default: (0.5, 0.5).</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);

    /// <summary>Size added to the anchors' span (with equal anchors: the size itself), reference units. Default: (100, 100).</summary>
    public Vector2 SizeDelta = new(100f, 100f);

    /// <summary>The pivot's offset from the anchor point: the transform's local x and y.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set => Transform.LocalPosition = new Vector3(value.X, value.Y, Transform.LocalPosition.Z);
    }

    /// <summary>Convenience: anchors, pivot, position and size in one call.</summary>
    public RectTransform Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 sizeDelta, Vector2? pivot = null)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        SizeDelta = sizeDelta;
        AnchoredPosition = anchoredPosition;
        return this;
    }

    /// <summary>This rectangle around its own pivot, as laid out last (reference units).</summary>
    public Rect LocalRect { get => UiSystem.Fresh(Engine, ref _ui, ref _localRect); internal set => _localRect = value; }

    /// <summary>From this object's pivot space to canvas space (reference units, origin bottom left), as laid out last.</summary>
    public Matrix3x2 ToCanvas { get => UiSystem.Fresh(Engine, ref _ui, ref _toCanvas); internal set => _toCanvas = value; }

    /// <summary>A corner of the laid-out rectangle in canvas space: 0 bottom left, 1 top left, 2 top right, 3 bottom right.</summary>
    public Vector2 Corner(int index)
    {
        var r = LocalRect;
        var local = index switch
        {
            0 => new Vector2(r.X, r.Y),
            1 => new Vector2(r.X, r.YMax),
            2 => new Vector2(r.XMax, r.YMax),
            _ => new Vector2(r.XMax, r.Y),
        };
        return Vector2.Transform(local, ToCanvas);
    }

    /// <summary>True when a canvas point lies inside the laid-out rectangle (rotation and scale included).</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(ToCanvas, out var inverse))
        {
            return false;
        }
        return LocalRect.Contains(Vector2.Transform(canvasPoint, inverse));
    }

    /// <summary>
    /// Lays this rectangle out in a parent whose rectangle (around the parent's pivot) is
    /// <paramref name="parentRect"/> and whose pivot space maps to the canvas by <paramref name="parentToCanvas"/>.
    /// </summary>
    internal void Layout(Rect parentRect, Matrix3x2 parentToCanvas)
    {
        var ax0 = parentRect.X + AnchorMin.X * parentRect.Width;
        var ax1 = parentRect.X + AnchorMax.X * parentRect.Width;
        var ay0 = parentRect.Y + AnchorMin.Y * parentRect.Height;
        var ay1 = parentRect.Y + AnchorMax.Y * parentRect.Height;
        var width = ax1 - ax0 + SizeDelta.X;
        var height = ay1 - ay0 + SizeDelta.Y;
        var anchorPoint = new Vector2(ax0 + Pivot.X * (ax1 - ax0), ay0 + Pivot.Y * (ay1 - ay0));
        LocalRect = new Rect(-Pivot.X * width, -Pivot.Y * height, width, height);
        ToCanvas = UiLayout.LocalMatrix(Transform, anchorPoint) * parentToCanvas;
    }
}
