using System.Numerics;
using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Platform.Animation;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Hazards;

/// <summary>
/// Walks a pedestrian to and fro along a few points (across the road at a crossing), facing the
/// way it walks, with a pause at each end. It waits at the kerb while the truck is close, but once
/// on the road it keeps walking.
/// </summary>
public sealed class PedestrianWalk : Component
{
    /// <summary>Pause at each end of the path when the scene sets none, seconds.</summary>
    public const float EndPause = 3f;

    /// <summary>The truck this close (metres) to the next point keeps the walker waiting at an end.</summary>
    public const float WaitForTruckDistance = 18f;

    /// <summary>The points walked, world space; set by the scene.</summary>
    public Vector3[] path = Array.Empty<Vector3>();

    private const float ArrivalDistance = 0.05f;

    /// <summary>Walking speed, metres per second.</summary>
    public float speed = 1.2f;

    /// <summary>Pause at each end of the path, seconds; the scene draws it from the run's seed.</summary>
    public float endPause = EndPause;

    /// <summary>Seconds the walker stands at its first point before it sets off; the scene draws it from the run's seed.</summary>
    public float startPause;

    private int _target = 1;
    private int _step = 1;
    private float _pause;
    private SceneObject? _player;
    private RigidBody? _body;
    private LegacyAnimation? _animation;

    /// <summary>The figure's walking clip, played while it walks and stopped while it waits.</summary>
    public string walkClip = SceneNames.PersonWalkClip;

    /// <summary>True while the walker stands at an end of its path.</summary>
    public bool IsWaiting => _pause > 0f;

    public override void OnStart()
    {
        if (path.Length < 2)
        {
            Engine.Log.Warn($"Pedestrian {Name} has fewer than two points to walk; it stands still.");
            Enabled = false;
            return;
        }
        _body = GetComponent<RigidBody>();
        _animation = GetComponent<LegacyAnimation>();
        Transform.Position = path[0];
        if (_body != null)
        {
            _body.Position = path[0];
        }
        Face(path[1] - path[0]);
        _pause = startPause;
    }

    public override void OnPhysicsStep()
    {
        var dt = Time.DeltaTime;
        if (_pause > 0f)
        {
            _pause -= dt;
            if (_pause <= 0f && TruckIsNear())
            {
                _pause = 0.5f;
            }
            Walk(Vector3.Zero);
            return;
        }
        if (_animation != null && !_animation.IsPlayingClip(walkClip))
        {
            _animation.Play(walkClip);
        }
        var position = Transform.Position;
        var goal = path[_target];
        var toGoal = new Vector3(goal.X - position.X, 0f, goal.Z - position.Z);
        var left = toGoal.Length();
        if (left > ArrivalDistance)
        {
            Face(toGoal);
            // Never overshoot the point within one step.
            Walk(toGoal / left * MathF.Min(speed, left / dt));
            return;
        }
        if (_target + _step < 0 || _target + _step >= path.Length)
        {
            _step = -_step;
            _pause = endPause;
            _animation?.Stop();
        }
        _target += _step;
    }

    /// <summary>Walks at <paramref name="velocity"/> (horizontal, m/s): a body is given the speed, so it still falls and is pushed.</summary>
    private void Walk(Vector3 velocity)
    {
        if (_body != null && !_body.IsKinematic)
        {
            _body.Velocity = new Vector3(velocity.X, _body.Velocity.Y, velocity.Z);
        }
        else
        {
            Transform.Position += velocity * Time.DeltaTime;
        }
    }

    private bool TruckIsNear()
    {
        if (_player == null || _player.IsDestroyRequested || !_player.ActiveInHierarchy)
        {
            _player = SceneLookup.PlayersVehicle(Engine);
        }
        return _player != null && Vector3.Distance(_player.Transform.Position, path[_target]) < WaitForTruckDistance;
    }

    private void Face(Vector3 direction)
    {
        var rotation = Angles.Euler(0f, MathF.Atan2(direction.X, direction.Z) * Angles.Rad2Deg, 0f);
        if (_body != null)
        {
            _body.Rotation = rotation;
        }
        else
        {
            Transform.Rotation = rotation;
        }
    }
}
