using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Rendering;

/// <summary>
/// Makes a lamp's glass glow with the light on the same object: its mesh's emission follows the
/// light's colour × intensity / <see cref="FullIntensity"/> (at most full colour), so a lit brake lamp
/// reads red-hot at night while the light itself falls on what is around it. The material is copied
/// at the start, so lamps sharing a look glow on their own.
/// </summary>
public sealed class LampLens : Component
{
    private Light? _light;
    private MeshRenderer? _renderer;
    private Color _shown = new(-1f, -1f, -1f);

    /// <summary>The light intensity at which the glass glows with the light's full colour. Default: 8.</summary>
    public float FullIntensity = 8f;

    /// <inheritdoc />
    public override void OnStart()
    {
        _light = GetComponent<Light>();
        _renderer = GetComponent<MeshRenderer>();
        if (_renderer?.Material is { } look)
        {
            _renderer.Material = new Material(look);
        }
    }

    /// <inheritdoc />
    public override void OnUpdate()
    {
        if (_light == null || _renderer?.Material is not { } look)
        {
            return;
        }
        var strength = _light.Enabled ? Math.Clamp(_light.Intensity / MathF.Max(FullIntensity, 1e-3f), 0f, 1f) : 0f;
        var glow = _light.Color * strength;
        if (glow != _shown)
        {
            _shown = glow;
            look.Emission = glow;
        }
    }
}
