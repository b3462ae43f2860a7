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

    /// <summary>Metres between the points across a road on its strips' cross-sections.</summary>
    private const float SectionStep = 0.1f;

    /// <summary>Rows of points on each shoulder, <see cref="RoadStep"/> apart from the verge's edge out.</summary>
    private const int ShoulderPoints = 3;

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
        ForEachRoadPoint(level, p => lattice.RefineAround(new Vector2(p.X, p.Z)), shoulder: true);
        lattice.Triangulate();
        var vertices = lattice.Vertices;
        var indices = lattice.Indices;
        // Laid to the road at every corner, the ground's flat triangles still rise above the road in a
        // dip or beside a bank, and where a cut slope's foot comes inside a triangle: such a triangle
        // comes down just enough, by its corners that stand above the road, so the bank's foot moves out
        // to the road's edge and the ground under the road stays where it was. Where an embankment's
        // top edge comes inside a triangle, the shoulder would sag below the road's edge: that triangle
        // comes up to the ground's own height along the shoulder, by its corners down the bank, and the
        // road is held above the ground again after.
        void HoldBelowRoad(Vector3 p)
        {
            if (lattice.FineTriangleAt(new Vector2(p.X, p.Z), out var a, out var b, out var c, out var w))
            {
                Hold(vertices, a, b, c, w, p.Y - Clearance, 1f);
            }
        }
        ForEachRoadPoint(level, HoldBelowRoad, shoulder: false);
        ForEachRoadPoint(level, p =>
        {
            var at = new Vector2(p.X, p.Z);
            if (lattice.FineTriangleAt(at, out var a, out var b, out var c, out var w))
            {
                Hold(vertices, a, b, c, w, MathF.Min(HeightAt(at), p.Y - Clearance), -1f);
            }
        }, shoulder: true);
        ForEachRoadPoint(level, HoldBelowRoad, shoulder: false);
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
    /// across (the surface's height in y), edges included; or, with <paramref name="shoulder"/>, on its
    /// shoulders, the first metre of ground past each verge, with the verge's height carried on.
    /// </summary>
    private static void ForEachRoadPoint(LevelData level, Action<Vector3> visit, bool shoulder)
    {
        ForEachRoadPoint(level.Route, level.RoadWidth, visit, shoulder);
        for (var i = 0; i < level.SideRoads.Count; i++)
        {
            ForEachRoadPoint(level.SideRoads[i].Path, level.SideRoads[i].Width, visit, shoulder);
        }
    }

    private static void ForEachRoadPoint(RoutePath path, float width, Action<Vector3> visit, bool shoulder)
    {
        var half = width * 0.5f;
        var reach = half + RoadBuilder.VergeWidth;
        for (var distance = 0f; ; )
        {
            // The strips are flat between their cross-sections, so the points lie between two of those;
            // the strips bend at the cross-sections, where the points lie closer.
            var section = MathF.Min(MathF.Floor(distance / RoadStrip.SampleStep) * RoadStrip.SampleStep, distance);
            var next = MathF.Min(section + RoadStrip.SampleStep, path.Length);
            var t = next > section ? (distance - section) / (next - section) : 0f;
            var across = shoulder ? 2 * ShoulderPoints - 1 : (int)MathF.Ceiling(2f * reach / (t == 0f ? SectionStep : RoadStep));
            var centre = Vector3.Lerp(path.PointAt(section), path.PointAt(next), t);
            var right = path.RightAt(section);
            var nextRight = path.RightAt(next);
            for (var k = 0; k <= across; k++)
            {
                var offset = shoulder
                    ? (k < ShoulderPoints ? -1f : 1f) * (reach + (k % ShoulderPoints) * RoadStep)
                    : -reach + k * (2f * reach / across);
                var lift = MathF.Abs(offset) <= half ? RoadBuilder.SurfaceHeight : RoadBuilder.VergeHeight;
                visit(centre + Vector3.Lerp(right, nextRight, t) * offset + new Vector3(0f, lift, 0f));
            }
            if (distance >= path.Length)
            {
                return;
            }
            // Closer on a steep road, which bends more in height between two points; never past a cross-section.
            var step = RoadStep / (1f + 3f * MathF.Abs(path.GradeAt(distance)));
            distance = MathF.Min(MathF.Min(distance + step, next), path.Length);
        }
    }

    /// <summary>
    /// Moves the corners <paramref name="a"/>, <paramref name="b"/>, <paramref name="c"/> of a triangle
    /// that stand on the wrong side of <paramref name="limit"/> (above it for <paramref name="side"/> 1,
    /// below it for -1), each by its share of what it adds past it, until the triangle's height with the
    /// weights <paramref name="w"/> is on the limit's side; none is moved past the limit.
    /// </summary>
    private static void Hold(List<Vector3> vertices, int a, int b, int c, Vector3 w, float limit, float side)
    {
        var past = (new Vector3(vertices[a].Y, vertices[b].Y, vertices[c].Y) - new Vector3(limit)) * side;
        var excess = Vector3.Dot(w, past);
        if (excess <= 0f)
        {
            return;
        }
        // Only corners that weigh on the point and stand past the limit move.
        past = Vector3.Max(past, Vector3.Zero) * new Vector3(w.X > 0f ? 1f : 0f, w.Y > 0f ? 1f : 0f, w.Z > 0f ? 1f : 0f);
        var move = past * (excess / Vector3.Dot(w, past)) * side;
        vertices[a] -= new Vector3(0f, move.X, 0f);
        vertices[b] -= new Vector3(0f, move.Y, 0f);
        vertices[c] -= new Vector3(0f, move.Z, 0f);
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
