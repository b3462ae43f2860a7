using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace FarmHaul.Platform.Physics;

/// <summary>
/// One triangle of a <see cref="MeshCollider"/>. Collisions stay the library's; only the ray test is
/// ours: the library's culls back faces (a mesh wound the other way was invisible to rays) and takes
/// only the strict inside of a triangle (a ray down a shared edge, as on a road's diagonals, fell
/// through both halves of a quad to the ground below).
/// </summary>
internal sealed class MeshTriangleShape : TriangleShape
{
    // A ray this far outside a triangle, as a share of its edges, still hits it: neighbours overlap a little at their seam.
    private const float EdgeTolerance = 1e-5f;

    public MeshTriangleShape(TriangleMesh mesh, int index)
        : base(mesh, index)
    {
    }

    /// <summary>Hits either face, edges included; the normal faces the ray's origin.</summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = 0f;
        var triangle = Mesh.Indices[Index];
        var vertices = Mesh.Vertices;
        var a = vertices[triangle.IndexA];
        var ab = vertices[triangle.IndexB] - a;
        var ac = vertices[triangle.IndexC] - a;
        var p = JVector.Cross(direction, ac);
        var determinant = JVector.Dot(ab, p);
        if (MathF.Abs(determinant) < 1e-12f)
        {
            return false;
        }
        var inverse = 1f / determinant;
        var toOrigin = origin - a;
        var u = JVector.Dot(toOrigin, p) * inverse;
        if (u < -EdgeTolerance || u > 1f + EdgeTolerance)
        {
            return false;
        }
        var q = JVector.Cross(toOrigin, ab);
        var v = JVector.Dot(direction, q) * inverse;
        if (v < -EdgeTolerance || u + v > 1f + EdgeTolerance)
        {
            return false;
        }
        var t = JVector.Dot(ac, q) * inverse;
        if (t < 0f)
        {
            return false;
        }
        var face = JVector.Normalize(JVector.Cross(ab, ac));
        normal = JVector.Dot(face, direction) > 0f ? -face : face;
        lambda = t;
        return true;
    }
}
