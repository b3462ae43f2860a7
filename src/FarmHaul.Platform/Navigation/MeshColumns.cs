using System.Numerics;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Platform.Navigation;

/// <summary>
/// What a triangle mesh fills of the grid's columns, worked out from its triangles: a mesh has no
/// inside, so every triangle over a cell's middle is a span of no thickness at its height there, and
/// a steep triangle (a wall) fills the cells along its edges from its lowest to its highest corner.
/// </summary>
internal static class MeshColumns
{
    public static void AddSpans(WalkableGrid grid, MeshCollider mesh, float minSurfaceY, List<ColumnSpan> spans)
    {
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        var transform = mesh.Transform;
        for (var i = 0; i + 2 < indices.Count; i += 3)
        {
            if ((uint)indices[i] >= vertices.Count || (uint)indices[i + 1] >= vertices.Count || (uint)indices[i + 2] >= vertices.Count)
            {
                continue;
            }
            var a = transform.TransformPoint(vertices[indices[i]]);
            var b = transform.TransformPoint(vertices[indices[i + 1]]);
            var c = transform.TransformPoint(vertices[indices[i + 2]]);
            var normal = Vector3.Cross(b - a, c - a);
            var length = normal.Length();
            if (length < 1e-9f)
            {
                continue;
            }
            if (MathF.Abs(normal.Y) / length >= minSurfaceY)
            {
                AddFloor(grid, a, b, c, spans);
            }
            else
            {
                AddWall(grid, a, b, c, spans);
            }
        }
    }

    // Every cell whose middle lies under the triangle gets a span at the triangle's height there.
    private static void AddFloor(WalkableGrid grid, Vector3 a, Vector3 b, Vector3 c, List<ColumnSpan> spans)
    {
        var cell = grid.CellSize;
        var x0 = Math.Max(0, (int)MathF.Floor((MathF.Min(a.X, MathF.Min(b.X, c.X)) - grid.Origin.X) / cell));
        var x1 = Math.Min(grid.Width - 1, (int)MathF.Floor((MathF.Max(a.X, MathF.Max(b.X, c.X)) - grid.Origin.X) / cell));
        var z0 = Math.Max(0, (int)MathF.Floor((MathF.Min(a.Z, MathF.Min(b.Z, c.Z)) - grid.Origin.Y) / cell));
        var z1 = Math.Min(grid.Depth - 1, (int)MathF.Floor((MathF.Max(a.Z, MathF.Max(b.Z, c.Z)) - grid.Origin.Y) / cell));
        var area = Cross(a, b, c.X, c.Z);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var px = grid.Origin.X + (x + 0.5f) * cell;
                var pz = grid.Origin.Y + (z + 0.5f) * cell;
                var wa = Cross(b, c, px, pz) / area;
                var wb = Cross(c, a, px, pz) / area;
                var wc = 1f - wa - wb;
                if (wa < -1e-5f || wb < -1e-5f || wc < -1e-5f)
                {
                    continue;
                }
                var y = wa * a.Y + wb * b.Y + wc * c.Y;
                spans.Add(new ColumnSpan(grid.IndexOf(x, z), y, y, WalkableTop: true));
            }
        }
    }

    // The cells under the triangle's edges, sampled at half a cell, are filled from its lowest corner to its highest.
    private static void AddWall(WalkableGrid grid, Vector3 a, Vector3 b, Vector3 c, List<ColumnSpan> spans)
    {
        var bottom = MathF.Min(a.Y, MathF.Min(b.Y, c.Y));
        var top = MathF.Max(a.Y, MathF.Max(b.Y, c.Y));
        AddEdge(grid, a, b, bottom, top, spans);
        AddEdge(grid, b, c, bottom, top, spans);
        AddEdge(grid, c, a, bottom, top, spans);
    }

    private static void AddEdge(WalkableGrid grid, Vector3 from, Vector3 to, float bottom, float top, List<ColumnSpan> spans)
    {
        var flat = new Vector2(to.X - from.X, to.Z - from.Z).Length();
        var samples = (int)MathF.Ceiling(flat / (grid.CellSize / 2f)) + 1;
        var last = -1;
        for (var i = 0; i <= samples; i++)
        {
            var point = Vector3.Lerp(from, to, i / (float)samples);
            if (!grid.TryGetCoordinates(point, out var x, out var z) || grid.IndexOf(x, z) == last)
            {
                continue;
            }
            last = grid.IndexOf(x, z);
            spans.Add(new ColumnSpan(last, bottom, top, WalkableTop: false));
        }
    }

    // Twice the signed area of the triangle (p, q, point) seen from above.
    private static float Cross(Vector3 p, Vector3 q, float x, float z) =>
        (q.X - p.X) * (z - p.Z) - (q.Z - p.Z) * (x - p.X);
}
