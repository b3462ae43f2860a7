using System.Numerics;
using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Platform.Animation;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Navigation;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Cutscenes;

/// <summary>
/// The level-start cut-scene: the player's character walks up to the seated farmer, who stands
/// and turns to him, and says the player's line; in the animal levels the farmer then walks to
/// the animal with the player's character following, turns, answers, and the animal game begins
/// when his voice line ends. In the other levels the driving scene follows the player's line.
/// The figures are children of this object, found by name when it starts.
/// </summary>
public sealed partial class LevelStartAnimation : Component
{
    /// <summary>Seconds before the player's character sets off.</summary>
    public const float StartWalkDelay = 1f;

    /// <summary>Seconds between the two meeting and the player's line.</summary>
    public const float BeforeLineSeconds = 1f;

    /// <summary>Seconds between the farmer stopping his talk and setting off to the animal.</summary>
    public const float BeforeFarmerWalkSeconds = 0.5f;

    /// <summary>Seconds between the farmer setting off and the player's character following.</summary>
    public const float BeforeFollowSeconds = 1f;

    /// <summary>How far behind the farmer the player's character keeps while following, metres.</summary>
    public const float FollowDistance = 5f;

    /// <summary>The direction value that turns the farmer on the spot, and how long he turns.</summary>
    public const float TurnDirection = 90f;

    public const float TurnSeconds = 1.25f;

    /// <summary>Seconds the farmer stands still after his turn before he answers.</summary>
    public const float AfterTurnSeconds = 1f;

    /// <summary>An agent comes to rest at its stopping distance give or take rounding; this much over still counts as there, metres.</summary>
    public const float ArrivalSlack = 0.01f;

    public SceneObject? Farmer;
    public SceneObject? Player;
    public SceneObject? FarmerDest;
    public SceneObject? PlayerDest;
    public NavMeshAgent? FarmerAgent;
    public NavMeshAgent? PlayerAgent;
    public AudioSource? PlayerReachedSound;
    public AudioSource? FarmerReachedSound;
    public AnimalGameManager? AGM;

    public bool isMoving;
    public bool isPlayerReached;
    public bool isFarmerReached;

    private Animator? _farmerAnimator;
    private Tweener? _playerBob;
    private LegacyAnimation? _playerGait;
    private bool _playerWalking;

    public override void OnStart()
    {
        var t = Transform;
        Farmer = t.Find(SceneNames.Farmer)?.Object;
        Player = t.Find(SceneNames.CutscenePlayer)?.Object;
        FarmerDest = t.Find(SceneNames.FarmerDest)?.Object;
        PlayerDest = t.Find(SceneNames.PlayerDest)?.Object;
        FarmerAgent = Farmer?.GetComponent<NavMeshAgent>();
        PlayerAgent = Player?.GetComponent<NavMeshAgent>();
        PlayerReachedSound = t.Find(SceneNames.PlayerReachedDialogue)?.Object.GetComponent<AudioSource>();
        FarmerReachedSound = t.Find(SceneNames.FarmerReachedDialogue)?.Object.GetComponent<AudioSource>();
        AGM = SceneLookup.AnimalGame(Engine, includeInactive: true);
        _farmerAnimator = Farmer?.GetComponent<Animator>();
        _playerBob = Player?.GetComponentInChildren<TweenPosition>(includeInactive: true);
        _playerGait = Player?.GetComponentInChildren<LegacyAnimation>(includeInactive: true);
        if (Farmer == null || Player == null || FarmerDest == null || PlayerDest == null || FarmerAgent == null || PlayerAgent == null || AGM == null)
        {
            Engine.Log.Error("The level-start cut-scene misses one of its figures, places or the animal game; it does not play.");
            Enabled = false;
            return;
        }
        _farmerAnimator?.SetBool(SceneNames.Sit, true);
        StartSequence(StartMovePlayer());
    }

    public override void OnUpdate()
    {
        if (isMoving && HasArrived(PlayerAgent!))
        {
            PlayerReachedFarmer();
        }
        if (isPlayerReached && !isFarmerReached)
        {
            PlayerAgent!.SetDestination(Farmer!.Transform.Position);
            if (HasArrived(FarmerAgent!))
            {
                FarmerReachedAnimal();
            }
        }
        ShowPlayerWalking(PlayerAgent!.Velocity != Vector3.Zero);
    }

    private static bool HasArrived(NavMeshAgent agent) => agent.RemainingDistance <= agent.StoppingDistance + ArrivalSlack;

    /// <summary>The bob and the walk cycle of the player's character run exactly while its agent moves it.</summary>
    private void ShowPlayerWalking(bool walking)
    {
        if (_playerBob != null)
        {
            _playerBob.Enabled = walking;
        }
        if (walking != _playerWalking)
        {
            _playerWalking = walking;
            _playerGait?.CrossFade(walking ? SceneNames.PersonWalkClip : SceneNames.PersonStandClip);
        }
    }
}
