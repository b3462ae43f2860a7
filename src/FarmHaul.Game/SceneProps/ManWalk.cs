using System.Numerics;
using FarmHaul.Game.State;
using FarmHaul.Platform.Animation;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.SceneProps;

/// <summary>
/// Keeps a walking figure on its feet: whenever a knock has changed its body's constraints, the
/// next frame freezes its rotation again and stands it upright on its heading; a figure with an
/// animator has its walk ("Speed" 1) kept on.
/// </summary>
public sealed class ManWalk : Component
{
    public Animator? animator;
    public RigidBody? body;

    public override void OnStart()
    {
        animator = GetComponent<Animator>();
        body = GetComponent<RigidBody>();
    }

    public override void OnUpdate()
    {
        if (body != null && body.Constraints != RigidBodyConstraints.FreezeRotation)
        {
            body.Constraints = RigidBodyConstraints.FreezeRotation;
            body.AngularVelocity = Vector3.Zero;
            var heading = MathX.ProjectOnPlane(Transform.Forward, Vector3.UnitY);
            body.Rotation = heading.LengthSquared() > 1e-6f ? Angles.Facing(Vector3.Normalize(heading), Vector3.UnitY) : Quaternion.Identity;
        }
        animator?.SetFloat(SceneNames.Speed, 1f);
    }
}
