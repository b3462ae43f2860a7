using FarmHaul.Platform.Core;

namespace FarmHaul.Platform.Rendering;

/// <summary>
/// What there is to draw: every enabled renderer, camera, light, shadow projector, 3D text and
/// particle system on an active object (components join when enabled and leave when disabled,
/// so the renderer never walks the scene), plus the scene's <see cref="Settings"/>.
/// </summary>
public sealed class RenderWorld : EngineModule
{
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();
    private readonly List<ShadowProjector> _projectors = new();
    private readonly List<Text3D> _texts = new();

    /// <summary>The scene's sky, ambient light and fog.</summary>
    public RenderSettings Settings { get; } = new();

    /// <summary>Every switched-on mesh renderer, in the order they were switched on.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    /// <summary>Enabled cameras in the order they were enabled; the renderer draws them by <see cref="Camera.Depth"/>.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>Every switched-on light.</summary>
    public IReadOnlyList<Light> Lights => _lights;

    /// <summary>Every switched-on shadow projector.</summary>
    public IReadOnlyList<ShadowProjector> Projectors => _projectors;

    /// <summary>Every switched-on 3D text.</summary>
    public IReadOnlyList<Text3D> Texts => _texts;

    /// <summary>Rises whenever a renderer joins or leaves, so the renderer knows to sort again.</summary>
    public int RendererListVersion { get; private set; }

    /// <summary>The camera the player looks through: the enabled main camera, else the enabled camera of lowest depth.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            for (var i = 0; i < _cameras.Count; i++)
            {
                var camera = _cameras[i];
                if (camera.IsMainCamera)
                {
                    return camera;
                }
                if (best == null || camera.Depth < best.Depth)
                {
                    best = camera;
                }
            }
            return best;
        }
    }

    internal void Add(MeshRenderer renderer)
    {
        _renderers.Add(renderer);
        RendererListVersion++;
    }

    internal void Remove(MeshRenderer renderer)
    {
        if (_renderers.Remove(renderer))
        {
            RendererListVersion++;
        }
    }

    internal void Add(Camera camera) => _cameras.Add(camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(Light light) => _lights.Add(light);

    internal void Remove(Light light) => _lights.Remove(light);

    internal void Add(ShadowProjector projector) => _projectors.Add(projector);

    internal void Remove(ShadowProjector projector) => _projectors.Remove(projector);

    internal void Add(Text3D text) => _texts.Add(text);

    internal void Remove(Text3D text) => _texts.Remove(text);

    /// <inheritdoc />
    protected internal override void SceneUnloaded() => Settings.Reset();
}
