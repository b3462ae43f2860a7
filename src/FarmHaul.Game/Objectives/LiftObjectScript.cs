using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Objectives;

/// <summary>
/// The forklift's load. Every frame it measures its height above whatever lies below it, and fails
/// the level once that is more than <see cref="FallHeight"/> (it went off a bridge). Set down low in a
/// drop zone (a trigger tagged "EndPoint") while the level is in play, it is delivered, once.
/// </summary>
public sealed class LiftObjectScript : Component
{
    /// <summary>Height above the ground below, metres, past which the load is lost.</summary>
    public const float FallHeight = 30f;

    /// <summary>The load counts as set down below this height above the ground, metres: raised forks hold it higher.</summary>
    public const float SetDownHeight = 2.2f;

    public GameManager? GM;

    /// <summary>Metres from the load's origin straight down to the first surface; kept while nothing is below.</summary>
    public float hitDistance;

    /// <summary>The load has been delivered.</summary>
    public bool isDone;

    private PhysicsWorld? _physics;
    private RigidBody? _body;
    private RigidBody? _carrier;

    public override void OnStart()
    {
        GM = SceneLookup.LevelManager(Engine);
        _physics = Engine.GetModule<PhysicsWorld>();
        _body = GetComponent<RigidBody>();
        // The forks under the load are not the ground it stands above: the ray passes through them.
        _carrier = GM?.Bus?.GetComponent<RigidBody>();
    }

    public override void OnUpdate()
    {
        var t = Transform;
        if (_physics!.RaycastIgnoring(_body, _carrier, t.Position, -t.Up, out var hit, layerMask: PhysicsWorld.AllLayers))
        {
            hitDistance = hit.Distance;
        }
        if (hitDistance > FallHeight && GM != null && GM.gameState == GameState.InGame)
        {
            Engine.Log.Info($"The load is {hitDistance:F0} m above the ground at {t.Position}: it is lost.");
            GM.LevelFailed();
        }
    }

    public override void OnTriggerStay(Collider other)
    {
        if (!other.Object.CompareTag(SceneNames.EndPointTag) || GM == null || GM.gameState != GameState.InGame || isDone || hitDistance >= SetDownHeight)
        {
            return;
        }
        isDone = true;
        GM.CheckLevelEnd();
    }
}
