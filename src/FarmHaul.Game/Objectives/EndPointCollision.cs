using System.Numerics;
using FarmHaul.Game.Controls;
using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Objectives;

/// <summary>
/// The parking bay at the end of the route. Once the last check post is done, standing in its
/// volume for two seconds parks the truck exactly on the bay and starts the animal walk.
/// </summary>
public sealed class EndPointCollision : Component
{
    /// <summary>Seconds the truck must stand in the bay.</summary>
    public const float ParkSeconds = 2f;

    public GameManager? GM;
    public UIManager? UI_Manager;
    public UIController? UI_Controller;

    /// <summary>The parking meter, taken from the level manager (the check posts use it too).</summary>
    public SceneObject? parkingImage;

    /// <summary>Parking is complete; never cleared.</summary>
    public bool isDone;

    /// <summary>Seconds parked since the last entry.</summary>
    public float curr_time;

    public override void OnStart()
    {
        GM = SceneLookup.LevelManager(Engine);
        UI_Manager = SceneLookup.Screen(Engine);
        UI_Controller = SceneLookup.Controls(Engine);
        parkingImage = GM?.parkingImage;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (SceneLookup.IsPlayer(other))
        {
            ParkingMeter.SetMeter(parkingImage, 0f, shown: true);
        }
    }

    public override void OnTriggerStay(Collider other)
    {
        if (!SceneLookup.IsPlayer(other) || GM == null || GM.gameState != GameState.InGame || GM.StopsCount > 0 || isDone)
        {
            return;
        }
        if (curr_time <= ParkSeconds)
        {
            curr_time += Time.DeltaTime;
            ParkingMeter.SetFill(parkingImage, curr_time * (1f / ParkSeconds));
            return;
        }
        curr_time = ParkSeconds;
        ParkingMeter.SetMeter(parkingImage, 1f, shown: false);
        isDone = true;
        Park(SceneLookup.VehicleBody(other, GM));
        if (UI_Controller != null)
        {
            UI_Controller.CamPos = 0;
        }
        GM.ChangeCamTarget();
        UI_Manager?.DisableGamePlayUI();
        UI_Controller?.isBrake(true);
        Transform.Find(SceneNames.Target)?.Object.SetActive(false);
        GM.TruckReached();
    }

    public override void OnTriggerExit(Collider other)
    {
        if (!SceneLookup.IsPlayer(other))
        {
            return;
        }
        curr_time = 0f;
        ParkingMeter.SetMeter(parkingImage, 0f, shown: false);
    }

    /// <summary>The truck takes the bay's exact pose, whatever its angle in the volume, and stops dead.</summary>
    private void Park(RigidBody? body)
    {
        if (body == null)
        {
            GM?.Bus?.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
            return;
        }
        body.Position = Transform.Position;
        body.Rotation = Transform.Rotation;
        body.Velocity = Vector3.Zero;
    }
}
