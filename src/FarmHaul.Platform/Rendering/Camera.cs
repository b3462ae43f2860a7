using System.Numerics;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Rendering;

/// <summary>What a camera clears its view to before drawing.</summary>
public enum CameraClear
{
    /// <summary>The scene's sky colour.</summary>
    Sky,

    /// <summary><see cref="Camera.BackgroundColor"/>.</summary>
    SolidColor,

    /// <summary>Only depth: draws on top of the cameras before it (HUD cameras).</summary>
    DepthOnly,
}

/// <summary>
/// A view into the scene from its object's transform, looking along the object's forward (+z) with
/// its up (+y). Viewport coordinates run 0..1 from the bottom left with z the distance in front of
/// the camera in metres; screen points are window pixels from the top left, like the pointer.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view, degrees. Default: 60.</summary>
    public float FieldOfView = 60f;

    /// <summary>Nearest drawn distance, metres. Default: 0.3.</summary>
    public float NearClip = 0.3f;

    /// <summary>Farthest drawn distance, metres. Default: 1000.</summary>
    public float FarClip = 1000f;

    /// <summary>Parallel projection instead of perspective. Default: false.</summary>
    public bool Orthographic;

    /// <summary>Half the height of an orthographic view, metres. Default: 5.</summary>
    public float OrthographicSize = 5f;

    /// <summary>Cameras draw in rising depth; later ones on top. Default: 0.</summary>
    public float Depth;

    /// <summary>What the camera clears its view to before it draws. Default: the sky.</summary>
    public CameraClear Clear = CameraClear.Sky;

    /// <summary>Used with <see cref="CameraClear.SolidColor"/>. Default: black.</summary>
    public Color BackgroundColor = Color.Black;

    /// <summary>Bit n set: objects on layer n are drawn. Default: all layers.</summary>
    public int CullingMask = -1;

    /// <summary>The player's view; also true for a camera tagged "MainCamera". Default: false.</summary>
    public bool IsMain;

    /// <summary>The part of the window the camera draws into, 0..1 from the bottom left. Default: the whole window.</summary>
    public Vector4 Viewport = new(0f, 0f, 1f, 1f);

    /// <summary>Whether this camera is the main one (flag or tag).</summary>
    internal bool IsMainCamera => IsMain || Object.Tag == "MainCamera";

    /// <summary>The main camera of a running game, or null.</summary>
    public static Camera? Main(Engine engine) => engine.GetModule<RenderWorld>().MainCamera;

    /// <summary>Width over height of the camera's part of the window.</summary>
    public float Aspect
    {
        get
        {
            var screen = Engine.Screen;
            var w = screen.Width * Viewport.Z;
            var h = screen.Height * Viewport.W;
            return h > 0f ? w / h : 16f / 9f;
        }
    }

    /// <inheritdoc />
    public override void OnEnable() => Engine.GetModule<RenderWorld>().Add(this);

    /// <inheritdoc />
    public override void OnDisable() => Engine.GetModule<RenderWorld>().Remove(this);

    /// <summary>A world point in viewport coordinates (x, y 0..1 from the bottom left, z metres ahead).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world) => CameraProjection.WorldToViewport(this, world, Aspect);

    /// <summary>The world point at viewport (x, y) and distance z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport) => CameraProjection.ViewportToWorld(this, viewport, Aspect);

    /// <summary>A world point in window pixels from the top left (z metres ahead).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var screen = Engine.Screen;
        return new Vector3(
            (Viewport.X + v.X * Viewport.Z) * screen.Width,
            (1f - (Viewport.Y + v.Y * Viewport.W)) * screen.Height,
            v.Z);
    }

    /// <summary>The ray from the camera through a window pixel (top-left origin): origin on the near plane and unit direction.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 pixel)
    {
        var screen = Engine.Screen;
        var vx = (pixel.X / Math.Max(screen.Width, 1) - Viewport.X) / Viewport.Z;
        var vy = (1f - pixel.Y / Math.Max(screen.Height, 1) - Viewport.Y) / Viewport.W;
        var near = ViewportToWorldPoint(new Vector3(vx, vy, NearClip));
        var far = ViewportToWorldPoint(new Vector3(vx, vy, NearClip + 1f));
        return (near, Vector3.Normalize(far - near));
    }
}
