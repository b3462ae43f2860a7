using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using GameMesh = FarmHaul.Platform.Rendering.Mesh;

namespace FarmHaul.Desktop.Rendering;

/// <summary>One square of a tiled mesh on the GPU, with the box round its vertices (the mesh's own space, metres).</summary>
internal readonly record struct MeshTile(Mesh Gpu, Vector3 BoundsMin, Vector3 BoundsMax);

/// <summary>
/// A large mesh in squares, and the same triangles again in groups of squares (<see cref="MeshTiles.GroupSquares"/>
/// a side) for the far ground, where a group is one draw instead of up to sixteen: group g's squares are
/// <c>Tiles[GroupStarts[g]..GroupStarts[g + 1]]</c>. <c>ThinGroups[g]</c> is group g thinned to about a quarter of
/// its triangles, for ground so far off that only its outline against the sky shows.
/// </summary>
internal sealed record TiledMesh(MeshTile[] Tiles, MeshTile[] Groups, MeshTile[] ThinGroups, int[] GroupStarts)
{
    /// <summary>Every piece on the GPU: squares, groups, thinned groups.</summary>
    public IEnumerable<MeshTile> All => Tiles.Concat(Groups).Concat(ThinGroups);

    /// <summary>The number of pieces in <see cref="All"/>.</summary>
    public int PieceCount => Tiles.Length + Groups.Length + ThinGroups.Length;

    /// <summary>Piece <paramref name="index"/> of <see cref="All"/>.</summary>
    public MeshTile Piece(int index) =>
        index < Tiles.Length ? Tiles[index]
        : index < Tiles.Length + Groups.Length ? Groups[index - Tiles.Length]
        : ThinGroups[index - Tiles.Length - Groups.Length];
}

/// <summary>
/// A large mesh (the level's hills, a road's long strips) cut into squares across its own x and z,
/// each uploaded as a mesh of its own, so that the squares out of view or past the fog are left out
/// instead of having every vertex of the whole level shaded each frame (the software driver shades
/// them on the game's thread). Each triangle goes whole to the square its centre lies in, so the
/// squares together draw the very triangles of the mesh.
/// </summary>
internal static class MeshTiles
{
    /// <summary>Side of a square, metres of the mesh's own space.</summary>
    public const float Side = 48f;

    /// <summary>Squares a side of a group.</summary>
    public const int GroupSquares = 4;

    /// <summary>
    /// Side of the cells a thinned group's vertices are merged in, metres: twice the open country's ground squares,
    /// so a thinned group keeps about a quarter of their triangles.
    /// </summary>
    public const float ThinCell = 16f;

    /// <summary>Meshes with fewer triangles are drawn whole: their vertices cost less than the extra draws.</summary>
    public const int MinTriangles = 2048;

    /// <summary>True when the mesh is worth cutting: many triangles over more than two squares' length.</summary>
    public static bool Wanted(GameMesh mesh)
    {
        var size = mesh.BoundsMax - mesh.BoundsMin;
        return mesh.IndexCount / 3 >= MinTriangles && MathF.Max(size.X, size.Z) > 2f * Side;
    }

    /// <summary>Which square each triangle of <paramref name="mesh"/> falls in, and the number of squares across x and z.</summary>
    public static (int[] Tiles, int Columns, int Rows) Assign(GameMesh mesh)
    {
        var min = mesh.BoundsMin;
        var size = mesh.BoundsMax - min;
        var columns = Math.Max(1, (int)MathF.Ceiling(size.X / Side));
        var rows = Math.Max(1, (int)MathF.Ceiling(size.Z / Side));
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        var tiles = new int[indices.Length / 3];
        for (var t = 0; t < tiles.Length; t++)
        {
            var centre = (vertices[indices[3 * t]] + vertices[indices[3 * t + 1]] + vertices[indices[3 * t + 2]]) / 3f;
            var column = Math.Clamp((int)((centre.X - min.X) / Side), 0, columns - 1);
            var row = Math.Clamp((int)((centre.Z - min.Z) / Side), 0, rows - 1);
            tiles[t] = row * columns + column;
        }
        return (tiles, columns, rows);
    }

    /// <summary>The mesh's squares and their groups on the GPU (empty ones left out), in the library's winding.</summary>
    public static TiledMesh Upload(GameMesh mesh)
    {
        var (assigned, columns, rows) = Assign(mesh);
        // The triangles by square, each square's in the mesh's own order.
        var starts = new int[columns * rows + 1];
        foreach (var tile in assigned)
        {
            starts[tile + 1]++;
        }
        for (var t = 0; t < columns * rows; t++)
        {
            starts[t + 1] += starts[t];
        }
        var order = new int[assigned.Length];
        var next = (int[])starts.Clone();
        for (var triangle = 0; triangle < assigned.Length; triangle++)
        {
            order[next[assigned[triangle]]++] = triangle;
        }
        var builder = new TileBuilder(mesh);
        var merged = MergedVertices(mesh);
        var tiles = new List<MeshTile>();
        var groups = new List<MeshTile>();
        var thinGroups = new List<MeshTile>();
        var groupStarts = new List<int> { 0 };
        var groupTriangles = new List<int>();
        for (var groupRow = 0; groupRow < rows; groupRow += GroupSquares)
        {
            for (var groupColumn = 0; groupColumn < columns; groupColumn += GroupSquares)
            {
                groupTriangles.Clear();
                for (var row = groupRow; row < Math.Min(rows, groupRow + GroupSquares); row++)
                {
                    for (var column = groupColumn; column < Math.Min(columns, groupColumn + GroupSquares); column++)
                    {
                        var square = order.AsSpan(starts[row * columns + column], starts[row * columns + column + 1] - starts[row * columns + column]);
                        if (!square.IsEmpty)
                        {
                            tiles.Add(builder.Upload(square));
                            groupTriangles.AddRange(square);
                        }
                    }
                }
                if (groupTriangles.Count > 0)
                {
                    groups.Add(builder.Upload(CollectionsMarshal.AsSpan(groupTriangles)));
                    thinGroups.Add(builder.UploadThinned(CollectionsMarshal.AsSpan(groupTriangles), merged));
                    groupStarts.Add(tiles.Count);
                }
            }
        }
        return new TiledMesh(tiles.ToArray(), groups.ToArray(), thinGroups.ToArray(), groupStarts.ToArray());
    }

    /// <summary>
    /// For each vertex of the mesh, the vertex it is merged into when thinned: the highest of those in its
    /// <see cref="ThinCell"/> square across x and z, so the hill tops that make the outline keep their height.
    /// Every group merges by the same cells, so neighbouring thinned groups still meet.
    /// </summary>
    public static int[] MergedVertices(GameMesh mesh)
    {
        var min = mesh.BoundsMin;
        var columns = (int)((mesh.BoundsMax.X - min.X) / ThinCell) + 1;
        var vertices = mesh.Vertices;
        var cells = new Dictionary<int, int>();
        var merged = new int[vertices.Length];
        for (var v = 0; v < vertices.Length; v++)
        {
            var key = (int)((vertices[v].Z - min.Z) / ThinCell) * columns + (int)((vertices[v].X - min.X) / ThinCell);
            if (!cells.TryGetValue(key, out var highest) || vertices[v].Y > vertices[highest].Y)
            {
                cells[key] = v;
            }
        }
        for (var v = 0; v < vertices.Length; v++)
        {
            merged[v] = cells[(int)((vertices[v].Z - min.Z) / ThinCell) * columns + (int)((vertices[v].X - min.X) / ThinCell)];
        }
        return merged;
    }

    /// <summary>Gathers the vertices of a set of the mesh's triangles and uploads them as a mesh of their own.</summary>
    private sealed class TileBuilder(GameMesh mesh)
    {
        // Where each of the mesh's vertices went in the piece being built; stamped by piece so it is never cleared.
        private readonly int[] _local = new int[mesh.VertexCount];
        private readonly int[] _stamp = new int[mesh.VertexCount];
        private readonly List<int> _indices = new();
        private readonly List<int> _vertices = new();
        private int _piece;

        public MeshTile Upload(ReadOnlySpan<int> triangles) => Upload(triangles, null);

        /// <summary>
        /// The triangles with each vertex moved to the one it is <paramref name="merged"/> into, leaving out those that
        /// closed up; the triangles as they are when none is left.
        /// </summary>
        public MeshTile UploadThinned(ReadOnlySpan<int> triangles, int[] merged)
        {
            var indices = mesh.Indices;
            foreach (var triangle in triangles)
            {
                int a = merged[indices[3 * triangle]], b = merged[indices[3 * triangle + 1]], c = merged[indices[3 * triangle + 2]];
                if (a != b && b != c && a != c)
                {
                    return Upload(triangles, merged);
                }
            }
            return Upload(triangles, null);
        }

        private MeshTile Upload(ReadOnlySpan<int> triangles, int[]? merged)
        {
            _piece++;
            _indices.Clear();
            _vertices.Clear();
            var indices = mesh.Indices;
            Span<int> corners = stackalloc int[3];
            foreach (var triangle in triangles)
            {
                for (var k = 0; k < 3; k++)
                {
                    corners[k] = merged?[indices[3 * triangle + k]] ?? indices[3 * triangle + k];
                }
                if (corners[0] == corners[1] || corners[1] == corners[2] || corners[0] == corners[2])
                {
                    continue;
                }
                foreach (var v in corners)
                {
                    if (_stamp[v] != _piece)
                    {
                        _stamp[v] = _piece;
                        _local[v] = _vertices.Count;
                        _vertices.Add(v);
                    }
                    _indices.Add(_local[v]);
                }
            }
            return UploadTile(mesh, _vertices, _indices);
        }
    }

    /// <summary>Uploads the mesh's vertices <paramref name="picked"/> with the triangles <paramref name="indices"/> (into <paramref name="picked"/>).</summary>
    private static MeshTile UploadTile(GameMesh mesh, List<int> picked, List<int> indices)
    {
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        var colors = mesh.Colors;
        var gpu = new Mesh(picked.Count, indices.Count / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        var positions = gpu.VerticesAs<Vector3>();
        var gpuNormals = gpu.NormalsAs<Vector3>();
        var gpuUvs = gpu.TexCoordsAs<Vector2>();
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        for (var i = 0; i < picked.Count; i++)
        {
            var v = picked[i];
            positions[i] = vertices[v];
            gpuNormals[i] = normals[v];
            gpuUvs[i] = uvs[v];
            low = Vector3.Min(low, vertices[v]);
            high = Vector3.Max(high, vertices[v]);
        }
        if (!colors.IsEmpty)
        {
            gpu.AllocColors();
            var gpuColors = gpu.ColorsAs<Color>();
            for (var i = 0; i < picked.Count; i++)
            {
                gpuColors[i] = RaylibSpace.Color(colors[picked[i]]);
            }
        }
        RaylibSpace.WindForLibrary(CollectionsMarshal.AsSpan(indices), gpu.IndicesAs<ushort>());
        Raylib.UploadMesh(ref gpu, false);
        return new MeshTile(gpu, low, high);
    }
}
