using System.Numerics;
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

    /// <summary>Frame step 6: the shadow at rest while grounded, cast to the ground in the air. Not built yet (issue 23).</summary>
    private void UpdateShadow()
    {
    }
}
