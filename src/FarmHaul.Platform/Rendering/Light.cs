using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Rendering;

/// <summary>How a light shines.</summary>
public enum LightType
{
    /// <summary>The sun: parallel rays along the object's forward.</summary>
    Directional,

    /// <summary>A bulb: light in all directions, fading out at <see cref="Light.Range"/>.</summary>
    Point,

    /// <summary>A lamp: a cone along the object's forward (headlights).</summary>
    Spot,
}

/// <summary>A light at its object's transform; directional and spot lights shine along the object's forward.</summary>
public sealed class Light : Component
{
    /// <summary>How the light shines. Default: a point light.</summary>
    public LightType Type = LightType.Point;

    /// <summary>Default: white.</summary>
    public Color Color = Color.White;

    /// <summary>Brightness factor. Default: 1.</summary>
    public float Intensity = 1f;

    /// <summary>Distance in metres where point and spot lights have faded out. Default: 10.</summary>
    public float Range = 10f;

    /// <summary>Full opening angle of a spot light's cone, degrees. Default: 30.</summary>
    public float SpotAngle = 30f;

    /// <inheritdoc />
    public override void OnEnable() => Engine.GetModule<RenderWorld>().Add(this);

    /// <inheritdoc />
    public override void OnDisable() => Engine.GetModule<RenderWorld>().Remove(this);
}
