using System.Numerics;
using FarmHaul.Game.Vehicle;
using FarmHaul.Game.Vehicle.Wheels;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Models.Trucks;

/// <summary>
/// One wheel of a truck: the wheel-collider object with its set-up and two tyre capsules, and the
/// visible wheel (tyre, rim, hub) that spins, steers and rides the suspension.
/// </summary>
internal static class TruckWheels
{
    /// <summary>
    /// The visible wheel sits on a pivot turned half a turn, itself turned a quarter turn on it: its
    /// local x then runs along the rolling direction and its local z along the axle, and its steering
    /// yaw (steer angle plus the load-time offset) keeps it square to the truck at zero steer.
    /// </summary>
    private const float PivotYaw = 180f;
    private const float WheelYaw = 90f;

    /// <summary>Sideways grip of the steered tyres against the rear ones.</summary>
    private const float FrontSideGrip = 0.8f;

    public static Transform Build(TruckParts parts, Transform wheelsGroup, Transform truckRoot, string name, Vector3 mount, bool front)
    {
        var design = parts.Design;
        var engine = wheelsGroup.Object.Engine;
        var holder = engine.CreateObject(name, wheelsGroup);
        holder.Transform.LocalPosition = mount;

        var collider = holder.AddComponent<WheelCollider>();
        collider.Radius = design.WheelRadius;
        collider.SuspensionDistance = design.SuspensionDistance;
        collider.SuspensionSpring = new JointSpring(design.Spring, design.Damper, 0.5f);
        collider.Mass = design.WheelMass;
        // The body rewrites the curves every step from its grip rules.
        collider.ForwardFriction = TyreForces.ForwardCurve(0f);
        collider.SidewaysFriction = TyreForces.SidewaysCurve(0f);

        var setUp = holder.AddComponent<CarWheelColScript>();
        setUp.steered = front;
        setUp.driven = !front;
        setUp.ebrake = !front;
        // Front tyres that let go before the rear make the truck run wide at its limit, not spin.
        setUp.sideGrip = front ? FrontSideGrip : 1f;
        setUp.width = design.TyreHalfWidth;
        setUp.rimWidth = design.TyreHalfWidth * 0.8f;
        setUp.poppedRadius = design.RimRadius;
        setUp.wideCol = Capsule(holder.Transform, "TyreWide", direction: 2);
        setUp.vertCol = Capsule(holder.Transform, "TyreUpright", direction: 1);

        var pivot = parts.Empty("WheelPivot", holder.Transform, Vector3.Zero);
        pivot.Transform.LocalRotation = Angles.Euler(0f, PivotYaw, 0f);
        var wheel = parts.Empty("Wheel", pivot.Transform, Vector3.Zero);
        wheel.Transform.LocalRotation = Angles.Euler(0f, WheelYaw, 0f);
        var visual = wheel.AddComponent<CarWheelScript>();
        visual.wheelCol = collider;
        visual.car = truckRoot;
        visual.tire = BuildTyre(parts, wheel.Transform, design).Transform;
        TruckSounds.Dress(visual);
        visual.spark = TruckSparks.Rim(parts, wheel.Transform);
        setUp.visualWheel = wheel.Transform;
        return holder.Transform;
    }

    /// <summary>A tyre capsule (sized by the wheel's set-up when the scene starts).</summary>
    private static CapsuleCollider Capsule(Transform holder, string name, int direction)
    {
        var obj = holder.Object.Engine.CreateObject(name, holder);
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Direction = direction;
        obj.AddComponent<WheelEnhance>();
        return capsule;
    }

    /// <summary>Rubber, rim and hub along the wheel's own z axis (its axle); the rim stays when the tyre pops.</summary>
    internal static SceneObject BuildTyre(TruckParts parts, Transform wheel, TruckDesign design)
    {
        var alongAxle = Angles.Euler(90f, 0f, 0f);
        var r = design.WheelRadius;
        var w = design.TyreHalfWidth;
        var tyre = parts.Empty("Tire", wheel, Vector3.Zero);
        parts.Add("Rubber", Mesh.Cylinder(), Vector3.Zero, new Vector3(2f * r, 2f * w, 2f * r), alongAxle, TruckParts.Rubber, tyre.Transform);
        // Tread blocks show the spin.
        for (var i = 0; i < 4; i++)
        {
            var angle = i * 45f;
            var across = Angles.Euler(0f, 0f, angle);
            parts.Add("Tread", Mesh.Box(), Vector3.Zero, new Vector3(2f * r + 0.01f, 0.06f, 2f * w - 0.02f), across, TruckParts.DarkSteel, tyre.Transform);
        }
        parts.Add("Rim", Mesh.Cylinder(), Vector3.Zero, new Vector3(2f * design.RimRadius, 2f * w + 0.02f, 2f * design.RimRadius), alongAxle, TruckParts.Steel, wheel);
        parts.Add("Hub", Mesh.Cylinder(), Vector3.Zero, new Vector3(0.6f * design.RimRadius, 2f * w + 0.06f, 0.6f * design.RimRadius), alongAxle, TruckParts.DarkSteel, wheel);
        return tyre;
    }
}
