namespace FarmHaul.Platform.Physics;

/// <summary>How a force or torque given to a rigid body is turned into a change of velocity.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons (torque in newton metres), applied over the physics step; mass matters.</summary>
    Force,

    /// <summary>An acceleration in m/s² (rad/s²), applied over the physics step; mass is ignored.</summary>
    Acceleration,

    /// <summary>An impulse in newton seconds, applied at once; mass matters.</summary>
    Impulse,

    /// <summary>A change of velocity in m/s (rad/s), applied at once; mass is ignored.</summary>
    VelocityChange,
}
