using System.Numerics;

namespace FarmHaul.Platform.Navigation;

public sealed partial class WalkableGrid
{
    /// <summary>
    /// True when an agent walks in a straight line from <paramref name="from"/> to <paramref name="to"/>
    /// (world points; heights are ignored): every cell the line crosses is walkable and each step from one
    /// crossed cell to the next is one the agent can take.
    /// </summary>
    public bool HasLineOfSight(Vector3 from, Vector3 to)
    {
        if (!TryGetCoordinates(from, out var x, out var z) || !TryGetCoordinates(to, out var endX, out var endZ))
        {
            return false;
        }
        var cell = IndexOf(x, z);
        if (!_walkable[cell])
        {
            return false;
        }
        var dx = (to.X - from.X) / CellSize;
        var dz = (to.Z - from.Z) / CellSize;
        var stepX = dx > 0f ? 1 : -1;
        var stepZ = dz > 0f ? 1 : -1;
        var startX = (from.X - Origin.X) / CellSize;
        var startZ = (from.Z - Origin.Y) / CellSize;
        // Fractions of the line at which it crosses the next column and row boundary.
        var tDeltaX = dx != 0f ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        var tDeltaZ = dz != 0f ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        var tMaxX = dx != 0f ? ((stepX > 0 ? x + 1 : x) - startX) / dx : float.PositiveInfinity;
        var tMaxZ = dz != 0f ? ((stepZ > 0 ? z + 1 : z) - startZ) / dz : float.PositiveInfinity;
        var guard = Math.Abs(endX - x) + Math.Abs(endZ - z) + 2;
        while ((x != endX || z != endZ) && guard-- > 0)
        {
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-6f)
            {
                // Through a corner: a diagonal step, which needs both side cells open.
                x += stepX;
                z += stepZ;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                x += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                z += stepZ;
                tMaxZ += tDeltaZ;
            }
            if (x < 0 || z < 0 || x >= Width || z >= Depth)
            {
                return false;
            }
            var next = IndexOf(x, z);
            if (!Connects(cell, next))
            {
                return false;
            }
            cell = next;
        }
        return x == endX && z == endZ;
    }
}
