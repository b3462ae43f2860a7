using FarmHaul.Game.Controls;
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
        var angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = angles with { Y = wheelCol.SteerAngle };
        angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = angles with { Z = wheelColScript.camber };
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
