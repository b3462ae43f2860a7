using System.Numerics;
using FarmHaul.Platform.Mathematics;

namespace FarmHaul.Platform.Navigation;

public sealed partial class NavMeshAgent
{
    // A destination that moved within the cell of the last one keeps the path: a complete path only
    // moves its end (when the destination stands on walkable ground), a partial one already ends as
    // close as the agent can get.
    private bool TryMoveEnd(Vector3 target)
    {
        if (!HasPath || _surface?.Grid is not { } grid || !SameCell(grid, _pathTarget, target))
        {
            return false;
        }
        grid.TryGetCoordinates(target, out var x, out var z);
        if (_path.Status == NavMeshPathStatus.PathComplete && grid.IsWalkable(grid.IndexOf(x, z)))
        {
            var end = _path.Corners[^1];
            _path.MoveEnd(new Vector3(target.X, grid.SampleHeight(target, end.Y), target.Z));
            _nextCorner = Math.Min(_nextCorner, _path.Corners.Count - 1);
        }
        return true;
    }

    private static bool SameCell(WalkableGrid grid, Vector3 a, Vector3 b) =>
        grid.TryGetCoordinates(a, out var ax, out var az) && grid.TryGetCoordinates(b, out var bx, out var bz) && ax == bx && az == bz;

    // This frame's distance along the path: speed changes within the acceleration, brakes ahead of the
    // stopping point, and never carries the agent past it.
    private float NextStep(float dt)
    {
        var toStop = RemainingDistance - _stoppingDistance;
        if (toStop <= 0f)
        {
            _speed = 0f;
            return 0f;
        }
        var desired = IsStopped ? 0f : _maxSpeed;
        var change = _acceleration * dt;
        _speed = desired > _speed ? MathF.Min(desired, _speed + change) : MathF.Max(desired, _speed - change);
        if (AutoBraking)
        {
            _speed = MathF.Min(_speed, MathF.Sqrt(2f * _acceleration * toStop));
        }
        return MathF.Min(_speed * dt, toStop);
    }

    // Moves a point the given distance along the path's legs, passing corners as it reaches them.
    private Vector3 Walk(Vector3 from, float distance)
    {
        var position = from;
        var corners = _path.Corners;
        while (distance > 0f && _nextCorner < corners.Count)
        {
            var leg = corners[_nextCorner] - position;
            var length = leg.Length();
            if (length <= distance)
            {
                position = corners[_nextCorner];
                distance -= length;
                _nextCorner++;
            }
            else
            {
                position += leg * (distance / length);
                distance = 0f;
            }
        }
        return position;
    }

    // Turns about the vertical axis towards the way moved, at most the angular speed; agents stay upright.
    private void TurnTowards(Vector3 moved, float dt)
    {
        if (moved.X * moved.X + moved.Z * moved.Z < 1e-10f)
        {
            return;
        }
        var forward = Transform.Forward;
        var current = MathF.Atan2(forward.X, forward.Z) * Angles.Rad2Deg;
        var wanted = MathF.Atan2(moved.X, moved.Z) * Angles.Rad2Deg;
        var turn = Math.Clamp(Angles.Wrap180(wanted - current), -_angularSpeed * dt, _angularSpeed * dt);
        Transform.Rotation = Angles.Euler(0f, current + turn, 0f);
    }
}
