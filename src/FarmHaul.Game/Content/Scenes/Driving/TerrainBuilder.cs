using System.Numerics;
using FarmHaul.Game.Content.Models;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>
/// The level's hills and the roads' embankments and cuttings as one grass surface with a triangle-mesh
/// collider, over the level and a stretch round it; past that the flat plain goes on. The plain is the
/// lowest ground: nothing lies below it, so the grass plane and the ground slab under it stay true.
/// </summary>
internal static class TerrainBuilder
{
    /// <summary>Side of one square of the surface, metres.</summary>
    public const float CellSize = 8f;

    /// <summary>How far the surface reaches past the farm fence, metres; its outer part settles down to the plain.</summary>
    private const float Reach = 160f;

    /// <summary>Width of the outer band that settles to the plain, metres.</summary>
    private const float Settle = 110f;

    /// <summary>Metres of ground per repeat of the grass texture.</summary>
    private const float GrassTile = 8f;

    public static void Build(DrivingSceneParts scene, Transform parent)
    {
        var ground = scene.Level.Ground;
        var bounds = WorldBounds.Of(scene.Level);
        var edge = EnvironmentBuilder.GroundHalfSize - CellSize;
        var min = Vector2.Max(bounds.Min - new Vector2(Reach), new Vector2(-edge));
        var max = Vector2.Min(bounds.Max + new Vector2(Reach), new Vector2(edge));
        var columns = (int)MathF.Ceiling((max.X - min.X) / CellSize);
        var rows = (int)MathF.Ceiling((max.Y - min.Y) / CellSize);
        var vertices = new Vector3[(columns + 1) * (rows + 1)];
        var builder = new MeshBuilder();
        for (var r = 0; r <= rows; r++)
        {
            for (var c = 0; c <= columns; c++)
            {
                var p = new Vector2(min.X + c * CellSize, min.Y + r * CellSize);
                var toEdge = MathF.Min(MathF.Min(p.X - min.X, max.X - p.X), MathF.Min(p.Y - min.Y, max.Y - p.Y));
                var settle = Math.Clamp(toEdge / Settle, 0f, 1f);
                var height = MathF.Max(0f, ground.HeightAt(p)) * settle * settle * (3f - 2f * settle);
                vertices[r * (columns + 1) + c] = new Vector3(p.X, height, p.Y);
            }
        }
        var indices = new List<int>(columns * rows * 6);
        for (var r = 0; r <= rows; r++)
        {
            for (var c = 0; c <= columns; c++)
            {
                var v = vertices[r * (columns + 1) + c];
                builder.AddVertex(v, Normal(vertices, columns, rows, c, r), new Vector2(v.X, v.Z) / GrassTile);
            }
        }
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                int a = r * (columns + 1) + c, b = a + 1, d = a + columns + 1, e = d + 1;
                builder.AddTriangle(a, d, b);
                builder.AddTriangle(b, d, e);
                indices.AddRange(new[] { a, d, b, b, d, e });
            }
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

    private static Vector3 Normal(Vector3[] v, int columns, int rows, int c, int r)
    {
        var left = v[r * (columns + 1) + Math.Max(c - 1, 0)];
        var right = v[r * (columns + 1) + Math.Min(c + 1, columns)];
        var back = v[Math.Max(r - 1, 0) * (columns + 1) + c];
        var front = v[Math.Min(r + 1, rows) * (columns + 1) + c];
        var n = Vector3.Cross(front - back, right - left);
        return n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
    }
}
