using System.Numerics;

namespace FarmHaul.Platform.Navigation;

/// <summary>
/// Turns a start and a destination into a <see cref="NavMeshPath"/> on one grid: both ends are taken
/// onto the nearest walkable ground, A* finds the cells between them, and the cells are pulled tight
/// into straight legs wherever the agent can walk straight (line of sight over the grid).
/// </summary>
internal sealed class GridPathQuery
{
    private readonly WalkableGrid _grid;
    private readonly GridPathfinder _pathfinder;
    private readonly List<int> _cells = new();
    private readonly float _snapDistance;
    private readonly float _besideDistance;

    /// <param name="grid">The baked ground.</param>
    /// <param name="snapDistance">How far off the walkable ground an end may lie and still be taken onto it, metres.</param>
    /// <param name="besideDistance">How far a destination may lie from the ground it is taken onto and still count as reached, metres.</param>
    public GridPathQuery(WalkableGrid grid, float snapDistance, float besideDistance)
    {
        _grid = grid;
        _pathfinder = new GridPathfinder(grid);
        _snapDistance = snapDistance;
        _besideDistance = besideDistance;
    }

    /// <summary>Cells expanded by the last search.</summary>
    public int LastExpanded => _pathfinder.LastExpanded;

    /// <summary>The cell a point is taken onto, or -1 when it is too far from any walkable ground.</summary>
    public int Snap(Vector3 point) => _grid.FindNearestWalkable(point, _snapDistance);

    /// <summary>Fills <paramref name="path"/> with the walk from <paramref name="from"/> to <paramref name="to"/>; false when there is none.</summary>
    public bool Calculate(Vector3 from, Vector3 to, NavMeshPath path)
    {
        var start = Snap(from);
        var goal = Snap(to);
        if (start < 0 || goal < 0)
        {
            path.Clear(NavMeshPathStatus.PathInvalid);
            return false;
        }
        var reached = _pathfinder.FindPath(start, goal, _cells);
        var end = reached ? EndPoint(goal, to) : _grid.CenterOf(_cells[^1]);
        var beside = HorizontalDistance(end, to) <= _besideDistance;
        path.Clear(reached && beside ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial);
        path.Add(from);
        var anchor = from;
        if (!_grid.TryGetCoordinates(from, out var fx, out var fz) || _grid.IndexOf(fx, fz) != start)
        {
            // Starting off the ground: walk onto it first.
            anchor = _grid.CenterOf(start);
            path.Add(anchor);
        }
        Pull(anchor, end, path);
        path.Measure();
        return true;
    }

    // The destination itself when it lies on walkable ground, else the middle of the cell it was taken onto.
    private Vector3 EndPoint(int goal, Vector3 to)
    {
        if (_grid.TryGetCoordinates(to, out var x, out var z) && _grid.IndexOf(x, z) == goal)
        {
            return new Vector3(to.X, _grid.SampleHeight(to, _grid.HeightOf(goal)), to.Z);
        }
        return _grid.CenterOf(goal);
    }

    // String pulling: from each corner, go on to a far cell of the walk still in straight sight. The
    // search gallops ahead and then halves back, so a long walk costs a few sight tests per corner.
    private void Pull(Vector3 anchor, Vector3 end, NavMeshPath path)
    {
        var last = _cells.Count - 1;
        var at = 0;
        while (at < last && !_grid.HasLineOfSight(anchor, end))
        {
            var seen = FarthestInSight(anchor, at + 1, last);
            anchor = _grid.CenterOf(_cells[seen]);
            path.Add(anchor);
            at = seen;
        }
        if (Vector3.DistanceSquared(anchor, end) > 1e-10f || path.Corners.Count == 1)
        {
            path.Add(end);
        }
    }

    private int FarthestInSight(Vector3 anchor, int first, int last)
    {
        var seen = first;
        var blocked = -1;
        for (var stride = 1; seen < last; stride *= 2)
        {
            var probe = Math.Min(seen + stride, last);
            if (!_grid.HasLineOfSight(anchor, _grid.CenterOf(_cells[probe])))
            {
                blocked = probe;
                break;
            }
            seen = probe;
        }
        while (blocked - seen > 1)
        {
            var middle = (seen + blocked) / 2;
            if (_grid.HasLineOfSight(anchor, _grid.CenterOf(_cells[middle])))
            {
                seen = middle;
            }
            else
            {
                blocked = middle;
            }
        }
        return seen;
    }

    private static float HorizontalDistance(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
