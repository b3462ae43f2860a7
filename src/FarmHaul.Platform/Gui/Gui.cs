using FarmHaul.Platform.Ui;

namespace FarmHaul.Platform.Gui;

/// <summary>
/// Immediate-mode controls for use inside a component's OnGui, at rectangles in window pixels from
/// the top left. Outside the pass (or without a <see cref="GuiSystem"/>) they draw nothing: a
/// button reads false and a slider returns its value unchanged (clamped).
/// </summary>
public static class Gui
{
    // The pass running on this thread; set only between a GuiSystem's LateFrame and AfterGui.
    [ThreadStatic]
    private static GuiSystem? t_current;

    internal static GuiSystem? Current
    {
        get => t_current;
        set => t_current = value;
    }

    /// <summary>Text in a box, drawn from its top left.</summary>
    public static void Label(Rect rect, string text) => t_current?.Label(rect, text);

    /// <summary>A dark panel with a title at the top.</summary>
    public static void Box(Rect rect, string text) => t_current?.Box(rect, text);

    /// <summary>A push button; true in the frame it was clicked (pressed and released over it).</summary>
    public static bool Button(Rect rect, string text) => t_current?.Button(rect, text) ?? false;

    /// <summary>A slider dragged along the rectangle's width; returns the new value, min..max.</summary>
    public static float HorizontalSlider(Rect rect, float value, float min, float max) =>
        t_current?.HorizontalSlider(rect, value, min, max) ?? Math.Clamp(value, Math.Min(min, max), Math.Max(min, max));
}
