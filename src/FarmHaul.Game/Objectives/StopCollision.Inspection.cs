using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Platform.Animation;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Objectives;

public sealed partial class StopCollision
{
    /// <summary>
    /// The dog's walking pace while it inspects the load, metres per second: a trot that takes it
    /// six metres down the truck's side in its six seconds (at a fifth of that it barely moved).
    /// </summary>
    public const float DogWalkSpeed = 1f;

    /// <summary>Seconds after the stop is taken before the truck is held in place.</summary>
    public const float HoldDelaySeconds = 0.2f;

    /// <summary>Seconds the dog walks along the truck.</summary>
    public const float InspectionSeconds = 6f;

    /// <summary>Seconds between the dog's return to standing and the barrier opening.</summary>
    public const float ReleaseDelaySeconds = 1f;

    /// <summary>Cross-fade between the dog's walk and stand, seconds.</summary>
    private const float DogFadeSeconds = 0.3f;


    /// <summary>What the inspection waits for.</summary>
    private enum InspectionStep
    {
        None,
        StopSound,
        DogWalk,
        ReleaseDelay,
    }

    /// <summary>
    /// Shortly after the stop is taken the truck can no longer move (it may still rock); the stop
    /// sound plays out, the dog walks along the truck, and a moment after it stands again the
    /// barrier opens. Looked at after the frame's updates, where timed sequences resume.
    /// </summary>
    public override void OnLateUpdate()
    {
        var now = Time.Time;
        if (_hold.TakeDue(now) && _vehicleBody != null)
        {
            _vehicleBody.Constraints = RigidBodyConstraints.FreezePosition;
        }
        if (!_inspectionWait.TakeDue(now))
        {
            return;
        }
        switch (_inspection)
        {
            case InspectionStep.StopSound:
                SetDogWalking(true);
                _inspection = InspectionStep.DogWalk;
                _inspectionWait.Start(now, InspectionSeconds);
                break;
            case InspectionStep.DogWalk:
                SetCountdownRunning(true);
                SetDogWalking(false);
                GM?.ChangeCamTarget();
                _inspection = InspectionStep.ReleaseDelay;
                _inspectionWait.Start(now, ReleaseDelaySeconds);
                break;
            case InspectionStep.ReleaseDelay:
                _inspection = InspectionStep.None;
                Release();
                break;
        }
    }

    private void GiveBackPlay()
    {
        if (_vehicleBody != null)
        {
            _vehicleBody.Constraints = RigidBodyConstraints.None;
        }
        UI_Manager?.EnableGamePlayUI();
        if (UI_Controller != null)
        {
            UI_Controller.CamPos = LastCamPos;
        }
    }

    private void SetDogWalking(bool walking)
    {
        canMoveDog = walking;
        var dog = _dog;
        if (dog == null)
        {
            return;
        }
        var body = dog.GetComponent<RigidBody>();
        if (body != null)
        {
            body.IsKinematic = !walking;
        }
        dog.GetComponentInChildren<LegacyAnimation>()?.CrossFade(walking ? SceneNames.DogWalkClip : SceneNames.DogStandClip, DogFadeSeconds);
    }

    /// <summary>The barrier opens and the truck, the controls and the player's camera view come back.</summary>
    private void Release()
    {
        GoSound?.Play();
        Transform.Find(SceneNames.BarrierArmPath)?.Object.GetComponent<TweenRotation>()?.PlayForward();
        // A level that failed during the inspection stays over: the truck stays held and the
        // result panel keeps the screen.
        if (GM == null || GM.gameState == GameState.InGame)
        {
            GiveBackPlay();
        }
        Transform.Find(SceneNames.StopIcon)?.Object.SetActive(false);
        Transform.Find(SceneNames.StopMarking)?.Object.SetActive(false);
        var volume = GetComponent<BoxCollider>();
        if (volume != null)
        {
            volume.Enabled = false;
        }
        GM?.StopDone();
    }
}
