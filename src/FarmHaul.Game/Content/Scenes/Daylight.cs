using System.Numerics;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Rendering;

namespace FarmHaul.Game.Content.Scenes;

/// <summary>
/// The sky, fog and sun of an outdoor scene. Every scene sets them up the same way with its own
/// values: fog distances in metres, the sun's Euler angles in degrees.
/// </summary>
internal readonly record struct Daylight(
    Color Sky, Color Ambient, Color Fog, float FogStart, float FogEnd, Vector3 SunAngles, Color SunColor, float SunIntensity)
{
    /// <summary>
    /// The country's sky and sun at <paramref name="time"/> of day: a low warm sun and a pale sky in
    /// the morning, a high white sun at noon, a low orange one in the evening, and at night a dark blue
    /// sky under a faint moon with the fog closing in. The sun's intensity is 0.5 with its colour
    /// doubled (the light button toggles it with 0).
    /// </summary>
    public static Daylight Country(TimeOfDay time) => time switch
    {
        TimeOfDay.Morning => new(new Color(0.68f, 0.80f, 0.93f), new Color(0.55f, 0.55f, 0.58f), new Color(0.85f, 0.86f, 0.88f), 160f, 760f,
            new Vector3(18f, 60f, 0f), new Color(2f, 1.72f, 1.36f), 0.5f),
        TimeOfDay.Evening => new(new Color(0.93f, 0.62f, 0.45f), new Color(0.50f, 0.42f, 0.45f), new Color(0.88f, 0.66f, 0.55f), 180f, 800f,
            new Vector3(14f, -120f, 0f), new Color(2f, 1.3f, 0.8f), 0.5f),
        TimeOfDay.Night => new(new Color(0.05f, 0.08f, 0.18f), new Color(0.16f, 0.18f, 0.28f), new Color(0.06f, 0.09f, 0.18f), 60f, 420f,
            new Vector3(40f, 150f, 0f), new Color(0.55f, 0.62f, 0.9f), 0.5f),
        _ => new(new Color(0.52f, 0.74f, 0.95f), new Color(0.52f, 0.55f, 0.6f), new Color(0.72f, 0.83f, 0.94f), 220f, 880f,
            new Vector3(50f, -30f, 0f), new Color(2f, 1.94f, 1.8f), 0.5f),
    };

    /// <summary>Sets the scene's sky and fog and makes its sun; returns the sun's light.</summary>
    public Light Apply(Engine engine)
    {
        var settings = engine.GetModule<RenderWorld>().Settings;
        settings.SkyColor = Sky;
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
