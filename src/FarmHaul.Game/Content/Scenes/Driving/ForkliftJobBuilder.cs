using System.Numerics;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Models;
using FarmHaul.Game.Content.Models.Trucks;
using FarmHaul.Game.Objectives;
using FarmHaul.Game.Vehicle;
using FarmHaul.Game.State;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>
/// A forklift level's job: the "Load" (a pallet of flour sacks) on the forklift's lowered forks at the
/// start, the mill's loading dock beside it, and the "DropZone" (a trigger tagged "EndPoint") painted
/// on the road with its sign and marker.
/// </summary>
internal static class ForkliftJobBuilder
{
    /// <summary>The load's size, metres: across, up, along the forks.</summary>
    public static readonly Vector3 LoadSize = new(1.2f, 1.15f, 1.0f);

    /// <summary>Height of the drop zone's volume, metres: it holds a load on raised forks too.</summary>
    private const float ZoneHeight = 6f;

    private const float PalletHeight = 0.14f;

    private static readonly Paint Sack = new("flour sack", 0.93f, 0.9f, 0.82f);
    private static readonly Paint SackShade = new("flour sack seam", 0.8f, 0.76f, 0.66f);
    private static readonly Paint Concrete = new("dock concrete", 0.62f, 0.61f, 0.58f);

    public static void Build(DrivingSceneParts scene, Transform level, ForkliftJob job)
    {
        BuildDock(scene, level);
        BuildDropZone(scene, level, job.DropZone);
    }

    /// <summary>
    /// The load on the lowered tines of <paramref name="forklift"/>'s carriage, so it rises and falls
    /// with them; its mass weighs on the forklift where it stands. Its origin is the middle of its top:
    /// its height above the ground is measured from there, so it counts as set down only once its base
    /// is close to the ground.
    /// </summary>
    public static SceneObject BuildLoad(DrivingSceneParts scene, SceneObject forklift, float mass)
    {
        var kit = scene.Kit;
        var forks = forklift.Transform.Find(ForkliftMast.ForksName)!;
        var onForks = ForkliftBuilder.LoadBase(LoadSize, LevelObjectBuilder.TruckRideHeight) + new Vector3(0f, LoadSize.Y, 0f);
        var load = scene.Engine.CreateObject(SceneNames.Load, forks);
        load.Tag = SceneNames.DynamicObjectTag;
        load.Transform.LocalPosition = forks.InverseTransformPoint(forklift.Transform.TransformPoint(onForks));
        var t = load.Transform;
        var top = -LoadSize.Y;
        // The pallet: a deck on three runners.
        kit.Box(t, "Deck", new Vector3(0f, top + PalletHeight - 0.02f, 0f), new Vector3(LoadSize.X, 0.04f, LoadSize.Z), Palette.Wood);
        for (var runner = -1; runner <= 1; runner++)
        {
            kit.Box(t, "Runner", new Vector3(runner * 0.5f, top + 0.05f, 0f), new Vector3(0.14f, 0.1f, LoadSize.Z), Palette.Bark);
        }
        // Three layers of sacks, turned each layer as they are stacked on a real pallet.
        var sackSize = new Vector3(0.55f, 0.32f, 0.46f);
        for (var layer = 0; layer < 3; layer++)
        {
            for (var i = 0; i < 4; i++)
            {
                var x = (i % 2 - 0.5f) * (sackSize.X + 0.03f);
                var z = (i / 2 - 0.5f) * (sackSize.Z + 0.03f);
                var y = top + PalletHeight + sackSize.Y * (layer + 0.5f) + 0.01f * layer;
                kit.Box(t, "Sack", new Vector3(x, y, z), sackSize, layer % 2 == 0 ? Sack : SackShade, new Vector3(0f, layer * 4f, 0f));
            }
        }
        var box = load.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, -LoadSize.Y * 0.5f, 0f);
        box.Size = LoadSize;
        var cargo = load.AddComponent<CargoMass>();
        cargo.mass = mass;
        cargo.center = box.Center;
        load.AddComponent<LiftObjectScript>();
        return load;
    }

    /// <summary>The mill's loading dock on the right of the start: a raised concrete floor under a roof, with pallets waiting.</summary>
    private static void BuildDock(DrivingSceneParts scene, Transform level)
    {
        var kit = scene.Kit;
        var start = scene.Level.Start;
        var side = scene.Level.RoadWidth * 0.5f + 4.5f - scene.Level.LaneOffset;
        var dock = kit.Group(level, "LoadingDock", start.Position + start.Right * side + start.Forward * 2f, start.Yaw);
        var d = dock.Transform;
        var floor = kit.Box(d, "Floor", new Vector3(0f, 0.6f, 0f), new Vector3(7f, 1.2f, 12f), Concrete);
        ScenePhysics.StaticBox(floor, Vector3.Zero, Vector3.One);
        for (var corner = 0; corner < 4; corner++)
        {
            var x = corner % 2 == 0 ? -3.2f : 3.2f;
            var z = corner < 2 ? -5.6f : 5.6f;
            kit.Box(d, "Post", new Vector3(x, 3f, z), new Vector3(0.2f, 3.6f, 0.2f), Palette.Metal);
        }
        kit.Box(d, "Roof", new Vector3(0f, 4.85f, 0f), new Vector3(7.6f, 0.15f, 12.6f), Palette.RoofRed);
        kit.Box(d, "Wall", new Vector3(3.3f, 3f, 0f), new Vector3(0.25f, 3.6f, 12f), Palette.WallCream);
        for (var stack = 0; stack < 3; stack++)
        {
            kit.Box(d, "Sacks", new Vector3(1.2f, 1.75f, -3.5f + stack * 3.2f), new Vector3(1.2f, 1.1f, 1f), Sack);
            kit.Box(d, "Pallet", new Vector3(1.2f, 1.25f, -3.5f + stack * 3.2f), new Vector3(1.2f, 0.12f, 1f), Palette.Wood);
        }
        kit.Sign(d, "Sign", new Vector3(-3.6f, 2.6f, -6.6f), new Vector2(3f, 0.7f), "MILL DOCK", Palette.BarrierWhite);
    }

    private static void BuildDropZone(DrivingSceneParts scene, Transform level, DropZonePlace place)
    {
        var kit = scene.Kit;
        var pose = place.Pose;
        var zone = scene.Engine.CreateObject(SceneNames.DropZone, level);
        zone.Tag = SceneNames.EndPointTag;
        zone.Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        ScenePhysics.Trigger(zone, new Vector3(0f, ZoneHeight * 0.5f, 0f), new Vector3(place.Size.X, ZoneHeight, place.Size.Y));

        // Yellow and black hatching round the edge, so the zone reads as a place to set things down.
        var lines = kit.Group(level, "DropZoneLines", pose.Position + new Vector3(0f, RoadBuilder.MarkingHeight, 0f), pose.Yaw);
        var half = new Vector3(place.Size.X, 0f, place.Size.Y) * 0.5f;
        var stripes = (int)(place.Size.Y / 0.8f);
        for (var i = 0; i < stripes; i++)
        {
            var z = -half.Z + (i + 0.5f) * place.Size.Y / stripes;
            var paint = i % 2 == 0 ? Palette.LineYellow : Palette.Dark;
            kit.Plane(lines.Transform, "EdgeL", new Vector3(-half.X + 0.2f, 0f, z), new Vector2(0.4f, place.Size.Y / stripes), paint);
            kit.Plane(lines.Transform, "EdgeR", new Vector3(half.X - 0.2f, 0f, z), new Vector2(0.4f, place.Size.Y / stripes), paint);
        }
        kit.Plane(lines.Transform, "Front", new Vector3(0f, 0f, half.Z - 0.2f), new Vector2(place.Size.X, 0.4f), Palette.LineYellow);
        kit.Plane(lines.Transform, "Back", new Vector3(0f, 0f, -half.Z + 0.2f), new Vector2(place.Size.X, 0.4f), Palette.LineYellow);
        kit.Plane(lines.Transform, "Cross1", Vector3.Zero, new Vector2(0.3f, place.Size.Y * 0.8f), Palette.LineYellow, 35f);
        kit.Plane(lines.Transform, "Cross2", Vector3.Zero, new Vector2(0.3f, place.Size.Y * 0.8f), Palette.LineYellow, -35f);
        kit.Sign(lines.Transform, "Sign", new Vector3(half.X + 1.6f, 2.2f, half.Z + 0.5f), new Vector2(2.8f, 0.7f), "DROP ZONE", Palette.TargetYellow);
        var marker = kit.Group(lines.Transform, "Target", new Vector3(0f, 4.2f, 0f));
        kit.Cone(marker.Transform, "Arrow", Vector3.Zero, new Vector3(1.4f, 1.6f, 1.4f), Palette.TargetYellow, new Vector3(180f, 0f, 0f));
        kit.Cylinder(marker.Transform, "Shaft", new Vector3(0f, 1.3f, 0f), new Vector3(0.6f, 1.2f, 0.6f), Palette.TargetYellow);
    }
}
