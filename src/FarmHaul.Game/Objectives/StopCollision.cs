using FarmHaul.Game.Controls;
using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Objectives;

/// <summary>
/// A check post on the route. The truck must stand in its volume for a second; then the post
/// holds it, pauses the countdown and hides the controls while the dog walks out and inspects
/// the load, and finally opens the barrier and lets the truck go.
/// </summary>
public sealed partial class StopCollision : Component
{
    /// <summary>Seconds the truck must spend in the volume.</summary>
    public const float HoldSeconds = 1f;

    public TriggerEvents OntriggerEnter = new();

    /// <summary>The stop has been taken; never cleared.</summary>
    public bool isDone;

    public GameManager? GM;
    public UIManager? UI_Manager;
    public UIController? UI_Controller;

    /// <summary>The controls' camera view when the stop was taken, given back when the truck goes.</summary>
    public int LastCamPos;

    /// <summary>The parking meter, taken from the level manager.</summary>
    public SceneObject? parkingImage;

    /// <summary>Seconds in the volume since the last entry.</summary>
    public float curr_time;

    /// <summary>The dog is walking.</summary>
    public bool canMoveDog;

    public AudioSource? StopTruckSound;
    public AudioSource? GoSound;

    private RigidBody? _vehicleBody;
    private SceneObject? _dog;

    // The hold and the inspection are timed in fields, not by sequences, so that a stop taken makes no garbage.
    private GameDelay _hold;
    private GameDelay _inspectionWait;
    private InspectionStep _inspection;

    // Copies of a template share the template's list object; each stop keeps a list of its own.
    public override void OnLoad() => OntriggerEnter = OntriggerEnter.Copy();

    public override void OnStart()
    {
        GM = SceneLookup.LevelManager(Engine);
        UI_Manager = SceneLookup.Screen(Engine);
        UI_Controller = SceneLookup.Controls(Engine);
        parkingImage = GM?.parkingImage;
        StopTruckSound = SceneLookup.Sound(Engine, SceneNames.StopTruckSound);
        GoSound = SceneLookup.Sound(Engine, SceneNames.GoTruckSound);
        _dog = Transform.Find(SceneNames.Dog)?.Object;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!SceneLookup.IsPlayer(other))
        {
            return;
        }
        OntriggerEnter.Invoke();
        if (!isDone)
        {
            ParkingMeter.SetMeter(parkingImage, 0f, shown: true);
        }
    }

    public override void OnTriggerStay(Collider other)
    {
        if (!SceneLookup.IsPlayer(other))
        {
            return;
        }
        OntriggerEnter.Invoke();
        if (isDone)
        {
            return;
        }
        if (curr_time <= HoldSeconds)
        {
            // Only time inside counts: a truck rolling through slowly enough takes the stop too.
            curr_time += Time.DeltaTime;
            ParkingMeter.SetFill(parkingImage, curr_time);
            return;
        }
        Take(SceneLookup.VehicleBody(other, GM));
    }

    public override void OnTriggerExit(Collider other)
    {
        if (!SceneLookup.IsPlayer(other) || isDone)
        {
            return;
        }
        curr_time = 0f;
        ParkingMeter.SetMeter(parkingImage, 0f, shown: false);
    }

    public override void OnUpdate()
    {
        if (canMoveDog && _dog != null)
        {
            _dog.Transform.Translate(DogWalkSpeed * Time.DeltaTime * System.Numerics.Vector3.UnitZ, Space.Self);
        }
    }

    /// <summary>The second is complete: hold the truck, hand the view to the dog and pause the countdown.</summary>
    private void Take(RigidBody? vehicleBody)
    {
        curr_time = HoldSeconds;
        LastCamPos = UI_Controller?.CamPos ?? 0;
        ParkingMeter.SetMeter(parkingImage, 1f, shown: false);
        isDone = true;
        _vehicleBody = vehicleBody;

        _hold.Start(Time.Time, HoldDelaySeconds);
        if (UI_Controller != null)
        {
            UI_Controller.CamPos = 0;
        }
        GM?.ChangeCamTarget();
        UI_Manager?.DisableGamePlayUI();
        SetCountdownRunning(false);
        StopTruckSound?.Play();
        _inspection = InspectionStep.StopSound;
        _inspectionWait.Start(Time.Time, StopTruckSound?.Clip?.Length ?? 0f);
    }

    private void SetCountdownRunning(bool running)
    {
        var timer = GM?.GetComponent<TimerScript>();
        if (timer != null)
        {
            timer.Enabled = running;
        }
    }
}
