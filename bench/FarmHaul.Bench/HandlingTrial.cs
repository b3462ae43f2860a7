using System.Numerics;
using FarmHaul.Game.Bindings;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Models.Animals;
using FarmHaul.Game.Content.Models.Trucks;
using FarmHaul.Game.Content.Scenes;
using FarmHaul.Game.Controls;
using FarmHaul.Game.Vehicle;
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

    /// <summary>A cow, the heaviest load, on the bed when <paramref name="laden"/>.</summary>
    public HandlingTrial(int truckNumber, bool laden = false)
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
        Vehicle = Scene.Truck.GetComponent<VehicleParent>()!;
        if (laden)
        {
            var places = TruckBuilder.Places(truckNumber);
            var load = _host.Engine.CreateObject("Load", Scene.Truck.Transform);
            load.Transform.LocalPosition = places.LoadBed;
            load.Transform.LocalScale = new Vector3(places.LoadScale);
            var cargo = load.AddComponent<CargoMass>();
            cargo.mass = QuadrupedModel.Mass(AnimalKind.Cow);
            cargo.center = QuadrupedModel.BoundsCenter(AnimalKind.Cow);
        }
        _wheels = Scene.Truck.GetComponentsInChildren<WheelCollider>().ToArray();
        // Let the truck settle on its springs with the brake on, as it stands at a level start.
        _host.AdvanceSeconds(1.5);
    }

    public TestTrack.Scene Scene { get; }

    public VehicleParent Vehicle { get; }

    public RigidBody Body => _body;

    public IReadOnlyList<WheelCollider> Wheels => _wheels;

    /// <summary>Angle between the heading and the direction of travel at the centre of mass, degrees.</summary>
    public float SlipAngle
    {
        get
        {
            var local = Scene.Truck.Transform.InverseTransformDirection(_body.Velocity);
            return MathF.Atan2(MathF.Abs(local.X), MathF.Abs(local.Z)) * 180f / MathF.PI;
        }
    }

    /// <summary>Sideways tilt, degrees; positive when the left side sits lower.</summary>
    public float RollLeft => MathF.Asin(Math.Clamp(Vector3.Dot(Scene.Truck.Transform.Right, Vector3.UnitY), -1f, 1f)) * 180f / MathF.PI;

    public UIController Controls => Scene.Controls;

    /// <summary>The truck's right, in the world.</summary>
    public Vector3 Right => Scene.Truck.Transform.Right;

    /// <summary>A world point in the truck's own space (x right, z ahead).</summary>
    public Vector3 ToLocal(Vector3 point) => Scene.Truck.Transform.InverseTransformPoint(point);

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
