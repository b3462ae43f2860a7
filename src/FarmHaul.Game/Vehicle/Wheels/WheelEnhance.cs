using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Vehicle.Wheels;

/// <summary>
/// A tyre capsule under a wheel-collider object: turns with the steering and camber and sets the
/// friction of its own material, so the tyre has a solid shape for kerbs and side contacts.
/// </summary>
public sealed partial class WheelEnhance : Component
{
    public CarWheelColScript? wheelColScript;

    public WheelCollider? wheelCol;

    /// <summary>The vehicle body, given by the wheel's set-up when the scene starts.</summary>
    public VehicleParent? carScript;

    /// <summary>The capsule's own material, created when the component loads.</summary>
    public PhysicMaterial mat = null!;

    /// <summary>Capsule radius while the tyre is popped.</summary>
    public float poppedRadius;

    /// <summary>Capsule height while the tyre is popped.</summary>
    public float poppedHeight;
}
