using System.Numerics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Ui;

/// <summary>
/// Lays out each canvas's tree once a frame: every rectangle's place on the canvas, and the
/// graphics in drawing order (parents before children, earlier siblings first).
/// </summary>
internal static class UiLayout
{
    /// <summary>Scale, then rotation about z, then the move to <paramref name="origin"/> plus the transform's local x, y.</summary>
    public static Matrix3x2 LocalMatrix(Transform transform, Vector2 origin)
    {
        var p = transform.LocalPosition;
        var s = transform.LocalScale;
        var m = Matrix3x2.CreateScale(s.X, s.Y);
        // Most of the interface is not turned: skip the angles of an unturned node (they are all 0).
        var roll = transform.LocalRotation.IsIdentity ? 0f : transform.LocalEulerAngles.Z;
        if (roll != 0f)
        {
            m *= Matrix3x2.CreateRotation(roll * MathF.PI / 180f);
        }
        m *= Matrix3x2.CreateTranslation(origin.X + p.X, origin.Y + p.Y);
        return m;
    }

    public static void Layout(Canvas canvas)
    {
        canvas.DrawList.Clear();
        var bounds = canvas.Bounds;
        var transform = canvas.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Visit(canvas, transform.GetChild(i), bounds, Matrix3x2.Identity);
        }
    }

    private static void Visit(Canvas canvas, Transform node, Rect parentRect, Matrix3x2 parentToCanvas)
    {
        var obj = node.Object;
        if (!obj.ActiveSelf)
        {
            return;
        }
        Rect rect;
        Matrix3x2 toCanvas;
        var rectTransform = obj.GetComponent<RectTransform>();
        if (rectTransform != null)
        {
            rectTransform.Layout(parentRect, parentToCanvas);
            rect = rectTransform.LocalRect;
            toCanvas = rectTransform.ToCanvas;
        }
        else
        {
            // A plain object in a layout passes its parent's rectangle on, moved by its transform.
            toCanvas = LocalMatrix(node, Vector2.Zero) * parentToCanvas;
            rect = parentRect;
        }
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic graphic && graphic.IsActiveAndEnabled)
            {
                graphic.LaidOutRect = rect;
                graphic.LaidOutToCanvas = toCanvas;
                canvas.DrawList.Add(graphic);
            }
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            Visit(canvas, node.GetChild(i), rect, toCanvas);
        }
    }
}
