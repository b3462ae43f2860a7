using System.Numerics;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Objectives;

/// <summary>
/// Walks a pedestrian to and fro along a few points (across the road at a crossing), facing the
/// way it walks, with a pause at each end. It waits at the kerb while the truck is close, but once
/// on the road it keeps walking.
/// </summary>
public sealed class PedestrianWalk : Component
{
    /// <summary>Pause at each end of the path, seconds.</summary>
    public const float EndPause = 3f;

    /// <summary>The truck this close (metres) to the next point keeps the walker waiting at an end.</summary>
    public const float WaitForTruckDistance = 18f;

    /// <summary>The points walked, world space; set by the scene.</summary>
    public Vector3[] path = Array.Empty<Vector3>();

    /// <summary>Walking speed, metres per second.</summary>
    public float speed = 1.2f;

    private int _target = 1;
    private int _step = 1;
    private float _pause;
    private SceneObject? _player;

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
        Transform.Position = path[0];
        Face(path[1] - path[0]);
    }

    public override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        if (_pause > 0f)
        {
            _pause -= dt;
            if (_pause <= 0f && TruckIsNear())
            {
                _pause = 0.5f;
            }
            return;
        }
        var position = Transform.Position;
        var goal = path[_target];
        var next = MathX.MoveTowards(position, goal, speed * dt);
        Face(goal - position);
        Transform.Position = next;
        if (Vector3.DistanceSquared(next, goal) > 1e-6f)
        {
            return;
        }
        if (_target + _step < 0 || _target + _step >= path.Length)
        {
            _step = -_step;
            _pause = EndPause;
        }
        _target += _step;
    }

    private bool TruckIsNear()
    {
        if (_player == null || _player.IsDestroyRequested || !_player.ActiveInHierarchy)
        {
            _player = Engine.FindWithTag("Player");
        }
        return _player != null && Vector3.Distance(_player.Transform.Position, path[_target]) < WaitForTruckDistance;
    }

    private void Face(Vector3 direction)
    {
        direction.Y = 0f;
        if (direction.LengthSquared() > 1e-8f)
        {
            Transform.Rotation = Angles.Euler(0f, MathF.Atan2(direction.X, direction.Z) * Angles.Rad2Deg, 0f);
        }
    }
}
