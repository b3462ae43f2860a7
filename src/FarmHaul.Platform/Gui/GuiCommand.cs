using FarmHaul.Platform.Ui;

namespace FarmHaul.Platform.Gui;

/// <summary>What a recorded immediate-mode GUI call draws.</summary>
public enum GuiCommandKind
{
    /// <summary>Text in a rectangle.</summary>
    Label,
    /// <summary>A framed box with a title.</summary>
    Box,
    /// <summary>A button with a caption.</summary>
    Button,
    /// <summary>A horizontal slider with its value.</summary>
    HorizontalSlider,
}

/// <summary>
/// One thing the immediate-mode pass asked to draw this frame, at a rectangle in window pixels
/// (top-left origin). <see cref="Value"/> is a slider's position 0..1.
/// </summary>
public readonly record struct GuiCommand(GuiCommandKind Kind, Rect Rect, string Text, float Value, bool Hot, bool Active);
