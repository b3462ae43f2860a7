using System.Numerics;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Rendering;

/// <summary>
/// A blob shadow: a soft dark patch thrown along the object's forward onto the first collider (on
/// <see cref="GroundLayers"/>) between the near and far clip planes, the size of the projector's
/// frustum there. Without a physics world the ground is the plane y = 0. Vehicles turn it to look
/// straight down, and keep their own body off its layers.
/// </summary>
public sealed class ShadowProjector : Component
{
    /// <summary>Metres from the projector where projection begins. Default: 0.1.</summary>
    public float NearClipPlane = 0.1f;

    /// <summary>Metres from the projector where projection ends. Default: 10.</summary>
    public float FarClipPlane = 10f;

    /// <summary>Width over height of the patch. Default: 1.</summary>
    public float AspectRatio = 1f;

    /// <summary>Parallel projection (the patch keeps its size). Default: true.</summary>
    public bool Orthographic = true;

    /// <summary>Half the height of the patch for orthographic projection, metres. Default: 1.</summary>
    public float OrthographicSize = 1f;

    /// <summary>Vertical opening of a perspective projection, degrees. Default: 30.</summary>
    public float FieldOfView = 30f;

    /// <summary>Darkness at the centre of the patch, 0..1. Default: 0.6.</summary>
    public float Opacity = 0.6f;

    /// <summary>Layers the shadow lands on (bit n: layer n). Default: every layer but 2 ("ignore ray casts").</summary>
    public int GroundLayers = PhysicsWorld.DefaultRaycastLayers;

    /// <summary>A body whose colliders never catch the shadow: the vehicle that casts it. Default: none.</summary>
    public RigidBody? IgnoredBody;

    /// <inheritdoc />
    public override void OnEnable() => Engine.GetModule<RenderWorld>().Add(this);

    /// <inheritdoc />
    public override void OnDisable() => Engine.GetModule<RenderWorld>().Remove(this);

    /// <summary>
    /// Where the patch lands: its centre (world), half axes along the projector's right and up laid
    /// onto the ground it hits, so on a slope it lies on the slope (the patch is drawn across them,
    /// lifted a little off the ground). False when no ground lies between the clip planes.
    /// </summary>
    public bool TryGetPatch(out Vector3 centre, out Vector3 halfRight, out Vector3 halfUp)
    {
        var t = Transform;
        var origin = t.Position;
        var rotation = t.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var physics = Engine.FindModule<PhysicsWorld>();
        var normal = Vector3.UnitY;
        float? hit;
        if (physics == null)
        {
            hit = HitGroundPlane(origin, forward);
        }
        else if (physics.RaycastAsStepped(IgnoredBody, null, origin, forward, out var ground, FarClipPlane, GroundLayers))
        {
            hit = ground.Distance;
            normal = ground.Normal;
        }
        else
        {
            hit = null;
        }
        if (hit is not { } distance || distance < NearClipPlane || distance > FarClipPlane)
        {
            centre = halfRight = halfUp = Vector3.Zero;
            return false;
        }
        centre = origin + forward * distance;
        var halfHeight = Orthographic ? OrthographicSize : MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f) * distance;
        halfRight = OntoGround(Vector3.Transform(Vector3.UnitX, rotation) * halfHeight * AspectRatio, forward, normal);
        halfUp = OntoGround(Vector3.Transform(Vector3.UnitY, rotation) * halfHeight, forward, normal);
        return true;
    }

    /// <summary>An axis of the patch pushed along the projection until it lies in the ground's plane.</summary>
    private static Vector3 OntoGround(Vector3 axis, Vector3 forward, Vector3 normal)
    {
        var across = Vector3.Dot(forward, normal);
        // Ground seen almost edge-on would stretch the patch without end: keep it as it is.
        return MathF.Abs(across) < 0.2f ? axis : axis - forward * (Vector3.Dot(axis, normal) / across);
    }

    private static float? HitGroundPlane(Vector3 origin, Vector3 direction)
    {
        if (direction.Y > -1e-4f)
        {
            return null;
        }
        return -origin.Y / direction.Y;
    }
}
