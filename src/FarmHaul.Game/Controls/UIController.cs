using System.Numerics;
using FarmHaul.Game.Level;
using FarmHaul.Game.Vehicle;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Controls;

/// <summary>
/// The touch driving controls: the on-screen buttons write a few fields here, and the truck, the
/// chase camera and the level objectives read them. Nothing is smoothed or timed in this class.
/// </summary>
public sealed class UIController : Component
{
    /// <summary>Full touch steering request; the truck multiplies it by its own steer limit.</summary>
    public const float SteerRequest = 0.67f;

    /// <summary>The gear handle's local places inside the lever in drive, neutral and reverse, reference units.</summary>
    public static readonly Vector3 GearHandleDrive = new(24.8f, 48.7f, 0f);

    public static readonly Vector3 GearHandleNeutral = new(24.8f, -7.5f, 0f);

    public static readonly Vector3 GearHandleReverse = new(24.8f, -64.3f, 0f);

    /// <summary>The level manager, found through the object "GameManager" when the scene starts.</summary>
    public GameManager? GM;

    /// <summary>Position of the on-screen gear lever: 1 drive, 0 neutral, −1 reverse. Display only.</summary>
    public float isAccelerate;

    /// <summary>The brake button is held; the truck treats it as its handbrake.</summary>
    public bool isBraking = true;

    /// <summary>Camera view of the chase camera: 0 chase, 1 in-car.</summary>
    public int CamPos;

    public SceneObject? UI_LevelObjective;
    public SceneObject? UI_MilkSlider;

    /// <summary>The handle image of the gear lever, moved by the gear buttons.</summary>
    public SceneObject? UI_GearHandle;

    /// <summary>Steering request: −0.67 left, 0 straight, +0.67 right.</summary>
    public float SteerValue;

    /// <summary>Overlay image shown or hidden with each camera change.</summary>
    public SceneObject? HUDImage;

    /// <summary>Drive request: 1 forward (gas held), −1 backward (reverse held), 0 none.</summary>
    public float gearNo;

    public bool isReverse;

    /// <summary>The player's truck, whose rigid body the reset button moves.</summary>
    public SceneObject? bus;

    /// <summary>Child index of the truck's reversing view point.</summary>
    public const int ReverseViewChild = 7;

    /// <summary>The boost button is held.</summary>
    public bool isBoosting;

    /// <summary>Presses of the boost button so far; the truck counts a new one as a press this frame.</summary>
    public int boostPresses;

    /// <summary>Releases of the boost button so far.</summary>
    public int boostReleases;

    /// <summary>The on-screen boost button; shown only on a truck that can boost.</summary>
    public SceneObject? UI_BoostBtn;

    /// <summary>The truck's body (of <see cref="bus"/>), found on the first frame.</summary>
    private VehicleParent? _truck;

    /// <summary>A drive was asked for since the scene started: from then on the lever follows the gearbox.</summary>
    private bool _driven;

    /// <summary>The sign of the truck's gear the lever was last moved to; 2 before the first move.</summary>
    private int _leverGear = 2;

    public override void OnStart()
    {
        GM = SceneLookup.LevelManager(Engine);
        isBraking = true;
        isAccelerate = 0f;
    }

    public override void OnUpdate()
    {
        _truck ??= bus?.GetComponent<VehicleParent>();
        if (_truck == null)
        {
            return;
        }
        FollowGear(_truck);
        if (UI_BoostBtn != null && UI_BoostBtn.ActiveSelf != _truck.canBoost)
        {
            UI_BoostBtn.SetActive(_truck.canBoost);
        }
    }

    /// <summary>
    /// Once the truck is driven (pedals, keys or pad), the lever shows the gearbox: D in a forward
    /// gear, R in reverse, N in neutral. It moves only when the gearbox does, so a tap on the lever
    /// stays until then.
    /// </summary>
    private void FollowGear(VehicleParent truck)
    {
        _driven |= gearNo != 0f;
        var sign = Math.Sign(truck.gear);
        if (!_driven || sign == _leverGear)
        {
            return;
        }
        _leverGear = sign;
        if (sign > 0)
        {
            Gear_Drive();
        }
        else if (sign < 0)
        {
            Gear_Reverse();
        }
        else
        {
            Gear_N();
        }
    }

    /// <summary>Hears the actions of <see cref="Drive"/>; null hears nothing.</summary>
    public IDriverWatcher? DriverWatcher;

    /// <summary>
    /// A driver's hand on the controls (the built-in driver's, or a replay's): does the operation of
    /// <paramref name="action"/> and tells <see cref="DriverWatcher"/>, so a recorded run can do it again.
    /// </summary>
    public void Drive(DriverAction action)
    {
        DriverWatcher?.Acted(action);
        switch (action)
        {
            case DriverAction.SteerLeft:
                SteerLeft();
                break;
            case DriverAction.SteerRight:
                SteerRight();
                break;
            case DriverAction.SteerIdle:
                SteerIdle();
                break;
            case DriverAction.GasDown:
                HitGasDown();
                break;
            case DriverAction.GasUp:
                HitGasUp();
                break;
            case DriverAction.Reverse:
                ReverseBtnPressed();
                break;
            case DriverAction.BrakeDown:
                isBrake(true);
                break;
            case DriverAction.BrakeUp:
                isBrake(false);
                break;
        }
    }

    public void BoostDown()
    {
        isBoosting = true;
        boostPresses++;
    }

    public void BoostUp()
    {
        isBoosting = false;
        boostReleases++;
    }

    public void SteerLeft() => SteerValue = -SteerRequest;

    public void SteerRight()
    {
        Engine.Log.Debug("STEER RIGHT");
        SteerValue = SteerRequest;
    }

    public void SteerIdle()
    {
        Engine.Log.Debug("STEER IDLE");
        SteerValue = 0f;
    }

    public void HitGasDown()
    {
        gearNo = 1f;
        isBraking = false;
    }

    /// <summary>Gas or reverse released: the drive request ends, the brake stays off.</summary>
    public void HitGasUp()
    {
        isReverse = false;
        gearNo = 0f;
    }

    public void ReverseBtnPressed()
    {
        isBraking = false;
        isReverse = true;
        gearNo = -1f;
    }

    /// <summary>Brake button pressed (true) or released (false); either way the drive request ends.</summary>
    public void isBrake(bool held)
    {
        isBraking = held;
        gearNo = 0f;
    }

    public void Gear_Drive() => MoveGearLever(1f, GearHandleDrive);

    public void Gear_N() => MoveGearLever(0f, GearHandleNeutral);

    public void Gear_Reverse() => MoveGearLever(-1f, GearHandleReverse);

    public void ChangeCamera()
    {
        CamPos = CamPos == 0 ? 1 : 0;
        if (HUDImage != null)
        {
            HUDImage.SetActive(!HUDImage.ActiveSelf);
        }
    }

    /// <summary>Toggles the chase camera's target between the truck and its reversing view point.</summary>
    public void ReverseCam()
    {
        if (GM == null)
        {
            return;
        }
        var truck = GM.Bus;
        if (truck != null && GM.currentCamTarget == truck && truck.Transform.ChildCount > ReverseViewChild)
        {
            GM.currentCamTarget = truck.Transform.GetChild(ReverseViewChild).Object;
        }
        else
        {
            GM.currentCamTarget = truck;
        }
    }

    /// <summary>Distance the reset lifts the truck and then moves it sideways, metres.</summary>
    public const float ResetLift = 1.6f;

    /// <summary>
    /// Recovers a stuck or tipped truck: upright with its heading kept, lifted 1.6 m and moved 1.6 m
    /// along world X, standing still.
    /// </summary>
    public void ResetVehicle()
    {
        var body = bus?.GetComponent<RigidBody>();
        if (body == null)
        {
            return;
        }
        var yaw = bus!.Transform.LocalEulerAngles.Y;
        body.MoveRotation(Angles.Euler(0f, yaw, 0f));
        body.MovePosition(body.Position + Vector3.UnitY * ResetLift);
        body.MovePosition(body.Position + Vector3.UnitX * ResetLift);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        bus.GetComponent<VehicleParent>()?.NoteRecovery();
    }

    private void MoveGearLever(float position, Vector3 handlePosition)
    {
        isAccelerate = position;
        if (UI_GearHandle != null)
        {
            UI_GearHandle.Transform.LocalPosition = handlePosition;
        }
    }
}
