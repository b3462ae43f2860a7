/*
 * Builds the level's roadside dangers from level data: plain scene objects get shapes from the
 * scene's kit, then a collider or trigger from ScenePhysics, and mostly a behaviour from
 * LevelComponents. BuildWarning places the check post warning; BuildHazards walks the barrier,
 * water and pedestrian lists and hands each entry to its own helper. No state is kept here between
 * calls, but the pedestrians draw from the scene's shared random source, so their order in the
 * list decides which numbers each one gets.
 */
using System.Numerics;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Models;
using FarmHaul.Game.Content.Models.People;
using FarmHaul.Game.Hazards;
using FarmHaul.Game.State;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>
/// What can end a level early: the guard rails along the bends (each rail a "Barrier" with
/// <c>OutOFRoad</c>), the duck pond "Water00" on layer 4, and the pedestrian at the crossing; and
/// the warning trigger "CheckpostWarn" before the first check post.
/// </summary>
internal static class HazardBuilder
{
    /// <summary>Length of one rail of a guard rail run, metres.</summary>
    public const float RailLength = 4f;

    /// <summary>Distance between the zebra crossing's stripes, metres.</summary>
    private const float ZebraPitch = 1.2f;

    /// <summary>
    /// The pose is optional; a level without one gets no trigger and no sign. The sign is a child
    /// of the trigger object, so both follow the same position and rotation.
    /// </summary>
    public static void BuildWarning(DrivingSceneParts scene, Transform level)
    {
        if (scene.Level.CheckpostWarn is not { } pose)
        {
            return;
        }
        var warn = scene.Engine.CreateObject(SceneNames.CheckpostWarn, level);
        warn.Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        // Centred 2 m up and 4 m tall, the trigger reaches from the pose's ground level to 4 m,
        // across the full road width.
        ScenePhysics.Trigger(warn, new Vector3(0f, 2f, 0f), new Vector3(scene.Level.RoadWidth, 4f, 3f));
        LevelComponents.CheckpostWarning(warn);
        var sign = scene.Kit.Group(warn.Transform, "Sign", new Vector3(scene.Level.RoadWidth * 0.5f + 1.2f, 0f, 0f));
        scene.Kit.Box(sign.Transform, "Pole", new Vector3(0f, 1.2f, 0f), new Vector3(0.12f, 2.4f, 0.12f), Palette.Metal);
        scene.Kit.Box(sign.Transform, "Board", new Vector3(0f, 2.6f, 0f), new Vector3(1.1f, 1.1f, 0.06f), Palette.LineYellow, new Vector3(0f, 0f, 45f));
        scene.Kit.Sign(sign.Transform, "Plate", new Vector3(0f, 1.5f, 0f), new Vector2(2.4f, 0.5f), "CHECK POST AHEAD", Palette.LineYellow);
        MovingPropsBuilder.Beacon(scene.Kit, sign.Transform, new Vector3(0f, 3.1f, 0f));
    }

    public static void BuildHazards(DrivingSceneParts scene, Transform level)
    {
        var data = scene.Level;
        var barriers = scene.Engine.CreateObject("Barriers", level);
        for (var i = 0; i < data.Barriers.Count; i++)
        {
            GuardRail(scene, barriers.Transform, data.Route, data.Barriers[i]);
        }
        for (var i = 0; i < data.Water.Count; i++)
        {
            Pond(scene, level, data.Water[i]);
        }
        var walkers = scene.Engine.CreateObject("Pedestrians", level);
        for (var i = 0; i < data.Pedestrians.Count; i++)
        {
            Pedestrian(scene, walkers.Transform, data.Pedestrians[i], i);
        }
    }

    /// <summary>
    /// Splits the run into equal rails as near to RailLength as a whole count allows, so the last
    /// rail ends exactly at run.To.
    /// </summary>
    private static void GuardRail(DrivingSceneParts scene, Transform parent, RoutePath route, BarrierRun run)
    {
        var kit = scene.Kit;
        // A 30 m run gives 7.5, rounded to 8 rails of 3.75 m each. The minimum of one keeps a very
        // short run visible and prevents a division by zero in the step.
        var count = Math.Max(1, (int)MathF.Round((run.To - run.From) / RailLength));
        var step = (run.To - run.From) / count;
        for (var i = 0; i < count; i++)
        {
            var a = route.OffsetPointAt(run.From + i * step, run.Offset);
            var b = route.OffsetPointAt(run.From + (i + 1) * step, run.Offset);
            // The straight distance between the offset points, not the step: on a bend the offset
            // line is longer or shorter than the route, and the rail must span the real gap.
            var length = Vector3.Distance(a, b);
            var rail = scene.Engine.CreateObject("Barrier", parent);
            rail.Transform.SetPositionAndRotation((a + b) * 0.5f, Angles.Euler(0f, RoutePath.YawOf(b - a), 0f));
            // Each rail has a post at its starting end only; the next rail's post closes the
            // joint.
            kit.Box(rail.Transform, "Post", new Vector3(0f, 0.45f, -length * 0.5f), new Vector3(0.15f, 0.9f, 0.15f), Palette.Metal);
            kit.Box(rail.Transform, "Rail", new Vector3(0f, 0.7f, 0f), new Vector3(0.12f, 0.35f, length), i % 2 == 0 ? Palette.BarrierRed : Palette.BarrierWhite);
            ScenePhysics.StaticBox(rail, new Vector3(0f, 0.6f, 0f), new Vector3(0.4f, 1.2f, length));
            LevelComponents.Barrier(rail);
        }
    }

    private static void Pond(DrivingSceneParts scene, Transform level, WaterArea area)
    {
        var kit = scene.Kit;
        var water = scene.Engine.CreateObject(SceneNames.Water, level);
        water.Layer = SceneLayers.Water;
        water.Transform.Position = area.Center;
        // The volume reaches a little below the surface so a wheel that rolls in is caught.
        ScenePhysics.Trigger(water, new Vector3(0f, 0.25f, 0f), new Vector3(area.Size.X, 1.5f, area.Size.Y));
        // The surface lies 2.5 cm above the wider shore, which keeps the overlapping planes apart
        // and leaves a 2 m rim of dirt showing.
        kit.Plane(water.Transform, "Surface", new Vector3(0f, 0.04f, 0f), area.Size, Palette.Water);
        kit.Plane(water.Transform, "Shore", new Vector3(0f, 0.015f, 0f), area.Size + new Vector2(4f, 4f), Palette.Dirt);
        // A fixed seed gives each pond the same reed heights on every build and takes no draws
        // from the scene's Chance, which would shift the pedestrians' values.
        var random = new Random(17);
        for (var i = 0; i < 14; i++)
        {
            // Fourteen equal steps round an ellipse 1.2 m outside the water, within the shore's
            // rim.
            var angle = i / 14f * MathF.Tau;
            var edge = new Vector3(MathF.Cos(angle) * (area.Size.X * 0.5f + 1.2f), 0f, MathF.Sin(angle) * (area.Size.Y * 0.5f + 1.2f));
            kit.Cylinder(water.Transform, $"Reed{i + 1}", edge + new Vector3(0f, 0.6f, 0f), new Vector3(0.12f, 1.2f + (float)random.NextDouble() * 0.6f, 0.12f), Palette.LeafLight);
        }
    }

    /// <summary>Zebra stripes on the main road where a pedestrian's path crosses it.</summary>
    private static void Crossing(DrivingSceneParts scene, Transform parent, PedestrianPath path)
    {
        var route = scene.Level.Route;
        // The crossing is sought at the midpoint between the path's first and last points, so the
        // path needs at least one point. If that midpoint is farther from the route than a road
        // width, no stripes are drawn.
        var middle = (path.Points[0] + path.Points[^1]) * 0.5f;
        var along = route.NearestDistance(middle, out var off);
        if (off > scene.Level.RoadWidth)
        {
            return;
        }
        var zebra = scene.Kit.Group(parent, "Crossing", route.PointAt(along) + new Vector3(0f, RoadBuilder.MarkingHeight, 0f), route.YawAt(along));
        // The cast drops any part stripe: an 8 m road gives 6.67, so 6 stripes, with x running
        // from -3 to 3 m around the centre line.
        var stripes = (int)(scene.Level.RoadWidth / ZebraPitch);
        for (var i = 0; i < stripes; i++)
        {
            var x = (i - (stripes - 1) * 0.5f) * ZebraPitch;
            scene.Kit.Plane(zebra.Transform, $"Stripe{i + 1}", new Vector3(x, 0f, 0f), new Vector2(ZebraPitch * 0.5f, 3f), Palette.LineWhite);
        }
    }

    private static void Pedestrian(DrivingSceneParts scene, Transform parent, PedestrianPath path, int index)
    {
        Crossing(scene, parent, path);
        var person = PersonModel.Walker(scene.Kit, parent, "Pedestrian", PersonLooks.Pedestrian(index));
        person.Transform.Position = path.Points[0];
        var walk = person.AddComponent<PedestrianWalk>();
        walk.path = path.Points.ToArray();
        // Each walker's pace and pauses come from the run's seed, so a seed changes when they cross.
        walk.speed = path.Speed * scene.Chance.Range(0.85f, 1.15f);
        // Speed, start pause and end pause are drawn in this order; reordering them or adding a
        // draw between changes the result for a given seed. The start pause may be zero, while the
        // end pause stays at least half of EndPause.
        walk.startPause = scene.Chance.Range(0f, 2f * PedestrianWalk.EndPause);
        walk.endPause = scene.Chance.Range(0.5f * PedestrianWalk.EndPause, 1.5f * PedestrianWalk.EndPause);
        ScenePhysics.Walker(person);
        LevelComponents.Pedestrian(person);
    }
}
