using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Vehicle.Wheels;

/// <summary>
/// Set-up of one wheel-collider object: the wheel's role flags, grip multipliers, tyre geometry and
/// visual camber (degrees). The vehicle body reads the flags and multipliers every physics step.
/// </summary>
public sealed partial class CarWheelColScript : Component
{
    /// <summary>The visual wheel, which carries the wheel's look and sound.</summary>
    public Transform? visualWheel;

    /// <summary>Turns with the steering; rewritten every physics step by the body.</summary>
    public bool steered;

    public bool driven;

    /// <summary>Faces backwards; set by the body when the scene starts.</summary>
    public bool invert;

    /// <summary>Steers the other way; rewritten every physics step by the body.</summary>
    public bool inverseSteer;

    /// <summary>The handbrake acts on this wheel.</summary>
    public bool ebrake;

    public bool initialSteered;
    public bool initialInverseSteer;

    /// <summary>Sideways tilt of the wheel model and capsules, degrees.</summary>
    public float camber;

    /// <summary>Camber gained per degree of steer angle, in hundredths.</summary>
    public float caster;

    /// <summary>Wide tyre capsule lying along the axle; optional.</summary>
    public CapsuleCollider? wideCol;

    /// <summary>Upright tyre capsule standing in the wheel plane; optional.</summary>
    public CapsuleCollider? vertCol;

    internal WheelEnhance? wideEnhance;
    internal WheelEnhance? vertEnhance;

    /// <summary>Forward grip multiplier.</summary>
    public float grip = 1f;

    /// <summary>Sideways grip multiplier.</summary>
    public float sideGrip = 1f;

    /// <summary>The body's last sideways grip value for this wheel, before it became a tyre force.</summary>
    public float sidewaysGripValue;

    /// <summary>The body's last forward grip value for this wheel, before it became a tyre force.</summary>
    public float forwardGripValue;

    public float initialGrip = 1f;
    public float initialSideGrip = 1f;

    /// <summary>Grip factor of the tyre width.</summary>
    public float wideFric = 1f;

    public float initialRadius;

    /// <summary>Radius of the bare rim.</summary>
    public float poppedRadius;

    /// <summary>Half-width of the tyre.</summary>
    public float width;

    /// <summary>Half-width of the bare rim.</summary>
    public float rimWidth;

    public WheelCollider? wheelCol;

    public CarWheelScript? visualScript;
}
