using System.Numerics;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Game.Vehicle;

// Balance on the ground: a centre of mass lowered by the suspension, down force with speed, the
// angular drag that steadies a calm vehicle, and the assist that rolls a tipped car back.
public sealed partial class VehicleParent
{
    /// <summary>Angular drag that steadies a calm, upright vehicle in the air.</summary>
    private const float AirSteadyAngularDrag = 3f;

    /// <summary>Lower the centre of mass by the suspension travel while grounded.</summary>
    public bool susCenterOfMass = true;

    /// <summary>Centre of mass in body space while airborne.</summary>
    public Vector3 startCenterOfMass;

    /// <summary>Centre of mass in body space while grounded (computed when the scene starts).</summary>
    internal Vector3 groundedCenterOfMass;

    /// <summary>Extra lowering of the grounded centre of mass, metres.</summary>
    public float centerOfMassOffset;

    /// <summary>Longest suspension travel of all wheels, metres.</summary>
    internal float susMax;

    /// <summary>Running mean of the suspension travels, metres.</summary>
    internal float averageSusDistance;

    /// <summary>Last down-force value, m/s².</summary>
    public float downForce;

    /// <summary>Down-force strength.</summary>
    public float downForceFactor = 1f;

    /// <summary>Strength of the roll-back-onto-wheels assist.</summary>
    public float flipOverFactor = 1f;

    /// <summary>Apply the balance torques while grounded.</summary>
    public bool avoidRollOver = true;

    /// <summary>Cleared each physics step; nothing sets it.</summary>
    internal bool balanceGrounded;

    /// <summary>The rigid body's angular drag at scene start, at most 3.</summary>
    internal float initialAngularDrag;

    private void RememberAngularDrag() => initialAngularDrag = MathF.Min(3f, _rigidBody.AngularDrag);

    /// <summary>
    /// While grounded the centre of mass sits lower than in the air by the mean suspension travel and the
    /// offset: the body's origin is on the road under the wheels, so the airborne centre of mass is the
    /// chassis height, and lowering from there keeps the grounded one above the road.
    /// </summary>
    private void SetGroundedCenterOfMass()
    {
        if (!susCenterOfMass)
        {
            return;
        }
        var meanTravel = 0f;
        susMax = 0f;
        for (var i = 0; i < wheelCols.Length; i++)
        {
            var travel = wheelCols[i].SuspensionDistance;
            susMax = MathF.Max(susMax, travel);
            meanTravel = i == 0 ? travel : (meanTravel + travel) * 0.5f;
        }
        averageSusDistance = meanTravel;
        groundedCenterOfMass = startCenterOfMass with { Y = startCenterOfMass.Y - meanTravel - centerOfMassOffset };
    }

    private void SetCenterOfMass()
    {
        var lowered = susCenterOfMass && oneGrounded && (wheels.Length > 2 || singleAxle || avoidRollOver);
        _rigidBody.CenterOfMass = lowered ? groundedCenterOfMass : startCenterOfMass;
    }

    private void ApplyDownForce()
    {
        var balancedBike = wheels.Length == 2 && allGrounded && MathF.Abs(verticalInput) < 0.5f;
        if (!oneGrounded || !(IsCar || balancedBike))
        {
            return;
        }
        var v = Transform.InverseTransformDirection(_rigidBody.Velocity);
        downForce = MathF.Abs(v.Z) * 0.5f * downForceFactor;
        _rigidBody.AddRelativeForce(new Vector3(0f, -downForce, 0f), ForceMode.Acceleration);
        _rigidBody.AddRelativeTorque(new Vector3(MathF.Min(0f, downForce) * v.Z, 0f, 0f), ForceMode.Acceleration);
    }

    private void SetAngularDrag()
    {
        var unsteady = oneGrounded
            || _rigidBody.AngularVelocity.LengthSquared() >= 1f
            || Vector3.Dot(Up, Transform.Up) <= 0.8f
            || inWater
            || crashing;
        _rigidBody.AngularDrag = unsteady ? initialAngularDrag : AirSteadyAngularDrag;
    }

    /// <summary>A slow car tilted onto something with its body is rolled back toward its wheels.</summary>
    private void ApplyRollBackAssist()
    {
        if (!IsCar)
        {
            return;
        }
        var tilt = Vector3.Dot(Transform.Right, -Gravity);
        if (MathF.Abs(tilt) > 0.9f && _rigidBody.Velocity.LengthSquared() < 20f && colliding)
        {
            _rigidBody.AddRelativeTorque(new Vector3(0f, 0f, -0.5f * tilt) * flipOverFactor * fixedDelta, ForceMode.Acceleration);
        }
    }
}
