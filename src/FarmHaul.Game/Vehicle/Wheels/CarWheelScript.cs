using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Vehicle.Wheels;

/// <summary>
/// The visible wheel: spins, steers and rides the suspension with its wheel collider, tilts with
/// the camber, works out how much the tyre slides and screeches, pops on spikes and thuds when it
/// lands. It applies no force; the vehicle body does all of that.
/// </summary>
public sealed partial class CarWheelScript : Component
{
    /// <summary>The vehicle's root object (carries the body and its rigid body).</summary>
    public Transform? car;

    /// <summary>The tyre skids in this physics step.</summary>
    public bool skidding;

    /// <summary>The wheel may screech and leave marks; cleared at start when there is no screech source.</summary>
    public bool doesSkid = true;

    /// <summary>Smoothed slide amount of the tyre.</summary>
    internal float slip;

    /// <summary>Lengthwise skid amount of this step, 0..10.</summary>
    internal float forwardSkid;

    /// <summary>Current spin rate of the model, degrees per physics-clock unit.</summary>
    internal float wheelRot;

    internal float wheelLerp;
    internal float wheelLerpAmount;

    /// <summary>Visual camber mode: 0 none, 1 by <see cref="camberFactor"/>, 2 fixed curve.</summary>
    public int suspensionType;

    public float camberFactor;

    /// <summary>Marks of this tyre use the smooth texture.</summary>
    public bool isSmooth;

    /// <summary>The tyre is popped.</summary>
    public bool popped;

    /// <summary>The tyre model, hidden while popped; without it the tyre cannot pop.</summary>
    public Transform? tire;

    /// <summary>Physics-clock time since the wheel last touched ground.</summary>
    internal float airTime;
}
