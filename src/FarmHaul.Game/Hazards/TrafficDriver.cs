using System.Numerics;
using FarmHaul.Game.Level;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Hazards;

/// <summary>
/// Drives a traffic car along its lane at its cruising speed, from the lane's first point to its
/// last, then starts again from the first once nobody is near it. It slows for the player's
/// truck, for the cars in front of it (see the half that watches them) and for people on the
/// road, as a careful driver would, but it does not steer round the truck: a truck that pulls out
/// in front of it still gets hit. On its lane the car passes through the scenery; what it strikes
/// decides the rest (see the crash half of this class).
/// </summary>
public sealed partial class TrafficDriver : Component
{
    /// <summary>How far ahead (metres) the driver looks for the truck and the car in front.</summary>
    public const float LookAhead = 16f;

    /// <summary>Half the width (metres) of the strip ahead the driver watches.</summary>
    public const float LaneHalfWidth = 2.6f;

    /// <summary>Gap (metres) kept to what it stops for.</summary>
    public const float StopGap = 7f;

    /// <summary>The lane start must be this clear of the truck (metres) before a car starts again there.</summary>
    public const float RestartClearance = 60f;

    private const float Acceleration = 3f;
    private const float Braking = 9f;
    private const float PlayerSearchInterval = 1f;

    /// <summary>How quickly, per second, a driven car closes on its place in the lane after a shove.</summary>
    private const float LaneReturnRate = 5f;

    /// <summary>The fastest a driven car drifts back to its place, metres per second.</summary>
    private const float LaneReturnSpeed = 3f;

    /// <summary>A car further than this from its place (metres; it was put elsewhere on the lane) goes there at once.</summary>
    private const float LaneSnapDistance = 5f;

    /// <summary>The lane driven; set by the scene.</summary>
    public ILane? lane;

    /// <summary>Cruising speed in metres per second.</summary>
    public float speed = 8f;

    /// <summary>Distance along the lane, metres; the scene sets where the car starts.</summary>
    public float distance;

    private SceneObject? _player;
    private float _playerSearchTimer;
    private RigidBody? _body;
    private PedestrianWalk[] _walkers = Array.Empty<PedestrianWalk>();

    /// <summary>Speed this step, metres per second.</summary>
    public float CurrentSpeed { get; private set; }

    public override void OnStart()
    {
        _body = GetComponent<RigidBody>();
        _walkers = Engine.FindObjectsOfType<PedestrianWalk>().ToArray();
        FindTraffic();
        CurrentSpeed = speed;
        HoldOnLane();
        Jump();
    }

    public override void OnPhysicsStep()
    {
        if (lane == null)
        {
            return;
        }
        var dt = Time.DeltaTime;
        TrackPlayer(dt);
        if (Crashed)
        {
            TowAwayWhenUnseen();
            return;
        }
        var target = AllowedSpeed();
        MoveAside(dt);
        CurrentSpeed = MathX.MoveTowards(CurrentSpeed, target, (target < CurrentSpeed ? Braking : Acceleration) * dt);
        distance += CurrentSpeed * dt;
        if (distance >= lane.Length)
        {
            distance = lane.Length;
            if (StartIsFree())
            {
                distance = 0f;
                Jump();
                return;
            }
        }
        Drive();
    }

    /// <summary>The speed allowed by what is ahead: full speed when the lane is free, easing to 0 at the stop gap.</summary>
    private float AllowedSpeed()
    {
        var position = Transform.Position;
        var forward = lane!.DirectionAt(distance);
        var gap = float.MaxValue;
        if (_player != null)
        {
            gap = MathF.Min(gap, GapAhead(position, forward, _player.Transform.Position));
        }
        gap = MathF.Min(gap, GapToTraffic(position, forward));
        for (var i = 0; i < _walkers.Length; i++)
        {
            var walker = _walkers[i];
            if (walker.IsActiveAndEnabled)
            {
                gap = MathF.Min(gap, GapAhead(position, forward, walker.Transform.Position));
            }
        }
        return speed * Math.Clamp((gap - StopGap) / (LookAhead - StopGap), 0f, 1f);
    }

    /// <summary>How far ahead in the watched strip <paramref name="other"/> is; MaxValue when it is not in it.</summary>
    private static float GapAhead(Vector3 position, Vector3 forward, Vector3 other)
    {
        var to = other - position;
        var ahead = Vector3.Dot(to, forward);
        return InWay(ahead, Vector3.Dot(to, RightOf(forward)), LaneHalfWidth) ? ahead : float.MaxValue;
    }

    private bool IsClear(Vector3 point, float radius) =>
        _player == null || Vector3.DistanceSquared(_player.Transform.Position, point) > radius * radius;

    /// <summary>The lane's start is far from the truck and no car stands near it: a car may begin the lane there.</summary>
    private bool StartIsFree()
    {
        var start = lane!.PointAt(0f);
        return IsClear(start, RestartClearance) && NoCarAt(start, lane.DirectionAt(0f));
    }

    private void TrackPlayer(float dt)
    {
        if (_player != null && (_player.IsDestroyRequested || !_player.ActiveInHierarchy))
        {
            _player = null;
        }
        if (_player != null)
        {
            return;
        }
        _playerSearchTimer -= dt;
        if (_playerSearchTimer <= 0f)
        {
            _playerSearchTimer = PlayerSearchInterval;
            _player = SceneLookup.PlayersVehicle(Engine);
        }
    }

    /// <summary>
    /// Carries the car along the lane this step by its velocity, so that what it drives into meets a
    /// moving body of a car's mass; a car pushed off its place eases back to it.
    /// </summary>
    private void Drive()
    {
        var direction = lane!.DirectionAt(distance);
        var position = lane.PointAt(distance) + RightOf(direction) * Sidestep;
        var rotation = Angles.Euler(0f, lane.YawAt(distance), 0f);
        if (_body == null)
        {
            Transform.SetPositionAndRotation(position, rotation);
            return;
        }
        var offPlace = position - _body.Position;
        if (offPlace.LengthSquared() > LaneSnapDistance * LaneSnapDistance)
        {
            Jump();
            return;
        }
        _body.Rotation = rotation;
        _body.AngularVelocity = Vector3.Zero;
        // At the lane's end the car waits in its place until it may start again.
        var cruising = distance < lane.Length ? CurrentSpeed : 0f;
        _body.Velocity = direction * cruising + MathX.MoveTowards(Vector3.Zero, offPlace * LaneReturnRate, LaneReturnSpeed);
    }

    /// <summary>Puts the car at its lane distance at once (at the start and when it begins the lane again).</summary>
    private void Jump()
    {
        if (lane == null)
        {
            return;
        }
        Sidestep = 0f;
        _passing = null;
        var position = lane.PointAt(distance);
        var rotation = Angles.Euler(0f, lane.YawAt(distance), 0f);
        Transform.SetPositionAndRotation(position, rotation);
        if (_body != null)
        {
            _body.Position = position;
            _body.Rotation = rotation;
            _body.Velocity = Vector3.Zero;
            _body.AngularVelocity = Vector3.Zero;
        }
    }
}
