using System.Numerics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Vehicle;

/// <summary>
/// A load carried on a vehicle (the animal on the bed): while it is switched on, its mass weighs on
/// the vehicle's body where it stands, so a cow makes the pickup slower, softer and readier to roll.
/// </summary>
public sealed class CargoMass : Component
{
    /// <summary>Mass of the load, kilograms.</summary>
    public float mass;

    /// <summary>The load's own centre of mass in its object's space, metres.</summary>
    public Vector3 center;

    private VehicleParent? _vehicle;

    /// <summary>Where the load's mass sits in the vehicle's body space.</summary>
    internal Vector3 BodySpaceCenter(Transform vehicle) => vehicle.InverseTransformPoint(Transform.TransformPoint(center));

    public override void OnEnable()
    {
        _vehicle = GetComponentInParent<VehicleParent>();
        _vehicle?.AddLoad(this);
    }

    public override void OnDisable()
    {
        _vehicle?.RemoveLoad(this);
        _vehicle = null;
    }
}
