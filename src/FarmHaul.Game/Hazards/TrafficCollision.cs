using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Hazards;

/// <summary>
/// On the player's vehicle: hits on traffic and damaging objects drain the damage bar by their
/// force, and driving into the pond fails the level.
/// </summary>
public sealed class TrafficCollision : Component
{
    /// <summary>Damage per unit of relative speed of a hit.</summary>
    private const float DamagePerUnitOfSpeed = 0.01f;

    private const string WaterName = SceneNames.Water;

    public GameManager? GM;

    /// <summary>Damage per unit of relative speed; set at scene start.</summary>
    public float damageConstant;

    public override void OnStart()
    {
        GM = SceneLookup.LevelManager(Engine);
        damageConstant = DamagePerUnitOfSpeed;
    }

    public override void OnContactBegin(Collision collision)
    {
        if (GM == null)
        {
            return;
        }
        var other = collision.Object;
        if (other.CompareTag(SceneNames.TrafficCarTag) || other.CompareTag(SceneNames.DamageObjectTag))
        {
            GM.ShowTrafficText(damageConstant * collision.RelativeVelocity.Length());
        }
        else if (other.Name == WaterName && GM.gameState == GameState.InGame)
        {
            // The water's surface gives way and the truck sinks through it.
            collision.Collider.IsTrigger = true;
            GM.gameoverTextGM = FailureTexts.TruckCrashed;
            GM.LevelFailed();
        }
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (GM == null || other.Object.Name != WaterName)
        {
            return;
        }
        GM.gameoverTextGM = FailureTexts.TruckCrashed;
        Engine.Time.TimeScale = 0f;
        GM.LevelFailed();
    }
}
