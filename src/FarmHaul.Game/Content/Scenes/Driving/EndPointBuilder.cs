using System.Numerics;
using FarmHaul.Game.Content.Models;
using FarmHaul.Game.Content.Models.People;
using FarmHaul.Game.State;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>
/// The parking bay: "EndPoint" (its pose is the pose the truck is snapped to, so it rides at the
/// truck's height) with its trigger volume and the marker "Target"; the painted bay on the road;
/// and "AnimalEnd", the switched-off spot the unloaded animal walks to.
/// </summary>
internal static class EndPointBuilder
{
    /// <summary>The bay's trigger volume, metres: room for the truck with a little to spare.</summary>
    public static readonly Vector3 VolumeSize = new(5f, 4f, 12f);

    /// <summary>The animal's destination volume, metres.</summary>
    public static readonly Vector3 AnimalEndSize = new(3.5f, 3f, 3.5f);

    /// <summary>Metres from the pen's centre to the farmer, beyond its edge on the side away from the bay.</summary>
    private const float FarmerFromPen = 3.5f;

    public static void Build(DrivingSceneParts scene, Transform level)
    {
        var kit = scene.Kit;
        var bay = scene.Level.EndPoint.Pose;

        var endPoint = scene.Engine.CreateObject(SceneNames.EndPoint, level);
        endPoint.Transform.SetPositionAndRotation(bay.Position + new Vector3(0f, LevelObjectBuilder.TruckRideHeight, 0f), bay.Rotation);
        ScenePhysics.Trigger(endPoint, new Vector3(0f, VolumeSize.Y * 0.5f - LevelObjectBuilder.TruckRideHeight, 0f), VolumeSize);
        LevelComponents.EndPoint(endPoint);
        var target = kit.Group(endPoint.Transform, SceneNames.Target, new Vector3(0f, 3.2f, 0f));
        kit.Cone(target.Transform, "Arrow", Vector3.Zero, new Vector3(1.4f, 1.6f, 1.4f), Palette.TargetGreen, new Vector3(180f, 0f, 0f));
        kit.Cylinder(target.Transform, "Shaft", new Vector3(0f, 1.3f, 0f), new Vector3(0.6f, 1.2f, 0.6f), Palette.TargetGreen);

        var lines = kit.Group(level, "Bay", bay.Position + new Vector3(0f, RoadBuilder.MarkingHeight, 0f), bay.Yaw);
        var half = VolumeSize * 0.5f;
        kit.Plane(lines.Transform, "Left", new Vector3(-half.X, 0f, 0f), new Vector2(0.3f, VolumeSize.Z), Palette.LineWhite);
        kit.Plane(lines.Transform, "Right", new Vector3(half.X, 0f, 0f), new Vector2(0.3f, VolumeSize.Z), Palette.LineWhite);
        kit.Plane(lines.Transform, "Front", new Vector3(0f, 0f, half.Z), new Vector2(VolumeSize.X + 0.3f, 0.3f), Palette.LineWhite);
        // A yellow box in the middle marks where the truck's centre should come to rest.
        kit.Plane(lines.Transform, "Centre Front", new Vector3(0f, 0f, 1.2f), new Vector2(2.4f, 0.25f), Palette.LineYellow);
        kit.Plane(lines.Transform, "Centre Back", new Vector3(0f, 0f, -1.2f), new Vector2(2.4f, 0.25f), Palette.LineYellow);
        kit.Plane(lines.Transform, "Centre Left", new Vector3(-1.2f, 0f, 0f), new Vector2(0.25f, 2.4f), Palette.LineYellow);
        kit.Plane(lines.Transform, "Centre Right", new Vector3(1.2f, 0f, 0f), new Vector2(0.25f, 2.4f), Palette.LineYellow);

        kit.Sign(lines.Transform, "Sign", new Vector3(VolumeSize.X * 0.5f + 1.5f, 2.2f, VolumeSize.Z * 0.5f + 1f), new Vector2(2.6f, 0.7f), "DELIVERY", Palette.BarrierWhite);

        // The farmer waits just beyond his pen, facing the bay and waving the truck in. Close to the
        // pen, the ending camera that circles the animal there keeps him near the middle of its view,
        // where its downward look does not lean him over.
        var farmer = PersonModel.Farmer(kit, level, SceneNames.Farmer);
        var pen = scene.Level.EndPoint.AnimalEnd;
        var away = pen - bay.Position;
        away.Y = 0f;
        away = away.LengthSquared() > 0.01f ? Vector3.Normalize(away) : bay.Forward;
        var facing = MathF.Atan2(-away.X, -away.Z) * (180f / MathF.PI);
        farmer.Transform.SetPositionAndRotation(pen + away * FarmerFromPen, Angles.Euler(0f, facing, 0f));

        var animalEnd = scene.Engine.CreateObject(SceneNames.AnimalEnd, level);
        animalEnd.Transform.SetPositionAndRotation(scene.Level.EndPoint.AnimalEnd, Angles.Euler(0f, bay.Yaw, 0f));
        kit.PaintSized(animalEnd, PartShape.Cylinder, new Vector3(AnimalEndSize.X, 0.06f, AnimalEndSize.Z), new Vector3(0f, 0.04f, 0f), Palette.TargetGreen);
        ScenePhysics.Trigger(animalEnd, new Vector3(0f, AnimalEndSize.Y * 0.5f, 0f), AnimalEndSize);
        LevelComponents.AnimalEnd(animalEnd);
        animalEnd.SetActive(false);
    }
}
