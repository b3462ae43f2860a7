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

    private readonly WalkableGrid _grid;
    private readonly float[] _cost;
    private readonly int[] _parent;
    private readonly int[] _seenStamp;
    private readonly int[] _closedStamp;
    private readonly MinHeap _open;
    private readonly int[] _offsets;
    private readonly float[] _lengths;
    private int _stamp;

    public GridPathfinder(WalkableGrid grid)
    {
        _grid = grid;
        var count = grid.CellCount;
        _cost = new float[count];
        _parent = new int[count];
        _seenStamp = new int[count];
        _closedStamp = new int[count];
        _open = new MinHeap(count);
        var w = grid.Width;
        _offsets = new[] { 1, -1, w, -w, w + 1, w - 1, -w + 1, -w - 1 };
        _lengths = new[] { 1f, 1f, 1f, 1f, Diagonal, Diagonal, Diagonal, Diagonal };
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
        Open(start, -1, 0f, goal);
        var closest = start;
        var closestDistance = Heuristic(start, goal);
        var width = _grid.Width;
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
            var left = Heuristic(cell, goal);
            if (left < closestDistance)
            {
                closest = cell;
                closestDistance = left;
            }
            if (cell == goal)
            {
                break;
            }
            var x = cell % width;
            for (var i = 0; i < _offsets.Length; i++)
            {
                var next = cell + _offsets[i];
                var nx = x + (i is 0 or 4 or 6 ? 1 : i is 1 or 5 or 7 ? -1 : 0);
                if (nx < 0 || nx >= width || next < 0 || next >= _grid.CellCount || _closedStamp[next] == _stamp || !_grid.Connects(cell, next))
                {
                    continue;
                }
                var climb = MathF.Abs(_grid.HeightOf(next) - _grid.HeightOf(cell));
                var cost = _cost[cell] + _lengths[i] * _grid.CellSize + climb;
                if (_seenStamp[next] != _stamp || cost < _cost[next])
                {
                    Open(next, cell, cost, goal);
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

    private void Open(int cell, int parent, float cost, int goal)
    {
        _seenStamp[cell] = _stamp;
        _cost[cell] = cost;
        _parent[cell] = parent;
        _open.Push(cell, cost + Heuristic(cell, goal) * TieBreak);
    }

    // Octile distance across the ground: never more than the real cost of a walk.
    private float Heuristic(int from, int to)
    {
        var width = _grid.Width;
        var dx = Math.Abs(from % width - to % width);
        var dz = Math.Abs(from / width - to / width);
        var straight = Math.Abs(dx - dz);
        return (straight + Diagonal * Math.Min(dx, dz)) * _grid.CellSize;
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
