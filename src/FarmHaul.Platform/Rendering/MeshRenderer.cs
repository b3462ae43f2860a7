using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Rendering;

/// <summary>Draws a mesh with a material at its object's transform, while enabled on an active object.</summary>
public sealed class MeshRenderer : Component
{
    /// <summary>The shape; null draws nothing.</summary>
    public Mesh? Mesh;

    /// <summary>The look; null draws a plain white lit surface.</summary>
    public Material? Material;

    /// <summary>Blob shadows and the sun's shading treat it as a shadow caster. Default: true.</summary>
    public bool CastsShadow = true;

    /// <inheritdoc />
    public override void OnEnable() => Engine.GetModule<RenderWorld>().Add(this);

    /// <inheritdoc />
    public override void OnDisable() => Engine.GetModule<RenderWorld>().Remove(this);

}
