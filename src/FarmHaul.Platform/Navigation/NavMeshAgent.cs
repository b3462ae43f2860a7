using System.Numerics;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Navigation;

/// <summary>
/// Walks its object over the walkable ground of the <see cref="NavMeshSurface"/> it stands on, round
/// the obstacles, to a destination. Each frame update it speeds up or slows down within
/// <see cref="Acceleration"/>, brakes so that it comes to rest within <see cref="StoppingDistance"/>
/// of the destination, keeps its feet on the ground and turns to face where it goes. Setting a new
/// destination, also while walking, finds the path again at once. A switched-off agent stands still
/// and forgets its path. Nothing is allocated per frame once its longest path has been held.
/// </summary>
public sealed partial class NavMeshAgent : Component
{
    [NotCopied] private readonly NavMeshPath _path = new();
    [NotCopied] private NavMeshSurface? _surface;
    [NotCopied] private int _nextCorner;
    [NotCopied] private Vector3 _pathTarget;
    private Vector3 _destination;
    private float _baseOffset;
    [NotCopied] private float _speed;
    [NotCopied] private bool _warnedUnreachable;
    private float _maxSpeed = 3.5f;
    private float _acceleration = 8f;
    private float _angularSpeed = 120f;
    private float _stoppingDistance;

    /// <summary>Top walking speed, metres per second. Default: 3.5. Negative values read as 0.</summary>
    public float Speed
    {
        get => _maxSpeed;
        set => _maxSpeed = NonNegative(value, _maxSpeed);
    }

    /// <summary>How fast the agent gains or loses speed, metres per second squared. Default: 8.</summary>
    public float Acceleration
    {
        get => _acceleration;
        set => _acceleration = NonNegative(value, _acceleration);
    }

    /// <summary>How fast the agent turns to face its way, degrees per second. Default: 120.</summary>
    public float AngularSpeed
    {
        get => _angularSpeed;
        set => _angularSpeed = NonNegative(value, _angularSpeed);
    }

    /// <summary>The agent comes to rest once it is this close to the end of its path, metres along the path. Default: 0.</summary>
    public float StoppingDistance
    {
        get => _stoppingDistance;
        set => _stoppingDistance = NonNegative(value, _stoppingDistance);
    }

    /// <summary>Slow down ahead of the stopping point so as to stop there rather than pass it. Default: true.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>Height of the object's origin above the ground it walks on, metres. Default: 0. Values that are not numbers are ignored.</summary>
    public float BaseOffset
    {
        get => _baseOffset;
        set => _baseOffset = float.IsFinite(value) ? value : _baseOffset;
    }

    /// <summary>Turn the object about the vertical axis to face the way it walks. Default: true.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>While true the agent brakes to a halt and keeps its path for later. Default: false.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The last destination asked for (world, metres). Setting it is <see cref="SetDestination"/>.</summary>
    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>The agent's movement over the last frame, world metres per second; exactly zero while it stands.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Metres left along the path to its end; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            var corners = _path.Corners;
            if (_nextCorner >= corners.Count)
            {
                return 0f;
            }
            return Vector3.Distance(Feet, corners[_nextCorner]) + _path.LengthAfter(_nextCorner);
        }
    }

    /// <summary>Whether the current path reaches the destination. <see cref="NavMeshPathStatus.PathInvalid"/> without one.</summary>
    public NavMeshPathStatus PathStatus => _path.Status;

    /// <summary>True while the agent has a path (complete or partial) to follow.</summary>
    public bool HasPath => _path.Status != NavMeshPathStatus.PathInvalid && _path.Corners.Count > 0;

    /// <summary>The path being followed: its corners, start first, and its status.</summary>
    public NavMeshPath Path => _path;

    /// <summary>The point on the ground under the object's origin.</summary>
    private Vector3 Feet => Transform.Position - new Vector3(0f, BaseOffset, 0f);

    /// <summary>
    /// Sends the agent to <paramref name="target"/> (world, metres), finding the path from where it stands
    /// now. True when there is a path, even one that only gets close (<see cref="PathStatus"/> says which);
    /// false, with a line in the log, when the agent is switched off, stands off the walkable ground, or
    /// the target is too far from any (or is not a number).
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        _destination = target;
        if (!IsActiveAndEnabled)
        {
            WarnOnce("a switched-off agent cannot walk to", target);
            return false;
        }
        if (!MathX.IsFinite(target))
        {
            ResetPath();
            WarnOnce("no place to walk to at", target);
            return false;
        }
        if (TryMoveEnd(target))
        {
            return true;
        }
        var feet = Feet;
        _pathTarget = target;
        var world = Engine.GetModule<NavigationWorld>();
        _surface = world.SurfaceAt(feet);
        _nextCorner = 1;
        if (!world.CalculatePath(feet, target, _path))
        {
            WarnOnce("no walkable way to", target);
            return false;
        }
        if (_path.Status == NavMeshPathStatus.PathPartial)
        {
            WarnOnce("walking as close as it can get to the unreachable", target);
        }
        else
        {
            _warnedUnreachable = false;
        }
        return true;
    }

    /// <summary>Drops the path: the agent stands where it is.</summary>
    public void ResetPath()
    {
        _path.Clear(NavMeshPathStatus.PathInvalid);
        _nextCorner = 0;
    }

    /// <summary>Puts the agent at <paramref name="position"/> (world, metres) at once, standing, without a path.</summary>
    public void Warp(Vector3 position)
    {
        Halt();
        Transform.Position = position;
    }

    /// <inheritdoc />
    public override void OnDisable() => Halt();

    /// <inheritdoc />
    public override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }
        var before = Feet;
        var after = HasPath ? Walk(before, NextStep(dt)) : before;
        if (after == before)
        {
            Velocity = Vector3.Zero;
            return;
        }
        after.Y = _surface?.Grid?.SampleHeight(after, after.Y) ?? after.Y;
        Velocity = (after - before) / dt;
        Transform.Position = after + new Vector3(0f, BaseOffset, 0f);
        if (UpdateRotation)
        {
            TurnTowards(after - before, dt);
        }
    }

    private void Halt()
    {
        ResetPath();
        _speed = 0f;
        Velocity = Vector3.Zero;
    }

    private static float NonNegative(float value, float previous) =>
        float.IsFinite(value) ? MathF.Max(value, 0f) : previous;

    // One line per run of failed requests, so an agent told every frame where it cannot go fills no log.
    private void WarnOnce(string problem, Vector3 target)
    {
        if (_warnedUnreachable)
        {
            return;
        }
        _warnedUnreachable = true;
        Engine.Log.Warn($"{this}: {problem} ({target.X:F1}, {target.Y:F1}, {target.Z:F1})");
    }
}
