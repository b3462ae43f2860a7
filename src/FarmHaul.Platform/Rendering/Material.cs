using System.Numerics;

namespace FarmHaul.Platform.Rendering;

/// <summary>How a material's alpha is used.</summary>
public enum BlendMode
{
    /// <summary>Alpha ignored.</summary>
    Opaque,

    /// <summary>Pixels whose alpha is below <see cref="Material.Cutoff"/> are dropped (meters that fill up).</summary>
    Cutout,

    /// <summary>Alpha-blended, drawn after opaque surfaces, far to near.</summary>
    Transparent,
}

/// <summary>
/// The look of a surface: colour, optional texture with tiling, blend mode, lighting switch. Named
/// properties as the HUD uses them: "_Color" is <see cref="Color"/>, "_Cutoff" is <see cref="Cutoff"/>;
/// other names are kept in a small table. Copy a material with the copy constructor before changing
/// one that others share.
/// </summary>
public sealed class Material
{
    /// <summary>The property name of the main colour.</summary>
    public const string ColorProperty = "_Color";
    /// <summary>The property name of the alpha cutoff (0..1): texels below it are not drawn.</summary>
    public const string CutoffProperty = "_Cutoff";

    private Dictionary<string, float>? _floats;
    private Dictionary<string, Color>? _colors;

    /// <summary>Makes a white material named <paramref name="name"/>.</summary>
    public Material(string name = "material")
    {
        Name = name;
    }

    /// <summary>A copy with the same values and texture (the texture itself is shared).</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        Texture = source.Texture;
        TextureScale = source.TextureScale;
        TextureOffset = source.TextureOffset;
        Blend = source.Blend;
        Cutoff = source.Cutoff;
        Unlit = source.Unlit;
        DoubleSided = source.DoubleSided;
        Emission = source.Emission;
        if (source._floats != null)
        {
            _floats = new Dictionary<string, float>(source._floats, StringComparer.Ordinal);
        }
        if (source._colors != null)
        {
            _colors = new Dictionary<string, Color>(source._colors, StringComparer.Ordinal);
        }
    }

    /// <summary>Helper: a lit material of one colour.</summary>
    public static Material OfColor(Color color, string name = "material") => new(name) { Color = color };

    /// <summary>The material's name, as shown in logs.</summary>
    public string Name { get; set; }

    /// <summary>Multiplies the texture (and vertex colours); its alpha fades transparent surfaces. Default: white.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Optional texture; null draws the plain colour.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Texture repeats across the surface (texture coordinates are multiplied by this). Default: (1, 1).</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Added to the texture coordinates after scaling. Default: (0, 0).</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>Default: <see cref="BlendMode.Opaque"/>.</summary>
    public BlendMode Blend { get; set; } = BlendMode.Opaque;

    /// <summary>Alpha threshold of <see cref="BlendMode.Cutout"/>, 0..1. Default: 0.5.</summary>
    public float Cutoff { get; set; } = 0.5f;

    /// <summary>Drawn at full colour without lights or fog (HUD meters, lamps). Default: false.</summary>
    public bool Unlit { get; set; }

    /// <summary>Both faces drawn (thin sheets, tyre marks). Default: false.</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Light the surface gives off itself, added after lighting (lamps that glow). Default: black.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Sets the colour property <paramref name="property"/>.</summary>
    public void SetColor(string property, Color value)
    {
        if (property == ColorProperty)
        {
            Color = value;
            return;
        }
        (_colors ??= new Dictionary<string, Color>(StringComparer.Ordinal))[property] = value;
    }

    /// <summary>The named colour; an unknown name reads black.</summary>
    public Color GetColor(string property)
    {
        if (property == ColorProperty)
        {
            return Color;
        }
        return _colors != null && _colors.TryGetValue(property, out var value) ? value : Color.Black;
    }

    /// <summary>Sets the number property <paramref name="property"/>.</summary>
    public void SetFloat(string property, float value)
    {
        if (property == CutoffProperty)
        {
            Cutoff = value;
            return;
        }
        (_floats ??= new Dictionary<string, float>(StringComparer.Ordinal))[property] = value;
    }

    /// <summary>The named number; an unknown name reads 0.</summary>
    public float GetFloat(string property)
    {
        if (property == CutoffProperty)
        {
            return Cutoff;
        }
        return _floats != null && _floats.TryGetValue(property, out var value) ? value : 0f;
    }

    /// <summary>True for the main colour, the cutoff and any property set on this material.</summary>
    public bool HasProperty(string property) =>
        property is ColorProperty or CutoffProperty || (_floats?.ContainsKey(property) ?? false) || (_colors?.ContainsKey(property) ?? false);

    /// <inheritdoc />
    public override string ToString() => Name;
}
