using System.Numerics;

namespace FarmHaul.Platform.Rendering;

/// <summary>
/// Triangles in the object's own space (metres): positions, normals, texture coordinates, optional
/// vertex colours (with alpha), and indices in threes. A front face winds so that
/// cross(b − a, c − a) points out of it. Dynamic meshes (tyre marks) are rewritten with the Set
/// calls, which reuse their buffers; the renderer uploads again whenever <see cref="Version"/> changes.
/// The shared primitives (<see cref="Box"/>, ...) are read-only.
/// </summary>
public sealed partial class Mesh
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Vector2[] _uvs = Array.Empty<Vector2>();
    private Color[] _colors = Array.Empty<Color>();
    private int[] _indices = Array.Empty<int>();
    private Mesh? _coarse;

    /// <summary>Makes an empty mesh named <paramref name="name"/>.</summary>
    public Mesh(string name = "mesh")
    {
        Name = name;
    }

    /// <summary>The mesh's name, as shown in logs.</summary>
    public string Name { get; set; }

    /// <summary>Shared primitives refuse changes; make your own mesh to edit.</summary>
    public bool IsReadOnly { get; private set; }

    /// <summary>How many vertices the mesh has.</summary>
    public int VertexCount { get; private set; }

    /// <summary>How many triangle indices the mesh has (three per triangle).</summary>
    public int IndexCount { get; private set; }

    /// <summary>True once vertex colours were set; they multiply the material colour.</summary>
    public bool HasColors { get; private set; }

    /// <summary>Raised by every change.</summary>
    public int Version { get; private set; }

    /// <summary>Smallest corner of the box around the vertices, object space.</summary>
    public Vector3 BoundsMin { get; private set; }

    /// <summary>Largest corner of the box around the vertices, object space.</summary>
    public Vector3 BoundsMax { get; private set; }

    /// <summary>
    /// A simpler version of the same shape (fewer vertices, the same bounds) for draws where the mesh
    /// is small on screen and the processor does the drawing; null when there is none.
    /// </summary>
    public Mesh? Coarse
    {
        get => _coarse;
        set
        {
            ThrowIfReadOnly();
            _coarse = value;
        }
    }

    /// <summary>The vertex positions, in the mesh's own space.</summary>
    public ReadOnlySpan<Vector3> Vertices => _vertices.AsSpan(0, VertexCount);

    /// <summary>The vertex normals, one per vertex.</summary>
    public ReadOnlySpan<Vector3> Normals => _normals.AsSpan(0, VertexCount);

    /// <summary>The texture coordinates, one per vertex.</summary>
    public ReadOnlySpan<Vector2> Uvs => _uvs.AsSpan(0, VertexCount);

    /// <summary>Vertex colours; empty unless set.</summary>
    public ReadOnlySpan<Color> Colors => HasColors ? _colors.AsSpan(0, VertexCount) : ReadOnlySpan<Color>.Empty;

    /// <summary>The triangles, three vertex indices each, counter-clockwise seen from the front.</summary>
    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, IndexCount);

    /// <summary>Sets the positions; normals and texture coordinates of new vertices start at zero.</summary>
    public void SetVertices(ReadOnlySpan<Vector3> vertices)
    {
        ThrowIfReadOnly();
        var count = vertices.Length;
        Grow(ref _vertices, count);
        Grow(ref _normals, count);
        Grow(ref _uvs, count);
        if (HasColors)
        {
            Grow(ref _colors, count);
        }
        vertices.CopyTo(_vertices);
        VertexCount = count;
        RecalculateBounds();
        Version++;
    }

    /// <summary>Sets the normals, one per vertex.</summary>
    public void SetNormals(ReadOnlySpan<Vector3> normals)
    {
        CheckPerVertex(normals.Length);
        normals.CopyTo(_normals);
        Version++;
    }

    /// <summary>Replaces the texture coordinates; <paramref name="uvs"/> has one per vertex.</summary>
    public void SetUvs(ReadOnlySpan<Vector2> uvs)
    {
        CheckPerVertex(uvs.Length);
        uvs.CopyTo(_uvs);
        Version++;
    }

    /// <summary>Sets the vertex colours, one per vertex; their alpha fades the surface on transparent materials.</summary>
    public void SetColors(ReadOnlySpan<Color> colors)
    {
        CheckPerVertex(colors.Length);
        Grow(ref _colors, VertexCount);
        colors.CopyTo(_colors);
        HasColors = true;
        Version++;
    }

    /// <summary>Sets the triangles: indices into the vertices, three per triangle.</summary>
    public void SetIndices(ReadOnlySpan<int> indices)
    {
        ThrowIfReadOnly();
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException("Triangles take indices in threes.", nameof(indices));
        }
        for (var i = 0; i < indices.Length; i++)
        {
            if ((uint)indices[i] >= (uint)VertexCount)
            {
                throw new ArgumentOutOfRangeException(nameof(indices), indices[i], "An index points past the vertices.");
            }
        }
        Grow(ref _indices, indices.Length);
        indices.CopyTo(_indices);
        IndexCount = indices.Length;
        Version++;
    }

    /// <summary>
    /// Makes room for <paramref name="vertices"/> vertices (with colours) and <paramref name="indices"/> indices, so a
    /// dynamic mesh that grows to that size on the fly allocates nothing more as it grows.
    /// </summary>
    public void Reserve(int vertices, int indices)
    {
        ThrowIfReadOnly();
        Grow(ref _vertices, vertices);
        Grow(ref _normals, vertices);
        Grow(ref _uvs, vertices);
        Grow(ref _colors, vertices);
        Grow(ref _indices, indices);
    }

    /// <summary>Empties the mesh (buffers are kept for reuse).</summary>
    public void Clear()
    {
        ThrowIfReadOnly();
        VertexCount = 0;
        IndexCount = 0;
        HasColors = false;
        BoundsMin = BoundsMax = Vector3.Zero;
        Version++;
    }

    /// <summary>Normals from the triangles, each vertex the average of its faces' normals.</summary>
    public void RecalculateNormals()
    {
        ThrowIfReadOnly();
        Array.Clear(_normals, 0, VertexCount);
        for (var i = 0; i + 2 < IndexCount; i += 3)
        {
            int a = _indices[i], b = _indices[i + 1], c = _indices[i + 2];
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            _normals[a] += face;
            _normals[b] += face;
            _normals[c] += face;
        }
        for (var i = 0; i < VertexCount; i++)
        {
            var n = _normals[i];
            _normals[i] = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        }
        Version++;
    }

    private void RecalculateBounds()
    {
        if (VertexCount == 0)
        {
            BoundsMin = BoundsMax = Vector3.Zero;
            return;
        }
        var min = _vertices[0];
        var max = min;
        for (var i = 1; i < VertexCount; i++)
        {
            min = Vector3.Min(min, _vertices[i]);
            max = Vector3.Max(max, _vertices[i]);
        }
        BoundsMin = min;
        BoundsMax = max;
    }

    private void CheckPerVertex(int length)
    {
        ThrowIfReadOnly();
        if (length != VertexCount)
        {
            throw new ArgumentException($"Expected one value per vertex ({VertexCount}), got {length}.");
        }
    }

    private void ThrowIfReadOnly()
    {
        if (IsReadOnly)
        {
            throw new InvalidOperationException($"The shared mesh '{Name}' cannot be changed; build a mesh of your own.");
        }
    }

    private static void Grow<T>(ref T[] buffer, int count)
    {
        if (buffer.Length < count)
        {
            Array.Resize(ref buffer, Math.Max(count, buffer.Length * 2));
        }
    }

    internal Mesh Freeze()
    {
        IsReadOnly = true;
        return this;
    }

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({VertexCount} vertices, {IndexCount / 3} triangles)";
}
