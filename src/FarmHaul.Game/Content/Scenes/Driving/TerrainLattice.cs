using System.Numerics;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>
/// The ground's squares: coarse ones of <see cref="TerrainBuilder.CellSize"/> metres over the open
/// country, each split into <see cref="Split"/> × <see cref="Split"/> fine ones beside the roads, so the
/// ground can follow a road's edge closely. A coarse square next to fine ones is fanned from its middle
/// through the fine corners on its sides, so the two kinds meet without a crack.
/// </summary>
internal sealed class TerrainLattice
{
    /// <summary>Fine squares along one side of a coarse square.</summary>
    public const int Split = 4;

    private readonly Vector2 _min;
    private readonly int _columns;
    private readonly int _rows;
    private readonly int _width;
    private readonly int[] _index;
    private readonly bool[] _fine;
    private readonly Func<Vector2, float> _heightAt;

    public TerrainLattice(Vector2 min, int columns, int rows, Func<Vector2, float> heightAt)
    {
        _min = min;
        _columns = columns;
        _rows = rows;
        _width = columns * Split + 1;
        _index = new int[_width * (rows * Split + 1)];
        Array.Fill(_index, -1);
        _fine = new bool[columns * rows];
        _heightAt = heightAt;
    }

    /// <summary>Side of a fine square, metres.</summary>
    public static float FineSize => TerrainBuilder.CellSize / Split;

    public List<Vector3> Vertices { get; } = new();

    public List<int> Indices { get; } = new();

    /// <summary>Splits the coarse square under <paramref name="point"/> (x, z) and the eight round it.</summary>
    public void RefineAround(Vector2 point)
    {
        var c = (int)MathF.Floor((point.X - _min.X) / TerrainBuilder.CellSize);
        var r = (int)MathF.Floor((point.Y - _min.Y) / TerrainBuilder.CellSize);
        for (var y = Math.Max(r - 1, 0); y <= Math.Min(r + 1, _rows - 1); y++)
        {
            for (var x = Math.Max(c - 1, 0); x <= Math.Min(c + 1, _columns - 1); x++)
            {
                _fine[y * _columns + x] = true;
            }
        }
    }

    /// <summary>Lays the vertices and triangles, every triangle facing up.</summary>
    public void Triangulate()
    {
        for (var r = 0; r < _rows; r++)
        {
            for (var c = 0; c < _columns; c++)
            {
                if (_fine[r * _columns + c])
                {
                    for (var j = 0; j < Split; j++)
                    {
                        for (var i = 0; i < Split; i++)
                        {
                            int x = c * Split + i, z = r * Split + j;
                            int a = Vertex(x, z), b = Vertex(x + 1, z), d = Vertex(x, z + 1), e = Vertex(x + 1, z + 1);
                            AddUp(a, d, b);
                            AddUp(b, d, e);
                        }
                    }
                }
            }
        }
        // The coarse squares go second, once every fine corner on their sides exists.
        var rim = new List<int>(Split * 4);
        for (var r = 0; r < _rows; r++)
        {
            for (var c = 0; c < _columns; c++)
            {
                if (!_fine[r * _columns + c])
                {
                    Coarse(c, r, rim);
                }
            }
        }
    }

    /// <summary>
    /// The fine triangle under <paramref name="point"/> (x, z): its corners and their weights there (the
    /// point's height is the corners' heights so weighted), or false where the point lies on a coarse
    /// square or off the ground.
    /// </summary>
    public bool FineTriangleAt(Vector2 point, out int a, out int b, out int c, out Vector3 weights)
    {
        a = b = c = -1;
        weights = Vector3.Zero;
        var fx = (point.X - _min.X) / FineSize;
        var fz = (point.Y - _min.Y) / FineSize;
        int x = (int)MathF.Floor(fx), z = (int)MathF.Floor(fz);
        if (x < 0 || z < 0 || x >= _columns * Split || z >= _rows * Split || !_fine[z / Split * _columns + x / Split])
        {
            return false;
        }
        float u = fx - x, v = fz - z;
        // The square's diagonal runs from its corner (x + 1, z) to (x, z + 1).
        if (u + v <= 1f)
        {
            a = _index[z * _width + x];
            b = _index[z * _width + x + 1];
            c = _index[(z + 1) * _width + x];
            weights = new Vector3(1f - u - v, u, v);
        }
        else
        {
            a = _index[(z + 1) * _width + x + 1];
            b = _index[(z + 1) * _width + x];
            c = _index[z * _width + x + 1];
            weights = new Vector3(u + v - 1f, 1f - u, 1f - v);
        }
        return true;
    }

    /// <summary>A coarse square: two triangles, or a fan from its middle where fine squares beside it add corners to its sides.</summary>
    private void Coarse(int c, int r, List<int> rim)
    {
        rim.Clear();
        int x0 = c * Split, z0 = r * Split, x1 = x0 + Split, z1 = z0 + Split;
        Side(rim, x0, z0, 1, 0);
        Side(rim, x1, z0, 0, 1);
        Side(rim, x1, z1, -1, 0);
        Side(rim, x0, z1, 0, -1);
        if (rim.Count == 4)
        {
            AddUp(rim[0], rim[3], rim[1]);
            AddUp(rim[1], rim[3], rim[2]);
            return;
        }
        var centre = _min + (new Vector2(c, r) + new Vector2(0.5f)) * TerrainBuilder.CellSize;
        var height = 0.25f * (Vertices[rim[0]].Y + Vertices[Vertex(x1, z0)].Y + Vertices[Vertex(x1, z1)].Y + Vertices[Vertex(x0, z1)].Y);
        Vertices.Add(new Vector3(centre.X, height, centre.Y));
        var middle = Vertices.Count - 1;
        for (var k = 0; k < rim.Count; k++)
        {
            AddUp(middle, rim[k], rim[(k + 1) % rim.Count]);
        }
    }

    /// <summary>
    /// One side of a coarse square, from the corner (<paramref name="x"/>, <paramref name="z"/>) one step
    /// of (<paramref name="dx"/>, <paramref name="dz"/>) at a time, its far corner left to the next side.
    /// A fine square's corner on it is set on the straight line between the side's two corners: the
    /// square is flat there, so a corner of the ground's own height would stand up from it as a spike.
    /// </summary>
    private void Side(List<int> rim, int x, int z, int dx, int dz)
    {
        var from = Vertex(x, z);
        var to = Vertex(x + dx * Split, z + dz * Split);
        rim.Add(from);
        for (var i = 1; i < Split; i++)
        {
            var index = _index[(z + dz * i) * _width + x + dx * i];
            if (index >= 0)
            {
                var v = Vertices[index];
                Vertices[index] = v with { Y = Vertices[from].Y + (Vertices[to].Y - Vertices[from].Y) * i / Split };
                rim.Add(index);
            }
        }
    }

    private int Vertex(int x, int z)
    {
        ref var index = ref _index[z * _width + x];
        if (index < 0)
        {
            index = AddVertex(_min + new Vector2(x, z) * FineSize);
        }
        return index;
    }

    private int AddVertex(Vector2 p)
    {
        Vertices.Add(new Vector3(p.X, _heightAt(p), p.Y));
        return Vertices.Count - 1;
    }

    private void AddUp(int a, int b, int c)
    {
        var v = Vertices;
        var up = (v[b].Z - v[a].Z) * (v[c].X - v[a].X) - (v[b].X - v[a].X) * (v[c].Z - v[a].Z);
        Indices.Add(a);
        Indices.Add(up >= 0f ? b : c);
        Indices.Add(up >= 0f ? c : b);
    }
}
