using System.Numerics;
using FarmHaul.Game.Vehicle.Wheels;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;
using static FarmHaul.Platform.Mathematics.MathX;

namespace FarmHaul.Game.Vehicle;

/// <summary>
/// A body of water: on the trigger volume of its object (on the water layer). Every collider with a
/// rigid body that stays inside is dragged, pushed along the water's flow and, on a vehicle, lifted by
/// a buoyancy that falls as the vehicle's density rises (it sinks). Each collider inside gets its
/// own share, at the centre of its bounds, so the more of a body is under water, the more it feels.
/// </summary>
public sealed class WaterScript : Component
{
    /// <summary>Still-water drag, per second: the drag is this times the point's velocity, as an acceleration.</summary>
    private const float Drag = 0.1f;

    /// <summary>Newtons of push per m/s of flow.</summary>
    private const float FlowPush = 100f;

    /// <summary>Share of gravity a collider of a vehicle of density 1 is lifted by.</summary>
    private const float Lift = 0.2f;

    /// <summary>
    /// The current, m/s, world space. A negative y turns buoyancy off (the water pulls vehicles under).
    /// Default: still water.
    /// </summary>
    public Vector3 flow;

    /// <summary>Wheels and tyre capsules feel no water, and every other collider three times as much. Default: false.</summary>
    public bool ignoreWheelColliders;

    /// <summary>3 with <see cref="ignoreWheelColliders"/>, else 1; recomputed on every call.</summary>
    public float forceFactor = 1f;

    private RigidBody? _lastBody;
    private VehicleParent? _lastVehicle;
    private PhysicsWorld? _world;

    public override void OnTriggerStay(Collider other)
    {
        forceFactor = ignoreWheelColliders ? 3f : 1f;
        var body = other.AttachedRigidBody;
        if (body == null)
        {
            return;
        }
        if (ignoreWheelColliders && (other is WheelCollider || other.Object.GetComponent<WheelEnhance>() != null))
        {
            return;
        }
        var (min, max) = other.Bounds;
        var centre = (min + max) * 0.5f;
        var velocity = body.GetPointVelocity(centre);
        var along = Vector3.Dot(NormalizedOrZero(flow), NormalizedOrZero(velocity));
        // Moving with the current costs nothing; against it, twice the still-water drag.
        body.AddForceAtPosition(-velocity * (Drag - Drag * along) * forceFactor, centre, ForceMode.Acceleration);
        // The current pushes until the body moves along it at least as fast as the water.
        if (velocity.LengthSquared() < flow.LengthSquared() || along < 0.9f)
        {
            body.AddForceAtPosition(flow * FlowPush * forceFactor, centre, ForceMode.Force);
        }
        var vehicle = VehicleOf(body);
        if (vehicle != null && flow.Y >= 0f)
        {
            var gravity = (_world ??= Engine.GetModule<PhysicsWorld>()).Gravity;
            body.AddForceAtPosition(-gravity * Lift * Math.Clamp(2f - vehicle.density, 0f, 2f) * forceFactor, centre, ForceMode.Acceleration);
        }
    }

    /// <summary>The vehicle body of a rigid body, remembered for the next collider of the same body.</summary>
    private VehicleParent? VehicleOf(RigidBody body)
    {
        if (body != _lastBody)
        {
            _lastBody = body;
            _lastVehicle = body.Object.GetComponent<VehicleParent>();
        }
        return _lastVehicle;
    }
}
