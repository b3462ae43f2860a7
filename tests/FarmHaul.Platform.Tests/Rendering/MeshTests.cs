/*
 * Checks the shared primitive meshes, the rules for editing a mesh of one's own, and how a
 * material keeps named properties. Most mesh tests are theories fed by shape names, which
 * Primitive turns into meshes, following Coarse once for a coarse name and twice for a far one.
 * Those meshes are shared and read-only, so tests that write build a new Mesh, setting vertices
 * before the colours and indices that refer to them.
 */
using System.Numerics;
using FarmHaul.Platform.Rendering;

namespace FarmHaul.Platform.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// Names are resolved by Primitive, whose last arm answers any unmatched name with the capsule,
    /// so a new shape needs its own arm there as well as an entry here.
    /// </summary>
    public static TheoryData<string> Primitives => new()
    {
        "box", "plane", "quad", "cylinder", "cone", "sphere", "capsule",
        "coarse cylinder", "coarse cone", "coarse sphere", "coarse capsule",
        "far cylinder", "far cone", "far sphere", "far capsule",
    };

    /// <summary>A shared primitive by name; "coarse X" is X's coarse version and "far X" the coarse version's own.</summary>
    private static Mesh Primitive(string name) =>
        name.StartsWith("coarse ", StringComparison.Ordinal) ? Primitive(name[7..]).Coarse!
        : name.StartsWith("far ", StringComparison.Ordinal) ? Primitive("coarse " + name[4..]).Coarse!
        : name switch
    {
        "box" => Mesh.Box(),
        "plane" => Mesh.Plane(),
        "quad" => Mesh.Quad(),
        "cylinder" => Mesh.Cylinder(),
        "cone" => Mesh.Cone(),
        "sphere" => Mesh.Sphere(),
        _ => Mesh.Capsule(),
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitive_FacesWindTowardsTheirNormals(string name)
    {
        var mesh = Primitive(name);
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var indices = mesh.Indices;
        var checkedFaces = 0;

        for (var i = 0; i < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            // The cross product points along the side the winding faces, and its length is twice
            // the triangle's area. The floor of 1e-10 on the squared length therefore means an
            // area of about 5e-6.
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            Assert.True(face.LengthSquared() >= 1e-10f, $"{name}: triangle {i / 3} has no area");
            // Summing the three corner normals gives a rough face direction, so smooth-shaded
            // corners that lean different ways still pass as long as together they point outwards.
            Assert.True(Vector3.Dot(face, normals[a] + normals[b] + normals[c]) > 0f, $"{name}: triangle {i / 3} faces inwards");
            checkedFaces++;
        }
        // An empty index list would skip the loop and pass without testing a triangle.
        Assert.True(checkedFaces > 0);
    }

    [Theory]
    [InlineData("box", 1f, 1f)]
    [InlineData("cylinder", 1f, 1f)]
    [InlineData("sphere", 1f, 1f)]
    [InlineData("capsule", 1f, 2f)]
    [InlineData("coarse cylinder", 1f, 1f)]
    [InlineData("coarse sphere", 1f, 1f)]
    [InlineData("coarse capsule", 1f, 2f)]
    [InlineData("far cylinder", 1f, 1f)]
    [InlineData("far sphere", 1f, 1f)]
    [InlineData("far capsule", 1f, 2f)]
    public void Primitive_HasItsDocumentedSize(string name, float width, float height)
    {
        var mesh = Primitive(name);

        var size = mesh.BoundsMax - mesh.BoundsMin;

        Assert.Equal(width, size.X, 3);
        Assert.Equal(height, size.Y, 3);
    }

    [Theory]
    [InlineData("cylinder")]
    [InlineData("cone")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("coarse cylinder")]
    [InlineData("coarse cone")]
    [InlineData("coarse sphere")]
    [InlineData("coarse capsule")]
    public void RoundPrimitive_HasACoarseVersion_WithUnderThreeFifthsOfTheVerticesInTheSameBox(string name)
    {
        var mesh = Primitive(name);
        var coarse = mesh.Coarse!;

        // Three fifths is compared in whole numbers to avoid rounding: of 100 vertices, 59 pass
        // (295 < 300) and 60 do not (300 < 300).
        Assert.True(coarse.VertexCount * 5 < mesh.VertexCount * 3, $"{coarse.VertexCount} coarse vertices against {mesh.VertexCount}");
        Assert.Equal(mesh.BoundsMin, coarse.BoundsMin);
        Assert.Equal(mesh.BoundsMax, coarse.BoundsMax);
        Assert.True(coarse.IsReadOnly);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("plane")]
    [InlineData("quad")]
    public void FlatSidedPrimitive_HasNoCoarseVersion(string name)
    {
        Assert.Null(Primitive(name).Coarse);
    }

    [Fact]
    public void SharedPrimitive_RefusesChanges()
    {
        Assert.Throws<InvalidOperationException>(() => Mesh.Box().SetVertices(new Vector3[3]));
    }

    [Fact]
    public void DynamicMesh_RewrittenWithColours_BumpsItsVersionAndKeepsAlpha()
    {
        var mesh = new Mesh("tire marks");
        mesh.SetVertices(new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ });
        // Read after the vertices are set, so the rise asserted below has to come from the later
        // calls.
        var version = mesh.Version;

        mesh.SetColors(new[] { Color.Black, Color.Black.WithAlpha(0.5f), Color.Black.WithAlpha(0f) });
        // The order 0, 2, 1 makes the normal Z × X = +Y; 0, 1, 2 would turn the triangle over and
        // give -Y.
        mesh.SetIndices(new[] { 0, 2, 1 });
        mesh.RecalculateNormals();

        Assert.True(mesh.Version > version);
        Assert.Equal(0.5f, mesh.Colors[1].A);
        Assert.Equal(Vector3.UnitY, mesh.Normals[0]);
    }

    [Fact]
    public void IndexPastTheVertices_IsRefused()
    {
        var mesh = new Mesh();
        mesh.SetVertices(new Vector3[3]);

        // Three vertices allow indices 0 to 2, so 3 is the first one out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetIndices(new[] { 0, 1, 3 }));
    }

    [Fact]
    public void MaterialNamedProperties_MapToColourAndCutoff_AndCopiesAreIndependent()
    {
        var shared = new Material("boost meter");
        shared.SetColor("_Color", Color.Red);
        shared.SetFloat("_Cutoff", 0.3f);
        shared.SetFloat("_Glow", 2f);

        var copy = new Material(shared);
        // Changed only after copying: the shared cutoff must stay 0.3, while the copy still
        // carries the glow of 2 it took over. A name that was never set reads as 0.
        copy.SetFloat("_Cutoff", 0.9f);

        Assert.Equal(Color.Red, shared.Color);
        Assert.Equal(0.3f, shared.GetFloat("_Cutoff"));
        Assert.Equal(0.9f, copy.Cutoff);
        Assert.Equal(2f, copy.GetFloat("_Glow"));
        Assert.Equal(0f, copy.GetFloat("_Missing"));
    }
}
