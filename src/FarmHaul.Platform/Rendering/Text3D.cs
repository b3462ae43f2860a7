using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Rendering;

/// <summary>
/// Text drawn in the scene at its object's transform, facing the object's −z (towards a camera that
/// looks along +z), one line per '\n'. The HUD's read-outs are 3D text seen by an orthographic camera.
/// </summary>
public sealed class Text3D : Component
{
    private string _value = string.Empty;

    /// <summary>The text; null reads as empty. Default: empty.</summary>
    public string Value
    {
        get => _value;
        set => _value = value ?? string.Empty;
    }

    /// <summary>Height of one line, metres (before the object's scale). Default: 1.</summary>
    public float LineHeight = 1f;

    /// <summary>Glyph resolution the renderer rasterises at, pixels per line. Default: 48.</summary>
    public int FontSize = 48;

    /// <summary>Default: white.</summary>
    public Color Color = Color.White;

    /// <summary>Which point of the text block sits on the object's origin. Default: middle centre.</summary>
    public TextAnchor Anchor = TextAnchor.MiddleCenter;

    /// <summary>How lines line up with each other (left, centre or right of <see cref="Anchor"/>). Default: centre.</summary>
    public TextAnchor Alignment = TextAnchor.MiddleCenter;

    /// <inheritdoc />
    public override void OnEnable() => Engine.GetModule<RenderWorld>().Add(this);

    /// <inheritdoc />
    public override void OnDisable() => Engine.GetModule<RenderWorld>().Remove(this);
}
