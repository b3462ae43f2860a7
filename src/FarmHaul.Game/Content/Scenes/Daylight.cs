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
