using System.Numerics;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Rendering;

namespace FarmHaul.Game.Vehicle;

// The ground shadow: a projector under the vehicle, at its rest place while grounded and cast down to
// the ground in the air.
public sealed partial class VehicleParent
{
    /// <summary>Ground shadow; optional.</summary>
    public ShadowProjector? shadow;

    /// <summary>The shadow's local position at scene start.</summary>
    internal Vector3 initialShadowPos;

    /// <summary>The shadow's near clip plane at scene start.</summary>
    internal float groundedShadowNearClip;

    /// <summary>The shadow's far clip plane at scene start.</summary>
    internal float groundedShadowFarClip;

    /// <summary>The shadow's aspect ratio at scene start.</summary>
    internal float initialShadowAspect;

    /// <summary>Running mean of the wheel radii, metres.</summary>
    internal float averageWheelRadius;

    private void RememberShadow()
    {
        if (shadow == null)
        {
            return;
        }
        initialShadowPos = shadow.Transform.LocalPosition;
        groundedShadowNearClip = shadow.NearClipPlane;
        groundedShadowFarClip = shadow.FarClipPlane;
        initialShadowAspect = shadow.AspectRatio;
    }

    /// <summary>Layers the shadow is cast down onto from the air: 0 and 3 (mask 9).</summary>
    private const int ShadowGroundLayers = 9;

    private static readonly Vector3 GroundedShadowAngles = new(90f, 90f, 0f);

    /// <summary>Frame step 6: the shadow at rest while grounded, cast to the ground in the air.</summary>
    private void UpdateShadow()
    {
        if (shadow == null || !shadow.Object.ActiveInHierarchy)
        {
            return;
        }
        if (groundedTimer < 10f && Vector3.Dot(Transform.Up, lastNormal) > 0.7f)
        {
            shadow.Enabled = true;
            shadow.Transform.LocalEulerAngles = GroundedShadowAngles;
            shadow.Transform.LocalPosition = initialShadowPos;
            shadow.NearClipPlane = groundedShadowNearClip;
            shadow.FarClipPlane = groundedShadowFarClip;
            shadow.AspectRatio = initialShadowAspect;
            return;
        }
        var reach = initialShadowPos.Y + averageSusDistance + 2f * averageWheelRadius + 1.5f;
        if (!Engine.GetModule<PhysicsWorld>().Raycast(Transform.Position, -Vector3.UnitY, out var hit, reach, ShadowGroundLayers))
        {
            shadow.Enabled = false;
            return;
        }
        var d = hit.Distance;
        var up = Transform.Up;
        shadow.Enabled = true;
        shadow.Transform.Position = hit.Point + new Vector3(0f, reach - d - (1f - MathF.Max(0f, Vector3.Dot(up, Vector3.UnitY))), 0f);
        shadow.Transform.Rotation = Angles.Facing(-Vector3.UnitY, MathF.Abs(Vector3.Dot(Vector3.UnitY, up)) >= 0.5f ? Transform.Right : up);
        shadow.FarClipPlane = 2f * groundedShadowFarClip - d;
        shadow.NearClipPlane = 2f - MathF.Min(2f, d);
        shadow.AspectRatio = MathF.Abs(forwardDot) + initialShadowAspect * (1f - MathF.Abs(forwardDot));
    }
}
