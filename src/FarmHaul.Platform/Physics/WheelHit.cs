using System.Numerics;

namespace FarmHaul.Platform.Physics;

/// <summary>Where a wheel touches the ground and how its tyre slips there.</summary>
public struct WheelHit
{
    /// <summary>The ground collider under the wheel.</summary>
    public Collider Collider;

    /// <summary>The contact point on the ground, world space.</summary>
    public Vector3 Point;

    /// <summary>The ground normal at the contact, world space, unit length.</summary>
    public Vector3 Normal;

    /// <summary>The direction the tyre rolls, along the ground, world space.</summary>
    public Vector3 ForwardDir;

    /// <summary>The direction of the axle, along the ground, world space.</summary>
    public Vector3 SidewaysDir;

    /// <summary>Ground speed minus tyre surface speed along <see cref="ForwardDir"/>, m/s: negative while driving, positive while braking.</summary>
    public float ForwardSlip;

    /// <summary>Sideways speed of the tyre over the ground along <see cref="SidewaysDir"/>, m/s.</summary>
    public float SidewaysSlip;

    /// <summary>The suspension force pushing the wheel onto the ground, newtons.</summary>
    public float Force;
}
