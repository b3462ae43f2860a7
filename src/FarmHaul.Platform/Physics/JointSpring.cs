namespace FarmHaul.Platform.Physics;

/// <summary>A spring with a damper, as used by a wheel's suspension.</summary>
public struct JointSpring
{
    /// <summary>Spring rate in newtons per metre of travel away from the target position.</summary>
    public float Spring;

    /// <summary>Damper rate in newtons per metre per second of travel speed.</summary>
    public float Damper;

    /// <summary>Rest point along the suspension travel: 0 fully extended, 1 fully compressed.</summary>
    public float TargetPosition;

    /// <summary>A spring of <paramref name="spring"/> N/m, a damper of <paramref name="damper"/> N·s/m, resting at <paramref name="targetPosition"/> (0..1).</summary>
    public JointSpring(float spring, float damper, float targetPosition)
    {
        Spring = spring;
        Damper = damper;
        TargetPosition = targetPosition;
    }
}
