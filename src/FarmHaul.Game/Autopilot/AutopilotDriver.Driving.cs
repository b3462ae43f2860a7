using System.Numerics;
using FarmHaul.Game.Objectives;
using FarmHaul.Game.Vehicle;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Autopilot;

public sealed partial class AutopilotDriver
{
    /// <summary>Seconds standing at a hold point outside its trigger before the driver creeps on a little.</summary>
    private const float NudgeAfter = 1.5f;

    /// <summary>Metres the hold point moves on with each nudge.</summary>
    private const int NudgePoints = 2;

    /// <summary>Seconds after the barrier opens before the driver sets off (the arm swings up first).</summary>
    private const float BarrierDelay = 1.2f;

    /// <summary>Seconds with the gas held and the truck not moving before the driver backs off.</summary>
    private const float StuckAfter = 4f;

    /// <summary>Seconds the driver backs off for when stuck.</summary>
    private const float BackOffSeconds = 1.5f;

    private SceneObject? _truck;
    private VehicleParent? _vehicle;
    private RigidBody? _body;
    private int _holdNudge;
    private float _outsideFor;
    private float _stuckFor;
    private double _backOffUntil = double.NegativeInfinity;
    private double _resumeAt = double.NegativeInfinity;
    private bool _controlsWereHidden;
    private float _lastSpeed;

    private void Drive()
    {
        var truck = _manager!.Bus;
        if (truck == null || truck.IsDestroyRequested || !truck.ActiveInHierarchy)
        {
            // Parking has swapped the truck for the stand-still one: the animal walk begins.
            if (_manager.controller != null && _manager.controller.ActiveInHierarchy)
            {
                EnterPhase(AutopilotPhase.WalkingAnimal);
            }
            return;
        }
        if (!ControlsShown)
        {
            // A check post (or the bay) holds the truck and hides the controls.
            _thumbs!.LetGo();
            _controlsWereHidden = true;
            return;
        }
        if (_controlsWereHidden)
        {
            _controlsWereHidden = false;
            _resumeAt = Time.Time + BarrierDelay;
            _holdNudge = 0;
        }
        if (!ReferenceEquals(truck, _truck))
        {
            _truck = truck;
            _vehicle = truck.GetComponent<VehicleParent>();
            _body = truck.GetComponent<RigidBody>();
        }

        var dt = Time.DeltaTime;
        var pose = truck.Transform;
        var position = pose.Position;
        var forward = pose.Forward;
        var speed = ForwardSpeed(forward);
        _lastSpeed = speed;
        var follower = _follower!;
        follower.Locate(position);

        var (holdIndex, meter) = NextHold();
        holdIndex = holdIndex < 0 ? -1 : Math.Min(follower.Line.Count - 1, holdIndex + _holdNudge);
        var wanted = follower.WantedSpeed(holdIndex);
        _traffic!.Look(follower.Line, follower.Index, position, forward, speed, dt);
        wanted = MathF.Min(wanted, _traffic.SafeSpeed());
        if (Time.Time < _resumeAt)
        {
            wanted = 0f;
        }
        wanted = ForksAllow(wanted, speed);
        NudgeWhenOutside(holdIndex, meter, speed, dt);

        var pedal = PedalChoice.For(speed, wanted, _thumbs!.Pedal);
        pedal = UnstickIfNeeded(pedal, speed, wanted, dt);
        var maxSteer = _vehicle?.maxSteer ?? 30f;
        var amount = follower.SteerAmount(position, forward, speed, maxSteer);
        if (pedal == Pedal.Reverse && speed < 0f)
        {
            amount = -amount; // backing off: the wheels turn the other way
        }
        var steer = _steering.Next(amount, dt);
        _thumbs.Steer(steer);
        _thumbs.Press(pedal);
    }

    /// <summary>The line point where the truck must stand next and the trigger meter there (seconds inside), or −1 when there is none.</summary>
    private (int Index, float Meter) NextHold()
    {
        for (var i = 0; i < _stops.Count; i++)
        {
            var stop = _stops[i];
            if (!stop.isDone && !stop.IsDestroyed)
            {
                EnterPhase(_follower!.DistanceTo(_stopIndices[i]) < 15f ? AutopilotPhase.AtCheckPost : AutopilotPhase.Driving);
                return (_stopIndices[i], stop.curr_time);
            }
        }
        if (NextRoundHold(out var roundHold))
        {
            EnterPhase(_follower!.DistanceTo(roundHold.Index) < 15f ? AutopilotPhase.AtCheckPost : AutopilotPhase.Driving);
            return roundHold;
        }
        if (_load != null)
        {
            EnterPhase(_follower!.DistanceTo(DropHold) < 25f ? AutopilotPhase.Parking : AutopilotPhase.Driving);
            return (DropHold, 1f);
        }
        var end = _manager!.EndPoint;
        var bay = end?.GetComponent<EndPointCollision>();
        if (_follower!.DistanceTo(_follower.Line.Count - 1) < 25f)
        {
            EnterPhase(AutopilotPhase.Parking);
        }
        else
        {
            EnterPhase(AutopilotPhase.Driving);
        }
        return (_follower.Line.Count - 1, bay?.curr_time ?? 0f);
    }

    /// <summary>Standing at the hold point but the trigger does not feel the truck: move the point on a little.</summary>
    private void NudgeWhenOutside(int holdIndex, float meter, float speed, float dt)
    {
        var standing = holdIndex >= 0 && MathF.Abs(speed) < 0.3f && MathF.Abs(_follower!.DistanceTo(holdIndex)) < 1.5f;
        _outsideFor = standing && meter <= 0f ? _outsideFor + dt : 0f;
        if (_outsideFor > NudgeAfter)
        {
            _outsideFor = 0f;
            _holdNudge += NudgePoints;
            Engine.Log.Info($"Autopilot: no trigger at the hold point; moving on {_holdNudge} m.");
        }
    }

    /// <summary>When the gas is held and the truck will not move (against a kerb or a car), back off for a moment.</summary>
    private Pedal UnstickIfNeeded(Pedal pedal, float speed, float wanted, float dt)
    {
        if (Time.Time < _backOffUntil)
        {
            return Pedal.Reverse;
        }
        _stuckFor = pedal == Pedal.Gas && wanted > 2f && MathF.Abs(speed) < 0.3f ? _stuckFor + dt : 0f;
        if (_stuckFor > StuckAfter)
        {
            _stuckFor = 0f;
            _backOffUntil = Time.Time + BackOffSeconds;
            Engine.Log.Info($"Autopilot: the truck is stuck at {_body?.Position ?? Vector3.Zero}; backing off.");
            return Pedal.Reverse;
        }
        return pedal;
    }

    private float ForwardSpeed(Vector3 forward)
    {
        if (_vehicle != null && _vehicle.Enabled)
        {
            return _vehicle.forwardSpeed;
        }
        return _body != null ? Vector3.Dot(_body.Velocity, forward) : 0f;
    }
}
