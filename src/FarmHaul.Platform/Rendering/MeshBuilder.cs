using System.Numerics;

namespace FarmHaul.Platform.Rendering;

/// <summary>Collects vertices and triangles for a mesh; used by the primitive factories and the game's model builders.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();

    /// <summary>How many vertices have been added so far.</summary>
    public int VertexCount => _vertices.Count;

    /// <summary>The position of vertex <paramref name="index"/> added so far, in the mesh's own space (metres).</summary>
    public Vector3 Position(int index) => _vertices[index];

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color? color = null)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(color ?? Color.White);
        return _vertices.Count - 1;
    }

    /// <summary>A triangle; front face where cross(b − a, c − a) points.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>A flat quad a, b, c, d going round its front face counter-clockwise (seen with cross(b − a, c − a) towards the eye).</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        var i0 = AddVertex(a, normal, new Vector2(0f, 1f));
        var i1 = AddVertex(b, normal, new Vector2(1f, 1f));
        var i2 = AddVertex(c, normal, new Vector2(1f, 0f));
        var i3 = AddVertex(d, normal, new Vector2(0f, 0f));
        AddTriangle(i0, i1, i2);
        AddTriangle(i0, i2, i3);
    }

    /// <summary>Makes the mesh; vertex colours are kept only when <paramref name="withColors"/>.</summary>
    public Mesh Build(string name, bool withColors = false)
    {
        var mesh = new Mesh(name);
        mesh.SetVertices(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_vertices));
        mesh.SetNormals(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_normals));
        mesh.SetUvs(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_uvs));
        if (withColors)
        {
            mesh.SetColors(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_colors));
        }
        mesh.SetIndices(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_indices));
        return mesh;
    }
}
