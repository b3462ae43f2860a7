namespace FarmHaul.Platform.Navigation;

/// <summary>
/// A* over a <see cref="WalkableGrid"/>: eight neighbours per cell, no cutting past blocked corners,
/// a step costs its length across the ground plus the height climbed or descended. Its buffers are
/// sized to the grid once, so a search allocates nothing; one search runs at a time.
/// </summary>
internal sealed class GridPathfinder
{
    private const float Diagonal = 1.41421356f;

    // Leaning a little towards the goal among walks of equal cost spares expanding whole open fields;
    // the walk found is at most this fraction longer than the shortest.
    private const float TieBreak = 1.001f;

    private static readonly int[] StepX = { 1, -1, 0, 0, 1, -1, 1, -1 };
    private static readonly int[] StepZ = { 0, 0, 1, -1, 1, 1, -1, -1 };

    private readonly WalkableGrid _grid;
    private readonly bool[] _walkable;
    private readonly float[] _heights;
    private readonly float _cellSize;
    private readonly float _stepHeight;
    private readonly float[] _cost;
    private readonly int[] _parent;
    private readonly int[] _seenStamp;
    private readonly int[] _closedStamp;
    private readonly MinHeap _open;
    private readonly float[] _lengths;
    private int _stamp;
    private int _goalX;
    private int _goalZ;

    public GridPathfinder(WalkableGrid grid)
    {
        _grid = grid;
        var count = grid.CellCount;
        _cost = new float[count];
        _parent = new int[count];
        _seenStamp = new int[count];
        _closedStamp = new int[count];
        _open = new MinHeap(count);
        _walkable = grid.WalkableCells;
        _heights = grid.Heights;
        _cellSize = grid.CellSize;
        _stepHeight = grid.StepHeight;
        _lengths = new float[StepX.Length];
        for (var i = 0; i < StepX.Length; i++)
        {
            _lengths[i] = (StepX[i] != 0 && StepZ[i] != 0 ? Diagonal : 1f) * _cellSize;
        }
    }

    /// <summary>Cells the last search took off the open list.</summary>
    public int LastExpanded { get; private set; }

    /// <summary>
    /// Finds the cheapest walk from <paramref name="start"/> to <paramref name="goal"/> (both walkable)
    /// and writes its cells, start first, into <paramref name="cells"/>. When the goal cannot be
    /// reached the walk ends at the reachable cell closest to it and the result is false.
    /// </summary>
    public bool FindPath(int start, int goal, List<int> cells)
    {
        cells.Clear();
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_seenStamp);
            Array.Clear(_closedStamp);
            _stamp = 1;
        }
        _open.Clear();
        var width = _grid.Width;
        var depth = _grid.Depth;
        _goalX = goal % width;
        _goalZ = goal / width;
        Open(start, start % width, start / width, -1, 0f);
        var closest = start;
        var closestDistance = float.MaxValue;
        LastExpanded = 0;
        while (_open.Count > 0)
        {
            var cell = _open.Pop();
            if (_closedStamp[cell] == _stamp)
            {
                continue;
            }
            _closedStamp[cell] = _stamp;
            LastExpanded++;
            var x = cell % width;
            var z = cell / width;
            var left = Heuristic(x, z);
            if (left < closestDistance)
            {
                closest = cell;
                closestDistance = left;
            }
            if (cell == goal)
            {
                break;
            }
            for (var i = 0; i < StepX.Length; i++)
            {
                var nx = x + StepX[i];
                var nz = z + StepZ[i];
                if (nx < 0 || nz < 0 || nx >= width || nz >= depth)
                {
                    continue;
                }
                var next = nz * width + nx;
                if (_closedStamp[next] == _stamp || !CanStep(cell, next, StepX[i], StepZ[i] * width))
                {
                    continue;
                }
                var climb = MathF.Abs(_heights[next] - _heights[cell]);
                var cost = _cost[cell] + _lengths[i] + climb;
                if (_seenStamp[next] != _stamp || cost < _cost[next])
                {
                    Open(next, nx, nz, cell, cost);
                }
            }
        }
        for (var cell = closest; cell >= 0; cell = _parent[cell])
        {
            cells.Add(cell);
        }
        cells.Reverse();
        return closest == goal;
    }

    // The same rule as WalkableGrid.Connects, on the grid's own arrays: a diagonal step needs both side cells open.
    private bool CanStep(int from, int to, int sideX, int sideZ)
    {
        if (!Flat(from, to))
        {
            return false;
        }
        if (sideX == 0 || sideZ == 0)
        {
            return true;
        }
        var a = from + sideX;
        var b = from + sideZ;
        return Flat(from, a) && Flat(a, to) && Flat(from, b) && Flat(b, to);
    }

    private bool Flat(int a, int b) => _walkable[a] && _walkable[b] && MathF.Abs(_heights[a] - _heights[b]) <= _stepHeight;

    private void Open(int cell, int x, int z, int parent, float cost)
    {
        _seenStamp[cell] = _stamp;
        _cost[cell] = cost;
        _parent[cell] = parent;
        _open.Push(cell, cost + Heuristic(x, z) * TieBreak);
    }

    // Octile distance across the ground to the goal: never more than the real cost of a walk.
    private float Heuristic(int x, int z)
    {
        var dx = Math.Abs(x - _goalX);
        var dz = Math.Abs(z - _goalZ);
        var straight = Math.Abs(dx - dz);
        return (straight + Diagonal * Math.Min(dx, dz)) * _cellSize;
    }

    /// <summary>A binary heap of cells by priority; a cell pushed again with a lower priority leaves a stale entry that is skipped.</summary>
    private sealed class MinHeap
    {
        private int[] _items;
        private float[] _keys;

        public MinHeap(int capacity)
        {
            _items = new int[Math.Max(capacity, 16)];
            _keys = new float[_items.Length];
        }

        public int Count { get; private set; }

        public void Clear() => Count = 0;

        public void Push(int item, float key)
        {
            if (Count == _items.Length)
            {
                Array.Resize(ref _items, _items.Length * 2);
                Array.Resize(ref _keys, _keys.Length * 2);
            }
            var i = Count++;
            while (i > 0)
            {
                var up = (i - 1) / 2;
                if (_keys[up] <= key)
                {
                    break;
                }
                _items[i] = _items[up];
                _keys[i] = _keys[up];
                i = up;
            }
            _items[i] = item;
            _keys[i] = key;
        }

        public int Pop()
        {
            var top = _items[0];
            var lastItem = _items[--Count];
            var lastKey = _keys[Count];
            var i = 0;
            while (true)
            {
                var child = 2 * i + 1;
                if (child >= Count)
                {
                    break;
                }
                if (child + 1 < Count && _keys[child + 1] < _keys[child])
                {
                    child++;
                }
                if (_keys[child] >= lastKey)
                {
                    break;
                }
                _items[i] = _items[child];
                _keys[i] = _keys[child];
                i = child;
            }
            _items[i] = lastItem;
            _keys[i] = lastKey;
            return top;
        }
    }
}
