namespace FarmHaul.Platform.Navigation;

/// <summary>
/// Keeps an agent's radius clear round obstacles and ledges: blocks every walkable cell whose centre
/// lies closer than the radius to a blocked cell or to a rise or drop larger than a step.
/// </summary>
internal static class GridErosion
{
    public static void Erode(WalkableGrid grid, float radius)
    {
        if (radius <= 0f)
        {
            return;
        }
        var cell = grid.CellSize;
        var toBlock = new bool[grid.CellCount];
        for (var z = 0; z < grid.Depth; z++)
        {
            for (var x = 0; x < grid.Width; x++)
            {
                var index = grid.IndexOf(x, z);
                if (!grid.IsWalkable(index))
                {
                    // A cell is blocked when an obstacle covers any part of it: on average the
                    // obstacle's face lies a quarter of a cell off the cell's middle.
                    if (HasWalkableNeighbour(grid, x, z))
                    {
                        MarkDisc(grid, toBlock, x + 0.5f, z + 0.5f, radius / cell + 0.25f);
                    }
                    continue;
                }
                if (x + 1 < grid.Width && IsLedge(grid, index, grid.IndexOf(x + 1, z)))
                {
                    MarkDisc(grid, toBlock, x + 1f, z + 0.5f, radius / cell);
                }
                if (z + 1 < grid.Depth && IsLedge(grid, index, grid.IndexOf(x, z + 1)))
                {
                    MarkDisc(grid, toBlock, x + 0.5f, z + 1f, radius / cell);
                }
            }
        }
        for (var i = 0; i < toBlock.Length; i++)
        {
            if (toBlock[i])
            {
                grid.Block(i);
            }
        }
    }

    private static bool IsLedge(WalkableGrid grid, int a, int b) =>
        grid.IsWalkable(b) && MathF.Abs(grid.HeightOf(a) - grid.HeightOf(b)) > grid.StepHeight;

    private static bool HasWalkableNeighbour(WalkableGrid grid, int x, int z)
    {
        for (var dz = -1; dz <= 1; dz++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var nx = x + dx;
                var nz = z + dz;
                if (nx >= 0 && nz >= 0 && nx < grid.Width && nz < grid.Depth && grid.IsWalkable(grid.IndexOf(nx, nz)))
                {
                    return true;
                }
            }
        }
        return false;
    }

    // Marks the cells whose centres lie strictly within radiusCells of a point given in cell units.
    private static void MarkDisc(WalkableGrid grid, bool[] marks, float px, float pz, float radiusCells)
    {
        var reach = (int)MathF.Ceiling(radiusCells);
        var cx = (int)MathF.Floor(px);
        var cz = (int)MathF.Floor(pz);
        var limit = radiusCells * radiusCells;
        for (var z = Math.Max(cz - reach, 0); z <= Math.Min(cz + reach, grid.Depth - 1); z++)
        {
            for (var x = Math.Max(cx - reach, 0); x <= Math.Min(cx + reach, grid.Width - 1); x++)
            {
                var dx = x + 0.5f - px;
                var dz = z + 0.5f - pz;
                if (dx * dx + dz * dz < limit)
                {
                    marks[grid.IndexOf(x, z)] = true;
                }
            }
        }
    }
}
