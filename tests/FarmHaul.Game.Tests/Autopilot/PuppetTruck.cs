using System.Numerics;
using FarmHaul.Game.Controls;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Tests.Autopilot;

/// <summary>
/// Drives a floating box body from the touch controls the way a truck answers them: gas speeds it
/// up, reverse brakes and then backs, the brake button stops it, nothing lets it roll out; the
/// steering request turns it by a speed-limited angle. The body keeps whatever constraints the
/// level puts on it (a check post freezes it).
/// </summary>
internal sealed class PuppetTruck : Component
{
    private const float WheelBase = 3.6f;
    private const float MaxSteer = 30f;

    public UIController Controls = null!;

    public float Speed;

    private RigidBody _body = null!;

    public override void OnStart() => _body = GetComponent<RigidBody>()!;

    public override void OnPhysicsStep()
    {
        var dt = Time.DeltaTime;
        if (_body.Constraints != RigidBodyConstraints.None)
        {
            Speed = 0f;
            return;
        }
        var acceleration = Controls.isBraking ? -MathX.Sign(Speed) * MathF.Min(6f, MathF.Abs(Speed) / dt)
            : Controls.gearNo > 0 ? (Speed < 12f ? 2f : 0f)
            : Controls.gearNo < 0 ? (Speed > 0f ? -4f : Speed > -3f ? -1f : 0f)
            : -MathX.Sign(Speed) * MathF.Min(0.5f, MathF.Abs(Speed) / dt);
        Speed += acceleration * dt;
        var limit = MathF.Min(MaxSteer / MathF.Max(MathF.Abs(Speed) * 0.1f, 1f), MaxSteer);
        var steer = Controls.SteerValue * limit;
        var yawRate = Speed / WheelBase * MathF.Tan(steer * Angles.Deg2Rad);
        var forward = Transform.Forward;
        _body.Velocity = new Vector3(forward.X, 0f, forward.Z) * Speed;
        _body.AngularVelocity = new Vector3(0f, yawRate, 0f);
    }
}
