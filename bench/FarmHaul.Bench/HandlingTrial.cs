using System.Numerics;
using FarmHaul.Game.Content.Models.Trucks;
using FarmHaul.Game.Content.Scenes;
using FarmHaul.Game.Controls;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Bench;

/// <summary>
/// One truck on the flat test track, driven headless through the touch controls as a player would:
/// gas, reverse, brake and the steer buttons. Each manoeuvre starts from a fresh track.
/// </summary>
internal sealed class HandlingTrial : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private readonly GameHost _host;
    private readonly RigidBody _body;
    private readonly WheelCollider[] _wheels;

    public HandlingTrial(int truckNumber)
    {
        TestTrack.Scene? scene = null;
        _host = new GameHost(new GameHostOptions
        {
            Input = GameBindings.CreateDefault(),
            BuildTable = new[] { TestTrack.Definition(truckNumber, s => scene = s) },
            FrameTime = FrameTime,
        });
        Scene = scene ?? throw new InvalidOperationException("The test track was not built.");
        _body = Scene.Truck.GetComponent<RigidBody>()!;
        _wheels = Scene.Truck.GetComponentsInChildren<WheelCollider>().ToArray();
        // Let the truck settle on its springs with the brake on, as it stands at a level start.
        _host.AdvanceSeconds(1.5);
    }

    public TestTrack.Scene Scene { get; }

    public UIController Controls => Scene.Controls;

    public double GameTime => _host.Engine.Time.Time;

    public Vector3 Position => _body.Position;

    /// <summary>Speed along the truck's own forward axis, m/s.</summary>
    public float ForwardSpeed => Vector3.Dot(_body.Velocity, Scene.Truck.Transform.Forward);

    public float Speed => _body.Velocity.Length();

    /// <summary>Yaw rate about world up, radians per second.</summary>
    public float YawRate => _body.AngularVelocity.Y;

    /// <summary>How upright the truck stands: 1 level, 0 on its side.</summary>
    public float UpDot => Vector3.Dot(Scene.Truck.Transform.Up, Vector3.UnitY);

    /// <summary>Every wheel touches the ground.</summary>
    public bool AllWheelsGrounded
    {
        get
        {
            for (var i = 0; i < _wheels.Length; i++)
            {
                if (!_wheels[i].IsGrounded)
                {
                    return false;
                }
            }
            return true;
        }
    }

    public void Step() => _host.Step();

    /// <summary>Full throttle until the forward speed reaches <paramref name="speed"/>; false if it never does.</summary>
    public bool AccelerateTo(float speed, double limitSeconds)
    {
        Controls.HitGasDown();
        var end = GameTime + limitSeconds;
        while (ForwardSpeed < speed)
        {
            if (GameTime > end)
            {
                return false;
            }
            Step();
        }
        return true;
    }

    /// <summary>Gas on below the target speed, off above it: a player holding a steady speed.</summary>
    public void HoldSpeed(float speed)
    {
        if (ForwardSpeed < speed)
        {
            if (Controls.gearNo != 1f)
            {
                Controls.HitGasDown();
            }
        }
        else if (Controls.gearNo != 0f)
        {
            Controls.HitGasUp();
        }
    }

    public void Dispose() => _host.Dispose();
}
