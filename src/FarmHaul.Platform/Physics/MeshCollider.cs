using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace FarmHaul.Platform.Physics;

/// <summary>
/// A static triangle mesh (roads, terrain) in its object's space. It never moves with a rigid body;
/// give it its triangles with <see cref="SetMesh"/> before or after it is enabled.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private int[] _indices = Array.Empty<int>();

    /// <summary>The mesh's vertices in the object's space, metres.</summary>
    public IReadOnlyList<Vector3> Vertices => _vertices;

    /// <summary>Three vertex indices per triangle.</summary>
    public IReadOnlyList<int> Indices => _indices;

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => _indices.Length / 3;

    /// <summary>
    /// Sets the triangles. Indices must come in threes and point at vertices; triangles with a bad index
    /// or no area are left out (and logged).
    /// </summary>
    public void SetMesh(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> indices)
    {
        _vertices = vertices.ToArray();
        _indices = indices.ToArray();
        ShapeChanged();
    }

    internal override bool IsStaticOnly => true;

    internal override void BuildShapes(ShapeSink sink, Vector3 scale)
    {
    }

    internal override void BuildStaticShapes(List<RigidBodyShape> into, Vector3 scale)
    {
        var triangles = new List<JTriangle>(_indices.Length / 3);
        var skipped = 0;
        for (var i = 0; i + 2 < _indices.Length; i += 3)
        {
            int a = _indices[i], b = _indices[i + 1], c = _indices[i + 2];
            if ((uint)a >= _vertices.Length || (uint)b >= _vertices.Length || (uint)c >= _vertices.Length)
            {
                skipped++;
                continue;
            }
            var va = _vertices[a] * scale;
            var vb = _vertices[b] * scale;
            var vc = _vertices[c] * scale;
            if (Vector3.Cross(vb - va, vc - va).LengthSquared() < 1e-12f || !JitterConvert.IsFinite(va + vb + vc))
            {
                skipped++;
                continue;
            }
            triangles.Add(new JTriangle(va.ToJ(), vb.ToJ(), vc.ToJ()));
        }
        if (skipped > 0 || _indices.Length % 3 != 0)
        {
            Engine.Log.Warn($"{this}: {skipped} broken triangles left out of the mesh.");
        }
        if (triangles.Count == 0)
        {
            return;
        }
        var mesh = new TriangleMesh(triangles.ToArray(), false);
        for (var i = 0; i < mesh.Indices.Length; i++)
        {
            into.Add(new MeshTriangleShape(mesh, i));
        }
    }
}
