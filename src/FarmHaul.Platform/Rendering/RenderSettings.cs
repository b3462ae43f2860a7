namespace FarmHaul.Platform.Rendering;

/// <summary>
/// Scene-wide look: ambient light, distance fog and the sky colour. Each scene starts from the
/// defaults; its builder sets what it needs.
/// </summary>
public sealed class RenderSettings
{
    /// <summary>Light that reaches every surface from all around. Default: (0.35, 0.37, 0.42).</summary>
    public Color AmbientColor { get; set; } = new(0.35f, 0.37f, 0.42f);

    /// <summary>Default: false.</summary>
    public bool FogEnabled { get; set; }

    /// <summary>Default: light blue-grey.</summary>
    public Color FogColor { get; set; } = new(0.7f, 0.78f, 0.85f);

    /// <summary>Distance from the camera where fog begins, metres. Default: 60.</summary>
    public float FogStart { get; set; } = 60f;

    /// <summary>Distance where fog hides everything, metres. Default: 300.</summary>
    public float FogEnd { get; set; } = 300f;

    /// <summary>Colour behind everything for cameras that clear to the sky. Default: light blue.</summary>
    public Color SkyColor { get; set; } = new(0.55f, 0.72f, 0.9f);

    /// <summary>
    /// The sky's colour at the horizon, which fades into <see cref="SkyColor"/> overhead (most of the
    /// way by 40° up); below the horizon the sky keeps it. Default: null, a sky of one colour.
    /// </summary>
    public Color? HorizonColor { get; set; }

    /// <summary>Back to the defaults (a new scene).</summary>
    public void Reset()
    {
        var defaults = new RenderSettings();
        AmbientColor = defaults.AmbientColor;
        FogEnabled = defaults.FogEnabled;
        FogColor = defaults.FogColor;
        FogStart = defaults.FogStart;
        FogEnd = defaults.FogEnd;
        SkyColor = defaults.SkyColor;
        HorizonColor = defaults.HorizonColor;
    }
}
