using System.Numerics;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Models;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>
/// The level's hills and the roads' embankments and cuttings as one grass surface with a triangle-mesh
/// collider, over the level and a stretch round it; past that the flat plain goes on. Beside the roads
/// the surface is finer, so an embankment falls away and a cut slope rises right at the verge, and it
/// lies under the road and its verges all along, so no grass shows through the tarmac and no wheel
/// meets a bump at the edge. Away from the roads nothing lies below the plain, so the grass plane and
/// the ground slab under it stay true.
/// </summary>
internal static class TerrainBuilder
{
    /// <summary>Side of one square of the surface away from the roads, metres.</summary>
    public const float CellSize = 8f;

    /// <summary>How far the surface reaches past the farm fence, metres; its outer part settles down to the plain.</summary>
    private const float Reach = 160f;

    /// <summary>Width of the outer band that settles to the plain, metres.</summary>
    private const float Settle = 110f;

    /// <summary>Metres of ground per repeat of the grass texture.</summary>
    private const float GrassTile = 8f;

    /// <summary>How far the ground lies below the drawn road and verge at the least, metres: close enough that no gap shows at the edge, far enough that the two never flicker into each other.</summary>
    private const float Clearance = 0.025f;

    /// <summary>Metres between the points along and across a road where the ground is held below it.</summary>
    private const float RoadStep = 0.5f;

    public static void Build(DrivingSceneParts scene, Transform parent)
    {
        var level = scene.Level;
        var ground = level.Ground;
        var bounds = WorldBounds.Of(level);
        var edge = EnvironmentBuilder.GroundHalfSize - CellSize;
        var min = Vector2.Max(bounds.Min - new Vector2(Reach), new Vector2(-edge));
        var max = Vector2.Min(bounds.Max + new Vector2(Reach), new Vector2(edge));
        var columns = (int)MathF.Ceiling((max.X - min.X) / CellSize);
        var rows = (int)MathF.Ceiling((max.Y - min.Y) / CellSize);
        float HeightAt(Vector2 p)
        {
            var toEdge = MathF.Min(MathF.Min(p.X - min.X, max.X - p.X), MathF.Min(p.Y - min.Y, max.Y - p.Y));
            var settle = Math.Clamp(toEdge / Settle, 0f, 1f);
            return MathF.Max(0f, ground.HeightAt(p)) * settle * settle * (3f - 2f * settle);
        }
        var lattice = new TerrainLattice(min, columns, rows, HeightAt);
        ForEachRoadPoint(level, p => lattice.RefineAround(new Vector2(p.X, p.Z)));
        lattice.Triangulate();
        var vertices = lattice.Vertices;
        var indices = lattice.Indices;
        // Laid to the road at every corner, the ground's flat triangles still rise above the road in a
        // dip or beside a bank, and where a cut slope's foot comes inside a triangle: such a triangle
        // comes down just enough, by its corners that stand above the road, so the bank's foot moves out
        // to the road's edge and the ground under the road stays where it was.
        ForEachRoadPoint(level, p =>
        {
            if (lattice.FineTriangleAt(new Vector2(p.X, p.Z), out var a, out var b, out var c, out var w))
            {
                HoldBelow(vertices, a, b, c, w, p.Y - Clearance);
            }
        });
        var normals = Normals(vertices, indices);
        var builder = new MeshBuilder();
        for (var i = 0; i < vertices.Count; i++)
        {
            var v = vertices[i];
            builder.AddVertex(v, normals[i], new Vector2(v.X, v.Z) / GrassTile);
        }
        for (var i = 0; i < indices.Count; i += 3)
        {
            builder.AddTriangle(indices[i], indices[i + 1], indices[i + 2]);
        }
        var terrain = scene.Engine.CreateObject("Hills", parent);
        var renderer = terrain.AddComponent<MeshRenderer>();
        renderer.Mesh = builder.Build("hills");
        renderer.Material = new Material(scene.Kit.MaterialOf(Palette.Grass, SurfaceTexture.Grass))
        {
            Name = "hill grass",
            Color = new Color(1.1f, 1.15f, 1.05f),
        };
        renderer.CastsShadow = false;
        terrain.Layer = State.SceneLayers.Scenery;
        var collider = terrain.AddComponent<MeshCollider>();
        collider.SetMesh(vertices, indices);
        collider.Material = GroundMaterials.Grass();
    }

    /// <summary>
    /// Points on the drawn surface of every road and its verges, <see cref="RoadStep"/> apart along and
    /// across (the surface's height in y), edges included.
    /// </summary>
    private static void ForEachRoadPoint(LevelData level, Action<Vector3> visit)
    {
        ForEachRoadPoint(level.Route, level.RoadWidth, visit);
        for (var i = 0; i < level.SideRoads.Count; i++)
        {
            ForEachRoadPoint(level.SideRoads[i].Path, level.SideRoads[i].Width, visit);
        }
    }

    private static void ForEachRoadPoint(RoutePath path, float width, Action<Vector3> visit)
    {
        var half = width * 0.5f;
        var reach = half + RoadBuilder.VergeWidth;
        var across = (int)MathF.Ceiling(2f * reach / RoadStep);
        var along = (int)MathF.Ceiling(path.Length / RoadStep);
        for (var s = 0; s <= along; s++)
        {
            // The strips are flat between their cross-sections, so the points lie between two of those.
            var distance = MathF.Min(s * RoadStep, path.Length);
            var section = MathF.Floor(distance / RoadStrip.SampleStep) * RoadStrip.SampleStep;
            var next = MathF.Min(section + RoadStrip.SampleStep, path.Length);
            var t = next > section ? (distance - section) / (next - section) : 0f;
            for (var k = 0; k <= across; k++)
            {
                var offset = -reach + k * (2f * reach / across);
                var lift = new Vector3(0f, MathF.Abs(offset) <= half ? RoadBuilder.SurfaceHeight : RoadBuilder.VergeHeight, 0f);
                visit(Vector3.Lerp(path.OffsetPointAt(section, offset), path.OffsetPointAt(next, offset), t) + lift);
            }
        }
    }

    /// <summary>
    /// Lowers the corners <paramref name="a"/>, <paramref name="b"/>, <paramref name="c"/> of a triangle
    /// that stand above <paramref name="limit"/>, each by its share of what it adds above it, until the
    /// triangle's height with the weights <paramref name="w"/> is at most the limit; none goes below it.
    /// </summary>
    private static void HoldBelow(List<Vector3> vertices, int a, int b, int c, Vector3 w, float limit)
    {
        var above = new Vector3(vertices[a].Y, vertices[b].Y, vertices[c].Y) - new Vector3(limit);
        var excess = Vector3.Dot(w, above);
        if (excess <= 0f)
        {
            return;
        }
        // Only corners that weigh on the point and stand above the limit come down.
        above = Vector3.Max(above, Vector3.Zero) * new Vector3(w.X > 0f ? 1f : 0f, w.Y > 0f ? 1f : 0f, w.Z > 0f ? 1f : 0f);
        var down = above * (excess / Vector3.Dot(w, above));
        vertices[a] -= new Vector3(0f, down.X, 0f);
        vertices[b] -= new Vector3(0f, down.Y, 0f);
        vertices[c] -= new Vector3(0f, down.Z, 0f);
    }

    /// <summary>Each vertex's normal: the triangles round it, weighted by their area.</summary>
    private static Vector3[] Normals(List<Vector3> vertices, List<int> indices)
    {
        var normals = new Vector3[vertices.Count];
        for (var i = 0; i < indices.Count; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (var i = 0; i < normals.Length; i++)
        {
            normals[i] = normals[i].LengthSquared() > 1e-12f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        }
        return normals;
    }
}
