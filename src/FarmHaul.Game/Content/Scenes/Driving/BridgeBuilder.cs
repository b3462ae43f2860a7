using System.Numerics;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Models;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>
/// What carries and walls the main road where the ground leaves it: each bridge a deck under the
/// road with solid stone parapets along both edges (coped, with pillars) and piers sunk in the ground,
/// and each cutting a stone wall along both sides, coped and pilastered, on a footing that reaches the
/// ground where it falls away. Parapets and walls stop a truck; they are not guard rails, so touching
/// them fails nothing. Their dressing is drawn only: its meshes are shared by every piece of a kind.
/// </summary>
internal static class BridgeBuilder
{
    /// <summary>Distance between piers, metres.</summary>
    private const float PierSpacing = 16f;

    private const float WallHeight = 3.2f;

    /// <summary>Width of a cutting's wall, metres.</summary>
    private const float WallWidth = 0.8f;

    public static void Build(DrivingSceneParts scene, Transform level)
    {
        var data = scene.Level;
        for (var i = 0; i < data.Bridges.Count; i++)
        {
            Bridge(scene, level, data.Bridges[i], i + 1);
        }
        var wallSize = new Vector3(WallWidth, WallHeight, 0f);
        for (var i = 0; i < data.Cuttings.Count; i++)
        {
            var run = data.Cuttings[i];
            var walls = scene.Engine.CreateObject($"Cutting{i + 1}", level);
            Along(run.From, run.To, (from, to) =>
            {
                for (var side = -1; side <= 1; side += 2)
                {
                    var wall = Piece(scene, walls.Transform, "Wall", from, to, side * (data.RoadWidth * 0.5f + LevelGround.Shoulder + 0.4f), WallHeight * 0.5f - 0.3f, wallSize, Palette.WallStone, solid: true);
                    if (wall != null)
                    {
                        BridgeModels.WallDressing(scene.Kit, wall, wall.Transform.LocalScale, FootingUnder(data.Ground, wall));
                    }
                }
            });
        }
    }

    private static void Bridge(DrivingSceneParts scene, Transform level, BridgeSpan span, int number)
    {
        var data = scene.Level;
        var parapet = data.RoadWidth * 0.5f + BridgeModels.ParapetOut;
        var bridge = scene.Engine.CreateObject($"Bridge{number}", level);
        var railSize = new Vector3(BridgeModels.ParapetWidth, BridgeModels.ParapetHeight, 0f);
        Along(span.From, span.To, (from, to) =>
        {
            if (Pose(data.Route, from, to, 0f, out var middle, out var turn, out var length))
            {
                var deck = BridgeModels.Deck(scene.Kit, bridge.Transform, "Deck", data.RoadWidth);
                deck.Transform.SetPositionAndRotation(middle, Angles.Euler(turn));
                deck.Transform.LocalScale = new Vector3(1f, 1f, length / BridgeModels.PieceLength);
            }
            for (var side = -1; side <= 1; side += 2)
            {
                Piece(scene, bridge.Transform, "Rail", from, to, side * parapet, BridgeModels.ParapetHeight * 0.5f, railSize, Palette.WallStone, solid: true);
            }
        });
        for (var side = -1; side <= 1; side += 2)
        {
            var end = data.Route.OffsetPointAt(span.To - 0.3f, side * parapet);
            BridgeModels.EndPillar(scene.Kit, bridge.Transform, "End Pillar").Transform.LocalPosition += end;
        }
        for (var d = span.From + PierSpacing * 0.5f; d < span.To - 2f; d += PierSpacing)
        {
            var top = data.Route.PointAt(d) - new Vector3(0f, BridgeModels.DeckThickness, 0f);
            var height = top.Y - data.Ground.HeightAt(new Vector2(top.X, top.Z));
            if (height > 0.5f)
            {
                var pier = BridgeModels.Pier(scene.Kit, bridge.Transform, "Pier", data.RoadWidth, height);
                pier.Transform.SetPositionAndRotation(top, Angles.Euler(0f, data.Route.YawAt(d), 0f));
            }
        }
    }

    /// <summary>
    /// Whole metres of footing that reach from the bottom of <paramref name="wall"/> (the kit's scaled unit
    /// box) to half a metre into the ground as drawn, under both faces at both ends; at least one.
    /// </summary>
    private static int FootingUnder(LevelGround ground, SceneObject wall)
    {
        var spread = 0.5f + BridgeModels.FootingSpread / wall.Transform.LocalScale.X;
        var need = 0f;
        for (var corner = 0; corner < 4; corner++)
        {
            var bottom = wall.Transform.TransformPoint(new Vector3(corner % 2 == 0 ? -spread : spread, -0.5f, corner < 2 ? -0.5f : 0.5f));
            need = MathF.Max(need, bottom.Y - MathF.Max(0f, ground.HeightAt(new Vector2(bottom.X, bottom.Z))));
        }
        return Math.Max(1, (int)MathF.Ceiling(need + 0.5f));
    }

    /// <summary>Calls <paramref name="piece"/> for each stretch of at most <see cref="BridgeModels.PieceLength"/> metres from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static void Along(float from, float to, Action<float, float> piece)
    {
        for (var d = from; d < to - 0.01f; d += BridgeModels.PieceLength)
        {
            piece(d, MathF.Min(d + BridgeModels.PieceLength, to));
        }
    }

    /// <summary>
    /// Where a piece from <paramref name="from"/> to <paramref name="to"/> along the main road, <paramref name="offset"/>
    /// metres to its right, lies: its <paramref name="middle"/>, its <paramref name="turn"/> (pitch with the grade and
    /// yaw, degrees) and its <paramref name="length"/> with a little overlap; false for a stretch too short to draw.
    /// </summary>
    private static bool Pose(RoutePath route, float from, float to, float offset, out Vector3 middle, out Vector3 turn, out float length)
    {
        var a = route.OffsetPointAt(from, offset);
        var b = route.OffsetPointAt(to, offset);
        var along = b - a;
        length = along.Length();
        middle = (a + b) * 0.5f;
        if (length < 0.1f)
        {
            turn = Vector3.Zero;
            return false;
        }
        var direction = along / length;
        turn = new Vector3(-MathF.Asin(Math.Clamp(direction.Y, -1f, 1f)) * Angles.Rad2Deg, RoutePath.YawOf(direction), 0f);
        length += 0.05f;
        return true;
    }

    /// <summary>
    /// A block along the main road from <paramref name="from"/> to <paramref name="to"/>, <paramref name="offset"/>
    /// metres to its right, its middle <paramref name="lift"/> above the road, tilted with the grade;
    /// <paramref name="size"/> gives its width and height (its length is the stretch's). Null for a stretch too short.
    /// </summary>
    private static SceneObject? Piece(DrivingSceneParts scene, Transform parent, string name, float from, float to, float offset, float lift, Vector3 size, Paint paint, bool solid)
    {
        if (!Pose(scene.Level.Route, from, to, offset, out var middle, out var turn, out var length))
        {
            return null;
        }
        var block = scene.Kit.Box(parent, name, middle + new Vector3(0f, lift, 0f), new Vector3(size.X, size.Y, length), paint, turn);
        if (solid)
        {
            ScenePhysics.StaticBox(block, Vector3.Zero, Vector3.One);
        }
        return block;
    }
}
