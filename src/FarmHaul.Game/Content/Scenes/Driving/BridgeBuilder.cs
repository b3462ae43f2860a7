using System.Numerics;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Models;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>
/// What carries and walls the main road where the ground leaves it: each bridge a deck under the
/// road with solid rails along both edges and piers down to the ground, and each cutting a stone wall
/// along both sides. Rails and walls stop a truck; they are not guard rails, so touching them fails nothing.
/// </summary>
internal static class BridgeBuilder
{
    /// <summary>Length of one deck, rail or wall piece along the road, metres.</summary>
    public const float PieceLength = 4f;

    /// <summary>Distance between piers, metres.</summary>
    private const float PierSpacing = 16f;

    private const float DeckThickness = 0.9f;
    private const float RailHeight = 1.1f;
    private const float WallHeight = 3.2f;

    public static void Build(DrivingSceneParts scene, Transform level)
    {
        var data = scene.Level;
        for (var i = 0; i < data.Bridges.Count; i++)
        {
            Bridge(scene, level, data.Bridges[i], i + 1);
        }
        for (var i = 0; i < data.Cuttings.Count; i++)
        {
            var run = data.Cuttings[i];
            var walls = scene.Engine.CreateObject($"Cutting{i + 1}", level);
            Along(run.From, run.To, (from, to) =>
            {
                for (var side = -1; side <= 1; side += 2)
                {
                    Piece(scene, walls.Transform, "Wall", from, to, side * (data.RoadWidth * 0.5f + LevelGround.Shoulder + 0.4f), WallHeight * 0.5f - 0.3f, new Vector3(0.8f, WallHeight, 0f), Palette.Stone, solid: true);
                }
            });
        }
    }

    private static void Bridge(DrivingSceneParts scene, Transform level, BridgeSpan span, int number)
    {
        var data = scene.Level;
        var half = data.RoadWidth * 0.5f;
        var bridge = scene.Engine.CreateObject($"Bridge{number}", level);
        Along(span.From, span.To, (from, to) =>
        {
            Piece(scene, bridge.Transform, "Deck", from, to, 0f, -DeckThickness * 0.5f, new Vector3(data.RoadWidth + 1.6f, DeckThickness, 0f), Palette.Stone, solid: false);
            for (var side = -1; side <= 1; side += 2)
            {
                Piece(scene, bridge.Transform, "Rail", from, to, side * (half + 0.5f), RailHeight * 0.5f, new Vector3(0.35f, RailHeight, 0f), Palette.Stone, solid: true);
            }
        });
        for (var d = span.From + PierSpacing * 0.5f; d < span.To - 2f; d += PierSpacing)
        {
            var top = data.Route.PointAt(d);
            var foot = data.Ground.HeightAt(new Vector2(top.X, top.Z));
            var height = top.Y - DeckThickness - foot;
            if (height > 0.5f)
            {
                scene.Kit.Box(bridge.Transform, "Pier", new Vector3(top.X, foot + height * 0.5f, top.Z), new Vector3(1.6f, height, 1.6f), Palette.Stone, new Vector3(0f, data.Route.YawAt(d), 0f));
            }
        }
    }

    /// <summary>Calls <paramref name="piece"/> for each stretch of at most <see cref="PieceLength"/> metres from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static void Along(float from, float to, Action<float, float> piece)
    {
        for (var d = from; d < to - 0.01f; d += PieceLength)
        {
            piece(d, MathF.Min(d + PieceLength, to));
        }
    }

    /// <summary>
    /// A block from <paramref name="from"/> to <paramref name="to"/> along the main road, <paramref name="offset"/>
    /// metres to its right, its middle <paramref name="lift"/> above the road, tilted with the grade;
    /// <paramref name="size"/> gives its width and height (its length is the stretch's).
    /// </summary>
    private static void Piece(DrivingSceneParts scene, Transform parent, string name, float from, float to, float offset, float lift, Vector3 size, Paint paint, bool solid)
    {
        var route = scene.Level.Route;
        var a = route.OffsetPointAt(from, offset);
        var b = route.OffsetPointAt(to, offset);
        var along = b - a;
        var length = along.Length();
        if (length < 0.1f)
        {
            return;
        }
        var direction = along / length;
        var pitch = -MathF.Asin(Math.Clamp(direction.Y, -1f, 1f)) * Angles.Rad2Deg;
        var yaw = RoutePath.YawOf(direction);
        var block = scene.Kit.Box(parent, name, (a + b) * 0.5f + new Vector3(0f, lift, 0f), new Vector3(size.X, size.Y, length + 0.05f), paint, new Vector3(pitch, yaw, 0f));
        if (solid)
        {
            ScenePhysics.StaticBox(block, Vector3.Zero, Vector3.One);
        }
    }
}
