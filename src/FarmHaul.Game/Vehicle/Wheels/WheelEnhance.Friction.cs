using System.Numerics;
using FarmHaul.Game.Controls;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Game.Vehicle.Wheels;

// Load and physics step of a tyre capsule: it turns with the wheel and grips only under the brakes.
public sealed partial class WheelEnhance
{
    private const float IntactBounciness = 0.5f;

    public override void OnLoad()
    {
        var parent = Transform.Parent?.Object;
        wheelColScript = parent?.GetComponent<CarWheelColScript>();
        wheelCol = parent?.GetComponent<WheelCollider>();
        mat = new PhysicMaterial
        {
            Bounciness = IntactBounciness,
            BounceCombine = PhysicMaterialCombine.Average,
        };
        var capsule = Object.GetComponent<CapsuleCollider>();
        if (capsule != null)
        {
            capsule.Material = mat;
        }
    }

    public override void OnPhysicsStep()
    {
        if (wheelColScript == null || wheelCol == null)
        {
            return;
        }
        // The steering as the transform would read it back, then the camber on top: the same turn
        // as setting the two one after the other, with one change of the transform instead of two.
        var angles = Transform.LocalEulerAngles;
        var steered = Angles.ToEuler(Quaternion.Normalize(Angles.Euler(angles with { Y = wheelCol.SteerAngle })));
        Transform.LocalEulerAngles = steered with { Z = wheelColScript.camber };
        SetFriction();
    }

    /// <summary>No friction while driving; grip under the handbrake, or under the manual gearbox's brake.</summary>
    internal void SetFriction()
    {
        var setUp = wheelColScript!;
        var grip = setUp.grip * setUp.wideFric;
        var input = Engine.Input;
        var brakeAxis = input.GetAxis(ControlScript.brakeAxisStatic);
        if (setUp.ebrake && input.GetButton(ControlScript.ebrakeButtonStatic))
        {
            SetFriction(grip * 0.5f, PhysicMaterialCombine.Average);
        }
        else if (carScript == null || carScript.autoShift || brakeAxis <= 0f)
        {
            SetFriction(0f, PhysicMaterialCombine.Minimum);
        }
        else
        {
            SetFriction(grip * 0.3f * brakeAxis, PhysicMaterialCombine.Average);
        }
    }

    private void SetFriction(float friction, PhysicMaterialCombine combine)
    {
        mat.DynamicFriction = friction;
        mat.StaticFriction = friction;
        mat.FrictionCombine = combine;
    }
}
