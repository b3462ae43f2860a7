using System.Numerics;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Ui;

/// <summary>
/// Shortcuts for scene builders: a canvas, and UI objects with their rectangle and graphic in one
/// call. Positions are the pivot's offset from the anchor point, reference units, y up.
/// </summary>
public static class UiBuilder
{
    /// <summary>A root object with a 1280 × 720 reference canvas.</summary>
    public static Canvas Canvas(Engine engine, string name, int sortOrder = 0)
    {
        var canvas = engine.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty UI object (a panel or group) with a rectangle.</summary>
    public static RectTransform Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = parent.Object.Engine.CreateObject(name, parent);
        return obj.AddComponent<RectTransform>().Set(anchor, anchor, position, size);
    }

    /// <summary>A panel stretched over the whole of its parent.</summary>
    public static RectTransform Fill(Transform parent, string name)
    {
        var obj = parent.Object.Engine.CreateObject(name, parent);
        return obj.AddComponent<RectTransform>().Set(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
    }

    /// <summary>An image (a coloured box when <paramref name="sprite"/> is null).</summary>
    public static Image Image(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, Texture? sprite = null)
    {
        var rect = Panel(parent, name, anchor, position, size);
        var image = rect.Object.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A raw image showing <paramref name="texture"/>.</summary>
    public static RawImage RawImage(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Texture? texture)
    {
        var rect = Panel(parent, name, anchor, position, size);
        var image = rect.Object.AddComponent<RawImage>();
        image.Texture = texture;
        return image;
    }

    /// <summary>A label.</summary>
    public static Text Text(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string value, float fontSize = 28f, Color? color = null)
    {
        var rect = Panel(parent, name, anchor, position, size);
        var text = rect.Object.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color ?? Color.White;
        return text;
    }

    /// <summary>A button: a box or picture with a centred label child named "Text" that shrinks to fit (none when <paramref name="label"/> is null).</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string? label, Color? color = null, Texture? sprite = null)
    {
        var image = Image(parent, name, anchor, position, size, color ?? new Color(0.95f, 0.72f, 0.2f), sprite);
        var button = image.Object.AddComponent<Button>();
        button.TargetGraphic = image;
        if (label != null)
        {
            var text = Fill(image.Transform, "Text").Object.AddComponent<Text>();
            text.Value = label;
            text.FontSize = Math.Clamp(size.Y * 0.45f, 14f, 48f);
            text.BestFit = true;
            text.Color = new Color(0.15f, 0.12f, 0.1f);
        }
        return button;
    }

    /// <summary>A slider with a background, a fill and a handle, range min..max.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float min, float max, float value)
    {
        var back = Image(parent, name, anchor, position, size, new Color(0.15f, 0.15f, 0.18f, 0.85f));
        var fill = Fill(back.Transform, "Fill");
        fill.Object.AddComponent<Image>().Color = new Color(0.35f, 0.8f, 0.35f);
        var handle = Panel(back.Transform, "Handle", Vector2.Zero, Vector2.Zero, new Vector2(size.Y, size.Y * 0.3f));
        handle.Object.AddComponent<Image>().Color = Color.White;
        var slider = back.Object.AddComponent<Slider>();
        slider.TargetGraphic = handle.Object.GetComponent<Image>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.Value = value;
        slider.SetValueWithoutNotify(value);
        return slider;
    }
}
