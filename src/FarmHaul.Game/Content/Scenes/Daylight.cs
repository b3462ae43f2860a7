using System.Numerics;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Rendering;

namespace FarmHaul.Game.Content.Scenes;

/// <summary>
/// The sky, fog and sun of an outdoor scene. Every scene sets them up the same way with its own
/// values: the sky overhead fading to the fog's colour at the horizon, fog distances in metres, the
/// sun's Euler angles in degrees.
/// </summary>
internal readonly record struct Daylight(
    Color Sky, Color Ambient, Color Fog, float FogStart, float FogEnd, Vector3 SunAngles, Color SunColor, float SunIntensity)
{
    /// <summary>
    /// The country's sky and sun at <paramref name="time"/> of day: in the morning a low warm sun, a
    /// pale blue sky and a peach haze on the horizon; at noon a high white sun under a deep blue sky;
    /// in the evening a low orange sun, a dusky sky and an orange glow along the horizon; at night a
    /// faint moon, a near-black sky over a dark blue horizon and the fog closing in. The sky fades from
    /// the fog's colour at the horizon to <see cref="Sky"/> overhead. The sun's intensity is 0.5 with
    /// its colour doubled (the light button toggles it with 0).
    /// </summary>
    public static Daylight Country(TimeOfDay time) => time switch
    {
        TimeOfDay.Morning => new(new Color(0.42f, 0.64f, 0.90f), new Color(0.55f, 0.55f, 0.58f), new Color(0.93f, 0.85f, 0.76f), 160f, 760f,
            new Vector3(18f, 60f, 0f), new Color(2f, 1.72f, 1.36f), 0.5f),
        TimeOfDay.Evening => new(new Color(0.30f, 0.34f, 0.60f), new Color(0.50f, 0.42f, 0.45f), new Color(0.96f, 0.64f, 0.44f), 180f, 800f,
            new Vector3(14f, -120f, 0f), new Color(2f, 1.3f, 0.8f), 0.5f),
        TimeOfDay.Night => new(new Color(0.01f, 0.02f, 0.07f), new Color(0.25f, 0.28f, 0.42f), new Color(0.10f, 0.13f, 0.26f), 60f, 420f,
            new Vector3(40f, 150f, 0f), new Color(0.75f, 0.82f, 1.15f), 0.5f),
        _ => new(new Color(0.30f, 0.55f, 0.92f), new Color(0.52f, 0.55f, 0.6f), new Color(0.74f, 0.85f, 0.95f), 220f, 880f,
            new Vector3(50f, -30f, 0f), new Color(2f, 1.94f, 1.8f), 0.5f),
    };

    /// <summary>Sets the scene's sky and fog and makes its sun; returns the sun's light.</summary>
    public Light Apply(Engine engine)
    {
        var settings = engine.GetModule<RenderWorld>().Settings;
        settings.SkyColor = Sky;
        settings.HorizonColor = Fog;
        settings.AmbientColor = Ambient;
        settings.FogEnabled = true;
        settings.FogColor = Fog;
        settings.FogStart = FogStart;
        settings.FogEnd = FogEnd;

        var sun = engine.CreateObject("Directional Light");
        sun.Transform.Rotation = Angles.Euler(SunAngles.X, SunAngles.Y, SunAngles.Z);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = SunColor;
        light.Intensity = SunIntensity;
        return light;
    }
}

/// <summary>When in the day a level is played: it sets the sky, the fog and the sun.</summary>
internal enum TimeOfDay
{
    Morning,
    Noon,
    Evening,
    Night,
}
