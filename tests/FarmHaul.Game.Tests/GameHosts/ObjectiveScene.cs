/*
 * Builds a small driving scene in code, so that objective tests can run the level manager, check
 * post, parking bay and animal without the full game content. The constructor hands Build to the
 * host as its only scene and steps one frame. Build makes the truck and the level before the
 * manager, which receives both in its arrays. Tests then move the truck by hand with PlaceTruck,
 * start the countdown with StartEngine and may skip the check posts with FinishStops. The
 * properties search the scene on each read, so they follow its current state.
 */
using System.Numerics;
using FarmHaul.Game.Bindings;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Models;
using FarmHaul.Game.Content.Models.Animations;
using FarmHaul.Game.Content.Scenes.Driving;
using FarmHaul.Game.Controls;
using FarmHaul.Game.Level;
using FarmHaul.Game.Objectives;
using FarmHaul.Game.State;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Tests.GameHosts;

/// <summary>
/// A small driving scene for the objectives: a floor, a truck tagged "Player" (a floating box
/// body, moved by the tests) with the level manager's child layout, one level with a check post
/// at z 20, the parking bay at z 60 and the animal's destination beside the bay, the level
/// manager with its countdown, the screen, the touch controls, the sounds, the joystick and the
/// "CanMove" flag.
/// </summary>
internal sealed class ObjectiveScene : IDisposable
{
    /// <summary>Length of the check post's stop sound: the dog starts this long after the stop is taken.</summary>
    public const float StopSoundSeconds = 0.5f;

    /// <summary>
    /// Positions are box centres at y 1. The floor's top is at y 0, so the truck's box, 2 high,
    /// just reaches down to it.
    /// </summary>
    public static readonly Vector3 StopPosition = new(0f, 1f, 20f);
    public static readonly Vector3 BayPosition = new(0f, 1f, 60f);
    /// <summary>
    /// The bay is turned by 30 degrees, so a truck placed there with the default yaw of 0 is not
    /// lined up with it; a yaw of 30 is.
    /// </summary>
    public static readonly Quaternion BayRotation = Angles.Euler(0f, 30f, 0f);
    /// <summary>
    /// The animal's volume spans x 10 to 14. The turned bay reaches only about 4.4 to either side
    /// of x 0, so the two never overlap.
    /// </summary>
    public static readonly Vector3 AnimalEndPosition = new(12f, 1f, 60f);

    /// <summary>A point on the road that no volume covers.</summary>
    public static readonly Vector3 OpenRoad = new(0f, 1f, 40f);

    public ObjectiveScene(int stops = 1)
    {
        Host = new GameHost(new GameHostOptions
        {
           Input = GameBindings.CreateDefault(),
            BuildTable = new[] { new SceneDefinition("objectives", engine => Build(engine, stops)) },
        });
        // Gives the new components their first frame before a test reads or moves anything.
        Host.Step();
    }

    public GameHost Host { get; }

    public Engine Engine => Host.Engine;

    public GameManager GM => Engine.Find(SceneNames.GameManager)!.GetComponent<GameManager>()!;

    public TimerScript Timer => Engine.Find(SceneNames.GameManager)!.GetComponent<TimerScript>()!;

    public UIController Controls => Engine.Find(SceneNames.UIController)!.GetComponent<UIController>()!;

    public SceneObject Truck => Engine.Find("Truck")!;

    public RigidBody TruckBody => Truck.GetComponent<RigidBody>()!;

    /// <summary>
    /// Build leaves the level inactive, so this and the stop and bay lookups below depend on the
    /// level manager having switched it on.
    /// </summary>
    public SceneObject Level => Engine.Find("Level1")!;

    public StopCollision Stop => Level.Transform.Find(SceneNames.Stop)!.Object.GetComponent<StopCollision>()!;

    public EndPointCollision Bay => Level.Transform.Find(SceneNames.EndPoint)!.Object.GetComponent<EndPointCollision>()!;

    /// <summary>
    /// Searched among inactive objects too, because the image starts hidden.
    /// </summary>
    public SceneObject ParkingImage => Engine.FindIncludingInactive("Canvas/parking")!;

    public float Fill => ParkingImage.GetComponent<Image>()!.FillAmount;

    public SceneObject GameplayUI => Engine.FindIncludingInactive("Canvas/GameplayUI")!;

    /// <summary>
    /// The walking animal is the first child of its group and starts inactive, hence the search
    /// that includes inactive objects.
    /// </summary>
    public SceneObject Animal => Engine.FindIncludingInactive(SceneNames.AnimalsMove)!.Transform.GetChild(0).Object;

    public Joystick Stick => Engine.FindObjectOfType<Joystick>(includeInactive: true)!;

    public CanMoveAnimal Gate => Engine.FindIncludingInactive(SceneNames.CanMove)!.GetComponent<CanMoveAnimal>()!;

    /// <summary>Puts the truck at <paramref name="position"/>, facing along z, at rest.</summary>
    public void PlaceTruck(Vector3 position, float yaw = 0f)
    {
        // Moves the physics body and not the transform, since the body is what the trigger volumes
        // meet.
        TruckBody.Position = position;
        TruckBody.Rotation = Angles.Euler(0f, yaw, 0f);
        TruckBody.Velocity = Vector3.Zero;
    }

    /// <summary>The engine button: the countdown runs from now on, the controls come 1.5 s later.</summary>
    public void StartEngine() => GM.EngineStarted();

    /// <summary>Takes the level's stops by hand, so that the bay opens.</summary>
    public void FinishStops()
    {
        // Ends because each StopDone is expected to lower the count. With no stops left it does
        // nothing.
        while (GM.StopsCount > 0)
        {
            GM.StopDone();
        }
    }

    public void Dispose() => Host.Dispose();

    private static void Build(Engine engine, int stops)
    {
        var floor = engine.CreateObject("Floor");
        // The box is 1 thick and centred at y -0.5, which puts its top at y 0. Along z it runs
        // from -60 to 140, enough for the stops at z 20 and z 120.
        floor.Transform.Position = new Vector3(0f, -0.5f, 40f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);

        engine.CreateObject(SceneNames.MainCamera).AddComponent<Camera>();
        var controls = engine.CreateObject(SceneNames.UIController).AddComponent<UIController>();
        engine.CreateObject(SceneNames.CanMove).AddComponent<CanMoveAnimal>();
        BuildSounds(engine);

        var canvas = engine.CreateObject("Canvas");
        var parking = engine.CreateObject("parking", canvas.Transform);
        parking.AddComponent<Image>();
        parking.SetActive(false);
        var gameplayUI = engine.CreateObject(SceneNames.GameplayUI, canvas.Transform);
        var map = engine.CreateObject("Map", canvas.Transform);
        var stick = engine.CreateObject("controller", canvas.Transform);
        stick.AddComponent<Joystick>();
        stick.SetActive(false);

        var animalCam = engine.CreateObject(SceneNames.AnimalCam);
        animalCam.Transform.SetPositionAndRotation(new Vector3(6f, 8f, 45f), Angles.Euler(30f, 0f, 0f));
        animalCam.SetActive(false);
        var endingCam = engine.CreateObject("endingCam");
        endingCam.SetActive(false);

        var truck = BuildTruck(engine);
        var standStill = engine.CreateObject("newtruck1");
        standStill.SetActive(false);
        var level = BuildLevel(engine, stops);

        var managerObject = engine.CreateObject(SceneNames.GameManager);
        var manager = managerObject.AddComponent<GameManager>();
        managerObject.AddComponent<TimerScript>();
        // One truck and one level, so each array has only index 0 to choose from.
        manager.ForkLifters = new[] { truck };
        manager.Levels = new[] { level };
        manager.parkingImage = parking;
        manager.newtruck1 = standStill;
        manager.AnimalCam = animalCam;
        manager.endingCam = endingCam;
        manager.controller = stick;
        manager.Map = map;
        manager.CameraMain = engine.Find(SceneNames.MainCamera);

        var screen = engine.CreateObject(SceneNames.UIManager).AddComponent<UIManager>();
        screen.GM = manager;
        screen.GameplayUI = gameplayUI;
        // Set last, because the controls are created before the truck exists.
        controls.bus = truck;
    }

    private static void BuildSounds(Engine engine)
    {
        var sounds = engine.CreateObject(SceneNames.Sounds);
        foreach (var name in new[] { SceneNames.StopTruckSound, SceneNames.GoTruckSound, SceneNames.LevelCompleteSound })
        {
            // Only the stop sound has a length that tests count on; the others get one second.
            var seconds = name == SceneNames.StopTruckSound ? StopSoundSeconds : 1f;
            var source = engine.CreateObject(name, sounds.Transform).AddComponent<AudioSource>();
            // The clips are silent, mono, at 8000 samples a second: 0.5 s gives 4000 samples. Only
            // their duration matters here.
            source.Clip = AudioClip.Create(name, new float[(int)(seconds * 8000)], 1, 8000);
        }
    }

    /// <summary>A floating box body tagged "Player" with the children the level manager expects.</summary>
    private static SceneObject BuildTruck(Engine engine)
    {
        var truck = engine.CreateObject("Truck");
        truck.Tag = SceneNames.PlayerTag;
        var body = truck.AddComponent<RigidBody>();
        // Without gravity the truck stays at the height where a test puts it.
        body.UseGravity = false;
        body.Mass = 4000f;
        truck.AddComponent<BoxCollider>().Size = new Vector3(2.4f, 2f, 6f);
        // Fillers take child indices 0 to 7, so the man is at 8, the woman at 9, the loads at 10
        // and the walking animals at 11. Adding or reordering children here shifts those places.
        for (var i = 0; i < 8; i++)
        {
            engine.CreateObject("child " + i, truck.Transform);
        }
        engine.CreateObject(SceneNames.Man, truck.Transform).SetActive(false);
        engine.CreateObject(SceneNames.Woman, truck.Transform).SetActive(false);
        var loads = engine.CreateObject(SceneNames.Animals, truck.Transform);
        engine.CreateObject("cow load", loads.Transform).SetActive(false);

        var walkers = engine.CreateObject(SceneNames.AnimalsMove, truck.Transform);
        var cow = engine.CreateObject("cow", walkers.Transform);
        cow.Tag = SceneNames.AnimalTag;
        // Creates an empty child for each part of the rig before the animal's clips are added
        // below.
        foreach (var part in QuadrupedRig.Parts)
        {
            engine.CreateObject(part, cow.Transform);
        }
        cow.AddComponent<RigidBody>().Mass = 400f;
        cow.AddComponent<BoxCollider>().Size = new Vector3(1f, 1.4f, 2f);
        ObjectiveClips.AddAnimalClips(cow);
        cow.AddComponent<AnimalMover>().view = engine.Find(SceneNames.AnimalCam);
        cow.SetActive(false);
        return truck;
    }

    private static SceneObject BuildLevel(Engine engine, int stops)
    {
        var level = engine.CreateObject("Level1");
        var start = engine.CreateObject(SceneNames.Start, level.Transform);
        start.Transform.Position = new Vector3(0f, 1f, 0f);
        // The number travels in the object's name and the tag marks it; the object has no
        // component of its own.
        engine.CreateObject("120", level.Transform).Tag = SceneNames.CountdownTag;
        // Stops stand 100 units apart, starting at z 20. A count of zero builds none.
        for (var i = 0; i < stops; i++)
        {
            BuildStop(engine, level, StopPosition + new Vector3(0f, 0f, 100f * i));
        }

        var bay = engine.CreateObject(SceneNames.EndPoint, level.Transform);
        bay.Transform.SetPositionAndRotation(BayPosition, BayRotation);
        var bayVolume = bay.AddComponent<BoxCollider>();
        // A trigger, so the truck can drive into the bay instead of hitting it.
        bayVolume.IsTrigger = true;
        // An aligned truck of 2.4 by 6 has 1.3 units to spare on each side and 1.5 at each end.
        bayVolume.Size = new Vector3(5f, 4f, 9f);
        bay.AddComponent<EndPointCollision>();
        engine.CreateObject(SceneNames.Target, bay.Transform);

        var animalEnd = engine.CreateObject(SceneNames.AnimalEnd, level.Transform);
        animalEnd.Transform.Position = AnimalEndPosition;
        var endVolume = animalEnd.AddComponent<BoxCollider>();
        endVolume.IsTrigger = true;
        endVolume.Size = new Vector3(4f, 4f, 4f);
        animalEnd.AddComponent<AnimalEndCollision>();
        animalEnd.AddComponent<MeshRenderer>();
        animalEnd.SetActive(false);

        // Switched off only once complete, so the level waits for the level manager to turn it on.
        level.SetActive(false);
        return level;
    }

    /// <summary>A check post as the game builds it, standing on the floor under <paramref name="position"/>.</summary>
    private static void BuildStop(Engine engine, SceneObject level, Vector3 position)
    {
        // Drops the height to 0, because the post is built up from the ground while the given
        // position is a volume's centre at y 1.
        var pose = new GroundPose(new Vector3(position.X, 0f, position.Z), 0f);
        // Uses the game's own post builder, so the tests meet the same post as the player does.
        LevelComponents.Stop(CheckPostBuilder.Post(new ModelKit(engine), level.Transform, pose));
    }
}
