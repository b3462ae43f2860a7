using System.Numerics;

namespace FarmHaul.Platform.Navigation;

/// <summary>
/// The walkable ground of one area, baked into square cells seen from above (x right, z forward).
/// Each cell is either blocked or holds the height of the ground an agent's centre may stand on
/// there; two neighbouring cells connect when both are walkable and their heights differ by at most
/// the step height. Agent clearance is already baked in: walkable cells keep the agent radius away
/// from obstacles and ledges.
/// </summary>
public sealed partial class WalkableGrid
{
    private readonly float[] _heights;
    private readonly bool[] _walkable;

    internal WalkableGrid(Vector2 origin, int width, int depth, float cellSize, float stepHeight)
    {
        Origin = origin;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        StepHeight = stepHeight;
        _heights = new float[width * depth];
        _walkable = new bool[width * depth];
    }

    /// <summary>World x and z of the grid's corner with the smallest coordinates, metres.</summary>
    public Vector2 Origin { get; }

    /// <summary>Cells along x.</summary>
    public int Width { get; }

    /// <summary>Cells along z.</summary>
    public int Depth { get; }

    /// <summary>Edge length of a cell, metres.</summary>
    public float CellSize { get; }

    /// <summary>The largest height difference between neighbouring cells that an agent walks over, metres.</summary>
    public float StepHeight { get; }

    /// <summary>Number of cells (<see cref="Width"/> × <see cref="Depth"/>).</summary>
    public int CellCount => _heights.Length;

    /// <summary>Number of walkable cells.</summary>
    public int WalkableCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _walkable.Length; i++)
            {
                count += _walkable[i] ? 1 : 0;
            }
            return count;
        }
    }

    /// <summary>True when the cell at that index holds walkable ground.</summary>
    public bool IsWalkable(int cell) => _walkable[cell];

    /// <summary>World height of the ground in that cell, metres (meaningless for blocked cells).</summary>
    public float HeightOf(int cell) => _heights[cell];

    /// <summary>The index of the cell at column <paramref name="x"/>, row <paramref name="z"/>.</summary>
    public int IndexOf(int x, int z) => z * Width + x;

    /// <summary>The world centre of a cell, at its ground height.</summary>
    public Vector3 CenterOf(int cell)
    {
        var x = cell % Width;
        var z = cell / Width;
        return new Vector3(Origin.X + (x + 0.5f) * CellSize, _heights[cell], Origin.Y + (z + 0.5f) * CellSize);
    }

    /// <summary>The column and row under a world point; false when it lies outside the grid.</summary>
    public bool TryGetCoordinates(Vector3 point, out int x, out int z)
    {
        x = (int)MathF.Floor((point.X - Origin.X) / CellSize);
        z = (int)MathF.Floor((point.Z - Origin.Y) / CellSize);
        return x >= 0 && z >= 0 && x < Width && z < Depth;
    }

    /// <summary>True when a world point lies over the grid (any height).</summary>
    public bool Covers(Vector3 point) => TryGetCoordinates(point, out _, out _);

    /// <summary>
    /// The walkable cell nearest to <paramref name="point"/> within <paramref name="maxDistance"/>
    /// metres (from the point to the cell's middle on the ground), or -1.
    /// </summary>
    public int FindNearestWalkable(Vector3 point, float maxDistance)
    {
        var px = (point.X - Origin.X) / CellSize;
        var pz = (point.Z - Origin.Y) / CellSize;
        var cx = (int)MathF.Floor(px);
        var cz = (int)MathF.Floor(pz);
        var rings = (int)MathF.Ceiling(maxDistance / CellSize) + 1;
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var ring = 0; ring <= rings; ring++)
        {
            // Cells of ring r are at least r - 1 cells away: stop once no closer cell can follow.
            if (best >= 0 && (ring - 1) * CellSize > bestDistance)
            {
                break;
            }
            for (var z = cz - ring; z <= cz + ring; z++)
            {
                var onEdgeRow = z == cz - ring || z == cz + ring;
                var step = onEdgeRow ? 1 : 2 * ring;
                for (var x = cx - ring; x <= cx + ring; x += Math.Max(step, 1))
                {
                    if (x < 0 || z < 0 || x >= Width || z >= Depth || !_walkable[IndexOf(x, z)])
                    {
                        continue;
                    }
                    var dx = (x + 0.5f - px) * CellSize;
                    var dz = (z + 0.5f - pz) * CellSize;
                    var dy = _heights[IndexOf(x, z)] - point.Y;
                    var distance = MathF.Sqrt(dx * dx + dy * dy + dz * dz);
                    if (distance < bestDistance)
                    {
                        bestDistance = distance;
                        best = IndexOf(x, z);
                    }
                }
            }
        }
        return bestDistance <= maxDistance + CellSize * 0.7072f ? best : -1;
    }

    /// <summary>
    /// The ground height under a world point, blended between the centres of the connected walkable
    /// cells around it so that agents glide up slopes; <paramref name="fallback"/> when the point is
    /// over no walkable cell.
    /// </summary>
    public float SampleHeight(Vector3 point, float fallback)
    {
        if (!TryGetCoordinates(point, out var x, out var z) || !_walkable[IndexOf(x, z)])
        {
            return fallback;
        }
        var home = IndexOf(x, z);
        var homeHeight = _heights[home];
        var fx = (point.X - Origin.X) / CellSize - 0.5f;
        var fz = (point.Z - Origin.Y) / CellSize - 0.5f;
        var x0 = (int)MathF.Floor(fx);
        var z0 = (int)MathF.Floor(fz);
        var tx = fx - x0;
        var tz = fz - z0;
        var h00 = CornerHeight(x0, z0, homeHeight);
        var h10 = CornerHeight(x0 + 1, z0, homeHeight);
        var h01 = CornerHeight(x0, z0 + 1, homeHeight);
        var h11 = CornerHeight(x0 + 1, z0 + 1, homeHeight);
        var near = h00 + (h10 - h00) * tx;
        var far = h01 + (h11 - h01) * tx;
        return near + (far - near) * tz;
    }

    /// <summary>True when an agent steps straight from cell a to its neighbour b (diagonals need both side cells open).</summary>
    public bool Connects(int a, int b)
    {
        if (!_walkable[a] || !_walkable[b] || MathF.Abs(_heights[a] - _heights[b]) > StepHeight)
        {
            return false;
        }
        var ax = a % Width;
        var az = a / Width;
        var bx = b % Width;
        var bz = b / Width;
        if (ax == bx || az == bz)
        {
            return true;
        }
        var side1 = IndexOf(bx, az);
        var side2 = IndexOf(ax, bz);
        return StepsFlat(a, side1) && StepsFlat(side1, b) && StepsFlat(a, side2) && StepsFlat(side2, b);
    }

    /// <summary>The walkable flags by cell index, for searches that run over every cell.</summary>
    internal bool[] WalkableCells => _walkable;

    /// <summary>The ground heights by cell index.</summary>
    internal float[] Heights => _heights;

    internal void SetCell(int cell, bool walkable, float height)
    {
        _walkable[cell] = walkable;
        _heights[cell] = height;
    }

    internal void Block(int cell) => _walkable[cell] = false;

    private bool StepsFlat(int a, int b) =>
        _walkable[a] && _walkable[b] && MathF.Abs(_heights[a] - _heights[b]) <= StepHeight;

    // A neighbour's height when it is ground the agent could reach from here, else this cell's own.
    private float CornerHeight(int x, int z, float home)
    {
        if (x < 0 || z < 0 || x >= Width || z >= Depth)
        {
            return home;
        }
        var cell = IndexOf(x, z);
        return _walkable[cell] && MathF.Abs(_heights[cell] - home) <= StepHeight ? _heights[cell] : home;
    }
}
