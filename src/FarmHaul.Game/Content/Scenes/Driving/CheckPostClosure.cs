using System.Numerics;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Models;
using FarmHaul.Game.Hazards;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>
/// What closes the road at a check post besides its own barrier: a field fence from each side of
/// the road out to the farm fence, and an arm across the oncoming lane that lifts only for
/// traffic. A truck can then pass the post only through its barrier, once it opens.
/// </summary>
internal static class CheckPostClosure
{
    /// <summary>The oncoming lane's arm stands a little beyond the player's, so the two do not touch.</summary>
    private const float GateSetBack = 0.4f;

    /// <summary>Room between a road edge and the post at it, metres.</summary>
    private const float PostFromEdge = 0.6f;

    public static void Build(DrivingSceneParts scene, Transform level, StopPlace place)
    {
        var data = scene.Level;
        var pose = place.Pose;
        var bounds = WorldBounds.Of(data);
        var along = data.Route.NearestDistance(pose.Position, out _);
        var sideways = Vector3.Dot(pose.Position - data.Route.PointAt(along), data.Route.RightAt(along));
        // Across the road in the stop's own frame (x right): the road's centre and its left edge.
        var centre = -sideways;
        var leftEdge = centre - data.RoadWidth * 0.5f;
        var line = CheckPostBuilder.BarrierPost.Z;
        Vector3 At(float x, float z) => pose.Position + pose.Right * x + pose.Forward * z;

        var rightStart = At(CheckPostBuilder.BarrierPost.X + 0.2f, line);
        FenceBuilder.Line(scene, level, "CheckPostFence", rightStart, rightStart + pose.Right * Reach(data, bounds, rightStart, pose.Right, along));
        var gatePost = leftEdge - PostFromEdge;
        var leftStart = At(gatePost - 0.2f, line + GateSetBack);
        FenceBuilder.Line(scene, level, "CheckPostFence", leftStart, leftStart - pose.Right * Reach(data, bounds, leftStart, -pose.Right, along));

        Gate(scene, level, At(gatePost, line + GateSetBack), pose.Yaw, centre - gatePost);
    }

    /// <summary>Room left between a closing fence's end and another road it would cross, metres.</summary>
    private const float RoadClearance = 3f;

    /// <summary>
    /// How far a closing fence runs from <paramref name="start"/> along <paramref name="direction"/>: to
    /// the farm fence, or to just short of another road it meets on the way (a side road, or the main
    /// road coming back past the post, as on a hairpin), which it must not close.
    /// </summary>
    private static float Reach(LevelData data, WorldBounds bounds, Vector3 start, Vector3 direction, float postAlong)
    {
        var reach = bounds.ReachFrom(start, direction);
        for (var d = 1f; d < reach; d += 1f)
        {
            var point = start + direction * d;
            var along = data.Route.NearestDistance(point, out var off);
            var otherStretch = MathF.Abs(along - postAlong) > data.RoadWidth * 2f && off < data.RoadWidth * 0.5f + RoadClearance;
            var sideRoad = false;
            for (var i = 0; i < data.SideRoads.Count && !sideRoad; i++)
            {
                sideRoad = data.SideRoads[i].Path.IsWithin(point, data.SideRoads[i].Width * 0.5f + RoadClearance);
            }
            if (otherStretch || sideRoad)
            {
                return MathF.Max(0f, d - 1f);
            }
        }
        return reach;
    }

    /// <summary>The oncoming lane's arm, hinged at its post on the left road edge and reaching to the centre line.</summary>
    private static void Gate(DrivingSceneParts scene, Transform level, Vector3 post, float yaw, float reach)
    {
        var kit = scene.Kit;
        var gate = kit.Group(level, "TrafficGate", post, yaw);
        kit.Box(gate.Transform, "Post", new Vector3(0f, 0.55f, 0f), new Vector3(0.35f, 1.1f, 0.35f), Palette.BarrierWhite);
        kit.Box(gate.Transform, "Counterweight", new Vector3(-0.55f, 1.1f, 0f), new Vector3(0.6f, 0.3f, 0.3f), Palette.Dark);
        var arm = kit.Group(gate.Transform, "Arm", new Vector3(0f, 1.1f, 0f));
        var length = reach - 0.25f;
        ScenePhysics.StaticBox(arm, new Vector3(0.25f + length * 0.5f, 0f, 0f), new Vector3(length, 0.2f, 0.2f));
        var stripes = Math.Max(1, (int)MathF.Round(length / 0.9f));
        var stripe = length / stripes;
        for (var i = 0; i < stripes; i++)
        {
            kit.Box(arm.Transform, $"Stripe{i + 1}", new Vector3(0.25f + (i + 0.5f) * stripe, 0f, 0f), new Vector3(stripe, 0.16f, 0.12f),
                i % 2 == 0 ? Palette.BarrierRed : Palette.BarrierWhite);
        }
        var lift = arm.AddComponent<TweenRotation>();
        lift.To = new Vector3(0f, 0f, 80f);
        lift.Duration = 1.2f;
        lift.Curve = TweenCurve.EaseInOut;
        lift.IgnoreTimeScale = false;
        lift.Enabled = false;
        // The gate watches the lane from the middle of its arm.
        var watch = scene.Engine.CreateObject("Watch", gate.Transform);
        watch.Transform.LocalPosition = new Vector3(reach * 0.5f, 0f, 0f);
        watch.AddComponent<TrafficGate>().arm = lift;
    }
}
