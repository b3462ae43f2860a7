using FarmHaul.Platform.Ui;

namespace FarmHaul.Platform.Gui;

public enum GuiCommandKind
{
    Label,
    Box,
    Button,
    HorizontalSlider,
}

/// <summary>
/// One thing the immediate-mode pass asked to draw this frame, at a rectangle in window pixels
/// (top-left origin). <see cref="Value"/> is a slider's position 0..1.
/// </summary>
public readonly record struct GuiCommand(GuiCommandKind Kind, Rect Rect, string Text, float Value, bool Hot, bool Active);
