using System.Numerics;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Models;
using FarmHaul.Game.Objectives.Animations;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>
/// The player's truck "Truck" (tag "Player") with the child layout the level relies on, and the
/// three stand-still trucks "newtruck1" to "newtruck3" of the animal walk. Children of the truck:
/// 0 "Body" (one variant per truck number), 1 "Wheels", 2 "Shadow", 3 "CamPos" (the other camera
/// target), 4 "InCarView", 5 "StartCamTarget" (camera target before the engine starts), 6
/// "HeadLights", 7 "ReverseCam", then "man", "woman", "Animals", "AnimalsMove" and two "engineidle".
/// </summary>
internal static class VehicleBuilder
{
    public const string VehicleName = "Truck";

    /// <summary>Animal kinds for levels that have no layout of their own here: the played level's comes from its file.</summary>
    private static readonly AnimalKind[] KindsByLevel = { AnimalKind.Cow, AnimalKind.Sheep, AnimalKind.Goat, AnimalKind.Horse };

    public static void Build(DrivingSceneParts scene)
    {
        var kit = scene.Kit;
        var engine = scene.Engine;
        var start = scene.Level.Start;
        var truck = engine.CreateObject(VehicleName);
        truck.Tag = "Player";
        truck.Transform.SetPositionAndRotation(start.Position + new Vector3(0f, TruckStandInModel.RideHeight, 0f), start.Rotation);
        scene.Vehicle = truck;
        var t = truck.Transform;

        var body = kit.Group(t, "Body", Vector3.Zero);
        for (var i = 0; i < scene.TruckBodies.Length; i++)
        {
            var variant = TruckStandInModel.Body(kit, body.Transform, $"Truck{i + 1}", i + 1);
            variant.SetActive(false);
            scene.TruckBodies[i] = variant;
        }
        TruckStandInModel.Wheels(kit, t, "Wheels");
        kit.Plane(kit.Group(t, "Shadow", Vector3.Zero).Transform, "Blob", new Vector3(0f, -TruckStandInModel.RideHeight + 0.06f, 0f), new Vector2(2.8f, 8.4f), Palette.Dark);
        kit.Group(t, "CamPos", new Vector3(3f, 0f, -2f), 200f);
        kit.Group(t, "InCarView", new Vector3(-0.5f, 0.9f, 2.6f));
        kit.Group(t, "StartCamTarget", new Vector3(0f, 0f, 4f), 160f);
        var lights = kit.Group(t, "HeadLights", new Vector3(0f, -0.3f, 3.9f));
        kit.Box(lights.Transform, "Lamp Left", new Vector3(-0.85f, 0f, 0.02f), new Vector3(0.4f, 0.25f, 0.05f), Palette.HeadLight);
        kit.Box(lights.Transform, "Lamp Right", new Vector3(0.85f, 0f, 0.02f), new Vector3(0.4f, 0.25f, 0.05f), Palette.HeadLight);
        kit.Lamp(lights, 30f, 45f);
        lights.SetActive(false);
        kit.Group(t, "ReverseCam", new Vector3(0f, 0f, -3f), 180f);

        PersonModel.Driver(kit, t, "man", woman: false).Transform.LocalPosition = new Vector3(-0.55f, -0.25f, 2.75f);
        PersonModel.Driver(kit, t, "woman", woman: true).Transform.LocalPosition = new Vector3(-0.55f, -0.25f, 2.75f);
        t.Find("man")!.Object.SetActive(false);
        t.Find("woman")!.Object.SetActive(false);

        var load = kit.Group(t, "Animals", new Vector3(0f, -0.48f, -1.3f));
        var walkers = kit.Group(t, "AnimalsMove", Vector3.Zero);
        for (var i = 0; i < DrivingScene.LevelCount; i++)
        {
            var kind = i + 1 == scene.Level.Number ? scene.Level.EndPoint.Animal : KindsByLevel[i % KindsByLevel.Length];
            var shown = QuadrupedModel.Animal(kit, load.Transform, $"Animal{i + 1}", kind);
            shown.SetActive(false);
            var walker = QuadrupedModel.Animal(kit, walkers.Transform, $"Animal{i + 1}", kind);
            walker.Tag = "Animal";
            ObjectiveClips.AddAnimalClips(walker);
            ScenePhysics.Animal(walker, QuadrupedModel.BoundsCenter(kind), QuadrupedModel.BoundsSize(kind));
            LevelComponents.WalkingAnimal(walker, scene.AnimalCam);
            walker.SetActive(false);
        }
        for (var side = -1; side <= 1; side += 2)
        {
            var idle = kit.Group(t, "engineidle", new Vector3(side * 0.9f, 1.3f, 1.6f));
            kit.Exhaust(idle);
            idle.SetActive(false);
        }

        var bay = scene.Level.EndPoint.Pose;
        for (var i = 0; i < scene.StandStillTrucks.Length; i++)
        {
            var still = engine.CreateObject($"newtruck{i + 1}");
            still.Transform.SetPositionAndRotation(bay.Position, Angles.Euler(0f, bay.Yaw, 0f));
            var model = TruckStandInModel.Body(kit, still.Transform, "Body", i + 1);
            model.Transform.LocalPosition = new Vector3(0f, TruckStandInModel.RideHeight, 0f);
            TruckStandInModel.Wheels(kit, model.Transform, "Wheels");
            still.SetActive(false);
            scene.StandStillTrucks[i] = still;
        }
        ScenePhysics.VehicleStandIn(truck, TruckStandInModel.BodyCenter, TruckStandInModel.BodySize);
        LevelComponents.Truck(truck);
    }
}
