using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Level;

/// <summary>
/// Lets the sky and the fog follow the sun: the light button turns the sun from its day
/// intensity down to 0 for a night drive with headlights, and the sky should darken with it.
/// </summary>
public sealed class DaylightSky : Component
{
    public Light? sun;

    /// <summary>The sun's intensity in full daylight.</summary>
    public float dayIntensity = 0.5f;

    public Color daySky;
    public Color dayFog;
    public Color nightSky = new(0.05f, 0.07f, 0.16f);
    public Color nightFog = new(0.06f, 0.08f, 0.14f);

    private RenderSettings? _settings;

    public override void OnStart() => _settings = Engine.GetModule<RenderWorld>().Settings;

    public override void OnUpdate()
    {
        if (sun == null || _settings == null)
        {
            return;
        }
        var day = MathX.Clamp01(dayIntensity > 0f ? sun.Intensity / dayIntensity : 1f);
        _settings.SkyColor = Mix(nightSky, daySky, day);
        _settings.FogColor = Mix(nightFog, dayFog, day);
        // The horizon is the fog's colour, so the far ground melts into the sky.
        _settings.HorizonColor = _settings.FogColor;
    }

    private static Color Mix(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, 1f);
}
