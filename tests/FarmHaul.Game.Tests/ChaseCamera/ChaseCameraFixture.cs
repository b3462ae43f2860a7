using System.Numerics;
using FarmHaul.Game.Bindings;
using FarmHaul.Game.ChaseCamera;
using FarmHaul.Game.Controls;
using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Game.Vehicle;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Tests.ChaseCamera;

/// <summary>
/// A small driving scene for the camera: a level manager whose camera target is a truck, the
/// touch controls, the input mapping and the game camera. The truck's body component is switched
/// off, so a test sets the fields the camera reads by hand.
/// </summary>
internal sealed class ChaseCameraFixture : IDisposable
{
    public ChaseCameraFixture(float camZoom = 0f, float camAngleChange = 0f, Action<Platform.Core.Engine>? extraScenery = null)
    {
        SceneObject truck = null!;
        Host = new GameHost(new GameHostOptions
        {
           Input = GameBindings.CreateDefault(),
            BuildTable = new[]
            {
                new SceneDefinition("camera test", engine =>
                {
                    var ground = engine.CreateObject(SceneNames.Road);
                    ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
                    ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);

                    truck = engine.CreateObject("Bus");
                    truck.Tag = SceneNames.PlayerTag;
                    truck.Transform.Position = new Vector3(0f, 1f, 0f);
                    Body = truck.AddComponent<RigidBody>();
                    Body.IsKinematic = true;
                    var hull = engine.CreateObject("body", truck.Transform);
                    hull.AddComponent<BoxCollider>().Size = new Vector3(2.4f, 2f, 6f);
                    Vehicle = truck.AddComponent<VehicleParent>();
                    Vehicle.Enabled = false;
                    Vehicle.camZoom = camZoom;
                    Vehicle.camAngleChange = camAngleChange;
                    Vehicle.oneGrounded = true;
                    Vehicle.normalAverage = Vector3.UnitY;
                    Vehicle.wheels = new[]
                    {
                        engine.CreateObject("wheel FL", truck.Transform).Transform,
                        engine.CreateObject("wheel FR", truck.Transform).Transform,
                        engine.CreateObject("wheel RL", truck.Transform).Transform,
                        engine.CreateObject("wheel RR", truck.Transform).Transform,
                    };
                    Vehicle.camForward = new Vector3(0f, 1.8f, 0.4f);
                    Vehicle.camBack = new Vector3(0f, 1.8f, -2f);
                    HitSound = truck.AddComponent<AudioSource>();
                    HitSound.Clip = AudioClip.Create("impact", new float[8000], 1, 8000);
                    HitSound.Loop = true;
                    Vehicle.hitSource = HitSound;

                    var level = engine.CreateObject("Level 1");
                    level.SetActive(false);
                    engine.CreateObject(SceneNames.Start, level.Transform).Transform.Position = truck.Transform.Position;
                    var manager = engine.CreateObject(SceneNames.GameManager);
                    Manager = manager.AddComponent<GameManager>();
                    Manager.ForkLifters = new[] { truck };
                    Manager.Levels = new[] { level };

                    var controls = engine.CreateObject(SceneNames.UIController);
                    Controls = controls.AddComponent<UIController>();

                    var mapping = engine.CreateObject(SceneNames.ControlScript).AddComponent<ControlScript>();
                    mapping.noMenu = true;
                    mapping.noHud = true;

                    var camera = engine.CreateObject(SceneNames.MainCamera);
                    camera.Transform.Position = new Vector3(0f, 4f, -10f);
                    var cameraBody = camera.AddComponent<RigidBody>();
                    cameraBody.UseGravity = false;
                    // The camera's feeler reaches from the lens most of the way to the truck.
                    var volume = camera.AddComponent<BoxCollider>();
                    volume.Center = new Vector3(0f, 0f, 4f);
                    volume.Size = new Vector3(0.6f, 0.6f, 8f);
                    volume.IsTrigger = true;
                    Lens = camera.AddComponent<Camera>();
                    Lens.FieldOfView = 60f;
                    Script = camera.AddComponent<CameraScript>();
                    Script.gameManger = manager;
                    Script.uiController = controls;
                    mapping.mainCam = camera.Transform;
                    extraScenery?.Invoke(engine);
                }),
            },
        });
        // The level manager aims the camera at a view point until the engine runs; these tests follow the truck itself.
        Manager.currentCamTarget = truck;
        Host.Step();
    }

    public GameHost Host { get; }

    public RigidBody Body { get; private set; } = null!;

    public VehicleParent Vehicle { get; private set; } = null!;

    public AudioSource HitSound { get; private set; } = null!;

    public GameManager Manager { get; private set; } = null!;

    public UIController Controls { get; private set; } = null!;

    public Camera Lens { get; private set; } = null!;

    public CameraScript Script { get; private set; } = null!;

    public Transform Truck => Vehicle.Transform;

    public Transform CameraTransform => Script.Transform;

    public void Dispose() => Host.Dispose();
}
