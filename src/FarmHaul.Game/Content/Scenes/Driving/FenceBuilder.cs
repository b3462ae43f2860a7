using System.Numerics;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Models;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>
/// A straight wooden field fence, posts and two rails like the farm's own fences, that no truck
/// gets through: one solid block along it, drawn as equal baked pieces a few posts long that share
/// one mesh (one instanced draw), so the pieces out of view or past the horizon are left out.
/// </summary>
internal static class FenceBuilder
{
    /// <summary>Height of the fence's solid block, metres: above a truck's bumper, so it cannot climb it.</summary>
    public const float SolidHeight = 1.6f;

    private const float PostSpacing = 2.5f;
    private const int GapsPerPiece = 8;
    private static readonly Vector3 PostSize = new(0.15f, 1.2f, 0.15f);
    private const float RailThickness = 0.08f;
    private const float RailDepth = 0.12f;
    private static readonly float[] RailHeights = { 0.55f, 1.0f };

    /// <summary>A fence from <paramref name="from"/> to <paramref name="to"/> (on the ground, over its hills), its object at the middle facing along it.</summary>
    public static SceneObject Line(DrivingSceneParts scene, Transform parent, string name, Vector3 from, Vector3 to)
    {
        from.Y = 0f;
        to.Y = 0f;
        var length = Vector3.Distance(from, to);
        var fence = scene.Engine.CreateObject(name, parent);
        fence.Transform.SetPositionAndRotation((from + to) * 0.5f, Angles.Euler(0f, RoutePath.YawOf(to - from), 0f));

        var gaps = Math.Max(1, (int)MathF.Ceiling(length / PostSpacing));
        var pieces = (gaps + GapsPerPiece - 1) / GapsPerPiece;
        var pieceGaps = (gaps + pieces - 1) / pieces;
        var pieceLength = length / pieces;
        var material = scene.Kit.MaterialOf(Palette.Wood);
        // The last piece carries the post that closes the fence.
        var last = Piece(name + " End", pieceLength, pieceGaps, closed: true);
        var piece = pieces > 1 ? Piece(name, pieceLength, pieceGaps, closed: false) : last;
        var ground = scene.Level.Ground;
        for (var i = 0; i < pieces; i++)
        {
            var part = scene.Engine.CreateObject($"{name} Piece{i + 1}", fence.Transform);
            part.Transform.LocalPosition = new Vector3(0f, 0f, -length * 0.5f + pieceLength * (i + 0.5f));
            if (!ground.IsFlat)
            {
                // Over hills each piece stands on the ground at its ends, tilted with the slope, and is solid on its own.
                var start = Vector3.Lerp(from, to, i / (float)pieces);
                var end = Vector3.Lerp(from, to, (i + 1f) / pieces);
                var rise = ground.SurfaceAt(new Vector2(end.X, end.Z)) - ground.SurfaceAt(new Vector2(start.X, start.Z));
                part.Transform.LocalPosition += new Vector3(0f, ground.SurfaceAt(new Vector2(start.X + end.X, start.Z + end.Z) * 0.5f), 0f);
                part.Transform.LocalRotation = Angles.Euler(-MathF.Atan2(rise, pieceLength) * Angles.Rad2Deg, 0f, 0f);
                ScenePhysics.StaticBox(part, new Vector3(0f, SolidHeight * 0.5f, 0f), new Vector3(0.3f, SolidHeight, pieceLength));
            }
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.Mesh = i == pieces - 1 ? last : piece;
            renderer.Material = material;
            renderer.CastsShadow = false;
        }

        if (ground.IsFlat)
        {
            ScenePhysics.StaticBox(fence, new Vector3(0f, SolidHeight * 0.5f, 0f), new Vector3(0.3f, SolidHeight, length));
        }
        return fence;
    }

    /// <summary>One piece, centred on its middle: a post at the start of each gap (and at its end when closed) and the rails.</summary>
    private static Mesh Piece(string name, float length, int gaps, bool closed)
    {
        var builder = new MeshBuilder();
        var posts = closed ? gaps + 1 : gaps;
        for (var i = 0; i < posts; i++)
        {
            AddBox(builder, new Vector3(0f, PostSize.Y * 0.5f, -length * 0.5f + length * i / gaps), PostSize);
        }
        foreach (var height in RailHeights)
        {
            AddBox(builder, new Vector3(0f, height, 0f), new Vector3(RailThickness, RailDepth, length));
        }
        return builder.Build(name);
    }

    private static void AddBox(MeshBuilder builder, Vector3 center, Vector3 size)
    {
        var box = Mesh.Box();
        var vertices = box.Vertices;
        var normals = box.Normals;
        var uvs = box.Uvs;
        var first = builder.VertexCount;
        for (var i = 0; i < vertices.Length; i++)
        {
            builder.AddVertex(vertices[i] * size + center, normals[i], uvs[i]);
        }
        var indices = box.Indices;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            builder.AddTriangle(first + indices[i], first + indices[i + 1], first + indices[i + 2]);
        }
    }
}
