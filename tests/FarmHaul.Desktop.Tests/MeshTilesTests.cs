/*
 * Checks when a mesh is split into ground squares, how its triangles are shared out among them,
 * and how its vertices are merged for a thinned version. Every test builds its mesh with Grid,
 * whose regular layout makes the triangle counts easy to work out, and compares MeshTiles' answer
 * with the mesh's own vertices, indices and bounds.
 */
using System.Numerics;
using FarmHaul.Desktop.Rendering;
using FarmHaul.Platform.Rendering;

namespace FarmHaul.Desktop.Tests;

/// <summary>Which meshes are drawn in squares, and which square each triangle goes to.</summary>
public sealed class MeshTilesTests
{
    /// <summary>
    /// Triangle counts are 5,000, 4,800, 4,050, 8 and 3,200. The strip passes on its length alone;
    /// the third and fifth have many triangles but too little spread, the fourth has the spread but
    /// only 8 triangles.
    /// </summary>
    [Theory]
    [InlineData(200f, 200f, 4f, true)]
    [InlineData(400f, 6f, 1f, true)]
    [InlineData(90f, 90f, 2f, false)]
    [InlineData(1000f, 1000f, 500f, false)]
    [InlineData(4f, 4f, 0.1f, false)]
    public void Wanted_OnlyForManyTrianglesSpreadOverMoreThanTwoSquares(float width, float depth, float cell, bool expected)
    {
        Assert.Equal(expected, MeshTiles.Wanted(Grid(width, depth, cell)));
    }

    [Fact]
    public void Hills_EachTriangleGoesToTheSquareItsCentreLiesIn()
    {
        var mesh = Grid(200f, 150f, 4f);

        var (tiles, columns, rows) = MeshTiles.Assign(mesh);

        Assert.Equal((5, 4), (columns, rows));
        Assert.Equal(mesh.IndexCount / 3, tiles.Length);
        var v = mesh.Vertices;
        var i = mesh.Indices;
        for (var t = 0; t < tiles.Length; t++)
        {
            var centre = (v[i[3 * t]] + v[i[3 * t + 1]] + v[i[3 * t + 2]]) / 3f;
            // Squares are numbered row by row from the corner at BoundsMin: with 5 columns, square
            // 7 is column 2, row 1.
            var (column, row) = (tiles[t] % columns, tiles[t] / columns);
            var low = mesh.BoundsMin + new Vector3(column * MeshTiles.Side, 0f, row * MeshTiles.Side);
            Assert.True(centre.X >= low.X && centre.X <= low.X + MeshTiles.Side && centre.Z >= low.Z && centre.Z <= low.Z + MeshTiles.Side,
                $"triangle {t} centred at {centre} went to square ({column}, {row}) from {low}");
        }
        // All 20 squares must receive a triangle, so none is empty.
        Assert.Equal(columns * rows, tiles.Distinct().Count());
    }

    [Fact]
    public void Thinned_HillsMergeIntoTheHighestVertexOfEachCell_KeepingAboutAQuarterOfTheTriangles()
    {
        var mesh = Grid(192f, 192f, 8f, p => 3f * MathF.Sin(p.X * 0.05f) + 2f * MathF.Cos(p.Z * 0.07f));

        var merged = MeshTiles.MergedVertices(mesh);

        var v = mesh.Vertices;
        // Gives each cell one number, column times 1000 plus row, which stays unique while there
        // are fewer than 1000 rows.
        int Cell(Vector3 p) => (int)((p.X - mesh.BoundsMin.X) / MeshTiles.ThinCell) * 1000 + (int)((p.Z - mesh.BoundsMin.Z) / MeshTiles.ThinCell);
        for (var i = 0; i < v.Length; i++)
        {
            Assert.Equal(Cell(v[i]), Cell(v[merged[i]]));
            Assert.True(v[merged[i]].Y >= v[i].Y, $"vertex {i} merged into a lower one");
            // A merge target maps to itself, so one lookup is enough and no chain has to be
            // followed.
            Assert.Equal(merged[i], merged[merged[i]]);
        }
        var i3 = mesh.Indices;
        var kept = 0;
        for (var t = 0; t < i3.Length; t += 3)
        {
            int a = merged[i3[t]], b = merged[i3[t + 1]], c = merged[i3[t + 2]];
            // A triangle with two corners merged into one vertex has no area and drops out. Of
            // 1,152 triangles at most 384, a third, may remain.
            kept += a != b && b != c && a != c ? 1 : 0;
        }
        Assert.InRange(kept, 1, mesh.IndexCount / 3 / 3);
    }

    /// <summary>A grid (flat unless <paramref name="height"/> is given) from (−width/2, −depth/2) in squares of <paramref name="cell"/> metres, two triangles each.</summary>
    private static Mesh Grid(float width, float depth, float cell, Func<Vector3, float>? height = null)
    {
        var builder = new MeshBuilder();
        // Rounding can change the size: 150 / 4 = 37.5 becomes 38 rows, so that grid is 152 m
        // deep.
        var columns = (int)MathF.Round(width / cell);
        var rows = (int)MathF.Round(depth / cell);
        for (var r = 0; r <= rows; r++)
        {
            for (var c = 0; c <= columns; c++)
            {
                var flat = new Vector3(-width / 2f + c * cell, 0f, -depth / 2f + r * cell);
                builder.AddVertex(flat with { Y = height?.Invoke(flat) ?? 0f }, Vector3.UnitY, Vector2.Zero);
            }
        }
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                // Each row holds columns + 1 vertices, so d is the vertex one row beyond a. Both
                // triangles are wound alike, with a, d, b giving an upward normal by the
                // right-hand rule.
                int a = r * (columns + 1) + c, b = a + 1, d = a + columns + 1, e = d + 1;
                builder.AddTriangle(a, d, b);
                builder.AddTriangle(b, d, e);
            }
        }
        return builder.Build("grid");
    }
}
