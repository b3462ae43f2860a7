using System.Numerics;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Models;
using FarmHaul.Game.Content.Models.Animals;
using FarmHaul.Game.Content.Models.Animations;
using FarmHaul.Game.Content.Models.People;
using FarmHaul.Game.Content.Models.Trucks;
using FarmHaul.Game.State;
using FarmHaul.Game.Vehicle;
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

    /// <summary>Kilograms of the milk round's crates of bottles.</summary>
    private const float CratesMass = 160f;

    private static readonly Paint CrateBlue = new("milk crate", 0.15f, 0.35f, 0.8f);
    private static readonly Paint Bottle = new("milk bottle", 0.97f, 0.97f, 0.95f);

    public static VehicleParts Build(DrivingSceneParts scene, WorldParts world)
    {
        var kit = scene.Kit;
        var engine = scene.Engine;
        var start = scene.Level.Start;
        // The selected truck, its origin at the start marker's ride height with its wheels on the road;
        // a forklift level comes with its forklift, whatever truck was chosen.
        var forklift = scene.Level.Kind == LevelKind.Forklift;
        var truckNumber = engine.Preferences.SelectedTruck();
        var rideHeight = LevelObjectBuilder.TruckRideHeight;
        var truck = forklift ? ForkliftBuilder.Build(engine, VehicleName, rideHeight) : TruckBuilder.Build(engine, truckNumber, null, VehicleName, rideHeight);
        truck.Transform.SetPositionAndRotation(start.Position + new Vector3(0f, rideHeight, 0f), start.Rotation);
        var t = truck.Transform;
        // A night drive starts with the headlights on; the light button still switches them.
        t.Find(SceneNames.HeadLights)?.Object.SetActive(scene.Level.Time == TimeOfDay.Night);
        var body = t.GetChild(0);
        var bodies = new SceneObject[forklift ? 0 : TruckCatalog.Count];
        for (var i = 0; i < bodies.Length; i++)
        {
            bodies[i] = body.GetChild(i).Object;
        }
        var places = forklift ? ForkliftBuilder.Places(rideHeight) : TruckBuilder.Places(truckNumber, rideHeight);

        PersonModel.Driver(kit, t, SceneNames.Man, woman: false).Transform.LocalPosition = places.DriverSeat;
        PersonModel.Driver(kit, t, SceneNames.Woman, woman: true).Transform.LocalPosition = places.DriverSeat;
        t.Find(SceneNames.Man)!.Object.SetActive(false);
        t.Find(SceneNames.Woman)!.Object.SetActive(false);

        var load = kit.Group(t, SceneNames.Animals, places.LoadBed);
        load.Transform.LocalScale = new Vector3(places.LoadScale);
        var walkers = kit.Group(t, SceneNames.AnimalsMove, Vector3.Zero);
        for (var i = 0; i < SceneTable.LevelCount; i++)
        {
            var kind = i + 1 == scene.Level.Number ? scene.Level.Animal : scene.Book.Read(i + 1, engine.Log).Animal;
            // A milk round's truck carries crates of bottles where an animal would stand; the forklift
            // carries its load on the forks, and nothing here.
            var own = i + 1 == scene.Level.Number;
            var crates = own && scene.Level.Milk != null;
            var shown = own && forklift ? kit.Group(load.Transform, $"Animal{i + 1}", Vector3.Zero)
                : crates ? MilkCrates(kit, load.Transform, $"Animal{i + 1}")
                : QuadrupedModel.Animal(kit, load.Transform, $"Animal{i + 1}", kind);
            if (!(own && forklift))
            {
                var cargo = shown.AddComponent<CargoMass>();
                cargo.mass = crates ? CratesMass : QuadrupedModel.Mass(kind);
                cargo.center = crates ? new Vector3(0f, 0.4f, 0f) : QuadrupedModel.BoundsCenter(kind);
            }
            shown.SetActive(false);
            var walker = QuadrupedModel.Animal(kit, walkers.Transform, $"Animal{i + 1}", kind);
            walker.Tag = SceneNames.AnimalTag;
            ObjectiveClips.AddAnimalClips(walker);
            ScenePhysics.Animal(walker, QuadrupedModel.BoundsCenter(kind), QuadrupedModel.BoundsSize(kind), QuadrupedModel.Mass(kind));
            LevelComponents.WalkingAnimal(walker, world.AnimalCam);
            walker.SetActive(false);
        }
        for (var side = -1; side <= 1; side += 2)
        {
            var idle = kit.Group(t, SceneNames.EngineIdle, places.Exhaust with { X = places.Exhaust.X * side });
            kit.Exhaust(idle);
            idle.SetActive(false);
        }

        var bay = scene.Level.EndPoint.Pose;
        var standStill = new SceneObject[TruckCatalog.Count];
        for (var i = 0; i < standStill.Length; i++)
        {
            var still = engine.CreateObject($"newtruck{i + 1}");
            still.Transform.SetPositionAndRotation(bay.Position, Angles.Euler(0f, bay.Yaw, 0f));
            TruckBuilder.BuildModel(engine, i + 1, still.Transform);
            still.SetActive(false);
            standStill[i] = still;
        }
        if (scene.Level.Forklift is { } job)
        {
            ForkliftJobBuilder.BuildLoad(scene, truck, job.LoadMass);
        }
        if (scene.Level.Milk != null)
        {
            // The round's delivery vehicle: the shop and its customers serve a vehicle of this tag.
            truck.Tag = SceneNames.VehicleTag;
        }
        LevelComponents.Truck(truck);
        return new VehicleParts(truck, bodies, standStill);
    }

    /// <summary>Two stacks of blue crates, each with bottles showing at the top, on the load bed.</summary>
    private static SceneObject MilkCrates(ModelKit kit, Transform bed, string name)
    {
        var crates = kit.Group(bed, name, Vector3.Zero);
        var c = crates.Transform;
        for (var stack = 0; stack < 4; stack++)
        {
            var x = (stack % 2 - 0.5f) * 0.7f;
            var z = (stack / 2 - 0.5f) * 0.6f;
            kit.Box(c, "Crate", new Vector3(x, 0.2f, z), new Vector3(0.62f, 0.36f, 0.5f), CrateBlue);
            kit.Box(c, "Crate", new Vector3(x, 0.58f, z), new Vector3(0.62f, 0.36f, 0.5f), CrateBlue);
            for (var b = 0; b < 4; b++)
            {
                kit.Cylinder(c, "Bottle", new Vector3(x + (b % 2 - 0.5f) * 0.28f, 0.82f, z + (b / 2 - 0.5f) * 0.22f), new Vector3(0.1f, 0.2f, 0.1f), Bottle);
            }
        }
        return crates;
    }
}
