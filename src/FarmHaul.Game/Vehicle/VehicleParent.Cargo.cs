using System.Numerics;

namespace FarmHaul.Game.Vehicle;

// The loads a vehicle carries: their mass joins the body's and moves its centre of mass toward them.
public sealed partial class VehicleParent
{
    /// <summary>The loads on board.</summary>
    private readonly List<CargoMass> _loads = new(2);

    /// <summary>The kerb values below were taken (scene start).</summary>
    private bool _kerbKnown;

    /// <summary>Mass without loads, kilograms.</summary>
    private float _kerbMass;

    /// <summary>Inertia tensor without loads.</summary>
    private Vector3 _kerbInertia;

    /// <summary>Airborne centre of mass without loads, body space.</summary>
    private Vector3 _kerbStartCenterOfMass;

    /// <summary>Grounded centre of mass without loads, body space.</summary>
    private Vector3 _kerbGroundedCenterOfMass;

    /// <summary>The vehicle's mass without its loads, kilograms (known once the scene has started).</summary>
    public float KerbMass => _kerbKnown ? _kerbMass : _rigidBody?.Mass ?? 0f;

    internal void AddLoad(CargoMass load)
    {
        if (!_loads.Contains(load))
        {
            _loads.Add(load);
        }
        ApplyLoads();
    }

    internal void RemoveLoad(CargoMass load)
    {
        _loads.Remove(load);
        ApplyLoads();
    }

    /// <summary>Called once the body knows its own mass and centres of mass (scene start).</summary>
    private void RememberKerb()
    {
        _kerbMass = _rigidBody.Mass;
        _kerbInertia = _rigidBody.InertiaTensor;
        _kerbStartCenterOfMass = startCenterOfMass;
        _kerbGroundedCenterOfMass = groundedCenterOfMass;
        _kerbKnown = true;
        ApplyLoads();
    }

    private void ApplyLoads()
    {
        if (!_kerbKnown)
        {
            return;
        }
        var total = _kerbMass;
        var moment = Vector3.Zero;
        for (var i = 0; i < _loads.Count; i++)
        {
            var load = _loads[i];
            var m = MathF.Max(0f, load.mass);
            total += m;
            moment += load.BodySpaceCenter(Transform) * m;
        }
        if (_rigidBody.Mass == total)
        {
            return;
        }
        _rigidBody.Mass = total;
        // Heavier about the same shape: the moments grow with the mass.
        _rigidBody.InertiaTensor = _kerbInertia * (total / _kerbMass);
        startCenterOfMass = (_kerbStartCenterOfMass * _kerbMass + moment) / total;
        groundedCenterOfMass = (_kerbGroundedCenterOfMass * _kerbMass + moment) / total;
    }
}
